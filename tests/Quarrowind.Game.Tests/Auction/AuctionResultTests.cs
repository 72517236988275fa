/*
 * Plays whole auctions in the real level through AuctionSite and checks what each ending leaves
 * behind: analytics lines, ads, money, saved goods, screens and where the player stands. A test
 * starts the bidding, places a player bid if it wants to win, and steps frames until the auction
 * reaches the wanted state. Most then run about 20 more frames, because the screen and slot
 * changes wait for a fade that starts with the state change. Saves, level and cursor are read
 * through static managers, so the site must stay undisposed until the last assertion.
 */
using System.Numerics;
using Quarrowind.Game.Tests.Ads;

namespace Quarrowind.Game.Tests;

public sealed class AuctionResultTests
{
    /// <summary>
    /// Gives a site whose auction the player has won and whose win screen is up; the caller
    /// disposes it. The tuned pair works as a range with an exclusive upper end, as DrawBudget(5,
    /// 10) does in BiddingRulesTests, so (1, 2) leaves a budget of one bid and a single player bid
    /// is enough to win.
    /// </summary>
    private static AuctionSite WonSite(bool firstDay = false, ScriptedAdSdk? ads = null)
    {
        var site = new AuctionSite(firstDay: firstDay, tune: a => (a.minBidCountBuyer, a.maxBidCountBuyer) = (1, 2));
        if (ads is not null)
        {
            // The ads must be installed before StartBidding, or an interstitial at the start would
            // go unrecorded. Zero delays let the start and the win both show one within a single
            // short auction.
            ads.Install(new AdsConfig { firstInterDelaySeconds = 0f, interDelaySeconds = 0f });
        }
        site.StartBidding();
        site.Auction.PlayerPlaceBid();
        site.RunUntil(Auction.AuctionState.Win);
        // The fade needs between 13 and 16 frames to cover the screen, as
        // TheFadeCoversTheChangeAndUncoversAfterIt measures, so after 20 the win screen has
        // replaced the bidding.
        site.Run.Frames(20);
        return site;
    }

    [Fact]
    public void StartAndResultAreReportedWithTheSlotsValues()
    {
        using var site = WonSite();
        var slot = site.Slot;

        // Comparing the whole filtered sequence also proves the order and that neither event is
        // sent twice. AuctionSite deletes the analytics file before it selects the slot, so no
        // earlier run can add lines. The doubled braces are plain JSON braces in an interpolated
        // string, and cost and profit are expected as numbers without quotes.
        Assert.Equal(new[]
        {
            $"{{\"event\":\"enter_auction\",\"params\":{{\"id_auction\":\"{slot.nameID}\",\"auction_status\":\"started\",\"cost_auction\":{slot.price},\"profit_auction\":{slot.costOfItems}}}}}",
            $"{{\"event\":\"auction_status\",\"params\":{{\"id_auction\":\"{slot.nameID}\",\"auction_result\":\"win\"}}}}",
        }, site.Run.AnalyticsLines().Where(l => l.StartsWith("{\"event\":\"enter_auction\"") || l.StartsWith("{\"event\":\"auction_status\"")));
    }

    [Fact]
    public void ALossIsReportedAsLose()
    {
        using var site = new AuctionSite(tune: a => (a.minBidCountBuyer, a.maxBidCountBuyer) = (1, 2)).StartBidding();
        // The player never bids, so a buyer leads when the timer ends; with the tutorial complete
        // that decides for Lose.
        site.RunUntil(Auction.AuctionState.Lose);

        Assert.Contains(site.Run.AnalyticsLines(), l => l.Contains("\"auction_result\":\"lose\"") && l.Contains(site.Slot.nameID));
    }

