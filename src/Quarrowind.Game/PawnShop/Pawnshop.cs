using Quarrowind.Engine.Core;
using Quarrowind.Engine.Mathematics;
using Quarrowind.Engine.Physics;

namespace Quarrowind.Game;

/// <summary>
/// The pawnshop: watches its selling area for items, offers each once on its screen and sells them one by one
/// for their value. An item with several detection colliders is offered from its first collider in to its last out.
/// </summary>
public class Pawnshop : Component
{
    private const string ItemSellPlacement = "item sell";

    public static readonly GameEvent<bool> OnPawnShopActivated = new();

    public PawnshopUI pawnshopUI = null!;
    public PawnshopInput pawnshopInput = null!;
    public LayerMask maskItem;
    public List<Item> items = new();
    public int sellOneceCount;
    public int sellOneceCost;

    // A second collider of an offered item adds nothing, and the item stays offered until its last one is out.
    [NonSerialized] private readonly ItemsInVolume _inside = new();

    protected override void Start() => Init();

    public void Init()
    {
        pawnshopUI.Init();
        pawnshopInput.Init();
        EnableComponents(false);
    }

    public void EnableComponents(bool _value)
    {
        pawnshopUI.Enabled = _value;
        pawnshopInput.Enabled = _value;
    }

    public void StartingSelling()
    {
        pawnshopUI.StartingSelling();
        EnableComponents(true);
        OnPawnShopActivated.Invoke(true);
        sellOneceCount = 0;
        sellOneceCost = 0;
    }

    public void Leave()
    {
        pawnshopUI.Leave();
        EnableComponents(false);
        OnPawnShopActivated.Invoke(false);
    }

    public void ItemAdd(Item _item)
    {
        items.Add(_item);
        pawnshopUI.ItemAdd(_item);
    }

    public void ItemRemove(Item _item)
    {
        items.Remove(_item);
        pawnshopUI.ItemRemove(_item);
    }

    public void ItemSell(Item _item)
    {
        // A button left behind by a sold or vanished item sells nothing and pays nothing.
        if (!_item || !items.Contains(_item))
        {
            return;
        }
        ManagerLevel.ManagerAuctions?.RemoveActiveItem(_item);
        sellOneceCount += 1;
        sellOneceCost += _item.cost;
        ManagerGame.instance.Analytics.SellItemsInPawnshopLog(new SellItemsData(sellOneceCount, sellOneceCost));
        items.Remove(_item);
        ManagerGame.instance.AddMoney(_item.cost);
        pawnshopUI.ItemSold();
        ItemRemove(_item);
        _inside.Forget(_item);
        Destroy(_item.SceneObject);
        ManagerLevel.TutorialComplete(Tutorial.SellItemsStage);
        ManagerLevel.SaveAll();
        if (!ManagerSaves.saveGameData.isFirstDay)
        {
            ManagerGame.instance.Ads.TriggerInterstitial(ItemSellPlacement);
        }
    }

    public void CheckAllItems()
    {
        Log.Info("Items=================");
        foreach (var item in items)
        {
            var kind = item.itemConfiguration;
            Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Name: {0} | Cost: {1}", kind?.name, kind?.cost));
        }
        Log.Info("======================");
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (_inside.Enter(other, maskItem) is not { } item || items.Contains(item))
        {
            return;
        }
        // Restored from the save onto the rug, an item meets the area before its first frame has set it up.
        if (item.itemConfiguration is not null && item.uiImage is null)
        {
            item.SetItemConfiguration();
        }
        ItemAdd(item);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (_inside.Exit(other, maskItem) is { } item)
        {
            ItemRemove(item);
        }
    }
}
