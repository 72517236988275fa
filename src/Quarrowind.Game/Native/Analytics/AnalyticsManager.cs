/*
 * Turns game happenings into named events with parameter maps and passes them to AnalyticsSdk. The
 * typed reports go through Send, which records the event and then offers a debug line. Counted
 * events take another path: Trigger raises a counter in the save data and calls Log only when the
 * new count is a listed milestone.
 */
using Quarrowind.Engine.Core;

namespace Quarrowind.Game;

/// <summary>The game's one gateway to analytics: typed reports become named events with parameter maps.</summary>
public class AnalyticsManager : Component
{
    public bool showDebugs;
    /// <summary>
    /// Counts at which Trigger reports: the 5th occurrence is sent, the 6th to 9th are only
    /// counted, the 10th is sent again. Past the last entry nothing more goes out.
    /// </summary>
    public int[] repeatingEventsValue = { 1, 2, 3, 4, 5, 10, 20, 30, 40, 50, 100, 250, 500, 1000, 2000, 3000, 4000, 5000, 10000, 100000, 1000000 };

    public void StartTutorialLog(string start_stage_id) =>
        Send("tutorial_stage_start", new() { ["start_stage_id"] = start_stage_id });

    public void EndTutorialLog(string end_stage_id) =>
        Send("tutorial_stage_end", new() { ["end_stage_id"] = end_stage_id });

    public void EnterAuctionLog(EnterAuctionData enterAuctionData) =>
        Send("enter_auction", new()
        {
            ["id_auction"] = enterAuctionData.id_auction,
            ["auction_status"] = "started",
            ["cost_auction"] = enterAuctionData.cost_auction,
            ["profit_auction"] = enterAuctionData.profit_auction,
        });

    public void AuctionStatusLog(AuctionStatusData auctionStatusData) =>
        Send("auction_status", new()
        {
            ["id_auction"] = auctionStatusData.id_auction,
            ["auction_result"] = auctionStatusData.win ? "win" : "lose",
        });

    /// <summary>
    /// Pawnshop passes totals since selling started, not single sales: items sold for 30 and then
    /// 50 report (1, 30) and (2, 80).
    /// </summary>
    public void SellItemsInPawnshopLog(SellItemsData sellData) =>
        Send("sell_items_in_pawnshop", new() { ["item_count"] = sellData.count, ["price"] = sellData.price });

    public void OnChangeCurrencyLog(ChangeCurrencyData changeCurrencyData) =>
        Send("currency_balance", new()
        {
            ["count"] = changeCurrencyData.count,
            ["action"] = changeCurrencyData.earn ? "earn" : "spend",
            ["source"] = changeCurrencyData.source,
        });

    public void OnStartGameLog() => Trigger(RepeatingEventType.start_game);

    public void Trigger(RepeatingEventType repeatingEventType)
    {
        var counts = ManagerSaves.saveGameData.repeatingEventsData;
        // A type not yet in the save starts at 1, so its first occurrence already matches a
        // milestone.
        counts[repeatingEventType] = counts.TryGetValue(repeatingEventType, out var count) ? count + 1 : 1;
        var reached = counts[repeatingEventType];
        if (Array.IndexOf(repeatingEventsValue, reached) >= 0)
        {
            Log(repeatingEventType, reached.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
    }

    public void Log(RepeatingEventType section, string eventText) => Log(section.ToString(), eventText);

    public void Log(string sectionString, string eventString)
    {
        // The text becomes a parameter name with no value: the fifth start is written as
        // {"event":"start_game","params":{"5":null}}.
        ReportEvent(sectionString, new Dictionary<string, object?> { [eventString] = null });
        OnAnalyticSent(sectionString + " | " + eventString);
    }

    public void ReportEvent(string sectionString, Dictionary<string, object?> data) => AnalyticsSdk.ReportEvent(sectionString, data);

    public void OnAnalyticSent(string debugMessage)
    {
        if (showDebugs)
        {
            // Qualified because plain Log means this class's own methods here.
            Engine.Core.Log.Info("[analytic] " + debugMessage);
        }
    }

    /// <summary>
    /// Values should be int or string, since AnalyticsSdk writes other types as null. The name
    /// becomes part of a format string below, so it must hold no braces.
    /// </summary>
    private void Send(string eventName, Dictionary<string, object?> data)
    {
        ReportEvent(eventName, data);
        // The map's generic text form, as the debug line has always shown it.
        OnAnalyticSent(string.Format(System.Globalization.CultureInfo.InvariantCulture, eventName + " | {0}", data));
    }
}
