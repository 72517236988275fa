/*
 * Checks rigid bodies by stepping a real scene: each test places bodies, advances it with
 * RunFrames or RunSeconds, then reads transforms, velocities and ray hits. A step is 0.02 s, so
 * many limits are a speed times 0.02 plus a small tolerance. Forces, move targets and hand-set
 * poses take effect in the step after they are given, which is why a run follows them before the
 * asserts. The scene and clock are static state, so Tumble, which simulates twice within one test,
 * resets the runtime before each pass.
 */
using System.Numerics;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Mathematics;
using Quarrowind.Engine.Physics;
using PhysicsQuery = Quarrowind.Engine.Physics.Physics;

namespace Quarrowind.Engine.Tests.Physics;

public sealed class RigidbodyTests : PhysicsFixture
{
    /// <summary>
    /// Half of 9.81 over one second is 4.905 m. Summing 50 discrete steps can miss that by about
    /// one part in 50, hence the 2% band on either side.
    /// </summary>
    [Fact]
    public void FreeFallMatchesHalfGTSquaredAfterOneSecond()
    {
        var body = DynamicSphere("Ball", new Vector3(0f, 100f, 0f), 0.5f);
        RunSeconds(1f);
        var fallen = 100f - body.Transform.Position.Y;
        Assert.InRange(fallen, 0.98f * 4.905f, 1.02f * 4.905f);
        Assert.InRange(-body.Velocity.Y, 0.98f * 9.81f, 1.02f * 9.81f);
    }

    [Fact]
    public void StackOfBoxesRestsForTenSeconds()
    {
        Ground();
        // Centres are 1.001 m apart for 1 m boxes, so each starts 1 mm above the next and has to
        // land before the stack is at rest.
        var boxes = Enumerable.Range(0, 4)
            .Select(i => DynamicBox($"Box{i}", new Vector3(0f, 0.5f + i * 1.001f, 0f), Vector3.One, 5f))
            .ToArray();
        RunSeconds(0.5f);
        // The reference is taken after half a second, so closing the 1 mm gaps does not count as
        // drift in the ten seconds that follow.
        var settled = boxes.Select(b => b.Transform.Position).ToArray();
        RunSeconds(10f);
        for (var i = 0; i < boxes.Length; i++)
        {
            Assert.True(Vector3.Distance(settled[i], boxes[i].Transform.Position) < 0.02f, $"box {i} moved to {boxes[i].Transform.Position}");
            Assert.InRange(boxes[i].Transform.Position.Y, 0.45f + i, 0.55f + i);
            // The dot product with the identity is the cosine of half the turn, so 0.9999 allows
            // about 1.6 degrees about any axis.
            Assert.True(Quaternion.Dot(Quaternion.Identity, boxes[i].Transform.Rotation) > 0.9999f, $"box {i} tipped");
        }
    }

    [Fact]
    public void ColumnOfTwentyTouchingBoxesStandsForTenSeconds()
    {
        Ground();
        // Each box set straight on the one below: the contacts must hold from the first step, or the upper boxes
        // fall freely while those below land and strike them, and the column sways.
        var boxes = Enumerable.Range(0, 20)
            .Select(i => DynamicBox($"Box{i}", new Vector3(0f, 0.25f + i * 0.5f, 0f), new Vector3(0.5f)))
            .ToArray();
        RunSeconds(10f);
        for (var i = 0; i < boxes.Length; i++)
        {
            var at = boxes[i].Transform.Position;
            // Sideways drift is measured against the box underneath, and for box 0 against the
            // origin, so the 2 cm limit applies to each joint and not to the whole column.
            var below = i > 0 ? boxes[i - 1].Transform.Position : Vector3.Zero;
            // The Y part of the turned up vector is the cosine of the tilt. Rounding can push it
            // just past 1, where Acos would return NaN, so it is clamped first.
            var tilt = MathF.Acos(Math.Clamp(Vector3.Transform(Vector3.UnitY, boxes[i].Transform.Rotation).Y, -1f, 1f)) * MathX.Rad2Deg;
            Assert.True(new Vector2(at.X - below.X, at.Z - below.Z).Length() < 0.02f && tilt < 2f && MathF.Abs(at.Y - (0.25f + i * 0.5f)) < 0.05f,
                $"box {i} ended at {at}, {tilt:F1} degrees off upright, over the box below at {below}");
        }
    }

