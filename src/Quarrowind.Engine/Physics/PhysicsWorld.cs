/*
 * Ties scene components to Jitter bodies and answers casts and overlap tests against them. A
 * static list pairs each scene with one instance, and StepAll drops those whose scene is unloaded
 * before it steps the rest. A collider in a world is either attached to a Rigidbody or has a body
 * of its own, and adding, removing or re-parenting moves it between the two. The _owners map leads
 * from a Jitter shape back to its collider; filtering and queries rest on it, so it must change
 * whenever shapes are remade. Cast arguments reach the stored filter delegates through fields, so
 * one cast must end before another begins on the same world.
 */
using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Mathematics;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Quarrowind.Engine.Physics;

/// <summary>
/// The physics of one scene on a Jitter world: bodies, static colliders, characters, wheels and triggers, stepped
/// once per fixed step. Every scene (the persistent one too) gets its own world on first use.
/// </summary>
internal sealed class PhysicsWorld : IBroadPhaseFilter
{
    internal const float DefaultFriction = 0.6f;
    /// <summary>
    /// Casts are capped at this distance, so an infinite maxDistance reaches Jitter as a finite
    /// 1,000,000.
    /// </summary>
    private const float FarAway = 1e6f;
    private const int WheelIterations = 8;

    private static readonly List<PhysicsWorld> Worlds = new();

    /// <summary>
    /// Keys compare by reference, and a collider with several shapes has an entry for each. A shape
    /// without an entry is passed over by the queries, while Filter lets its contacts through.
    /// </summary>
    private readonly Dictionary<Shape, Collider> _owners = new(256, ReferenceEqualityComparer.Instance);
    private readonly List<Rigidbody> _bodies = new(64);
    private readonly List<Collider> _ownBodies = new(64);
    private readonly List<WheelCollider> _wheels = new(8);
    /// <summary>
    /// Scratch list shared by OverlapSphere and QueryBox; each clears it first, so neither may run
    /// while the other's result is still being read.
    /// </summary>
    private readonly List<IDynamicTreeProxy> _candidates = new(64);
    private readonly List<Collider> _moved = new(4);
    private readonly DynamicTree.RayCastFilterPre _rayFilter;
    private readonly DynamicTree.RayCastFilterPost _rayFromOutside;
    private readonly DynamicTree.SweepCastFilterPre _sweepFilter;
    private readonly DynamicTree.SweepCastFilterPost _sweepOutOfBodies;
    private readonly TouchingContacts _touching;
    /// <summary>
    /// These three fields carry the arguments of the running cast to AcceptsQueryProxy, whose
    /// signature has room for the proxy only.
    /// </summary>
    private int _queryMask;
    private JRigidBody? _queryIgnoredBody;
    private Rigidbody? _queryPassedBody;

    private PhysicsWorld(Scene scene)
    {
        Scene = scene;
        World = new World
        {
            // Gravity is ours (Rigidbody.AddGravity): Jitter's own reaches the velocity one step late.
            Gravity = JVector.Zero,
            SubstepCount = 3,
            // Jitter's broad phase keeps its pairs in a table hashed with a per-process seed, so new contacts come
            // in an order that changes from process to process; this mode solves them in a fixed order.
            SolveMode = SolveMode.Deterministic,
            BroadPhaseFilter = this,
        };
        // Jitter raises this before each of the three substeps, inside World.Step.
        World.PreSubStep += AddGravity;
        Triggers = new TriggerTracker(this);
        _touching = new TouchingContacts(World, Filter);
        _rayFilter = AcceptsQueryProxy;
        // A ray that starts inside a collider passes out of it without a hit, as rays from a camera inside a body expect.
        _rayFromOutside = static result => result.Lambda > 0f;
        _sweepFilter = AcceptsQueryProxy;
        // A hit at distance 0 means the sweep began inside something. It is dropped only when the
        // collider hangs on a non-kinematic Rigidbody; a static collider has no attachedRigidbody,
        // so the pattern fails and the hit stands. A capsule starting in a wall is therefore still
        // stopped, and one starting in a loose crate gets out.
        _sweepOutOfBodies = result => result.Lambda > 0f || OwnerOf(result.Entity) is not { attachedRigidbody.IsKinematic: false };
    }

    public Scene Scene { get; }

    public World World { get; }

    public TriggerTracker Triggers { get; }

    /// <summary>The world of an object's scene; null for templates.</summary>
    internal static PhysicsWorld? Of(SceneObject sceneObject) => sceneObject.Scene is { } scene ? For(scene) : null;

