using System.Numerics;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Input;
using Xunit.Abstractions;

namespace Quarrowind.Game.Tests;

/// <summary>
/// A newcomer who signed up walks straight at the garage's pin, wherever it points, until the auction offers its
/// start: the pin's way must lead through the cooperative's gateway into the lot, not to the back of a row.
/// </summary>
public sealed class FirstGarageWalkTests(ITestOutputHelper output) : IDisposable
{
    private readonly GameRun _run = new();

    public void Dispose() => _run.Dispose();

    [Theory]
    [InlineData(false, 70f)]
    [InlineData(true, 40f)]
    public void WalkingStraightAtTheGaragesPinLeadsIntoItsLot(bool sprint, float mostSeconds)
    {
        _run.StartToLevel();
        ManagerAuctions.OnAuctionSelected.Invoke(0, -1, false);
        _run.Frame();
        var bot = new DayBot(_run);
        var auction = DayBot.All<Auction>().Single();
        var pin = auction.SceneObject.GetComponentsInChildren<EventPoint>().Single();
        var frames = 0;

        bot.Until("walk at the pin into the lot", () => auction.state == Auction.AuctionState.Prepare, (int)(mostSeconds / GameRun.FrameSeconds), () =>
        {
            frames++;
            var eye = DayBot.Player.Transform.Position;
            bot.Steer(new Vector3(pin.pointer.X, eye.Y + 1.6f, pin.pointer.Z));
            bot.Hold(Key.W, true);
            bot.Hold(Key.LeftShift, sprint);
        });

        output.WriteLine($"{(sprint ? "running" : "walking")} from the start into the lot of garage 1: {frames * GameRun.FrameSeconds:F1} s of game time");
    }
}
