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
    // Short of a half turn: the open leaf stands just off the wall it folds back to.
    private const float FlatBackAngle = 172f;
    private static readonly Color Highlight = new(1f, 0.85f, 0.2f);
    private static readonly Material VertexColoured = new() { Name = "Door" };

    public static Door Add(string name, Transform doorway, Color paint) => Leaf(name, doorway, paint, new Vector2(LeafWidth, LeafHeight), 1f, LeafWidth * 0.5f + 0.01f);

    /// <summary>
    /// Two leaves filling a wide doorway, hinged at its sides and swinging apart into the room, back against the
    /// wall so that long goods carried in turn clear of them; using either swings both.
    /// </summary>
    public static (Door Left, Door Right) AddDouble(string name, Transform doorway, Color paint, Vector2 opening)
    {
        var size = new Vector2(opening.X * 0.5f - 0.02f, opening.Y - 0.03f);
        var hingeX = opening.X * 0.5f - 0.01f;
        var left = Leaf(name, doorway, paint, size, 1f, hingeX);
        var right = Leaf(name + "Right", doorway, paint, size, -1f, -hingeX);
        left.openAngle = right.openAngle = FlatBackAngle;
        right.openAngle *= -1f;
        left.interaction.OnInteracted.AddListener(right, right.OpenClose);
        right.interaction.OnInteracted.AddListener(left, left.OpenClose);
        return (left, right);
    }

    /// <summary>One leaf hinged at <paramref name="hingeX"/> across the doorway, on its left seen from outside (side 1) or its right (side -1).</summary>
    private static Door Leaf(string name, Transform doorway, Color paint, Vector2 size, float side, float hingeX)
    {
        var hinge = new SceneObject(name) { Layer = GameLayers.Interactive };
        hinge.Transform.Position = doorway.TransformPoint(new Vector3(hingeX, 0.01f, 0f));
        hinge.Transform.Rotation = doorway.Rotation;
        var leaf = new SceneObject("Leaf", hinge.Transform);
        var renderer = leaf.AddComponent<MeshRenderer>();
        renderer.Mesh = LeafParts(paint, size, side).Build(name);
        renderer.Material = VertexColoured;
        var box = hinge.AddComponent<BoxCollider>();
        box.Center = new Vector3(-side * size.X * 0.5f, size.Y * 0.5f, 0f);
        box.Size = new Vector3(size.X, size.Y, LeafThickness);
        var outline = hinge.AddComponent<Outline>();
        outline.Color = Highlight;
        outline.Enabled = false;
        var door = hinge.AddComponent<Door>();
        door.interaction = hinge.AddComponent<Interaction>();
        door.outline = outline;
        door.openAngle *= side;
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

    /// <summary>The leaf from its hinge along -X (along +X for a right-hand leaf): two raised panels on each face, a brass knob on both sides.</summary>
    private static PartList LeafParts(Color paint, Vector2 size, float side)
    {
        var parts = new PartList();
        var centre = new Vector3(-side * size.X * 0.5f, size.Y * 0.5f, 0f);
        parts.Box(new Vector3(size.X, size.Y, LeafThickness), centre, paint);
        foreach (var face in new[] { 1f, -1f })
        {
            var z = face * (LeafThickness * 0.5f + 0.012f);
            parts.Box(new Vector3(size.X * 0.68f, size.Y * 0.32f, 0.025f), centre + new Vector3(0f, size.Y * 0.217f, z), paint * 0.85f);
            parts.Box(new Vector3(size.X * 0.68f, size.Y * 0.3f, 0.025f), centre + new Vector3(0f, -size.Y * 0.194f, z), paint * 0.85f);
            parts.Add(Mesh.Sphere(0.035f, 8, 6), new Vector3(-side * (size.X - 0.09f), 1.0f, face * (LeafThickness * 0.5f + 0.04f)), TownColors.Gold);
        }
        return parts;
    }
}
