using System.Numerics;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Rendering;

namespace Quarrowind.Engine.UI;

/// <summary>
/// Follows the keyboard and pad focus with a border around the focused control, on a canvas of its own
/// above the pages; hidden while the pointer is in control.
/// </summary>
public sealed class FocusRing : Component
{
    /// <summary>The border; its rectangle is moved over the focused control.</summary>
    public Image? Ring { get; set; }

    /// <summary>An optional second border just outside the first, so the ring reads on light and dark pages alike.</summary>
    public Image? Halo { get; set; }

    /// <summary>Canvas units of air between the control and the border.</summary>
    public float Gap { get; set; } = 6f;

    protected internal override void LateUpdate()
    {
        if (Ring is null)
        {
            return;
        }
        // In play (the cursor held) the keys walk and drive: no ring.
        var focused = UiNavigation.IsActive && Cursor.LockState == CursorLockMode.None ? UiNavigation.Focused : null;
        var canvas = SceneObject.GetComponentInParent<Canvas>();
        var shown = focused is not null && focused.IsActiveAndEnabled && canvas is not null;
        Show(Ring, shown);
        if (Halo is not null)
        {
            Show(Halo, shown);
        }
        if (!shown)
        {
            return;
        }
        var scale = canvas!.ScaleFactor;
        var grow = Gap + Ring.BorderWidth;
        Surround(Ring, focused!, scale, grow);
        if (Halo is not null)
        {
            Surround(Halo, focused!, scale, grow + Halo.BorderWidth);
        }
    }

    // Off the UI's walk while hidden, so that nothing takes a hidden ring for something over a page.
    private static void Show(Image border, bool shown)
    {
        if (border.SceneObject.ActiveSelf != shown)
        {
            border.SceneObject.SetActive(shown);
        }
    }

    private static void Surround(Image border, Selectable focused, float scale, float grow)
    {
        var box = focused.FocusBounds;
        var rect = border.RectTransform;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = new Vector2(box.Center.X - Screen.Width * 0.5f, Screen.Height * 0.5f - box.Center.Y) / scale;
        rect.SizeDelta = box.Size / scale + new Vector2(grow * 2f);
        // Round where the control is round, so a pill gets a pill-shaped ring.
        border.CornerRadius = (focused.TargetGraphic as Image)?.CornerRadius + grow ?? grow;
    }
}
