/*
 * Builds the auction lot's furniture from simple meshes, each method adding children under a
 * parent the caller supplies. Positions are local to that parent, with Y = 0 as the ground, and
 * yaws are in degrees. Visible pieces go through Part, which adds no collider; what blocks the
 * player is a separate box, either on the lectern or from AddWall. AddBollards and AddRopeLine
 * both finish with such a wall, so the visible line and its barrier share the same end points.
 */
using System.Numerics;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Physics;
using Quarrowind.Engine.Rendering;

namespace Quarrowind.Content.Auction;

/// <summary>The furniture of the lot: a lectern for the seller, bollards, rope lines and the blocking walls behind them.</summary>
internal static class AuctionProps
{
    private const float BollardSpacing = 1.1f;

    /// <summary>
    /// These materials are created once and used by every prop built here, instead of one per part.
    /// </summary>
    private static readonly Material Wood = new() { Name = "Lectern", Color = Color.FromBytes(0x9A, 0x63, 0x3C) };
    private static readonly Material WoodDark = new() { Name = "LecternTop", Color = Color.FromBytes(0x6E, 0x42, 0x26) };
    private static readonly Material Brass = new() { Name = "Brass", Color = Color.FromBytes(0xD9, 0xA8, 0x3E) };
    private static readonly Material Rope = new() { Name = "Rope", Color = Color.FromBytes(0xC8, 0x2E, 0x3C) };
    private static readonly Material BollardPaint = new() { Name = "Bollard", Color = Color.FromBytes(0xF2, 0xC2, 0x2E) };
    private static readonly Material BollardBand = new() { Name = "BollardBand", Color = Color.FromBytes(0x2A, 0x2D, 0x33) };
    private static readonly Material Concrete = new() { Name = "Lot", Color = Color.FromBytes(0xB9, 0xB3, 0xA6) };

    /// <summary>A pale concrete pad that marks the lot on the street.</summary>
    public static void AddLot(Transform parent, Vector3 centre, float width, float depth)
    {
        var lot = Part(parent, "Lot", Mesh.Plane(width, depth), centre, Concrete);
        // The pad lies flat on the ground, so it is kept out of shadow casting. It has no collider
        // either.
        lot.GetComponent<MeshRenderer>()!.CastShadows = false;
    }

