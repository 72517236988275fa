/*
 * Checks the touch controls from the finger to the player: the stick moves, the look area turns,
 * and the buttons jump, take and place. The test class holds one PlayerCourse started in touch
 * mode; xUnit makes a new instance for each test, so no finger or scene object is carried over,
 * and Dispose ends the run. Touch, Lift and Tap change the scripted fingers and then run frames,
 * since the controls react only as frames pass. A finger keeps its id from first touch to lift.
 */
using System.Numerics;
using Quarrowind.Content;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Mathematics;
using Quarrowind.Engine.Physics;
using Quarrowind.Engine.Rendering;
using Quarrowind.Engine.UI;

namespace Quarrowind.Game.Tests;

/// <summary>The on-screen stick, look area and buttons driven by scripted touches through the event system.</summary>
public sealed class TouchControlsTests : IDisposable
{
    private readonly PlayerCourse _course = new(touch: true);

    public void Dispose() => _course.Dispose();

    private Joystick Stick => _course.Player.playerInput.joystick!;

    private Vector2 StickBase => Stick.stickBack.ScreenPosition;

    // The stick's distances are reference pixels of the HUD's canvas.
    private float Scale => Stick.stick.Canvas!.ScaleFactor;

    private PlayerUI Hud => _course.Player.playerUI;

    /// <summary>
    /// A new id puts a finger down, and the same id again moves it. The position is in screen
    /// pixels, so stick distances must be multiplied by Scale first.
    /// </summary>
    private void Touch(int id, Vector2 position, int frames = 1)
    {
        _course.Input.Touch(id, position);
        _course.Run.Frames(frames);
    }

    /// <summary>
    /// The frame after the lift lets the controls see it before a test reads them.
    /// </summary>
    private void Lift(int id)
    {
        _course.Input.Lift(id);
        _course.Run.Frame();
    }

    /// <summary>
    /// 10 units lie in the dead zone, 48 give half, and 200 or 300 are held at 1. Screen Y grows
    /// downwards, so a drag of -200 is a push forward, +1.
    /// </summary>
    [Theory]
    [InlineData(10f, 0f, 0f, 0f)]
    [InlineData(48f, 0f, 0.5f, 0f)]
    [InlineData(0f, -200f, 0f, 1f)]
    [InlineData(-300f, 0f, -1f, 0f)]
    public void TheStickGivesNothingInItsDeadZoneAndSaturatesAtItsInputRange(float dx, float dy, float x, float y)
    {
        var press = StickBase;
        Touch(1, press);
        Touch(1, press + new Vector2(dx, dy) * Scale, frames: 2);

        Assert.Equal(x, Stick.stickInput.X, 0.01f);
        Assert.Equal(y, Stick.stickInput.Y, 0.01f);
        // The knob never leaves its ring.
        Assert.True(Vector2.Distance(Stick.stick.ScreenPosition, Stick.stickBack.ScreenPosition) <= Stick.maxStickDistancePos * Scale + 0.5f);
        // The stick's value must also arrive in the player's movement, with its sign and size
        // unchanged.
        Assert.Equal(new Vector2(x, y), _course.Movement.moveInput);
    }

    [Fact]
    public void TheStickBelongsToOneFingerAndLetsGoWhenHidden()
    {
        var press = StickBase;
        Touch(1, press);
        Touch(1, press + new Vector2(0f, -150f) * Scale);
        // The second finger lands to the right of the stick. If it could take the stick over, X
        // would no longer be 0.
        Touch(2, press + new Vector2(120f, 0f) * Scale, frames: 2);
        Assert.Equal(new Vector2(0f, 1f), Stick.stickInput);
        _course.Seconds(0.5f);
        Assert.Equal(PlayerMoveStates.walk, _course.Movement.moveState);

        // A page over the game hides the controls while the finger is still down.
        Tablet.OnTabletActivated.Invoke(true);
        _course.Run.Frame();
        // All three are cleared though finger 1 is still down. A stick that kept its value would
        // walk the player on behind the page.
        Assert.Equal((Vector2.Zero, false, FingerControl.NoPointer), (Stick.stickInput, Stick.isPressed, Stick.pointID));
        Tablet.OnTabletActivated.Invoke(false);
        _course.Input.Lift(1);
        _course.Input.Lift(2);
        _course.Seconds(1f);
        Assert.Equal(PlayerMoveStates.idle, _course.Movement.moveState);

        // A new finger can take the stick only if the hidden one truly gave up its hold on it.
        Touch(3, press);
        Touch(3, press + new Vector2(150f, 0f) * Scale, frames: 2);
        Assert.Equal(new Vector2(1f, 0f), Stick.stickInput);
        Lift(3);
        Assert.Equal(Vector2.Zero, Stick.stickInput);
    }

