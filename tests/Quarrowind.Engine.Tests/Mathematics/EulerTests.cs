/*
 * Pins down the angle conventions of Euler: angles are in degrees, given as pitch, yaw and roll,
 * with +Z forward and +Y up. The tests turn known vectors, convert angles to a rotation and back,
 * and then check that Transform and the interpolation helpers follow the same rules. Where several
 * angle triples describe one rotation, the rotations themselves are compared. The runtime is reset
 * before and after each test.
 */
using System.Numerics;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Hosting;
using Quarrowind.Engine.Mathematics;

namespace Quarrowind.Engine.Tests.Mathematics;

public sealed class EulerTests : IDisposable
{
    public EulerTests() => GameLoop.ResetRuntime();

    public void Dispose() => GameLoop.ResetRuntime();

    /// <summary>
    /// The first three numbers are the angles, the last three the resulting forward direction.
    /// Positive yaw turns forward to +X, positive pitch tips it down to -Y, and roll leaves it
    /// where it is.
    /// </summary>
    [Theory]
    [InlineData(0f, 90f, 0f, 1f, 0f, 0f)]
    [InlineData(0f, -90f, 0f, -1f, 0f, 0f)]
    [InlineData(0f, 180f, 0f, 0f, 0f, -1f)]
    [InlineData(90f, 0f, 0f, 0f, -1f, 0f)]
    [InlineData(0f, 0f, 45f, 0f, 0f, 1f)]
    public void ForwardTurnsAsTheWorldConventionsSay(float pitch, float yaw, float roll, float x, float y, float z)
    {
        VectorAssert.Near(new Vector3(x, y, z), Vector3.Transform(Vector3.UnitZ, Euler.ToRotation(pitch, yaw, roll)));
    }

    [Fact]
    public void PitchThirtyLooksDownAndRollTurnsUpTowardsLeft()
    {
        var down = Vector3.Transform(Vector3.UnitZ, Euler.ToRotation(30f, 0f, 0f));
        // These are -sin 30° = -0.5 and cos 30° = √3 / 2.
        VectorAssert.Near(new Vector3(0f, -0.5f, MathF.Sqrt(3f) / 2f), down);
        // Roll +90 about forward takes up to the left (-X), as a positive turn about +Z does.
        VectorAssert.Near(-Vector3.UnitX, Vector3.Transform(Vector3.UnitY, Euler.ToRotation(0f, 0f, 90f)));
    }

    [Fact]
    public void RollThenPitchThenYawAboutFixedAxes()
    {
        var composed = Euler.ToRotation(20f, 50f, 70f);
        // Each angle is applied alone to the vector as turned so far, always about a world axis.
        // The three angles are all different and none is zero, so another order would give another
        // result.
        var stepwise = Vector3.Transform(Vector3.UnitX, Euler.ToRotation(0f, 0f, 70f));
        stepwise = Vector3.Transform(stepwise, Euler.ToRotation(20f, 0f, 0f));
        stepwise = Vector3.Transform(stepwise, Euler.ToRotation(0f, 50f, 0f));
        VectorAssert.Near(stepwise, Vector3.Transform(Vector3.UnitX, composed));
    }

    /// <summary>
    /// Every pitch here lies within 90 degrees of level, counting 275 as -85 and 345 as -15. Inside
    /// that range the conversion back has one answer, so the angles themselves can be compared.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(30f, 0f, 0f)]
    [InlineData(0f, 90f, 0f)]
    [InlineData(10f, 200f, 300f)]
    [InlineData(345f, 12.5f, 0.25f)]
    [InlineData(80f, 359f, 180f)]
    [InlineData(275f, 45f, 90f)]
    [InlineData(0f, 0f, 359.5f)]
    public void AnglesInRangeComeBackAsWritten(float pitch, float yaw, float roll)
    {
        var back = Euler.ToEuler(Euler.ToRotation(pitch, yaw, roll));
        // Compares by the shortest turn, so that 0 and a value just under 360 count as equal.
        Assert.Equal(0f, MathX.DeltaAngle(pitch, back.X), 2);
        Assert.Equal(0f, MathX.DeltaAngle(yaw, back.Y), 2);
        Assert.Equal(0f, MathX.DeltaAngle(roll, back.Z), 2);
    }

