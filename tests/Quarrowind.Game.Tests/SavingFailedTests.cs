/*
 * Points a run at a disk that can be filled, then checks the refused save, the notice card and the
 * unchanged file. The order matters: GameRun is created first, then the data directory is moved to
 * the disk and the default store dropped, and one good save is made before the disk fills. A
 * second test checks the wording of the card alone, without a failing save.
 */
using Quarrowind.Engine.Storage;
using Quarrowind.Engine.Tests.Storage;

namespace Quarrowind.Game.Tests;

/// <summary>A data directory on a full disk: the game plays on, saves are refused, and the player hears of it once.</summary>
public sealed class SavingFailedTests
{
    [FullDiskFact]
    public void OnAFullDiskTheGamePlaysOnAndThePlayerIsToldOnce()
    {
        using var disk = new FullDisk();
        using var run = new GameRun();
        DataDirectory.Use(disk.Folder);
        // Drops the current store so that the next use works in the directory just chosen.
        PreferenceStore.Default = null;
        run.StartToMenu();
        ManagerSaves.saveGameData.allMoney = 700;
        ManagerSaves.SaveGameDataFields();
        // The text of the good save with 700; the refused save of 900 must leave it byte for byte
        // readable as it was.
        var stored = File.ReadAllText(Path.Combine(disk.Folder, PreferenceStore.FileName));
        disk.Fill();
        var notice = NoticePanel();
        Assert.False(notice.ActiveSelf);

        ManagerSaves.saveGameData.allMoney = 900;
        ManagerSaves.SaveGameDataFields();
        run.Frame();

        Assert.True(notice.ActiveSelf);
        Assert.Equal(stored, File.ReadAllText(Path.Combine(disk.Folder, PreferenceStore.FileName)));
        Assert.Single(run.LogLines, line => line.Contains("could not be saved"));
        // Long enough for the card to hide itself without any input.
        run.Frames(600);
        Assert.False(notice.ActiveSelf);

        // The level shows its own card, and it stays hidden: once a run is enough.
        run.Screen<ScreenMainMenu>().GoLevel();
        run.RunUntil(() => ManagerScenes.GetIsLevel() && run.ScreenShown<ScreenInGame>());
        ManagerSaves.SaveGameDataFields();
        run.Frame();
        Assert.False(NoticePanel().ActiveSelf);
        // The refused saves did not cost the player the progress held in memory, even across the
        // change of scene.
        Assert.Equal(900, ManagerSaves.saveGameData.allMoney);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void TheNoticeSaysSoInBothLanguages(int language)
    {
        using var run = new GameRun();
        run.StartToMenu();
        ManagerLanguages.OnLanguageChangeStarted.Invoke(language);
        NoticePanel().SetActive(true);
        var text = NoticePanel().Transform.FindDeep("Message")!.SceneObject.GetComponent<Engine.UI.Text>()!.Content;
        Assert.Contains(language == 0 ? "saved" : "сохраняется", text);
    }

    /// <summary>
    /// Searches the active scene at each call, so after the level loads it finds the level's card
    /// and not the menu's. Single throws if a scene has no notice or more than one.
    /// </summary>
    private static Engine.Core.SceneObject NoticePanel() =>
        Engine.Core.SceneManager.ActiveScene!.RootObjects.Single(o => o.Name == "SavingNotice").Transform.FindDeep("Card")!.SceneObject;
}
