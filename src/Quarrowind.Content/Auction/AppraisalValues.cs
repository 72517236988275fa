using Quarrowind.Game;

namespace Quarrowind.Content.Auction;

/// <summary>How much a look at the goods tells: a first guess after a glance, as close as it gets after about four seconds.</summary>
public static class AppraisalValues
{
    public static AppraisalRules Create() => new()
    {
        firstLookSeconds = 0.4f,
        widestBand = 1f,
        narrowestBand = 0.3f,
        narrowingSeconds = 4f,
        roundTo = 5,
        edgeMargin = 0.15f,
    };
}
