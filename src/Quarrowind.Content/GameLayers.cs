namespace Quarrowind.Content;

/// <summary>The layers the scenes put their objects on; trigger masks and ray masks are built from these.</summary>
public static class GameLayers
{
    public const int Default = 0;
    /// <summary>The town's fixed geometry: streets, buildings, fences, garages.</summary>
    public const int World = 6;
    /// <summary>The detection colliders of items, which the pawnshop and the luggage bed look for.</summary>
    public const int Item = 7;
    public const int Player = 8;
    /// <summary>Things the player looks at and uses: doors, the car's door.</summary>
    public const int Interactive = 9;
    /// <summary>The auction's figures, which the buyer markers' portrait cameras draw alone.</summary>
    public const int AuctionPeople = 10;
    /// <summary>A door leaf while it swings: nothing collides with it, but the look ray finds it to turn it back.</summary>
    public const int SwingingDoor = 11;
}
