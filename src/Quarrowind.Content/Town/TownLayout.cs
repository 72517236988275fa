using System.Numerics;
using Quarrowind.Engine.Mathematics;

namespace Quarrowind.Content.Town;

/// <summary>
/// Where things stand, in metres. The main street runs north (+Z) along x = 0; a side street leaves it east at
/// <see cref="SideStreetZ"/> and ends at the garage cooperative. Home and the car are at the south end.
/// </summary>
public static class TownLayout
{
    public const float LaneWidth = 3.5f;
    public const float RoadHalfWidth = LaneWidth;
    public const float KerbHeight = 0.15f;
    public const float PavementWidth = 2f;
    public const float MainStreetSouth = -45f;
    public const float MainStreetNorth = 170f;
    public const float SideStreetZ = 70f;
    public const float SideStreetEast = 131f;

    /// <summary>Garages are 3.2 m wide inside, with 0.2 m walls between them.</summary>
    public const float GaragePitch = 3.4f;
    public const float GarageDepth = 6f;
    public const float GarageDoorHeight = 2.4f;
    public const float GarageDoorWidth = 2.9f;
    public const int GaragesPerRow = 13;
    /// <summary>The cooperative's lane runs north along this x; the two rows face each other across it.</summary>
    public const float CooperativeLaneX = 110f;
    /// <summary>Wide enough that the auction lots in front of two facing garages never meet.</summary>
    public const float CooperativeLaneHalfWidth = 12.5f;
    public const float CooperativeFirstGarageZ = 84f;
    public const float CooperativeNorth = CooperativeFirstGarageZ + GaragesPerRow * GaragePitch + 3f;
    /// <summary>Sites are every fourth garage of a row: an auction lot is 11 m wide.</summary>
    private const int SiteEvery = 4;

    /// <summary>The hedge round the town's ground stands this far out from the middle each way.</summary>
    public const float EdgeHalfSize = 190f;

    public static readonly Vector3 HomeCentre = new(-14f, 0f, 0f);
    public static readonly Vector3 PawnshopCentre = new(14f, 0f, 92f);
    /// <summary>The pawnshop's front (its own +Z) faces the main street, west.</summary>
    public const float PawnshopYaw = 270f;

    /// <summary>The ground's 400 m square, from well below it to well above the roofs: where anything can be.</summary>
    public static readonly Bounds PlayArea = Bounds.FromMinMax(new Vector3(-200f, -50f, -200f), new Vector3(200f, 400f, 200f));

    public static readonly Vector3 StartPlayerPosition = new(-8f, 0f, -1f);
    public static readonly Vector3 StartPlayerEuler = new(0f, 35f, 0f);
    /// <summary>The home's parking bay, south of the house, nose towards the street.</summary>
    public static readonly Vector3 StartCarPosition = new(-11f, 0f, -11f);
    public static readonly Vector3 StartCarEuler = new(0f, 90f, 0f);

    /// <summary>
    /// The garage sites, site 0 nearest the player's start: the ground in front of the door's middle, facing
    /// out of the garage (local +Z points into the lane, the garage lies behind at -Z).
    /// </summary>
    public static IReadOnlyList<(Vector3 Position, Vector3 EulerAngles)> GarageSites { get; } = CreateGarageSites();

    /// <summary>Where the door of garage <paramref name="index"/> of a row stands and which way it faces.</summary>
    public static (Vector3 Position, Vector3 EulerAngles) GarageFront(bool westRow, int index)
    {
        var z = CooperativeFirstGarageZ + (index + 0.5f) * GaragePitch;
        return westRow
            ? (new Vector3(CooperativeLaneX - CooperativeLaneHalfWidth, 0f, z), new Vector3(0f, 90f, 0f))
            : (new Vector3(CooperativeLaneX + CooperativeLaneHalfWidth, 0f, z), new Vector3(0f, 270f, 0f));
    }

    public static bool IsSite(bool westRow, int index) => index % SiteEvery == 0;

    private static List<(Vector3, Vector3)> CreateGarageSites()
    {
        var sites = new List<(Vector3, Vector3)>();
        for (var index = 0; index < GaragesPerRow; index++)
        {
            foreach (var westRow in new[] { true, false })
            {
                if (IsSite(westRow, index))
                {
                    sites.Add(GarageFront(westRow, index));
                }
            }
        }
        return sites;
    }
}
