using System.Globalization;
using System.Numerics;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Input;
using Quarrowind.Engine.Rendering;
using Quarrowind.Engine.UI;

namespace Quarrowind.Game.Tests;

internal sealed partial class DayBot
{
    private const float HoldDistance = 1.6f;
    // A doorway is 0.9 m wide: the way through starts in line with it.
    private const float DoorwayDistance = 0.3f;
    /// <summary>Screenshots or other looks at each moment worth seeing; the tests leave it empty.</summary>
    public Action<string>? Moment { get; set; }

    public static ManagerAuctions Catalogue => ManagerLevel.ManagerAuctions!;

    public static IEnumerable<T> All<T>() where T : class =>
        SceneManager.ActiveScene!.RootObjects.SelectMany(root => root.GetComponentsInChildren<T>());

    /// <summary>Opens the tablet and presses the select button of each slot, then closes it.</summary>
    public void SignUp(IEnumerable<int> slots)
    {
        Tap(Key.T);
        Until("open the tablet", () => Tablet.isShow, 10);
        Moment?.Invoke("tablet");
        foreach (var slot in slots)
        {
            var row = TabletRows.First(r => r.num == slot);
            var list = row.Transform.Parent!.Parent!.SceneObject.GetComponent<RectTransform>()!;
            Until($"sign up for slot {slot}", () => Catalogue.auctionSettingsList[slot].state == AuctionsMainStates.selected, 240, () =>
            {
                if (Time.FrameCount % 15 != 0)
                {
                    return;
                }
                var button = row.selectButton!.GetComponent<RectTransform>()!.ScreenRect.Center;
                if (list.ContainsScreenPoint(button))
                {
                    Run.Click(row.selectButton!);
                }
                else
                {
                    // Below the tablet's list: scrolled into view with the wheel, as a player would.
                    Keys.MoveMouseTo(list.ScreenRect.Center);
                    Keys.Scroll(-1f);
                }
            });
        }
        Tap(Key.T);
        Until("close the tablet", () => !Tablet.isShow, 30, () =>
        {
            if (Time.FrameCount % 10 == 0)
            {
                Tap(Key.T);
            }
        });
    }

    /// <summary>Walks into the lot of the site's auction, starts it and bids by the rule until it ends.</summary>
    public bool PlayAuction(Auction auction, Func<int, int, bool> wantsToBid)
    {
        var site = auction.auctionSpawnPoint!;
        WalkTo(Places.AtSite(site, 0f, 7f));
        WalkTo(Places.AtSite(site, 0f, 3.2f));
        Until("the auction offers a start", () => auction.state == Auction.AuctionState.Prepare, 60);
        Moment?.Invoke("auction-offer");
        Tap(Key.Enter);
        Until("the bidding starts", () => auction.state == Auction.AuctionState.Start, 30);
        var shot = false;
        Until("the auction ends", () => auction.state is Auction.AuctionState.Win or Auction.AuctionState.Lose, 60 * 120, () =>
        {
            if (!shot && Moment is not null)
            {
                shot = true;
                Moment("auction-bidding");
            }
            var highest = Number(auction.auctionUI!.highestBidText!.Content);
            if (!auction.isPlayerLastBid && auction.isPlayerEnoughMoney && wantsToBid(highest, ShownStep(auction)))
            {
                Keys.Press(Key.B);
            }
            else
            {
                Keys.Release(Key.B);
            }
        });
        var won = auction.state == Auction.AuctionState.Win;
        Run.Frames(70);
        if (won)
        {
            Moment?.Invoke("auction-won");
        }
        var next = auction.auctionUI!.winUI!.Transform.FindDeep("Continue")!.SceneObject;
        Until("back on foot after the auction", () => Player.SceneObject.ActiveSelf && Player.playerMovement.isActive, 600, () =>
        {
            if (next.ActiveInHierarchy && Time.FrameCount % 20 == 0)
            {
                Run.Click(next);
            }
        });
        Run.Frames(20);
        return won;
    }

    /// <summary>Brings the step down to the smallest with the minus key, as a careful bidder does.</summary>
    public void SmallestStep(Auction auction) =>
        Until("smallest bid step", () => auction.curBidNum == 0, 30, () => Hold(Key.Minus, Time.FrameCount % 2 == 0));

