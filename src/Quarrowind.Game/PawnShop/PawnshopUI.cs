using Quarrowind.Engine.Core;
using Quarrowind.Engine.Rendering;

namespace Quarrowind.Game;

/// <summary>The pawnshop's screen: one button per offered item, hidden while the shop is closed or the game paused.</summary>
public class PawnshopUI : Component
{
    public SceneObject allPawnShopUI = null!;
    public Pawnshop pawnshop = null!;
    public Transform itemButtonParent = null!;
    public PawnshopItemButton itemButtonPrefab = null!;
    public List<PawnshopItemButton> itemButtons = new();
    public bool isActive;
    public SceneObject? emptyHint;
    public SceneObject? soldOutHint;
    public bool hasSold;

    protected override void Awake() => ManagerGame.OnPauseChanged.AddListener(HideAllAuctionUI);

    public void Init()
    {
        isActive = false;
        HideAllAuctionUI(true);
        ShowEmptyHint();
    }

    public void HideAllAuctionUI(bool _value) => allPawnShopUI.SetActive(isActive && !_value);

    public void StartingSelling()
    {
        isActive = true;
        HideAllAuctionUI(false);
        ManagerGame.instance.ChangeCursorState(CursorLockMode.None);
    }

    public void Leave()
    {
        isActive = false;
        HideAllAuctionUI(true);
        ManagerGame.instance.ChangeCursorState(CursorLockMode.Locked);
    }

    public void ItemAdd(Item _item)
    {
        var button = Instantiate(itemButtonPrefab, itemButtonParent, worldPositionStays: true);
        button.SceneObject.SetActive(true);
        button.Init(_item, pawnshop);
        itemButtons.Add(button);
        ShowEmptyHint();
    }

    public void ItemRemove(Item _item)
    {
        var index = itemButtons.FindIndex(button => ReferenceEquals(button.item, _item));
        if (index < 0)
        {
            return;
        }
        var button = itemButtons[index];
        itemButtons.RemoveAt(index);
        Destroy(button.SceneObject);
        ShowEmptyHint();
    }

    /// <summary>An item was sold: an empty list from now on means everything went, not that nothing came.</summary>
    public void ItemSold() => hasSold = true;

    // An empty shop says where goods go instead of showing a bare list.
    private void ShowEmptyHint()
    {
        var empty = itemButtons.Count == 0;
        emptyHint?.SetActive(empty && !hasSold);
        soldOutHint?.SetActive(empty && hasSold);
    }

    // Coming back from the pause page locks the cursor behind the open shop; the buttons need it free.
    protected override void Update()
    {
        if (allPawnShopUI.ActiveSelf && Cursor.LockState != CursorLockMode.None)
        {
            ManagerGame.instance.ChangeCursorState(CursorLockMode.None);
        }
    }
}
