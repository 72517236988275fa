/*
 * Checks the built-in mesh shapes for winding, size and normals, and checks that merging keeps
 * them right. Winding is tested by geometry: the cross product of two triangle edges must point
 * away from the middle of the shape. That works for convex solids, whose middle lies inside; the
 * flat plane and the merged mesh get tests of their own.
 */
using System.Numerics;
using Quarrowind.Engine.Rendering;

namespace Quarrowind.Engine.Tests.Rendering;

public sealed class MeshPrimitiveTests
{
    /// <summary>
    /// The last value is the full expected extent, not the arguments repeated: the cylinder of
    /// radius 0.5 and height 2 measures 1 by 2 by 1, and the capsule's 2 already includes its round
    /// ends.
    /// </summary>
    public static TheoryData<string, Mesh, Vector3> Shapes => new()
    {
        { "box", Mesh.Box(new Vector3(2f, 4f, 6f)), new Vector3(2f, 4f, 6f) },
        { "rounded box", Mesh.RoundedBox(new Vector3(2f, 1f, 3f), 0.25f), new Vector3(2f, 1f, 3f) },
        { "cylinder", Mesh.Cylinder(0.5f, 2f, 12), new Vector3(1f, 2f, 1f) },
        { "cone", Mesh.Cone(1f, 3f, 12), new Vector3(2f, 3f, 2f) },
        { "sphere", Mesh.Sphere(1.5f, 16, 10), new Vector3(3f, 3f, 3f) },
        { "capsule", Mesh.Capsule(0.4f, 2f, 12), new Vector3(0.8f, 2f, 0.8f) },
    };

    /// <summary>Clockwise from outside in the left-handed world: the Numerics cross of the edges points away from the centre.</summary>
    [Theory]
    [MemberData(nameof(Shapes))]
    public void ConvexShapesFaceOutwardAndFillTheirSize(string name, Mesh mesh, Vector3 size)
    {
        var centre = (mesh.BoundsMin + mesh.BoundsMax) * 0.5f;
        for (var i = 0; i < mesh.Indices.Length; i += 3)
        {
            var a = mesh.Vertices[mesh.Indices[i]];
            var b = mesh.Vertices[mesh.Indices[i + 1]];
            var c = mesh.Vertices[mesh.Indices[i + 2]];
            // Dots the face direction with the way from the shape's middle to the triangle's. A
            // triangle without area gives 0 and fails too.
            var facing = Vector3.Dot(Vector3.Cross(b - a, c - a), (a + b + c) / 3f - centre);
            Assert.True(facing > 0f, $"{name}: triangle {i / 3} faces inwards");
        }
        Assert.True(Vector3.Distance(size, mesh.BoundsMax - mesh.BoundsMin) < 0.02f, $"{name}: size {mesh.BoundsMax - mesh.BoundsMin}");
        Assert.All(mesh.Normals, n => Assert.InRange(n.Length(), 0.99f, 1.01f));
    }

    [Fact]
    public void PlaneFacesUp()
    {
        var plane = Mesh.Plane(4f, 2f);
        var a = plane.Vertices[plane.Indices[0]];
        var b = plane.Vertices[plane.Indices[1]];
        var c = plane.Vertices[plane.Indices[2]];
        // The plane's middle lies in its own surface, where the outward test would give 0, so the
        // direction is compared with up instead.
        Assert.True(Vector3.Cross(b - a, c - a).Y > 0f);
        Assert.Equal(new Vector3(-2f, 0f, -1f), plane.BoundsMin);
        Assert.Equal(new Vector3(2f, 0f, 1f), plane.BoundsMax);
    }

    [Fact]
    public void MergeBakesPlacementAndTintAndKeepsMirroredPartsFacingOut()
    {
        var box = Mesh.Box(Vector3.One);
        var red = new Color(1f, 0f, 0f);
        // Row vectors apply the left matrix first, so the second box is mirrored about its own
        // centre and then moved to x = -5. Mirroring turns the winding round, and the merge has to
        // turn it back.
        var merged = Mesh.Merge(
        [
            new MeshPart(box, new Vector3(5f, 0f, 0f), red),
            new MeshPart(box, Matrix4x4.CreateScale(-1f, 1f, 1f) * Matrix4x4.CreateTranslation(-5f, 0f, 0f), Color.White),
        ]);

        Assert.Equal(2 * box.VertexCount, merged.VertexCount);
        Assert.Equal(new Vector3(-5.5f, -0.5f, -0.5f), merged.BoundsMin);
        Assert.Equal(new Vector3(5.5f, 0.5f, 0.5f), merged.BoundsMax);
        // Parts are appended in the order given, so the first box's vertices come first and carry
        // its tint.
        Assert.All(merged.Colors.Take(box.VertexCount), c => Assert.Equal(red, c));
        // Both parts have equally many indices, so the second half belongs to the mirrored box;
        // outward is measured from that box's centre, not from the merged one's.
        for (var i = merged.Indices.Length / 2; i < merged.Indices.Length; i += 3)
        {
            var a = merged.Vertices[merged.Indices[i]];
            var b = merged.Vertices[merged.Indices[i + 1]];
            var c = merged.Vertices[merged.Indices[i + 2]];
            var outward = (a + b + c) / 3f - new Vector3(-5f, 0f, 0f);
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), outward) > 0f, $"mirrored triangle {i / 3} faces inwards");
        }
    }
}