    /// <summary>
    /// Even boxes weigh 1 kg and odd ones 20 kg, so a light box is always at the bottom. With size
    /// 0.5, box 1 starts at 0.25 + 0.001 + 0.501 = 0.752 m and should rest near 0.75 m.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 4)]
    [InlineData(0.5f, 5)]
    [InlineData(0.4f, 5)]
    [InlineData(0.3f, 5)]
    public void PileOfLightAndHeavyGoodsAMillimetreApartStands(float size, int count)
    {
        Ground();
        const float gap = 0.001f;
        // Cardboard boxes of 1 kg between goods of 20 kg, the hard case for a contact solver.
        var boxes = Enumerable.Range(0, count)
            .Select(i => DynamicBox($"Box{i}", new Vector3(0f, size / 2f + gap + i * (size + gap), 0f), new Vector3(size), i % 2 == 0 ? 1f : 20f))
            .ToArray();
        RunSeconds(10f);
        for (var i = 0; i < count; i++)
        {
            var at = boxes[i].Transform.Position;
            Assert.True(new Vector2(at.X, at.Z).Length() < 0.02f && MathF.Abs(at.Y - (size / 2f + i * size)) < 0.05f, $"box {i} of {count} fell to {at}");
            // Standing is not enough: a pile that still jitters within the position limits stays
            // awake and fails here.
            Assert.True(boxes[i].IsSleeping(), $"box {i} still moving at {boxes[i].Velocity}");
        }
    }

    /// <summary>
    /// The starts shift where the 0.5 m steps land around the wall, which spans z 4.9 to 5.1. From
    /// 0.3 the discrete positions would be 4.8 and then 5.3, clear of the wall on both sides, while
    /// from 0 the box would land inside it at 5.0. The last two cases set the mode on an inactive
    /// object.
    /// </summary>
    [Theory]
    [InlineData(0f, false)]
    [InlineData(0.1f, false)]
    [InlineData(0.2f, false)]
    [InlineData(0.3f, true)]
    [InlineData(0.4f, true)]
    public void ContinuousBodyThrownAtAThinWallStopsAtIt(float start, bool setWhileSwitchedOff)
    {
        // At 25 m/s a 0.2 m box travels 0.5 m a step, more than the wall and the box together.
        StaticBox("Wall", new Vector3(0f, 1f, 5f), new Vector3(4f, 4f, 0.2f));
        var box = DynamicBox("Thrown", new Vector3(0f, 1f, start), new Vector3(0.2f), 2f);
        if (setWhileSwitchedOff)
        {
            // The mode is set while the object is inactive, so it has to be kept and applied when
            // the object is switched on again.
            box.SceneObject.SetActive(false);
            box.CollisionDetectionMode = CollisionDetectionMode.Continuous;
            box.SceneObject.SetActive(true);
        }
        else
        {
            box.CollisionDetectionMode = CollisionDetectionMode.Continuous;
        }
        Assert.Equal(CollisionDetectionMode.Continuous, box.CollisionDetectionMode);
        // The velocity is given after the object is active again, so both branches throw the box
        // in the same way.
        box.Velocity = new Vector3(0f, 0f, 25f);
        RunSeconds(1f);
        // The limit is the wall's near face. The box drops once stopped, so only its Z is checked.
        Assert.True(box.Transform.Position.Z < 4.9f, $"went through to {box.Transform.Position}");
    }

