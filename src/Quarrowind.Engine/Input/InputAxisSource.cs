namespace Quarrowind.Engine.Input;

/// <summary>Where a named input takes its value from.</summary>
public enum InputAxisSource
{
    /// <summary>Positive and negative controls, smoothed by sensitivity and gravity.</summary>
    Controls,

    /// <summary>Horizontal mouse motion, right positive.</summary>
    MouseX,

    /// <summary>Vertical mouse motion, up positive.</summary>
    MouseY,

    /// <summary>The wheel, away from the player positive.</summary>
    ScrollWheel,
}
