using Quarrowind.Engine.Core;

namespace Quarrowind.Game.Tests;

/// <summary>
/// The real level where the player has signed up for the day's first slot: the catalogue has copied the
/// real site template to its garage and initialised it. The run is seeded so that buyers and thresholds repeat;
/// <paramref name="tune"/> may change the template's designer values before the copy.
/// </summary>
public sealed class AuctionSite : IDisposable
{
    public AuctionSite(bool touch = false, bool tutorialComplete = true, bool firstDay = false, int seed = 7, Action<Auction>? tune = null)
    {
        Run = new GameRun(touch);
        Run.StartToMenu();
        var data = ManagerSaves.saveGameData;
        data.mainTutorialComplete = tutorialComplete;
        data.isFirstDay = firstDay;
        Rng.Seed(seed);
        Run.Screen<ScreenMainMenu>().GoLevel();
        Run.RunUntil(() => ManagerScenes.GetIsLevel() && Run.ScreenShown<ScreenInGame>());
        File.Delete(AnalyticsSdk.FilePath);
        tune?.Invoke(Manager.auctionPrefab!);

        ManagerAuctions.OnAuctionSelected.Invoke(0, -1, false);
        Auction = SceneManager.ActiveScene!.RootObjects.Select(o => o.GetComponent<Auction>()).Single(a => a is not null)!;
        Run.Frame();
    }

    public GameRun Run { get; }

    public ManagerAuctions Manager => ManagerLevel.ManagerAuctions!;

    public Auction Auction { get; }

    public AuctionSettings Slot => Manager.auctionSettingsList[0];

    public AuctionUI UI => Auction.auctionUI!;

    public int Money
    {
        get => ManagerSaves.saveGameData.allMoney;
        set => ManagerSaves.saveGameData.allMoney = value;
    }

    /// <summary>The goods the slot will lay out: every kind that was found.</summary>
    public int GoodsCount => Slot.itemConfigurations.Count(kind => kind is not null);

    /// <summary>Prepares as the start trigger does and starts, then runs the frame that follows.</summary>
    public AuctionSite StartBidding()
    {
        Auction.AuctionPrepare();
        Run.Frame();
        Auction.AuctionStart();
        Run.Frame();
        return this;
    }

    /// <summary>Runs frames until the auction reaches the state; the frames it took.</summary>
    public int RunUntil(Auction.AuctionState state, int maxFrames = 3000)
    {
        var frames = 0;
        while (Auction.state != state && frames < maxFrames)
        {
            Run.Frame();
            frames++;
        }
        Assert.Equal(state, Auction.state);
        return frames;
    }

    public void Dispose() => Run.Dispose();
}
