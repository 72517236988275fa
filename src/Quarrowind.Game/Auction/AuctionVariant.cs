namespace Quarrowind.Game;

/// <summary>A kind of auction: how often it is drawn, its entry prices, and which item weights fill its garage.</summary>
[Serializable]
public class AuctionVariant
{
    public int num;
    public int weight = 1;
    public int minCost = 50;
    public int maxCost = 60;
}
