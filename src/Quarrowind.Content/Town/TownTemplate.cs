using System.Numerics;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Rendering;

namespace Quarrowind.Content.Town;

/// <summary>The town the level copies at its start; for now a street of placeholder houses.</summary>
internal static class TownTemplate
{
    private const int HouseCount = 8;
    private const float HouseSpacing = 16f;
    private const float StreetHalfWidth = 14f;

    private static readonly Vector3 HouseSize = new(9f, 6f, 10f);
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
        var wall = MeshPrimitives.Box(HouseSize);
        for (var i = 0; i < HouseCount; i++)
        {
            var side = i % 2 == 0 ? -1f : 1f;
            var house = new SceneObject($"House{i}", town.Transform);
            house.Transform.LocalPosition = new Vector3(side * StreetHalfWidth, HouseSize.Y * 0.5f, 20f + i / 2 * HouseSpacing);
            var renderer = house.AddComponent<MeshRenderer>();
            renderer.Mesh = wall;
            renderer.Material = new Material { Name = "Wall", Color = Walls[i % Walls.Length] };
        }
        return town;
    }
}
