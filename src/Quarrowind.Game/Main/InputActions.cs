namespace Quarrowind.Game;

/// <summary>
/// The names of every input the game reads, in one place: the bindings, the readers, the key hints and the
/// rebinding page all use these, so a rename cannot leave one of them behind.
/// </summary>
public static class InputActions
{
    public const string Horizontal = "Horizontal";
    public const string Vertical = "Vertical";
    public const string MouseX = "Mouse X";
    public const string MouseY = "Mouse Y";
    public const string MouseScrollWheel = "Mouse ScrollWheel";

    public const string Jump = "Jump";
    public const string Sprint = "Sprint";
    public const string Interact = "Interact";
    public const string Drop = "Drop";

    public const string Handbrake = "Handbrake";
    public const string ExitCar = "ExitCar";
    public const string CarReset = "CarReset";

    public const string AuctionStart = "AuctionStart";
    public const string AuctionLeave = "AuctionLeave";
    public const string AuctionIncreaseBid = "AuctionIncreaseBid";
    public const string AuctionDecreaseBid = "AuctionDecreaseBid";
    public const string AuctionPlaceBid = "AuctionPlaceBid";

    public const string TabletShow = "TabletShow";
    public const string Cancel = "Cancel";
}
