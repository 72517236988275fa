/*
 * Plays the game from logo to level through its pages, settings, advertisements and auctions, with
 * a picture taken at the main steps. The tests follow one pattern: open the window, wait until the
 * scene and page are there, click or tap, then check the game's state and the drawn frame. Where
 * playing on would take too long, they write to the save data or call the managers directly, for
 * instance to reach the second day. The auction tests begin with SignedUpOnALaterDay, which opens
 * the window itself and returns the auction; TurnTowards aims the player's view at a good.
 */
using System.Numerics;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.UI;
using Quarrowind.Game;
using Quarrowind.Platform.Raylib;
using Quarrowind.Window.Tests.Harness;

namespace Quarrowind.Window.Tests.Game;

/// <summary>The game in its real window, played with real key presses and clicks from logo to level and back.</summary>
public sealed class GameFlowWindowTests() : GameWindowTests("quarrowind-window-game")
{
    [WindowFact]
    public void LogoMenuLevelPauseAndBackToTheMenu()
    {
        Assert.True(XDriver.IsInstalled, "xdotool is needed to press keys in the window");
        Open();

        RunUntil(() => Shown<ScreenLogo>());
        Frames(10);
        AssertPage(Shot("game-01-logo"));

        // Scene and page are separate states, so the wait asks for both before a page's elements
        // are looked up.
        RunUntil(() => ManagerScenes.GetIsMainMenu() && Shown<ScreenMainMenu>());
        Frames(5);
        AssertPage(Shot("game-02-menu"));

        Click(Element("ScreenMainMenu/Play"));
        RunUntil(() => Shown<ScreenLoading>());
        // Captured at once, because the loading page gives way to the level by itself.
        var loading = Shot("game-03-loading");
        AssertPage(loading);
        var bar = Element("ScreenLoading/Progress").GetComponent<RectTransform>()!.ScreenRect;
        // Samples 4 px inside the left edge at mid-height, where the bar begins to fill. Green
        // must lead by more than 60: with red at 80, 141 passes and 140 fails.
        var (red, green, _) = loading[(int)bar.X + 4, (int)bar.Center.Y];
        Assert.True(green > red + 60, $"the bar should start filled green, not ({red},{green})");

        RunUntil(() => ManagerScenes.GetIsLevel() && Shown<ScreenInGame>());
        Frames(5);
        // A new game starts with 500 in the wallet.
        Assert.Equal("500", Element("Wallet/Money").GetComponent<Text>()!.Content);
        var level = Shot("game-04-level");
        AssertPage(level);

        Tap("Escape");
        RunUntil(() => Shown<ScreenPause>());
        var pause = Shot("game-05-pause");
        AssertPage(pause);
        // The half fade dims the street behind the pause page.
        Assert.True(pause.Brightness(0, 400, 200, 200) < level.Brightness(0, 400, 200, 200) * 0.7f, "the street is not dimmed");

        Click(Element("ScreenPause/Exit"));
        RunUntil(() => Shown<ScreenExitToMain>());
        AssertPage(Shot("game-06-exit"));

        Click(Element("ScreenExitToMain/Confirm"));
        RunUntil(() => ManagerScenes.GetIsMainMenu() && Shown<ScreenMainMenu>());
        Frames(5);
        AssertPage(Shot("game-07-back-in-menu"));
    }

    [WindowFact]
    public void RussianLabelsAndTheGameOverPage()
    {
        Assert.True(XDriver.IsInstalled, "xdotool is needed to press keys in the window");
        Open();
        RunUntil(() => ManagerScenes.GetIsMainMenu() && Shown<ScreenMainMenu>());

        Click(Element("Languages/Russian"));
        // Nothing is awaited after the click, so the caption must already be in Russian when Click
        // returns.
        Assert.Equal("Играть", Element("ScreenMainMenu/Play/Caption").GetComponent<Text>()!.Content);
        AssertPage(Shot("game-08-menu-russian"));

        Click(Element("ScreenMainMenu/Play"));
        RunUntil(() => ManagerScenes.GetIsLevel() && Shown<ScreenInGame>());
        Frames(3);
        // The guide's first line is the longest in Russian: measured with the real font, it keeps to its pill.
        var guide = ManagerLevel.Tutorial!.tutorialText!;
        Assert.True(guide.PreferredHeight <= guide.RectTransform.Size.Y, $"'{guide.Content}' needs {guide.PreferredHeight} of {guide.RectTransform.Size.Y}");
        AssertPage(Shot("game-08b-level-russian"));
        // Ends the game by a direct call, since only the page is tested here, not the way to lose.
        ManagerLevel.GameOver();
        Frames(2);
        Assert.True(Shown<ScreenGameOver>());
        AssertPage(Shot("game-09-game-over"));
    }

