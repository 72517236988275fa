using Quarrowind.Engine.Core;

namespace Quarrowind.Game;

/// <summary>An auction site at a garage: runs one auction of a selected slot.</summary>
public class Auction : Component
{
    public static readonly GameEvent<bool> OnAuctionActivated = new();
    public static readonly GameEvent<bool> OnAuctionStarted = new();
    public static readonly GameEvent<bool> OnAuctionScreenFinished = new();

    public AuctionSpawnPoint? auctionSpawnPoint;
    public List<ItemConfiguration?> itemConfigurations = new();
    public int num;
    public ManagerAuctions? managerAuctions;

    public void Init(ManagerAuctions _managerAuctions, int _num, List<ItemConfiguration?> _itemConfigurations, AuctionSpawnPoint _auctionSpawnPoint)
    {
        auctionSpawnPoint = _auctionSpawnPoint;
        itemConfigurations = _itemConfigurations;
        managerAuctions = _managerAuctions;
        num = _num;
    }
}