    [Fact]
    public void DraggingTheLookAreaTurnsByTheTouchSensitivityAndStopsAtTheLift()
    {
        var area = _course.Player.playerInput.playerTouchArea!;
        var start = area.GetComponent<RectTransform>()!.ScreenRect.Center;
        var yaw = _course.Yaw;
        Touch(5, start);
        for (var i = 1; i <= 6; i++)
        {
            // Positions are absolute, so six steps of 10 pixels make a drag of 60 in all, and 60 x
            // 0.83 gives the 50 degrees expected below.
            Touch(5, start + new Vector2(10f * i, 0f));
        }
        // The look area reads its finger after the input has read the area: one frame late.
        _course.Run.Frames(2);

        // 0.5 x 100 degrees a pixel-second over one 1/60 s frame: 0.83 degrees a pixel.
        Assert.Equal(60f * 50f / 60f, MathX.DeltaAngle(yaw, _course.Yaw), 1f);
        // The finger is still down here but has stopped: the view turns by the finger's movement,
        // not by how long it is held.
        Assert.Equal(Vector2.Zero, area.delta);
        Lift(5);
        Assert.False(area.isPressed);
    }

    [Fact]
    public void TheContextButtonsAppearWhenTheyApply()
    {
        // The crate hangs straight ahead and the usable box 1.6 m to the right, so each can be
        // offered alone, depending on which way the player faces.
        var crate = PlayerCourse.Crate(new Vector3(0f, 1.7f, 1.6f));
        crate.UseGravity = false;
        var door = new SceneObject("Usable") { Layer = GameLayers.Interactive };
        door.Transform.Position = PlayerCourse.Field + new Vector3(1.6f, 1.7f, 0f);
        door.AddComponent<BoxCollider>().Size = Vector3.One;
        door.AddComponent<Interaction>();
        Assert.False(Hud.mobilePlayerDrop!.ActiveSelf || Hud.mobilePlayerPlaced!.ActiveSelf || Hud.mobilePlayerInteract!.ActiveSelf);
        Assert.True(Hud.mobilePlayerJump!.ActiveInHierarchy && Hud.mobileStick!.ActiveInHierarchy);
        Assert.False(Hud.pcUI.ActiveSelf);

        Tap(Hud.mobilePlayerJump);
        _course.Run.Frame();
        Assert.Equal(PlayerMoveStates.inAir, _course.Movement.moveState);
        // The second lets the jump end, so the player looks at the crate from standing height
        // again.
        _course.Seconds(1f);
        // The crate within reach offers the Use button, which picks it up.
        Tap(Hud.mobilePlayerInteract);
        _course.Run.Frames(2);
        Assert.True(Hud.mobilePlayerDrop.ActiveSelf && Hud.mobilePlayerPlaced.ActiveSelf);

        Tap(Hud.mobilePlayerPlaced);
        // Placing must empty the hands and take both carrying buttons away by the end of the tap's
        // own two frames.
        Assert.False(_course.Grab.m_grabbing);
        Assert.False(Hud.mobilePlayerDrop.ActiveSelf || Hud.mobilePlayerPlaced.ActiveSelf);

        // A yaw of 90 degrees turns the view from +Z to +X, away from the crate and onto the
        // usable box, so the button now shows for an interaction and not for a good.
        _course.Player.Transform.Rotation = Euler.ToRotation(0f, 90f, 0f);
        _course.Seconds(0.1f);
        Assert.True(Hud.mobilePlayerInteract.ActiveSelf);
    }

    /// <summary>
    /// One frame down and one frame up at the button's centre, so the event system gets a press and
    /// a release on the same button.
    /// </summary>
    private void Tap(SceneObject button)
    {
        var centre = button.GetComponent<RectTransform>()!.ScreenRect.Center;
        Touch(7, centre);
        Lift(7);
    }
}
