/*
 * Furnishes the town's open ground with lamps, trees, a park, street furniture and parked cars,
 * all under one parent transform. Add is the way in and runs the helpers one after another. They
 * step along a street or go through hand-set spots, and each object is made by TownPieces.Add,
 * with trees passing through AddTrees first. Positions mix TownLayout's constants with plain
 * numbers, so moving a street carries only some of the props along, and nothing here checks for
 * overlaps. Variety comes from indices and sine waves, not random numbers, so the layout is the
 * same on every run.
 */
using System.Numerics;
using Quarrowind.Content.Shapes;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Rendering;
using static Quarrowind.Content.Town.TownLayout;

namespace Quarrowind.Content.Town;

/// <summary>Where the lamps, trees, benches, bins, the bus stop, the park and the parked cars stand.</summary>
internal static class TownProps
{
    // At the back of the pavement: a truck that cuts a corner or pulls over onto the kerb passes in front of the poles.
    private const float LampOffset = RoadHalfWidth + PavementWidth - 0.3f;
    /// <summary>
    /// Measured along one side of a street. The other side is shifted by half of it, so a walker
    /// passes a lamp every 12 m, on alternating sides.
    /// </summary>
    private const float LampSpacing = 24f;
    private const float ParkSouth = 50f;
    private const float ParkNorth = 84f;
    private const float ParkWest = -30f;
    /// <summary>
    /// The outer edge of the west pavement, x = -5.5. The park is therefore 24.5 m wide and 34 m
    /// long, with its middle at (-17.75, 67).
    /// </summary>
    private const float ParkEast = -RoadHalfWidth - PavementWidth;

    // Tight to the kerb, so that the truck on the middle line passes them with room to spare.
    private const float ParkedOffset = RoadHalfWidth - 0.95f;

    /// <summary>
    /// Colour is an index into TownColors.Cars. ParkedOffset is 2.55 m from a street's middle line:
    /// on the main street it goes into x, on the side street it is added to or taken from z, giving
    /// 72.55 and 67.45.
    /// </summary>
    private static readonly (Vector3 Position, float Yaw, int Colour)[] ParkedCars =
    [
        (new(ParkedOffset, 0f, 33f), 0f, 0), (new(ParkedOffset, 0f, 118f), 0f, 1), (new(-ParkedOffset, 0f, 46f), 180f, 2),
        (new(-ParkedOffset, 0f, 136f), 180f, 3), (new(50f, 0f, SideStreetZ + ParkedOffset), 90f, 4),
        (new(84f, 0f, SideStreetZ - ParkedOffset), 270f, 5), (new(-ParkedOffset, 0f, -24f), 180f, 1),
    ];

    public static void Add(Transform statics)
    {
        AddLamps(statics);
        AddStreetTrees(statics);
        AddPark(statics);
        AddCooperativeEdges(statics);
        AddTreeBelt(statics);
        AddStreetFurniture(statics);
        var i = 0;
        foreach (var (position, yaw, colour) in ParkedCars)
        {
            // The paint is an argument of the builder, so it is called for each car, unlike the
            // lamps, which share one mesh.
            TownPieces.Add(statics, $"ParkedCar{i++}", PropBuilder.ParkedCar(TownColors.Cars[colour]), position, yaw, PropBuilder.ParkedCarCollider);
        }
    }

