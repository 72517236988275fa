using System.Numerics;
using Quarrowind.Content.Shapes;
using Quarrowind.Content.Sounds;
using Quarrowind.Content.Town;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Physics;
using Quarrowind.Engine.Rendering;
using Quarrowind.Game;

namespace Quarrowind.Content.Player;

/// <summary>
/// Panelled doors hung in the doorways the town leaves open at home and at the pawnshop. The hinge is on the
/// doorway's left seen from outside, so opening (a turn of -90 degrees) swings the leaf into the room.
/// </summary>
public static class HingedDoors
{
    private const float LeafWidth = 0.96f;
    private const float LeafHeight = 2.17f;
    private const float LeafThickness = 0.05f;
    private static readonly Color Highlight = new(1f, 0.85f, 0.2f);
    private static readonly Material VertexColoured = new() { Name = "Door" };

    public static Door Add(string name, Transform doorway, Color paint)
    {
        var hinge = new SceneObject(name) { Layer = GameLayers.Interactive };
        hinge.Transform.Position = doorway.TransformPoint(new Vector3(LeafWidth * 0.5f + 0.01f, 0.01f, 0f));
        hinge.Transform.Rotation = doorway.Rotation;
        var leaf = new SceneObject("Leaf", hinge.Transform);
        var renderer = leaf.AddComponent<MeshRenderer>();
        renderer.Mesh = Leaf(paint).Build(name);
        renderer.Material = VertexColoured;
        var box = hinge.AddComponent<BoxCollider>();
        box.Center = new Vector3(-LeafWidth * 0.5f, LeafHeight * 0.5f, 0f);
        box.Size = new Vector3(LeafWidth, LeafHeight, LeafThickness);
        var outline = hinge.AddComponent<Outline>();
        outline.Color = Highlight;
        outline.Enabled = false;
        var door = hinge.AddComponent<Door>();
        door.interaction = hinge.AddComponent<Interaction>();
        door.outline = outline;
        // The leaf keeps its box through the swing, on a layer that bodies pass through and the look ray sees.
        door.swingLayer = GameLayers.SwingingDoor;
        PassesThroughEverything(GameLayers.SwingingDoor);
        SoundKit.Door(hinge.Transform, door);
        return door;
    }

    private static void PassesThroughEverything(int layer)
    {
        for (var other = 0; other < 32; other++)
        {
            Physics.IgnoreLayerCollision(layer, other);
        }
    }

    /// <summary>The leaf from its hinge along -X: two raised panels on each face, a brass knob on both sides.</summary>
    private static PartList Leaf(Color paint)
    {
        var parts = new PartList();
        var centre = new Vector3(-LeafWidth * 0.5f, LeafHeight * 0.5f, 0f);
        parts.Box(new Vector3(LeafWidth, LeafHeight, LeafThickness), centre, paint);
        foreach (var face in new[] { 1f, -1f })
        {
            var z = face * (LeafThickness * 0.5f + 0.012f);
            parts.Box(new Vector3(LeafWidth * 0.68f, LeafHeight * 0.32f, 0.025f), centre + new Vector3(0f, 0.47f, z), paint * 0.85f);
            parts.Box(new Vector3(LeafWidth * 0.68f, LeafHeight * 0.3f, 0.025f), centre + new Vector3(0f, -0.42f, z), paint * 0.85f);
            parts.Add(Mesh.Sphere(0.035f, 8, 6), new Vector3(-LeafWidth + 0.09f, 1.0f, face * (LeafThickness * 0.5f + 0.04f)), TownColors.Gold);
        }
        return parts;
    }
}
