using System.Collections;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Rendering;

namespace Quarrowind.Game;

/// <summary>The tablet's screen: the open button, the framed tablet and its list of the day's slots.</summary>
public class TabletUI : Component
{
    public SceneObject? allTabletUI;
    public SceneObject? tabletMainUI;
    public SceneObject? tabletShowButton;
    public ManagerAuctions? managerAuctions;
    public AuctionSelectUI? auctionSelectUIPrefab;
    public Transform? auctionSelectUIPatent;
    public List<AuctionSelectUI> auctionSelectUIs = new();
    public bool isMobile;

    /// <summary>The tablet can be opened or closed now: the game is not paused or over and no other station holds the player.</summary>
    public bool CanToggle(bool _isShow) =>
        IsAlive(allTabletUI) && allTabletUI.ActiveSelf && (_isShow || (IsAlive(tabletShowButton) && tabletShowButton.ActiveSelf));

    protected override void Awake()
    {
        ManagerGame.OnPauseChanged.AddListener(HideAllAuctionUI);
        ManagerAuctions.OnAuctionListChanged.AddListener(UpadeAuctionList);
        // Open while a garage stands open before its bidding, to weigh what was seen; put away once bidding starts.
        Auction.OnAuctionStarted.AddListener(HideTabletButton);
        Pawnshop.OnPawnShopActivated.AddListener(HideTabletButton);
        ManagerGame.OnGameOverShown.AddListener(HideAllAuctionUI);
        ManagerGame.OnGameOverShown.AddListener(HideTabletButton);
    }

    public void Init()
    {
        isMobile = ManagerGame.instance.isMobile;
        allTabletUI?.SetActive(true);
        tabletMainUI?.SetActive(false);
        tabletShowButton?.SetActive(true);
    }

    public void ShowTablet()
    {
        tabletShowButton?.SetActive(false);
        UpadeAuctionList();
        tabletMainUI?.SetActive(true);
        ManagerGame.instance.ChangeCursorState(CursorLockMode.None);
    }

    public void Leave()
    {
        tabletShowButton?.SetActive(true);
        tabletMainUI?.SetActive(false);
        ManagerGame.instance.ChangeCursorState(CursorLockMode.Locked);
    }

    public void HideTabletButton(bool _value) => tabletShowButton?.SetActive(!_value);

    public void HideAllAuctionUI(bool _value)
    {
        allTabletUI?.SetActive(!_value);
        if (!_value && IsAlive(tabletMainUI) && tabletMainUI.ActiveSelf && SceneObject.ActiveInHierarchy)
        {
            StartCoroutine(FreeCursorAfterResume());
        }
    }

    // The in-game page locks the cursor as it comes back from the pause; an open tablet needs it free again.
    private IEnumerator FreeCursorAfterResume()
    {
        yield return null;
        ManagerGame.instance.ChangeCursorState(CursorLockMode.None);
    }

    public void UpadeAuctionList()
    {
        foreach (var row in auctionSelectUIs)
        {
            if (row)
            {
                // Out of the layout at once; the object itself goes at the end of the frame.
                row.SceneObject.SetActive(false);
                Destroy(row.SceneObject);
            }
        }
        auctionSelectUIs = new List<AuctionSelectUI>();
        if (!managerAuctions || !auctionSelectUIPrefab)
        {
            return;
        }
        var slots = managerAuctions!.GetAuctionSettingsList();
        for (var i = 0; i < slots.Count; i++)
        {
            var row = Instantiate(auctionSelectUIPrefab!);
            row.Transform.SetParent(auctionSelectUIPatent, worldPositionStays: true);
            row.Init(i, slots[i]);
            auctionSelectUIs.Add(row);
        }
    }
}
