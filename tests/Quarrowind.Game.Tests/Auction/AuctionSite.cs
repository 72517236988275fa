using System.Numerics;
using Quarrowind.Content.Auction;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Rendering;

namespace Quarrowind.Game.Tests;

/// <summary>
/// The real level with one auction site copied from the real template and initialised as the catalogue
/// does, for a slot of three goods. The run is seeded so that buyers and thresholds repeat.
/// </summary>
public sealed class AuctionSite : IDisposable
{
    public const int SlotPrice = 50;
    public const int CostOfItems = 240;
    public const string SlotName = "LOT7ABC";

    public AuctionSite(bool touch = false, bool tutorialComplete = true, bool firstDay = false, int seed = 7, Action<Auction>? tune = null)
    {
        Run = new GameRun(touch);
        Run.StartToMenu();
        var data = ManagerSaves.saveGameData;
        data.mainTutorialComplete = tutorialComplete;
        data.isFirstDay = firstDay;
        Run.Screen<ScreenMainMenu>().GoLevel();
        Run.RunUntil(() => ManagerScenes.GetIsLevel() && Run.ScreenShown<ScreenInGame>());
        File.Delete(AnalyticsSdk.FilePath);
        Rng.Seed(seed);

        Manager = new SceneObject("ManagerAuctions").AddComponent<ManagerAuctions>();
        var kind = new ItemConfiguration("Crate", ItemTemplate(), null, 80, false, new[] { 1 });
        Manager.itemConfigurations.Add(kind);
        Manager.auctionSettingsList.Add(new AuctionSettings
        {
            nameID = SlotName,
            price = SlotPrice,
            costOfItems = CostOfItems,
            state = AuctionsMainStates.selected,
            itemConfigurations = new List<ItemConfiguration?> { kind, null, kind, kind },
        });
        var template = AuctionSiteTemplate.Create();
        tune?.Invoke(template);
        Auction = EngineObject.Instantiate(template, new Vector3(40f, 0f, 60f), Quaternion.Identity);
        Auction.Init(Manager, 0, Manager.auctionSettingsList[0].itemConfigurations, null);
        Run.Frame();
    }

    public GameRun Run { get; }

    public ManagerAuctions Manager { get; }

    public Auction Auction { get; }

    public AuctionSettings Slot => Manager.auctionSettingsList[0];

    public AuctionUI UI => Auction.auctionUI!;

    public int Money
    {
        get => ManagerSaves.saveGameData.allMoney;
        set => ManagerSaves.saveGameData.allMoney = value;
    }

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

    private static Item ItemTemplate()
    {
        var root = SceneObject.CreateTemplate("CrateTemplate");
        root.AddComponent<MeshRenderer>().Mesh = Mesh.Box(new Vector3(0.5f, 0.5f, 0.5f));
        return root.AddComponent<Item>();
    }
}
