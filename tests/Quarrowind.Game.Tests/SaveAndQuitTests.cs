/*
 * Drives whole game runs through GameRun, ends them with a Quit button or Relaunch, and checks
 * what the next start restores. The path is to start the level, change money, auctions or
 * positions, copy the expected values into locals, relaunch, and compare them with the static
 * managers. The copies matter because ManagerSaves and ManagerLevel are static and hold the new
 * run's state after Relaunch. The last test differs: it writes a saved day into the record on the
 * way to the level and checks only whether the game over page appears.
 */
using System.Numerics;
using Quarrowind.Content.Items;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Input;
using Quarrowind.Engine.Mathematics;

namespace Quarrowind.Game.Tests;

/// <summary>Progress and places kept over a quit, by the Quit buttons or by closing the window, and a start again.</summary>
public sealed class SaveAndQuitTests : IDisposable
{
    /// <summary>
    /// The common origin for the goods, the truck and the player in the mid-day test. Their offsets
    /// keep them apart: the truck 12 units along x, the player 6 along z.
    /// </summary>
    private static readonly Vector3 Lawn = new(-20f, 0f, 20f);

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so a case starts with a GameRun
    /// of its own, and Dispose ends it.
    /// </summary>
    private readonly GameRun _run = new();

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// Reads the static field at each use, so after a relaunch it gives the newly loaded record and
    /// not the one from before the quit.
    /// </summary>
    private static ManagerSaves.SaveGameData Data => ManagerSaves.saveGameData;

    /// <summary>
    /// Marks the tutorial complete and the first day past, so the level starts as an ordinary day
    /// without the guide.
    /// </summary>
    private void SecondDay() => _run.StartToLevel(data => (data.mainTutorialComplete, data.isFirstDay) = (true, false));

    /// <summary>Presses the pause page's Quit game, or goes out to the menu and presses its Quit.</summary>
    private void QuitBy(string page)
    {
        // The pause page opened here holds both buttons used below: Exit leads to the menu, Quit
        // ends the game.
        _run.Tap(Key.Escape);
        if (page == "menu")
        {
            _run.Click(_run.Element("ScreenPause/Exit"));
            _run.Click(_run.Element("ScreenExitToMain/Confirm"));
            // Waits for the scene and its page together, since the menu's Quit can only be clicked
            // once the page is shown.
            _run.RunUntil(() => ManagerScenes.GetIsMainMenu() && _run.ScreenShown<ScreenMainMenu>());
            _run.Click(_run.Element("ScreenMainMenu/Quit"));
        }
        else
        {
            _run.Click(_run.Element("ScreenPause/Quit"));
        }
        Assert.True(_run.Platform.IsQuitRequested, $"the {page}'s Quit did not end the run");
    }

    /// <summary>
    /// Signing up must take the price from the starting 500 and complete the guide's first step. A
    /// price of 40, for example, would leave 460, and that sum has to appear in the stored text,
    /// the reloaded record and the money shown on screen.
    /// </summary>
    [Theory]
    [InlineData("pause")]
    [InlineData("menu")]
    public void TheFirstDaysSignUpSurvivesAQuitAndTheGuideGoesOnFromItsSecondStep(string page)
    {
        _run.StartToLevel();
        ManagerAuctions.OnAuctionSelected.Invoke(0, -1, false);
        _run.Frame();
        var left = 500 - ManagerLevel.ManagerAuctions!.auctionSettingsList[0].price;
        Assert.Equal(left, Data.allMoney);

        QuitBy(page);
        // Saved by the button itself, before the run's closing steps.
        Assert.Contains($"\"allMoney\":{left}", _run.StoredText("SaveGameData"));
        _run.Relaunch().StartToLevel();
        _run.Frame();

        Assert.Equal(left, Data.allMoney);
        Assert.Equal(left.ToString(System.Globalization.CultureInfo.InvariantCulture), _run.Screen<ScreenInGame>().money.Content);
        // Step 0 is done and step 1 is open, which is why the guide's text is compared with
        // variant 1 below.
        Assert.Equal([true, false], Data.mainTutorials[..2]);
        var tutorial = ManagerLevel.Tutorial!;
        Assert.Equal(ManagerLanguages.GetLocalisationString(tutorial.tutorialVariants[1].textID), tutorial.tutorialText!.Content);
        Assert.Equal(AuctionsMainStates.selected, ManagerLevel.ManagerAuctions!.auctionSettingsList[0].state);
    }

