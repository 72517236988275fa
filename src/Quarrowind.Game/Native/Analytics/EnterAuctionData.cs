namespace Quarrowind.Game;

/// <summary>An auction whose bidding starts.</summary>
public record struct EnterAuctionData(string id_auction, int cost_auction, int profit_auction);
