/*
 * Checks the day's result page inside a running level: the sums it shows, the order of its events,
 * and the way from its buttons to the next day. Each test calls StartOnDayTwo first, which loads
 * the level and hands back the page, then prepares the save data or the scene and opens the page
 * through ShowResult or the bed. The GameRun belongs to one test case, since xUnit builds the
 * class anew for each and disposes it afterwards.
 */
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Rendering;

namespace Quarrowind.Game.Tests;

public sealed class DayResultTests : IDisposable
{
    private readonly GameRun _run = new();

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// Searches the scene on every read, so it fails before the level is loaded.
    /// </summary>
    private DayResult Page => SceneObject.Find("DayResult")!.GetComponent<DayResult>()!;

    private DayResult StartOnDayTwo()
    {
        _run.StartToLevel(data => (data.mainTutorialComplete, data.isFirstDay) = (true, false));
        return Page;
    }

    /// <summary>
    /// In the last row the finished slot gives 60 + 95, the slot in state 0 adds nothing despite
    /// its price of 300, and the selected one gives 120: 275 in all.
    /// </summary>
    [Theory]
    // (state, price, bid) per slot: 0 none, 1 selected, 2 finished.
    [InlineData(new int[0], 0)]
    [InlineData(new[] { 0, 60, 0, 0, 150, 0 }, 0)]
    [InlineData(new[] { 1, 60, 0 }, 60)]
    [InlineData(new[] { 2, 60, 0, 2, 150, 0 }, 210)]
    [InlineData(new[] { 2, 60, 95, 0, 300, 0, 1, 120, 0 }, 275)]
    public void SpentAddsPricesAndWinningBidsOfTakenSlots(int[] slots, int spent)
    {
        var page = StartOnDayTwo();
        var data = ManagerSaves.saveGameData;
        data.saveAuctions.Clear();
        // Three numbers make one slot, so a row's length must be a multiple of three; the empty
        // row leaves no slots and expects 0.
        for (var i = 0; i < slots.Length; i += 3)
        {
            data.saveAuctions.Add(new ManagerSaves.SaveAuction { name = "S" + i, state = slots[i], price = slots[i + 1], bid = slots[i + 2] });
        }
        data.allMoney = 321;
        data.earnedMoney = 0;
        // Raises both totals: 321 becomes 421 and the day's earnings go from 0 to 100.
        ManagerGame.instance.AddMoney(100);

        // Shown twice on purpose: a sum carried over from the first showing would double the spent
        // figure, 275 turning into 550.
        page.ShowResult();
        page.ShowResult();

        Assert.Equal(("421", spent.ToString(), "100"), (page.allMoney.Content, page.spentMoney.Content, page.earnedMoney.Content));
        Assert.True(page.allResultUI.ActiveSelf);
    }

    [Fact]
    public void TheBedShowsThePageAndBackReturnsToTheTown()
    {
        var page = StartOnDayTwo();
        // Both events write into one list, so the order between them is tested too. The listeners
        // join after the level has started, which keeps its own start-up events out.
        var told = new List<string>();
        DayResult.OnDayResultShown.AddListener(page, v => told.Add("result " + v));
        Player.OnPlayerActivated.AddListener(page, v => told.Add("player " + v));

        // Raises the bed's event directly, with no walking up to it or key press.
        SceneObject.Find("Bed")!.GetComponent<Interaction>()!.OnInteracted.Invoke();
        Assert.True(page.allResultUI.ActiveSelf);
        Assert.Equal(CursorLockMode.None, Cursor.LockState);
        _run.Frame();
        _run.Click(_run.Element("DayResult/Back"));

        Assert.False(page.allResultUI.ActiveSelf);
        Assert.Equal(CursorLockMode.Locked, Cursor.LockState);
        Assert.Equal(["result True", "player False", "result False", "player True"], told);
    }

    [Fact]
    public void AnOpenTabletClosesBeforeThePageBlocksThePlayer()
    {
        var page = StartOnDayTwo();
        var tablet = page.tablet!;
        // Opened before the listeners are added, so the list holds only what ShowResult causes.
        tablet.ShowTablet();
        var told = new List<string>();
        Tablet.OnTabletActivated.AddListener(page, v => told.Add("tablet " + v));
        DayResult.OnDayResultShown.AddListener(page, v => told.Add("result " + v));

        page.ShowResult();

        Assert.False(tablet.isShow);
        Assert.Equal(["tablet False", "result True"], told);
    }

