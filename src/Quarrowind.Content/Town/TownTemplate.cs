using System.Numerics;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Rendering;

namespace Quarrowind.Content.Town;

/// <summary>The town the level copies at its start; for now a street of placeholder houses.</summary>
internal static class TownTemplate
{
    private const int HouseCount = 10;
    private const float HouseSpacing = 18f;
    private const float StreetHalfWidth = 16f;
    private const float FirstHouseZ = 24f;
    private const float RoadWidth = 10f;
    private const float RoadLength = 240f;
    // Just above the ground so the road never flickers into it.
    private const float RoadLift = 0.02f;

    private static readonly Vector3 WallSize = new(10f, 6f, 12f);
    private static readonly Vector3 RoofSize = new(11f, 1.2f, 13f);
    private static readonly Color Asphalt = new(0.25f, 0.26f, 0.28f);
    private static readonly Color Roof = new(0.42f, 0.2f, 0.16f);
    private static readonly Color[] Walls =
    {
        new(0.85f, 0.78f, 0.65f),
        new(0.72f, 0.52f, 0.42f),
        new(0.62f, 0.7f, 0.78f),
        new(0.8f, 0.8f, 0.74f),
    };

    public static SceneObject Create()
    {
        var town = SceneObject.CreateTemplate("Town");
        AddBlock(town.Transform, "Road", MeshPrimitives.Plane(RoadWidth, RoadLength), new Vector3(0f, RoadLift, RoadLength * 0.5f - 20f), Asphalt);
        var wall = MeshPrimitives.Box(WallSize);
        var roof = MeshPrimitives.Box(RoofSize);
        for (var i = 0; i < HouseCount; i++)
        {
            var side = i % 2 == 0 ? -1f : 1f;
            var place = new Vector3(side * StreetHalfWidth, 0f, FirstHouseZ + i / 2 * HouseSpacing);
            var house = AddBlock(town.Transform, $"House{i}", wall, place + new Vector3(0f, WallSize.Y * 0.5f, 0f), Walls[i % Walls.Length]);
            AddBlock(house.Transform, "Roof", roof, new Vector3(0f, (WallSize.Y + RoofSize.Y) * 0.5f, 0f), Roof);
        }
        return town;
    }

    private static SceneObject AddBlock(Transform parent, string name, Mesh mesh, Vector3 localPosition, Color color)
    {
        var block = new SceneObject(name, parent);
        block.Transform.LocalPosition = localPosition;
        var renderer = block.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material { Name = name, Color = color };
        return block;
    }
}
