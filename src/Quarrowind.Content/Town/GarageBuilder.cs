using System.Numerics;
using Quarrowind.Content.Shapes;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Mathematics;
using Quarrowind.Engine.Rendering;
using static Quarrowind.Content.Town.TownLayout;

namespace Quarrowind.Content.Town;

/// <summary>
/// The garage cooperative: two rows of brick boxes with flat roofs and a lip, facing each other across the
/// yard. Each row is built in its own space with the doors on the +Z face and the garages side by side along X.
/// </summary>
internal static class GarageBuilder
{
    private const float Height = 2.9f;
    private const float WallThickness = 0.2f;
    private const float RibStep = 0.3f;

    /// <summary>The ribbed up-and-over leaf, hanging down from its top edge at the origin, facing +Z.</summary>
    public static PartList DoorLeaf(Color colour)
    {
        var parts = new PartList();
        parts.Box(new Vector3(GarageDoorWidth, GarageDoorHeight, 0.05f), new Vector3(0f, -GarageDoorHeight * 0.5f, 0f), colour);
        for (var y = -RibStep; y > -GarageDoorHeight + 0.1f; y -= RibStep)
        {
            parts.Box(new Vector3(GarageDoorWidth - 0.1f, 0.05f, 0.04f), new Vector3(0f, y, 0.04f), colour * 0.82f);
        }
        parts.Box(new Vector3(0.3f, 0.06f, 0.06f), new Vector3(0f, -GarageDoorHeight + 0.9f, 0.07f), TownColors.Metal);
        parts.Box(new Vector3(0.07f, 0.07f, 0.03f), new Vector3(0f, -GarageDoorHeight + 0.8f, 0.06f), TownColors.Gold);
        return parts;
    }

    /// <summary>The leaf's collider in the leaf's own space, so it swings and slides with the door.</summary>
    public static (Vector3 Centre, Vector3 Size) DoorLeafCollider => (new Vector3(0f, -GarageDoorHeight * 0.5f, 0f), new Vector3(GarageDoorWidth, GarageDoorHeight, 0.1f));

    /// <summary>
    /// The open leaf, flat and slid back under the roof clear of the lintel: never lower than the opening, so
    /// whatever comes out through the door passes under it.
    /// </summary>
    public static (Vector3 Euler, float Z, float Y) OpenLeaf => (new Vector3(-90f, 0f, 0f), -2.6f, Height - GarageDoorHeight - 0.12f);

    /// <summary>The garage's door opening, in site space: the top of the door, just inside the front face.</summary>
    public static Vector3 DoorPivot => new(0f, GarageDoorHeight, -0.08f);

    public static void Add(Transform statics)
    {
        foreach (var westRow in new[] { true, false })
        {
            AddRow(statics, westRow);
        }
    }

    private static void AddRow(Transform statics, bool westRow)
    {
        var parts = new PartList();
        var inside = new PartList();
        var glow = new PartList();
        var colliders = new List<(Vector3, Vector3)>();
        var length = GaragesPerRow * GaragePitch + WallThickness;
        var back = -GarageDepth;
        // With the doors towards the yard the west row's local X runs along world -Z: number its garages backwards.
        var flip = westRow ? -1f : 1f;
        // Shell: back wall, end walls, partitions, floor slab and the flat roof with its lip.
        Solid(parts, colliders, new Vector3(length, Height, WallThickness), new Vector3(0f, Height * 0.5f, back + WallThickness * 0.5f), TownColors.GarageWall);
        for (var i = 0; i <= GaragesPerRow; i++)
        {
            var x = -length * 0.5f + WallThickness * 0.5f + i * GaragePitch;
            Solid(parts, colliders, new Vector3(WallThickness, Height, GarageDepth), new Vector3(x, Height * 0.5f, back * 0.5f), TownColors.GarageWall);
            // Brick pillars between the doors, a shade darker.
            parts.Box(new Vector3(0.36f, Height, 0.12f), new Vector3(x, Height * 0.5f, 0.03f), TownColors.GarageWall * 0.88f);
        }
        // Lintel over the doors.
        Solid(parts, colliders, new Vector3(length, Height - GarageDoorHeight, WallThickness), new Vector3(0f, (Height + GarageDoorHeight) * 0.5f, -WallThickness * 0.5f), TownColors.GarageWall);
        Solid(parts, colliders, new Vector3(length + 0.3f, 0.2f, GarageDepth + 0.5f), new Vector3(0f, Height + 0.1f, back * 0.5f + 0.15f), TownColors.GarageRoof);
        parts.Box(new Vector3(length + 0.4f, 0.2f, 0.12f), new Vector3(0f, Height + 0.25f, 0.46f), TownColors.GarageRoof * 0.8f);
        for (var i = 0; i < GaragesPerRow; i++)
        {
            var x = flip * (-length * 0.5f + (i + 0.5f) * GaragePitch + WallThickness * 0.5f);
            AddNumberPlate(parts, new Vector3(x, GarageDoorHeight + 0.28f, 0.01f), i, westRow);
            if (IsSite(westRow, i))
            {
                GarageInterior.Add(inside, glow, new Vector3(x, 0f, 0f), Height, i + (westRow ? 0 : 1));
            }
            else
            {
                parts.Box(new Vector3(GaragePitch, 0.04f, GarageDepth), new Vector3(x, 0.02f, back * 0.5f), TownColors.Concrete);
                // Garages that are never auctioned keep a fixed closed door in the merged mesh.
                var colour = TownColors.GarageDoors[(i + (westRow ? 0 : 3)) % TownColors.GarageDoors.Length];
                parts.Add(DoorLeaf(colour), Matrix4x4.CreateTranslation(new Vector3(x, 0f, 0f) + DoorPivot));
                colliders.Add((new Vector3(x, GarageDoorHeight * 0.5f, DoorPivot.Z), new Vector3(GarageDoorWidth, GarageDoorHeight, 0.1f)));
            }
        }
        DressBack(parts, length);
        DressRoof(parts, length);
        var (first, euler) = GarageFront(westRow, 0);
        var (last, _) = GarageFront(westRow, GaragesPerRow - 1);
        var centre = (first + last) * 0.5f;
        var name = westRow ? "GarageRowWest" : "GarageRowEast";
        var row = TownPieces.Add(statics, name, parts, centre, euler.Y, [.. colliders]);
        TownPieces.AddUnlit(row.Transform, name + "Inside", inside.Build(name + "Inside"));
        TownPieces.AddUnlit(row.Transform, name + "Glow", glow.Build(name + "Glow"));
    }

