/*
 * Drives the truck's touch controls with simulated fingers. The constructor chooses the steering
 * wheel, puts the driver in and runs two frames, so tests begin with the controls on screen. A
 * test then places a numbered finger at a screen point, runs frames so that the UI takes it in,
 * and reads the result from the car input, the controller or the camera rig. A finger stays down
 * until the test lifts it, and none here does.
 */
using System.Numerics;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Rendering;
using Quarrowind.Engine.UI;

namespace Quarrowind.Game.Tests;

/// <summary>The touch controls while driving: pedals let go when hidden, the wheel belongs to the finger that took it.</summary>
public sealed class CarTouchTests : IDisposable
{
    private readonly TruckDrive _drive = new TruckDrive(touch: true).OnOpenGround();

    public CarTouchTests()
    {
        // Set before the driver gets in, so that the drive begins with the wheel and not the
        // buttons; the field initializer has already started the level by now.
        ManagerSaves.saveSettingsData.isSteerWheel = true;
        _drive.Car.CarEntered();
        _drive.Run.Frames(2);
    }

    public void Dispose() => _drive.Dispose();

    /// <summary>
    /// Finds a control by name anywhere under the car UI and returns the middle of its screen
    /// rectangle as it is at the moment of the call. A name that is not found ends the test with a
    /// null reference.
    /// </summary>
    private Vector2 Centre(string name) => _drive.Car.carUI.allCarUI!.Transform.FindDeep(name)!.SceneObject.GetComponent<RectTransform>()!.ScreenRect.Center;

    [Fact]
    public void AHeldPedalLetsGoWhenThePauseHidesTheControls()
    {
        _drive.Run.Platform.Input.Touch(1, Centre("Gas"));
        _drive.Run.Frames(2);
        Assert.Equal(1f, _drive.Car.carInput.moveInput);

        // Paused and resumed with no frame between and finger 1 never lifted, so only the hiding
        // of the controls can release the pedal.
        ManagerGame.instance.PauseChange(true);
        ManagerGame.instance.PauseChange(false);
        _drive.Run.Frames(2);

        Assert.Equal(0f, _drive.Car.carInput.moveInput);
        Assert.Equal(0f, _drive.Controller.moveInput);
    }

    [Fact]
    public void TheWheelTurnsOnlyWithTheFingerThatTookIt()
    {
        var wheel = _drive.Car.carInput.wheel!;
        var centre = Centre("Rim");
        var input = _drive.Run.Platform.Input;
        input.Touch(1, centre + new Vector2(0f, -100f));
        _drive.Run.Frame();
        // The second finger lands on the left of the rim while the first rests at the top, then
        // makes a quarter turn in six steps of 15°. The wheel must stay at 0 throughout.
        input.Touch(2, centre + new Vector2(-100f, 0f));
        _drive.Run.Frame();
        for (var step = 1; step <= 6; step++)
        {
            var angle = step * 15f * MathF.PI / 180f;
            input.Touch(2, centre + new Vector2(-100f * MathF.Cos(angle), -100f * MathF.Sin(angle)));
            _drive.Run.Frame();
        }
        Assert.True(wheel.wheelBeingHeld, "the first finger did not take the wheel");
        Assert.Equal(0f, wheel.wheelAngle);

        for (var step = 1; step <= 6; step++)
        {
            var angle = step * 15f * MathF.PI / 180f;
            // The same quarter turn by the finger that holds the wheel, from the top (0, -100) to
            // the right (100, 0): 6 × 15° = 90°, checked with 5° to spare either way.
            input.Touch(1, centre + new Vector2(100f * MathF.Sin(angle), -100f * MathF.Cos(angle)));
            _drive.Run.Frame();
        }
        Assert.InRange(wheel.wheelAngle, 85f, 95f);
        Assert.True(_drive.Car.carInput.steerInput > 0.2f);
    }

    [Fact]
    public void ADragOnTheUpperScreenTurnsTheCamera()
    {
        var rig = ManagerLevel.CarCameraTarget!;
        var input = _drive.Run.Platform.Input;
        var start = new Vector2(500f, 200f);
        input.Touch(3, start);
        _drive.Run.Frame();
        for (var step = 1; step <= 10; step++)
        {
            // Ten moves of 12 pixels, 120 to the right in all, after one frame that lets the touch
            // begin at its starting point.
            input.Touch(3, start + new Vector2(step * 12f, 0f));
            _drive.Run.Frame();
        }

        Assert.True(rig.horizontalRotation > 5f, $"the drag turned the camera {rig.horizontalRotation}°");
        Assert.Equal(0f, _drive.Car.carInput.moveInput);
    }

    [Fact]
    public void ChangingTheSteeringStyleWhileDrivingSwapsTheControlsAtOnce()
    {
        ManagerSaves.saveSettingsData.isSteerWheel = false;

        // Writing the setting alone is not what the test relies on: the event makes the car read
        // it again, and the swap is checked before any frame runs.
        Car.OnCarControlChanged.Invoke();

        Assert.False(_drive.Car.carUI.mobileSteeringWheel!.ActiveSelf);
        Assert.True(_drive.Car.carUI.mobileSteeringButton!.ActiveSelf);
        Assert.False(_drive.Car.carInput.isSteerWheel);
        _drive.Run.Platform.Input.Touch(1, Centre("Left"));
        _drive.Run.Frames(2);
        // Read at the controller, so the press has passed from the new button through the car
        // input to the wheels.
        Assert.Equal(-1f, _drive.Controller.steerInput);
    }

    [Fact]
    public void ABadPaintIndexIsLoggedAndSkipped()
    {
        var body = new SceneObject("PaintedBody");
        var renderer = body.AddComponent<MeshRenderer>();
        renderer.Material = new Material { Name = "Shared" };
        var paint = body.AddComponent<CarColor>();
        // The renderer has a single material, so index 3 is out of range: the frame must run on,
        // leave that material white and log the object's name with the index.
        paint.matIndex = 3;
        paint.car_color = Color.Red;

        _drive.Run.Frame();

        Assert.Equal(Color.White, renderer.Material.Color);
        Assert.Contains(_drive.Run.LogLines, line => line.Contains("PaintedBody") && line.Contains("index 3"));
    }
}
