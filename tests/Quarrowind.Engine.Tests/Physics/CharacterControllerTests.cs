/*
 * Checks how the character controller moves among ground, steps, walls, slopes, ceilings and
 * moving bodies. The constructor puts the capsule on the ground, so every test begins standing.
 * Move acts at once and returns which sides were touched, while RunFrames and RunSeconds advance
 * the simulation for the other bodies. Most walking tests go through Walk, which splits a frame
 * into a sideways move and a downward one. Position checks allow for the small skin gap kept
 * between capsule and surface.
 */
using System.Numerics;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Mathematics;
using Quarrowind.Engine.Physics;

namespace Quarrowind.Engine.Tests.Physics;

public sealed class CharacterControllerTests : PhysicsFixture
{
    private readonly CharacterController _controller;

    /// <summary>A two-metre capsule (radius 0.5, feet at the object's origin) standing on the ground at the origin.</summary>
    public CharacterControllerTests()
    {
        Ground();
        var player = new SceneObject("Player");
        player.Transform.Position = new Vector3(0f, 0.2f, 0f);
        _controller = player.AddComponent<CharacterController>();
        _controller.Center = new Vector3(0f, 1f, 0f);
        // Asks for more than the 0.2 m drop, so the ground stops the move and the controller
        // starts out grounded.
        _controller.Move(new Vector3(0f, -1f, 0f));
    }

    private Vector3 Feet => _controller.Transform.Position;

    /// <summary>Moves as the player code does each frame: across first, then down under gravity.</summary>
    private CollisionFlags Walk(Vector3 perFrame, int frames)
    {
        var flags = CollisionFlags.None;
        for (var i = 0; i < frames; i++)
        {
            flags = _controller.Move(perFrame);
            _controller.Move(new Vector3(0f, -0.1f, 0f));
            RunFrames(1);
        }
        return flags;
    }

    [Fact]
    public void StandsOnTheGroundAndReportsBelow()
    {
        Assert.True(_controller.IsGrounded);
        Assert.InRange(Feet.Y, 0f, _controller.SkinWidth + 1e-3f);
        var flags = _controller.Move(new Vector3(0f, -0.3f, 0f));
        // The capsule already stands on the ground, so the downward move is blocked and reports
        // that side alone.
        Assert.Equal(CollisionFlags.Below, flags);
        Assert.InRange(Feet.Y, 0f, _controller.SkinWidth + 1e-3f);
    }

    /// <summary>
    /// The heights lie on both sides of the step limit: 0.3 is still climbed and 0.6 is not.
    /// </summary>
    [Theory]
    [InlineData(0.3f, true)]
    [InlineData(0.15f, true)]
    [InlineData(0.6f, false)]
    public void ClimbsStepsUpToTheStepOffset(float height, bool climbs)
    {
        // The centre at half height rests the box on the ground, with its near face at x = 3 - 2 =
        // 1.
        StaticBox("Step", new Vector3(3f, height / 2f, 0f), new Vector3(4f, height, 4f));
        // 60 frames of 0.05 m add up to 3 m, enough to end well onto the step if it is climbed.
        var flags = Walk(new Vector3(0.05f, 0f, 0f), 60);
        if (climbs)
        {
            Assert.True(Feet.X > 2.5f, $"stuck at {Feet}");
            Assert.InRange(Feet.Y, height, height + _controller.SkinWidth + 0.01f);
            Assert.True(_controller.IsGrounded);
        }
        else
        {
            // The capsule's centre can come no nearer to the face at x = 1 than its radius.
            Assert.InRange(Feet.X, 0.3f, 1f - _controller.Radius);
            Assert.True((flags & CollisionFlags.Sides) != 0);
            Assert.InRange(Feet.Y, 0f, 0.1f);
        }
    }

    [Fact]
    public void InTheAirAStepHighLedgeIsAWall()
    {
        // Its top a little above the feet at the top of the jump: reachable with the step height, not without.
        StaticBox("Ledge", new Vector3(3f, 0.75f, 0f), new Vector3(2f, 1.5f, 4f));
        // Lifts the feet to about 1.3, which leaves the ledge top at 1.5 only 0.2 higher, a height
        // that is climbed from the ground.
        _controller.Move(new Vector3(0f, 1.3f, 0f));
        for (var i = 0; i < 30; i++)
        {
            // The 30 falling steps add up to 0.6 m, so the feet remain well above the ground and
            // the controller must end ungrounded.
            _controller.Move(new Vector3(0.1f, 0f, 0f));
            _controller.Move(new Vector3(0f, -0.02f, 0f));
        }

        Assert.True(Feet.X < 2f - _controller.Radius + 0.01f, $"went over it to {Feet}");
        Assert.True(Feet.Y < 1.3f, $"held up at {Feet}");
        Assert.False(_controller.IsGrounded);
    }

    [Fact]
    public void StopsAtAWallAndSlidesAlongIt()
    {
        // The near face of the wall is at x = 2.
        StaticBox("Wall", new Vector3(2.5f, 1.5f, 0f), new Vector3(1f, 3f, 20f));
        var flags = Walk(new Vector3(0.1f, 0f, 0.05f), 40);
        Assert.True((flags & CollisionFlags.Sides) != 0);
        Assert.InRange(Feet.X, 2f - _controller.Radius - _controller.SkinWidth - 0.01f, 2f - _controller.Radius);
        // 40 frames of 0.05 m along the wall make 2 m, so nearly all of the sideways motion must
        // survive the contact.
        Assert.InRange(Feet.Z, 1.9f, 2.01f);
    }