    [Fact]
    public void AThickContinuousBodyGivenTheThinnestWallItMeetsStopsAtItsFace()
    {
        // A 2 m block at 16 m/s moves 0.32 m a step: less than half its own size, more than the 0.2 m wall. Its
        // fifth step ends 2 cm short of the wall, so that a discrete sixth would end 0.3 m past the wall's face.
        StaticBox("Wall", new Vector3(0f, 1.5f, 5f), new Vector3(4f, 3f, 0.2f));
        var block = DynamicBox("Truck", new Vector3(0f, 1.2f, 2.28f), new Vector3(2f, 1f, 2f), 1600f);
        block.UseGravity = false;
        block.CollisionDetectionMode = CollisionDetectionMode.Continuous;
        // This matches the wall's 0.2 m, which is much thinner than the block itself.
        block.ContinuousThickness = 0.2f;
        block.Velocity = new Vector3(0f, 0f, 16f);
        var deepest = float.MinValue;
        for (var frame = 0; frame < 30; frame++)
        {
            RunFrames(1);
            // The block's front face is 1 m ahead of its centre and the wall's face is at 4.9, so
            // a positive value is penetration. The maximum over the frames is kept because a block
            // pushed back out later would look fine at the end.
            deepest = MathF.Max(deepest, block.Transform.Position.Z + 1f - 4.9f);
        }
        // The lower bound matters too: a block halted more than 5 cm short of the wall also fails.
        Assert.InRange(deepest, -0.05f, 0.05f);
    }

    /// <summary>
    /// The four results are 0.1, 0.2, 5 and 10 m/s. They differ only because the mass is not 1 and
    /// the step is not 1 s, so any two modes mixed up would show.
    /// </summary>
    public static TheoryData<ForceMode, float> VelocityAfterOneStep => new()
    {
        // A 2 kg body gets 10 units along X with gravity off; one step is 0.02 s.
        { ForceMode.Force, 10f / 2f * 0.02f },
        { ForceMode.Acceleration, 10f * 0.02f },
        { ForceMode.Impulse, 10f / 2f },
        { ForceMode.VelocityChange, 10f },
    };

    [Theory]
    [MemberData(nameof(VelocityAfterOneStep))]
    public void ForceModesChangeVelocityAsDocumented(ForceMode mode, float expected)
    {
        var body = DynamicSphere("Ball", new Vector3(0f, 10f, 0f), 0.5f, mass: 2f);
        body.UseGravity = false;
        RunFrames(1);
        body.AddForce(new Vector3(10f, 0f, 0f), mode);
        RunFrames(1);
        Assert.Equal(expected, body.Velocity.X, 3);
        // A second step without a new call must leave the speed alone: a force acts for one step
        // and is then used up.
        RunFrames(1);
        Assert.Equal(expected, body.Velocity.X, 3);
    }

    [Fact]
    public void ForceAtAnOffsetPointAlsoSpinsTheBody()
    {
        var body = DynamicSphere("Ball", Vector3.Zero, 0.5f);
        body.UseGravity = false;
        RunFrames(1);
        // The torque is the offset crossed with the force: (0.5, 0, 0) × (0, 0, 10) = (0, -5, 0).
        body.AddForceAtPosition(new Vector3(0f, 0f, 10f), new Vector3(0.5f, 0f, 0f));
        RunFrames(1);
        Assert.True(body.Velocity.Z > 0.1f);
        // Pushing +Z at +X turns the body about -Y.
        Assert.True(body.AngularVelocity.Y < -0.1f, $"angular {body.AngularVelocity}");
    }

    [Fact]
    public void FrozenRotationHoldsOrientationExactly()
    {
        Ground();
        var body = DynamicBox("Crate", new Vector3(0f, 2f, 0f), Vector3.One);
        var start = Euler.ToRotation(new Vector3(10f, 20f, 30f));
        body.Transform.Rotation = start;
        body.Constraints = RigidbodyConstraints.FreezeRotation;
        RunFrames(1);
        // The pose read back after a step is the reference for the exact comparison below, since
        // passing through the body may round the rotation that was set.
        var held = body.Transform.Rotation;
        Assert.True(Quaternion.Dot(start, held) > 0.99999f);
        // The impulse is applied off centre, so it would spin a free body. The last assert shows
        // that it still pushes this one along X.
        body.AddForceAtPosition(new Vector3(50f, 0f, 30f), body.Transform.Position + new Vector3(0.5f, 0.5f, 0f), ForceMode.Impulse);
        RunSeconds(2f);
        Assert.Equal(held, body.Transform.Rotation);
        Assert.True(body.Transform.Position.X > 1f);
    }