    [WindowFact]
    public void SettingsFromTheMenuAndThePausePageAreKeptAfterARestart()
    {
        Assert.True(XDriver.IsInstalled, "xdotool is needed to press keys in the window");
        Open();
        RunUntil(() => ManagerScenes.GetIsMainMenu() && Shown<ScreenMainMenu>());

        Click(Element("ScreenMainMenu/Settings"));
        RunUntil(() => Shown<ScreenSettings>());
        AssertPage(Shot("settings-01-hub-menu"));
        Click(Element("ScreenSettings/Audio"));
        Click(Element("ScreenSettingsAudio/Music/Slider"));
        // Kept for the comparison after the restart. The range shows that the click on the slider
        // set it near the middle.
        var music = ManagerSaves.saveSettingsData.volumeMusic;
        Assert.InRange(music, 0.45f, 0.55f);
        // The counter shows whole percent, so 0.5 reads "50"; the invariant culture keeps the
        // machine's locale out of the expected text.
        Assert.Equal((music * 100f).ToString("F0", System.Globalization.CultureInfo.InvariantCulture), Element("ScreenSettingsAudio/Music/Counter").GetComponent<Text>()!.Content);
        AssertPage(Shot("settings-02-audio"));
        Tap("Escape");
        Click(Element("ScreenSettings/Control"));
        // The row only holds the toggle, so the toggle's own object is clicked. One click flips
        // it, and the final check expects it to be on.
        Click(Element("ScreenSettingsControl/Steering").GetComponentInChildren<Toggle>()!.SceneObject);
        AssertPage(Shot("settings-03-controls"));
        Tap("Escape");
        Click(Element("ScreenSettings/Graphics"));
        Click(Element("ScreenSettingsGraphics/FpsCounter").GetComponentInChildren<Toggle>()!.SceneObject);
        AssertPage(Shot("settings-04-graphics"));
        // Two steps back: the first leaves graphics for the settings hub, the second leaves the
        // hub for the main menu.
        Tap("Escape");
        Tap("Escape");
        Assert.True(Shown<ScreenMainMenu>());

        Click(Element("ScreenMainMenu/Play"));
        RunUntil(() => ManagerScenes.GetIsLevel() && Shown<ScreenInGame>());
        // Gives the counter time to work out a rate before its text is checked for digits.
        Frames(40);
        Assert.True(Element("FpsCounter").ActiveInHierarchy);
        Assert.Matches("^[0-9]+$", Element("FpsCounter/Rate").GetComponent<Text>()!.Content);
        AssertPage(Shot("settings-05-fps-counter"));
        Tap("Escape");
        Click(Element("ScreenPause/Settings"));
        RunUntil(() => Shown<ScreenSettings>());
        AssertPage(Shot("settings-06-hub-pause"));

        Close();
        Open();
        RunUntil(() => ManagerScenes.GetIsMainMenu() && Shown<ScreenMainMenu>());
        var settings = ManagerSaves.saveSettingsData;
        // Compared exactly, without tolerance: the volume must come back from storage as the same
        // number, along with both toggles.
        Assert.Equal((music, true, true), (settings.volumeMusic, settings.isSteerWheel, settings.showFPS));
    }

