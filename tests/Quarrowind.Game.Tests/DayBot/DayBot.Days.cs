using System.Numerics;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Input;

namespace Quarrowind.Game.Tests;

internal sealed partial class DayBot
{
    /// <summary>What a day cost and brought, as the bot saw it on the screens.</summary>
    public readonly record struct DayTally(int Paid, int Sold, bool Won);

    /// <summary>
    /// The first day as the tutorial asks: sign up, drive to the garage, win, pack, drive to the pawnshop,
    /// sell, drive home and sleep.
    /// </summary>
    public DayTally PlayFirstDay()
    {
        Moment?.Invoke("stage-1-sign-up");
        SignUp([0]);
        return PlayTakenSlots((_, _) => true, firstDay: true);
    }

    /// <summary>A later day with the careful rule: the dearest slots it can afford with a reserve, bids under the goods' worth.</summary>
    public DayTally PlayCarefulDay(float fraction = 0.75f, int reserve = 250, int maxSlots = 1)
    {
        var slots = Catalogue.auctionSettingsList;
        var money = ManagerSaves.saveGameData.allMoney;
        var chosen = Enumerable.Range(0, slots.Count).OrderByDescending(i => slots[i].price)
            .Where(i => money - slots[i].price >= reserve).Take(maxSlots).ToList();
        if (chosen.Count == 0)
        {
            SleepWithoutDriving();
            return new DayTally(0, 0, false);
        }
        SignUp(chosen);
        var worth = chosen.Sum(i => slots[i].costOfItems);
        return PlayTakenSlots((highest, step) => highest + step <= worth * fraction, firstDay: false);
    }

    private DayTally PlayTakenSlots(Func<int, int, bool> wantsToBid, bool firstDay)
    {
        var paid = Catalogue.auctionSettingsList.Where(s => s.state == AuctionsMainStates.selected).Sum(s => s.price);
        var auction = All<Auction>().First(a => a.state == Auction.AuctionState.None);
        var site = auction.auctionSpawnPoint!;
        Moment?.Invoke("stage-2-win");
        EnterCar();
        DriveThrough(Places.HomeToCooperative, within: 3f);
        DriveThrough(Places.IntoLane(site), within: 2f);
        ExitCar();
        WalkTo(Places.TruckCornerTowards(site, Truck), within: 0.6f);
        var before = Catalogue.activeItems.ToList();
        var won = PlayAuction(auction, (highest, step) =>
        {
            SmallestStepIfCareful(auction, firstDay);
            return wantsToBid(highest, step);
        });
        var sold = 0;
        if (won)
        {
            paid += auction.highestBid;
            // The first day's guide asks for every won item in the bed; later days take the dearest that fit.
            var goods = Catalogue.activeItems.Except(before).Where(item => firstDay || FitsInTheBed(item)).OrderByDescending(i => i.cost).ToList();
            Moment?.Invoke("stage-3-pack");
            LoadGoods(goods, site, firstDay ? goods.Count : Math.Min(goods.Count, 3));
            Moment?.Invoke("stage-4-enter-car");
            EnterCar();
            Moment?.Invoke("stage-5-pawnshop");
            DriveThrough(Places.CooperativeToPawnshop(site));
            DriveThrough([Places.PawnshopParking], within: 2f);
            ExitCar();
            Moment?.Invoke("stage-6-sell");
            sold = SellAtPawnshop();
            Assert.True(sold > 0 || !firstDay, "the first day sold nothing");
            EnterCar();
        }
        else
        {
            EnterCar();
            DriveThrough(Places.CooperativeToPawnshop(site));
        }
        DriveThrough(Places.PawnshopToHome, within: 3f);
        ExitCar();
        // Out on the street side: round the tail to the pavement.
        WalkTo(Truck.TransformPoint(new Vector3(-1.5f, 0f, -3.8f)), within: 0.7f);
        WalkTo(Truck.TransformPoint(new Vector3(1.8f, 0f, -3.8f)), within: 0.7f);
        Moment?.Invoke("stage-7-home");
        SleepAndStartNextDay();
        return new DayTally(paid, sold, won);
    }

    /// <summary>What a player would lift over the side and carry through a door by hand: nothing much longer than an arm.</summary>
    private static bool FitsInTheBed(Item item)
    {
        var mesh = item.GetComponent<Engine.Rendering.MeshRenderer>()!.Mesh!;
        var size = mesh.BoundsMax - mesh.BoundsMin;
        return MathF.Max(size.X, MathF.Max(size.Y, size.Z)) <= 0.5f;
    }

    /// <summary>The game-over page's replay, pressed with the mouse.</summary>
    public void Replay()
    {
        var replay = Run.Screen<ScreenGameOver>().Transform.FindDeep("Replay")!.SceneObject;
        Until("replay after bankruptcy", () => ManagerScenes.GetIsLevel() && Run.ScreenShown<ScreenInGame>() && ManagerLevel.Player && Player.SceneObject.ActiveSelf, 1200, () =>
        {
            if (Run.ScreenShown<ScreenGameOver>() && Time.FrameCount % 15 == 0)
            {
                Run.Click(replay);
            }
        });
        Run.Frames(5);
    }

    /// <summary>Nothing to afford with a reserve kept: straight to bed.</summary>
    private void SleepWithoutDriving() => SleepAndStartNextDay();

    private void SmallestStepIfCareful(Auction auction, bool firstDay)
    {
        if (!firstDay && auction.curBidNum > 0)
        {
            Tap(Key.Minus);
        }
    }

    /// <summary>
    /// Carries the dearest goods that make the load into the bed, the low ones first so that a tall one goes in
    /// last where nothing knocks it over; one that fell beside the bed is tried again.
    /// </summary>
    private void LoadGoods(List<Item> goods, AuctionSpawnPoint site, int load)
    {
        var chosen = goods.Take(load).OrderBy(HeightOf).ToList();
        for (var carry = 0; carry < load * 3 && chosen.Count(InTheBed) < load; carry++)
        {
            CarryToBed(chosen.First(item => item && !InTheBed(item)), site);
        }
        Assert.Equal(load, chosen.Count(InTheBed));
    }

    private static float HeightOf(Item item)
    {
        var mesh = item.GetComponent<Engine.Rendering.MeshRenderer>()!.Mesh!;
        return mesh.BoundsMax.Y - mesh.BoundsMin.Y;
    }
}
