/*
 * Runs the real pawnshop through PawnshopVisit and checks what a sale changes: money, the stored
 * save, analytics lines, the button list, sound, ads and the cursor. A test builds its own visit,
 * puts goods in the selling area and lets frames pass so the area can notice them. StartingSelling
 * then opens the screen and sales are made by clicking item buttons, though two tests also call
 * ItemSell directly. Money and saves are read from static managers, so a visit has to be disposed
 * when its test ends.
 */
using System.Numerics;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.UI;
using Quarrowind.Engine.Rendering;
using Quarrowind.Game.Tests.Ads;

namespace Quarrowind.Game.Tests;

public sealed class PawnshopTests
{
    [Fact]
    public void SalesReportRunningTotalsPayEachCostAndSave()
    {
        using var visit = new PawnshopVisit();
        var goods = visit.DropOnRug(10, 20, 30);
        Assert.Equal(goods, visit.Pawnshop.items);
        visit.Pawnshop.StartingSelling();
        visit.Run.Frame();

        // Index 0 is clicked each time because a sold item's button leaves the list and the next
        // one moves to the front. The goods therefore go in the order 10, 20, 30.
        for (var i = 0; i < 3; i++)
        {
            visit.ClickButton(0);
        }

        // The reported price is the running total since the shop was opened, not the cost of the
        // item just sold: 10, then 10 + 20 = 30, then 30 + 30 = 60.
        Assert.Equal(
        [
            """{"event":"sell_items_in_pawnshop","params":{"item_count":1,"price":10}}""",
            """{"event":"sell_items_in_pawnshop","params":{"item_count":2,"price":30}}""",
            """{"event":"sell_items_in_pawnshop","params":{"item_count":3,"price":60}}""",
        ], visit.SaleReports());
        var data = ManagerSaves.saveGameData;
        // The balance starts at 500, so three sales worth 60 give 560, while earnedMoney holds the
        // 60 alone.
        Assert.Equal((560, 60), (data.allMoney, data.earnedMoney));
        // The stored text is read as well, because the object in memory would show 560 even if the
        // sale had not been saved.
        Assert.Contains("\"allMoney\":560", visit.Run.StoredText("SaveGameData"));
        Assert.Empty(visit.Pawnshop.items);
        Assert.Empty(visit.UI.itemButtons);
        Assert.All(goods, item => Assert.True(item.IsDestroyed));
        Assert.DoesNotContain(goods[0], ManagerLevel.ManagerAuctions!.activeItems);
        Assert.Equal(3, visit.Pawnshop.sellOneceCount);
    }

