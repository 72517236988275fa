using Quarrowind.Engine.Core;

namespace Quarrowind.Game;

/// <summary>One auction slot of the day: its garage's hidden goods, price and result.</summary>
[Serializable]
public class AuctionSettings
{
    public string nameID = "";
    public Transform? transformPoint;
    public List<ItemConfiguration?> itemConfigurations = new();
    public AuctionsMainStates state;
    public int weight;
    public bool isWin;
    public int price;
    public int bid;
    public int costOfItems;
}
