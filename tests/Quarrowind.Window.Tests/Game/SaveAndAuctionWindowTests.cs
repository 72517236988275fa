/*
 * Plays three separate runs, each failing at once if xdotool is missing, since the attribute skips
 * only for want of a display. The save test quits twice through QuitByThePausePage and comes back
 * through OpenIntoTheLevel, so what it compares must have outlived a closed session. The auction
 * and bed tests skip the menu with PlayADayAfterTheFirst, then mix real key presses and clicks
 * with direct calls on game objects to reach the exact state they check.
 */
using System.Numerics;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.UI;
using Quarrowind.Game;
using Quarrowind.Window.Tests.Harness;

namespace Quarrowind.Window.Tests.Game;

/// <summary>
/// Quitting by the game's own buttons and starting again, played with real keys and clicks; and what the
/// auction screen tells the player: which garage, who leads, and when a bid cannot be made.
/// </summary>
public sealed class SaveAndAuctionWindowTests() : GameWindowTests("quarrowind-window-save")
{
    [WindowFact]
    public void TheFirstDaysSignUpAndAPlaceMidDayTwoSurviveTheQuitButton()
    {
        Assert.True(XDriver.IsInstalled, "xdotool is needed to press keys in the window");
        OpenIntoTheLevel();
        Tap("t");
        // The count is tested first, so index 0 is not read while the list is still empty.
        RunUntil(() => Tablet.auctionSelectUIs.Count > 0 && Tablet.auctionSelectUIs[0].selectButton!.ActiveInHierarchy);
        Click(Tablet.auctionSelectUIs[0].selectButton!);
        // Counts on a new game starting with 500: a garage priced at 120 must leave 380, both now
        // and after the restart.
        var left = 500 - ManagerLevel.ManagerAuctions!.auctionSettingsList[0].price;
        Assert.Equal(left, ManagerSaves.saveGameData.allMoney);
        Tap("t");
        QuitByThePausePage("save-01-pause-quit");

        OpenIntoTheLevel();
        Frames(5);
        Assert.Equal(left.ToString(System.Globalization.CultureInfo.InvariantCulture), Element("Wallet/Money").GetComponent<Text>()!.Content);
        var tutorial = ManagerLevel.Tutorial!;
        // The first step is done and the second is not, so the text on screen must be that of
        // variant 1.
        Assert.Equal([true, false], ManagerSaves.saveGameData.mainTutorials[..2]);
        Assert.Equal(ManagerLanguages.GetLocalisationString(tutorial.tutorialVariants[1].textID), tutorial.tutorialText!.Content);
        FrameAsserts.AssertDrawn(Shot("save-02-first-day-resumed"));

        // The second day, as the bed's next-day action starts it.
        ManagerLevel.ResetDay();
        RunUntil(() => ManagerScenes.GetIsLevel() && Shown<ScreenInGame>() && ManagerLevel.Player);
        Input.KeyDown("w");
        Frames(90);
        Input.KeyUp("w");
        // Frames with the key up let the walk come to rest before the position is noted.
        Frames(30);
        var stood = ManagerLevel.Player!.Transform.Position;
        QuitByThePausePage("save-03-day-two-quit");

        OpenIntoTheLevel();
        Frames(30);
        var distance = Vector3.Distance(stood, ManagerLevel.Player!.Transform.Position);
        Assert.True(distance < 1f, $"the player starts {distance:F2} m from where they quit");
    }