    /// <summary>A slanted-top lectern with a brass gavel block, facing along the parent's yaw.</summary>
    public static SceneObject AddLectern(Transform parent, Vector3 place, float yaw)
    {
        var lectern = new SceneObject("Lectern", parent);
        lectern.Transform.LocalPosition = place;
        lectern.Transform.LocalRotation = Yaw(yaw);
        Part(lectern.Transform, "Stand", Mesh.RoundedBox(new Vector3(0.55f, 1.02f, 0.4f), 0.04f), new Vector3(0f, 0.51f, 0f), Wood);
        var top = Part(lectern.Transform, "Top", Mesh.RoundedBox(new Vector3(0.66f, 0.06f, 0.5f), 0.02f), new Vector3(0f, 1.08f, -0.02f), WoodDark);
        // About -14 degrees around X, which raises the +Z edge by some 0.06 and lowers the
        // opposite edge by as much.
        top.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.25f);
        // The block stays upright; its underside at 1.14 - 0.02 = 1.12 about meets the sloping top
        // at that point.
        Part(lectern.Transform, "Gavel", Mesh.Cylinder(0.05f, 0.04f), new Vector3(0.2f, 1.14f, 0.02f), Brass);
        var box = lectern.AddComponent<BoxCollider>();
        // The box follows the stand from the ground to 1.1, so the overhanging rim of the top is
        // not solid.
        box.Size = new Vector3(0.55f, 1.1f, 0.4f);
        box.Center = new Vector3(0f, 0.55f, 0f);
        return lectern;
    }

    /// <summary>Yellow bollards along a line, with one wall collider along them.</summary>
    public static void AddBollards(Transform parent, string name, Vector3 from, Vector3 to)
    {
        var row = new SceneObject(name, parent);
        var length = Vector3.Distance(from, to);
        // Rounds to the nearest whole number of gaps, then adds one for the far end. A length of 5
        // gives round(4.55) + 1 = 6 bollards, 1.0 apart. The minimum of 2 keeps both ends marked
        // on short lines and keeps the division by count - 1 below from being by zero.
        var count = Math.Max(2, (int)MathF.Round(length / BollardSpacing) + 1);
        for (var i = 0; i < count; i++)
        {
            var place = Vector3.Lerp(from, to, i / (float)(count - 1));
            Part(row.Transform, "Bollard" + i, Mesh.Cylinder(0.09f, 0.9f), place + new Vector3(0f, 0.45f, 0f), BollardPaint);
            // Slightly wider than the bollard, 0.095 against 0.09, so that the stripe shows on its
            // surface.
            Part(row.Transform, "Band" + i, Mesh.Cylinder(0.095f, 0.12f), place + new Vector3(0f, 0.7f, 0f), BollardBand);
        }
        AddWall(row.Transform, from, to, 1.2f, 0.3f);
    }

    /// <summary>Two brass stanchions with a red rope between them, and a wall the player cannot pass.</summary>
    public static void AddRopeLine(Transform parent, SceneObject line, Vector3 from, Vector3 to)
    {
        // The caller creates the line object, and posts, rope and wall all become its children.
        // Its own local transform is kept, so from and to are measured in the line's space.
        line.Transform.SetParent(parent, false);
        foreach (var end in new[] { from, to })
        {
            Part(line.Transform, "Post", Mesh.Cylinder(0.035f, 1f), end + new Vector3(0f, 0.5f, 0f), Brass);
            Part(line.Transform, "Foot", Mesh.Cylinder(0.16f, 0.04f), end + new Vector3(0f, 0.02f, 0f), Brass);
            Part(line.Transform, "Knob", Mesh.Sphere(0.055f), end + new Vector3(0f, 1.02f, 0f), Brass);
        }
        var span = to - from;
        // The capsule is centred halfway along the line at height 0.9, below the post tops at 1.
        // In the rotation that follows, the right-hand factor acts first. A span along X then
        // needs a yaw of 90 - 90 = 0, and one along Z needs -90.
        var rope = Part(line.Transform, "Rope", Mesh.Capsule(0.025f, span.Length()), (from + to) * 0.5f + new Vector3(0f, 0.9f, 0f), Rope);
        // Lay the upright capsule along X, then turn X onto the span.
        rope.Transform.LocalRotation = Yaw(MathF.Atan2(span.X, span.Z) * 180f / MathF.PI - 90f) * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI * 0.5f);
        AddWall(line.Transform, from, to, 2.2f, 0.3f);
    }

    /// <summary>An unseen wall on a line, standing on the ground.</summary>
    public static void AddWall(Transform parent, Vector3 from, Vector3 to, float height, float thickness)
    {
        var span = to - from;
        var wall = new SceneObject("Wall", parent);
        wall.Transform.LocalPosition = (from + to) * 0.5f + new Vector3(0f, height * 0.5f, 0f);
        // The box is long in Z, so the yaw must carry Z onto the span: a span of (3, 0, 0) gives
        // Atan2(3, 0), which is 90 degrees.
        wall.Transform.LocalRotation = Yaw(MathF.Atan2(span.X, span.Z) * 180f / MathF.PI);
        // Only a collider is added and no renderer, which is why the wall cannot be seen.
        wall.AddComponent<BoxCollider>().Size = new Vector3(thickness, height, span.Length());
    }

    /// <summary>
    /// A positive angle turns +Z towards +X, the same sense that Atan2(X, Z) yields, so its result
    /// can be passed in after conversion to degrees.
    /// </summary>
    public static Quaternion Yaw(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);

    /// <summary>
    /// Returns the new object so that callers can still turn it or adjust its renderer, as the
    /// lectern top, the rope and the lot do.
    /// </summary>
    private static SceneObject Part(Transform parent, string name, Mesh mesh, Vector3 place, Material material)
    {
        var part = new SceneObject(name, parent);
        part.Transform.LocalPosition = place;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        return part;
    }
}
