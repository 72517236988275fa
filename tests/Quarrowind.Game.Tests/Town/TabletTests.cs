/*
 * Opens the tablet in a running level and checks its rows, cursor lock and buttons against the
 * day's slots and money. The tests shape slots, money or game state first, then tap keys or click
 * elements through the run and read which UI objects are active. The properties look up the tablet
 * and its rows on each use, so they follow the UI as it stands.
 */
using Quarrowind.Engine.Input;
using Quarrowind.Engine.Rendering;
using Quarrowind.Engine.UI;

namespace Quarrowind.Game.Tests;

/// <summary>The tablet over the real level: its key and buttons, and what each row of the list shows.</summary>
public sealed class TabletTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each one starts from its own
    /// day with the default seed and the tutorial complete.
    /// </summary>
    private readonly LevelDay _day = new();

    public void Dispose() => _day.Dispose();

    private Tablet Tablet => _day.Run.Element("Tablet").GetComponent<Tablet>()!;

    private TabletUI UI => Tablet.tabletUI!;

    private List<AuctionSelectUI> Rows => UI.auctionSelectUIs;

    /// <summary>
    /// The five marks a row can carry; the theory below expects exactly one of them to be active.
    /// </summary>
    public enum Shown
    {
        Select,
        Selected,
        Won,
        Lost,
        NoMoney,
    }

    /// <summary>
    /// The third value is money minus price: 0 is just enough and -1 is one short. Selected, won
    /// and lost rows also get -1, which shows that their status outranks the lack of money.
    /// </summary>
    [Theory]
    [InlineData(AuctionsMainStates.none, false, 0, Shown.Select)]
    [InlineData(AuctionsMainStates.none, false, -1, Shown.NoMoney)]
    [InlineData(AuctionsMainStates.selected, false, -1, Shown.Selected)]
    [InlineData(AuctionsMainStates.finished, true, -1, Shown.Won)]
    [InlineData(AuctionsMainStates.finished, false, -1, Shown.Lost)]
    public void ARowShowsItsSlotsStatusAndFigures(AuctionsMainStates state, bool won, int moneyAgainstPrice, Shown expected)
    {
        // Slot and money are set before the tablet opens. Only a won slot gets a bid, so a price
        // of 50 would read as 120 spent there and as 50 elsewhere.
        var slot = _day.Slots[1];
        (slot.state, slot.isWin, slot.bid) = (state, won, won ? 70 : 0);
        _day.Data.allMoney = slot.price + moneyAgainstPrice;

        _day.Run.Tap(Key.T);

        var row = Rows[1];
        // All five marks are compared at once, so a second mark left on fails as surely as a
        // missing one.
        Assert.Equal(
            [expected == Shown.Select, expected == Shown.Selected, expected == Shown.Won, expected == Shown.Lost, expected == Shown.NoMoney],
            new[] { row.selectButton, row.selected, row.finish, row.lost, row.notEnoughMoney }.Select(mark => mark!.ActiveSelf));
        // A lost row keeps its price group; the spent and item cost groups appear for a win only.
        Assert.Equal([!won, won, won], new[] { row.priceGO, row.spentGO, row.costOfItemsGO }.Select(group => group!.ActiveSelf));
        Assert.Equal($"{slot.price}", row.price!.Content);
        Assert.Equal($"{slot.price + slot.bid}", row.spent!.Content);
        Assert.Equal($"{slot.costOfItems}", row.costOfItems!.Content);
    }

    [Fact]
    public void TheKeyOpensAndClosesTheTabletAndFreesTheCursorMeanwhile()
    {
        var heard = new List<bool>();
        Tablet.OnTabletActivated.AddListener(Tablet, heard.Add);

        _day.Run.Tap(Key.T);
        Assert.True(UI.tabletMainUI!.ActiveSelf);
        Assert.False(UI.tabletShowButton!.ActiveSelf);
        Assert.Equal(CursorLockMode.None, Cursor.LockState);
        Assert.Equal(_day.Slots.Count, Rows.Count);

        _day.Run.Tap(Key.T);
        Assert.False(UI.tabletMainUI.ActiveSelf);
        Assert.True(UI.tabletShowButton.ActiveSelf);
        Assert.Equal(CursorLockMode.Locked, Cursor.LockState);
        // The listener must hear one call for each change, with the new state as its value.
        Assert.Equal([true, false], heard);
    }

    [Fact]
    public void ATabletLeftOpenOverThePauseComesBackWithAFreeCursor()
    {
        _day.Run.Tap(Key.T);
        _day.Run.Tap(Key.Escape);
        // The pause hides the whole tablet UI but must not close the tablet, or the second Escape
        // would bring back a locked cursor.
        Assert.False(UI.allTabletUI!.ActiveSelf);

        _day.Run.Tap(Key.Escape);
        _day.Run.Frame();

        Assert.True(UI.tabletMainUI!.ActiveSelf);
        Assert.Equal(CursorLockMode.None, Cursor.LockState);
    }

    public enum Situation
    {
        Paused,
        AtTheBidding,
        GameOver,
    }

    [Theory]
    [InlineData(Situation.Paused)]
    [InlineData(Situation.AtTheBidding)]
    [InlineData(Situation.GameOver)]
    public void TheKeyDoesNothingWhileSomethingElseHoldsThePlayer(Situation situation)
    {
        // Escape pauses through the real key, while the bidding and the game over are raised
        // directly, with no play leading up to them.
        switch (situation)
        {
            case Situation.Paused:
                _day.Run.Tap(Key.Escape);
                break;
            case Situation.AtTheBidding:
                Auction.OnAuctionStarted.Invoke(true);
                break;
            case Situation.GameOver:
                ManagerLevel.GameOver();
                break;
        }

        _day.Run.Tap(Key.T);

        Assert.False(Tablet.isShow);
        Assert.False(UI.tabletMainUI!.ActiveSelf);
    }

    [Fact]
    public void SigningUpMarksTheRowAndWeighsTheOthersAgainstWhatIsLeft()
    {
        var first = _day.Slots[0];
        var dearest = _day.Slots.Skip(1).Max(slot => slot.price);
        // One coin short of paying for both: with prices 100 and 60 the money is 159, so each row
        // alone is affordable, but signing up for the first leaves 59 and the row at 60 must turn
        // to not enough money.
        _day.Data.allMoney = first.price + dearest - 1;
        _day.Run.Frame();
        _day.Run.Tap(Key.T);
        Assert.All(Rows, row => Assert.True(row.selectButton!.ActiveSelf));

        _day.Run.Click(Rows[0].selectButton!);

        Assert.Equal(dearest - 1, _day.Data.allMoney);
        Assert.True(Rows[0].selected!.ActiveSelf);
        var dear = _day.Slots.FindIndex(slot => slot.price == dearest);
        Assert.True(Rows[dear].notEnoughMoney!.ActiveSelf);
        Assert.Equal($"{dearest - 1}", _day.Run.Screen<ScreenInGame>().money.Content);
    }

    [Fact]
    public void TheOpenAndCloseButtonsWorkWithTheMouse()
    {
        _day.Run.Click(UI.tabletShowButton!);
        Assert.True(Tablet.isShow);

        _day.Run.Click(_day.Run.Element("Tablet/TabletClose"));
        Assert.False(Tablet.isShow);
    }

    [Fact]
    public void ALongDayScrolls()
    {
        // The loop ends only once CreateAuction has brought the day to seven slots, enough rows to
        // overflow the list.
        while (_day.Slots.Count < 7)
        {
            _day.Catalogue.CreateAuction(false);
        }
        _day.Run.Tap(Key.T);
        _day.Run.Frame();

        var list = _day.Run.Element("Tablet/List").GetComponent<RectTransform>()!;
        // The content holds the rows and the list is the window onto them, so there is something
        // to scroll only while the content is the taller.
        var content = list.SceneObject.GetComponent<ScrollRect>()!.Content!;
        Assert.True(content.Size.Y > list.Size.Y, "the rows fit without scrolling");
    }
}