    /// <summary>
    /// These angles may come back as other numbers. A pitch of 120, for example, is the same turn
    /// as pitch 60 with yaw 180 and roll 180, and at a pitch of ±90 yaw and roll act about the same
    /// line.
    /// </summary>
    [Theory]
    [InlineData(-30f, -90f, -10f)]
    [InlineData(120f, 0f, 0f)]
    [InlineData(90f, 40f, 0f)]
    [InlineData(-90f, 10f, 25f)]
    [InlineData(400f, 725f, -1000f)]
    public void AnyAnglesReadBackInRangeAsTheSameTurn(float pitch, float yaw, float roll)
    {
        var rotation = Euler.ToRotation(pitch, yaw, roll);
        var back = Euler.ToEuler(rotation);
        Assert.All(new[] { back.X, back.Y, back.Z }, a => Assert.InRange(a, 0f, 359.99999f));
        // Angles are read back without a negative sign, so a pitch from -90 to 0 appears as 270 to
        // 360.
        Assert.True(back.X <= 90f || back.X >= 270f, $"pitch {back.X} outside -90..90");
        VectorAssert.SameTurn(rotation, Euler.ToRotation(back), 1e-3f);
    }

    [Fact]
    public void TransformEulerAnglesAndLookHelpersAgree()
    {
        var sceneObject = SceneObject.CreateTemplate("t");
        var transform = sceneObject.Transform;
        transform.EulerAngles = new Vector3(-30f, -90f, 0f);
        Assert.Equal(330f, transform.EulerAngles.X, 2);
        Assert.Equal(270f, transform.EulerAngles.Y, 2);

        transform.Position = new Vector3(1f, 0f, 1f);
        transform.LookAt(new Vector3(1f, 0f, 5f));
        VectorAssert.Near(Vector3.UnitZ, transform.Forward);
        transform.LookAt(new Vector3(5f, 0f, 1f));
        // The target lies 4 units along +X from the transform's position at (1, 0, 1), which is a
        // yaw of 90.
        Assert.Equal(90f, transform.EulerAngles.Y, 2);

        transform.Rotate(new Vector3(0f, 90f, 0f));
        Assert.Equal(180f, transform.EulerAngles.Y, 2);

        transform.RotateAround(Vector3.Zero, Vector3.UnitY, 90f);
        // The quarter turn about the world origin takes (1, 0, 1) to (1, 0, -1), and it turns the
        // object as well, from a yaw of 180 to 270.
        VectorAssert.Near(new Vector3(1f, 0f, -1f), transform.Position);
        Assert.Equal(270f, transform.EulerAngles.Y, 2);
    }

    [Fact]
    public void SlerpAndRotateTowardsStopAtTheirEnds()
    {
        var from = Quaternion.Identity;
        var to = Euler.ToRotation(0f, 90f, 0f);
        Assert.Equal(45f, Euler.ToEuler(Euler.Slerp(from, to, 0.5f)).Y, 3);
        // A factor of 3 is cut to 1, so the result stops at the target.
        VectorAssert.SameTurn(to, Euler.Slerp(from, to, 3f));
        Assert.Equal(30f, Euler.ToEuler(Euler.RotateTowards(from, to, 30f)).Y, 3);
        // The step of 120 degrees is larger than the 90 between the two, so it must end on the
        // target and not pass it.
        VectorAssert.SameTurn(to, Euler.RotateTowards(from, to, 120f));
        Assert.Equal(90f, Euler.Angle(from, to), 3);
        VectorAssert.Near(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, Euler.FromToRotation(Vector3.UnitZ, Vector3.UnitX)));
        // Opposite vectors define no single turning axis, since their cross product is zero. The
        // test accepts whichever axis was chosen and checks where forward ends up.
        VectorAssert.Near(-Vector3.UnitZ, Vector3.Transform(Vector3.UnitZ, Euler.FromToRotation(Vector3.UnitZ, -Vector3.UnitZ)));
    }
}
