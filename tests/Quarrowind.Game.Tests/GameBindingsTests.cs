/*
 * Checks the game's input map twice: built on its own it must hold the listed inputs, and in a
 * started game a key press must come out as the matching button.
 */
using Quarrowind.Content.Controls;
using Quarrowind.Engine.Input;
using Input = Quarrowind.Engine.Input.Input;

namespace Quarrowind.Game.Tests;

public sealed class GameBindingsTests
{
    [Fact]
    public void TheMapHoldsEveryInputTheGameReads()
    {
        string[] names =
        [
            "Horizontal", "Vertical", "Mouse X", "Mouse Y", "Jump", "Sprint", "Interact", "Drop", "Mouse ScrollWheel",
            "Handbrake", "ExitCar", "CarReset", "AuctionStart", "AuctionLeave", "AuctionIncreaseBid",
            "AuctionDecreaseBid", "AuctionPlaceBid", "TabletShow", "Cancel",
        ];
        var map = GameBindings.Create();
        Assert.All(names, name => Assert.NotNull(map.Find(name)));
        // Axes with another source may have no positive control, so they are filtered out first.
        Assert.All(map.Axes.Where(a => a.Source == InputAxisSource.Controls), a => Assert.NotEmpty(a.Positive));
    }

    [Theory]
    [InlineData(Key.Space, "Jump")]
    [InlineData(Key.Escape, "Cancel")]
    [InlineData(Key.B, "AuctionPlaceBid")]
    public void TheRunningGameReadsItsOwnBindings(Key key, string button)
    {
        using var run = new GameRun().Start();
        run.Platform.Input.Press(key);
        // The press reaches GetButtonDown only once a frame has polled the platform.
        run.Frame();
        Assert.True(Input.GetButtonDown(button));
    }
}