    [Fact]
    public void FrozenPositionAxisDoesNotMove()
    {
        var body = DynamicSphere("Ball", new Vector3(0f, 5f, 0f), 0.5f);
        // Gravity stays on, so the locked axis has something to resist, while the 1 m/s along X
        // must go on unhindered.
        body.Constraints = RigidbodyConstraints.FreezePositionY;
        body.Velocity = new Vector3(1f, 0f, 0f);
        RunSeconds(1f);
        Assert.Equal(5f, body.Transform.Position.Y, 4);
        Assert.True(body.Transform.Position.X > 0.9f);
    }

    [Fact]
    public void MovingTheTransformByHandTeleportsTheBody()
    {
        var body = DynamicSphere("Ball", new Vector3(0f, 10f, 0f), 0.5f);
        RunSeconds(0.5f);
        body.Transform.Position = new Vector3(5f, 20f, 0f);
        RunFrames(1);
        // After half a second the ball falls at about 4.9 m/s, so the single step after the
        // teleport may lower it by about 0.1 m.
        Assert.InRange(body.Transform.Position.Y, 19.8f, 20f);
        Assert.Equal(5f, body.Transform.Position.X, 3);
        // The ray checks that the physics world has moved the shape as well, not just the
        // transform.
        Assert.True(PhysicsQuery.Raycast(new Vector3(5f, 30f, 0f), -Vector3.UnitY, out var hit));
        Assert.Same(body, hit.Rigidbody);
    }

    [Fact]
    public void ReparentingKeepsTheWorldPoseAndTheMotion()
    {
        var parent = new SceneObject("Shelf");
        parent.Transform.Position = new Vector3(3f, 0f, 0f);
        // The parent is both shifted and turned, so a local pose wrongly kept as it was would give
        // a different world pose.
        parent.Transform.Rotation = Euler.ToRotation(new Vector3(0f, 90f, 0f));
        var body = DynamicSphere("Ball", new Vector3(0f, 10f, 0f), 0.5f);
        RunSeconds(0.2f);
        var before = body.Transform.Position;
        var velocity = body.Velocity;
        body.Transform.SetParent(parent.Transform, true);
        Assert.True(Vector3.Distance(before, body.Transform.Position) < 1e-4f);
        RunFrames(1);
        // Gravity adds about 9.81 × 0.02 × 0.02 = 0.004 m in this step, which fits within the 1 cm
        // allowed.
        Assert.True(Vector3.Distance(before + velocity * 0.02f, body.Transform.Position) < 0.01f);
    }

    [Fact]
    public void KinematicMovePositionArrivesAndPushesDynamicBodies()
    {
        Ground();
        var pusher = DynamicBox("Pusher", new Vector3(-2f, 0.5f, 0f), Vector3.One);
        pusher.IsKinematic = true;
        var crate = DynamicBox("Crate", new Vector3(0f, 0.5f, 0f), Vector3.One);
        RunFrames(2);
        // Fifty moves of 4 cm take the pusher from x = -2 to 0 at 2 m/s. Its front face ends at
        // 0.5, so the crate, which began at 0, has to be shoved along. Each target must be reached
        // within its own frame.
        for (var i = 1; i <= 50; i++)
        {
            pusher.MovePosition(new Vector3(-2f + i * 0.04f, 0.5f, 0f));
            RunFrames(1);
            Assert.Equal(-2f + i * 0.04f, pusher.Transform.Position.X, 4);
        }
        Assert.True(crate.Transform.Position.X > 0.5f, $"crate at {crate.Transform.Position}");
        Assert.Equal(0.5f, pusher.Transform.Position.Y, 4);
    }

