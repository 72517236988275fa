/*
 * Checks HingeJoint on bodies stepped by the fixture's loop: one test pushes a door leaf and
 * measures its swing, its pinned anchor and its upright axis, the other hangs a body and then
 * switches the joint off.
 */
using System.Numerics;
using Quarrowind.Engine.Physics;

namespace Quarrowind.Engine.Tests.Physics;

public sealed class HingeJointTests : PhysicsFixture
{
    [Fact]
    public void HingedBodySwingsAboutItsAxisAroundAFixedAnchor()
    {
        // A door leaf hinged at its left edge about the vertical axis, pushed at its free edge.
        var leaf = DynamicBox("Leaf", new Vector3(0.5f, 1f, 0f), new Vector3(1f, 2f, 0.1f), 10f);
        leaf.UseGravity = false;
        var hinge = leaf.SceneObject.AddComponent<HingeJoint>();
        // The anchor is in the leaf's local space: 0.5 - 0.5 = 0 puts it at world (0, 1, 0), the
        // point the test measures against.
        hinge.Anchor = new Vector3(-0.5f, 0f, 0f);
        hinge.Axis = Vector3.UnitY;
        RunFrames(1);
        Assert.True(leaf.SceneObject.GetComponent<HingeJoint>() is not null);
        var anchorWorld = new Vector3(0f, 1f, 0f);
        for (var i = 0; i < 50; i++)
        {
            // The point is worked out again on each pass so the push stays on the moving free
            // edge, while the force keeps pointing along world +Z.
            leaf.AddForceAtPosition(new Vector3(0f, 0f, 20f), leaf.Transform.TransformPoint(new Vector3(0.5f, 0f, 0f)));
            RunFrames(1);
        }
        var swung = MathF.Abs(hinge.Angle);
        Assert.True(swung > 20f, $"swung {swung}°");
        Assert.True(Vector3.Distance(anchorWorld, leaf.Transform.TransformPoint(hinge.Anchor)) < 0.02f);
        Assert.True(Vector3.Dot(Vector3.UnitY, leaf.Transform.Up) > 0.999f, "turns only about the hinge axis");
        // Pushed toward +Z at +X, the leaf turns about -Y: its free edge comes round toward +Z.
        Assert.True(leaf.Transform.TransformPoint(new Vector3(0.5f, 0f, 0f)).Z > 0.3f);
    }

    [Fact]
    public void RemovingTheHingeLetsTheBodyFall()
    {
        var body = DynamicBox("Lamp", new Vector3(0f, 5f, 0f), new Vector3(0.2f, 0.2f, 0.2f));
        var hinge = body.SceneObject.AddComponent<HingeJoint>();
        hinge.Anchor = new Vector3(0f, 0.5f, 0f);
        RunSeconds(1f);
        Assert.True(body.Transform.Position.Y > 4.4f, "held up by the hinge");
        // Without the joint, 1 s of free fall covers about 4.9 m, from near 5 to near 0.1, well
        // past the limit of 1.
        hinge.Enabled = false;
        RunSeconds(1f);
        Assert.True(body.Transform.Position.Y < 1f);
    }
}
