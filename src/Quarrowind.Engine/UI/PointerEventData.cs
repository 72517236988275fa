using System.Numerics;
using Quarrowind.Engine.Core;

namespace Quarrowind.Engine.UI;

/// <summary>One pointer as the event system tracks it: the mouse is id -1, touches use their own ids.</summary>
public sealed class PointerEventData
{
    public const int MouseId = -1;

    internal PointerEventData(int pointerId)
    {
        PointerId = pointerId;
    }

    public int PointerId { get; }

    /// <summary>Screen pixels from the top-left corner.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Pixels moved since the last frame.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    public bool IsPressed { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>The camera the pressed canvas is seen through; null for screen overlays.</summary>
    public Component? PressEventCamera { get; internal set; }

    /// <summary>Wheel notches this frame.</summary>
    public float ScrollDelta { get; internal set; }

    /// <summary>A down handler may clear it so that dragging starts with the first movement.</summary>
    public bool UseDragThreshold { get; set; } = true;

    /// <summary>The element under the pointer that caught it (a raycast target), if any.</summary>
    public SceneObject? Hovered { get; internal set; }

    /// <summary>The object that took the press and keeps it until the pointer lifts.</summary>
    public SceneObject? PointerPress { get; internal set; }

    /// <summary>The object that takes the drag events of this press.</summary>
    public SceneObject? PointerDrag { get; internal set; }

    internal SceneObject? ClickTarget { get; set; }

    internal readonly List<SceneObject> EnteredChain = new();

    internal bool SeenThisFrame { get; set; }

    internal void ClearPress()
    {
        PointerPress = null;
        PointerDrag = null;
        ClickTarget = null;
        Dragging = false;
        IsPressed = false;
        UseDragThreshold = true;
    }
}