    /// <summary>
    /// The row's back, seen the whole way along the side street: a darker plinth, a pilaster at every partition,
    /// a gutter under the roof's edge and a downpipe every fourth garage, all a few centimetres proud.
    /// </summary>
    private static void DressBack(PartList parts, float length)
    {
        var face = -GarageDepth;
        parts.Box(new Vector3(length + 0.08f, 0.45f, 0.06f), new Vector3(0f, 0.225f, face - 0.03f), TownColors.GarageWall * 0.78f);
        for (var i = 0; i <= GaragesPerRow; i++)
        {
            var x = -length * 0.5f + WallThickness * 0.5f + i * GaragePitch;
            parts.Box(new Vector3(0.32f, Height - 0.45f, 0.07f), new Vector3(x, 0.45f + (Height - 0.45f) * 0.5f, face - 0.035f), TownColors.GarageWall * 0.9f);
            if (i % 4 == 2)
            {
                parts.Add(Mesh.Cylinder(0.05f, Height, 6), new Vector3(x + 0.3f, Height * 0.5f, face - 0.09f), TownColors.Metal);
            }
        }
        parts.Box(new Vector3(length + 0.3f, 0.12f, 0.14f), new Vector3(0f, Height + 0.02f, face - 0.2f), TownColors.Metal);
    }

    /// <summary>
    /// Roofing felt over the slab, laid garage by garage in strips of a different age, with a batten over every
    /// partition, a back edge and a vent pipe here and there: what the truck's camera looks down on.
    /// </summary>
    private static void DressRoof(PartList parts, float length)
    {
        const float Top = Height + 0.2f;
        var depth = GarageDepth + 0.35f;
        var middle = -GarageDepth * 0.5f + 0.1f;
        for (var i = 0; i < GaragesPerRow; i++)
        {
            var x = -length * 0.5f + (i + 0.5f) * GaragePitch + WallThickness * 0.5f;
            var age = 0.88f + (i * 7 % 4) * 0.06f;
            parts.Box(new Vector3(GaragePitch - 0.08f, 0.03f, depth), new Vector3(x, Top + 0.015f, middle), TownColors.GarageRoof * age);
            if (i % 3 == 1)
            {
                parts.Add(Mesh.Cylinder(0.07f, 0.45f, 8), new Vector3(x + 0.9f, Top + 0.25f, -GarageDepth + 1.4f), TownColors.Metal);
                parts.Add(Mesh.Cylinder(0.13f, 0.06f, 8), new Vector3(x + 0.9f, Top + 0.48f, -GarageDepth + 1.4f), TownColors.Metal);
            }
        }
        for (var i = 0; i <= GaragesPerRow; i++)
        {
            var x = -length * 0.5f + WallThickness * 0.5f + i * GaragePitch;
            parts.Box(new Vector3(0.1f, 0.08f, depth + 0.05f), new Vector3(x, Top + 0.04f, middle), TownColors.GarageRoof * 0.72f);
        }
        parts.Box(new Vector3(length + 0.3f, 0.1f, 0.1f), new Vector3(0f, Top + 0.05f, -GarageDepth - 0.05f), TownColors.GarageRoof * 0.8f);
    }

    /// <summary>A small white plate with the lot's dots, so neighbouring garages look told apart.</summary>
    private static void AddNumberPlate(PartList parts, Vector3 centre, int index, bool westRow)
    {
        parts.Box(new Vector3(0.5f, 0.24f, 0.03f), centre, TownColors.Frame);
        var dots = index % 4 + 1;
        for (var d = 0; d < dots; d++)
        {
            parts.Box(new Vector3(0.06f, 0.06f, 0.02f), centre + new Vector3((d - (dots - 1) * 0.5f) * 0.1f, 0f, 0.02f), westRow ? TownColors.Trims[2] : TownColors.PawnSign);
        }
    }

    private static void Solid(PartList parts, List<(Vector3, Vector3)> colliders, Vector3 size, Vector3 centre, Color color)
    {
        parts.Box(size, centre, color);
        colliders.Add((centre, size));
    }
}
