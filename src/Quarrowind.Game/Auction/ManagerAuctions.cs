using System.Collections;
using Quarrowind.Engine.Core;

namespace Quarrowind.Game;

/// <summary>
/// The level's auction catalogue: draws or restores the day's slots, sells a slot to the player and puts its
/// auction site at a free garage, records results, and keeps the items lying in the world across reloads.
/// </summary>
public class ManagerAuctions : Component
{
    private const int NameIdLength = 7;
    private const float SecondGameOverDelay = 0.1f;

    /// <summary>
    /// Carries the slot index, the wanted garage site or -1 for no preference, and whether the slot
    /// is being restored from a save.
    /// </summary>
    public static readonly GameEvent<int, int, bool> OnAuctionSelected = new();
    public static readonly GameEvent OnAuctionListChanged = new();

    public List<ItemConfiguration> itemConfigurations = new();
    public int minItemCount = 5;
    public int maxItemCount = 7;
    public List<Item> activeItems = new();
    public Auction? auctionPrefab;
    public int minAuctionsCount = 5;
    public int maxAuctionsCount = 7;
    public AuctionVariant[] auctionVariants = [];
    /// <summary>
    /// A site's index here is what the save stores as pointNum, so reordering the list moves
    /// restored auctions to other garages.
    /// </summary>
    public List<AuctionSpawnPoint> spawnPoints = new();
    public int totalAuctionsWeight;

    public List<AuctionSettings> auctionSettingsList { get; set; } = new();

    // Beside activeItems, for the membership test alone: a list search per item made a big load quadratic.
    private readonly HashSet<Item> registered = new();

    /// <summary>The most slots a day draws; a longer stored list is no day's.</summary>
    private int MostSlotsADay => Math.Max(1, MostOfADraw(minAuctionsCount, maxAuctionsCount));

    /// <summary>
    /// The most goods a day can bring, every garage full. Goods do not outlast their day, so a longer stored
    /// list is no game's; put back all at one place, a few thousand bodies would stall the physics for minutes.
    /// </summary>
    private int MostGoodsADay => MostSlotsADay * MostOfADraw(minItemCount, maxItemCount);

    /// <summary>The day's auction sites in the order they were put up: goods still up for auction are not the player's.</summary>
    internal readonly List<Auction> sites = new();

    /// <summary>
    /// Read afresh on each use, so it follows saveGameData if that is replaced by another object.
    /// </summary>
    private static ManagerSaves.SaveGameData Data => ManagerSaves.saveGameData;

    protected override void Awake() => OnAuctionSelected.AddListener(AuctionSelected);

    public void Init()
    {
        foreach (var variant in auctionVariants)
        {
            totalAuctionsWeight += variant.weight;
        }
        if (Data.saveAuctions.Count > 0)
        {
            AuctionsLoad();
            LoadItems();
            Data.isNewDay = false;
        }
        else
        {
            DrawDay();
        }
        ManagerLevel.SaveAll();
        if ((Data.isNewDay || NothingTakenToday()) && IsBankrupt())
        {
            ManagerLevel.GameOver();
            StartCoroutine(GameOverCoroutine());
        }
    }

    public List<AuctionSettings> GetAuctionSettingsList() => auctionSettingsList;

    /// <summary>Draws a new day: one slot on the tutorial day, else a drawn count; each slot is also recorded.</summary>
    public void DrawDay()
    {
        // The upper end is excluded, as ChooseSite's index draw relies on too: limits of 5 and 7
        // give five or six slots.
        var count = Data.mainTutorialComplete ? Rng.Range(minAuctionsCount, maxAuctionsCount) : 1;
        for (var i = 0; i < count; i++)
        {
            CreateAuction(i == 0);
        }
    }

