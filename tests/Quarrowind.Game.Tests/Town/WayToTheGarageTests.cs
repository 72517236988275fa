using System.Numerics;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Mathematics;

namespace Quarrowind.Game.Tests;

/// <summary>A first-time player on the first day heads for the garage's pin and nothing else.</summary>
public sealed class WayToTheGarageTests
{
    public static TheoryData<string, Vector3[]> Routes => new()
    {
        // Out of the front garden and straight at the pin, over whatever lies between.
        { "from the front garden", [new(-3f, 0f, 5f)] },
        // Up the main street, then straight at the pin from the side street's corner.
        { "from the side street's corner", [new(-3f, 0f, 5f), new(1f, 0f, 60f), new(3f, 0f, 70f)] },
    };

    [Theory]
    [MemberData(nameof(Routes))]
    public void WalkingAtThePinEndsInTheLotWithTheDoorOpening(string route, Vector3[] firstSteps)
    {
        using var run = new GameRun();
        run.StartToLevel(_ => Rng.Seed(14));
        var bot = new DayBot(run);
        bot.SignUp([0]);
        var auction = DayBot.All<Auction>().Single();
        var site = auction.auctionSpawnPoint!;
        Assert.Same(DayBot.Catalogue.spawnPoints[0], site);

        bot.WalkThrough(firstSteps);
        // Straight at the pin over the door until the lot's trigger has the player.
        bot.WalkTo(site.Transform.Position, within: 3.5f);
        bot.Until($"the auction offers a start ({route})", () => auction.state == Auction.AuctionState.Prepare, 60);
        run.Frames(70);

        Assert.Equal(-84f, Euler.ToEuler(site.garageDoor!.child!.LocalRotation).X - 360f, 1f);
    }
}