    internal static PhysicsWorld For(Scene scene)
    {
        var existing = Find(scene);
        if (existing is not null)
        {
            return existing;
        }
        var created = new PhysicsWorld(scene);
        Worlds.Add(created);
        return created;
    }

    internal static PhysicsWorld? Find(Scene? scene)
    {
        // Compares by reference; a null scene matches no world and gives null.
        foreach (var world in Worlds)
        {
            if (ReferenceEquals(world.Scene, scene))
            {
                return world;
            }
        }
        return null;
    }

    internal static void StepAll()
    {
        // Runs backwards because RemoveAt shifts the later entries down. Components that let go
        // afterwards find World.IsDisposed set and skip their calls into the disposed world.
        for (var i = Worlds.Count - 1; i >= 0; i--)
        {
            if (Worlds[i].Scene.IsUnloaded)
            {
                Worlds[i].World.Dispose();
                Worlds.RemoveAt(i);
            }
        }
        // An index loop, since a step that first touches another scene may append a world through
        // For, which would break a foreach. A scene not yet activated keeps its world but stands
        // still.
        for (var i = 0; i < Worlds.Count; i++)
        {
            if (Worlds[i].Scene.IsActivated)
            {
                Worlds[i].Step(Time.FixedDeltaTime);
            }
        }
    }

    internal static void ResetAll()
    {
        foreach (var world in Worlds)
        {
            world.World.Dispose();
        }
        Worlds.Clear();
        Physics.ResetLayerCollisions();
        Collider.ResetIds();
    }

    internal static void WriteDigestAll(Hosting.StateDigestWriter writer)
    {
        foreach (var world in Worlds)
        {
            // An unloaded scene's world stays listed until the next StepAll, so it is skipped
            // here.
            if (!world.Scene.IsUnloaded)
            {
                world.WriteDigest(writer);
            }
        }
    }

    /// <summary>Bodies in creation order: their poses and velocities as bits, and what the wheels carry between steps.</summary>
    private void WriteDigest(Hosting.StateDigestWriter writer)
    {
        foreach (var rigidbody in _bodies)
        {
            writer.Begin("body", rigidbody.SceneObject);
            // The body is never null here: AddRigidbody creates it before listing the component,
            // and RemoveRigidbody unlists the component before releasing it.
            WriteBody(writer, rigidbody.body!);
        }
        foreach (var collider in _ownBodies)
        {
            writer.Begin("collider", collider.SceneObject);
            WriteBody(writer, collider.body!);
            if (collider is CharacterController character)
            {
                writer.Add(character.Velocity);
            }
        }
        foreach (var wheel in _wheels)
        {
            writer.Begin("wheel", wheel.SceneObject);
            wheel.WriteDigest(writer);
        }
    }

    private static void WriteBody(Hosting.StateDigestWriter writer, JRigidBody body)
    {
        writer.Add(body.Position.ToNumerics());
        writer.Add(body.Orientation.ToNumerics());
        writer.Add(body.Velocity.ToNumerics());
        writer.Add(body.AngularVelocity.ToNumerics());
        writer.Add(body.IsActive);
    }

    internal void Step(float dt)
    {
        for (var i = 0; i < _bodies.Count; i++)
        {
            _bodies[i].BeforeStep(dt);
        }
        for (var i = 0; i < _ownBodies.Count; i++)
        {
            FollowTransform(_ownBodies[i]);
        }
        // Both loops above can queue colliders, BeforeStep through its check for colliders moved
        // on the body and FollowTransform directly. Moving them at once would change the lists
        // being walked; moving them later would let the solver run with shapes on the wrong body.
        RehomeMovedColliders();
        StepWheels(dt);
        _touching.Make();
        // The false keeps Jitter's step on the calling thread.
        World.Step(dt, false);
        for (var i = 0; i < _bodies.Count; i++)
        {
            _bodies[i].AfterStep(dt);
        }
        // Needs a pass of its own: when a child body is listed before its parent, the parent's
        // AfterStep moves the child's transform after the child was handled. Only once every
        // AfterStep has run can such a move be seen and settled.
        for (var i = 0; i < _bodies.Count; i++)
        {
            _bodies[i].FollowMovedTransform();
        }
        // Comes last so that triggers are stepped with the poses this step ended on.
        Triggers.Step();
    }

    private void AddGravity(TimeStep step)
    {
        // With a step of 0.03 s this runs three times with 0.01 s, which adds up to the full
        // step's gravity. A body that was on its wheels in the last step is left out by
        // Rigidbody.AddGravity, because BeforeStep already gave it the whole amount.
        for (var i = 0; i < _bodies.Count; i++)
        {
            _bodies[i].AddGravity(step.SubstepDt);
        }
    }