    public void CreateAuction(bool _first)
    {
        var slot = new AuctionSettings { nameID = ManagerGame.instance.RandomStringGenerator(NameIdLength) };
        // The first slot of a day, and every slot before the tutorial is complete, uses the first
        // variant at its lowest price. That variant also stands in when the draw finds nothing, so
        // auctionVariants must not be empty.
        var drawn = Data.mainTutorialComplete && !_first;
        var variant = (drawn ? GetRandomAuctionVariant() : null) ?? auctionVariants[0];
        var count = Rng.Range(minItemCount, maxItemCount);
        for (var i = 0; i < count; i++)
        {
            // A draw that finds nothing leaves the garage one item short rather than holding an empty entry.
            if (GetRandomItemConfiguration(variant.num) is { } kind)
            {
                // Summed from the kinds as drawn and then saved with the slot, so the figure
                // survives even if a kind is later gone from the catalogue.
                slot.costOfItems += kind.cost;
                slot.itemConfigurations.Add(kind);
            }
        }
        slot.price = drawn ? Rng.Range(variant.minCost, variant.maxCost) : variant.minCost;
        auctionSettingsList.Add(slot);
        AddAuctionsToSave(slot);
    }

    /// <summary>
    /// Walks a running sum of weights until it reaches r. With weights 5, 3 and 2, r runs from 1 to
    /// 10; r = 6 passes the first sum of 5 and stops at 8, the second variant. A weight of 0 is not
    /// drawn because r starts at 1. Needs the total that Init builds.
    /// </summary>
    public AuctionVariant? GetRandomAuctionVariant()
    {
        var r = Rng.Range(1, totalAuctionsWeight + 1);
        var sum = 0;
        foreach (var variant in auctionVariants)
        {
            sum += variant.weight;
            if (sum >= r)
            {
                return variant;
            }
        }
        Log.Info("nothing auction to choose from");
        return null;
    }

    /// <summary>
    /// The total is worked out on each call because the chances depend on the auction's num.
    /// Chances of 0, 4 and 6 with r = 5 give sums 0, 4 and 10, so the third kind is returned. Kinds
    /// are not used up, so one garage can hold the same kind twice.
    /// </summary>
    public ItemConfiguration? GetRandomItemConfiguration(int _auctionNum)
    {
        var total = 0;
        foreach (var kind in itemConfigurations)
        {
            total += kind.ChanceFor(_auctionNum);
        }
        var r = Rng.Range(1, total + 1);
        var sum = 0;
        foreach (var kind in itemConfigurations)
        {
            var chance = kind.ChanceFor(_auctionNum);
            sum += chance;
            if (chance > 0 && sum >= r)
            {
                return kind;
            }
        }
        Log.Info("nothing items to choose from");
        return null;
    }

    public void AuctionSelected(int _num, int _spawnPointNum, bool isLoad)
    {
        if (!CanSelect(_num, isLoad))
        {
            return;
        }
        var siteNum = ChooseSite(_spawnPointNum);
        if (siteNum < 0)
        {
            Log.Info($"no free garage site for auction {_num}");
            return;
        }
        var slot = auctionSettingsList[_num];
        slot.state = AuctionsMainStates.selected;
        var site = spawnPoints[siteNum];
        site.Selected();
        if (auctionPrefab)
        {
            var auction = Instantiate(auctionPrefab!, site.Transform.Position, site.Transform.Rotation);
            auction.Init(this, _num, slot.itemConfigurations, site);
            sites.Add(auction);
        }
        if (isLoad)
        {
            Data.saveAuctions[_num].pointNum = siteNum;
        }
        else
        {
            ManagerGame.instance.AddMoney(-slot.price);
            SelectAuctionsToSave(_num, siteNum);
        }
        ManagerLevel.TutorialComplete(Tutorial.RegistrationStage);
        OnAuctionListChanged.Invoke();
    }