    /// <summary>
    /// The parent is either a bed moved by MovePosition or a car driven by its wheels. Each is
    /// tried with the item created before and after it, because the result must not depend on the
    /// order of creation.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void FrozenChildBodyRidesWithItsMovingParent(bool drivenCar, bool itemCreatedFirst)
    {
        Ground(2000f);
        Rigidbody? item = itemCreatedFirst ? DynamicBox("Item", new Vector3(0f, 3f, 0f), new Vector3(0.5f)) : null;
        CarRig? car = null;
        Rigidbody parent;
        if (drivenCar)
        {
            car = CarRig.Build(Vector3.Zero);
            parent = car.Body;
        }
        else
        {
            parent = DynamicBox("Bed", new Vector3(0f, 1f, 0f), new Vector3(2f, 0.2f, 3f));
            parent.IsKinematic = true;
        }
        // This creates the item only if it was not made before the parent.
        item ??= DynamicBox("Item", new Vector3(0f, 3f, 0f), new Vector3(0.5f));
        RunSeconds(1f);
        // Frozen as a luggage bed freezes what it holds.
        item.Transform.SetParent(parent.Transform, true);
        item.Transform.LocalPosition = new Vector3(0f, 1.2f, -1f);
        item.UseGravity = false;
        item.IsKinematic = true;
        // With its collider off, the item cannot push against the parent it sits in.
        item.GetComponent<BoxCollider>()!.Enabled = false;
        var start = parent.Transform.Position;
        car?.Throttle(1f);
        for (var i = 0; i < 150; i++)
        {
            if (!drivenCar)
            {
                // 150 moves of 4 cm add up to 6 m, above the 5 m that the test asks for.
                parent.MovePosition(parent.Transform.Position + new Vector3(0f, 0f, 0.04f));
            }
            RunFrames(1);
        }
        var travelled = Vector3.Distance(start, parent.Transform.Position);
        // Without this check, a parent that never moved would let the checks on the item pass for
        // nothing.
        Assert.True(travelled > 5f, $"the parent moved only {travelled:0.0} m");
        Assert.True(Vector3.Distance(new Vector3(0f, 1.2f, -1f), item.Transform.LocalPosition) < 0.01f,
            $"left {Vector3.Distance(parent.Transform.TransformPoint(new Vector3(0f, 1.2f, -1f)), item.Transform.Position):0.0} m behind after {travelled:0.0} m");
        // The transform and the body keep a position each, and both must have followed the parent.
        Assert.True(Vector3.Distance(item.Transform.Position, item.Position) < 0.01f, $"the body stayed at {item.Position}");
    }

    /// <summary>
    /// Goods freed in the bed of a rolling truck: a dynamic body moves by its own velocity alone, so a parent that
    /// moved in the same step does not carry it a second time.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void DynamicChildBodyMovesByItsOwnMotionOnly(bool itemCreatedFirst)
    {
        Ground(2000f);
        // The bed's top is at 1 + 0.1 = 1.1 m, so a 0.5 m item centred at 1.35 m starts exactly on
        // it.
        Rigidbody? item = itemCreatedFirst ? DynamicBox("Item", new Vector3(0f, 1.35f, 0f), new Vector3(0.5f)) : null;
        var bed = DynamicBox("Bed", new Vector3(0f, 1f, 0f), new Vector3(2f, 0.2f, 3f));
        bed.IsKinematic = true;
        item ??= DynamicBox("Item", new Vector3(0f, 1.35f, 0f), new Vector3(0.5f));
        item.Transform.SetParent(bed.Transform, true);
        RunSeconds(0.5f);
        var local = item.Transform.LocalPosition;
        var speed = new Vector3(0f, 0f, 2f);
        // The item gets the bed's own speed, so the two should travel together without help from
        // friction.
        item.Velocity = speed;
        for (var i = 0; i < 100; i++)
        {
            bed.MovePosition(bed.Transform.Position + speed * Time.FixedDeltaTime);
            RunFrames(1);
        }

        Assert.Equal(4f, bed.Transform.Position.Z, 2);
        // Both cover 2 m/s × 0.02 s × 100 = 4 m. An item that was also carried by its parent would
        // end about 4 m ahead on the bed.
        Assert.True(Vector3.Distance(local, item.Transform.LocalPosition) < 0.05f, $"slid from {local} to {item.Transform.LocalPosition} on the bed");
        Assert.True(Vector3.Distance(item.Transform.Position, item.Position) < 0.01f, $"the body stayed at {item.Position}");
    }