    private void StepWheels(float dt)
    {
        if (_wheels.Count == 0)
        {
            return;
        }
        for (var i = 0; i < _wheels.Count; i++)
        {
            _wheels[i].Prepare(dt);
        }
        // Every wheel is prepared before any grip is solved, and each pass visits all wheels
        // before the next begins, so wheels on one body can answer each other's changes. Four
        // wheels make 32 SolveGrip calls; Finish waits until all are done.
        for (var iteration = 0; iteration < WheelIterations; iteration++)
        {
            for (var i = 0; i < _wheels.Count; i++)
            {
                _wheels[i].SolveGrip();
            }
        }
        for (var i = 0; i < _wheels.Count; i++)
        {
            _wheels[i].Finish(dt);
        }
    }

    /// <summary>A static collider or character moved by hand takes its body along.</summary>
    private void FollowTransform(Collider collider)
    {
        var transform = collider.Transform;
        // An unchanged version means the transform has not moved since the body was last placed,
        // so the body is left untouched.
        if (transform.Version == collider.syncedVersion)
        {
            return;
        }
        // A collider with its own body that now finds an enabled Rigidbody must have come under it
        // since it was added. It still takes its new pose below and changes over right after this
        // loop.
        if (collider.CanJoinBody && FindBody(collider) is not null)
        {
            QueueRehome(collider);
        }
        collider.OwnBodyPose(out var position, out var rotation);
        collider.body!.Position = position.ToJitter();
        collider.body.Orientation = rotation.ToJitter();
        collider.syncedVersion = transform.Version;
    }

    /// <summary>A collider re-parented into or out of a body's hierarchy moves over once the step's loops are done.</summary>
    internal void QueueRehome(Collider collider) => _moved.Add(collider);

    private void RehomeMovedColliders()
    {
        for (var i = 0; i < _moved.Count; i++)
        {
            // Removal must come first, because AddCollider ignores a collider that already has a
            // world. AddCollider then looks up the hierarchy afresh and picks the right home.
            RemoveCollider(_moved[i], TriggerLeave.KeepPairs);
            AddCollider(_moved[i]);
        }
        _moved.Clear();
    }

    internal void AddRigidbody(Rigidbody rigidbody)
    {
        if (rigidbody.body is not null)
        {
            return;
        }
        // The body must exist before the loop below, since FindBody accepts only a Rigidbody that
        // has one.
        rigidbody.CreateBody(this);
        _bodies.Add(rigidbody);
        // Colliders below that were static (or part of a body further up) now belong to this body.
        foreach (var collider in rigidbody.SceneObject.GetComponentsInChildren<Collider>())
        {
            // The FindBody test leaves out colliders that belong to a nearer Rigidbody: on a truck
            // carrying a crate with its own Rigidbody, the crate's colliders stay with the crate.
            if (collider.IsInWorld && collider.CanJoinBody && FindBody(collider) == rigidbody)
            {
                RemoveCollider(collider, TriggerLeave.KeepPairs);
                AddCollider(collider);
            }
        }
    }

    internal void RemoveRigidbody(Rigidbody rigidbody)
    {
        if (rigidbody.body is null)
        {
            return;
        }
        // Detach takes each collider out of rigidbody.colliders, so the loops walk a copy, which
        // also remembers whom to add back.
        var attached = rigidbody.colliders.ToArray();
        foreach (var collider in attached)
        {
            // Colliders that stay switched on come straight back as static ones (or part of a body above).
            RemoveCollider(collider, collider.IsActiveAndEnabled ? TriggerLeave.KeepPairs : TriggerLeave.WithExit);
        }
        // ReleaseBody reads the last velocities and then clears the field, so the body is kept in
        // a local and leaves the Jitter world only afterwards.
        var body = rigidbody.body;
        _bodies.Remove(rigidbody);
        rigidbody.ReleaseBody();
        if (!World.IsDisposed)
        {
            World.Remove(body);
        }
        // Runs after the release on purpose: FindBody now rejects this Rigidbody, so no collider
        // can be attached to it again.
        foreach (var collider in attached)
        {
            if (collider.IsActiveAndEnabled)
            {
                AddCollider(collider);
            }
        }
    }

    internal void AddCollider(Collider collider)
    {
        if (collider.world is not null)
        {
            return;
        }
        collider.world = this;
        var rigidbody = collider.CanJoinBody ? FindBody(collider) : null;
        if (rigidbody is not null)
        {
            rigidbody.Attach(collider);
        }
        else
        {
            CreateOwnBody(collider);
        }
        if (collider.IsTrigger)
        {
            Triggers.Add(collider);
        }
    }

