using System.Numerics;
using Quarrowind.Game;
using static Quarrowind.Content.Town.TownLayout;

namespace Quarrowind.Content.Town;

/// <summary>
/// The town's streets once for all that follows them: the main street north from the home's end, the side street
/// east to the cooperative and the lane between its rows; the pins turn at the home's drive, the side street's
/// two corners and the pawnshop's front.
/// </summary>
internal static class TownStreets
{
    // At head height, so that a corner's pin stands over the road, not in it.
    private const float PinHeight = 2f;

    private static readonly Vector3 HomeDrive = new(0f, 0f, StartCarPosition.Z + 3f);
    private static readonly Vector3 SideStreetCorner = new(0f, 0f, SideStreetZ);
    private static readonly Vector3 CooperativeCorner = new(CooperativeLaneX, 0f, SideStreetZ);
    private static readonly Vector3 PawnshopFront = new(0f, 0f, PawnshopCentre.Z - 4f);

    public static StreetPlan Plan { get; } = new(
        [
            [new(0f, 0f, MainStreetSouth), HomeDrive, SideStreetCorner, PawnshopFront, new(0f, 0f, MainStreetNorth)],
            [SideStreetCorner, CooperativeCorner, new(SideStreetEast, 0f, SideStreetZ)],
            [CooperativeCorner, new(CooperativeLaneX, 0f, CooperativeNorth - 3f)],
        ],
        [HomeDrive, SideStreetCorner, CooperativeCorner, PawnshopFront]);

    /// <summary>The way a far place's pin leads a driver, along the streets' middle.</summary>
    public static RoadMap PinWays() => new(Plan, PinHeight);
}