    [Fact]
    public void ClosingTheWindowMidDayKeepsWhereThePlayerTheTruckAndTheGoodsStood()
    {
        SecondDay();
        var kind = ItemCatalogue.Configurations.First(k => k.name == "Television");
        EngineObject.Instantiate(kind.itemPrafab!, Lawn + new Vector3(0f, 0.5f, 0f), Quaternion.Identity);
        ManagerLevel.FirstCar!.SetPositionAndRotation(Lawn + new Vector3(12f, 0.3f, 0f), Euler.ToRotation(0f, 90f, 0f));
        ManagerLevel.Player!.Transform.SetPositionAndRotation(Lawn + new Vector3(0f, 0.1f, 6f), Euler.ToRotation(0f, 200f, 0f));
        // The item starts half a unit above the lawn, so places are read after 90 frames, once
        // things have had time to settle. Nothing here asks for a save; the test relies on the
        // run's closing steps to write them.
        _run.Frames(90);
        var player = ManagerLevel.Player.Transform.Position;
        var car = ManagerLevel.FirstCar.Position;
        var item = Assert.Single(ManagerLevel.ManagerAuctions!.activeItems).Transform.Position;

        _run.Relaunch().StartToLevel();
        _run.Frames(30);

        // A tolerance of one unit allows for movement in the 30 frames after the restart.
        Assert.InRange(Vector3.Distance(player, ManagerLevel.Player.Transform.Position), 0f, 1f);
        Assert.InRange(Vector3.Distance(car, ManagerLevel.FirstCar.Position), 0f, 1f);
        Assert.InRange(Vector3.Distance(item, Assert.Single(ManagerLevel.ManagerAuctions.activeItems).Transform.Position), 0f, 1f);
    }

    [Fact]
    public void GoodsStillUpForAuctionAreNotSavedAsThePlayersAndComeBackOnceWithTheirGarage()
    {
        SecondDay();
        ManagerAuctions.OnAuctionSelected.Invoke(0, -1, false);
        _run.Frame();
        var auction = SceneManager.ActiveScene!.RootObjects.Select(o => o.GetComponent<Auction>()).First(a => a is not null)!;
        auction.AuctionPrepare();
        _run.Frames(3);
        // The count must be above zero, or the empty lists checked after the relaunch would prove
        // nothing.
        var goods = auction.items.Count;
        Assert.True(goods > 0);

        _run.Relaunch().StartToLevel();
        _run.Frames(3);

        Assert.Empty(Data.saveItems);
        Assert.Empty(ManagerLevel.ManagerAuctions!.activeItems);
        Assert.Equal(AuctionsMainStates.selected, ManagerLevel.ManagerAuctions.auctionSettingsList[0].state);
    }

    [Fact]
    public void QuittingOnTheGameOverPageKeepsTheMoneyOfTheLastSave()
    {
        SecondDay();
        ManagerGame.instance.AddMoney(-480);
        ManagerLevel.SaveAll();

        ManagerLevel.GameOver();
        _run.Frame();
        // GameOver has put 500 back in memory, while the stored text still holds 500 - 480 = 20.
        // The relaunch must bring back the 20, so quitting on this page must not write the record
        // over it.
        Assert.Equal(500, Data.allMoney);
        _run.Relaunch().StartToMenu();
        Assert.Equal(20, Data.allMoney);
    }

    /// <summary>
    /// With 20 in hand, neither the auction at 40 nor the one at 60 can be paid. If the first is in
    /// state none, nothing is left to play and the game is over; if it is finished, an auction was
    /// taken that day and the game goes on.
    /// </summary>
    [Theory]
    [InlineData(AuctionsMainStates.none, true)]
    [InlineData(AuctionsMainStates.finished, false)]
    public void ARestoredDayWithNothingTakenAndNothingAffordableIsStillAGameOver(AuctionsMainStates taken, bool over)
    {
        _run.StartToLevel(data =>
        {
            (data.mainTutorialComplete, data.isFirstDay, data.isNewDay, data.allMoney) = (true, false, false, 20);
            data.saveAuctions = [new() { name = "TAKEN", price = 40, state = (int)taken }, new() { name = "DEAR", price = 60 }];
        });
        _run.Frames(10);

        Assert.Equal(over, _run.ScreenShown<ScreenGameOver>());
    }
}