    internal void RemoveCollider(Collider collider, TriggerLeave leave)
    {
        if (!ReferenceEquals(collider.world, this))
        {
            return;
        }
        // Done while the collider still has its body and shapes, which the lines below take away.
        Triggers.Remove(collider, leave);
        if (collider.attachedRigidbody is { } rigidbody)
        {
            rigidbody.Detach(collider);
        }
        else
        {
            ForgetShapes(collider);
            if (!World.IsDisposed)
            {
                World.Remove(collider.body!);
            }
            _ownBodies.Remove(collider);
            collider.body = null;
        }
        // Cleared only now, because ForgetShapes walks this list to find the map entries to
        // delete.
        collider.shapes.Clear();
        collider.world = null;
    }

    internal void AddWheel(WheelCollider wheel) => _wheels.Add(wheel);

    internal void RemoveWheel(WheelCollider wheel) => _wheels.Remove(wheel);

    internal static Rigidbody? FindBody(Collider collider)
    {
        // A disabled or bodiless Rigidbody counts as none, and AddCollider then gives the collider
        // a body of its own.
        var rigidbody = collider.GetComponentInParent<Rigidbody>();
        return rigidbody is not null && rigidbody.body is not null && rigidbody.IsActiveAndEnabled ? rigidbody : null;
    }

    /// <summary>A static collider, or a character, gets a body of its own that only follows its transform.</summary>
    private void CreateOwnBody(Collider collider)
    {
        var transform = collider.Transform;
        var body = World.CreateRigidBody();
        ContactCapacity.Reserve(body);
        body.Tag = collider;
        body.Friction = DefaultFriction;
        body.MotionType = collider.IsMoving ? MotionType.Kinematic : MotionType.Static;
        collider.OwnBodyPose(out var position, out var rotation);
        body.Position = position.ToJitter();
        body.Orientation = rotation.ToJitter();
        collider.shapes.Clear();
        // The body itself carries position and rotation, so the shapes sit at its origin unturned
        // and only the scale goes into them. Colliders on a Rigidbody get an offset from the
        // centre of mass instead.
        collider.CreateShapes(Vector3.Zero, Quaternion.Identity, transform.LossyScale, collider.shapes);
        foreach (var shape in collider.shapes)
        {
            body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        }
        collider.body = body;
        collider.syncedVersion = transform.Version;
        RememberShapes(collider);
        _ownBodies.Add(collider);
    }

    internal void RememberShapes(Collider collider)
    {
        foreach (var shape in collider.shapes)
        {
            _owners[shape] = collider;
        }
    }

    internal void ForgetShapes(Collider collider)
    {
        // Must run before collider.shapes is refilled, or the old shapes would stay in the map
        // with nothing left to find them by.
        foreach (var shape in collider.shapes)
        {
            _owners.Remove(shape);
        }
    }

    internal Collider? OwnerOf(IDynamicTreeProxy? proxy) => proxy is Shape shape && _owners.TryGetValue(shape, out var collider) ? collider : null;

