/*
 * Checks how GrabIt picks up a body, carries it and lets it go, on a course with a crate in front
 * of the player. The constructor builds the scene anew for each test and lets it settle; a test
 * then usually calls PickUp, sends input and runs time, because the hold and the throw are worked
 * out in frames and physics steps. The list _pickups records what OnItemPickuped reports, so true
 * followed by false means one pick-up and one release. Holding changes the body's gravity, drag,
 * constraints and collision mode, and several tests check that they come back.
 */
using System.Numerics;
using Quarrowind.Content;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Input;
using Quarrowind.Engine.Physics;

namespace Quarrowind.Game.Tests;

public sealed class GrabTests : IDisposable
{
    private readonly PlayerCourse _course = new();
    private readonly List<bool> _pickups = new();
    private readonly Rigidbody _crate;

    /// <summary>A crate at eye height two metres ahead, on a post.</summary>
    public GrabTests()
    {
        PlayerCourse.Block("Post", new Vector3(0f, 0f, 2f), new Vector3(0.3f, 1.44f, 0.3f));
        _crate = PlayerCourse.Crate(new Vector3(0f, 1.7f, 2f));
        GrabIt.OnItemPickuped.AddListener(_course.Player, _pickups.Add);
        // Gives the crate time to come to rest on the post, so that the tests start with it still
        // and in view.
        _course.Seconds(0.3f);
    }

    public void Dispose() => _course.Dispose();

    private GrabIt Grab => _course.Grab;

    /// <summary>
    /// Asserts the hold at once, so that a missed crate fails here and not in a later check. The
    /// crate must be in view when this is called.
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
        // Gravity is off while held, so the crate should keep its starting height of 1.7 with no
        // post needed.
        Assert.Equal(1.7f, _crate.Position.Y, 0.1f);

        _course.Input.Press(Key.G);
        _course.Run.Frame();
        _course.Input.Release(Key.G);
        // The throw waits for the next physics step.
        _course.Seconds(0.03f);

