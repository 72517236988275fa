using System.Numerics;
using Quarrowind.Content.Shapes;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Rendering;
using static Quarrowind.Content.Town.TownLayout;

namespace Quarrowind.Content.Town;

/// <summary>
/// The town the level copies at its start: the streets, the houses, home and pawnshop, the garage rows and the
/// props, merged per material and ground cell. Built once; every level load copies the same template.
/// </summary>
public static class TownTemplate
{
    private const float GardenDepth = 4f;

    private static SceneObject? _template;

    /// <summary>Houses along the main street: side (-1 west, +1 east), z of the middle, look.</summary>
    private static readonly (float Side, float Z, int Variant)[] MainStreetHouses =
    [
        (-1f, -30f, 2), (-1f, 20f, 0), (-1f, 38f, 1), (-1f, 92f, 3), (-1f, 110f, 5), (-1f, 128f, 4), (-1f, 146f, 6),
        (1f, -30f, 1), (1f, -12f, 3), (1f, 6f, 0), (1f, 24f, 4), (1f, 42f, 2), (1f, 110f, 7), (1f, 128f, 0), (1f, 146f, 1),
        (-1f, 164f, 8), (1f, 164f, 5),
    ];

    /// <summary>
    /// Houses along the side street: side (-1 south, +1 north), x of the middle, look. The north side stops short
    /// of the cooperative, so that its sign and the garage's pin are seen from the street.
    /// </summary>
    private static readonly (float Side, float X, int Variant)[] SideStreetHouses =
    [
        (-1f, 26f, 5), (-1f, 44f, 0), (-1f, 62f, 7), (-1f, 80f, 1), (-1f, 98f, 3), (1f, 22f, 4), (1f, 40f, 2), (1f, 58f, 6),
    ];

    public static SceneObject Create() => _template ??= Build();

    private static SceneObject Build()
    {
        var town = SceneObject.CreateTemplate("Town");
        var statics = new SceneObject("Static", town.Transform);
        StreetBuilder.Add(statics.Transform);
        HomeBuilder.Add(statics.Transform);
        PawnshopBuilder.Add(statics.Transform);
        GarageBuilder.Add(statics.Transform);
        CooperativeEntrance.Add(statics.Transform);
        AddHouses(statics.Transform);
        TownProps.Add(statics.Transform);
        TownEdge.Add(statics.Transform);
        StaticBatching.Combine(statics);
        return town;
    }

    private static void AddHouses(Transform statics)
    {
        var i = 0;
        foreach (var (side, z, variant) in MainStreetHouses)
        {
            var (parts, size) = HouseBuilder.Build(variant);
            var frontLine = RoadHalfWidth + PavementWidth + GardenDepth;
            var position = new Vector3(side * (frontLine + size.Z * 0.5f), 0f, z);
            AddHouse(statics, $"House{i++}", parts, size, position, side < 0f ? 90f : 270f, variant);
        }
        foreach (var (side, x, variant) in SideStreetHouses)
        {
            var (parts, size) = HouseBuilder.Build(variant);
            var frontLine = RoadHalfWidth + PavementWidth + GardenDepth;
            var position = new Vector3(x, 0f, SideStreetZ + side * (frontLine + size.Z * 0.5f));
            AddHouse(statics, $"House{i++}", parts, size, position, side < 0f ? 0f : 180f, variant);
        }
    }

    /// <summary>The house with its front garden: a path to the door and a fence or hedge along the pavement.</summary>
    private static void AddHouse(Transform statics, string name, PartList parts, Vector3 size, Vector3 position, float yaw, int variant)
    {
        var edgeZ = size.Z * 0.5f + GardenDepth - 0.3f;
        var doorX = variant % 3 == 2 ? 3.6f : 0f;
        parts.Box(new Vector3(1.2f, 0.04f, GardenDepth), new Vector3(doorX, 0.02f, size.Z * 0.5f + GardenDepth * 0.5f), TownColors.Pavement);
        const float gap = 1.4f;
        var leftLength = doorX - gap * 0.5f + size.X * 0.5f;
        var rightLength = size.X * 0.5f - (doorX + gap * 0.5f);
        var colliders = new List<(Vector3, Vector3)> { TownPieces.Standing(size) };
        foreach (var (length, centreX) in new[] { (leftLength, -size.X * 0.5f + leftLength * 0.5f), (rightLength, size.X * 0.5f - rightLength * 0.5f) })
        {
            var edge = variant % 2 == 0 ? PropBuilder.Fence(length) : PropBuilder.Hedge(length);
            parts.Add(edge, Matrix4x4.CreateTranslation(centreX, 0f, edgeZ));
            colliders.Add(TownPieces.Standing(new Vector3(length, 1f, 0.3f), new Vector3(centreX, 0f, edgeZ)));
        }
        var house = TownPieces.Add(statics, name, parts, position, yaw, [.. colliders]);
        if (HouseBuilder.ShopName(variant) is { } shop)
        {
            TownPieces.AddSign(house, shop, TownColors.Frame, HouseBuilder.AwningColour(variant), new Vector3(0f, 4f, size.Z * 0.5f + 0.16f), 0.5f);
        }
    }
}
