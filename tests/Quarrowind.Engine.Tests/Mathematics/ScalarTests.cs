/*
 * Checks the scalar, angle, layer mask and vector helpers at the points where they wrap, clamp or
 * meet degenerate input. Angles are in degrees throughout. The tests call static functions and
 * share no state; the one value carried between calls is the velocity that SmoothDamp updates by
 * reference.
 */
using System.Numerics;
using Quarrowind.Engine.Mathematics;

namespace Quarrowind.Engine.Tests.Mathematics;

public sealed class ScalarTests
{
    /// <summary>
    /// The result is target minus current with whole turns removed. A half turn is reported as +180
    /// in either direction.
    /// </summary>
    [Theory]
    [InlineData(10f, 30f, 20f)]
    [InlineData(350f, 10f, 20f)]
    [InlineData(10f, 350f, -20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(0f, -180f, 180f)]
    [InlineData(720f, 45f, 45f)]
    public void DeltaAngleIsTheShortestSignedTurn(float current, float target, float delta)
    {
        Assert.Equal(delta, MathX.DeltaAngle(current, target), 4);
    }

    /// <summary>
    /// The last row guards a rounding trap: adding 360 to -0.00001 gives exactly 360 in single
    /// precision, which has to become 0 to stay below a full turn.
    /// </summary>
    [Theory]
    [InlineData(-30f, 330f)]
    [InlineData(360f, 0f)]
    [InlineData(725f, 5f)]
    [InlineData(-0.00001f, 0f)]
    public void WrapAngleStaysBelowFullTurn(float degrees, float wrapped)
    {
        Assert.Equal(wrapped, MathX.WrapAngle(degrees), 3);
        Assert.InRange(MathX.WrapAngle(degrees), 0f, 359.9999f);
    }

    [Fact]
    public void ClampsAndStepsNeverPassTheirLimits()
    {
        Assert.Equal(0f, MathX.Clamp01(-2f));
        Assert.Equal(1f, MathX.Clamp01(1.5f));
        Assert.Equal(0.25f, MathX.Clamp01(0.25f));
        Assert.Equal(90f, MathX.MoveTowards(80f, 100f, 10f));
        Assert.Equal(100f, MathX.MoveTowards(95f, 100f, 10f));
        Assert.Equal(-5f, MathX.MoveTowards(0f, -5f, 100f));
        Assert.Equal(new Vector3(3f, 0f, 0f), MathX.MoveTowards(Vector3.Zero, new Vector3(10f, 0f, 0f), 3f));
        // The short way from 10 to 300 is -70, so a step of 20 reaches -10. The result is not
        // wrapped, hence the added 360.
        Assert.Equal(350f, MathX.MoveTowardsAngle(10f, 300f, 20f) + 360f, 3);
        Assert.Equal(1.5f, MathX.Repeat(7.5f, 3f), 4);
        // Negative input wraps upwards, -0.5 + 3 = 2.5, where the % operator would give -0.5.
        Assert.Equal(2.5f, MathX.Repeat(-0.5f, 3f), 4);
        // The value goes up to 2, is back at 0 after 4, and at 5 has climbed to 1 again.
        Assert.Equal(1f, MathX.PingPong(5f, 2f), 4);
        Assert.True(MathX.Approximately(1f, 1f + 1e-7f));
        Assert.False(MathX.Approximately(0f, 1e-6f));
    }

    [Fact]
    public void SmoothDampApproachesWithoutOvershoot()
    {
        var value = 0f;
        var velocity = 0f;
        var previous = value;
        for (var frame = 0; frame < 120; frame++)
        {
            value = MathX.SmoothDamp(value, 10f, ref velocity, 0.3f, 1f / 60f);
            // The previous value is the lower bound, so this catches a step backwards as well as
            // passing 10. The 120 frames cover two seconds, well beyond the smoothing time of 0.3.
            Assert.InRange(value, previous, 10f);
            previous = value;
        }
        Assert.Equal(10f, value, 2);
    }

    /// <summary>
    /// Layer 31 falls on the sign bit of a 32-bit integer, and the expected result there is false,
    /// even for a mask made from that very layer.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(8, true)]
    [InlineData(30, true)]
    [InlineData(31, false)]
    public void LayerMaskTestIsSigned(int layer, bool passes)
    {
        Assert.Equal(passes, LayerMask.Everything.Contains(layer));
        Assert.Equal(passes, LayerMask.Of(layer).Contains(layer));
        // Picks a layer that differs from the one under test, so the mask must not match.
        Assert.False(LayerMask.Of(layer == 0 ? 1 : 0).Contains(layer));
    }

    [Fact]
    public void VectorHelpersMeasureAndTurnInDegrees()
    {
        Assert.Equal(90f, VectorX.Angle(Vector3.UnitZ, Vector3.UnitX), 4);
        // A zero vector has no direction; the angle is defined as 0 and not NaN.
        Assert.Equal(0f, VectorX.Angle(Vector3.Zero, Vector3.UnitX));
        Assert.Equal(90f, VectorX.SignedAngle(Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY), 4);
        Assert.Equal(-90f, VectorX.SignedAngle(Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY), 4);
        // The length of the normal must not matter: the Y part is removed in full although the
        // normal has length 5.
        Assert.Equal(new Vector3(3f, 0f, 4f), VectorX.ProjectOnPlane(new Vector3(3f, 7f, 4f), Vector3.UnitY * 5f));
        Assert.Equal(new Vector3(3f, 0f, 4f) * 0.2f, VectorX.ClampMagnitude(new Vector3(3f, 0f, 4f), 1f));
        // Length and direction are blended separately: halfway between lengths 1 and 3 is 2, at 45
        // degrees.
        VectorAssert.Near(new Vector3(MathF.Sqrt(0.5f), 0f, MathF.Sqrt(0.5f)) * 2f, VectorX.Slerp(Vector3.UnitZ, Vector3.UnitX * 3f, 0.5f));
        var halfway = VectorX.Slerp(Vector3.UnitZ, -Vector3.UnitZ, 0.5f);
        // Opposite vectors leave the turning plane open, so the test asks for unit length and no Z
        // part and accepts any sideways direction.
        Assert.Equal(1f, halfway.Length(), 4);
        Assert.Equal(0f, halfway.Z, 4);
        VectorAssert.Near(Vector3.UnitX, VectorX.Slerp(Vector3.UnitZ, Vector3.UnitX, 2f));
    }
}
