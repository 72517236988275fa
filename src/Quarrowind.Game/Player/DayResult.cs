using System.Globalization;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Rendering;
using Quarrowind.Engine.UI;

namespace Quarrowind.Game;

/// <summary>The day's results page: money held, spent on the day's auctions and earned; from it the next day starts.</summary>
public class DayResult : Component
{
    public static readonly GameEvent<bool> OnDayResultShown = new();

    public SceneObject allResultUI = null!;
    public Text allMoney = null!;
    public Text spentMoney = null!;
    public Text earnedMoney = null!;
    public Tablet? tablet;

    protected override void Awake() => allResultUI.SetActive(false);

    public void ShowResult()
    {
        // The tablet goes first: closing it unblocks the player, which must not undo the block of this page.
        CloseTablet();
        allResultUI.SetActive(true);
        var data = ManagerSaves.saveGameData;
        allMoney.Content = Number(data.allMoney);
        spentMoney.Content = Number(SpentToday(data));
        earnedMoney.Content = Number(data.earnedMoney);
        OnDayResultShown.Invoke(true);
        Player.OnPlayerActivated.Invoke(false);
        ManagerGame.instance.ChangeCursorState(CursorLockMode.None);
    }

    public void HideResults()
    {
        OnDayResultShown.Invoke(false);
        allResultUI.SetActive(false);
        Player.OnPlayerActivated.Invoke(true);
        ManagerGame.instance.ChangeCursorState(CursorLockMode.Locked);
    }

    public void Restart() => ManagerLevel.ResetDay();

    /// <summary>Sign-up prices and winning bids of the day's selected and finished slots.</summary>
    public static int SpentToday(ManagerSaves.SaveGameData _data)
    {
        long spent = 0;
        foreach (var auction in _data.saveAuctions)
        {
            if (auction.state != (int)AuctionsMainStates.none)
            {
                spent += (long)auction.price + auction.bid;
            }
        }
        // Stored figures are not trusted to fit: a sum past the int range shows as its end, never wrapped.
        return (int)Math.Clamp(spent, int.MinValue, int.MaxValue);
    }

    private void CloseTablet()
    {
        if (IsAlive(tablet) && tablet.isShow)
        {
            tablet.Leave();
            return;
        }
        Tablet.OnTabletActivated.Invoke(false);
    }

    private static string Number(int _value) => _value.ToString(CultureInfo.InvariantCulture);
}