    private static void AddLamps(Transform statics)
    {
        // Built once and shared, so a further lamp adds an object and a collider but no new mesh.
        var lamp = PropBuilder.Lamp().Build("Lamp");
        var i = 0;
        for (var z = MainStreetSouth + 8f; z < MainStreetNorth; z += LampSpacing)
        {
            TownPieces.Add(statics, $"Lamp{i++}", lamp, new Vector3(-LampOffset, KerbHeight, z), 90f, PropBuilder.PoleCollider);
            // Leaves out the east lamp that would stand in the side street's mouth. At z = 59 it
            // would be at 71, only 1 m from the street's middle and within the 5.5 m of road and
            // pavement. The number i advances only when a lamp is placed, so the names have no
            // gap.
            if (MathF.Abs(z + LampSpacing * 0.5f - SideStreetZ) > RoadHalfWidth + 2f)
            {
                TownPieces.Add(statics, $"Lamp{i++}", lamp, new Vector3(LampOffset, KerbHeight, z + LampSpacing * 0.5f), 270f, PropBuilder.PoleCollider);
            }
        }
        // Gives x = 16, 40 and 64. The limit of 86 tests the south lamp only; its partner across
        // the street stands 12 m further east, the last at 76.
        for (var x = 16f; x < SideStreetEast - 45f; x += LampSpacing)
        {
            TownPieces.Add(statics, $"Lamp{i++}", lamp, new Vector3(x, KerbHeight, SideStreetZ - LampOffset), 0f, PropBuilder.PoleCollider);
            TownPieces.Add(statics, $"Lamp{i++}", lamp, new Vector3(x + LampSpacing * 0.5f, KerbHeight, SideStreetZ + LampOffset), 180f, PropBuilder.PoleCollider);
        }
        TownPieces.Add(statics, $"Lamp{i}", lamp, new Vector3(CooperativeLaneX, 0f, CooperativeNorth - 1f), 180f, PropBuilder.PoleCollider);
    }

    /// <summary>Trees in the gaps between the gardens, three sizes and two greens.</summary>
    private static void AddStreetTrees(Transform statics)
    {
        // The order of the list decides each tree's look, because AddTrees works from the index.
        // Append new spots at the end, or all the trees after them change.
        var spots = new List<Vector3>();
        // The jump from 47 to 101 keeps this row out of the park, which spans z = 50 to 84 on this
        // side.
        foreach (var z in new[] { -21f, 11f, 29f, 47f, 101f, 119f, 137f, 155f })
        {
            spots.Add(new Vector3(-9.5f, 0f, z));
        }
        // The east side's houses stand at other places than the west's: its own gaps, and none in the pawnshop.
        foreach (var z in new[] { -21f, -3f, 15f, 33f, 101f, 119f, 137f, 155f })
        {
            spots.Add(new Vector3(9.8f, 0f, z));
        }
        foreach (var x in new[] { 17f, 35f, 53f, 71f, 89f })
        {
            spots.Add(new Vector3(x, 0f, SideStreetZ - 9.5f));
            // None in front of the cooperative's sign at the yard's corner.
            if (x < 80f)
            {
                spots.Add(new Vector3(x - 4f, 0f, SideStreetZ + 9.5f));
            }
        }
        // Behind the houses, so the far town has a skyline of crowns.
        foreach (var z in new[] { -40f, -8f, 30f, 100f, 140f })
        {
            spots.Add(new Vector3(-27f, 0f, z));
            spots.Add(new Vector3(27f, 0f, z + 9f));
        }
        AddTrees(statics, spots, "Tree");
    }

    private static void AddTrees(Transform statics, List<Vector3> spots, string prefix)
    {
        for (var i = 0; i < spots.Count; i++)
        {
            // Size runs 0, 1, 2 and tint 0 to 3 at different periods, while kind changes after
            // every three trees, so neighbours differ. Tree 10 gets size 1, tint 2 and a yaw of
            // 470 % 360 = 110 degrees. The collider must be given the same size as the mesh.
            var size = i * 7 % 3;
            var tree = TreeBuilder.Tree(size, kind: i / 3 % TreeBuilder.Kinds, tint: i * 5 % 4);
            TownPieces.Add(statics, $"{prefix}{i}", tree, spots[i], i * 47f % 360f, TreeBuilder.Collider(size));
        }
    }

