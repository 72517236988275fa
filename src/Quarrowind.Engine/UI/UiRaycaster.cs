using System.Numerics;

namespace Quarrowind.Engine.UI;

/// <summary>Finds the top-most raycast target under a screen point: later canvases and later siblings are on top.</summary>
public static class UiRaycaster
{
    /// <summary>Reads the frame's walk of the canvases, walking again first only if the UI changed since.</summary>
    public static Graphic? Raycast(Vector2 screenPoint)
    {
        UiFrame.EnsureCurrent();
        return UiFrame.HitTest(screenPoint);
    }
}
