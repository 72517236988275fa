/*
 * Checks how mouse and touch input turn up in Input.Pointers as the loop runs frames. Each test
 * scripts the platform's input, runs one frame and looks up a pointer by its id through Only.
 * Whole Pointer values are compared in places, which pins position, movement since the last frame
 * and the down, just pressed and just lifted flags together.
 */
using System.Numerics;
using Quarrowind.Engine.Hosting;
using Quarrowind.Engine.Input;

namespace Quarrowind.Engine.Tests.Input;

using Input = Quarrowind.Engine.Input.Input;

public sealed class PointerTests : IDisposable
{
    private readonly HeadlessPlatform _platform = new();
    private readonly GameLoop _loop;

    public PointerTests()
    {
        GameLoop.ResetRuntime();
        _loop = new GameLoop(_platform);
    }

    public void Dispose() => GameLoop.ResetRuntime();

    /// <summary>
    /// Fails when the id is missing and also when it is listed twice, so every lookup checks
    /// uniqueness too.
    /// </summary>
    private Pointer Only(int id) => Assert.Single(Input.Pointers, p => p.Id == id);

    [Fact]
    public void MousePointerFollowsTheLeftButton()
    {
        _platform.Input.MoveMouseTo(new Vector2(100f, 50f));
        _loop.RunFrame();
        _platform.Input.Press(MouseButton.Left);
        _platform.Input.MoveMouseTo(new Vector2(110f, 40f));
        _loop.RunFrame();
        // The movement is the new position minus that of the previous frame: (110 - 100, 40 - 50)
        // = (10, -10).
        Assert.Equal(new Pointer(Pointer.MouseId, new Vector2(110f, 40f), new Vector2(10f, -10f), true, true, false), Only(Pointer.MouseId));
        _loop.RunFrame();
        Assert.False(Only(Pointer.MouseId).WentDown);
        _platform.Input.Release(MouseButton.Left);
        _loop.RunFrame();
        var up = Only(Pointer.MouseId);
        Assert.True(up.WentUp && !up.IsDown);
    }

    [Fact]
    public void FingerBeginsMovesAndIsListedOnceMoreWhenLifted()
    {
        _platform.Input.Touch(3, new Vector2(10f, 10f));
        _platform.Input.Touch(7, new Vector2(500f, 300f));
        _loop.RunFrame();
        Assert.True(Only(3).WentDown && Only(7).WentDown);

        _platform.Input.Touch(3, new Vector2(25f, 5f));
        _loop.RunFrame();
        Assert.Equal(new Pointer(3, new Vector2(25f, 5f), new Vector2(15f, -5f), true, false, false), Only(3));

        _platform.Input.Lift(3);
        _loop.RunFrame();
        // A lifted finger stays listed for one frame at its last position with no movement, so
        // that readers can see the release.
        Assert.Equal(new Pointer(3, new Vector2(25f, 5f), Vector2.Zero, false, false, true), Only(3));
        Assert.True(Only(7).IsDown);

        _loop.RunFrame();
        Assert.DoesNotContain(Input.Pointers, p => p.Id == 3);
        // Finger 7 and the mouse pointer remain.
        Assert.Equal(2, Input.Pointers.Count);
    }
}