    /// <summary>A small green across from the side street: lawn, a gravel path, benches, a fountain and trees.</summary>
    private static void AddPark(Transform statics)
    {
        var parts = new PartList();
        var width = ParkEast - ParkWest;
        var centre = new Vector3((ParkEast + ParkWest) * 0.5f, 0f, (ParkSouth + ParkNorth) * 0.5f);
        parts.Box(new Vector3(width, 0.02f, ParkNorth - ParkSouth), centre + new Vector3(0f, 0.01f, 0f), TownColors.GrassDark);
        // The gravel's top is at 0.035 m and the lawn's at 0.02 m, so the two surfaces do not
        // flicker through each other. Where the paths cross, the fountain's basin hides the
        // overlap.
        parts.Box(new Vector3(width, 0.03f, 2.4f), centre + new Vector3(0f, 0.02f, 0f), TownColors.Gravel);
        parts.Box(new Vector3(2.4f, 0.03f, ParkNorth - ParkSouth), centre + new Vector3(0f, 0.02f, 0f), TownColors.Gravel);
        parts.Add(Mesh.Cylinder(2.2f, 0.5f, 18), centre + new Vector3(0f, 0.25f, 0f), TownColors.Concrete);
        // Its top is at 0.52 m, just above the basin's 0.5 m. Any lower than the basin's top and
        // the disc would vanish inside the solid cylinder.
        parts.Add(Mesh.Cylinder(1.9f, 0.06f, 18), centre + new Vector3(0f, 0.49f, 0f), TownColors.Glass * 1.3f);
        parts.Add(Mesh.Cylinder(0.25f, 1.4f, 10), centre + new Vector3(0f, 0.9f, 0f), TownColors.Concrete);
        parts.Add(Mesh.Cylinder(0.8f, 0.15f, 14), centre + new Vector3(0f, 1.6f, 0f), TownColors.Concrete);
        var bench = PropBuilder.Bench();
        foreach (var (offset, yaw) in new[] { (new Vector3(-5f, 0f, 2.2f), 180f), (new Vector3(5f, 0f, -2.2f), 0f), (new Vector3(-5f, 0f, -2.2f), 0f), (new Vector3(5f, 0f, 2.2f), 180f) })
        {
            // Turn first, then move: in the other order the bench would swing round the town's
            // origin instead of its own middle.
            parts.Add(bench, Matrix4x4.CreateRotationY(yaw * MathF.PI / 180f) * Matrix4x4.CreateTranslation(centre + offset));
        }
        parts.Add(PropBuilder.Bin(), Matrix4x4.CreateTranslation(centre + new Vector3(-2f, 0f, 3.5f)));
        // The parts already hold town coordinates, so the piece stays at zero and the collider's
        // foot carries the centre. The box encloses the fountain, 2 × 2.2 m across.
        TownPieces.Add(statics, "Park", parts, Vector3.Zero, 0f, TownPieces.Standing(new Vector3(4.4f, 1.7f, 4.4f), centre));
        var trees = new List<Vector3>();
        foreach (var (dx, dz) in new[] { (-9f, -12f), (-11f, 9f), (6f, 12f), (8f, -11f), (-4f, -14f), (-12f, 0f) })
        {
            trees.Add(centre + new Vector3(dx, 0f, dz));
        }
        AddTrees(statics, trees, "ParkTree");
    }

    /// <summary>A fence closes the yard's far end; trees stand behind the rows.</summary>
    private static void AddCooperativeEdges(Transform statics)
    {
        // The back walls of the two garage rows, x = 91.5 and 128.5, so the fence is 37 m long.
        var west = CooperativeLaneX - CooperativeLaneHalfWidth - GarageDepth;
        var east = CooperativeLaneX + CooperativeLaneHalfWidth + GarageDepth;
        var width = east - west;
        var fence = new PartList();
        fence.Add(PropBuilder.Fence(width), Matrix4x4.CreateTranslation((west + east) * 0.5f, 0f, CooperativeNorth + 0.2f));
        TownPieces.Add(statics, "CooperativeFence", fence, Vector3.Zero, 0f, TownPieces.Standing(new Vector3(width, 1f, 0.2f), new Vector3((west + east) * 0.5f, 0f, CooperativeNorth + 0.2f)));
        var trees = new List<Vector3>();
        foreach (var z in new[] { 86f, 97f, 108f, 119f, 130f })
        {
            trees.Add(new Vector3(west - 4f, 0f, z));
            trees.Add(new Vector3(east + 4f, 0f, z + 4f));
        }
        trees.Add(new Vector3(west + 2f, 0f, CooperativeNorth + 4f));
        trees.Add(new Vector3(east - 3f, 0f, CooperativeNorth + 5f));
        AddTrees(statics, trees, "YardTree");
        var bins = new PartList();
        foreach (var z in new[] { 78f, 79f })
        {
            bins.Add(PropBuilder.Bin(), Matrix4x4.CreateTranslation(west + 3f, 0f, z));
        }
        // One box serves both bins: 1.6 m long round z = 78.5, it reaches from 77.7 to 79.3.
        TownPieces.Add(statics, "YardBins", bins, Vector3.Zero, 0f, TownPieces.Standing(new Vector3(0.6f, 0.9f, 1.6f), new Vector3(west + 3f, 0f, 78.5f)));
    }

