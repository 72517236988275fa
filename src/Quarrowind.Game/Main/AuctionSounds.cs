using Quarrowind.Engine.Core;

namespace Quarrowind.Game;

/// <summary>
/// The sounds of one auction site, following its state: the crowd murmurs while the bidding runs, the gavel
/// opens it and knocks the lot down, each new bid gets a light knock, and a short sting tells a win from a
/// loss.
/// </summary>
public class AuctionSounds : Component
{
    internal Auction? auction;
    internal SoundsForPlay? crowd;
    internal SoundsForPlay? gavel;
    internal SoundsForPlay? bid;
    internal SoundsForPlay? win;
    internal SoundsForPlay? lose;

    private Auction.AuctionState heard = Auction.AuctionState.None;
    private int heardBid;

    protected override void Update()
    {
        if (auction is null)
        {
            return;
        }
        HearBid(auction);
        if (auction.state == heard)
        {
            return;
        }
        heard = auction.state;
        switch (heard)
        {
            case Auction.AuctionState.Start:
                crowd?.PlaySound();
                gavel?.PlaySound();
                break;
            case Auction.AuctionState.Win:
                crowd?.StopSound();
                gavel?.PlaySound();
                win?.PlaySound();
                break;
            case Auction.AuctionState.Lose:
                crowd?.StopSound();
                lose?.PlaySound();
                break;
            default:
                crowd?.StopSound();
                break;
        }
    }

    // The opening bid comes with the gavel; every later rise of the highest bid is a new bid.
    private void HearBid(Auction site)
    {
        if (site.highestBid > heardBid && site.state == Auction.AuctionState.Start && heard == Auction.AuctionState.Start)
        {
            bid?.PlaySound();
        }
        heardBid = site.highestBid;
    }
}