    public void AuctionFinished(int _num, bool _isWin, int _bid)
    {
        var slot = auctionSettingsList[_num];
        slot.state = AuctionsMainStates.finished;
        slot.isWin = _isWin;
        slot.bid = _bid;
        OnAuctionListChanged.Invoke();
        FinishAuctionsToSave(_num, _isWin, _bid);
        // Refreshes the item records first, so the save below holds the world as it stands when
        // the auction ends.
        SaveItems();
        ManagerLevel.SaveAll();
    }

    public void AddAuctionsToSave(AuctionSettings _auctionSettings)
    {
        var record = new ManagerSaves.SaveAuction
        {
            name = _auctionSettings.nameID,
            price = _auctionSettings.price,
            costOfItems = _auctionSettings.costOfItems,
        };
        // Kinds are saved by name, so the catalogue can be reordered without changing a saved
        // garage, but renaming a kind loses it.
        foreach (var kind in _auctionSettings.itemConfigurations)
        {
            record.itemsConfNames.Add(kind?.name ?? "");
        }
        Data.saveAuctions.Add(record);
    }

    public void SelectAuctionsToSave(int _num, int _spawnPointNum)
    {
        var record = Data.saveAuctions[_num];
        record.pointNum = _spawnPointNum;
        record.state = (int)AuctionsMainStates.selected;
        ManagerLevel.SaveAll();
    }

    public void FinishAuctionsToSave(int _num, bool _isWin, int _bid)
    {
        var record = Data.saveAuctions[_num];
        record.state = (int)AuctionsMainStates.finished;
        record.isWin = _isWin;
        record.bid = _bid;
    }

    public void AuctionsLoad()
    {
        ManagerSaves.CutStoredList(Data.saveAuctions, MostSlotsADay, "saveAuctions", "a day has");
        var records = Data.saveAuctions;
        for (var i = 0; i < records.Count; i++)
        {
            var record = records[i];
            var slot = new AuctionSettings
            {
                nameID = record.name,
                state = (AuctionsMainStates)record.state,
                isWin = record.isWin,
                price = record.price,
                bid = record.bid,
                costOfItems = record.costOfItems,
            };
            foreach (var name in record.itemsConfNames)
            {
                slot.itemConfigurations.Add(itemConfigurations.Find(kind => kind.name == name));
            }
            auctionSettingsList.Add(slot);
            if (slot.state == AuctionsMainStates.selected)
            {
                AuctionSelected(i, record.pointNum, true);
            }
            else if (slot.state == AuctionsMainStates.finished && IsSite(record.pointNum))
            {
                spawnPoints[record.pointNum].OpenDoor();
            }
        }
    }

    public IEnumerator GameOverCoroutine()
    {
        yield return new WaitForSeconds(SecondGameOverDelay);
        ManagerLevel.GameOver();
    }

    /// <summary>Registers an item once; a restored item is registered by the load and again tries at its start.</summary>
    public void AddActiveItem(Item _item)
    {
        if (registered.Add(_item))
        {
            activeItems.Add(_item);
        }
    }

    public void RemoveActiveItem(Item _item)
    {
        if (registered.Remove(_item))
        {
            activeItems.Remove(_item);
        }
    }

    public void ClearActiveItems()
    {
        foreach (var item in activeItems)
        {
            if (item)
            {
                Destroy(item.SceneObject);
            }
        }
        activeItems = new List<Item>();
        registered.Clear();
    }

    /// <summary>The goods lying anywhere that are the player's, not a garage's still up for auction. The load bed asks every frame: no allocation.</summary>
    public int CountPlayersGoods()
    {
        var count = 0;
        foreach (var item in activeItems)
        {
            if (item && !IsUpForAuction(item))
            {
                count++;
            }
        }
        return count;
    }

