using System.Numerics;

namespace Quarrowind.Game.Tests;

/// <summary>The driving view turns by how far the mouse or finger moved, whatever the frame rate.</summary>
public sealed class CarOrbitLookTests
{
    [Theory]
    [InlineData(1f / 30f, false)]
    [InlineData(1f / 60f, false)]
    [InlineData(1f / 144f, false)]
    [InlineData(1f / 30f, true)]
    [InlineData(1f / 144f, true)]
    public void TheSameSweepOrbitsTheSameAngleAtAnyFrameRate(float frameSeconds, bool touch)
    {
        using var drive = new TruckDrive(frameSeconds, touch).OnOpenGround();
        drive.Car.CarEntered();
        drive.Run.Frames(2);
        var rig = ManagerLevel.CarCameraTarget!;
        var input = drive.Run.Platform.Input;
        var frames = (int)MathF.Round(0.5f / frameSeconds);
        var start = new Vector2(400f, 200f);
        if (touch)
        {
            input.Touch(3, start);
            drive.Run.Frame();
        }

        // Half a second to the right and down: 300 mouse pixels and 60 down, or a 120-pixel drag.
        for (var i = 1; i <= frames; i++)
        {
            if (touch)
            {
                input.Touch(3, start + new Vector2(120f, 0f) * i / frames);
            }
            else
            {
                input.MoveMouseBy(new Vector2(300f, 60f) / frames);
            }
            drive.Run.Frame();
        }
        drive.Run.Frame();

        // A third of a degree a mouse pixel at the default setting, five sixths of a degree a touch pixel.
        Assert.Equal(100f, rig.horizontalRotation, 0.5f);
        Assert.Equal(touch ? rig.lookMinClamp : rig.lookMinClamp + 20f, rig.verticalRotation, 0.5f);
    }
}