    [Theory]
    [InlineData(true, new[] { "win auction" })]
    [InlineData(false, new[] { "start auction", "win auction" })]
    public void InterstitialsAtTheStartSkipTheFirstDayAndAtAWinNever(bool firstDay, string[] expected)
    {
        var ads = new ScriptedAdSdk { Instant = true };
        using var site = WonSite(firstDay, ads);

        // The filter keeps the placements whose name contains "auction", and the equality fixes
        // their order: on a later day the start comes before the win, on the first day the win
        // stands alone.
        Assert.Equal(expected, ads.InterstitialsShown.Where(p => p.Contains("auction")));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void TheAdOfferComesFromTheSecondDay(bool firstDay, bool offered)
    {
        using var site = WonSite(firstDay);

        Assert.True(site.UI.winUI!.ActiveSelf);
        // The win screen is up in both cases, so a hidden button here means the offer is withheld
        // and not that the screen is still covered.
        Assert.Equal(offered, site.UI.adOfferButton!.ActiveSelf);
    }

    [Theory]
    [InlineData(true, 100)]
    [InlineData(false, 0)]
    public void AWatchedRewardedAdPaysTheBonusAndAnUnservedOneKeepsTheOffer(bool watched, int bonus)
    {
        // An Instant script completes the ad by itself. Without it the request stays open until
        // the test reports the failed load below.
        var ads = new ScriptedAdSdk { Instant = watched };
        using var site = WonSite(ads: ads);
        // Read after the win's frames, so whatever the win did to the money stays out of the
        // difference.
        var money = site.Money;

        // A real click: the page must take it once the cover has faded away.
        site.Run.RunUntil(() => !site.UI.fade!.SceneObject.ActiveSelf);
        site.Run.Click(site.UI.adOfferButton!);
        if (!watched)
        {
            // The failure has to follow the click, since it answers the request which that click
            // made.
            ads.SendRewardedLoadFailed();
        }

        Assert.Equal(money + bonus, site.Money);
        // Paid is kept: a quit right after the bonus must find it on disk.
        Assert.Contains($"\"allMoney\":{money + bonus},", site.Run.StoredText("SaveGameData"));
        Assert.Equal(!watched, site.UI.adOfferButton!.ActiveSelf);
        // After a failed load the button is still active here, so this shows that Continue
        // withdraws an offer nobody took.
        site.UI.OnContinueClick();
        Assert.False(site.UI.adOfferButton!.ActiveSelf);
    }

    /// <summary>Goods that appear in a garage are not the player's until its auction is won: unpaid, they are never saved.</summary>
    [Fact]
    public void GoodsAreSavedOnlyOnceTheirAuctionIsWon()
    {
        using var site = new AuctionSite(tune: a => (a.minBidCountBuyer, a.maxBidCountBuyer) = (1, 2)).StartBidding();
        // Goods appear over several frames. Waiting for one active item per found kind makes sure
        // that the save below has something it could wrongly include.
        site.Run.RunUntil(() => site.Manager.activeItems.Count == site.GoodsCount, maxFrames: 30);

        // Saved in the middle of the bidding, with the goods lying in the garage. Both the data in
        // memory and the text on disk must stay empty.
        ManagerLevel.SaveAll();
        Assert.Empty(ManagerSaves.saveGameData.saveItems);
        Assert.Contains("\"saveItems\":[]", site.Run.StoredText("SaveGameData"));

        site.Auction.PlayerPlaceBid();
        site.RunUntil(Auction.AuctionState.Win);
        // The win is recorded once the cover has faded in.
        site.Run.RunUntil(() => site.Slot.state == AuctionsMainStates.finished, maxFrames: 120);
        Assert.Equal(site.GoodsCount, ManagerSaves.saveGameData.saveItems.Count);
    }

    [Fact]
    public void TheFadeCoversTheChangeAndUncoversAfterIt()
    {
        using var site = new AuctionSite().StartBidding();
        var ui = site.UI;

        // The state changes within the call, while the slot and the screen change only under full
        // cover. The two frame counts bracket that moment: nothing has changed after 13 frames,
        // and the slot is finished after 13 + 3 = 16.
        site.Auction.AuctionLeave();
        Assert.Equal(Auction.AuctionState.Leave, site.Auction.state);
        // Still the bidding screen while the cover closes: the leave's actions wait for full cover.
        site.Run.Frames(13);
        Assert.True(ui.SceneObject.ActiveSelf);
        Assert.Equal(AuctionsMainStates.selected, site.Slot.state);
        site.Run.Frames(3);
        Assert.Equal(AuctionsMainStates.finished, site.Slot.state);
    }

    [Fact]
    public void FiguresPlayTheirPartsOfTheAuction()
    {
        using var site = WonSite();
        var auction = site.Auction;

        Assert.Equal("talk2", auction.sellerAnimation!.animator!.CurrentState);
        Assert.Equal("claphands", auction.playerAnimation!.animator!.CurrentState);
        Assert.All(auction.buyerAnimations, b => Assert.Equal("listen", b.animator!.CurrentState));
    }

    [Fact]
    public void ThePlayerFigureListensToALoss()
    {
        using var site = new AuctionSite(tune: a => (a.minBidCountBuyer, a.maxBidCountBuyer) = (1, 2)).StartBidding();
        site.RunUntil(Auction.AuctionState.Lose);
        site.Run.Frames(20);

        Assert.Equal("listen", site.Auction.playerAnimation!.animator!.CurrentState);
        Assert.True(site.UI.loseUI!.ActiveSelf);
        Assert.False(site.UI.inProcess!.ActiveSelf);
    }

    [Fact]
    public void TheInGameScreenHidesMinimapAndPauseWhileTheAuctionHoldsTheView()
    {
        using var site = new AuctionSite(tune: a => (a.minBidCountBuyer, a.maxBidCountBuyer) = (1, 2)).StartBidding();
        var inGame = site.Run.Screen<ScreenInGame>();
        // The two hide at different times: the minimap goes when the bidding starts, the pause
        // button only with the result.
        Assert.False(inGame.miniMap!.ActiveSelf);
        Assert.True(inGame.pcPause!.ActiveSelf);

        site.RunUntil(Auction.AuctionState.Lose);
        site.Run.Frames(20);
        Assert.False(inGame.pcPause!.ActiveSelf);

        // A loss goes on to End without a click, unlike a win, which waits for Continue.
        site.RunUntil(Auction.AuctionState.End);
        site.Run.Frames(20);
        Assert.True(inGame.pcPause!.ActiveSelf);
        Assert.True(inGame.miniMap!.ActiveSelf);
    }

    [Fact]
    public void TheMarkerOfTheBuyerWhoBidLastIsTheOnlyOneLit()
    {
        using var site = new AuctionSite().StartBidding();
        var markers = site.UI.buyerUI;

        Assert.Equal(site.Auction.buyers.Length, markers.Length);
        // Builds the expected pattern from the current buyer's index, so exactly one marker is
        // lit: buyer 2 of 4 gives off, off, on, off. This relies on markers and buyers sharing
        // their order, hence the length check before it.
        Assert.Equal(Enumerable.Range(0, markers.Length).Select(i => i == site.Auction.curBuyer), markers.Select(m => m.back!.ActiveSelf));
        // Once the player leads, no buyer does, so every marker must go dark within the same call.
        site.Auction.PlayerPlaceBid();
        Assert.All(markers, m => Assert.False(m.back!.ActiveSelf));
    }

    [Theory]
    [InlineData("leave")]
    [InlineData("lose")]
    [InlineData("win")]
    public void ThePlayerStepsOutForTheBiddingAndBackAtTheFigure(string ending)
    {
        using var site = new AuctionSite(tune: a => (a.minBidCountBuyer, a.maxBidCountBuyer) = (1, 2)).StartBidding();
        var player = ManagerLevel.Player!.SceneObject;
        var figure = site.Auction.auctionPlayer!.Transform;
        // The pose is taken while the figure stands in for the player, because the figure is
        // switched off by the time the player is compared with it.
        var (place, turn) = (figure.Position, figure.Rotation);
        Assert.False(player.ActiveSelf);
        Assert.True(site.Auction.auctionCamera!.SceneObject.ActiveSelf);

        switch (ending)
        {
            case "leave":
                site.Auction.AuctionLeave();
                site.Run.Frames(20);
                break;
            case "lose":
                site.RunUntil(Auction.AuctionState.End);
                site.Run.Frames(20);
                break;
            // A win holds its card until Continue, so the click comes between two waits: one for
            // the card to appear and one for the view to go back.
            default:
                site.Auction.PlayerPlaceBid();
                site.RunUntil(Auction.AuctionState.Win);
                site.Run.Frames(20);
                site.UI.OnContinueClick();
                site.Run.Frames(20);
                break;
        }

        Assert.True(player.ActiveSelf);
        Assert.True(Vector3.Distance(place, player.Transform.Position) < 0.05f);
        // A quaternion and its negative are the same rotation, so the sign of the dot product is
        // dropped. Above 0.999 the two turns differ by about 5 degrees at most.
        Assert.True(MathF.Abs(Quaternion.Dot(turn, player.Transform.Rotation)) > 0.999f);
        Assert.False(site.Auction.auctionCamera!.SceneObject.ActiveSelf);
        Assert.False(site.Auction.auctionPlayer!.ActiveSelf);
        Assert.Equal(Engine.Rendering.CursorLockMode.Locked, Engine.Rendering.Cursor.LockState);
    }

    [Fact]
    public void TheWinCardShowsThePictureOfEachGoodAndTheBid()
    {
        using var site = WonSite();
        var ui = site.UI;
        var pictures = site.Auction.items.Select(i => i.itemConfiguration!.uiImage).ToList();

        Assert.Equal(site.Auction.highestBid.ToString(System.Globalization.CultureInfo.InvariantCulture), ui.winBidText!.Content);
        // Without this check, goods lacking a picture would match cards lacking a texture, and the
        // comparison below would pass on nulls.
        Assert.All(pictures, Assert.NotNull);
        Assert.Equal(pictures, ui.winGoods.Where(g => g.SceneObject.ActiveSelf).Select(g => g.Texture));
        // The card has a fixed row of picture slots; those beyond the number of goods must be off,
        // not left blank.
        Assert.All(ui.winGoods.Skip(pictures.Count), g => Assert.False(g.SceneObject.ActiveSelf));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void TheBiddingHintShowsOnlyInTheTutorialsAuctionAndGoesWithThePlayersBid(bool tutorialComplete, bool shown)
    {
        using var site = new AuctionSite(tutorialComplete: tutorialComplete, tune: a => (a.minBidCountBuyer, a.maxBidCountBuyer) = (1, 2)).StartBidding();
        var hint = ManagerLevel.Tutorial!.auctionTutorial!;
        Assert.Equal(shown, hint.ActiveSelf);

        site.Auction.PlayerPlaceBid();

        Assert.False(hint.ActiveSelf);
        // The win is reached with the tutorial unfinished too, since a player who leads at the end
        // wins in either case. The hint must not return with the result.
        site.RunUntil(Auction.AuctionState.Win);
        Assert.False(hint.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AfterTheAuctionThePlayerFacesTheWayItsFigureFaced(bool won)
    {
        using var site = new AuctionSite(tune: a => (a.minBidCountBuyer, a.maxBidCountBuyer) = (1, 2));
        var player = ManagerLevel.Player!.Transform;
        var figureYaw = site.Auction.auctionPlayer!.Transform.EulerAngles.Y;
        // Turned 120 degrees away and, below, pitched by 40, so the test passes only if the ending
        // really resets both the body and the camera.
        player.EulerAngles = new System.Numerics.Vector3(0f, figureYaw + 120f, 0f);
        ManagerLevel.Player!.playerCamera.verticalRotation = 40f;
        site.Run.Frame();
        site.StartBidding();

        if (won)
        {
            site.Auction.PlayerPlaceBid();
            site.RunUntil(Auction.AuctionState.Win);
            site.UI.OnContinueClick();
            site.RunUntil(Auction.AuctionState.End);
        }
        else
        {
            // Leaves through the key rather than by calling AuctionLeave, which covers the input
            // path as well.
            site.Run.Tap(Engine.Input.Key.Q);
            site.RunUntil(Auction.AuctionState.Leave);
        }
        site.Run.Frames(30);

        Assert.True(player.SceneObject.ActiveSelf);
        var camera = ManagerLevel.Player!.playerMainCamera.Transform;
        var facing = camera.Forward;
        var figureFacing = site.Auction.auctionPlayer!.Transform.Forward;
        // DeltaAngle takes the short way round, so yaws of 359.5 and 0.2 count as 0.7 degrees
        // apart and not as almost a full turn.
        Assert.InRange(Math.Abs(Engine.Mathematics.MathX.DeltaAngle(player.EulerAngles.Y, figureYaw)), 0f, 1f);
        // Checks the pitch as well as the yaw: 0.98 allows about 11 degrees, while a leftover
        // pitch of 40 would give about 0.77 against a level figure. The upper end leaves room for
        // rounding just above 1.
        Assert.InRange(System.Numerics.Vector3.Dot(System.Numerics.Vector3.Normalize(facing), figureFacing), 0.98f, 1.01f);
    }
}