    [Fact]
    public void NextDayStartsANewDayWithOneReload()
    {
        var page = StartOnDayTwo();
        var data = ManagerSaves.saveGameData;
        data.saveItems.Add(new ManagerSaves.SaveItem { itemNum = 3 });
        data.earnedMoney = 40;
        // Remembered before the reload, to prove later that the new day replaced this slot both in
        // memory and in the stored save.
        var oldSlot = data.saveAuctions[0].name;
        var levelLoads = 0;
        // Subscribed once the level is already up, so only reloads count.
        SceneManager.SceneActivated += scene => levelLoads += scene.Name == "Level" ? 1 : 0;
        page.ShowResult();
        _run.Frame();

        _run.Click(_run.Element("DayResult/NextDay"));
        // The in-game screen alone would not prove a reload, hence the wait for the count as well.
        _run.RunUntil(() => _run.ScreenShown<ScreenInGame>() && levelLoads > 0);
        // Gives a second, unwanted reload time to show up before the count is checked.
        _run.Frames(10);

        Assert.Equal(1, levelLoads);
        // Reads the object taken before the reload, so the new day has to be written into that
        // same save data.
        Assert.True(data.isNewDay && data.mainTutorialComplete && !data.isFirstDay);
        Assert.Equal(0, data.earnedMoney);
        Assert.Empty(data.saveItems);
        Assert.DoesNotContain(data.saveAuctions, slot => slot.name == oldSlot);
        Assert.DoesNotContain(oldSlot, _run.StoredText("SaveGameData"));
    }

    /// <summary>
    /// An empty warning marks the row where nothing is left undone: there NextDay must lead on
    /// without a question.
    /// </summary>
    [Theory]
    [InlineData(false, false, "")]
    [InlineData(true, false, "Signed-up garages not played: 1.")]
    [InlineData(false, true, "Goods not sold: 2. They are gone tomorrow.")]
    public void BedWithAGarageNeverPlayedOrGoodsUnsoldAsksFirst(bool unplayed, bool unsold, string warned)
    {
        var page = StartOnDayTwo();
        if (unplayed)
        {
            ManagerAuctions.OnAuctionSelected.Invoke(0, -1, false);
        }
        if (unsold)
        {
            // Two goods placed in the world, not in the save's item list, make the 2 in the
            // warning.
            var kind = Quarrowind.Content.Items.ItemCatalogue.Configurations[3];
            EngineObject.Instantiate(kind.itemPrafab!, new System.Numerics.Vector3(-20f, 0.5f, 20f), System.Numerics.Quaternion.Identity);
            EngineObject.Instantiate(kind.itemPrafab!, new System.Numerics.Vector3(-18f, 0.5f, 20f), System.Numerics.Quaternion.Identity);
        }
        _run.Frame();
        var levelLoads = 0;
        SceneManager.SceneActivated += scene => levelLoads += scene.Name == "Level" ? 1 : 0;
        page.ShowResult();
        _run.Frame();

        _run.Click(_run.Element("DayResult/NextDay"));
        if (warned.Length > 0)
        {
            Assert.True(page.bedCheckUI!.ActiveInHierarchy);
            Assert.Equal(warned + "\nGo to bed anyway?", page.bedCheckText!.Content);
            _run.Click(_run.Element("DayResult/NotYet"));
            // Frames enough for a wrongly started reload to show before the count is expected to
            // be 0.
            _run.Frames(10);
            Assert.Equal((false, 0), (page.bedCheckUI.ActiveSelf, levelLoads));
            // Having been refused once, the question must come up again, or there would be no
            // SleepAnyway to click.
            _run.Click(_run.Element("DayResult/NextDay"));
            _run.Click(_run.Element("DayResult/SleepAnyway"));
        }
        _run.RunUntil(() => _run.ScreenShown<ScreenInGame>() && levelLoads > 0);

        Assert.Equal(1, levelLoads);
    }
}