    [Fact]
    public void LowCeilingReportsAbove()
    {
        StaticBox("Ceiling", new Vector3(0f, 2.4f, 0f), new Vector3(4f, 0.2f, 4f));
        var flags = _controller.Move(new Vector3(0f, 0.5f, 0f));
        Assert.Equal(CollisionFlags.Above, flags);
        // The ceiling's underside is at 2.4 - 0.1 = 2.3, and the head is 2 m above the feet. The
        // rise of 0.5 m is therefore cut short by the skin gap below it.
        Assert.InRange(Feet.Y + 2f, 2.3f - _controller.SkinWidth - 0.01f, 2.3f);
        Assert.False(_controller.IsGrounded);
    }

    [Theory]
    [InlineData(30f, true)]
    [InlineData(60f, false)]
    public void WalksUpSlopesWithinTheLimitOnly(float degrees, bool climbs)
    {
        // A long ramp rising toward +X from x = 1.
        var ramp = StaticBox("Ramp", Vector3.Zero, new Vector3(10f, 0.2f, 6f));
        ramp.Transform.Rotation = Euler.ToRotation(new Vector3(0f, 0f, degrees));
        // Half the ramp's length, 5 m, projected on the ground. Placing the centre this far beyond
        // x = 1 puts the lower end at x = 1.
        var run = MathF.Cos(degrees * MathX.Deg2Rad) * 5f;
        // Half the ramp's rise lifts the centre, and half its thickness, 0.1, is taken off so that
        // the surface starts close to ground level.
        ramp.Transform.Position = new Vector3(1f + run, MathF.Sin(degrees * MathX.Deg2Rad) * 5f - 0.1f, 0f);
        Walk(new Vector3(0.05f, 0f, 0f), 60);
        if (climbs)
        {
            Assert.True(Feet.Y > 0.8f, $"only at {Feet}");
        }
        else
        {
            // On the steep ramp the rounded foot may ride up a little, but the character must stay
            // near the lower end.
            Assert.InRange(Feet.Y, -0.01f, 0.35f);
            Assert.True(Feet.X < 1.2f, $"went to {Feet}");
        }
    }

    [Fact]
    public void NeitherPushesNorIsPushedByDynamicBodies()
    {
        var crate = DynamicBox("Crate", new Vector3(2f, 0.5f, 0f), Vector3.One, 2f);
        var falling = DynamicBox("Falling", new Vector3(0f, 4f, 0f), new Vector3(0.4f, 0.4f, 0.4f), 5f);
        var standing = Feet;
        RunSeconds(1f);
        // Compared exactly, with no tolerance: a body landing on the capsule must not move it at
        // all.
        Assert.Equal(standing, Feet);
        // Confirms that the box really came down, as the check above would prove nothing if it
        // were still high in the air.
        Assert.True(falling.Transform.Position.Y < 3f, "the box has landed");
        var crateAt = crate.Transform.Position;
        var flags = Walk(new Vector3(0.05f, 0f, 0f), 40);
        Assert.True((flags & CollisionFlags.Sides) != 0, $"{flags} at {Feet}, crate {crate.Transform.Position}, falling {falling.Transform.Position}");
        Assert.True(Vector3.Distance(crateAt, crate.Transform.Position) < 1e-3f);
        // The crate's near face is at x = 1.5, and it has to stop the character like a wall.
        Assert.InRange(Feet.X, 0.9f, 1.5f - _controller.Radius);
        Assert.InRange(Feet.Y, 0f, 0.1f);
    }

    /// <summary>
    /// The frame rate changes how often Move runs while the box is in contact, so the result is
    /// checked at slow, usual and fast rates.
    /// </summary>
    [Theory]
    [InlineData(30f)]
    [InlineData(60f)]
    [InlineData(144f)]
    public void BoxThrownAtTheStandingPlayerBouncesOffWithoutShovingHim(float framesPerSecond)
    {
        Platform.FrameSeconds = 1f / framesPerSecond;
        var box = DynamicBox("Thrown", new Vector3(0f, 1.2f, -3f), new Vector3(0.5f), 8f);
        box.Velocity = new Vector3(0f, 0f, 25f);
        var standing = Feet;
        // A zero move still calls the controller every frame, as a standing player does. The count
        // is scaled by the rate, so that each case lasts two seconds.
        Walk(Vector3.Zero, (int)(2f * framesPerSecond));
        // Measures the horizontal shift alone, as the downward moves may settle the height
        // slightly.
        var shoved = new Vector2(Feet.X - standing.X, Feet.Z - standing.Z).Length();
        Assert.True(shoved < 0.01f, $"shoved {shoved:0.000} m to {Feet}");
        // The box came from -Z, so it must finish on that side of the capsule and not pass
        // through.
        Assert.True(box.Transform.Position.Z < -_controller.Radius, $"the box went on to {box.Transform.Position}");
    }

    [Fact]
    public void VelocityComesFromThisFramesMoves()
    {
        // Starts a new frame, so that the constructor's downward move does not count.
        RunFrames(1);
        _controller.Move(new Vector3(0.1f, 0f, 0f));
        _controller.Move(new Vector3(0f, 0f, 0.04f));
        // The two moves add up to (0.1, 0, 0.04), and dividing by a frame of 0.02 s gives (5, 0,
        // 2).
        Assert.True(Vector3.Distance(new Vector3(5f, 0f, 2f), _controller.Velocity) < 1e-3f, $"{_controller.Velocity}");
        RunFrames(1);
        _controller.Move(new Vector3(0f, 0f, 0.02f));
        // Nothing is left over from the frame before: 0.02 / 0.02 = 1 along Z alone.
        Assert.True(Vector3.Distance(new Vector3(0f, 0f, 1f), _controller.Velocity) < 1e-3f, $"{_controller.Velocity}");
    }
}
