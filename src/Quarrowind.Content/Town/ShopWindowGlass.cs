using System.Numerics;
using Quarrowind.Content.Shapes;

namespace Quarrowind.Content.Town;

/// <summary>
/// A big shop window on an afternoon: dark glass with the sky in its top and glints slanted across each half. Glass
/// shows what it reflects rather than the sun on it, so where a building has an unlit part it goes there.
/// </summary>
internal static class ShopWindowGlass
{
    private const float SkyBand = 0.55f;

    /// <summary>The pane's outer face at <paramref name="face"/> (its middle), <paramref name="size"/> wide and high; returns where a display behind it may be painted.</summary>
    public static float Add(PartList parts, Vector3 face, Vector2 size)
    {
        var bottom = face.Y - size.Y * 0.5f;
        var glass = face.Z;
        parts.Box(new Vector3(size.X, size.Y, 0.05f), new Vector3(face.X, face.Y, glass - 0.025f), TownColors.ShopGlass);
        parts.Box(new Vector3(size.X, SkyBand, 0.004f), new Vector3(face.X, bottom + size.Y - SkyBand * 0.5f, glass + 0.004f), TownColors.ShopGlassSky);
        foreach (var half in new[] { -0.25f, 0.25f })
        {
            var left = face.X + half * size.X - size.X * 0.16f;
            AddGlint(parts, left, 0.22f, bottom, size.Y, glass);
            AddGlint(parts, left + 0.45f, 0.08f, bottom, size.Y, glass);
        }
        return glass + 0.002f;
    }

    private static void AddGlint(PartList parts, float left, float width, float bottom, float height, float glass)
    {
        var lean = height * 0.4f;
        var glint = Solid.Prism(
        [
            new Vector2(left, 0.1f), new Vector2(left + width, 0.1f),
            new Vector2(left + width + lean, height - 0.1f), new Vector2(left + lean, height - 0.1f),
        ], 0.003f, "Glint");
        parts.Add(glint, new Vector3(0f, bottom, glass + 0.008f), TownColors.ShopGlint);
    }
}
