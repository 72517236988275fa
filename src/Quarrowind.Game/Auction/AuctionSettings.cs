using Quarrowind.Engine.Core;

namespace Quarrowind.Game;

/// <summary>One auction slot of the day.</summary>
[Serializable]
public class AuctionSettings
{
    public string nameID = "";
    public Transform? transformPoint;
    /// <summary>One entry per draw; after a load an entry whose kind is gone is null.</summary>
    public List<ItemConfiguration?> itemConfigurations = new();
    public AuctionsMainStates state;
    public int weight;
    public bool isWin;
    public int price;
    public int bid;
    public int costOfItems;
    /// <summary>What the player has seen of the goods before bidding; not saved, a reload forgets the looks.</summary>
    public GarageAppraisal appraisal = new();
}
