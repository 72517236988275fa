namespace Quarrowind.Game;

/// <summary>What a hint's "[Input]" names: the input as a whole (a mouse axis' mouse), or one side's control.</summary>
public enum HintSide
{
    Whole,
    Positive,
    Negative,
}
