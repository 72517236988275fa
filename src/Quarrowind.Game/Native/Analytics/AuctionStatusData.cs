namespace Quarrowind.Game;

/// <summary>An auction won or lost.</summary>
public record struct AuctionStatusData(string id_auction, bool win);
