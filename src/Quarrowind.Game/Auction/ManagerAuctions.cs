using Quarrowind.Engine.Core;

namespace Quarrowind.Game;

/// <summary>The level's auction catalogue: the day's slots and the items lying in the world.</summary>
public class ManagerAuctions : Component
{
    public static readonly GameEvent<int, int, bool> OnAuctionSelected = new();
    public static readonly GameEvent OnAuctionListChanged = new();

    public List<ItemConfiguration> itemConfigurations = new();
    public List<Item> activeItems = new();
    public Auction? auctionPrefab;
    public List<AuctionSpawnPoint> spawnPoints = new();

    public List<AuctionSettings> auctionSettingsList { get; set; } = new();

    public List<AuctionSettings> GetAuctionSettingsList() => auctionSettingsList;

    public void AuctionFinished(int _num, bool _isWin, int _bid)
    {
        var settings = auctionSettingsList[_num];
        settings.state = AuctionsMainStates.finished;
        settings.isWin = _isWin;
        settings.bid = _bid;
        OnAuctionListChanged.Invoke();
    }

    public void AddActiveItem(Item _item) => activeItems.Add(_item);

    public void RemoveActiveItem(Item _item) => activeItems.Remove(_item);
}
