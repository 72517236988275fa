using Quarrowind.Engine.Core;
using Quarrowind.Engine.Rendering;

namespace Quarrowind.Game;

/// <summary>
/// The on-foot player's root: hidden while driving or at an auction, left standing without controls while a
/// full-screen activity is open, and the owner of the HUD's visibility.
/// </summary>
public class Player : Component
{
    public PlayerMovement playerMovement = null!;
    public PlayerUI playerUI = null!;
    public PlayerInput playerInput = null!;
    public PlayerCamera playerCamera = null!;
    public PlayerInteraction playerInteraction = null!;
    public Camera playerMainCamera = null!;
    public bool isBlocked;

    public static readonly GameEvent<bool> OnPlayerActivated = new();

    [NonSerialized] private bool _isPaused;

    public void Init()
    {
        ManagerGame.OnPauseChanged.AddListener(PauseShow);
        Car.OnCarActivated.AddListener(DisablePlayer);
        Auction.OnAuctionStarted.AddListener(DisablePlayer);
        AddBlockListeners(Tablet.OnTabletActivated);
        AddBlockListeners(ManagerGame.OnGameOverShown);
        AddBlockListeners(Pawnshop.OnPawnShopActivated);
        AddBlockListeners(DayResult.OnDayResultShown);
        playerUI.Init();
        playerInput.Init();
        FollowOnMiniMap();
    }

    /// <summary>The pawnshop and the day results block the player the same way as the tablet.</summary>
    public void AddBlockListeners(GameEvent<bool> activity)
    {
        activity.AddListener(PlayerBlock);
        activity.AddListener(PlayerActivated);
    }

    public void PlayerActivated(bool _value)
    {
        playerInput.Enabled = !_value;
        if (_value)
        {
            playerInput.ResetInput();
            playerMovement.ResetInput();
            playerCamera.ResetInput();
        }
        else
        {
            FollowOnMiniMap();
        }
    }

    public void PlayerBlock(bool _value)
    {
        isBlocked = _value;
        ShowHud();
    }

    public void PauseShow(bool _value)
    {
        _isPaused = _value;
        ShowHud();
    }

    public void DisablePlayer(bool _value)
    {
        if (!_value)
        {
            return;
        }
        OnPlayerActivated.Invoke(false);
        SceneObject.SetActive(false);
        playerInteraction.ClearInteractive();
    }

    public void PlayerInputReset() => playerInput.ResetInput();

    protected override void OnEnable() => ManagerLevel.ActiveForIconsChanged(true, playerMainCamera, Transform);

    // Unblocking during a pause must not bring the HUD back over the pause page.
    private void ShowHud() => playerUI.HideAllPlayerUI(isBlocked || _isPaused);

    private void FollowOnMiniMap()
    {
        if (ManagerLevel.MiniMapCamera is { } miniMap && miniMap)
        {
            miniMap.target = Transform;
        }
    }
}
