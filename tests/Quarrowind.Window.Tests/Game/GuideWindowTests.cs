/*
 * Plays the guide's first day from the menu to the way home, once for each language. The test
 * method brings about what each step waits for, by key press, by click or by a direct call on the
 * truck, the auction or the guide, and then hands over to a helper that checks the step, pictures
 * it and notes covered markers. The steps build on each other in one running game, so their order
 * can't change. Covered markers are gathered in one list and judged after the last step, so one
 * run names them all, while a wrong step or a failed picture stops the run at once.
 */
using System.Numerics;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.UI;
using Quarrowind.Game;
using Quarrowind.Game.Tests;
using Quarrowind.Window.Tests.Harness;

namespace Quarrowind.Window.Tests.Game;

/// <summary>
/// The first day's guide in the real window, step by step in both languages: a picture of each step as the
/// player meets it, and at each no marker of a place under the HUD or on another marker. The tablet is used with
/// real keys and clicks; the walks and drives between the steps are skipped by putting the player there.
/// </summary>
public sealed class GuideWindowTests() : GameWindowTests("quarrowind-window-guide")
{
    private readonly List<string> _covered = new();
    private string _prefix = "";

    private static Tutorial Guide => ManagerLevel.Tutorial!;

    [WindowTheory]
    [InlineData("en")]
    [InlineData("ru")]
    public void EveryStepOfTheFirstDayShowsItsPlacesClearOfTheHud(string language)
    {
        Assert.True(XDriver.IsInstalled, "xdotool is needed to press keys in the window");
        // Set before the first picture, so that the two languages' pictures get different names,
        // such as guide-ru-02-tablet.
        _prefix = "guide-" + language + "-";
        Open();
        RunUntil(() => ManagerScenes.GetIsMainMenu() && Shown<ScreenMainMenu>());
        // The English case clicks nothing and plays in the language the game starts with.
        if (language == "ru")
        {
            Click(Element("Languages/Russian"));
        }
        Click(Element("ScreenMainMenu/Play"));
        RunUntil(() => ManagerScenes.GetIsLevel() && Shown<ScreenInGame>());

        Step("01-sign-up", Tutorial.GuideStep.SignUp);
        Tap("t");
        RunUntil(() => All<AuctionSelectUI>().Any(row => row.selectButton is { ActiveInHierarchy: true }));
        Picture("02-tablet");
        Click(All<AuctionSelectUI>().First().selectButton!);
        Tap("t");
        RunUntil(() => Shown<ScreenInGame>());

        Face(Truck.Transform.Position);
        Step("03-fetch-the-truck", Tutorial.GuideStep.FetchTruck);

        Truck.CarEntered();
        Step("04-drive-to-the-garage", Tutorial.GuideStep.DriveToGarage);

        // Single throws unless the sign-up has left exactly one auction in the scene.
        var site = All<Auction>().Single();
        var lane = site.Transform.TransformPoint(new Vector3(0f, 0f, 12f));
        Truck.Transform.SetPositionAndRotation(lane + new Vector3(0f, 0.3f, 0f), Quaternion.CreateFromYawPitchRoll(MathF.PI / 2f, 0f, 0f));
        Frames(5);
        Truck.CarExited();
        var player = ManagerLevel.Player!.Transform;
        // The lot's own Z runs out from the garage: the truck stands 12 units along it, the player
        // at 8.5, between the two.
        player.Position = site.Transform.TransformPoint(new Vector3(0f, 0f, 8.5f));
        Face(site.Transform.Position);
        Step("05-walk-into-the-lot", Tutorial.GuideStep.Bid);

        site.AuctionPrepare();
        Frames(10);
        Picture("06-auction-offer");
        site.AuctionStart();
        Frames(30);
        Picture("07-bidding");
        site.curBidCountBuyer = 0;
        // The condition also plays: it is asked before each frame, so at most one bid goes in per
        // frame, and only when the player isn't already the last bidder.
        RunUntil(() =>
        {
            if (site.state == Auction.AuctionState.Start && !site.isPlayerLastBid && site.isPlayerEnoughMoney)
            {
                site.PlayerPlaceBid();
            }
            return site.state == Auction.AuctionState.Win;
        });
        Frames(40);
        Picture("08-you-win");
        site.AuctionExit();
        RunUntil(() => ManagerLevel.Player!.SceneObject.ActiveSelf && Shown<ScreenInGame>());

        Face(site.Transform.Position);
        Step("09-load-the-truck", Tutorial.GuideStep.Load);

        ManagerLevel.TutorialComplete(Tutorial.PackItemsStage);
        Face(Truck.Transform.Position);
        Step("10-get-into-the-truck", Tutorial.GuideStep.EnterCar);

        Truck.CarEntered();
        Step("11-drive-to-the-pawnshop", Tutorial.GuideStep.DriveToPawnshop);

        ManagerLevel.TutorialComplete(Tutorial.GoToPawnshopStage);
        Truck.Transform.SetPositionAndRotation(new Vector3(9f, 0.3f, 70f), Quaternion.Identity);
        Frames(5);
        Truck.CarExited();
        player.Position = new Vector3(4.5f, 0f, 88.8f);
        Face(new Vector3(14f, 1.5f, 92f));
        Step("12-sell-at-the-pawnshop", Tutorial.GuideStep.Sell);

        ManagerLevel.TutorialComplete(Tutorial.SellItemsStage);
        player.Position = new Vector3(3f, 0f, 60f);
        Face(new Vector3(-10f, 1.5f, 0f));
        Step("13-go-home-to-bed", Tutorial.GuideStep.GoHome);

        Assert.True(_covered.Count == 0, string.Join("\n", _covered));
    }

    /// <summary>Lets the step settle, takes its picture and looks for covered markers.</summary>
    private void Step(string name, Tutorial.GuideStep step)
    {
        Frames(20);
        Assert.Equal(step, Guide.CurrentStep);
        Picture(name);
        // Without this, a step that shows no markers would pass the overlap check with nothing to
        // compare.
        Assert.NotEmpty(MarkerOverlaps.ShownMarkers());
        _covered.AddRange(MarkerOverlaps.Now().Select(found => $"{name}: {found}"));
    }

    /// <summary>
    /// Turns the player on the spot, ignoring height, so call it after moving them. Yaw 0 looks
    /// along +Z and 90 along +X: from (4.5, 88.8) to (14, 92) the offset is 9.5 and 3.2, about 71
    /// degrees.
    /// </summary>
    private static void Face(Vector3 point)
    {
        var player = ManagerLevel.Player!.Transform;
        var to = point - player.Position;
        player.EulerAngles = new Vector3(0f, MathF.Atan2(to.X, to.Z) * 180f / MathF.PI, 0f);
    }

    /// <summary>
    /// Evaluated lazily: each enumeration walks the scene afresh, so a repeated wait sees objects
    /// added since.
    /// </summary>
    private static IEnumerable<T> All<T>() where T : class =>
        SceneManager.ActiveScene!.RootObjects.SelectMany(root => root.GetComponentsInChildren<T>());

    private void Picture(string name) => FrameAsserts.AssertDrawn(Shot(_prefix + name));
}