    [Fact]
    public void AReopenedShopCountsItsSalesAfresh()
    {
        using var visit = new PawnshopVisit();
        visit.DropOnRug(10, 20);
        visit.Pawnshop.StartingSelling();
        visit.ClickButton(0);
        visit.Pawnshop.Leave();
        // Leaving keeps the totals of the closed session readable; they start from zero again only
        // with the next opening.
        Assert.Equal((1, 10), (visit.Pawnshop.sellOneceCount, visit.Pawnshop.sellOneceCost));

        visit.Pawnshop.StartingSelling();
        visit.ClickButton(0);

        // With totals carried over, this second sale would have been reported as 2 items for 30.
        Assert.EndsWith("\"item_count\":1,\"price\":20}}", visit.SaleReports()[^1]);
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 2)]
    public void InterstitialsFollowEverySaleFromTheSecondDay(bool firstDay, int expected)
    {
        var ads = new ScriptedAdSdk { Instant = true };
        // The visit installs the ads with both delays at zero, so the day flag is what decides
        // between the two rows: none on the first day, one for each of the two sales later.
        using var visit = new PawnshopVisit(firstDay, ads);
        visit.DropOnRug(10, 20);
        visit.Pawnshop.StartingSelling();

        visit.ClickButton(0);
        visit.Run.Frames(3);
        visit.ClickButton(0);
        visit.Run.Frames(3);

        Assert.Equal(expected, ads.InterstitialsShown.Count(p => p == "item sell"));
    }

    [Theory]
    [InlineData(31)]
    [InlineData(Content.GameLayers.Default)]
    public void CollidersOffTheItemLayersAreIgnored(int layer)
    {
        using var visit = new PawnshopVisit();

        // Only the child detector gets the odd layer. The root keeps its own collider on the item
        // layer, so an empty list also shows that the root does not count as a detector.
        visit.Goods(40, visit.AreaCentre, detectorLayer: layer);
        visit.Run.Frames(10);

        Assert.Empty(visit.Pawnshop.items);
    }

    [Fact]
    public void AnItemsRootColliderAloneOffersNothing()
    {
        using var visit = new PawnshopVisit();

        // With no detectors the box still has a body and a root collider on the item layer. Goods
        // are noticed through colliders on their children, so no button may appear.
        visit.Goods(40, visit.AreaCentre, detectors: 0);
        visit.Run.Frames(10);

        Assert.Empty(visit.UI.itemButtons);
    }

    [Fact]
    public void ASaleRingsTheCoinsOnTheCounterNotOnTheScreen()
    {
        using var visit = new PawnshopVisit();
        visit.DropOnRug(10);
        visit.Pawnshop.StartingSelling();
        visit.Run.Frame();
        var coins = SceneObject.Find("Coins")!.GetComponent<SoundsForPlay>()!;
        // Checked after the screen has been open for a frame, so that the sound heard below can
        // only come from the sale and not from the opening.
        Assert.False(coins.audioSource.IsPlaying);

        visit.ClickButton(0);
        visit.Run.Frame();

        Assert.True(coins.audioSource.IsPlaying, "a sale is silent");
        // Full spatial blend ties the sound to a place in the world, so the source must stand by
        // the pawnbroker and not hang under a canvas.
        Assert.Equal(1f, coins.audioSource.SpatialBlend);
        var broker = SceneObject.Find("Pawnbroker")!.Transform.Position;
        Assert.InRange(Vector3.Distance(coins.Transform.Position, broker), 0f, 1.6f);
        Assert.Null(coins.Transform.GetComponentInParent<Canvas>());
    }

    [Fact]
    public void AnItemWithTwoDetectorsGetsOneButtonAndIsPaidOnce()
    {
        using var visit = new PawnshopVisit();
        // The two detectors sit 5 cm apart, so both lie inside the area and report the same item;
        // the shop has to count items, not colliders.
        var item = visit.Goods(50, visit.AreaCentre, detectors: 2);
        visit.Run.Frames(10);
        Assert.Single(visit.UI.itemButtons);
        visit.Pawnshop.StartingSelling();
        // Kept before the sale, since the list no longer holds the button afterwards and the stale
        // one is pressed again below.
        var button = visit.UI.itemButtons[0];

        visit.ClickButton(0);
        visit.Run.Frames(3);
        // Neither a late press on the old button nor a direct call for the sold item may pay
        // again: 500 + 50 stays 550, with one report.
        button.ItenSell();
        visit.Pawnshop.ItemSell(item);

        Assert.Equal(550, ManagerSaves.saveGameData.allMoney);
        Assert.Single(visit.SaleReports());
    }

    [Fact]
    public void GoodsTakenAwayLoseTheirButtonAndComeBackAtTheEnd()
    {
        using var visit = new PawnshopVisit();
        var goods = visit.DropOnRug(10, 20);

        visit.TakeAway(goods[0]);
        Assert.Equal([goods[1]], visit.UI.itemButtons.Select(b => b.item));
        // Moving the box back is not enough by itself; the area needs the frames that follow to
        // notice it.
        goods[0].Transform.Position = visit.AreaCentre;
        visit.Run.Frames(10);

        // A returning item is appended instead of getting its old place back, so 20 now comes
        // before 10.
        Assert.Equal([goods[1], goods[0]], visit.UI.itemButtons.Select(b => b.item));
        Assert.Equal("10", visit.UI.itemButtons[1].costText.Content);
    }

    [Fact]
    public void AnEmptyListSaysNothingCameBeforeASaleAndAllSoldAfterIt()
    {
        using var visit = new PawnshopVisit();
        (bool Empty, bool SoldOut) Hints() => (visit.UI.emptyHint!.ActiveSelf, visit.UI.soldOutHint!.ActiveSelf);
        visit.Pawnshop.StartingSelling();
        Assert.Equal((true, false), Hints());

        // Goods that arrive while the screen is open must clear the hint without the shop being
        // reopened.
        visit.DropOnRug(10);
        Assert.Equal((false, false), Hints());
        visit.ClickButton(0);
        visit.Run.Frames(3);

        // The list is as empty as at the start, but a sale has been made since the opening, so the
        // other hint is shown.
        Assert.Empty(visit.UI.itemButtons);
        Assert.Equal((false, true), Hints());
    }

    [Fact]
    public void OpeningShowsTheScreenFreesTheCursorAndTellsTheGame()
    {
        using var visit = new PawnshopVisit();
        var told = new List<bool>();
        Pawnshop.OnPawnShopActivated.AddListener(visit.Pawnshop, told.Add);
        var emptyHint = visit.UI.emptyHint!;

        visit.Pawnshop.StartingSelling();
        Assert.True(visit.UI.allPawnShopUI.ActiveSelf);
        Assert.True(emptyHint.ActiveSelf);
        Assert.Equal(CursorLockMode.None, Cursor.LockState);

        // Leaves through the button on the screen, which also checks that it is wired to close the
        // shop, lock the cursor and send the false event.
        visit.Run.Click(visit.Run.Element("Pawnshop/Leave"));

        Assert.False(visit.UI.allPawnShopUI.ActiveSelf);
        Assert.Equal(CursorLockMode.Locked, Cursor.LockState);
        Assert.Equal([true, false], told);
        Assert.False(visit.Pawnshop.pawnshopInput.Enabled);
    }

    [Fact]
    public void PauseHidesAnOpenShopAndResumingGivesItBackWithAFreeCursor()
    {
        using var visit = new PawnshopVisit();
        visit.Pawnshop.StartingSelling();

        visit.Run.Tap(Engine.Input.Key.Escape);
        Assert.True(visit.Run.ScreenShown<ScreenPause>());
        Assert.False(visit.UI.allPawnShopUI.ActiveSelf);
        // Resuming must restore the shop and also keep the cursor free, because the item buttons
        // are clicked with the mouse.
        visit.Run.Screen<ScreenPause>().ShowInGame();
        visit.Run.Frame();

        Assert.True(visit.UI.allPawnShopUI.ActiveSelf);
        Assert.Equal(CursorLockMode.None, Cursor.LockState);
    }

    [Fact]
    public void PauseLeavesAClosedShopHidden()
    {
        using var visit = new PawnshopVisit();

        // Pausing and resuming must bring back only a shop that was open before; here there is
        // none to restore.
        ManagerGame.instance.PauseChange(true);
        ManagerGame.instance.PauseChange(false);

        Assert.False(visit.UI.allPawnShopUI.ActiveSelf);
    }

    [Fact]
    public void ASaleWithoutATutorialStillSaves()
    {
        using var visit = new PawnshopVisit();
        Engine.Core.EngineObject.Destroy(ManagerLevel.Tutorial!.SceneObject);
        visit.DropOnRug(70);
        // Confirms that the tutorial really counts as gone before the sale, otherwise the test
        // would prove nothing.
        Assert.False(ManagerLevel.Tutorial);

        // Sells without opening the screen, so the payment and the save cannot depend on
        // StartingSelling: 500 + 70 = 570.
        visit.Pawnshop.ItemSell(visit.Pawnshop.items[0]);

        Assert.Contains("\"allMoney\":570", visit.Run.StoredText("SaveGameData"));
    }

    [Fact]
    public void GoodsCopiedOntoTheRugShowTheirPriceAndPictureFromTheStart()
    {
        using var visit = new PawnshopVisit();
        var kind = Content.Items.ItemCatalogue.Configurations.First(k => k.name == "Radio");

        // A catalogue prefab is copied here instead of a test box, and a single frame follows, so
        // its cost and picture must be in place by the time its button is made.
        Engine.Core.EngineObject.Instantiate(kind.itemPrafab!, visit.AreaCentre, System.Numerics.Quaternion.Identity);
        visit.Run.Frame();

        var button = Assert.Single(visit.UI.itemButtons);
        Assert.Equal((kind.cost.ToString(), kind.uiImage), (button.costText.Content, button.image.Texture));
    }

    [Fact]
    public void TheListGoesToTheLogWithTheKindsOwnCost()
    {
        using var visit = new PawnshopVisit();
        var item = visit.DropOnRug(15)[0];
        // The item's own cost is made to differ from its configuration's 15, so the log line shows
        // which of the two is read.
        item.cost = 99;

        visit.Pawnshop.CheckAllItems();

        Assert.Equal(["Items=================", "Name: Box15 | Cost: 15", "======================"], visit.Run.LogLines.TakeLast(3));
    }
}
