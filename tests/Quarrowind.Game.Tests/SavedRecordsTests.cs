/*
 * Checks how the game and settings records become stored JSON text and come back, including text
 * that is incomplete, damaged or out of range. Tests put text in PreferenceStore or change the
 * static records, call the Load and Save methods of ManagerSaves, then compare the records, the
 * stored text and the log. Load must come before any use of saveGameData or saveSettingsData,
 * because it fills those static fields. A GameRun supplies the data folder and log lines but is
 * never started, so no scene takes part.
 */
using System.Numerics;
using Quarrowind.Engine.Storage;
using static Quarrowind.Game.ManagerSaves;

namespace Quarrowind.Game.Tests;

public sealed class SavedRecordsTests : IDisposable
{
    /// <summary>
    /// Compared as a whole string, so field order and number format count as well as values: 1.0 is
    /// not written as 1. The test of missing fields also uses it as a template.
    /// </summary>
    private const string FreshSettingsText = "{\"languageNum\":-1,\"volumeMaster\":0.8,\"volumeMusic\":0.8,\"volumeSFX\":0.4,\"sensMouse\":0.25,\"sensPad\":0.5,\"showFPS\":false,\"vSync\":true,\"shadowEnable\":true,\"isSteerWheel\":false,\"shadowSoft\":true,\"smoothEdges\":true,\"uiScale\":1.0}";
    /// <summary>
    /// The record's event counts are absent from this text because they are not stored. A field
    /// added to the record has to be added here at the same place in the order.
    /// </summary>
    private const string FreshGameText = "{\"isFirstDay\":true,\"isNewDay\":true,\"maxMoney\":500,\"allMoney\":500,\"earnedMoney\":0,\"mainTutorials\":[false,false,false,false,false,false,false],\"mainTutorialComplete\":false,\"saveAuctions\":[],\"saveItems\":[],\"player\":{\"isActive\":false,\"position\":{\"x\":0.0,\"y\":0.0,\"z\":0.0},\"eulerAngles\":{\"x\":0.0,\"y\":0.0,\"z\":0.0}},\"curCar\":{\"position\":{\"x\":0.0,\"y\":0.0,\"z\":0.0},\"eulerAngles\":{\"x\":0.0,\"y\":0.0,\"z\":0.0}}}";

    private readonly GameRun _run = new();

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// With nothing stored beforehand, Load yields defaults and Save writes them out in full.
    /// </summary>
    [Fact]
    public void FreshRecordsAreStoredAsTheirDefaultTexts()
    {
        LoadGameDataFields();
        LoadSettingsDataFields();
        SaveGameDataFields();
        SaveSettingsDataFields();

        Assert.Equal(FreshGameText, _run.StoredText("SaveGameData"));
        Assert.Equal(FreshSettingsText, _run.StoredText("SaveSettingsData"));
    }

    [Fact]
    public void FirstStartHasTheDefaults()
    {
        LoadGameDataFields();
        LoadSettingsDataFields();

        var game = saveGameData;
        Assert.Equal((500, 500, 0), (game.allMoney, game.maxMoney, game.earnedMoney));
        Assert.True(game.isFirstDay && game.isNewDay && !game.mainTutorialComplete);
        Assert.Equal(new bool[7], game.mainTutorials);
        Assert.Empty(game.saveAuctions);
        Assert.Empty(game.saveItems);
        var settings = saveSettingsData;
        Assert.Equal(new[] { 0.8f, 0.8f, 0.4f, 0.25f, 0.5f },
            new[] { settings.volumeMaster, settings.volumeMusic, settings.volumeSFX, settings.sensMouse, settings.sensPad });
        Assert.True(settings.vSync && settings.shadowEnable && !settings.showFPS && !settings.isSteerWheel);
    }

    [Fact]
    public void ProgressSurvivesASaveAndLoadButTheEventCountsDoNot()
    {
        LoadGameDataFields();
        var game = saveGameData;
        game.allMoney = 1234;
        game.mainTutorials[3] = true;
        game.saveAuctions.Add(new SaveAuction { name = "AB12CD3", pointNum = 2, itemsConfNames = { "Chair", "Chair" }, state = 1, price = 90, costOfItems = 310 });
        game.saveItems.Add(new SaveItem { itemNum = 4, position = new Vector3(1.5f, 0.25f, -3f), eulerAngles = new Vector3(0f, 90f, 0f) });
        game.player = new SavePlayer { isActive = true, position = new Vector3(10f, 1f, 2.5f) };
        // Set so that there is a count to lose: it must be missing from the text and empty after
        // loading.
        game.repeatingEventsData[RepeatingEventType.start_game] = 3;

        SaveGameDataFields();
        LoadGameDataFields();

        // Load must build a new record. If it handed back the same object, the comparisons below
        // would compare it with itself and pass whatever was stored.
        Assert.NotSame(game, saveGameData);
        Assert.DoesNotContain("repeatingEventsData", _run.StoredText("SaveGameData"));
        // Comparing the written texts covers the stored fields of both records at once, nested
        // lists included.
        Assert.Equal(RecordJson.Write(game), RecordJson.Write(saveGameData));
        Assert.Equal(new[] { "Chair", "Chair" }, saveGameData.saveAuctions[0].itemsConfNames);
        Assert.Equal(new Vector3(1.5f, 0.25f, -3f), saveGameData.saveItems[0].position);
        Assert.Empty(saveGameData.repeatingEventsData);
    }

