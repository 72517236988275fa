using Quarrowind.Content.Controls;
using Quarrowind.Engine.Input;
using Quarrowind.Engine.Mathematics;

namespace Quarrowind.Game.Tests.Controls;

/// <summary>The look keys turn the view on foot at their rate per second, whatever the frame rate, and follow a rebinding.</summary>
public sealed class LookKeysTests
{
    private static PlayerCamera View => ManagerLevel.Player!.GetComponentInChildren<PlayerCamera>()!;

    private static float Yaw => View.Transform.EulerAngles.Y;

    /// <summary>Degrees a second at the default mouse setting: the keys' rate in look units times the view's turn per unit.</summary>
    private static float DegreesPerSecond => GameBindings.KeyLookRate * View.lookDegreesPerUnit;

    private static BindingSlot LookLeft => InputBindings.Slots.Single(slot => slot.Action == InputActions.MouseX && slot.Negative);

    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(1f / 60f)]
    [InlineData(1f / 144f)]
    public void HeldForASecondTheArrowsTurnTheSameAtAnyFrameRate(float frameSeconds)
    {
        using var run = new GameRun(frameSeconds: frameSeconds).StartToLevel();
        var frames = (int)MathF.Round(1f / frameSeconds);
        var yaw = Yaw;

        Hold(run, Key.Right, frames);
        Assert.Equal(DegreesPerSecond, MathX.DeltaAngle(yaw, Yaw), 0.5f);

        // A fifth of a second up: the view tilts up by a fifth of the rate.
        var pitch = View.verticalRotation;
        Hold(run, Key.Up, frames / 5);
        Assert.Equal(-DegreesPerSecond * (frames / 5) * frameSeconds, View.verticalRotation - pitch, 0.5f);
        Assert.InRange(DegreesPerSecond, 60f, 180f);
    }

    [Fact]
    public void AReboundLookLeftTurnsLeftAndTheArrowNoLonger()
    {
        using var run = new GameRun().StartToLevel();
        InputBindings.Rebind(LookLeft, Key.J);
        var yaw = Yaw;

        Hold(run, Key.Left, 30);
        Assert.Equal(0f, MathX.DeltaAngle(yaw, Yaw), 0.01f);
        Hold(run, Key.J, 30);
        Assert.Equal(-DegreesPerSecond * 0.5f, MathX.DeltaAngle(yaw, Yaw), 0.5f);
    }

    [Fact]
    public void WhileThePagesHaveTheArrowsTheViewStaysPut()
    {
        using var run = new GameRun().StartToLevel();
        run.Tap(Key.T);
        run.RunUntil(() => Engine.Rendering.Cursor.LockState == Engine.Rendering.CursorLockMode.None);
        var yaw = Yaw;

        Hold(run, Key.Right, 30);
        Hold(run, Key.Down, 30);
        Assert.Equal(0f, MathX.DeltaAngle(yaw, Yaw), 0.01f);
        Assert.True(Engine.UI.UiNavigation.IsActive, "the arrows did not reach the tablet's focus");
    }

    private static void Hold(GameRun run, Key key, int frames)
    {
        run.Platform.Input.Press(key);
        run.Frames(frames);
        run.Platform.Input.Release(key);
        run.Frame();
    }
}
