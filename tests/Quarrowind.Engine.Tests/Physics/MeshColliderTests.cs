/*
 * Checks MeshCollider as static ground: a ball must come to rest on the triangles and rays must
 * hit them with the right distance, normal and extent. A second test covers an index list that
 * does not divide into triangles.
 */
using System.Numerics;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Physics;
using PhysicsQuery = Quarrowind.Engine.Physics.Physics;

namespace Quarrowind.Engine.Tests.Physics;

public sealed class MeshColliderTests : PhysicsFixture
{
    /// <summary>A 20 × 20 m square of two triangles at height 1, facing up, scaled by two along X.</summary>
    private static MeshCollider Floor()
    {
        var floor = new SceneObject("Floor");
        floor.Transform.Position = new Vector3(0f, 1f, 0f);
        floor.Transform.LocalScale = new Vector3(2f, 1f, 1f);
        var mesh = floor.AddComponent<MeshCollider>();
        mesh.SetTriangles(
            new[] { new Vector3(-5f, 0f, -10f), new Vector3(5f, 0f, -10f), new Vector3(5f, 0f, 10f), new Vector3(-5f, 0f, 10f) },
            new[] { 0, 2, 1, 0, 3, 2 });
        return mesh;
    }

    [Fact]
    public void BodiesRestOnAStaticMesh()
    {
        var mesh = Floor();
        // X = 8 lies beyond the mesh's own half width of 5 but within the scaled 10, so the ball
        // is held only if the scale reaches the triangles.
        var ball = DynamicSphere("Ball", new Vector3(8f, 3f, 0f), 0.5f);
        RunSeconds(2f);
        Assert.Equal(1.5f, ball.Transform.Position.Y, 1);
        Assert.True(PhysicsQuery.Raycast(new Vector3(-9f, 5f, 3f), -Vector3.UnitY, out var hit));
        Assert.Same(mesh, hit.Collider);
        // From y = 5 down to the surface at y = 1.
        Assert.Equal(4f, hit.Distance, 3);
        Assert.True(hit.Normal.Y > 0.999f);
        Assert.False(PhysicsQuery.Raycast(new Vector3(-11f, 5f, 3f), -Vector3.UnitY, out _));
    }

    [Fact]
    public void TrianglesComeInThrees()
    {
        var mesh = new SceneObject("Bad").AddComponent<MeshCollider>();
        // Two indices cannot form a triangle, so the call itself must throw, before a frame runs.
        Assert.Throws<ArgumentException>(() => mesh.SetTriangles(new[] { Vector3.Zero, Vector3.UnitX }, new[] { 0, 1 }));
    }
}
