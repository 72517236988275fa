namespace Quarrowind.Game;

/// <summary>Where one slot of the day stands: offered, chosen and paid, or over.</summary>
public enum AuctionsMainStates
{
    none = 0,
    selected = 1,
    finished = 2,
}