    /// <summary>Only what the player owns: goods that lie in a garage whose auction is not won are not the player's.</summary>
    public void SaveItems()
    {
        var records = new List<ManagerSaves.SaveItem>();
        foreach (var item in activeItems)
        {
            // A garage's goods are laid out again when its restored auction opens.
            if (!item || IsUpForAuction(item))
            {
                continue;
            }
            records.Add(new ManagerSaves.SaveItem
            {
                itemNum = item.itemConfiguration is { } kind ? itemConfigurations.IndexOf(kind) : -1,
                position = item.Transform.Position,
                eulerAngles = item.Transform.EulerAngles,
            });
        }
        Data.saveItems = records;
    }

    public void LoadItems()
    {
        ClearActiveItems();
        ManagerSaves.CutStoredList(Data.saveItems, MostGoodsADay, "saveItems", "a day can bring");
        var rescued = 0;
        foreach (var record in Data.saveItems)
        {
            var prefab = record.itemNum >= 0 && record.itemNum < itemConfigurations.Count ? itemConfigurations[record.itemNum].itemPrafab : null;
            if (!prefab)
            {
                Log.Info($"saved item {record.itemNum} is not in the catalogue; skipped");
                continue;
            }
            var position = ManagerLevel.IsPlayable(record.position, $"a saved {itemConfigurations[record.itemNum].name}")
                ? record.position
                : ManagerLevel.GoodsRescuePlace(rescued++);
            var item = Instantiate(prefab!, position, System.Numerics.Quaternion.Identity);
            item.Transform.EulerAngles = record.eulerAngles;
            item.StartCoroutine(item.ResetItemCoroutine());
            // Registered now, not at its start a frame later: a save in this frame must still see it.
            AddActiveItem(item);
        }
    }

    // Draws take whole numbers from min up to but without max; equal bounds give min.
    private static int MostOfADraw(int min, int max) => Math.Max(min, max - 1);

    /// <summary>
    /// A restore only needs a valid index: its slot is already selected and paid for, so the tests
    /// below would wrongly refuse it. A purchase needs an unsold slot, which also stops a second
    /// sale, and at least the full price.
    /// </summary>
    private bool CanSelect(int _num, bool isLoad)
    {
        if (_num < 0 || _num >= auctionSettingsList.Count)
        {
            Log.Info($"no auction {_num} to select");
            return false;
        }
        if (isLoad)
        {
            return true;
        }
        var slot = auctionSettingsList[_num];
        return slot.state == AuctionsMainStates.none && Data.allMoney >= slot.price;
    }

    /// <summary>The saved or asked-for site when it is free, else a free one; -1 when every site is busy.</summary>
    private int ChooseSite(int _spawnPointNum)
    {
        if (IsSite(_spawnPointNum) && !spawnPoints[_spawnPointNum].isBusy)
        {
            return _spawnPointNum;
        }
        // Besides reporting a full town, this guarantees the loop below can end. It also covers an
        // empty list of sites, so spawnPoints[0] exists afterwards.
        if (!spawnPoints.Exists(point => !point.isBusy))
        {
            return -1;
        }
        // Until the tutorial is complete, the first garage is used whenever it is free.
        if (!Data.mainTutorialComplete && !spawnPoints[0].isBusy)
        {
            return 0;
        }
        int drawn;
        do
        {
            // Busy garages are simply drawn again, which leaves each free one equally likely.
            drawn = Rng.Range(0, spawnPoints.Count);
        }
        while (spawnPoints[drawn].isBusy);
        return drawn;
    }

    private bool IsUpForAuction(Item item)
    {
        foreach (var site in sites)
        {
            if (site && site.state is Auction.AuctionState.Prepare or Auction.AuctionState.Start && site.items.Contains(item))
            {
                return true;
            }
        }
        return false;
    }

    private bool IsSite(int _num) => _num >= 0 && _num < spawnPoints.Count;

    // A restored day on which nothing was taken is a new day still: quitting on the game-over page does not escape it.
    private bool NothingTakenToday() => auctionSettingsList.TrueForAll(slot => slot.state == AuctionsMainStates.none);

    private bool IsBankrupt() => !auctionSettingsList.Exists(slot => slot.price < Data.allMoney);
}
