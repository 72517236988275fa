using System.Numerics;
using Quarrowind.Content.Shapes;
using Quarrowind.Engine.Rendering;

namespace Quarrowind.Content.Town;

/// <summary>Windows, doors and steps laid on a wall whose outer face is the plane z = <c>wallZ</c>, facing +Z.</summary>
internal static class Facade
{
    public const float WindowWidth = 1.2f;
    public const float WindowHeight = 1.4f;
    public const float DoorWidth = 0.9f;
    public const float DoorHeight = 2.1f;
    private const float Bar = 0.08f;

    /// <summary>A framed window with a mullion and a sill; <paramref name="centre"/> is on the wall face.</summary>
    public static void Window(PartList parts, Vector3 centre, Color glass, Color? shutters = null)
    {
        var w = WindowWidth;
        var h = WindowHeight;
        parts.Box(new Vector3(w, h, 0.04f), centre + new Vector3(0f, 0f, 0.02f), glass);
        var depth = 0.1f;
        var z = centre.Z + depth * 0.5f;
        parts.Box(new Vector3(w + Bar * 2f, Bar, depth), new Vector3(centre.X, centre.Y + h * 0.5f + Bar * 0.5f, z), TownColors.Frame);
        parts.Box(new Vector3(Bar, h, depth), new Vector3(centre.X - w * 0.5f - Bar * 0.5f, centre.Y, z), TownColors.Frame);
        parts.Box(new Vector3(Bar, h, depth), new Vector3(centre.X + w * 0.5f + Bar * 0.5f, centre.Y, z), TownColors.Frame);
        parts.Box(new Vector3(Bar * 0.6f, h, depth * 0.8f), new Vector3(centre.X, centre.Y, z), TownColors.Frame);
        parts.Box(new Vector3(w, Bar * 0.6f, depth * 0.8f), new Vector3(centre.X, centre.Y + h * 0.12f, z), TownColors.Frame);
        // The sill sticks out further so the window reads from the street.
        parts.Box(new Vector3(w + 0.3f, 0.07f, 0.22f), new Vector3(centre.X, centre.Y - h * 0.5f - 0.04f, centre.Z + 0.11f), TownColors.Frame);
        if (shutters is { } colour)
        {
            foreach (var side in new[] { -1f, 1f })
            {
                parts.Box(new Vector3(0.5f, h + 0.1f, 0.05f), new Vector3(centre.X + side * (w * 0.5f + Bar + 0.27f), centre.Y, centre.Z + 0.03f), colour);
            }
        }
    }

    /// <summary>A panelled door with its frame and a step; <paramref name="bottom"/> is the sill's middle on the wall face.</summary>
    public static void Door(PartList parts, Vector3 bottom, Color colour)
    {
        var centre = bottom + new Vector3(0f, DoorHeight * 0.5f, 0f);
        parts.Box(new Vector3(DoorWidth, DoorHeight, 0.06f), centre + new Vector3(0f, 0f, 0.03f), colour);
        parts.Box(new Vector3(DoorWidth * 0.7f, DoorHeight * 0.3f, 0.03f), centre + new Vector3(0f, 0.45f, 0.07f), colour * 0.85f);
        parts.Box(new Vector3(DoorWidth * 0.7f, DoorHeight * 0.3f, 0.03f), centre + new Vector3(0f, -0.4f, 0.07f), colour * 0.85f);
        parts.Add(Mesh.Sphere(0.04f, 8, 6), centre + new Vector3(DoorWidth * 0.35f, -0.05f, 0.1f), TownColors.Gold);
        DoorFrame(parts, bottom);
        parts.Box(new Vector3(DoorWidth + 0.6f, 0.16f, 0.5f), bottom + new Vector3(0f, 0.08f, 0.25f), TownColors.Concrete);
    }

    /// <summary>The frame alone, round an opening that a hinged door fills.</summary>
    public static void DoorFrame(PartList parts, Vector3 bottom, float width = DoorWidth, float height = DoorHeight)
    {
        var z = bottom.Z + 0.05f;
        parts.Box(new Vector3(width + 0.24f, 0.12f, 0.1f), new Vector3(bottom.X, bottom.Y + height + 0.06f, z), TownColors.Frame);
        foreach (var side in new[] { -1f, 1f })
        {
            parts.Box(new Vector3(0.12f, height, 0.1f), new Vector3(bottom.X + side * (width * 0.5f + 0.06f), bottom.Y + height * 0.5f, z), TownColors.Frame);
        }
    }
}
