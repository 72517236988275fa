using System.Numerics;
using Quarrowind.Content.Items;
using Quarrowind.Content.Town;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Rendering;
using Xunit.Abstractions;

namespace Quarrowind.Game.Tests;

/// <summary>
/// Every kind of goods, from a garage of each row, carried by the bot into the truck's bed, driven to the
/// pawnshop and carried through its doors onto the rug: only keys and the mouse, the real town and truck.
/// </summary>
public sealed class CarryAcceptanceTests(ITestOutputHelper output)
{
    // The town's parked cars and the day are drawn from the shared source: the same town every time.
    private const int Seed = 23;

    public static TheoryData<string, bool> KindsAndRows()
    {
        var data = new TheoryData<string, bool>();
        foreach (var kind in ItemCatalogue.Configurations)
        {
            data.Add(kind.name, true);
            data.Add(kind.name, false);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(KindsAndRows))]
    public void GoodsGoFromTheGarageIntoTheBedAndThroughTheShopDoorsOntoTheRug(string kind, bool westRow)
    {
        using var run = new GameRun();
        run.StartToLevel(data =>
        {
            data.mainTutorialComplete = true;
            Rng.Seed(Seed);
        });
        var bot = new DayBot(run);
        var site = DayBot.Catalogue.spawnPoints.First(point => point.Transform.Position.X < TownLayout.CooperativeLaneX == westRow);
        site.OpenDoor();
        DayBot.ParkedBeside(site);
        var item = InTheGarage(kind, site);
        run.Frames(180);

        var start = Time.FrameCount;
        bot.CarryToBed(item, site);
        var inBed = DayBot.InTheBed(item);
        Assert.True(inBed, $"{kind} did not land in the bed: it is at {item.Transform.Position}");
        var loaded = Time.FrameCount;
        bot.DriveToThePawnshop(site);
        var inBedAtShop = DayBot.InTheBed(item);
        Assert.True(inBedAtShop, $"{kind} did not ride in the bed to the shop: it is at {item.Transform.Position}");
        var driven = Time.FrameCount;
        bot.OpenTheShop();
        var onRug = bot.CarryOntoTheRug(item);
        var leftBehind = run.LogLines.Count(line => line.Contains("left behind"));

        output.WriteLine($"| {kind} | {(westRow ? "west" : "east")} | {Seconds(loaded - start)} | {Seconds(driven - loaded)} | {Seconds(Time.FrameCount - driven)} | {onRug} | {leftBehind} |");
        Assert.True(onRug, $"{kind} did not come onto the rug: it is at {item.Transform.Position}; truck at {DayBot.Truck.Position} heading {Car.HeadingOf(DayBot.Truck)}; {string.Join(" / ", bot.Steps.TakeLast(14))}");
        Assert.Equal(0, leftBehind);
    }

    private static string Seconds(int frames) => (frames * GameRun.FrameSeconds).ToString("F0", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Standing in the middle of the garage floor, as the auction's goods are put there.</summary>
    private static Item InTheGarage(string kind, AuctionSpawnPoint site)
    {
        var template = DayBot.Catalogue.itemConfigurations.First(c => c.name == kind).itemPrafab!;
        var mesh = template.GetComponent<MeshRenderer>()!.Mesh!;
        var place = site.Transform.TransformPoint(new Vector3(0f, (mesh.BoundsMax.Y - mesh.BoundsMin.Y) * 0.5f + 0.05f, -3f));
        return EngineObject.Instantiate(template, place, Quaternion.Identity);
    }
}