    [WindowFact]
    public void TheAuctionShowsItsGarageNumberWhoLeadsAndABidThatCannotBeMade()
    {
        Assert.True(XDriver.IsInstalled, "xdotool is needed to press keys in the window");
        Open();
        PlayADayAfterTheFirst();
        var auction = StandAtTheSecondGaragesAuction();
        Frames(40);
        // The labels count from one, so the second garage reads 2.
        Assert.All(auction.auctionUI!.garageNumbers, label => Assert.Equal("2", label.Content));
        FrameAsserts.AssertDrawn(Shot("auction-10-garage-number"));

        // The bid timer runs on frame times, and 40 frames on a loaded machine can outlast its 5 s: this test is
        // about the badge and the bid button, so the timer must not end the auction under it.
        auction.maxBidSecuonds = 600f;
        Tap("Return");
        RunUntil(() => auction.state == Auction.AuctionState.Start);
        // The opening bid is the buyers' last: the bids below are the player's and the test's alone.
        auction.curBidCountBuyer = 0;
        ManagerGame.instance.AddMoney(500);
        auction.CheckIsPlayerHaveEnoughMoney();
        Frames(40);
        Tap("b");
        var ui = auction.auctionUI;
        Assert.True(auction.isPlayerLastBid);
        Assert.True(ui.leadBadge!.ActiveInHierarchy);
        // The player has money to spare here, so the bid button is off because they already lead.
        Assert.True(ui.pcPlaceBidOff!.ActiveInHierarchy);
        FrameAsserts.AssertDrawn(Shot("auction-11-you-lead"));

        // Grants the buyers one bid and places it by hand, which takes the lead from the player.
        auction.curBidCountBuyer = 1;
        auction.BuyerPlaceBid();
        // Brings the wallet to exactly the highest bid: with 450 held and a bid of 300 it adds
        // -150. Matching the bid is not enough to raise it, so the button must now be off for lack
        // of money, with the lead already gone.
        ManagerGame.instance.AddMoney(auction.highestBid - ManagerSaves.saveGameData.allMoney);
        auction.CheckIsPlayerHaveEnoughMoney();
        Frames(20);
        Assert.False(ui.leadBadge.ActiveInHierarchy);
        Assert.True(ui.pcPlaceBidOff.ActiveInHierarchy);
        var highest = auction.highestBid;
        // The key must be refused as well as the button, so the highest bid stays as it was.
        Tap("b");
        Assert.Equal(highest, auction.highestBid);
        FrameAsserts.AssertDrawn(Shot("auction-12-bid-off-without-money"));
    }

    [WindowFact]
    public void TheBedAsksBeforeANightThatLosesAGarageNeverPlayed()
    {
        Assert.True(XDriver.IsInstalled, "xdotool is needed to press keys in the window");
        Open();
        PlayADayAfterTheFirst();
        ManagerAuctions.OnAuctionSelected.Invoke(0, -1, false);
        var page = SceneObject.Find("DayResult")!.GetComponent<DayResult>()!;
        page.ShowResult();
        Frames(3);

        Click(Element("DayResult/NextDay"));
        Assert.True(page.bedCheckUI!.ActiveInHierarchy);
        FrameAsserts.AssertDrawn(Shot("results-bed-check"));
        // Declining closes only the question: the level stays loaded and the results page stays
        // open.
        Click(Element("DayResult/NotYet"));
        Assert.False(page.bedCheckUI.ActiveSelf);
        Assert.True(ManagerScenes.GetIsLevel() && page.allResultUI.ActiveSelf);
    }

    /// <summary>
    /// Looked up afresh at each use, because a restart builds a new level; inactive objects count,
    /// so a closed tablet is found too.
    /// </summary>
    private static TabletUI Tablet => ManagerLevel.ManagerUI!.GetComponentInChildren<TabletUI>(includeInactive: true)!;

    private void QuitByThePausePage(string shot)
    {
        Tap("Escape");
        RunUntil(() => Shown<ScreenPause>());
        FrameAsserts.AssertDrawn(Shot(shot));
        Click(Element("ScreenPause/Quit"));
        // Checked before Close, which would otherwise end the session whether or not the button
        // worked.
        Assert.True(Session!.Platform.IsQuitRequested, "Quit game did not end the run");
        Close();
    }

    private void OpenIntoTheLevel()
    {
        Open();
        RunUntil(() => ManagerScenes.GetIsMainMenu() && Shown<ScreenMainMenu>());
        Click(Element("ScreenMainMenu/Play"));
        // Waits for the player too, as callers use it straight away.
        RunUntil(() => ManagerScenes.GetIsLevel() && Shown<ScreenInGame>() && ManagerLevel.Player);
    }
}