    /// <summary>
    /// Looks at the item from where the bot stands, takes what the view meets (another item may stand in front),
    /// and draws it in to arm's length with the wheel; none when nothing came to hand.
    /// </summary>
    public Item? PickUp(Item item, float liftTo = 0.7f)
    {
        // The view's sway after a turn settles before the press; a thin thing far off may still slip past the
        // aim, and is pressed for again, as a player would.
        for (var press = 0; press < 3 && Grab.m_targetRB is null; press++)
        {
            AimAt(item.Transform.Position);
            Run.Frames(20);
            Tap(Key.E);
        }
        Until($"pick up {item.SceneObject.Name} (the view meets {InView()})", () => Grab.m_targetRB is not null, 10);
        var taken = Grab.m_targetRB!.GetComponent<Item>();
        var from = Grab.m_targetRB.Transform.Position;
        // Three seconds: a pad's d-pad draws in at its own steady rate, far slower than a wheel spun hard.
        Until("draw it near", () => Grab.m_targetDistance <= HoldDistance, 180, () => Keys.Scroll(-1f));
        // Low in front, where it comes to the hand along the floor; or high, to come over the bed's side.
        var flat = Flat(from - Player.Transform.Position);
        var towards = Vector3.Normalize(new Vector3(flat.X, 0f, flat.Y));
        LookAt(Player.Transform.Position + towards * 1.2f + new Vector3(0f, liftTo, 0f));
        Run.Frames(40);
        if (taken is null || Vector3.Distance(from, taken.Transform.Position) < 0.2f)
        {
            // Wedged where the hand cannot pull it free: let go and leave it.
            Tap(Key.E);
            return null;
        }
        Moment?.Invoke("carrying");
        return taken;
    }

    /// <summary>In the shop: every item from the bed onto the rug, then the pawnbroker buys them one by one; the prices read off the buttons.</summary>
    public int SellAtPawnshop()
    {
        var sold = 0;
        var goods = Truck.GetComponentsInChildren<Item>();
        if (goods.Count == 0)
        {
            // Nothing in the garage would fit the bed: nothing to sell.
            return sold;
        }
        OpenTheShop();
        var left = goods.ToList();
        while (left.Count > 0)
        {
            // What fell out first, then the top one: goods packed on goods hide what lies under them.
            var item = left.MaxBy(good => good.Transform.IsChildOf(Truck) ? good.Transform.Position.Y : float.MaxValue)!;
            var onRug = CarryWhatComesToHandOntoTheRug(item);
            Assert.True(onRug is not null, $"{item.SceneObject.Name} did not come onto the rug");
            left.Remove(onRug);
            if (left.Count > 0)
            {
                LeaveTheShop();
            }
        }
        foreach (var point in Places.RoundTheRug)
        {
            WalkTo(point, within: 0.4f);
        }
        LookAt(Places.Pawnbroker);
        Tap(Key.E);
        Until("the pawnshop opens", () => Shop.pawnshopUI.isActive, 10);
        Run.Frame();
        Moment?.Invoke("pawnshop");
        while (Shop.pawnshopUI.itemButtons.Count > 0)
        {
            var before = ManagerSaves.saveGameData.allMoney;
            var button = Shop.pawnshopUI.itemButtons[0];
            Run.Frame();
            var price = Number(button.costText.Content);
            Run.Click(button.SceneObject);
            Until("sell an item", () => ManagerSaves.saveGameData.allMoney > before || Shop.pawnshopUI.itemButtons.Count == 0, 10);
            sold += price;
        }
        var leave = Shop.pawnshopUI.allPawnShopUI.Transform.FindDeep("Leave")!.SceneObject;
        Until("leave the pawnshop", () => !Shop.pawnshopUI.isActive && Player.playerInput.Enabled, 60, () =>
        {
            if (Shop.pawnshopUI.isActive && Time.FrameCount % 10 == 0)
            {
                Run.Click(leave);
            }
        });
        WalkTo(Places.PawnshopDoorInside, within: DoorwayDistance);
        WalkTo(Places.PawnshopDoorOutside, within: DoorwayDistance);
        WalkThrough(Places.ShopToTruck(Truck)[..^1]);
        return sold;
    }

    /// <summary>Home through the door to the bed; the results page; the next day.</summary>
    public void SleepAndStartNextDay()
    {
        WalkTo(Places.HomeDoorOutside, within: DoorwayDistance);
        OpenDoor("HomeDoor");
        WalkTo(Places.HomeDoorInside, within: DoorwayDistance);
        WalkTo(Places.BedSide, within: 0.4f);
        LookAt(Places.Bed);
        Tap(Key.E);
        var page = All<DayResult>().First();
        Until("the results page", () => page.allResultUI.ActiveSelf, 10);
        Run.Frame();
        Moment?.Invoke("results");
        Run.Click(Run.Element("DayResult/NextDay"));
        // Goods left unsold or garages left unplayed: the page asks first.
        if (Run.Element("DayResult/BedCheck").ActiveInHierarchy)
        {
            Run.Click(Run.Element("DayResult/SleepAnyway"));
        }
        Until("the next day starts", () => ManagerScenes.GetIsLevel() && Run.ScreenShown<ScreenInGame>() && ManagerLevel.Player && Player.SceneObject.ActiveSelf, 1200);
        Run.Frames(5);
    }