        Assert.False(Grab.m_grabbing);
        // Distinct drops repeats, so this checks that a release followed the pick-up, not how
        // often it was reported.
        Assert.Equal([true, false], _pickups.Distinct());
        // Height is left out of the speed because gravity acts again from the moment of the throw.
        Assert.Equal(25f, new Vector2(_crate.Velocity.X, _crate.Velocity.Z).Length(), 0.6f);
        Assert.True(_crate.Velocity.Z > 24f, "thrown along the view");
        Assert.Equal((true, 0f, RigidbodyConstraints.None), (_crate.UseGravity, _crate.Drag, _crate.Constraints));
        // A thrown body keeps continuous collision detection, unlike one that is put down, which
        // returns to its own Discrete mode.
        Assert.Equal(CollisionDetectionMode.Continuous, _crate.CollisionDetectionMode);
    }

    [Fact]
    public void AHeldCrateSwingsRoundThePlayerWhoTurnsOnTheSpot()
    {
        PickUp();
        // Half a turn in one frame: the crate's way to the new aim goes through the player.
        _course.Input.MoveMouseBy(new Vector2(180f / 0.175f, 0f));
        // At 0.175 degrees for one unit of mouse movement, 180 degrees takes about 1029 units. The
        // crate then gets 1.5 seconds to find its way round.
        _course.Seconds(1.5f);

        // The aim lies m_targetDistance ahead of the player. Heights are flattened to zero below,
        // as only the place on the ground matters here.
        var ahead = _course.Player.Transform.Position + _course.Player.Transform.Forward * Grab.m_targetDistance;
        Assert.True(Vector3.Distance(new Vector3(ahead.X, 0f, ahead.Z), new Vector3(_crate.Position.X, 0f, _crate.Position.Z)) < 0.3f,
            $"the crate is at {_crate.Position}, the aim at {ahead}");
    }

    [Theory]
    [InlineData(40f, 10f)]
    [InlineData(-40f, 1f)]
    public void TheWheelHoldsNearerOrFartherWithinItsRange(float notches, float distance)
    {
        PickUp();
        // Forty notches overshoot the range in either direction, so the distance must stop at its
        // limits, 10 and 1.
        _course.Input.Scroll(notches);
        _course.Run.Frame();

        Assert.Equal(distance, Grab.m_targetDistance);
    }

    [Theory]
    [InlineData(false, true, 0.5f, 0.05f, RigidbodyConstraints.None)]
    [InlineData(true, false, 2f, 3f, RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotationZ)]
    public void LettingGoGivesTheBodyItsOwnPropertiesBack(bool kinematic, bool gravity, float drag, float angularDrag, RigidbodyConstraints constraints)
    {
        (_crate.IsKinematic, _crate.UseGravity, _crate.Drag, _crate.AngularDrag, _crate.Constraints) = (kinematic, gravity, drag, angularDrag, constraints);
        // The crate was given this row's settings before being taken. The second row differs from
        // the usual values, so a release that merely reset to defaults would fail.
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
        // The hold has to notice by itself that its body is gone; no key is pressed to let go.
        _course.Seconds(0.1f);

        Assert.False(Grab.m_grabbing);
        Assert.Equal([true, false], _pickups);
        Assert.False(_course.Player.playerInteraction.isHandBusy);
        // A further press must not touch the destroyed body, so the log is searched for an
        // exception.
        _course.Run.Tap(Key.E);
        Assert.DoesNotContain(_course.Run.LogLines, line => line.Contains("Exception"));
    }

    [Fact]
    public void HidingThePlayerWhileHoldingLetsGoAndSaysSo()
    {
        PickUp();
        Car.OnCarActivated.Invoke(true);

        // No frame runs after the event, so the release and the restored properties must be
        // complete by the time the call returns.
        Assert.False(_course.Player.SceneObject.ActiveSelf);
        Assert.Equal([true, false], _pickups);
        Assert.Equal((true, 0f, RigidbodyConstraints.None), (_crate.UseGravity, _crate.Drag, _crate.Constraints));
        Assert.False(_course.Player.playerInteraction.isHandBusy);
    }

    [Fact]
    public void AHingedBodyIsPulledByForceAndTurnsFreely()
    {
        // The crate would otherwise stand in the way of the leaf and be picked up in its place.
        EngineObject.Destroy(_crate.SceneObject);
        var leaf = new SceneObject("HingedLeaf") { Layer = GameLayers.Item };
        leaf.Transform.Position = PlayerCourse.Field + new Vector3(0f, 1.2f, 2f);
        var box = leaf.AddComponent<BoxCollider>();
        box.Size = new Vector3(1f, 2f, 0.05f);
        // The offset puts the object's origin on one edge of the box, which reaches from -1 to 0
        // along X, so the hinge sits at that edge as on a door.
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
        // Other held bodies have their rotation frozen; on a hinged one that would stop the only
        // movement it has.
        Assert.Equal(RigidbodyConstraints.None, body.Constraints);
        // Holding it farther pulls it away from the player.
        _course.Input.Scroll(4f);
        _course.Seconds(1f);

        // A steered velocity would move it along the view; the pull at the point turns it about its hinge instead.
        Assert.True(MathF.Abs(body.AngularVelocity.Y) > 0.1f, $"it turns at {body.AngularVelocity}");
        // The origin lies on the hinge line, so it must stay where it is while the leaf turns.
        Assert.Equal(PlayerCourse.Field.Z + 2f, body.Position.Z, 0.05f);
    }

    [Fact]
    public void TheHeldCrateRidesWithItsMiddleOnTheCrosshair()
    {
        // Taken low on its front face, it still comes to ride centred on the view.
        _course.Camera.verticalRotation = 5f;
        _course.Seconds(0.2f);
        PickUp();
        _course.Camera.verticalRotation = 0f;
        _course.Seconds(1f);

        var eye = Grab.Transform;
        // The forward vector has length one, so the length of the cross product is the distance of
        // the crate's centre from the line of sight.
        var offView = Vector3.Cross(eye.Forward, _crate.WorldCenterOfMass - eye.Position).Length();
        Assert.True(offView < 0.05f, $"the crate's middle is {offView:F2} m off the view");
    }

    [Fact]
    public void APressThatMeetsNoBodyIsSpentAndPicksNothingUpLater()
    {
        // Looking down at the post under the crate: the press meets it, not the crate.
        _course.Camera.verticalRotation = 35f;
        _course.Seconds(0.2f);
        _course.Run.Tap(Key.E);
        _course.Camera.verticalRotation = 0f;
        // The crate is back in view for half a second. A press that had been remembered would pick
        // it up now.
        _course.Seconds(0.5f);

        Assert.False(Grab.m_grabbing);
        Assert.Empty(_pickups);
    }

    [Fact]
    public void APressWhileHiddenIsNoPressOnceShownAgain()
    {
        Car.OnCarActivated.Invoke(true);
        // Sets the grab request directly while the player is inactive; it must be dropped, not
        // carried over to the moment the player is shown again.
        Grab.SetGrabInput();
        _course.Player.SceneObject.SetActive(true);
        _course.Seconds(0.5f);

        Assert.False(Grab.m_grabbing, "the crate in view came to hand without a press");
    }

    [Theory]
    [InlineData("fallen through the ground")]
    [InlineData("wedged beyond a wall")]
    public void AHeldCrateLeftBehindOutOfSightIsPutDownAtTheAimAndTheHandIsFree(string how)
    {
        PickUp();
        if (how == "fallen through the ground")
        {
            // Four metres below the field puts the ground between the crate and the eye.
            _crate.Transform.Position = PlayerCourse.Field + new Vector3(0f, -4f, 2f);
        }
        else
        {
            // A wall between the crate and the player, who backs away from it.
            PlayerCourse.Block("Wall", new Vector3(0f, 0f, 1.3f), new Vector3(3f, 3f, 0.2f));
            _course.Hold(1.5f, Key.S);
        }
        // The hold is not given up at the first lost sight, so time has to pass before the crate
        // is put down at the aim.
        _course.Seconds(1.5f);

        Assert.False(Grab.m_grabbing);
        Assert.Equal([true, false], _pickups);
        Assert.False(_course.Player.playerInteraction.isHandBusy);
        var eye = Grab.Transform;
        // Casts from the eye exactly as far as the crate and against the world layer alone, so a
        // hit means that ground or wall hides it.
        Assert.False(Engine.Physics.Physics.Raycast(eye.Position, _crate.Position - eye.Position, Vector3.Distance(eye.Position, _crate.Position), 1 << GameLayers.World),
            $"the crate lies at {_crate.Position}, out of the player's sight");
        Assert.True(_crate.Position.Y > 0f, "the crate is still under the ground");
        // The log line tells this forced release apart from an ordinary one, which gives the same
        // events.
        Assert.Contains(_course.Run.LogLines, line => line.Contains("left behind"));
    }

    [Fact]
    public void ThePlayerCannotClimbOnWhatTheyHold()
    {
        PickUp();
        // Held right under the feet: each jump off it would carry it up with the view, to land on it higher.
        _course.Camera.verticalRotation = 85f;
        _course.Seconds(0.5f);
        var highest = 0f;
        // Several jumps are needed because the climb would add up: a single one could stay under
        // the limit even if the crate carried the player.
        for (var jump = 0; jump < 8; jump++)
        {
            highest = MathF.Max(highest, _course.TapJump(0.6f) - PlayerCourse.Field.Y);
        }

        // The crate must still be in hand, or the low height would only show that it had been
        // dropped.
        Assert.True(Grab.m_grabbing);
        Assert.True(highest < 1.5f, $"the player climbed to {highest:F2} m on the crate in hand");
    }

    [Fact]
    public void APutDownCrateDropsUnderTheAimInsteadOfFlyingOn()
    {
        PickUp();
        // A fast turn flings the held crate round; let go at once, it keeps only a gentle speed.
        _course.Input.MoveMouseBy(new Vector2(90f / 0.175f, 0f));
        _course.Run.Frame();
        _course.Run.Tap(Key.E);

        // A quarter turn in one frame would give the crate a high speed. Putting it down caps that
        // at 1.5 m/s, with a small allowance for rounding, whereas a throw reaches 25.
        Assert.True(_crate.Velocity.Length() <= 1.5f + 1e-3f, $"put down at {_crate.Velocity.Length():F1} m/s");
    }
}
