/*
 * Checks which enter and exit messages a trigger box and its visitors receive, and in what order.
 * The constructor builds a fresh zone for each test; a test then adds visitors, advances the
 * simulation with RunFrames or RunSeconds, and compares the shared Messages list, to which each
 * Listener appends a line. A change made between two runs shows up in the list after the next run.
 * Where both sides are told of one event, the zone's line comes before the visitor's.
 */
using System.Numerics;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Physics;
using PhysicsQuery = Quarrowind.Engine.Physics.Physics;

namespace Quarrowind.Engine.Tests.Physics;

public sealed class TriggerTests : PhysicsFixture
{
    /// <summary>
    /// Static because AddComponent creates the listeners without a way to hand them a list. It
    /// outlives a single test, so the constructor clears it.
    /// </summary>
    private static readonly List<string> Messages = new();

    /// <summary>
    /// Names are read when the callback fires, so an object renamed before the first step is
    /// recorded under its new name.
    /// </summary>
    private sealed class Listener : Component
    {
        protected internal override void OnTriggerEnter(Collider other) => Messages.Add($"{SceneObject.Name} enter {other.SceneObject.Name}");

        protected internal override void OnTriggerExit(Collider other) => Messages.Add($"{SceneObject.Name} exit {other.SceneObject.Name}");
    }

    private readonly BoxCollider _zone;

    /// <summary>A trigger box two metres wide around (0, 5, 0), with nothing pulling bodies down.</summary>
    public TriggerTests()
    {
        Messages.Clear();
        _zone = StaticBox("Zone", new Vector3(0f, 5f, 0f), new Vector3(2f, 2f, 2f));
        _zone.IsTrigger = true;
        _zone.SceneObject.AddComponent<Listener>();
    }

    /// <summary>
    /// Without gravity and with a constant velocity, the position follows from the time alone: x =
    /// -3 + t in the passing test. The ball carries its own Listener, so its side of each event is
    /// recorded too.
    /// </summary>
    private static Rigidbody Visitor(Vector3 position, Vector3 velocity)
    {
        var body = DynamicSphere("Ball", position, 0.25f);
        body.UseGravity = false;
        body.Velocity = velocity;
        body.SceneObject.AddComponent<Listener>();
        return body;
    }

    [Fact]
    public void BodyPassingThroughGetsOneEnterAndOneExitOnBothSides()
    {
        // Touches the zone from 1.75 s to 4.25 s.
        Visitor(new Vector3(-3f, 5f, 0f), new Vector3(1f, 0f, 0f));
        // The three runs end at 1.5 s, 3 s and 5 s: before the first touch, well inside, and after
        // the last touch. The middle one also shows that staying inside repeats nothing.
        RunSeconds(1.5f);
        Assert.Empty(Messages);
        RunSeconds(1.5f);
        Assert.Equal(new[] { "Zone enter Ball", "Ball enter Zone" }, Messages);
        RunSeconds(2f);
        Assert.Equal(new[] { "Zone enter Ball", "Ball enter Zone", "Zone exit Ball", "Ball exit Zone" }, Messages);
    }

    [Fact]
    public void BodiesEnteringInOneStepAreToldInTheOrderTheyWereMade()
    {
        // A seeded game must replay the same: the order may not come from hash sets.
        var names = Enumerable.Range(0, 12).Select(i => $"Ball{i}").ToArray();
        // Twelve resting balls form a grid of x = -0.8, -0.3, 0.2, 0.7 and y = 4.5, 5, 5.5, all
        // inside the zone, so they enter in the same step.
        var bodies = names.Select((name, i) => Visitor(new Vector3(-0.8f + (i % 4) * 0.5f, 4.5f + (i / 4) * 0.5f, 0f), Vector3.Zero)).ToArray();
        for (var i = 0; i < bodies.Length; i++)
        {
            // Visitor calls each of them Ball; the distinct names must be set before the first
            // frame, or the order could not be read from the messages.
            bodies[i].SceneObject.Name = names[i];
        }
        RunFrames(2);
        Assert.Equal(names.Select(name => $"Zone enter {name}"), Messages.Where(message => message.StartsWith("Zone enter", StringComparison.Ordinal)));
        foreach (var body in bodies)
        {
            // Moving them all out between frames makes the twelve exits fall into one step as
            // well.
            body.Transform.Position = new Vector3(0f, 50f, 0f);
        }
        RunFrames(2);
        Assert.Equal(names.Select(name => $"Zone exit {name}"), Messages.Where(message => message.StartsWith("Zone exit", StringComparison.Ordinal)));
    }

