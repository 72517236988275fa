namespace Quarrowind.Game;

/// <summary>A slot of the day: offered, chosen and paid, or over.</summary>
public enum AuctionsMainStates
{
    none = 0,
    selected = 1,
    finished = 2,
}