    /// <summary>
    /// Neither ball has a body of its own: the one added to the root afterwards takes both in. The
    /// ray then hits the child's collider but reports the root's body.
    /// </summary>
    [Fact]
    public void CompoundBodyFromChildCollidersActsAsOne()
    {
        Ground();
        var root = new SceneObject("Dumbbell");
        root.Transform.Position = new Vector3(0f, 3f, 0f);
        foreach (var x in new[] { -1f, 1f })
        {
            var end = new SceneObject("End", root.Transform);
            end.Transform.LocalPosition = new Vector3(x, 0f, 0f);
            end.AddComponent<SphereCollider>().Radius = 0.4f;
        }
        var body = root.AddComponent<Rigidbody>();
        body.Mass = 4f;
        RunSeconds(3f);
        // Resting on both balls: the centre sits at the radius, level.
        Assert.Equal(0.4f, root.Transform.Position.Y, 1);
        Assert.True(PhysicsQuery.Raycast(new Vector3(1f, 5f, 0f), -Vector3.UnitY, out var hit));
        Assert.Same(body, hit.Rigidbody);
        Assert.Equal("End", hit.Collider.SceneObject.Name);
    }

    [Fact]
    public void ChildColliderMovedByHandMovesItsShape()
    {
        var root = new SceneObject("Arm");
        var tip = new SceneObject("Tip", root.Transform);
        tip.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        tip.AddComponent<SphereCollider>().Radius = 0.3f;
        var body = root.AddComponent<Rigidbody>();
        // A kinematic body does not fall, so the arm stays at the origin and only the tip's move
        // can change what the rays hit.
        body.IsKinematic = true;
        RunFrames(1);
        tip.Transform.LocalPosition = new Vector3(3f, 0f, 0f);
        RunFrames(1);
        Assert.True(PhysicsQuery.Raycast(new Vector3(3f, 5f, 0f), -Vector3.UnitY, out var hit));
        Assert.Same(body, hit.Rigidbody);
        // The old place has to be empty, or the shape was copied and not moved.
        Assert.False(PhysicsQuery.Raycast(new Vector3(1f, 5f, 0f), -Vector3.UnitY, out _));
    }

    [Fact]
    public void ColliderReparentedOntoABodyJoinsItAndOffItBecomesStatic()
    {
        var body = DynamicSphere("Cart", new Vector3(0f, 0f, 0f), 0.5f);
        body.UseGravity = false;
        var post = StaticBox("Post", new Vector3(2f, 0f, 0f), Vector3.One);
        post.Transform.SetParent(body.Transform, true);
        RunFrames(1);
        Assert.Same(body, post.AttachedRigidbody);
        body.Velocity = new Vector3(0f, 0f, 1f);
        RunSeconds(1f);
        // After one second the post should span z 0.5 to 1.5. Had it stayed behind it would end at
        // z = 0.5, and this ray at z = 1 would miss it.
        Assert.True(PhysicsQuery.Raycast(new Vector3(2f, 5f, 1f), -Vector3.UnitY, out var hit));
        Assert.Same(post, hit.Collider);
        post.Transform.SetParent(null, true);
        RunFrames(1);
        Assert.Null(post.AttachedRigidbody);
        RunSeconds(1f);
        // The cart has gone on to z = 2, but the same ray must still find the post, which no
        // longer rides along.
        Assert.True(PhysicsQuery.Raycast(new Vector3(2f, 5f, 1f), -Vector3.UnitY, out hit));
        Assert.Same(post, hit.Collider);
        Assert.Equal(2f, body.Transform.Position.Z, 1);
    }

    [Fact]
    public void CentreOfMassMovesWhereTheBodyTurns()
    {
        var body = DynamicBox("Plank", Vector3.Zero, new Vector3(4f, 0.2f, 0.2f));
        body.UseGravity = false;
        body.CenterOfMass = new Vector3(1.5f, 0f, 0f);
        // The new centre is readable at once, before any step has run.
        Assert.Equal(new Vector3(1.5f, 0f, 0f), body.WorldCenterOfMass);
        body.AngularVelocity = new Vector3(0f, 1f, 0f);
        RunSeconds(1f);
        // It turned about the set centre, which stays in place while the origin swings around it.
        Assert.True(Vector3.Distance(new Vector3(1.5f, 0f, 0f), body.WorldCenterOfMass) < 1e-3f);
        // One radian about a point 1.5 m away moves the origin by 2 × 1.5 × sin(0.5), about 1.44
        // m.
        Assert.True(Vector3.Distance(Vector3.Zero, body.Transform.Position) > 0.5f);
        Assert.Equal(1.5f, Vector3.Distance(body.WorldCenterOfMass, body.Transform.Position), 3);
    }

