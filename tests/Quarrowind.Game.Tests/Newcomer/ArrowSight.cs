using System.Numerics;
using Quarrowind.Engine.Core;

namespace Quarrowind.Game.Tests;

/// <summary>
/// One of the guide's amber arrows as the newcomer sees it: how far off it stands, judged
/// from how tall it looks (every arrow is the same size). Judged, like a player's eye, from the view alone.
/// </summary>
internal readonly record struct ArrowSight(float Distance)
{
    // The arrow from its tip to the top of its shaft.
    private const float Length = 1.5f;

    /// <summary>The arrow in view, or null when it is not drawn or lies behind the view.</summary>
    public static ArrowSight? Of(string name)
    {
        if (ManagerLevel.ActiveCamera is not { } camera || Drawn(name) is not { } arrow)
        {
            return null;
        }
        var tip = camera.WorldToScreenPoint(arrow.Position);
        var top = camera.WorldToScreenPoint(arrow.Position + new Vector3(0f, Length, 0f));
        if (tip.Z <= 0f || top.Z <= 0f)
        {
            return null;
        }
        var tipRay = camera.ScreenPointToRay(new Vector2(tip.X, tip.Y)).Direction;
        var topRay = camera.ScreenPointToRay(new Vector2(top.X, top.Y)).Direction;
        var distance = Length / MathF.Max(Rise(topRay) - Rise(tipRay), 1e-3f);
        return new ArrowSight(distance);
    }

    private static float Rise(Vector3 ray) => ray.Y / MathF.Max(new Vector2(ray.X, ray.Z).Length(), 1e-3f);

    private static Transform? Drawn(string name)
    {
        foreach (var root in SceneManager.ActiveScene!.RootObjects)
        {
            if ((root.Name == name ? root.Transform : root.Transform.FindDeep(name)) is { } holder && holder.SceneObject.ActiveInHierarchy)
            {
                return holder.Find("Arrow");
            }
        }
        return null;
    }
}
