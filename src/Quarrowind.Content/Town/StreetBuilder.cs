/*
 * Builds the town's flat ground works as four separate static objects: main street, side street,
 * yard and parking bay. Each step gathers boxes in its own part list, through Flat for surfaces
 * and markings and Pavement for raised slabs, and hands the list to TownPieces in world
 * coordinates, with no offset or turn. Only the pavements pass colliders along; road surfaces and
 * paint are drawn without any. Positions come from the shared town layout, so moving a street
 * there moves its markings too.
 */
using System.Numerics;
using Quarrowind.Content.Shapes;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Rendering;
using static Quarrowind.Content.Town.TownLayout;

namespace Quarrowind.Content.Town;

/// <summary>Asphalt with markings, kerbed pavements, zebra crossings, the cooperative's yard and the home's parking bay.</summary>
internal static class StreetBuilder
{
    // Layers of flat paint stacked a little apart so that none flickers into the one below.
    private const float RoadTop = 0.02f;
    private const float PaintTop = 0.03f;
    /// <summary>
    /// Equal to the step from RoadTop to PaintTop, so a marking's underside rests exactly on the
    /// road's top.
    /// </summary>
    private const float PaintThickness = 0.01f;
    private const float KerbWidth = 0.18f;
    /// <summary>
    /// The yard begins at the side street's northern road edge, and to west and east it reaches one
    /// garage depth beyond the lane, so its asphalt runs under both rows.
    /// </summary>
    private const float YardSouth = SideStreetZ + RoadHalfWidth;
    private const float YardNorth = CooperativeNorth;
    private const float YardWest = CooperativeLaneX - CooperativeLaneHalfWidth - GarageDepth;
    private const float YardEast = CooperativeLaneX + CooperativeLaneHalfWidth + GarageDepth;

    public static void Add(Transform statics)
    {
        AddMainStreet(statics);
        AddSideStreet(statics);
        AddYard(statics);
        AddParkingBay(statics);
    }

    private static void AddMainStreet(Transform statics)
    {
        var length = MainStreetNorth - MainStreetSouth;
        var parts = new PartList();
        var mid = (MainStreetNorth + MainStreetSouth) * 0.5f;
        Flat(parts, new Vector3(RoadHalfWidth * 2f, 0f, length), new Vector3(0f, RoadTop, mid), TownColors.Asphalt);
        // Dashes are 3 m long and 6 m apart from middle to middle, which leaves 3 m gaps; the
        // first covers 1.5 to 4.5 m from the south end.
        for (var z = MainStreetSouth + 3f; z < MainStreetNorth; z += 6f)
        {
            // The extra 1.5 m is half a dash, so no dash reaches into the junction.
            if (MathF.Abs(z - SideStreetZ) > RoadHalfWidth + 1.5f && !IsCrossing(z))
            {
                Flat(parts, new Vector3(0.14f, 0f, 3f), new Vector3(0f, PaintTop, z), TownColors.Marking);
            }
        }
        foreach (var z in MainCrossings)
        {
            Zebra(parts, new Vector3(0f, PaintTop, z), alongX: false);
        }
        var west = -RoadHalfWidth - PavementWidth * 0.5f;
        var east = RoadHalfWidth + PavementWidth * 0.5f;
        var colliders = new List<(Vector3, Vector3)>
        {
            Pavement(parts, new Vector3(west, 0f, mid), new Vector3(PavementWidth, 0f, length), kerbAt: +1f, alongZ: true),
        };
        // The east pavement is split in two to leave the side street's mouth open, while the west
        // one runs unbroken.
        var southLength = SideStreetZ - RoadHalfWidth - MainStreetSouth;
        var northLength = MainStreetNorth - (SideStreetZ + RoadHalfWidth);
        colliders.Add(Pavement(parts, new Vector3(east, 0f, MainStreetSouth + southLength * 0.5f), new Vector3(PavementWidth, 0f, southLength), kerbAt: -1f, alongZ: true));
        colliders.Add(Pavement(parts, new Vector3(east, 0f, MainStreetNorth - northLength * 0.5f), new Vector3(PavementWidth, 0f, northLength), kerbAt: -1f, alongZ: true));
        TownPieces.Add(statics, "MainStreet", parts, Vector3.Zero, 0f, [.. colliders]);
    }