    [Fact]
    public void TriggerVolumeOnABodyAddsNoMassNorInertia()
    {
        var plain = DynamicBox("Plain", new Vector3(-5f, 0f, 0f), new Vector3(2f, 1f, 4f), 100f);
        var loaded = DynamicBox("Loaded", new Vector3(5f, 0f, 0f), new Vector3(2f, 1f, 4f), 100f);
        var bedObject = new SceneObject("Bed", loaded.Transform);
        bedObject.Transform.LocalPosition = new Vector3(0f, 1f, -3f);
        var bed = bedObject.AddComponent<BoxCollider>();
        bed.Size = new Vector3(3f, 2f, 3f);
        bed.IsTrigger = true;
        // This makes sure the trigger really belongs to the body, as otherwise the comparison
        // below would prove nothing.
        Assert.Same(loaded, bed.AttachedRigidbody);
        foreach (var body in new[] { plain, loaded })
        {
            body.UseGravity = false;
            body.AddTorque(new Vector3(0f, 500f, 0f));
        }
        RunFrames(1);
        // The same torque for one step gives the same spin only if the inertia is equal. A solid
        // box centred 3 m behind would have slowed the turn.
        Assert.Equal(plain.AngularVelocity.Y, loaded.AngularVelocity.Y, 5);
        // The boxes stand 10 m apart along X, so the first centre is shifted by that much before
        // the two are compared.
        Assert.True(Vector3.Distance(plain.WorldCenterOfMass + new Vector3(10f, 0f, 0f), loaded.WorldCenterOfMass) < 1e-4f);
    }

    [Fact]
    public void RestingBodySleepsStillAndWakesOnRequest()
    {
        Ground();
        var body = DynamicBox("Crate", new Vector3(0f, 0.5f, 0f), Vector3.One);
        RunSeconds(3f);
        Assert.True(body.IsSleeping());
        RunSeconds(1f);
        // Sleep means exactly zero velocity, not merely a small one.
        Assert.Equal(Vector3.Zero, body.Velocity);
        Assert.Equal(Vector3.Zero, body.AngularVelocity);
        var resting = body.Transform.Position;
        body.WakeUp();
        RunFrames(1);
        Assert.False(body.IsSleeping());
        RunFrames(10);
        // Waking must not release any stored motion: ten more frames may shift the crate by less
        // than 1 mm.
        Assert.True(Vector3.Distance(resting, body.Transform.Position) < 1e-3f, $"woke up moving, now at {body.Transform.Position}");
    }

    [Fact]
    public void NothingMovesWhileTimeScaleIsZero()
    {
        var body = DynamicSphere("Ball", new Vector3(0f, 10f, 0f), 0.5f);
        Time.TimeScale = 0f;
        RunSeconds(1f);
        // The comparison is exact, as even one step of gravity would lower the ball by about 4 mm.
        Assert.Equal(10f, body.Transform.Position.Y);
    }

    [Fact]
    public void SameInputsGiveTheSameResult()
    {
        // The arrays are compared element by element with no tolerance, so any difference between
        // the two runs fails.
        Assert.Equal(Tumble(), Tumble());
    }

    private Vector3[] Tumble()
    {
        GameLoop_Reset();
        Ground();
        // Each box is shifted 0.3 m in X and 0.1 m in Z from the one below, so the heap collides
        // unevenly and small differences have a chance to grow.
        var bodies = Enumerable.Range(0, 6)
            .Select(i => DynamicBox($"B{i}", new Vector3(i * 0.3f, 1f + i * 1.2f, 0.1f * i), new Vector3(1f, 0.5f, 0.7f)))
            .ToArray();
        RunSeconds(3f);
        return bodies.Select(b => b.Transform.Position).ToArray();
    }

    /// <summary>
    /// Starts again from an empty scene, so nothing from an earlier run takes part. The scene is
    /// registered first because it is loaded by name.
    /// </summary>
    private static void GameLoop_Reset()
    {
        Hosting.GameLoop.ResetRuntime();
        SceneManager.Register("PhysicsTest", _ => { });
        SceneManager.LoadScene("PhysicsTest");
    }
}
