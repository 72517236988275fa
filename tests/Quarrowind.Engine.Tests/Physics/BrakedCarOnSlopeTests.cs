/*
 * Checks that wheel brakes hold a car on a hill without creeping. The test tilts a large box, sets
 * the car from CarRig on it with the same tilt, brakes all wheels or the rear pair, and lets the
 * simulation run. The car first gets two seconds to settle on its suspension; the movement over
 * the next ten seconds is what counts.
 */
using System.Numerics;
using Quarrowind.Engine.Mathematics;
using Xunit.Abstractions;

namespace Quarrowind.Engine.Tests.Physics;

/// <summary>The car parked on a 10° slope, nose down or up the hill, held by its brakes.</summary>
public sealed class BrakedCarOnSlopeTests : PhysicsFixture
{
    private const float SlopeDegrees = 10f;

    private readonly ITestOutputHelper _output;

    public BrakedCarOnSlopeTests(ITestOutputHelper output) => _output = output;

    [Theory]
    [InlineData(0f, false)]
    [InlineData(180f, false)]
    [InlineData(0f, true)]
    [InlineData(180f, true)]
    public void BrakedCarHoldsStill(float heading, bool rearOnly)
    {
        // The slope falls toward +Z.
        var slope = StaticBox("Slope", new Vector3(0f, -0.5f, 0f), new Vector3(200f, 1f, 200f));
        // A positive pitch lowers the +Z side, so heading 0 points the nose downhill and heading
        // 180 uphill.
        var tilt = Euler.ToRotation(new Vector3(SlopeDegrees, 0f, 0f));
        slope.Transform.Rotation = tilt;
        var car = CarRig.Build(Vector3.Zero);
        // The right-hand rotation acts first: the car turns to its heading while level and is then
        // tilted with the slope, so its wheels meet the surface evenly.
        car.Body.Transform.Rotation = tilt * Euler.ToRotation(new Vector3(0f, heading, 0f));
        foreach (var wheel in rearOnly ? car.Rear : car.Wheels)
        {
            wheel.BrakeTorque = 5000f;
        }
        RunSeconds(2f);
        var parked = car.Body.Transform.Position;
        RunSeconds(10f);
        var creep = Vector3.Distance(parked, car.Body.Transform.Position);
        // The absolute value catches wheels turning either way, and the unbraked front wheels are
        // included when only the rear ones hold the car.
        var spin = car.Wheels.Max(w => MathF.Abs(w.Rpm));
        _output.WriteLine($"heading {heading}°, {(rearOnly ? "rear" : "all")} wheels braked: crept {creep * 1000f:0.0} mm in 10 s, wheels at {spin:0.00} rpm");
        Assert.All(car.Wheels, w => Assert.True(w.IsGrounded));
        Assert.True(creep < 0.01f, $"crept {creep:0.000} m");
        Assert.True(spin < 0.1f, $"wheels turning at {spin:0.00} rpm");
    }
}
