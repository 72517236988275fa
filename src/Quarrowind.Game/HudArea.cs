using Quarrowind.Engine.Core;
using Quarrowind.Engine.UI;

namespace Quarrowind.Game;

/// <summary>A part of the HUD that the places' markers keep clear of while it is shown.</summary>
public class HudArea : Component
{
    private static readonly List<HudArea> ShownAreas = new();

    public RectTransform area = null!;

    public static IReadOnlyList<HudArea> Shown => ShownAreas;

    protected override void OnEnable() => ShownAreas.Add(this);

    protected override void OnDisable() => ShownAreas.Remove(this);

    internal static void ResetForTests() => ShownAreas.Clear();
}
