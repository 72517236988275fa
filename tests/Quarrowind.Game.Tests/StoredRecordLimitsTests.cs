/*
 * Feeds oversized, unreadable or far-off records to the game and checks what is kept, what is
 * logged and which copy of the text lands in the data folder. A text goes into the preference
 * store and LoadGameDataFields reads it into the static saveGameData. The tests that need a level
 * hand their record to LevelDay in a callback and then look at the slots, goods and places of the
 * started day.
 */
using System.Numerics;
using Quarrowind.Content.Town;
using Quarrowind.Engine.Storage;
using static Quarrowind.Game.ManagerSaves;

namespace Quarrowind.Game.Tests;

/// <summary>Stored records far beyond what a game makes: cut or mended to something playable, logged, the text kept aside.</summary>
public sealed class StoredRecordLimitsTests
{
    /// <summary>As a stored text read at start: a record changed in memory would skip what the reading mends.</summary>
    private static void Stored(string text)
    {
        PreferenceStore.Default.SetString("SaveGameData", text);
        LoadGameDataFields();
    }

    /// <summary>
    /// Builds a record of identical goods that give only their number and leave every other field
    /// to its default.
    /// </summary>
    private static string ManyItems(int count) =>
        "{\"mainTutorialComplete\":true,\"saveItems\":[" + string.Join(",", Enumerable.Repeat("{\"itemNum\":0}", count)) + "]}";

    [Fact]
    public void AHundredThousandItemsAreCutToWhatAGameHoldsAndTheTextKeptAside()
    {
        using var run = new GameRun();
        var text = ManyItems(100_000);
        PreferenceStore.Default.SetString("SaveGameData", text);

        LoadGameDataFields();
        // Saving overwrites the stored text with the cut record, so after this only the file kept
        // aside still has the 100000 entries.
        SaveGameDataFields();

        Assert.Equal(MaxSavedItems, saveGameData.saveItems.Count);
        Assert.Contains(run.LogLines, line => line.Contains("100000 entries") && line.Contains("first 10000"));
        Assert.Equal(text, File.ReadAllText(Assert.Single(Directory.GetFiles(run.DataFolder, "SaveGameData.unread-*.json"))));
        // The lower bound shows that the save was written at all, the upper one that the cut
        // record fits the store's own limit.
        Assert.InRange(new FileInfo(PreferenceStore.Default.FilePath).Length, 1, PreferenceStore.MaxFileBytes);
    }

    [Fact]
    public void ABadRecordLeftInPlaceIsKeptAsideOncePerDistinctText()
    {
        using var run = new GameRun();
        // The first and third texts are new and make a file each. The second and fourth are
        // repeats, which gives the two log lines below; the fourth also shows that a text is
        // compared with more than the latest one kept.
        foreach (var text in new[] { "{\"allMoney\":\"x\"}", "{\"allMoney\":\"x\"}", "{\"allMoney\":\"y\"}", "{\"allMoney\":\"x\"}" })
        {
            PreferenceStore.Default.SetString("SaveGameData", text);
            LoadGameDataFields();
        }

        // Sorted because the order in which a directory lists its files is not fixed.
        var kept = Directory.GetFiles(run.DataFolder, "SaveGameData.unread-*.json").Select(File.ReadAllText).Order();
        Assert.Equal(["{\"allMoney\":\"x\"}", "{\"allMoney\":\"y\"}"], kept);
        Assert.Equal(2, run.LogLines.Count(line => line.Contains("is already kept as")));
    }

    [Fact]
    public void SlotsBeyondADayAreCutAndANegativePriceNeverPays()
    {
        var slots = string.Join(",", Enumerable.Range(0, 40).Select(i => $"{{\"name\":\"S{i}\",\"price\":-1000,\"bid\":-5,\"costOfItems\":-7}}"));
        using var day = new LevelDay(_ => Stored($"{{\"allMoney\":300,\"isFirstDay\":false,\"mainTutorialComplete\":true,\"saveAuctions\":[{slots}]}}"));

        Assert.Equal(6, day.Slots.Count);
        Assert.Equal(6, day.Data.saveAuctions.Count);
        Assert.Contains(day.Run.LogLines, line => line.Contains("40 entries"));
        Assert.All(day.Slots, slot => Assert.Equal((0, 0, 0), (slot.price, slot.bid, slot.costOfItems)));
        // Buys the first slot at its mended price of 0. At the stored -1000 the purchase would
        // have raised the money from 300 to 1300.
        ManagerAuctions.OnAuctionSelected.Invoke(0, -1, false);
        Assert.Equal(300, day.Data.allMoney);
    }

    /// <summary>
    /// The second place is wrong in its height and the third in its x, so a check of one axis alone
    /// would miss one of them.
    /// </summary>
    public static TheoryData<string, Vector3> FarPlaces => new()
    {
        { "in the sky", new Vector3(1e30f, 1e30f, 1e30f) },
        { "under the ground", new Vector3(-8f, -1000f, -1f) },
        { "beyond the edge", new Vector3(5000f, 1f, 0f) },
    };

    [Fact]
    public void GoodsBeyondWhatADayBringsAreNotPutBack()
    {
        // Slips one auction in ahead of the goods, so that the day is restored from the record.
        using var day = new LevelDay(_ => Stored(ManyItems(100_000).Replace("\"saveItems\"", "\"saveAuctions\":[{\"name\":\"A\",\"state\":2}],\"saveItems\"")));
        day.Run.Frames(3);

        // Six garages of at most six goods each.
        Assert.Equal(36, day.Catalogue.activeItems.Count);
        // Two cuts follow each other: reading leaves 10000 of the 100000 goods, and the level then
        // takes 36 of those.
        Assert.Contains(day.Run.LogLines, line => line.Contains("10000 entries") && line.Contains("first 36"));
        // The second cut must not keep another copy.
        Assert.Single(Directory.GetFiles(day.Run.DataFolder, "SaveGameData.unread-*.json"));
    }

    [Theory]
    [MemberData(nameof(FarPlaces))]
    public void PlacesOutsideTheTownArePutBackAtTheStartAndLogged(string where, Vector3 far)
    {
        // The record is changed in memory here, past the reading of the text, so the places must
        // be checked when the level puts things back.
        using var day = new LevelDay(data =>
        {
            data.saveAuctions = [LevelDay.Record(AuctionsMainStates.finished, 0)];
            // The second item lies inside the town, as a control that must not be reported.
            data.saveItems = [new SaveItem { itemNum = 3, position = far }, new SaveItem { itemNum = 3, position = new Vector3(-20f, 0.5f, 20f) }];
            data.player = new SavePlayer { isActive = true, position = far };
            data.curCar = new SaveCar { position = far };
        });

        Assert.True(Vector3.Distance(TownLayout.StartPlayerPosition, ManagerLevel.Player!.Transform.Position) < 0.5f, where);
        Assert.True(Vector3.Distance(TownLayout.StartCarPosition, ManagerLevel.FirstCar!.Position) < 2f, where);
        var items = day.Catalogue.activeItems;
        Assert.Equal(2, items.Count);
        Assert.All(items, item => Assert.True(TownLayout.PlayArea.Contains(item.Transform.Position), where));
        Assert.True(Vector3.Distance(TownLayout.StartPlayerPosition, items[0].Transform.Position) < 5f, where);
        // One line each for the player, the car and the first item.
        Assert.Equal(3, day.Run.LogLines.Count(line => line.Contains("lies outside the town")));
    }
}
