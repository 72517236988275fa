using System.Numerics;
using Quarrowind.Content;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Physics;

namespace Quarrowind.Game.Tests;

/// <summary>The truck against what stands in its way on open ground: a kerb it climbs, a wall it stops at.</summary>
public sealed class CarObstacleTests : IDisposable
{
    // The truck's nose: the front face of its chassis box, on the truck's centre line.
    private static readonly Vector3 Nose = new(0f, 0.7f, 2.6f);

    private readonly TruckDrive _drive = new TruckDrive().OnOpenGround();

    public void Dispose() => _drive.Dispose();

    /// <summary>A solid block of the town's ground this far ahead of the truck's middle, across its way east.</summary>
    private SceneObject Block(string name, float ahead, Vector3 size)
    {
        var block = new SceneObject(name) { Layer = GameLayers.World };
        block.Transform.Position = TruckDrive.OpenGround + new Vector3(ahead + size.X * 0.5f, size.Y * 0.5f, 0f);
        block.AddComponent<BoxCollider>().Size = size;
        return block;
    }

    /// <summary>At walking pace, both axles go up a 0.15 m kerb and the truck rolls on across the pavement at the same pace.</summary>
    [Fact]
    public void AtWalkingPaceTheWheelsClimbAKerb()
    {
        const float kerb = 0.15f;
        var face = TruckDrive.OpenGround.X + 6f;
        Block("Kerb", 6f, new Vector3(12f, kerb, 8f));
        _drive.Car.CarEntered();
        var wheels = _drive.Controller.wheels.Select(wheel => wheel.collider).ToList();
        var slowest = float.MaxValue;

        var up = _drive.SecondsUntil(() =>
        {
            _drive.Drive(Math.Clamp((5f - _drive.SpeedKmh) / 3f, -1f, 1f));
            if (_drive.Car.Transform.Position.X > face - 3f)
            {
                slowest = MathF.Min(slowest, _drive.SpeedKmh);
            }
            return wheels.All(wheel => wheel.Transform.Position.X > face + 0.5f);
        }, 20f);

        Assert.True(up < 20f, $"the truck stopped at {_drive.Car.Transform.Position}, {_drive.SpeedKmh:F1} km/h");
        foreach (var wheel in wheels)
        {
            wheel.GetWorldPose(out var centre, out _);
            Assert.True(wheel.IsGrounded, $"{wheel.SceneObject.Name} is off the ground");
            Assert.InRange(centre.Y - wheel.Radius, kerb - 0.03f, kerb + 0.05f);
        }
        Assert.True(slowest > 2f, $"the kerb all but stopped the truck: {slowest:F1} km/h");
    }

    /// <summary>At 16 m/s straight into a 0.2 m wall the nose stops at its face, within the contact's few centimetres.</summary>
    [Fact]
    public void AtSpeedTheNoseStopsAtAThinWall()
    {
        const float thickness = 0.2f;
        var face = TruckDrive.OpenGround.X + 40f;
        Block("Wall", 40f, new Vector3(thickness, 3f, 8f));
        _drive.Car.CarEntered();
        _drive.Body.Velocity = _drive.Car.Transform.Forward * 16f;
        var deepest = float.MinValue;

        _drive.SecondsUntil(() =>
        {
            _drive.Drive(1f);
            deepest = MathF.Max(deepest, _drive.Car.Transform.TransformPoint(Nose).X - face);
            return false;
        }, 4f);

        Assert.True(deepest > -0.1f, $"the truck never reached the wall: its nose stayed {-deepest:F2} m short");
        Assert.True(deepest < 0.05f, $"the nose went {deepest:F3} m into the {thickness} m wall");
    }
}
