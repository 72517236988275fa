/*
 * Measures walking, sprinting, jumping, falling, climbing and bumping into things as the positions
 * and speeds of the real player. Each test makes a PlayerCourse, sets up blocks on the field or
 * goes to the town's street, lets the player settle, then holds keys and runs frames. Block takes
 * places relative to the field while Teleport takes world positions, and the player's position is
 * at the feet. Where a fault could last a single frame, the test samples every frame and not just
 * the end.
 */
using System.Numerics;
using Quarrowind.Content.Town;
using Quarrowind.Engine.Input;

namespace Quarrowind.Game.Tests;

public sealed class PlayerMovementTests
{
    // The capsule with the skin it keeps below and above.
    private const float PlayerTemplateHeight = Quarrowind.Content.Player.PlayerTemplate.Height + 0.16f;

    [Theory]
    [InlineData(false, 4f, PlayerMoveStates.walk)]
    [InlineData(true, 8f, PlayerMoveStates.sprint)]
    public void WalksAndSprintsAtTheirSpeeds(bool sprint, float speed, PlayerMoveStates state)
    {
        using var course = new PlayerCourse();
        course.Input.Press(Key.W);
        if (sprint)
        {
            course.Input.Press(Key.LeftShift);
        }
        // Gets the player up to speed first, so that the metres covered in the next second equal
        // the speed.
        course.Seconds(1.5f);
        var from = course.Position;
        course.Seconds(1f);

        Assert.Equal(state, course.Movement.moveState);
        Assert.Equal(speed, Vector3.Distance(from, course.Position), 0.15f);
        // Straight ahead: the player faces +Z on the field.
        Assert.Equal(0f, course.Position.X - from.X, 0.05f);
    }

    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(1f / 60f)]
    [InlineData(1f / 120f)]
    [InlineData(1f / 144f)]
    public void ATapJumpsToTheJumpHeightOnceAtAnyFrameRate(float frameSeconds)
    {
        using var course = new PlayerCourse(frameSeconds);
        var jumps = 0;
        var landings = 0;
        // The listeners are added after the course has settled, so only this jump and its landing
        // are counted.
        PlayerMovement.OnPlayerJump.AddListener(course.Player, () => jumps++);
        PlayerMovement.OnPlayerGrounded.AddListener(course.Player, () => landings++);
        var ground = course.Position.Y;

        var peak = course.TapJump(1.2f);

        // Despite its name, jumpVelocity is compared with the height risen, in metres. The peak is
        // read once a frame and can miss the true top, hence the tolerance.
        Assert.Equal(course.Movement.jumpVelocity, peak - ground, 0.06f);
        Assert.Equal((1, 1), (jumps, landings));
        Assert.Equal(ground, course.Position.Y, 0.02f);
        Assert.Equal(PlayerMoveStates.idle, course.Movement.moveState);
    }

    [Fact]
    public void WalkingOffALedgeFallsWithTheWalkingSpeedKept()
    {
        using var course = new PlayerCourse();
        // The top is at 2 m and reaches 2 m ahead of the player, about half a second of walking.
        PlayerCourse.Block("Ledge", new Vector3(0f, 0f, 0f), new Vector3(4f, 2f, 4f));
        course.Teleport(PlayerCourse.Field + new Vector3(0f, 2f, 0f), 0f);
        course.Seconds(0.3f);
        course.Input.Press(Key.W);
        course.Run.RunUntil(() => course.Movement.moveState == PlayerMoveStates.inAir, 120);
        var leftAt = course.Position;
        // A tenth of a second gives about -4 - 40 * 0.1 = -8 m/s, inside the range below, which
        // leaves room for a frame or so.
        course.Seconds(0.1f);

        // From the standing -4 m/s, gaining -40 m/s every second.
        Assert.InRange(course.Movement.verticalVelocity.Y, -10f, -7.3f);
        Assert.Equal(course.Movement.walkSpeed, course.Movement.moveVelocity.Length(), 0.1f);
        course.Seconds(1f);
        Assert.Equal(PlayerCourse.Field.Y, course.Position.Y, 0.05f);
        // 1.1 seconds at the kept 4 m/s make about 4.4 m; losing speed in the air would fall short
        // of 4.
        Assert.True(course.Position.Z > leftAt.Z + 4f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ACeilingStopsTheRiseEvenWithAWallTouched(bool againstWall)
    {
        using var course = new PlayerCourse();
        const float ceiling = 2.4f;
        PlayerCourse.Block("Ceiling", new Vector3(0f, ceiling, 0f), new Vector3(6f, 0.3f, 6f));
        if (againstWall)
        {
            // The wall's near face is at z 0.5 and it reaches up to the ceiling, so with W held
            // the player pushes against it during the whole rise.
            PlayerCourse.Block("Wall", new Vector3(0f, 0f, 0.6f), new Vector3(6f, ceiling, 0.2f));
            course.Input.Press(Key.W);
        }
        course.Seconds(0.5f);
        var top = 0f;
        // Turns true if any frame ends at the cut speed plus one frame of gravity. At 60 frames a
        // second that is -1 - 40 / 60, about -1.67 m/s. Each frame has to be checked, as gravity
        // moves the speed on in the next.
        var slowed = false;

        course.Input.Press(Key.Space);
        course.Run.Frame();
        course.Input.Release(Key.Space);
        for (var i = 0; i < course.Frames(0.6f); i++)
        {
            course.Run.Frame();
            top = MathF.Max(top, course.Position.Y);
            // Cut to -1 m/s at the contact, then one frame of gravity.
            slowed |= MathF.Abs(course.Movement.verticalVelocity.Y - (course.Movement.onUpCollisionWhenJump + course.Movement.gravity * course.FrameSeconds)) < 1e-3f;
        }

        // The highest the feet can be with the capsule and its skin still under the ceiling.
        var headroom = ceiling - PlayerTemplateHeight;
        Assert.True(slowed, "the rise was never cut to the ceiling speed");
        // Up to the ceiling but not into it (the capsule keeps its skin clear of it).
        Assert.InRange(top, headroom - 0.2f, headroom + 0.005f);
    }

    [Theory]
    [InlineData(0.15f, true)]
    [InlineData(0.28f, true)]
    [InlineData(0.5f, false)]
    public void StepsUpToTheStepOffsetAreClimbed(float height, bool climbed)
    {
        using var course = new PlayerCourse();
        // The step runs from z 1 to 21, so two seconds of walking, about 8 m, end on top of it. A
        // player who is stopped stays before z 1.2.
        PlayerCourse.Block("Step", new Vector3(0f, 0f, 11f), new Vector3(4f, height, 20f));
        course.Hold(2f, Key.W);

        Assert.Equal(climbed ? height : 0f, course.Position.Y, 0.03f);
        Assert.True(climbed ? course.Position.Z > PlayerCourse.Field.Z + 4f : course.Position.Z < PlayerCourse.Field.Z + 1.2f);
    }

    [Fact]
    public void TheViewGlidesUpAKerbAndStandsStillAgainstAWall()
    {
        using var course = new PlayerCourse();
        PlayerCourse.Block("Kerb", new Vector3(0f, 0f, 6f), new Vector3(4f, 0.15f, 8f));
        // Stands on the kerb, which begins at z 2, with its near face at 3.9. The walk of 1.5
        // seconds could cover 6 m, so it climbs the kerb and ends against the wall.
        PlayerCourse.Block("Wall", new Vector3(0f, 0.15f, 4f), new Vector3(4f, 2f, 0.2f));
        var eye = course.Player.playerMainCamera.Transform;
        course.Input.Press(Key.W);
        var last = eye.Position.Y;
        var largest = 0f;
        for (var i = 0; i < course.Frames(1.5f); i++)
        {
            course.Run.Frame();
            // The limit of 0.05 m a frame means that the 0.15 m rise of the kerb must be spread
            // over several frames.
            largest = MathF.Max(largest, MathF.Abs(eye.Position.Y - last));
            last = eye.Position.Y;
        }
        Assert.Equal(0.15f, course.Position.Y, 0.02f);
        Assert.True(largest < 0.05f, $"the view jumped {largest} m in a frame");

        // W is still held from above, so these positions are all taken while pushing against the
        // wall.
        var pressed = new List<Vector3>();
        for (var i = 0; i < course.Frames(1f); i++)
        {
            course.Run.Frame();
            pressed.Add(course.Position);
        }
        // Walking into the wall: no shaking back and forth.
        var spread = pressed.Max(p => p.Z) - pressed.Min(p => p.Z);
        Assert.True(spread < 0.002f, $"the player shook {spread} m against the wall");
    }

    // On the town's main street: along the road and the west pavement, and west over its kerb up and back down.
    [Theory]
    [InlineData(-1.5f, -40f, 0f, 2f, 0f)]
    [InlineData(-4.5f, -40f, 0f, 2f, TownLayout.KerbHeight)]
    [InlineData(-1.5f, 10f, 270f, 1f, TownLayout.KerbHeight)]
    [InlineData(-4.5f, 10f, 90f, 1f, 0f)]
    public void TheStreetIsGroundAllAlongAndAJumpTakesOffFromIt(float x, float z, float yaw, float seconds, float floor)
    {
        using var course = new PlayerCourse();
        // Starts a little above the ground and drops onto it. Yaw 270 faces west, so a second's
        // walk from x -1.5 ends near -5.5, up on the pavement; yaw 90 from -4.5 leads back down to
        // the road.
        course.Teleport(new Vector3(x, 0.2f, z), yaw);
        course.Seconds(0.5f);
        var from = course.Position;
        var airborne = 0;
        course.Input.Press(Key.W);
        for (var i = 0; i < course.Frames(seconds); i++)
        {
            course.Run.Frame();
            // Counts the frames without ground; a single one, at the kerb or at a seam, fails the
            // test.
            airborne += course.Movement.isGroundMain ? 0 : 1;
        }
        course.Input.Release(Key.W);
        course.Seconds(0.3f);

        Assert.Equal(0, airborne);
        // The tenth taken off allows for getting up to speed: a walk of 2 seconds must cover more
        // than 7.2 m.
        Assert.True(Vector3.Distance(from, course.Position) > course.Movement.walkSpeed * seconds * 0.9f, "the walk was stopped");
        Assert.Equal(floor, course.Position.Y, 0.02f);

        var jumps = 0;
        PlayerMovement.OnPlayerJump.AddListener(course.Player, () => jumps++);
        var peak = course.TapJump(1.2f);
        Assert.Equal(1, jumps);
        Assert.Equal(course.Movement.jumpVelocity, peak - floor, 0.06f);
        Assert.True(course.Movement.isGroundMain);
    }

    // A parked car's body, 1.5 m high, is above the 1.3 m jump: held jumps into its back or side never end on its roof.
    [Theory]
    [InlineData(0f, -4f, 0f, false)]
    [InlineData(0f, -4f, 0f, true)]
    [InlineData(0.6f, -4f, 0f, true)]
    [InlineData(-3f, 0f, 90f, false)]
    [InlineData(-3f, 1f, 70f, true)]
    public void AHeldJumpIntoACarNeverEndsOnItsRoof(float x, float z, float yaw, bool sprint)
    {
        using var course = new PlayerCourse();
        // The body reaches 2.05 m to the front and back and 0.9 m to the sides. The starts at z -4
        // thus face its back from about 2 m, and those at x -3 face its side.
        PlayerCourse.Block("ParkedCar", Vector3.Zero, new Vector3(1.8f, 1.5f, 4.1f));
        course.Teleport(PlayerCourse.Field + new Vector3(x, 0f, z), yaw);
        course.Seconds(0.3f);
        var top = 0f;
        course.Input.Press(Key.W);
        // Space stays down for all three seconds, so the player can jump again after each landing
        // and gets several tries.
        course.Input.Press(Key.Space);
        if (sprint)
        {
            course.Input.Press(Key.LeftShift);
        }
        for (var i = 0; i < course.Frames(3f); i++)
        {
            course.Run.Frame();
            // The field lies at height 0, so the plain Y is the height above the ground.
            top = MathF.Max(top, course.Position.Y);
        }
        course.Input.Release(Key.Space);
        // With Space released, this second lets the last jump end, so that the final height is a
        // standing one.
        course.Seconds(1f);

        Assert.True(top < 1.5f, $"up to {top} m, on the roof");
        Assert.Equal(PlayerCourse.Field.Y, course.Position.Y, 0.02f);
    }
}
