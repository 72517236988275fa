using System.Numerics;
using Quarrowind.Game;
using static Quarrowind.Content.Town.TownLayout;

namespace Quarrowind.Content.Town;

/// <summary>The corners a far place's pin leads through: the home's drive, the side street's two ends, the pawnshop's front.</summary>
internal static class TownRoads
{
    // At head height, so that a corner's pin stands over the road, not in it.
    private const float PinHeight = 2f;

    private static readonly Vector3 HomeDrive = new(0f, PinHeight, StartCarPosition.Z + 3f);
    private static readonly Vector3 SideStreetCorner = new(0f, PinHeight, SideStreetZ);
    private static readonly Vector3 CooperativeCorner = new(CooperativeLaneX, PinHeight, SideStreetZ);
    private static readonly Vector3 PawnshopFront = new(0f, PinHeight, PawnshopCentre.Z - 4f);

    public static RoadMap Create() => new(
        [HomeDrive, SideStreetCorner, CooperativeCorner, PawnshopFront],
        [(0, 1), (1, 2), (1, 3)]);
}