    [WindowFact]
    public void TheTestAdvertisementsBannerInterstitialOnTheSecondDayAndRewardedPage()
    {
        Assert.True(XDriver.IsInstalled, "xdotool is needed to press keys in the window");
        Open();
        RunUntil(() => ManagerScenes.GetIsMainMenu() && Shown<ScreenMainMenu>() && ManagerGame.instance.ads.initialized);
        // The cast gives access to the local advertisement pages and their buttons, which the test
        // has to watch and click.
        var ads = (LocalAdSdk)ManagerGame.instance.adSdk;
        Frames(5);
        Assert.True(ads.banner.ActiveInHierarchy);
        AssertPage(Shot("ads-01-banner"));

        // The second day, a minute after the start.
        ManagerSaves.saveGameData.isFirstDay = false;
        // Moves the last showing a minute back, so the interstitial falls due without a minute's
        // wait.
        ManagerGame.instance.ads.interstitialAd.previousShowInterstitialDateTime -= 60.0;
        Click(Element("ScreenMainMenu/Play"));
        RunUntil(() => ads.interstitialPage.ActiveSelf);
        Frames(20);
        Assert.Equal("Before the town opens", ads.interstitialPlacement.Content);
        AssertPage(Shot("ads-02-interstitial"));
        // The close button appears later than the page, so it has its own wait before the click.
        RunUntil(() => ads.interstitialClose.ActiveSelf);
        Click(ads.interstitialClose);
        RunUntil(() => ManagerScenes.GetIsLevel() && Shown<ScreenInGame>());
        // Game time must run at full speed again once the advertisement is gone.
        Assert.Equal(1f, Time.TimeScale);

        // Null means that the callback has not run. The final assertion fails on null as well as
        // on false, so a reward that is never reported is caught.
        bool? rewarded = null;
        ManagerGame.instance.ads.ShowRewarded("bonus 100 gold", granted => rewarded = granted);
        RunUntil(() => ads.rewardedPage.ActiveSelf);
        Frames(30);
        AssertPage(Shot("ads-03-rewarded-countdown"));
        // Closing comes only after the countdown has granted the reward.
        RunUntil(() => ads.rewardedDone.ActiveSelf);
        AssertPage(Shot("ads-04-rewarded-granted"));
        Click(ads.rewardedPage.Transform.FindDeep("Close")!.SceneObject);
        Assert.True(rewarded);
    }

    [WindowFact]
    public void TheRewardedOfferAfterAWonAuctionPaysItsBonusInTheWindow()
    {
        Assert.True(XDriver.IsInstalled, "xdotool is needed to press keys in the window");
        var auction = SignedUpOnALaterDay();
        auction.AuctionPrepare();
        Frames(2);
        auction.AuctionStart();
        Frames(2);
        // The buyers have made their opening bid and give up: the player's answer wins when the timer runs out.
        auction.curBidCountBuyer = 0;
        // The condition also acts: on each frame it bids if someone else leads and the player can
        // pay, and it ends when the auction is won. The check on the last bidder keeps the player
        // from outbidding itself.
        RunUntil(() =>
        {
            if (auction.state == Auction.AuctionState.Start && !auction.isPlayerLastBid && auction.isPlayerEnoughMoney)
            {
                auction.PlayerPlaceBid();
            }
            return auction.state == Auction.AuctionState.Win;
        });
        var offer = auction.auctionUI!.adOfferButton!;
        RunUntil(() => offer.ActiveInHierarchy);
        Frames(10);
        AssertPage(Shot("ads-05-won-auction-offer"));
        // Read after the win and just before the click, so that the difference checked below is
        // the bonus alone.
        var money = ManagerSaves.saveGameData.allMoney;
        // The next three checks are what the click depends on: a free cursor, no interstitial page
        // in the way and a loaded rewarded advertisement. Checked first, they show which one
        // failed.
        Assert.Equal(Engine.Rendering.CursorLockMode.None, Engine.Rendering.Cursor.LockState);
        Assert.False(((LocalAdSdk)ManagerGame.instance.adSdk).interstitialPage.ActiveSelf);
        Assert.Equal(AdLoadStatus.Loaded, ManagerGame.instance.ads.rewardedAd.adLoadStatus);

        Click(offer);
        // Tells a click that missed the button from an advertisement that failed to open, which
        // the wait below could not do.
        Assert.True(ManagerGame.instance.ads.rewardedAd.inTryToShowRewarded, "the offer's click did not reach the advertising front");
        var ads = (LocalAdSdk)ManagerGame.instance.adSdk;
        RunUntil(() => ads.rewardedPage.ActiveSelf);
        RunUntil(() => ads.rewardedDone.ActiveSelf);
        Click(ads.rewardedPage.Transform.FindDeep("Close")!.SceneObject);

        Assert.Equal(money + 100, ManagerSaves.saveGameData.allMoney);
        // Once paid, the offer is withdrawn.
        Assert.False(offer.ActiveSelf);
        AssertPage(Shot("ads-06-bonus-paid"));
    }

