/*
 * Drives the player's grabbing with scripted keys, wheel and mouse against a crate resting on a
 * post before the eyes. xUnit makes a new instance for each case, so each gets its own level,
 * crate and event list, and Dispose ends the run. The tests go through PickUp, act on the held
 * body, and then compare the grab's state, the body's physics properties and the events gathered
 * in _pickups. The hinge test swaps the crate for a hinged leaf before it picks anything up.
 */
using System.Numerics;
using Quarrowind.Content;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Input;
using Quarrowind.Engine.Physics;

namespace Quarrowind.Game.Tests;

public sealed class GrabTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so the level is already loaded when the
    /// post and crate are built.
    /// </summary>
    private readonly PlayerCourse _course = new();
    /// <summary>
    /// Gathers the pickup events in order: true on taking hold, false on letting go.
    /// </summary>
    private readonly List<bool> _pickups = new();
    private readonly Rigidbody _crate;

    /// <summary>A crate at eye height two metres ahead, on a post.</summary>
    public GrabTests()
    {
        // The post ends at 1.44 and the half-metre crate starts at 1.45, so they do not overlap;
        // the 0.3 seconds below let the crate settle.
        PlayerCourse.Block("Post", new Vector3(0f, 0f, 2f), new Vector3(0.3f, 1.44f, 0.3f));
        _crate = PlayerCourse.Crate(new Vector3(0f, 1.7f, 2f));
        GrabIt.OnItemPickuped.AddListener(_course.Player, _pickups.Add);
        _course.Seconds(0.3f);
    }

    public void Dispose() => _course.Dispose();

    private GrabIt Grab => _course.Grab;

    /// <summary>
    /// Asserts the hold itself, so a missed pickup fails here and not in a later check.
    /// </summary>
    private void PickUp()
    {
        _course.Run.Tap(Key.E);
        Assert.True(Grab.m_grabbing, "the crate was not picked up");
    }

    [Fact]
    public void AHeldCrateFloatsWithTheHoldingSetAndIsThrownForward()
    {
        PickUp();
        Assert.Equal([true], _pickups);
        Assert.Equal((false, 10f, 10f, RigidbodyConstraints.FreezeRotation, CollisionDetectionMode.Continuous),
            (_crate.UseGravity, _crate.Drag, _crate.AngularDrag, _crate.Constraints, _crate.CollisionDetectionMode));
        Assert.True(_course.Player.playerInteraction.isHandBusy);
        _course.Seconds(0.5f);
        Assert.Equal(1.7f, _crate.Position.Y, 0.1f);

        _course.Input.Press(Key.G);
        _course.Run.Frame();
        _course.Input.Release(Key.G);
        // The throw waits for the next physics step.
        _course.Seconds(0.03f);

        Assert.False(Grab.m_grabbing);
        // Distinct accepts a repeated false but still wants true first; the tests that only let go
        // compare the full list.
        Assert.Equal([true, false], _pickups.Distinct());
        // Only the horizontal speed is measured, because gravity is back on and already changes Y.
        Assert.Equal(25f, new Vector2(_crate.Velocity.X, _crate.Velocity.Z).Length(), 0.6f);
        Assert.True(_crate.Velocity.Z > 24f, "thrown along the view");
        Assert.Equal((true, 0f, RigidbodyConstraints.None), (_crate.UseGravity, _crate.Drag, _crate.Constraints));
        // A thrown body stays on continuous detection, whereas one let go with E returns to
        // discrete.
        Assert.Equal(CollisionDetectionMode.Continuous, _crate.CollisionDetectionMode);
    }

    /// <summary>
    /// The sweep is 180 / 0.175, about 1029 pixels, at 0.175 degrees a pixel.
    /// </summary>
    [Fact]
    public void AHeldCrateSwingsRoundThePlayerWhoTurnsOnTheSpot()
    {
        PickUp();
        // Half a turn in one frame: the crate's way to the new aim goes through the player.
        _course.Input.MoveMouseBy(new Vector2(180f / 0.175f, 0f));
        _course.Seconds(1.5f);

        // The aim is taken from the feet and the crate hangs at eye height, so Y is left out of
        // the distance.
        var ahead = _course.Player.Transform.Position + _course.Player.Transform.Forward * Grab.m_targetDistance;
        Assert.True(Vector3.Distance(new Vector3(ahead.X, 0f, ahead.Z), new Vector3(_crate.Position.X, 0f, _crate.Position.Z)) < 0.3f,
            $"the crate is at {_crate.Position}, the aim at {ahead}");
    }

    /// <summary>
    /// Forty notches overshoot either way, so the results are the exact ends of the range, 10 and
    /// 1.
    /// </summary>
    [Theory]
    [InlineData(40f, 10f)]
    [InlineData(-40f, 1f)]
    public void TheWheelHoldsNearerOrFartherWithinItsRange(float notches, float distance)
    {
        PickUp();
        _course.Input.Scroll(notches);
        _course.Run.Frame();

        Assert.Equal(distance, Grab.m_targetDistance);
    }

    /// <summary>
    /// Both rows differ from the holding set (drag 10, rotation frozen), so a property left over
    /// from the hold would show.
    /// </summary>
    [Theory]
    [InlineData(false, true, 0.5f, 0.05f, RigidbodyConstraints.None)]
    [InlineData(true, false, 2f, 3f, RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotationZ)]
    public void LettingGoGivesTheBodyItsOwnPropertiesBack(bool kinematic, bool gravity, float drag, float angularDrag, RigidbodyConstraints constraints)
    {
        (_crate.IsKinematic, _crate.UseGravity, _crate.Drag, _crate.AngularDrag, _crate.Constraints) = (kinematic, gravity, drag, angularDrag, constraints);
        // The body's own values must be in place before this, since they are what letting go has
        // to restore.
        PickUp();
        _course.Seconds(0.2f);
        _course.Run.Tap(Key.E);

        Assert.False(Grab.m_grabbing);
        Assert.Equal([true, false], _pickups);
        Assert.Equal((kinematic, gravity, drag, angularDrag, constraints, CollisionDetectionMode.Discrete),
            (_crate.IsKinematic, _crate.UseGravity, _crate.Drag, _crate.AngularDrag, _crate.Constraints, _crate.CollisionDetectionMode));
    }

    [Fact]
    public void ADestroyedHeldBodyFreesTheHand()
    {
        PickUp();
        EngineObject.Destroy(_crate.SceneObject);
        _course.Seconds(0.1f);

        Assert.False(Grab.m_grabbing);
        Assert.Equal([true, false], _pickups);
        Assert.False(_course.Player.playerInteraction.isHandBusy);
        // Nothing is left to take, so this tap checks that the grab no longer reaches for the
        // destroyed body.
        _course.Run.Tap(Key.E);
        Assert.DoesNotContain(_course.Run.LogLines, line => line.Contains("Exception"));
    }

    [Fact]
    public void HidingThePlayerWhileHoldingLetsGoAndSaysSo()
    {
        PickUp();
        // No frame runs between this event and the asserts, so the release has to happen within
        // the call.
        Car.OnCarActivated.Invoke(true);

        Assert.False(_course.Player.SceneObject.ActiveSelf);
        Assert.Equal([true, false], _pickups);
        Assert.Equal((true, 0f, RigidbodyConstraints.None), (_crate.UseGravity, _crate.Drag, _crate.Constraints));
        Assert.False(_course.Player.playerInteraction.isHandBusy);
    }

    [Fact]
    public void AHingedBodyIsPulledByForceAndTurnsFreely()
    {
        // The crate would otherwise stand in the same place as the leaf.
        EngineObject.Destroy(_crate.SceneObject);
        var leaf = new SceneObject("HingedLeaf") { Layer = GameLayers.Item };
        leaf.Transform.Position = PlayerCourse.Field + new Vector3(0f, 1.2f, 2f);
        var box = leaf.AddComponent<BoxCollider>();
        box.Size = new Vector3(1f, 2f, 0.05f);
        // The box reaches from x -1 to 0, with the hinge at the leaf's origin. The player moves to
        // -0.85, so the grip is 0.85 m from the hinge.
        box.Center = new Vector3(-0.5f, 0f, 0f);
        var body = leaf.AddComponent<Rigidbody>();
        body.Mass = 20f;
        var hinge = leaf.AddComponent<HingeJoint>();
        hinge.Axis = Vector3.UnitY;
        // Aim near the free edge, where a pull turns it best.
        _course.Player.Transform.Position += new Vector3(-0.85f, 0f, 0f);
        _course.Seconds(0.2f);

        PickUp();
        Assert.True(Grab.m_isHingeJoint);
        // A free body has its rotation frozen while held; a hinged one could not swing that way.
        Assert.Equal(RigidbodyConstraints.None, body.Constraints);
        // Holding it farther pulls it away from the player.
        _course.Input.Scroll(4f);
        _course.Seconds(1f);

        // A steered velocity would move it along the view; the pull at the point turns it about its hinge instead.
        Assert.True(MathF.Abs(body.AngularVelocity.Y) > 0.1f, $"it turns at {body.AngularVelocity}");
        // The body's origin lies on the hinge, so it must stay put while the leaf turns.
        Assert.Equal(PlayerCourse.Field.Z + 2f, body.Position.Z, 0.05f);
    }
}
