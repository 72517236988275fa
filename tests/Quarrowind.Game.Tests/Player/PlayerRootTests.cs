/*
 * Checks how the player reacts to blocking, pausing, getting into the car and moving. Tests press
 * keys or raise the game's static events, then read the HUD, the input component or the animator,
 * with time run in between where a change needs frames. xUnit makes a new instance for each case,
 * so each has its own PlayerCourse.
 */
using System.Numerics;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Input;

namespace Quarrowind.Game.Tests;

public sealed class PlayerRootTests : IDisposable
{
    private readonly PlayerCourse _course = new();

    public void Dispose() => _course.Dispose();

    private bool HudShown => _course.Player.playerUI.allPlayerUI.ActiveSelf;

    [Fact]
    public void ABlockTakesTheControlsAndTheHudAwayAndAPauseNeverBringsTheHudBack()
    {
        _course.Input.Press(Key.W);
        _course.Seconds(0.3f);

        Tablet.OnTabletActivated.Invoke(true);
        Assert.False(HudShown);
        Assert.False(_course.Player.playerInput.Enabled);
        // W is still held, so zero shows that the block clears input already read, without waiting
        // for a frame.
        Assert.Equal(Vector2.Zero, _course.Movement.moveInput);
        ManagerGame.instance.PauseChange(true);
        ManagerGame.instance.PauseChange(false);
        Assert.False(HudShown);

        ManagerGame.instance.PauseChange(true);
        Tablet.OnTabletActivated.Invoke(false);
        // Unblocked under the pause page: the HUD waits for the game to go on.
        Assert.False(HudShown);
        Assert.True(_course.Player.playerInput.Enabled);
        ManagerGame.instance.PauseChange(false);
        Assert.True(HudShown);
    }

    [Fact]
    public void GettingIntoTheCarHidesThePlayerAndTellsTheGrabber()
    {
        var activated = new List<bool>();
        // The list keeps each value raised, so comparing it with [false] later also proves that
        // the event came once.
        Player.OnPlayerActivated.AddListener(_course.Player, activated.Add);
        _course.Seconds(0.1f);

        Car.OnCarActivated.Invoke(true);

        Assert.False(_course.Player.SceneObject.ActiveSelf);
        Assert.Equal([false], activated);
        Assert.Null(_course.Player.playerInteraction.curInteractive);
    }

    [Theory]
    [InlineData(new Key[0], "idle1", 1f)]
    [InlineData(new[] { Key.W }, "walk", 2f)]
    [InlineData(new[] { Key.W, Key.LeftShift }, "run", 2f)]
    [InlineData(new[] { Key.Space }, "drown", 3f)]
    public void TheBodyPlaysTheStateOfTheMovement(Key[] keys, string state, float speed)
    {
        var animator = _course.Player.GetComponentInChildren<PlayerAnimation>()!.animator;
        foreach (var key in keys)
        {
            _course.Input.Press(key);
        }
        _course.Seconds(0.15f);

        Assert.Equal((state, speed), (animator.CurrentState, animator.Speed));
    }

    [Fact]
    public void AFigureShownAgainPlaysTheStateOfNowWhateverItsAnimatorShows()
    {
        var animator = _course.Player.GetComponentInChildren<PlayerAnimation>()!.animator;
        _course.Input.Press(Key.W);
        _course.Seconds(0.3f);
        _course.Player.SceneObject.SetActive(false);
        // While hidden its animator went back to its entry state, as a reset one does.
        animator.Play("idle1");

        _course.Player.SceneObject.SetActive(true);
        // W was never released, so the movement state is the same as before hiding. An animation
        // that plays only on a change of state would stay on idle1 here.
        _course.Seconds(0.1f);

        Assert.Equal("walk", animator.CurrentState);
    }
}
