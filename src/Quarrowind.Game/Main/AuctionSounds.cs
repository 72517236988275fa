using Quarrowind.Engine.Core;

namespace Quarrowind.Game;

/// <summary>
/// The sounds of one auction site, following its state: the crowd murmurs while the bidding runs, the gavel
/// opens it and knocks the lot down, and a short sting tells a win from a loss.
/// </summary>
public class AuctionSounds : Component
{
    internal Auction? auction;
    internal SoundsForPlay? crowd;
    internal SoundsForPlay? gavel;
    internal SoundsForPlay? win;
    internal SoundsForPlay? lose;

    private Auction.AuctionState heard = Auction.AuctionState.None;

    protected override void Update()
    {
        if (auction is null || auction.state == heard)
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
}