    /// <summary>A loose belt of trees round the town, so the streets end in woods rather than bare grass.</summary>
    private static void AddTreeBelt(Transform statics)
    {
        var spots = new List<Vector3>();
        for (var z = MainStreetSouth - 10f; z < MainStreetNorth + 10f; z += 9f)
        {
            // Stays within 3 m either way. The two western columns take it with opposite signs, so
            // they are between 2 and 14 m apart in x, and the 4 m shift in z keeps their trees
            // from touching at the narrowest.
            var wobble = MathF.Sin(z * 0.7f) * 3f;
            spots.Add(new Vector3(-44f + wobble, 0f, z));
            spots.Add(new Vector3(-52f - wobble, 0f, z + 4f));
            // Clear of the side street's houses, whose backs reach 19 m south of it.
            if (z < SideStreetZ - 20f || z > CooperativeNorth + 6f)
            {
                // Pauses beside the side street and the yard: the last tree before the gap comes
                // from z = 44, the next from z = 143.
                spots.Add(new Vector3(40f - wobble, 0f, z + 2f));
            }
        }
        // Two rows running east, one behind the side street's southern houses around z = 48, one
        // beyond the yard's fence around z = 145.
        for (var x = 30f; x < CooperativeLaneX + 40f; x += 9f)
        {
            var wobble = MathF.Cos(x * 0.5f) * 3f;
            spots.Add(new Vector3(x, 0f, SideStreetZ - 22f + wobble));
            spots.Add(new Vector3(x + 3f, 0f, CooperativeNorth + 14f - wobble));
        }
        AddTrees(statics, spots, "BeltTree");
    }

    private static void AddStreetFurniture(Transform statics)
    {
        var pavementMiddle = RoadHalfWidth + PavementWidth * 0.5f;
        // Only the stop's back is solid: a thin wall 0.7 m behind its middle, on the side away
        // from the road, so the space in front stays open.
        TownPieces.Add(statics, "BusStop", PropBuilder.BusStop(), new Vector3(pavementMiddle + 0.2f, KerbHeight, -4f), 270f, TownPieces.Standing(new Vector3(3.2f, 2.6f, 0.2f), new Vector3(0f, 0f, -0.7f)));
        var bench = PropBuilder.Bench().Build("Bench");
        var bin = PropBuilder.Bin().Build("Bin");
        var i = 0;
        foreach (var z in new[] { 30f, 100f, 134f })
        {
            TownPieces.Add(statics, $"Bench{i}", bench, new Vector3(-pavementMiddle - 0.4f, KerbHeight, z), 90f, TownPieces.Standing(new Vector3(1.8f, 0.9f, 0.6f)));
            // The number advances here, after both names have used it, so a bench and its bin
            // share one. The lone bin after the loop takes the next, 3.
            TownPieces.Add(statics, $"Bin{i++}", bin, new Vector3(-pavementMiddle - 0.5f, KerbHeight, z + 1.6f), 0f, TownPieces.Standing(new Vector3(0.55f, 0.85f, 0.55f)));
        }
        TownPieces.Add(statics, $"Bin{i}", bin, new Vector3(pavementMiddle + 0.5f, KerbHeight, 86f), 0f, TownPieces.Standing(new Vector3(0.55f, 0.85f, 0.55f)));
    }
}