    private static void AddSideStreet(Transform statics)
    {
        var start = RoadHalfWidth;
        var length = SideStreetEast - start;
        var parts = new PartList();
        Flat(parts, new Vector3(length, 0f, RoadHalfWidth * 2f), new Vector3(start + length * 0.5f, RoadTop, SideStreetZ), TownColors.Asphalt);
        // Starts 10 m in, which keeps the dashes clear of the stop line near the junction.
        for (var x = start + 10f; x < SideStreetEast - 4f; x += 6f)
        {
            if (MathF.Abs(x - SideCrossingX) > 3f)
            {
                Flat(parts, new Vector3(3f, 0f, 0.14f), new Vector3(x, PaintTop, SideStreetZ), TownColors.Marking);
            }
        }
        Zebra(parts, new Vector3(SideCrossingX, PaintTop, SideStreetZ), alongX: true);
        // Stop line where the side street meets the main one.
        Flat(parts, new Vector3(0.3f, 0f, RoadHalfWidth), new Vector3(start + 1.2f, PaintTop, SideStreetZ - RoadHalfWidth * 0.5f), TownColors.Marking);
        // These centre lines put each pavement's inner edge on the road's edge; the kerb sign then
        // points back at the road, +1 for the south side and -1 for the north.
        var south = SideStreetZ - RoadHalfWidth - PavementWidth * 0.5f;
        var north = SideStreetZ + RoadHalfWidth + PavementWidth * 0.5f;
        // The north pavement leads up to the cooperative's gateway; the south one passes the house across from it.
        TownPieces.Add(statics, "SideStreet", parts, Vector3.Zero, 0f,
            SidePavement(parts, south, SouthPavementEnd, kerbAt: +1f),
            SidePavement(parts, north, CooperativeEntrance.GateWest - 0.4f, kerbAt: -1f));
    }

    private const float SouthPavementEnd = 106f;

    private static (Vector3, Vector3) SidePavement(PartList parts, float z, float east, float kerbAt)
    {
        // Starts at the outer edge of the main street's east pavement, so the two slabs meet
        // without overlapping.
        var west = RoadHalfWidth + PavementWidth;
        return Pavement(parts, new Vector3((west + east) * 0.5f, 0f, z), new Vector3(east - west, 0f, PavementWidth), kerbAt, alongZ: false);
    }

    private static void AddYard(Transform statics)
    {
        var parts = new PartList();
        var size = new Vector3(YardEast - YardWest, 0f, YardNorth - YardSouth);
        Flat(parts, size, new Vector3((YardEast + YardWest) * 0.5f, RoadTop, (YardNorth + YardSouth) * 0.5f), TownColors.AsphaltWorn);
        // A painted number box in front of every garage, so the sites read as numbered lots.
        for (var i = 0; i < GaragesPerRow; i++)
        {
            foreach (var westRow in new[] { true, false })
            {
                var (front, _) = GarageFront(westRow, i);
                // Turns the offset towards the lane: +X from the west row, -X from the east row.
                var inward = westRow ? 1f : -1f;
                Flat(parts, new Vector3(0.12f, 0f, GaragePitch - 0.3f), new Vector3(front.X + inward * 3.5f, PaintTop, front.Z), TownColors.Marking * 0.9f);
            }
        }
        YardDressing.Add(parts, YardSouth, YardNorth);
        TownPieces.Add(statics, "CooperativeYard", parts, Vector3.Zero, 0f);
    }

