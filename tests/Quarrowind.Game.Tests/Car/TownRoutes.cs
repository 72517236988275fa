using System.Numerics;
using Quarrowind.Content.Town;

namespace Quarrowind.Game.Tests;

/// <summary>The day's drive through the real town on the roads' middle lines, leg by leg; each point says whether it is backed up to.</summary>
public static class TownRoutes
{
    // On the middle lines: the cars parked at the kerbs fill most of a lane, and nothing comes the other way.
    private const float MainX = 0f;
    private const float SideZ = TownLayout.SideStreetZ;

    /// <summary>Out of the home's bay, up the main street and along the side street into the cooperative's lane.</summary>
    public static readonly (Vector3, bool)[] HomeToGarages = Forward(
        new(-6f, 0f, -11f), new(-1.5f, 0f, -8.5f), new(MainX, 0f, -3f), new(MainX, 0f, 60f), new(4.5f, 0f, 66f), new(11f, 0f, SideZ),
        new(100f, 0f, SideZ), new(107f, 0f, 74f), new(110f, 0f, 82f), new(110f, 0f, 95f));

    /// <summary>Round in the lane, back along the side street and up the main street to the pawnshop's front.</summary>
    public static readonly (Vector3, bool)[] GaragesToPawnshop = Forward(
        new(113f, 0f, 102f), new(110f, 0f, 106f), new(106f, 0f, 102f), new(105f, 0f, 90f), new(104f, 0f, 78f), new(99f, 0f, SideZ),
        new(12f, 0f, SideZ), new(5f, 0f, 75f), new(MainX, 0f, 82f), new(MainX, 0f, 92f));

    /// <summary>Backed round into the side street's mouth, then down the main street and into the home's bay.</summary>
    public static readonly (Vector3, bool)[] PawnshopToHome =
    [
        (new(MainX, 0f, 80f), true), (new(5f, 0f, 73.5f), true), (new(10f, 0f, SideZ), true),
        .. Forward(new(3f, 0f, 69f), new(MainX, 0f, 62f), new(MainX, 0f, -2f), new(-3f, 0f, -8.5f), new(-7f, 0f, -11f), new(-10f, 0f, -11f)),
    ];

    public static readonly (string Name, (Vector3, bool)[] Points)[] Legs =
    [
        ("home to the garages", HomeToGarages), ("the garages to the pawnshop", GaragesToPawnshop), ("the pawnshop to home", PawnshopToHome),
    ];

    private static (Vector3, bool)[] Forward(params Vector3[] points) => [.. points.Select(point => (point, false))];
}
