/*
 * Checks how a parent's position, rotation and scale carry over to its children, and how
 * reparenting and deactivation change what is seen. The tests build small trees through Make,
 * change one transform and then compare world and local values, mostly within the tolerance of
 * VectorAssert. Expected values follow from +Z as forward and from a yaw of 90 degrees turning +Z
 * to +X.
 */
using System.Numerics;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Mathematics;
using Quarrowind.Engine.Tests.Mathematics;

namespace Quarrowind.Engine.Tests.Core;

public sealed class TransformTests : EngineFixture
{
    private static Transform Make(string name, Transform? parent = null) => new SceneObject(name, parent).Transform;

    [Fact]
    public void ChildFollowsItsTurnedScaledParent()
    {
        var parent = Make("parent");
        var child = Make("child", parent);
        child.LocalPosition = new Vector3(0f, 0f, 2f);
        // Read before the parent changes, so the later comparison proves that moving the parent
        // alone raises the child's version.
        var version = child.Version;
        parent.Position = new Vector3(10f, 0f, 0f);
        parent.EulerAngles = new Vector3(0f, 90f, 0f);
        parent.LocalScale = new Vector3(2f, 2f, 2f);

        Assert.True(child.Version > version);
        // The local (0, 0, 2) is doubled to (0, 0, 4), turned by the yaw to (4, 0, 0) and then
        // moved by 10, which gives x = 14.
        VectorAssert.Near(new Vector3(14f, 0f, 0f), child.Position);
        VectorAssert.Near(Vector3.UnitX, child.Forward);
        VectorAssert.Near(new Vector3(0f, 0f, 2f), parent.InverseTransformPoint(child.Position));
        VectorAssert.Near(new Vector3(14f, 0f, 0f), parent.TransformPoint(new Vector3(0f, 0f, 2f)));
        VectorAssert.Near(Vector3.UnitZ, parent.InverseTransformDirection(Vector3.UnitX));
        Assert.Equal(new Vector3(2f, 2f, 2f), child.LossyScale);
    }

    [Fact]
    public void ReparentingKeepsTheWorldPlacementOrTheLocalOneAsAsked()
    {
        var a = Make("a");
        a.Position = new Vector3(5f, 0f, 0f);
        a.EulerAngles = new Vector3(0f, 180f, 0f);
        var item = Make("item");
        item.Position = new Vector3(5f, 1f, 3f);

        item.SetParent(a, worldPositionStays: true);
        VectorAssert.Near(new Vector3(5f, 1f, 3f), item.Position);
        // The world offset from a is (0, 1, 3), and undoing the half turn about Y negates its Z.
        VectorAssert.Near(new Vector3(0f, 1f, -3f), item.LocalPosition);

        // Local values are kept this time, so with no parent left they become the world values.
        item.SetParent(null, worldPositionStays: false);
        VectorAssert.Near(new Vector3(0f, 1f, -3f), item.Position);
        Assert.Contains(item.SceneObject, SceneManager.ActiveScene!.RootObjects);

        // The new object is a child of a, so taking it as a's parent would close a loop.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(Make("c", a)));
    }

    [Fact]
    public void DeactivatedParentHidesChildrenFromFindAndQueries()
    {
        var root = Make("root");
        var hidden = Make("hidden", root);
        hidden.SceneObject.AddComponent<Probe>();
        root.SceneObject.SetActive(false);
        Assert.Null(SceneObject.Find("hidden"));
        Assert.Null(root.SceneObject.GetComponentInChildren<Probe>());
        Assert.NotNull(root.SceneObject.GetComponentInChildren<Probe>(includeInactive: true));
        // A search through the parent's transform still reaches the inactive child, unlike the
        // global search above.
        Assert.Same(hidden, root.Find("hidden"));
        root.SceneObject.SetActive(true);
        Assert.Same(hidden.SceneObject, SceneObject.Find("hidden"));
        Assert.Same(hidden.SceneObject.GetComponent<Probe>(), hidden.SceneObject.GetComponentInParent<Probe>());
        Assert.Null(root.SceneObject.GetComponentInParent<Probe>());
    }

    [Fact]
    public void TranslateAndRotateInSelfAndWorldSpace()
    {
        var t = Make("t");
        t.EulerAngles = new Vector3(0f, 90f, 0f);
        t.Translate(new Vector3(0f, 0f, 1f));
        // In self space the step runs along the object's own forward axis, which the yaw has
        // turned to +X.
        VectorAssert.Near(new Vector3(1f, 0f, 0f), t.Position);
        t.Translate(new Vector3(0f, 0f, 1f), Space.World);
        VectorAssert.Near(new Vector3(1f, 0f, 1f), t.Position);
        t.Rotate(new Vector3(30f, 0f, 0f));
        VectorAssert.Near(Vector3.Transform(Vector3.UnitZ, Euler.ToRotation(30f, 90f, 0f)), t.Forward);
        // A turn about world Y adds to the yaw, 90 + 90 = 180, and leaves the pitch of 30 alone
        // because yaw is applied last.
        t.Rotate(Vector3.UnitY, 90f, Space.World);
        Assert.Equal(180f, t.EulerAngles.Y, 3);
        Assert.Equal(30f, t.EulerAngles.X, 3);
    }

    private sealed class Probe : Component
    {
    }
}
