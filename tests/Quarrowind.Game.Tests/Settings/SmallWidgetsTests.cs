/*
 * Drives the frame counter and the orbiting UI element through a real game run brought as far as
 * the menu. Each test sets the length of a platform frame, builds its widget under the scene's UI,
 * runs a counted number of frames and reads back the text or position. The run is created for each
 * test and disposed after it, so frame length and pause state do not leak between tests.
 */
using System.Numerics;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.UI;

namespace Quarrowind.Game.Tests.Settings;

public sealed class SmallWidgetsTests : IDisposable
{
    private readonly GameRun _run = new();

    public SmallWidgetsTests() => _run.StartToMenu();

    public void Dispose() => _run.Dispose();

    [Theory]
    [InlineData(0.025f, "40")]
    [InlineData(0.03f, "33")]
    [InlineData(1f / 64f, "64")]
    public void TheFrameCounterShowsWholeFramesPerSecond(float frameSeconds, string expected)
    {
        _run.Platform.FrameSeconds = frameSeconds;
        var text = NewCounter();

        // Runs about 0.6 s of game time whatever the frame length, for example 38 frames at 1/64
        // s, so the half-second update falls inside it.
        _run.Frames((int)(0.6f / frameSeconds));

        Assert.Equal(expected, text.Content);
    }

    [Fact]
    public void AFrameOfNoLengthLeavesTheLastRateInsteadOfDividingByZero()
    {
        _run.Platform.FrameSeconds = 0.025f;
        _run.Frame();
        var text = NewCounter();
        Assert.Equal("40", text.Content);

        // The zero length is set before the object goes off and on, so whatever the counter does
        // on being enabled also meets a zero frame.
        _run.Platform.FrameSeconds = 0f;
        text.SceneObject.SetActive(false);
        text.SceneObject.SetActive(true);
        _run.Frames(5);

        Assert.Equal("40", text.Content);
    }

    [Fact]
    public void TheFrameCounterHoldsItsValueWhilePausedAndUpdatesTwiceASecond()
    {
        _run.Platform.FrameSeconds = 1f / 64f;
        _run.Frame();
        var text = NewCounter();
        ManagerGame.instance.PauseChange(true);
        _run.Platform.FrameSeconds = 0.025f;
        // 60 frames of 0.025 s are 1.5 s, long enough for three updates if the pause did not hold
        // them back.
        _run.Frames(60);
        Assert.Equal("64", text.Content);

        ManagerGame.instance.PauseChange(false);
        // 21 frames of 0.025 s are 0.525 s, just past one half-second update.
        _run.Frames(21);

        Assert.Equal("40", text.Content);
    }

    [Fact]
    public void AnOrbitingElementGoesRoundInFourSecondsAtNinetyEvenWhilePausedAndStaysUpright()
    {
        var centre = UiBuilder.Rect(_run.SceneUI.Transform, "Centre");
        var dot = UiBuilder.Rect(centre.Transform, "Dot");
        dot.AnchoredPosition = new Vector2(100f, 0f);
        var orbit = dot.SceneObject.AddComponent<MoveAroundUI>();
        orbit.center = centre.Transform;
        orbit.speed = 90f;
        ManagerGame.instance.PauseChange(true);
        _run.Platform.FrameSeconds = 0.05f;

        // 20 frames of 0.05 s are one second, a quarter turn at 90 degrees a second, so (100, 0)
        // moves to (0, 100). The 60 frames below add the other 270 degrees.
        _run.Frames(20);
        Assert.Equal(0f, dot.AnchoredPosition.X, 2);
        Assert.Equal(100f, dot.AnchoredPosition.Y, 2);
        _run.Frames(60);

        Assert.Equal(100f, dot.AnchoredPosition.X, 2);
        Assert.Equal(0f, dot.AnchoredPosition.Y, 2);
        Assert.Equal(Vector3.Zero, dot.Transform.EulerAngles);
    }

    private Text NewCounter()
    {
        var label = UiBuilder.Text(_run.SceneUI.Transform, "", 30f, Engine.Rendering.Color.White);
        label.SceneObject.AddComponent<FPS>();
        return label;
    }
}
