/*
 * Checks the physics queries (ray, sphere and capsule casts, sphere overlap and layer pairs)
 * against a fixed row of unit boxes that the constructor lays along +Z. The same three colliders
 * serve all the tests, so expected distances follow from their faces: 1.5 to 2.5 for the trigger,
 * 4.5 to 5.5 for the near box and 9.5 to 10.5 for the far one. Only the layer-pair test runs
 * frames; the others query at once, so colliders must be visible to queries as soon as they are
 * made or changed.
 */
using System.Numerics;
using Quarrowind.Engine.Mathematics;
using Quarrowind.Engine.Physics;
using PhysicsQuery = Quarrowind.Engine.Physics.Physics;

namespace Quarrowind.Engine.Tests.Physics;

public sealed class QueryTests : PhysicsFixture
{
    private const int NearLayer = 8;
    private const int FarLayer = 9;

    private readonly BoxCollider _near;
    private readonly BoxCollider _far;
    private readonly BoxCollider _trigger;

    /// <summary>Along +Z from the origin: a trigger at 2, a box on layer 8 at 5 and a body's box on layer 9 at 10.</summary>
    public QueryTests()
    {
        _trigger = StaticBox("Trigger", new Vector3(0f, 0f, 2f), Vector3.One);
        _trigger.IsTrigger = true;
        _near = StaticBox("Near", new Vector3(0f, 0f, 5f), Vector3.One, NearLayer);
        _far = StaticBox("Far", new Vector3(0f, 0f, 10f), Vector3.One, FarLayer);
        var body = _far.SceneObject.AddComponent<Rigidbody>();
        // Kinematic, so the far box carries a Rigidbody for hits to report but does not fall.
        body.IsKinematic = true;
    }

    public enum Change
    {
        None,
        MaskOutNear,
        DisableNear,
        HideNear,
        ShortRange,
    }

    [Theory]
    [InlineData(Change.None, "Near", 4.5f)]
    [InlineData(Change.MaskOutNear, "Far", 9.5f)]
    [InlineData(Change.DisableNear, "Far", 9.5f)]
    [InlineData(Change.HideNear, "Far", 9.5f)]
    [InlineData(Change.ShortRange, null, 0f)]
    public void RayHitsTheNearestSolidColliderOnTheMask(Change change, string? expected, float distance)
    {
        var mask = LayerMask.Everything.Value;
        var range = 100f;
        switch (change)
        {
            case Change.MaskOutNear:
                // Layer 0 stays in the mask, so the trigger at 2 is skipped for being a trigger
                // and not because of its layer.
                mask = LayerMask.Of(0, FarLayer);
                break;
            case Change.DisableNear:
                _near.Enabled = false;
                break;
            case Change.HideNear:
                _near.SceneObject.SetActive(false);
                break;
            case Change.ShortRange:
                // A reach of 4 passes through the trigger but ends short of the near face at 4.5,
                // so nothing may be hit.
                range = 4f;
                break;
        }
        // The direction has length 2, yet the expected distances are in world units: the query
        // must normalise it, or 4.5 would come out as 2.25.
        var found = PhysicsQuery.Raycast(new Vector3(0f, 0.1f, 0f), new Vector3(0f, 0f, 2f), out var hit, range, mask);
        Assert.Equal(expected is not null, found);
        if (expected is null)
        {
            return;
        }
        Assert.Equal(expected, hit.Collider.SceneObject.Name);
        Assert.Equal(distance, hit.Distance, 3);
        Assert.True(Vector3.Distance(new Vector3(0f, 0.1f, distance), hit.Point) < 1e-3f);
        Assert.True(Vector3.Distance(-Vector3.UnitZ, hit.Normal) < 1e-3f);
        // Only the far box has a body; a hit on a plain static collider leaves Rigidbody null.
        Assert.Equal(expected == "Far", hit.Rigidbody is not null);
    }

    [Fact]
    public void RayStartingInsideAColliderPassesOutOfIt()
    {
        // z = 5.2 is inside the near box, whose exit face at 5.5 must not count as a hit.
        Assert.True(PhysicsQuery.Raycast(new Vector3(0f, 0f, 5.2f), Vector3.UnitZ, out var hit));
        Assert.Same(_far, hit.Collider);
    }

