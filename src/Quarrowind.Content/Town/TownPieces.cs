using System.Numerics;
using Quarrowind.Content.Shapes;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Mathematics;
using Quarrowind.Engine.Physics;
using Quarrowind.Engine.Rendering;

namespace Quarrowind.Content.Town;

/// <summary>Puts a merged mesh with its box colliders into the town: one object per building or prop group.</summary>
internal static class TownPieces
{
    private static readonly Material VertexColoured = new() { Name = "Town" };
    private static readonly Material Baked = new() { Name = "TownBaked", Unlit = true };

    public static SceneObject Add(Transform parent, string name, PartList parts, Vector3 position, float yaw, params (Vector3 Centre, Vector3 Size)[] colliders) =>
        Add(parent, name, parts.Build(name), position, yaw, colliders);

    public static SceneObject Add(Transform parent, string name, Mesh mesh, Vector3 position, float yaw, params (Vector3 Centre, Vector3 Size)[] colliders)
    {
        var piece = new SceneObject(name, parent) { Layer = GameLayers.World };
        piece.Transform.LocalPosition = position;
        piece.Transform.LocalRotation = Euler.ToRotation(0f, yaw, 0f);
        var renderer = piece.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = VertexColoured;
        AddColliders(piece, colliders);
        return piece;
    }

    /// <summary>A mesh whose colours are its final look (baked light, glow): no sun, no shadow.</summary>
    public static SceneObject AddUnlit(Transform parent, string name, Mesh mesh, Vector3 position = default, float yaw = 0f, params (Vector3 Centre, Vector3 Size)[] colliders)
    {
        var piece = Add(parent, name, mesh, position, yaw, colliders);
        var renderer = piece.GetComponent<MeshRenderer>()!;
        renderer.Material = Baked;
        renderer.CastShadows = false;
        return piece;
    }

    /// <summary>A lettered board facing the piece's +Z, its face at <paramref name="centre"/>.</summary>
    public static void AddSign(SceneObject piece, string text, Color ink, Color paper, Vector3 centre, float height)
    {
        // Filtered, so that the letters' steps do not turn to saw teeth on a board seen at an angle.
        var texture = SignPainter.Paint(text, ink, paper);
        var width = height * texture.Width / texture.Height;
        var sign = new SceneObject("Sign " + text, piece.Transform) { Layer = GameLayers.World };
        sign.Transform.LocalPosition = centre;
        var renderer = sign.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Box(new Vector3(width, height, 0.02f));
        renderer.Material = new Material { Name = texture.Name, Texture = texture };
        renderer.CastShadows = false;
    }

    /// <summary>Boxes in the piece's own space, all on the world layer.</summary>
    public static void AddColliders(SceneObject piece, params (Vector3 Centre, Vector3 Size)[] colliders)
    {
        foreach (var (centre, size) in colliders)
        {
            var box = piece.AddComponent<BoxCollider>();
            box.Center = centre;
            box.Size = size;
        }
    }

    /// <summary>A box collider standing on the ground: its size with its centre half its height up.</summary>
    public static (Vector3, Vector3) Standing(Vector3 size, Vector3 foot = default) => (foot + new Vector3(0f, size.Y * 0.5f, 0f), size);
}