    /// <summary>
    /// Runs once per language; the suffix keeps the two runs' pictures from overwriting each other.
    /// </summary>
    [WindowTheory]
    [InlineData(ManagerLanguages.English, "en")]
    [InlineData(ManagerLanguages.Russian, "ru")]
    public void ALookAtTheGoodsShowsTheirRoughValueAndTheTabletAddsItUp(int language, string suffix)
    {
        Assert.True(XDriver.IsInstalled, "xdotool is needed to press keys in the window");
        var auction = SignedUpOnALaterDay();
        ManagerLanguages.OnLanguageChangeStarted.Invoke(language);
        var player = ManagerLevel.Player!;
        // At the rope, where the open garage's goods are in view over the lot's barrier.
        player.Transform.Position = auction.Transform.TransformPoint(new Vector3(0.3f, 0.05f, 1.3f));
        // The player already stands at the rope when the garage is prepared, and 90 frames pass
        // before the goods are looked at.
        auction.AuctionPrepare();
        Frames(90);
        var appraiser = auction.SceneObject.GetComponentInChildren<ItemAppraiser>()!;
        // Goes through the goods from the dearest down. First calls TurnTowards for one at a time
        // and stops at the first success, so the player is left looking at the chosen good. It
        // throws if none is in view.
        var item = auction.items.OrderByDescending(good => good.cost).First(good => TurnTowards(player, good, appraiser));

        // Sorting made a new sequence and left auction.items in its order, so IndexOf still gives
        // the index under which the appraisal counts the looking time. More than 2.5 seconds must
        // have built up.
        RunUntil(() => appraiser.card!.ActiveSelf && auction.managerAuctions!.auctionSettingsList[0].appraisal.LookedSeconds(auction.items.IndexOf(item)) > 2.5f);
        Assert.Equal(ManagerLanguages.GetLocalisationString($"%Item_{item.itemConfiguration!.name}%"), appraiser.kindText!.Content);
        AssertPage(Shot($"appraisal-01-card-{suffix}"));

        Tap("t");
        // Single throws unless the scene holds exactly one tablet; its first row belongs to the
        // auction signed up for.
        var row = SceneManager.ActiveScene!.RootObjects.SelectMany(o => o.GetComponentsInChildren<Tablet>()).Single().tabletUI!.auctionSelectUIs[0];
        RunUntil(() => row.seenGO!.ActiveInHierarchy);
        Frames(5);
        // With one good studied, the sum on the tablet must read the same as the range on that
        // good's card.
        Assert.Equal(appraiser.rangeText!.Content, row.seen!.Content);
        AssertPage(Shot($"appraisal-02-tablet-{suffix}"));
    }

    /// <summary>From the menu into a day after the first, with its first garage signed up for; no advertisement is due.</summary>
    private Auction SignedUpOnALaterDay()
    {
        Open();
        RunUntil(() => ManagerScenes.GetIsMainMenu() && Shown<ScreenMainMenu>() && ManagerGame.instance.ads.initialized);
        // Both flags are written in the menu, before Play loads the level, so that the level
        // starts as a later day without the guide.
        ManagerSaves.saveGameData.isFirstDay = false;
        ManagerSaves.saveGameData.mainTutorialComplete = true;
        Click(Element("ScreenMainMenu/Play"));
        RunUntil(() => ManagerScenes.GetIsLevel() && Shown<ScreenInGame>());
        ManagerAuctions.OnAuctionSelected.Invoke(0, -1, false);
        Frames(2);
        // Only the root objects themselves are searched, not their children. Roots without an
        // Auction give null and are passed over, and First throws if none has one.
        return SceneManager.ActiveScene!.RootObjects.Select(o => o.GetComponent<Auction>()).First(a => a is not null)!;
    }

    /// <summary>Turns the player's view onto the good; true when the look meets it there.</summary>
    private bool TurnTowards(Player player, Item good, ItemAppraiser appraiser)
    {
        // Measured from the camera, not the feet, so heading and pitch point the eye itself at the
        // good. The pitch is negated because positive looks down.
        var to = good.Transform.Position - player.playerInteraction.playerCamera.Position;
        player.Transform.EulerAngles = new Vector3(0f, MathF.Atan2(to.X, to.Z) * 180f / MathF.PI, 0f);
        player.playerCamera.verticalRotation = -MathF.Atan2(to.Y, new Vector2(to.X, to.Z).Length()) * 180f / MathF.PI;
        // Lets the camera take up the new angles; the ray below starts from its position and
        // direction.
        Frames(2);
        var eye = player.playerInteraction.playerCamera;
        // Uses the appraiser's own distance and mask, so the ray meets what the appraiser's look
        // would meet. Anything in front of the good, even another good, gives false; the search in
        // parents allows for a collider on a child object.
        return Engine.Physics.Physics.Raycast(eye.Position, eye.Forward, out var hit, appraiser.lookDistance, appraiser.lookMask)
            && hit.Collider.GetComponentInParent<Item>() == good;
    }

    private static void AssertPage(FrameCapture frame) => FrameAsserts.AssertDrawn(frame);
}
