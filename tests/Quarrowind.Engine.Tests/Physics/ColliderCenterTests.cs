/*
 * Checks that setting Center on a collider that already stands in the scene moves its shape, for
 * box, sphere, capsule and mesh alike. Make builds the kind named by the theory row on an owner
 * scaled by two, and the test then probes the old and the new place with downward rays.
 */
using System.Numerics;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Physics;
using PhysicsQuery = Quarrowind.Engine.Physics.Physics;

namespace Quarrowind.Engine.Tests.Physics;

public sealed class ColliderCenterTests : PhysicsFixture
{
    public static TheoryData<string> Kinds => new() { "box", "sphere", "capsule", "mesh" };

    private static Collider Make(string kind, SceneObject owner)
    {
        switch (kind)
        {
            case "box":
                return owner.AddComponent<BoxCollider>();
            case "sphere":
                return owner.AddComponent<SphereCollider>();
            case "capsule":
                return owner.AddComponent<CapsuleCollider>();
            default:
                var mesh = owner.AddComponent<MeshCollider>();
                // A flat square through the origin, facing up.
                mesh.SetTriangles(
                    new[] { new Vector3(-0.5f, 0f, -0.5f), new Vector3(0.5f, 0f, -0.5f), new Vector3(0.5f, 0f, 0.5f), new Vector3(-0.5f, 0f, 0.5f) },
                    new[] { 0, 2, 1, 0, 3, 2 });
                return mesh;
        }
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EveryShapeMovesWithTheCentreSetOnTheBase(string kind)
    {
        var owner = new SceneObject(kind);
        owner.Transform.Position = new Vector3(0f, 0f, 10f);
        owner.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        var collider = Make(kind, owner);
        RunFrames(1);

        // A frame has already run with the shape at its first place, so the change has to move a
        // shape that exists.
        collider.Center = new Vector3(5f, 0f, 0f);
        RunFrames(1);

        // The centre is in local space, so the scale doubles it: the shape now stands at x = 10.
        Assert.False(PhysicsQuery.Raycast(new Vector3(0f, 5f, 10f), -Vector3.UnitY, out _));
        // The ray is 0.4 and 0.3 off the centre at (10, 10), inside the mesh's scaled half width
        // of 1 and clear of the diagonal its two triangles share.
        Assert.True(PhysicsQuery.Raycast(new Vector3(10.4f, 5f, 9.7f), -Vector3.UnitY, out var hit));
        Assert.Same(collider, hit.Collider);
    }
}
