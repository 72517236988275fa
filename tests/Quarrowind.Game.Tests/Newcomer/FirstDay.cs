using Quarrowind.Engine.Core;

namespace Quarrowind.Game.Tests;

/// <summary>
/// The first day as a newcomer meets it: each step is what the guide's hint says, done by the pins and prompts
/// on the screen, with a picture of the screen as each step begins.
/// </summary>
internal sealed class FirstDay(Newcomer newcomer, Action<string> picture)
{
    // Metres from the garage's arrow to park the truck.
    private const float ParkFrom = 16f;

    private static IEnumerable<T> All<T>() where T : class =>
        SceneManager.ActiveScene!.RootObjects.SelectMany(root => root.GetComponentsInChildren<T>());

    private static AuctionUI Auction => All<AuctionUI>().Single();

    private static bool OnFoot => Newcomer.Shown(ManagerLevel.Player?.GetComponentInChildren<PlayerUI>()?.allPlayerUI);

    /// <summary>Plays the day's legs in order, up to the one that begins with the given step (none: the whole day).</summary>
    public void Play(Tutorial.GuideStep until = Tutorial.GuideStep.None)
    {
        foreach (var (startsAt, leg) in Legs())
        {
            if (startsAt == until)
            {
                return;
            }
            leg();
        }
    }

    private IEnumerable<(Tutorial.GuideStep StartsAt, Action Leg)> Legs() =>
    [
        (Tutorial.GuideStep.SignUp, SignUp),
        (Tutorial.GuideStep.FetchTruck, FetchTheTruck),
        (Tutorial.GuideStep.DriveToGarage, DriveToTheGarage),
        (Tutorial.GuideStep.Bid, WinTheAuction),
    ];

    private void SignUp()
    {
        newcomer.Wait("the guide's first step", () => Newcomer.GuideHint == nameof(Tutorial.GuideStep.SignUp));
        picture("01-sign-up");
        newcomer.Tap(NewcomerKey.Tablet);
        newcomer.Wait("the tablet lists the garages", () => All<AuctionSelectUI>().Any(row => Newcomer.Shown(row.selectButton)));
        picture("02-tablet");
        var row = All<AuctionSelectUI>().First(row => Newcomer.Shown(row.selectButton));
        newcomer.Until("sign up", () => !Newcomer.Shown(row.selectButton), 120, () => newcomer.Click(row.selectButton!));
        newcomer.Until("close the tablet", () => OnFoot, 120, () => newcomer.Tap(NewcomerKey.Tablet));
    }

    private void FetchTheTruck()
    {
        newcomer.Wait("the guide asks for the truck", () => Newcomer.GuideHint == nameof(Tutorial.GuideStep.FetchTruck));
        picture("03-fetch-the-truck");
        GetIn(nameof(Tutorial.GuideStep.DriveToGarage));
    }

    /// <summary>"E at its door": the door is under the truck's pin.</summary>
    private void GetIn(string nextStep)
    {
        newcomer.WalkToPin("CarPoint", () => Newcomer.UsableInView, lookBelow: 0.3f);
        newcomer.Tap(NewcomerKey.Use);
        newcomer.Wait("at the wheel", () => Newcomer.GuideHint == nextStep);
    }

    private void DriveToTheGarage()
    {
        picture("04-drive-to-the-garage");
        // On past the point where the guide turns to the bidding, up the lane near the garage's arrow: the goods are carried to the truck.
        newcomer.DriveToPin("GaragePoint", () => Newcomer.GuideHint == nameof(Tutorial.GuideStep.Bid) && ArrowSight.Of("GarageArrow") is { Distance: < ParkFrom });
        newcomer.Stop();
        newcomer.Until("get out", () => OnFoot, 60, () => newcomer.Tap(NewcomerKey.GetOut));
    }

    private void WinTheAuction()
    {
        picture("05-walk-into-the-lot");
        newcomer.WalkToPin("GaragePoint", () => Newcomer.Shown(Auction.pcEnter));
        picture("06-auction-offer");
        newcomer.Until("start the auction", () => Newcomer.Shown(Auction.pcBidUI), 60, () => newcomer.Tap(NewcomerKey.Start));
        picture("07-bidding");
        var shot = false;
        var pressed = false;
        newcomer.Until("win the auction", () => Newcomer.Shown(Auction.winUI), 60 * 180, () =>
        {
            // B down and up again while "Place bid" is on and nobody shows the player in the lead.
            pressed = !pressed && Newcomer.Shown(Auction.pcPlaceBid) && !Newcomer.Shown(Auction.leadBadge);
            newcomer.Hands.Hold(NewcomerKey.Bid, pressed);
            if (!shot && Newcomer.Shown(Auction.leadBadge))
            {
                shot = true;
                picture("08-you-lead");
            }
        });
        // An advertisement may come first: closed, the card is there under it.
        newcomer.Wait("the win card", () => Newcomer.Shown(Auction.winUI) && !Newcomer.AdShown);
        newcomer.Idle(60);
        picture("09-you-win");
        var next = Auction.winUI!.Transform.FindDeep("Continue")!.SceneObject;
        newcomer.Until("back on foot", () => OnFoot, 600, () => newcomer.Click(next));
        newcomer.Wait("the guide asks for the loading", () => Newcomer.GuideHint == nameof(Tutorial.GuideStep.Load));
        picture("10-load-the-truck");
    }
}