    /// <summary>
    /// A field missing from the text keeps its default, so maxMoney stays 500. A list that is
    /// present replaces the default whole: two stored tutorials give a list of two, not seven
    /// padded with false.
    /// </summary>
    [Fact]
    public void StoredTextWithMissingFieldsKeepsTheirDefaults()
    {
        PreferenceStore.Default.SetString("SaveSettingsData", "{\"volumeMusic\":0.1}");
        PreferenceStore.Default.SetString("SaveGameData", "{\"allMoney\":70,\"mainTutorials\":[true,true]}");

        LoadSettingsDataFields();
        LoadGameDataFields();

        Assert.Equal(0.1f, saveSettingsData.volumeMusic);
        Assert.Equal(FreshSettingsText.Replace("\"volumeMusic\":0.8", "\"volumeMusic\":0.1"), RecordJson.Write(saveSettingsData));
        Assert.Equal(70, saveGameData.allMoney);
        Assert.Equal(500, saveGameData.maxMoney);
        Assert.Equal(new[] { true, true }, saveGameData.mainTutorials);
    }

    /// <summary>
    /// earnedMoney is text where a number belongs, so that member alone falls back to 0 while 2500
    /// and true are kept. The original text must be copied to a separate file, because the save
    /// that follows overwrites the stored one.
    /// </summary>
    [Fact]
    public void OneBadMemberKeepsTheRestAndTheTextIsKeptAsideBeforeTheNextSave()
    {
        const string text = "{\"allMoney\":2500,\"mainTutorialComplete\":true,\"earnedMoney\":\"7\"}";
        PreferenceStore.Default.SetString("SaveGameData", text);

        LoadGameDataFields();
        SaveGameDataFields();

        Assert.Equal((2500, true, 0), (saveGameData.allMoney, saveGameData.mainTutorialComplete, saveGameData.earnedMoney));
        // The log names the member by its JSON path, which tells a reader which field was dropped.
        Assert.Contains(_run.LogLines, line => line.Contains("$.earnedMoney"));
        var aside = Assert.Single(Directory.GetFiles(_run.DataFolder, "SaveGameData.unread-*.json"));
        Assert.Equal(text, File.ReadAllText(aside));
        Assert.Contains("\"allMoney\":2500", _run.StoredText("SaveGameData"));
    }

    [Fact]
    public void AReadableTextIsNotKeptAside()
    {
        PreferenceStore.Default.SetString("SaveGameData", "{\"allMoney\":70}");

        LoadGameDataFields();

        Assert.Empty(Directory.GetFiles(_run.DataFolder, "*.unread-*"));
    }

    /// <summary>
    /// A number outside its range moves to the nearest limit: uiScale 3.0 becomes 1.5 and 0.1
    /// becomes 0.75. A value that is no finite float takes the default instead: "NaN" gives
    /// volumeSFX 0.4, and 1e39, above the largest float of about 3.4e38, gives sensMouse 0.25. The
    /// last argument counts the mended fields, one log line apiece; sensPad 0.7 is in range and
    /// adds none.
    /// </summary>
    [Theory]
    [InlineData("SaveGameData", "{\"allMoney\":-50,\"maxMoney\":-1,\"earnedMoney\":-3}", "\"maxMoney\":0,\"allMoney\":0,\"earnedMoney\":0,", 3)]
    [InlineData("SaveSettingsData", "{\"volumeMaster\":1.5,\"volumeMusic\":-0.2,\"volumeSFX\":\"NaN\"}", "\"volumeMaster\":1.0,\"volumeMusic\":0.0,\"volumeSFX\":0.4,", 3)]
    [InlineData("SaveSettingsData", "{\"sensMouse\":1e39,\"sensPad\":0.7}", "\"sensMouse\":0.25,\"sensPad\":0.7,", 1)]
    [InlineData("SaveSettingsData", "{\"sensMouse\":0.0,\"sensPad\":3.0}", "\"sensMouse\":0.05,\"sensPad\":1.0,", 2)]
    [InlineData("SaveSettingsData", "{\"uiScale\":3.0}", "\"uiScale\":1.5}", 1)]
    [InlineData("SaveSettingsData", "{\"uiScale\":0.1}", "\"uiScale\":0.75}", 1)]
    public void StoredValuesOutOfRangeAreMendedAndLogged(string key, string stored, string mended, int loggedLines)
    {
        PreferenceStore.Default.SetString(key, stored);
        // Lines logged before the loads are skipped, so only what loading reports is counted.
        var before = _run.LogLines.Count;

        LoadGameDataFields();
        LoadSettingsDataFields();

        Assert.Contains(mended, RecordJson.Write(key == "SaveGameData" ? saveGameData : saveSettingsData));
        // Lines containing "kept as" are left out, so the count covers the mended values alone.
        Assert.Equal(loggedLines, _run.LogLines.Skip(before).Count(line => !line.Contains("kept as")));
    }

    /// <summary>
    /// The first save stores a finite place to fall back on. The second finds NaN in x and negative
    /// infinity in y, and must write 12.0 and 0.5 again. z is -4 in both saves, so the test does
    /// not show which of the two was written.
    /// </summary>
    [Fact]
    public void ACarThrownIntoTheVoidSavesItsLastFinitePlace()
    {
        LoadGameDataFields();
        saveGameData.curCar.position = new Vector3(12f, 0.5f, -4f);
        SaveGameDataFields();

        saveGameData.curCar.position = new Vector3(float.NaN, float.NegativeInfinity, -4f);
        SaveGameDataFields();

        Assert.Contains("\"curCar\":{\"position\":{\"x\":12.0,\"y\":0.5,\"z\":-4.0}", _run.StoredText("SaveGameData"));
        Assert.Contains(_run.LogLines, line => line.Contains("$.curCar.position.x") && line.Contains("$.curCar.position.y"));
    }
}
