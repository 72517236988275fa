using System.Numerics;
using System.Text.RegularExpressions;
using Quarrowind.Content.Town;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Physics;

namespace Quarrowind.Game.Tests;

/// <summary>Where the town's template puts its trees: never inside a house, the home, the pawnshop or a garage row.</summary>
public sealed partial class TownPlacementTests
{
    // Walls and house bodies are storey-high; garden fences and hedges, benches and shelves are not.
    private const float WallHeight = 2.5f;
    // A trunk and a little air round it.
    private const float Clearance = 0.4f;

    [Fact]
    public void NoTreeStandsInsideABuilding()
    {
        var statics = TownTemplate.Create().Transform.Find("Static")!;
        var pieces = Enumerable.Range(0, statics.ChildCount).Select(i => statics.GetChild(i).SceneObject).ToList();
        var trees = pieces.Where(p => TreeName().IsMatch(p.Name)).ToList();
        var buildings = pieces.Where(p => BuildingName().IsMatch(p.Name)).Select(p => (p.Name, Footprint: Footprint(p))).ToList();
        Assert.True(trees.Count > 50, $"only {trees.Count} trees found");
        Assert.Contains(buildings, b => b.Name == "Pawnshop");

        var inside = from tree in trees
                     let trunk = tree.Transform.Position
                     from building in buildings
                     where trunk.X > building.Footprint.Min.X - Clearance && trunk.X < building.Footprint.Max.X + Clearance
                        && trunk.Z > building.Footprint.Min.Y - Clearance && trunk.Z < building.Footprint.Max.Y + Clearance
                     select $"{tree.Name} at ({trunk.X:F1}, {trunk.Z:F1}) inside {building.Name}";
        Assert.Empty(inside);
    }

    /// <summary>The ground plan (x, z) covered by the piece's wall-high colliders.</summary>
    private static (Vector2 Min, Vector2 Max) Footprint(SceneObject piece)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        var boxes = new List<BoxCollider>();
        piece.GetComponents(boxes);
        foreach (var box in boxes.Where(b => b.Size.Y >= WallHeight))
        {
            for (var corner = 0; corner < 4; corner++)
            {
                var local = box.Center + new Vector3((corner & 1) == 0 ? -0.5f : 0.5f, 0f, (corner & 2) == 0 ? -0.5f : 0.5f) * box.Size;
                var world = piece.Transform.TransformPoint(local);
                min = Vector2.Min(min, new Vector2(world.X, world.Z));
                max = Vector2.Max(max, new Vector2(world.X, world.Z));
            }
        }
        return (min, max);
    }

    [GeneratedRegex(@"^(Park|Yard|Belt)?Tree\d+$")]
    private static partial Regex TreeName();

    [GeneratedRegex(@"^(Home|Pawnshop|House\d+|GarageRow(West|East))$")]
    private static partial Regex BuildingName();
}