    /// <summary>Contacts are made only between solid colliders whose layers collide.</summary>
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        var a = OwnerOf(proxyA);
        var b = OwnerOf(proxyB);
        // A shape with no known owner is left to Jitter's own handling.
        if (a is null || b is null)
        {
            return true;
        }
        return !a.IsTrigger && !b.IsTrigger && !Physics.GetIgnoreLayerCollision(a.Layer, b.Layer);
    }

    private bool AcceptsQueryProxy(IDynamicTreeProxy proxy)
    {
        var collider = OwnerOf(proxy);
        // A collider in the world has a body, so a null ignored body excludes nothing. The passed
        // body needs its explicit null test: static colliders have a null attachedRigidbody too,
        // and would otherwise all be refused.
        return collider is not null
            && !collider.IsTrigger
            && LayerMask.Contains(_queryMask, collider.Layer)
            && !ReferenceEquals(collider.body, _queryIgnoredBody)
            && (_queryPassedBody is null || !ReferenceEquals(collider.attachedRigidbody, _queryPassedBody));
    }

    internal bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int mask, JRigidBody? ignoredBody, out RaycastHit hit,
        Rigidbody? passedBody = null)
    {
        hit = default;
        _queryMask = mask;
        _queryIgnoredBody = ignoredBody;
        _queryPassedBody = passedBody;
        // Lambda counts in lengths of direction, so direction must be a unit vector for Distance
        // to be a true distance. With length 2 and lambda 3 the point lies 6 away while Distance
        // says 3.
        var found = World.DynamicTree.RayCast(origin.ToJitter(), direction.ToJitter(), MathF.Min(maxDistance, FarAway), _rayFilter, _rayFromOutside,
            out var proxy, out var normal, out var lambda);
        _queryIgnoredBody = null;
        _queryPassedBody = null;
        if (!found || OwnerOf(proxy) is not { } collider)
        {
            return false;
        }
        hit = MakeHit(collider, origin + direction * lambda, normal.ToNumerics(), lambda);
        return true;
    }

    /// <summary>
    /// Sweeps a capsule (a sphere when halfLength is 0) standing along the Y axis turned by orientation. With
    /// outOfBodies, a dynamic body the capsule starts inside is no hit: the sweep passes out of it. The colliders of
    /// passedBody are never hit.
    /// </summary>
    internal bool CapsuleCast(float radius, float halfLength, Quaternion orientation, Vector3 start, Vector3 direction, float maxDistance, int mask,
        JRigidBody? ignoredBody, bool outOfBodies, out RaycastHit hit, Rigidbody? passedBody = null)
    {
        hit = default;
        _queryMask = mask;
        _queryIgnoredBody = ignoredBody;
        _queryPassedBody = passedBody;
        var jOrientation = orientation.ToJitter();
        var jStart = start.ToJitter();
        var jDirection = direction.ToJitter();
        // The hit point is the one on the surface that was struck; the matching point on the
        // capsule is discarded. As with rays, direction should have length 1.
        var found = World.DynamicTree.SweepCastCapsule(radius, halfLength, jOrientation, jStart, jDirection, MathF.Min(maxDistance, FarAway),
            _sweepFilter, outOfBodies ? _sweepOutOfBodies : null, out var proxy, out _, out var pointB, out var normal, out var lambda);
        _queryIgnoredBody = null;
        _queryPassedBody = null;
        if (!found || OwnerOf(proxy) is not { } collider)
        {
            return false;
        }
        // The sweep's normal points from the moving shape to what it hit; report the surface's own normal.
        hit = MakeHit(collider, pointB.ToNumerics(), -normal.ToNumerics(), lambda);
        return true;
    }

    private static RaycastHit MakeHit(Collider collider, Vector3 point, Vector3 normal, float distance) => new()
    {
        Collider = collider,
        Rigidbody = collider.attachedRigidbody,
        Point = point,
        Normal = normal,
        Distance = distance,
    };

    /// <summary>Adds every collider on the mask that overlaps a sphere (each once) to the list; returns how many it added.</summary>
    internal int OverlapSphere(Vector3 centre, float radius, int mask, bool includeTriggers, List<Collider>? results)
    {
        var sphere = SupportPrimitives.CreateSphere(radius);
        // The box around the sphere only gathers candidates: radius 2 at the origin gives -2 to 2
        // on each axis, corners included, so the exact test below is still needed.
        var box = new JBoundingBox((centre - new Vector3(radius)).ToJitter(), (centre + new Vector3(radius)).ToJitter());
        var identity = JQuaternion.Identity;
        var origin = centre.ToJitter();
        _candidates.Clear();
        World.DynamicTree.Query(_candidates, box);
        var added = 0;
        foreach (var proxy in _candidates)
        {
            if (proxy is not RigidBodyShape shape || OwnerOf(proxy) is not { } collider)
            {
                continue;
            }
            // The Contains test keeps a collider with several shapes from being added twice. It
            // also skips, and does not count, colliders that were in the caller's list beforehand.
            if ((collider.IsTrigger && !includeTriggers) || !LayerMask.Contains(mask, collider.Layer) || (results?.Contains(collider) ?? false))
            {
                continue;
            }
            var body = shape.RigidBody;
            var orientation = body.Orientation;
            var position = body.Position;
            // The sphere is placed by the centre alone; the shape is placed by its body's pose,
            // its offset within the body being part of the shape.
            if (!NarrowPhase.Overlap(in sphere, in shape, in identity, in orientation, in origin, in position))
            {
                continue;
            }
            added++;
            // Without a list the call is a yes or no question, so the first overlap ends it with
            // 1.
            if (results is null)
            {
                return added;
            }
            results.Add(collider);
        }
        return added;
    }

    /// <summary>Shape candidates whose bounds overlap a box; the list is reused by the next call.</summary>
    internal List<IDynamicTreeProxy> QueryBox(in JBoundingBox box)
    {
        // Candidates are unfiltered: triggers and every layer are included, and callers sort them
        // out through OwnerOf. OverlapSphere overwrites this list as well.
        _candidates.Clear();
        World.DynamicTree.Query(_candidates, box);
        return _candidates;
    }
}
