using Quarrowind.Engine.Core;

namespace Quarrowind.Game.Tests;

/// <summary>
/// The real level entered from the menu after the test has shaped the stored day, with the shared random
/// source seeded just before the level draws.
/// </summary>
public sealed class LevelDay : IDisposable
{
    public LevelDay(Action<ManagerSaves.SaveGameData>? prepare = null, int seed = 7, bool tutorialComplete = true)
    {
        Run = new GameRun();
        Run.StartToMenu();
        var data = ManagerSaves.saveGameData;
        data.mainTutorialComplete = tutorialComplete;
        data.isFirstDay = !tutorialComplete;
        prepare?.Invoke(data);
        Rng.Seed(seed);
        Run.Screen<ScreenMainMenu>().GoLevel();
        Run.RunUntil(() => ManagerScenes.GetIsLevel() && Run.ScreenShown<ScreenInGame>());
    }

    public GameRun Run { get; }

    public ManagerAuctions Catalogue => ManagerLevel.ManagerAuctions!;

    public ManagerSaves.SaveGameData Data => ManagerSaves.saveGameData;

    public List<AuctionSettings> Slots => Catalogue.auctionSettingsList;

    /// <summary>Auction sites standing in the level now.</summary>
    public int SiteCount => SceneManager.ActiveScene!.RootObjects.Count(o => o.GetComponent<Auction>() is not null);

    public void Frame() => Run.Frame();

    public void Seconds(float seconds) => Run.Frames((int)MathF.Ceiling(seconds / GameRun.FrameSeconds));

    public void Dispose() => Run.Dispose();

    /// <summary>A stored slot of today, for a day being restored.</summary>
    public static ManagerSaves.SaveAuction Record(AuctionsMainStates state, int pointNum = 0, int price = 50, params string[] kinds) => new()
    {
        name = "SLOT" + (int)state + pointNum,
        state = (int)state,
        pointNum = pointNum,
        price = price,
        costOfItems = 99,
        itemsConfNames = [.. kinds],
    };
}