    private static void AddParkingBay(Transform statics)
    {
        var parts = new PartList();
        var bay = StartCarPosition;
        var westEdge = -RoadHalfWidth - PavementWidth;
        // The concrete runs from 4 m west of the bay's middle to the pavement's outer edge.
        var length = westEdge - (bay.X - 4f);
        Flat(parts, new Vector3(length, 0f, 4.2f), new Vector3((westEdge + bay.X - 4f) * 0.5f, RoadTop, bay.Z), TownColors.Concrete);
        foreach (var side in new[] { -1f, 1f })
        {
            Flat(parts, new Vector3(5.6f, 0f, 0.12f), new Vector3(bay.X, PaintTop, bay.Z + side * 1.5f), TownColors.Marking);
        }
        // Closes the bay's west end: 2.8 m is half the length of the 5.6 m side lines. The east
        // end stays open.
        Flat(parts, new Vector3(0.12f, 0f, 3.1f), new Vector3(bay.X - 2.8f, PaintTop, bay.Z), TownColors.Marking);
        TownPieces.Add(statics, "ParkingBay", parts, Vector3.Zero, 0f);
    }

    /// <summary>
    /// Read both for painting the zebras and for leaving out dashes, so a crossing added here gets
    /// both. The middle one lies 4 m south of the junction's edge.
    /// </summary>
    private static readonly float[] MainCrossings = [14f, SideStreetZ - RoadHalfWidth - 4f, 120f];
    private const float SideCrossingX = 30f;

    private static bool IsCrossing(float z)
    {
        foreach (var crossing in MainCrossings)
        {
            // Half a zebra and half a dash make 3 m, so at least 0.5 m of bare road stays between
            // them.
            if (MathF.Abs(z - crossing) < 3.5f)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>White bars across the road, each 0.5 m wide with 0.5 m gaps.</summary>
    private static void Zebra(PartList parts, Vector3 centre, bool alongX)
    {
        // Bars lie along the direction of traffic and are spaced across the road, the first one's
        // outer edge 0.25 m inside the road's edge.
        for (var offset = -RoadHalfWidth + 0.5f; offset < RoadHalfWidth - 0.25f; offset += 1f)
        {
            var size = alongX ? new Vector3(3f, 0f, 0.5f) : new Vector3(0.5f, 0f, 3f);
            var shift = alongX ? new Vector3(0f, 0f, offset) : new Vector3(offset, 0f, 0f);
            Flat(parts, size, centre + shift, TownColors.Marking);
        }
    }

    /// <summary>A thin slab whose top is at <c>centre.Y</c>.</summary>
    private static void Flat(PartList parts, Vector3 size, Vector3 topCentre, Color color)
    {
        // The height in size is ignored, and a negative width is accepted, so callers may subtract
        // two x edges in either order.
        var slab = new Vector3(MathF.Abs(size.X), PaintThickness, size.Z);
        parts.Box(slab, topCentre - new Vector3(0f, PaintThickness * 0.5f, 0f), color);
    }

    /// <summary>A pavement slab with its kerb stones on the road side; returns its collider.</summary>
    private static (Vector3, Vector3) Pavement(PartList parts, Vector3 foot, Vector3 size, float kerbAt, bool alongZ)
    {
        var slab = new Vector3(size.X, KerbHeight, size.Z);
        var centre = foot + new Vector3(0f, KerbHeight * 0.5f, 0f);
        parts.Box(slab, centre, TownColors.Pavement);
        // The kerb is 1 cm taller than the slab and raised by half of that, so both stand on the
        // same foot and only its top sticks out. The collider keeps the slab's own height.
        var kerbSize = alongZ ? new Vector3(KerbWidth, KerbHeight + 0.01f, size.Z) : new Vector3(size.X, KerbHeight + 0.01f, KerbWidth);
        var edge = alongZ
            ? new Vector3(kerbAt * (size.X - KerbWidth) * 0.5f, 0.005f, 0f)
            : new Vector3(0f, 0.005f, kerbAt * (size.Z - KerbWidth) * 0.5f);
        parts.Box(kerbSize, centre + edge, TownColors.Kerb);
        return (centre, slab);
    }
}
