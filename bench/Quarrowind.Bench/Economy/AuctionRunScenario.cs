using System.Globalization;
using System.Numerics;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Hosting;
using Quarrowind.Game;

namespace Quarrowind.Bench.Economy;

/// <summary>
/// The economy's balance checked against the auction itself: COUNT slots (default 1000) drawn by the real
/// catalogue are each played out by a copy of the real site on the headless level, frame by frame, with the
/// careful player answering the buyers' bids after a human pause. Prints per variant how often the careful
/// player wins and what a slot earns on average (the goods' value less the winning bid and the entry price),
/// beside the turn-by-turn model the economy scenario uses. Arguments: COUNT, --seed N (default 1).
/// </summary>
internal sealed class AuctionRunScenario : IBenchScenario
{
    // Enough money that the careful player's own limit, not the purse, ends its bidding.
    private const int MoneyAtTheDoor = 2000;
    private const float FrameSeconds = 1f / 30f;
    private const float MinReaction = 0.3f;
    private const float MaxReaction = 1.2f;
    private const int ReadyFrames = 300;

    private static readonly Vector3 FarAway = new(-400f, 0f, -400f);

    public string Name => "auctions";

    public void Run(string[] args)
    {
        var count = ScenarioArguments.Leading(args, "COUNT", 1000, least: 1);
        var seed = ScenarioArguments.Option(args, "--seed", 1);
        using var world = EconomyScenario.OpenLevel(FrameSeconds);
        // The stand-in advertisements pause the game until someone closes them; nobody watches here.
        var ads = ManagerGame.instance.ads;
        for (var i = 0; i < ReadyFrames && !ads.initialized; i++)
        {
            world.Loop.RunFrame();
        }
        ads.initialized = false;
        var catalogue = ManagerLevel.ManagerAuctions!;
        var template = catalogue.auctionPrefab!;
        var policy = new PlayerPolicy.Careful(0.75f, 250, 2);
        var model = new BiddingModel(template);
        ManagerSaves.saveGameData.mainTutorialComplete = true;
        ManagerSaves.saveGameData.isFirstDay = false;
        Rng.Seed(seed);
        var real = new VariantTally(catalogue.auctionVariants.Length);
        var modelled = new VariantTally(catalogue.auctionVariants.Length);
        var frames = 0L;
        var started = DateTime.UtcNow;
        for (var i = 0; i < count; i++)
        {
            catalogue.CreateAuction(false);
            var num = catalogue.auctionSettingsList.Count - 1;
            var slot = catalogue.auctionSettingsList[num];
            var variant = VariantTally.VariantOf(catalogue.auctionVariants, slot.price);
            var seen = policy.SeenValue(slot);
            var (won, paid, played) = PlayReal(world, catalogue, template, num, policy, seen);
            frames += played;
            real.Add(variant, won, (won ? slot.costOfItems - paid : 0) - slot.price);
            var (modelWon, modelPaid) = model.Play(MoneyAtTheDoor, (highest, step) => policy.Answer(highest, step, MoneyAtTheDoor, seen, template));
            modelled.Add(variant, modelWon, (modelWon ? slot.costOfItems - modelPaid : 0) - slot.price);
        }
        var seconds = (DateTime.UtcNow - started).TotalSeconds;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"auctions: {count} slots, seed {seed}, {policy.Name}; {frames} frames of {FrameSeconds:F3} s in {seconds:F0} s"));
        Console.WriteLine("| variant | price | slots | wins (site) | profit per slot (site) | wins (model) | profit per slot (model) |");
        Console.WriteLine("|---:|---|---:|---:|---:|---:|---:|");
        for (var v = 0; v < catalogue.auctionVariants.Length; v++)
        {
            var variant = catalogue.auctionVariants[v];
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"| {v} | {variant.minCost}-{variant.maxCost - 1} | {real.Slots[v]} | {real.WinRate(v):P0} | {real.MeanProfit(v):F0} | {modelled.WinRate(v):P0} | {modelled.MeanProfit(v):F0} |"));
        }
        GameLoop.ResetRuntime();
    }

    /// <summary>One copy of the site runs from the start to its result; the player answers each buyer bid once.</summary>
    private static (bool Won, int Paid, int Frames) PlayReal(EconomyScenario.Level world, ManagerAuctions catalogue, Auction template, int num, PlayerPolicy policy, int seen)
    {
        ManagerSaves.saveGameData.allMoney = MoneyAtTheDoor;
        var site = EngineObject.Instantiate(template, FarAway, Quaternion.Identity);
        site.Init(catalogue, num, catalogue.auctionSettingsList[num].itemConfigurations, null);
        site.AuctionPrepare();
        site.AuctionStart();
        var frames = 0;
        var answerAt = float.MaxValue;
        var seenBid = 0;
        while (site.state == Auction.AuctionState.Start)
        {
            if (site.highestBid != seenBid && !site.isPlayerLastBid)
            {
                seenBid = site.highestBid;
                answerAt = Time.ScaledTime + Rng.Range(MinReaction, MaxReaction);
            }
            if (Time.ScaledTime >= answerAt)
            {
                answerAt = float.MaxValue;
                Answer(site, policy, seen);
                seenBid = site.highestBid;
            }
            world.Loop.RunFrame();
            frames++;
        }
        var won = site.state == Auction.AuctionState.Win;
        var paid = won ? site.highestBid : 0;
        ClearAway(catalogue, site);
        return (won, paid, frames);
    }

    private static void Answer(Auction site, PlayerPolicy policy, int seen)
    {
        if (policy.Answer(site.highestBid, site.bidVariants[site.curBidNum], ManagerSaves.saveGameData.allMoney, seen, site) is not { } step)
        {
            return;
        }
        var index = Array.IndexOf(site.bidVariants, step);
        while (site.curBidNum > index)
        {
            site.AuctionDecreaseBid();
        }
        while (site.curBidNum < index)
        {
            site.AuctionIncreaseBid();
        }
        site.PlayerPlaceBid();
    }

    /// <summary>The game never removes a site; the simulation must, with whatever goods it left.</summary>
    private static void ClearAway(ManagerAuctions catalogue, Auction site)
    {
        foreach (var item in site.items)
        {
            catalogue.RemoveActiveItem(item);
            if (item)
            {
                EngineObject.Destroy(item.SceneObject);
            }
        }
        EngineObject.Destroy(site.SceneObject);
    }
}