    [Fact]
    public void HidingAndShowingTheOtherObjectCountsAsExitAndNewEnter()
    {
        var body = Visitor(new Vector3(0f, 5f, 0f), Vector3.Zero);
        RunFrames(2);
        body.SceneObject.SetActive(false);
        RunFrames(1);
        body.SceneObject.SetActive(true);
        RunFrames(2);
        // The hidden ball gets no exit line of its own, since its listener is inactive by then;
        // only the zone hears of that exit.
        Assert.Equal(new[] { "Zone enter Ball", "Ball enter Zone", "Zone exit Ball", "Zone enter Ball", "Ball enter Zone" }, Messages);
    }

    [Fact]
    public void HiddenAndShownWithinOneFrameStillExitsAndEntersAgain()
    {
        var body = Visitor(new Vector3(0f, 5f, 0f), Vector3.Zero);
        // The ball's own collider stays in the zone throughout, so after the clear any message
        // must come from this second, smaller collider.
        var child = new SceneObject("Detector", body.Transform);
        child.AddComponent<SphereCollider>().Radius = 0.1f;
        RunFrames(2);
        Messages.Clear();
        child.SetActive(false);
        child.SetActive(true);
        RunFrames(1);
        // The child collider belongs to the ball's body, so the ball's object hears of it too.
        Assert.Equal(new[] { "Zone exit Detector", "Ball exit Zone", "Zone enter Detector", "Ball enter Zone" }, Messages);
    }

    [Fact]
    public void HidingTheTriggerExitsAndShowingItEnters()
    {
        Visitor(new Vector3(0f, 5f, 0f), Vector3.Zero);
        RunFrames(2);
        Messages.Clear();
        _zone.SceneObject.SetActive(false);
        RunFrames(2);
        // Mirror of hiding the visitor: the hidden zone is not told, the ball still is.
        Assert.Equal(new[] { "Ball exit Zone" }, Messages);
        // The probe sits in the zone's far corner, out of the ball's reach, so a hit could come
        // from the hidden zone alone. The alias PhysicsQuery is needed because plain Physics means
        // the namespace here.
        Assert.False(PhysicsQuery.CheckSphere(new Vector3(0.9f, 5.9f, 0.9f), 0.05f));
        _zone.SceneObject.SetActive(true);
        RunFrames(1);
        Assert.Equal(new[] { "Ball exit Zone", "Zone enter Ball", "Ball enter Zone" }, Messages);
    }

    [Fact]
    public void SwitchingAColliderOffLeavesQuietlyAndOnEntersAgain()
    {
        var body = Visitor(new Vector3(0f, 5f, 0f), Vector3.Zero);
        var collider = body.GetComponent<Collider>()!;
        RunFrames(2);
        Messages.Clear();
        collider.Enabled = false;
        RunFrames(2);
        // Unlike hiding the object, disabling the collider raises no exit on either side, yet
        // enabling it again raises a full enter pair.
        Assert.Empty(Messages);
        // The ray runs down through both the ball and the still active zone, so false means that
        // neither the disabled collider nor the trigger is reported.
        Assert.False(PhysicsQuery.Raycast(new Vector3(0f, 8f, 0f), -Vector3.UnitY, 10f));
        collider.Enabled = true;
        RunFrames(1);
        Assert.Equal(new[] { "Zone enter Ball", "Ball enter Zone" }, Messages);
    }

    [Fact]
    public void StaticCollidersAndIgnoredLayersRaiseNothing()
    {
        // The wall spans x from 0 to 1 and so overlaps the zone, but neither has a body.
        StaticBox("Wall", new Vector3(0.5f, 5f, 0f), Vector3.One).SceneObject.AddComponent<Listener>();
        PhysicsQuery.IgnoreLayerCollision(0, 5);
        // The layer is changed before the first frame, so the ignored pair already applies when
        // overlaps are first looked for.
        Visitor(new Vector3(0f, 5f, 0f), Vector3.Zero).SceneObject.Layer = 5;
        RunFrames(3);
        Assert.Empty(Messages);
    }

    [Fact]
    public void CharacterEnteringIsReported()
    {
        var player = new SceneObject("Player");
        player.Transform.Position = new Vector3(-4f, 4f, 0f);
        var controller = player.AddComponent<CharacterController>();
        player.AddComponent<Listener>();
        RunFrames(1);
        // Moves from x = -4 to the zone's middle in one call. No Rigidbody is added here: the
        // controller is enough to be reported, on the next frame.
        controller.Move(new Vector3(4f, 0f, 0f));
        RunFrames(1);
        Assert.Equal(new[] { "Zone enter Player", "Player enter Zone" }, Messages);
    }
}
