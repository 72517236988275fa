using System.Numerics;
using Quarrowind.Content.Shapes;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Mathematics;
using static Quarrowind.Content.Town.TownLayout;

namespace Quarrowind.Content.Town;

/// <summary>
/// The way into the garage cooperative: a finger sign at the corner of the main street, a tall sign at the yard's
/// corner that reads down the side street, and the gateway with its name board over the lane. The yard stays open
/// to the street on both sides of it, so that walking straight at a garage's pin never ends at a fence. The boards
/// are blue, like the garage's pin.
/// </summary>
internal static class CooperativeEntrance
{
    private const string Name = "GARAGES";

    /// <summary>The gateway's line just behind the side street's north pavement, wide enough for the truck's turns.</summary>
    public const float GateZ = SideStreetZ + RoadHalfWidth + PavementWidth + 0.4f;
    private const float GateHalfWidth = 11f;
    public const float GateWest = CooperativeLaneX - GateHalfWidth;
    private const float YardWest = CooperativeLaneX - CooperativeLaneHalfWidth - GarageDepth;
    private const float YardEast = CooperativeLaneX + CooperativeLaneHalfWidth + GarageDepth;

    /// <summary>The middle of the gateway, at head height: the way into the yard.</summary>
    public static readonly Vector3 Gateway = new(CooperativeLaneX, 3f, GateZ);

    /// <summary>The yard behind the gateway, garages included.</summary>
    public static readonly Bounds Yard = Bounds.FromMinMax(new Vector3(YardWest, -10f, GateZ), new Vector3(YardEast, 50f, CooperativeNorth));

    private const float PillarSize = 0.8f;
    private const float PillarHeight = 5f;
    private const float BeamHeight = 4.5f;

    public static void Add(Transform statics)
    {
        AddGateway(statics);
        // Beside the yard's corner, its board across the street's line so it reads from the main street.
        AddPylon(statics, new Vector3(YardWest - 2f, 0f, GateZ + 1.4f));
        // Back on the grass behind the corner's pavements, clear of a truck that cuts the corner.
        AddFingerSign(statics, new Vector3(RoadHalfWidth + PavementWidth + 1.2f, 0f, SideStreetZ - RoadHalfWidth - PavementWidth - 2.5f));
    }

    /// <summary>Two brick pillars and a steel beam with the name board over the lane, facing the street.</summary>
    private static void AddGateway(Transform statics)
    {
        var parts = new PartList();
        var colliders = new List<(Vector3, Vector3)>();
        foreach (var x in new[] { -GateHalfWidth, GateHalfWidth })
        {
            parts.Box(new Vector3(PillarSize, PillarHeight, PillarSize), new Vector3(x, PillarHeight * 0.5f, 0f), TownColors.Walls[3]);
            parts.Box(new Vector3(PillarSize + 0.2f, 0.2f, PillarSize + 0.2f), new Vector3(x, PillarHeight + 0.1f, 0f), TownColors.Concrete);
            parts.Box(new Vector3(PillarSize + 0.1f, 0.3f, PillarSize + 0.1f), new Vector3(x, 0.15f, 0f), TownColors.Plinth);
            colliders.Add(TownPieces.Standing(new Vector3(PillarSize, PillarHeight, PillarSize), new Vector3(x, 0f, 0f)));
        }
        parts.Box(new Vector3(GateHalfWidth * 2f, 0.3f, 0.3f), new Vector3(0f, BeamHeight, 0f), TownColors.Metal);
        const float boardHeight = 1.3f;
        parts.Box(new Vector3(6.4f, boardHeight + 0.2f, 0.12f), new Vector3(0f, BeamHeight - 0.15f - boardHeight * 0.5f, 0f), TownColors.Metal);
        // Yaw 180: the piece's +Z, where the board faces, points at the street.
        var gate = TownPieces.Add(statics, "CooperativeGate", parts, new Vector3(CooperativeLaneX, 0f, GateZ), 180f, [.. colliders]);
        TownPieces.AddSign(gate, Name, TownColors.Frame, TownColors.CooperativeSign, new Vector3(0f, BeamHeight - 0.15f - boardHeight * 0.5f, 0.07f), boardHeight);
    }

    /// <summary>A tall board on two legs, facing west down the side street.</summary>
    private static void AddPylon(Transform statics, Vector3 foot)
    {
        const float boardHeight = 1.4f;
        const float boardMiddle = 4.6f;
        var parts = new PartList();
        foreach (var x in new[] { -2f, 2f })
        {
            parts.Box(new Vector3(0.18f, boardMiddle, 0.18f), new Vector3(x, boardMiddle * 0.5f, -0.1f), TownColors.Metal);
        }
        parts.Box(new Vector3(6.6f, boardHeight + 0.2f, 0.1f), new Vector3(0f, boardMiddle, -0.06f), TownColors.Metal);
        var pylon = TownPieces.Add(statics, "CooperativeSign", parts, foot, 270f,
            TownPieces.Standing(new Vector3(0.3f, 3f, 0.3f), new Vector3(-2f, 0f, -0.1f)), TownPieces.Standing(new Vector3(0.3f, 3f, 0.3f), new Vector3(2f, 0f, -0.1f)));
        TownPieces.AddSign(pylon, Name, TownColors.Frame, TownColors.CooperativeSign, new Vector3(0f, boardMiddle, 0f), boardHeight);
    }

    /// <summary>A post with a board pointing east along the side street, facing those who come up the main street.</summary>
    private static void AddFingerSign(Transform statics, Vector3 foot)
    {
        const float boardHeight = 0.5f;
        const float boardMiddle = 2.6f;
        var parts = new PartList();
        parts.Box(new Vector3(0.12f, boardMiddle + 0.4f, 0.12f), new Vector3(0f, (boardMiddle + 0.4f) * 0.5f, -0.08f), TownColors.Metal);
        parts.Box(new Vector3(3.3f, boardHeight + 0.12f, 0.06f), new Vector3(-1.45f, boardMiddle, -0.05f), TownColors.Metal);
        // Yaw 180: the board faces south and the piece's -X, where the board reaches, points east.
        var post = TownPieces.Add(statics, "GaragesFingerSign", parts, foot, 180f, TownPieces.Standing(new Vector3(0.2f, 2.2f, 0.2f)));
        TownPieces.AddSign(post, Name + " >", TownColors.Frame, TownColors.CooperativeSign, new Vector3(-1.45f, boardMiddle, 0f), boardHeight);
    }
}
