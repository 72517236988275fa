/*
 * Passes the player's auction commands to the auction through one gate, SetInput, which Update
 * runs. On mobile, the Set… methods raise flags between frames, and ConsumeFlags turns a raised
 * flag into one call on the auction and lowers it. Otherwise ReadButtons polls the named inputs
 * and the flags play no part. Init must run first, since it copies the platform choice that picks
 * the path.
 */
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Input;
using Quarrowind.Engine.UI;

namespace Quarrowind.Game;

/// <summary>Turns the touch buttons or the named auction inputs into calls on the auction, once per frame.</summary>
public class AuctionInput : Component
{
    public Auction? auction;
    public bool startInput;
    public bool leaveInput;
    public bool increaseBidInput;
    public bool decreaseBidInput;
    public bool placeBidInput;
    public bool isMobile;
    /// <summary>The tablet is open over the lot: its keys are the tablet's.</summary>
    public bool tabletOpen;

    protected override void Awake() => Tablet.OnTabletActivated.AddListener(TabletActivated);

    /// <summary>
    /// The open tablet blocks both input paths in SetInput, so a key pressed in it does not also
    /// act on the auction.
    /// </summary>
    public void TabletActivated(bool _value) => tabletOpen = _value;

    public void Init()
    {
        isMobile = ManagerGame.instance.isMobile;
        ResetInput();
    }

    public void ResetInput()
    {
        startInput = false;
        leaveInput = false;
        increaseBidInput = false;
        decreaseBidInput = false;
        placeBidInput = false;
    }

    public void SetStartInput() => startInput = true;

    public void SetLeaveInput() => leaveInput = true;

    public void SetIncreaseBidInput() => increaseBidInput = true;

    public void SetDecreaseBidInput() => decreaseBidInput = true;

    public void SetPlaceBidInput() => placeBidInput = true;

    protected override void Update() => SetInput();

    /// <summary>
    /// Drops taps not yet consumed, so a tap made before disabling cannot fire when the component
    /// is enabled again.
    /// </summary>
    protected override void OnDisable() => ResetInput();

    internal void SetInput()
    {
        // Paused: the keys belong to the pause page.
        if (!auction || Time.TimeScale == 0f || tabletOpen)
        {
            return;
        }
        if (isMobile)
        {
            ConsumeFlags();
        }
        else
        {
            ReadButtons();
        }
    }

    /// <summary>
    /// Flags are yes or no, not counters: two taps on the same button before one Update give one
    /// call. Steps up and down are handled before the bid, so a step and a bid tapped in the same
    /// frame reach the auction in that order.
    /// </summary>
    private void ConsumeFlags()
    {
        if (startInput)
        {
            auction!.AuctionStart();
            startInput = false;
        }
        if (leaveInput)
        {
            auction!.AuctionLeave();
            leaveInput = false;
        }
        if (increaseBidInput)
        {
            auction!.AuctionIncreaseBid();
            increaseBidInput = false;
        }
        if (decreaseBidInput)
        {
            auction!.AuctionDecreaseBid();
            decreaseBidInput = false;
        }
        if (placeBidInput)
        {
            auction!.PlayerPlaceBid();
            placeBidInput = false;
        }
    }

    private void ReadButtons()
    {
        if (Input.GetButtonDown(InputActions.AuctionStart))
        {
            auction!.AuctionStart();
        }
        if (Input.GetButtonDown(InputActions.AuctionLeave))
        {
            auction!.AuctionLeave();
        }
        if (Input.GetButtonDown(InputActions.AuctionIncreaseBid))
        {
            auction!.AuctionIncreaseBid();
        }
        if (Input.GetButtonDown(InputActions.AuctionDecreaseBid))
        {
            auction!.AuctionDecreaseBid();
        }
        if (Input.GetButtonDown(InputActions.AuctionPlaceBid) && !IsClickOnUI())
        {
            auction!.PlayerPlaceBid();
        }
    }

    // The bid button is also the left mouse button: a click on a screen button is that button's.
    private static bool IsClickOnUI() => Input.GetMouseButtonDown(MouseButton.Left) && EventSystem.IsPointerOverUI();
}