    /// <summary>
    /// Takes an item out of the bed from the driver's side, or, when goods hide it there, from the tailgate or the
    /// other side; or from the ground where it fell when the heap was unloaded. Back at the driver's side of the
    /// tail with it either way.
    /// </summary>
    private Item? FetchFromTheBed(Item item)
    {
        if (!item.Transform.IsChildOf(Truck))
        {
            WalkUpTo(item);
            var picked = PickUp(item);
            BackToTheTail();
            return picked;
        }
        Vector3[] stands = [new(-1.35f, 0f, -1.5f), new(-1.5f, 0f, -3.8f), new(0f, 0f, -3.6f), new(1.5f, 0f, -3.8f), new(1.35f, 0f, -1.5f)];
        foreach (var stand in stands)
        {
            RoundTheTailTo(stand);
            WalkTo(Truck.TransformPoint(stand), within: 0.35f);
            AimAt(item.Transform.Position);
            if (Engine.Physics.Physics.Raycast(Eye.Position, Eye.Forward, out var hit, 10f, Engine.Mathematics.LayerMask.Everything)
                && hit.Collider.GetComponentInParent<Item>() == item)
            {
                var taken = PickUp(item, liftTo: 2.6f);
                TurnAwayFromTheTruck();
                BackToTheTail();
                return taken;
            }
        }
        BackToTheTail();
        return null;
    }

    private void BackToTheTail()
    {
        var corner = new Vector3(-1.5f, 0f, -3.8f);
        RoundTheTailTo(corner);
        WalkTo(Truck.TransformPoint(corner), within: 0.6f);
    }

    /// <summary>Lifted high over the bed, what the bot holds swings out over the side as it turns its back on the truck.</summary>
    private void TurnAwayFromTheTruck()
    {
        var away = Flat(Player.Transform.Position - Truck.Position);
        var outwards = Vector3.Normalize(new Vector3(away.X, 0f, away.Y));
        LookAt(Player.Transform.Position + outwards * 1.6f + new Vector3(0f, 2.6f, 0f));
        Run.Frames(40);
    }

    /// <summary>Through the points loosely, and onto the last one closely: it is a doorway or a spot to work from.</summary>
    public void WalkThrough(IReadOnlyList<Vector3> points)
    {
        for (var i = 0; i < points.Count; i++)
        {
            WalkTo(points[i], within: i == points.Count - 1 ? DoorwayDistance : 0.8f);
        }
    }

    /// <summary>Looks at a door and uses it when it is shut.</summary>
    public void OpenDoor(string name)
    {
        var door = SceneObject.Find(name)!.GetComponent<Door>()!;
        if (door.doorState != DoorState.close)
        {
            return;
        }
        var leaf = door.Transform.TransformPoint(new Vector3(-0.45f, 1.1f, 0f));
        Until($"open {name} (the view meets {InView()}, hand busy {Player.playerInteraction.isHandBusy})", () => door.doorState != DoorState.close, 240, () =>
        {
            Steer(leaf);
            if (Time.FrameCount % 30 == 0)
            {
                Tap(Key.E);
            }
        });
        Until($"{name} swings open", () => door.doorState == DoorState.open, 240);
    }

    private static Tablet Tablet => All<Tablet>().First();

    private static IEnumerable<AuctionSelectUI> TabletRows => Tablet.tabletUI!.auctionSelectUIs;

    private static Pawnshop Shop => All<Pawnshop>().First();

    private static GrabIt Grab => Player.GetComponentInChildren<GrabIt>(includeInactive: true)!;

    private static string InView()
    {
        return Engine.Physics.Physics.Raycast(Eye.Position, Eye.Forward, out var hit, 10f, Engine.Mathematics.LayerMask.Everything)
            ? $"{hit.Collider.SceneObject.Name} at {hit.Distance:F1} m"
            : "nothing";
    }

    public static bool Holding => Grab.m_targetRB is not null;

    private static int ShownStep(Auction auction) => auction.bidVariants[auction.curBidNum];

    private static int Number(string text) => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;
}
