using System.Numerics;
using Quarrowind.Engine.Rendering;
using Quarrowind.Engine.UI;

namespace Quarrowind.Game.Tests;

/// <summary>
/// How a player without a mouse presses a button the screen shows: leans the focus ring towards it a press at a
/// time (the first press only shows the ring) and presses it once the ring is round it.
/// </summary>
internal static class FocusWalk
{
    private const int MostSteps = 24;

    /// <summary>
    /// Walks the ring to the control drawn at <paramref name="point"/> and presses it; nothing while the cursor is
    /// locked (the view has the keys) or no control is drawn there.
    /// </summary>
    public static void Press(Vector2 point, Action<NavigationDirection> step, Action press, Action<Selectable>? beforePress)
    {
        if (Cursor.LockState != CursorLockMode.None || Under(point) is not { } target)
        {
            return;
        }
        Reach(target, step);
        beforePress?.Invoke(target);
        press();
    }

    /// <summary>Leans the focus towards <paramref name="target"/> until the ring is round it.</summary>
    public static void Reach(Selectable target, Action<NavigationDirection> step)
    {
        for (var i = 0; i < MostSteps && !(UiNavigation.IsActive && UiNavigation.Focused == target); i++)
        {
            step(Towards(target));
        }
        Assert.True(UiNavigation.Focused == target, $"the focus could not reach {target.SceneObject.Name}; it is on {UiNavigation.Focused?.SceneObject.Name}");
    }

    /// <summary>The press that brings the focus nearer to <paramref name="target"/>.</summary>
    private static NavigationDirection Towards(Selectable target)
    {
        if (!UiNavigation.IsActive || UiNavigation.Focused is not { } focused)
        {
            return NavigationDirection.Down;
        }
        var gap = Centre(target) - Centre(focused);
        if (MathF.Abs(gap.X) > MathF.Abs(gap.Y))
        {
            return gap.X > 0f ? NavigationDirection.Right : NavigationDirection.Left;
        }
        return gap.Y > 0f ? NavigationDirection.Down : NavigationDirection.Up;
    }

    private static Selectable? Under(Vector2 point) =>
        UiNavigation.Reachable.LastOrDefault(control => control.GetComponent<RectTransform>()!.ScreenRect.Contains(point));

    private static Vector2 Centre(Selectable control) => control.GetComponent<RectTransform>()!.ScreenRect.Center;
}