    [Fact]
    public void ReEnabledColliderIsHitAgain()
    {
        // No frame runs between the two changes, so the collider has to return to the queries
        // straight away.
        _near.Enabled = false;
        _near.Enabled = true;
        Assert.True(PhysicsQuery.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Same(_near, hit.Collider);
    }

    /// <summary>
    /// A mask of -1 has every bit set. Unlike rays, overlaps do report triggers, as the second row
    /// shows. From z = 7.5 both solid faces are 2 away, so radius 3 finds both and 1.5 neither. In
    /// the last row the nearest corner is 0.4 off on each axis, about 0.69 away, so radius 0.5
    /// misses although the sphere's bounding box overlaps the cube.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 5.6f, 0.5f, -1, new[] { "Near" })]
    [InlineData(0f, 0f, 2f, 0.2f, -1, new[] { "Trigger" })]
    [InlineData(0f, 0f, 7.5f, 3f, -1, new[] { "Near", "Far" })]
    [InlineData(0f, 0f, 7.5f, 3f, 1 << FarLayer, new[] { "Far" })]
    [InlineData(0f, 0f, 7.5f, 1.5f, -1, new string[0])]
    [InlineData(0.9f, 0.9f, 5.9f, 0.5f, -1, new string[0])]
    public void SphereOverlapFindsCollidersOnTheMask(float x, float y, float z, float radius, int mask, string[] expected)
    {
        var centre = new Vector3(x, y, z);
        // Both sides are sorted, so the order in which the query returns colliders does not
        // matter.
        var found = PhysicsQuery.OverlapSphere(centre, radius, mask).Select(c => c.SceneObject.Name).Order();
        Assert.Equal(expected.Order(), found);
        Assert.Equal(expected.Length > 0, PhysicsQuery.CheckSphere(centre, radius, mask));
    }

    [Fact]
    public void SphereCastStopsWhereTheSphereTouches()
    {
        Assert.True(PhysicsQuery.SphereCast(new Vector3(0f, 0.2f, 0f), 0.25f, Vector3.UnitZ, out var hit, 20f, 1 << NearLayer));
        Assert.Same(_near, hit.Collider);
        // Distance is how far the sphere's centre travels, 4.5 - 0.25, while the hit point lies on
        // the face itself.
        Assert.Equal(4.25f, hit.Distance, 2);
        Assert.True(Vector3.Distance(-Vector3.UnitZ, hit.Normal) < 1e-2f, $"normal {hit.Normal}");
        Assert.Equal(4.5f, hit.Point.Z, 2);
    }

    [Fact]
    public void CapsuleCastSweepsTheWholeCapsule()
    {
        // Only the capsule's upper end reaches the raised box.
        var raised = StaticBox("Raised", new Vector3(3f, 1.5f, 0f), Vector3.One);
        var bottom = new Vector3(0f, -0.5f, 0f);
        var top = new Vector3(0f, 1.2f, 0f);
        Assert.True(PhysicsQuery.CapsuleCast(bottom, top, 0.3f, Vector3.UnitX, out var hit, 10f));
        Assert.Same(raised, hit.Collider);
        // The box's face is at x = 2.5 and the capsule's radius is 0.3, so it stops after 2.2.
        Assert.Equal(2.2f, hit.Distance, 2);
        // The lower end alone reaches up only to y = -0.2, under the box's bottom at 1.
        Assert.False(PhysicsQuery.SphereCast(bottom, 0.3f, Vector3.UnitX, out _, 10f));
    }

    [Fact]
    public void IgnoredLayerPairsDoNotTouch()
    {
        Ground();
        PhysicsQuery.IgnoreLayerCollision(0, 12);
        var ghost = DynamicSphere("Ghost", new Vector3(0f, 2f, -5f), 0.5f);
        // The layer changes after the body is built, and the ignored pair must still apply. The
        // ball stays on layer 0 and shows that the ground holds other bodies.
        ghost.SceneObject.Layer = 12;
        var ball = DynamicSphere("Ball", new Vector3(2f, 2f, -5f), 0.5f);
        RunSeconds(1.5f);
        Assert.True(ghost.Transform.Position.Y < -1f);
        Assert.Equal(0.5f, ball.Transform.Position.Y, 1);
        // Asked in the reverse order, since the setting belongs to the pair.
        Assert.True(PhysicsQuery.GetIgnoreLayerCollision(12, 0));
    }
}
