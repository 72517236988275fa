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
    /// <summary>The question before a night that loses something: garages never played, goods not sold.</summary>
    public SceneObject? bedCheckUI;
    public Text? bedCheckText;

    protected override void Awake()
    {
        allResultUI.SetActive(false);
        bedCheckUI?.SetActive(false);
    }

    public void ShowResult()
    {
        // The tablet goes first: closing it unblocks the player, which must not undo the block of this page.
        CloseTablet();
        allResultUI.SetActive(true);
        var data = ManagerSaves.saveGameData;
        allMoney.Content = Number(data.allMoney);
        spentMoney.Content = Number(SpentToday(data));
        earnedMoney.Content = Number(data.earnedMoney);
        bedCheckUI?.SetActive(false);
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

    /// <summary>The next-day action: asks first when the night would lose unplayed garages or unsold goods.</summary>
    public void Restart()
    {
        var warning = BedWarning(ManagerSaves.saveGameData, PlayersGoods());
        if (warning.Length == 0 || !bedCheckUI || !bedCheckText)
        {
            ManagerLevel.ResetDay();
            return;
        }
        bedCheckText!.Content = warning;
        bedCheckUI!.SetActive(true);
    }

    public void SleepAnyway() => ManagerLevel.ResetDay();

    public void NotYet() => bedCheckUI?.SetActive(false);

    /// <summary>What a night would lose, in words: signed-up garages not played and goods not sold; empty when nothing.</summary>
    public static string BedWarning(ManagerSaves.SaveGameData _data, int _unsoldGoods)
    {
        var unplayed = 0;
        foreach (var auction in _data.saveAuctions)
        {
            unplayed += auction.state == (int)AuctionsMainStates.selected ? 1 : 0;
        }
        var lines = new List<string>();
        if (unplayed > 0)
        {
            lines.Add(Counted("%BedUnplayed%", unplayed));
        }
        if (_unsoldGoods > 0)
        {
            lines.Add(Counted("%BedUnsold%", _unsoldGoods));
        }
        return lines.Count == 0 ? "" : string.Join("\n", lines) + "\n" + ManagerLanguages.GetLocalisationString("%BedAnyway%");
    }

    private static string Counted(string _textID, int _count) =>
        string.Format(CultureInfo.InvariantCulture, ManagerLanguages.GetLocalisationString(_textID), _count);

    private static int PlayersGoods() => ManagerLevel.ManagerAuctions is { } auctions && auctions ? auctions.CountPlayersGoods() : 0;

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
