using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Mathematics;

namespace Quarrowind.Engine.Physics;

/// <summary>
/// An upright capsule moved by explicit displacements. A move rises by the step offset, slides along what it
/// meets, then comes down again (so it climbs steps and stays on walkable slopes); the flags tell which of those
/// passes touched something. It neither pushes dynamic bodies nor is pushed by them.
/// </summary>
public sealed class CharacterController : Collider
{
    private const int MaxSlides = 4;

    private float _height = 2f;
    private float _radius = 0.5f;

    [NonSerialized] private Vector3 _velocity;
    [NonSerialized] private Vector3 _frameDisplacement;
    [NonSerialized] private int _frame = -1;
    // The last downward pass came to rest on ground; touching something below while sliding off it is not enough.
    [NonSerialized] private bool _standing;

    public float Height
    {
        get => _height;
        set
        {
            _height = MathF.Max(value, 0f);
            Rebuild();
        }
    }

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = MathF.Max(value, 1e-3f);
            Rebuild();
        }
    }

    public float StepOffset { get; set; } = 0.3f;

    /// <summary>Steepest walkable ground in degrees.</summary>
    public float SlopeLimit { get; set; } = 45f;

    /// <summary>Gap kept between the capsule and what it touches.</summary>
    public float SkinWidth { get; set; } = 0.08f;

    /// <summary>Layers it collides with besides those the collision matrix gives its own layer.</summary>
    public int IncludeLayers { get; set; }

    /// <summary>A body the capsule passes through, neither standing on it nor walking into it: the one it carries.</summary>
    public Rigidbody? PassedBody { get; set; }

    /// <summary>Displacement of this frame's moves over the frame time.</summary>
    public Vector3 Velocity => _velocity;

    public bool IsGrounded => (CollisionFlags & CollisionFlags.Below) != 0;

    public CollisionFlags CollisionFlags { get; private set; }

    internal override bool IsMoving => true;

    internal override bool CanJoinBody => false;

    private float HalfSegment => MathF.Max(0f, _height / 2f - _radius);

    private Vector3 WorldCentre => Transform.Position + Vector3.Transform(Center, Transform.Rotation);

    /// <summary>The capsule stays upright whatever the object's turn: its body sits at the centre, unturned.</summary>
    internal override void OwnBodyPose(out Vector3 position, out Quaternion rotation)
    {
        position = WorldCentre;
        rotation = Quaternion.Identity;
    }

    internal override void CreateShapes(Vector3 position, Quaternion rotation, Vector3 scale, List<RigidBodyShape> output)
        => output.Add(new CapsuleShape(_radius, HalfSegment * 2f));

    public CollisionFlags Move(Vector3 motion)
    {
        var start = Transform.Position;
        var flags = CollisionFlags.None;
        if (world is not null)
        {
            var centre = WorldCentre;
            Depenetrate(ref centre);
            var horizontal = new Vector3(motion.X, 0f, motion.Z);
            // Off the ground nothing is climbed, neither a step nor an edge met by the capsule's round bottom, and
            // an edge is no ground to land on: each would lift a jump that falls short onto a car roof.
            var airborne = !_standing;
            var stepping = !airborne && horizontal.LengthSquared() > 1e-12f && StepOffset > 0f;
            var moved = centre;
            flags = MovePasses(ref moved, horizontal, motion.Y, stepping ? StepOffset : 0f, airborne, out var landedAt);
            if (stepping && landedAt > centre.Y - HalfSegment - _radius + StepOffset + 1e-3f)
            {
                // Landed on something higher than a step: walk into it instead of climbing it.
                moved = centre;
                flags = MovePasses(ref moved, horizontal, motion.Y, 0f, airborne, out _);
            }
            Transform.Position = moved - Vector3.Transform(Center, Transform.Rotation);
            SyncBody();
        }
        CollisionFlags = flags;
        TrackVelocity(Transform.Position - start);
        return flags;
    }

    /// <summary>Rises by the step height (and any upward motion), slides across, then comes down by what it rose plus any downward motion.</summary>
    private CollisionFlags MovePasses(ref Vector3 centre, Vector3 horizontal, float vertical, float rise, bool airborne, out float landedAt)
    {
        var flags = CollisionFlags.None;
        landedAt = float.NegativeInfinity;
        var up = rise + MathF.Max(vertical, 0f);
        if (vertical > 0f)
        {
            _standing = false;
        }
        var risen = up > 0f ? SweepPass(ref centre, Vector3.UnitY * up, CollisionFlags.Above, airborne, ref flags, out _) : 0f;
        SweepPass(ref centre, horizontal, CollisionFlags.Sides, airborne, ref flags, out _);
        var down = MathF.Min(rise, risen) + MathF.Max(-vertical, 0f);
        if (down > 0f)
        {
            _standing = false;
            SweepPass(ref centre, -Vector3.UnitY * down, CollisionFlags.Below, airborne, ref flags, out landedAt);
        }
        return flags;
    }

    private void TrackVelocity(Vector3 displacement)
    {
        if (_frame != Time.FrameCount)
        {
            _frame = Time.FrameCount;
            _frameDisplacement = Vector3.Zero;
        }
        _frameDisplacement += displacement;
        var dt = Time.DeltaTime;
        _velocity = dt > 0f ? _frameDisplacement / dt : Vector3.Zero;
    }

    /// <summary>Moves the capsule centre by a motion, sliding along what it meets; returns the distance gained along the motion.</summary>
    private float SweepPass(ref Vector3 centre, Vector3 motion, CollisionFlags pass, bool airborne, ref CollisionFlags flags, out float contactHeight)
    {
        contactHeight = float.NegativeInfinity;
        var origin = centre;
        var direction0 = motion.LengthSquared() > 0f ? Vector3.Normalize(motion) : Vector3.Zero;
        var remaining = motion;
        var walkable = MathF.Cos(SlopeLimit * MathX.Deg2Rad);
        for (var i = 0; i < MaxSlides; i++)
        {
            var distance = remaining.Length();
            if (distance < 1e-6f)
            {
                break;
            }
            var direction = remaining / distance;
            if (!Sweep(centre, direction, distance + SkinWidth, out var hit))
            {
                centre += remaining;
                break;
            }
            var travel = MathF.Max(0f, hit.Distance - SkinWidth);
            travel = MathF.Min(travel, distance);
            centre += direction * travel;
            flags |= pass;
            contactHeight = hit.Point.Y;
            if (pass == CollisionFlags.Below && (hit.Normal.Y >= walkable || (!airborne && StandsOnEdge(centre, hit.Point, walkable))))
            {
                _standing = true;
                break;
            }
            remaining = Slide(direction * (distance - travel), hit.Normal, pass, airborne, walkable);
        }
        return Vector3.Dot(centre - origin, direction0);
    }

    /// <summary>What is left of a motion after meeting a surface: the part along it, and never downwards while moving across.</summary>
    private static Vector3 Slide(Vector3 remaining, Vector3 normal, CollisionFlags pass, bool airborne, float walkable)
    {
        if (pass == CollisionFlags.Sides && normal.Y > 0f && (normal.Y < walkable || airborne))
        {
            // Too steep to walk up, or met in the air: it blocks like a wall.
            var upright = new Vector3(normal.X, 0f, normal.Z);
            normal = upright.LengthSquared() > 1e-12f ? Vector3.Normalize(upright) : normal;
        }
        remaining -= normal * Vector3.Dot(remaining, normal);
        if (pass == CollisionFlags.Sides)
        {
            remaining.Y = MathF.Max(remaining.Y, 0f);
        }
        return remaining;
    }

    /// <summary>
    /// A capsule resting on the corner of a step sees a steep contact normal; the face beneath the corner tells
    /// whether it is ground to stand on or a slope to slide down.
    /// </summary>
    private bool StandsOnEdge(Vector3 centre, Vector3 point, float walkable)
    {
        var inward = new Vector3(centre.X - point.X, 0f, centre.Z - point.Z);
        inward = inward.LengthSquared() > 1e-12f ? Vector3.Normalize(inward) * 0.01f : Vector3.Zero;
        var probe = point - inward + Vector3.UnitY * 0.02f;
        return world!.Raycast(probe, -Vector3.UnitY, 0.05f, CollisionMask, body, out var face, PassedBody) && face.Normal.Y >= walkable;
    }

    /// <summary>A dynamic body that leans into the capsule does not hold the character back: the solver pushes it out.</summary>
    private bool Sweep(Vector3 centre, Vector3 direction, float distance, out RaycastHit hit)
        => world!.CapsuleCast(_radius, HalfSegment, Quaternion.Identity, centre, direction, distance, CollisionMask, body, true, out hit, PassedBody);

    private int CollisionMask => Physics.CollisionMaskOf(Layer) | IncludeLayers;

    /// <summary>Pushes the capsule out of anything it starts inside, e.g. after a teleport.</summary>
    private void Depenetrate(ref Vector3 centre)
    {
        var capsule = SupportPrimitives.CreateCapsule(_radius, HalfSegment);
        var mask = CollisionMask;
        for (var attempt = 0; attempt < MaxSlides; attempt++)
        {
            var reach = new Vector3(_radius, HalfSegment + _radius, _radius);
            var box = new JBoundingBox((centre - reach).ToJitter(), (centre + reach).ToJitter());
            var candidates = world!.QueryBox(box);
            var pushed = false;
            for (var i = 0; i < candidates.Count; i++)
            {
                if (candidates[i] is not RigidBodyShape shape || world.OwnerOf(shape) is not { } other || ReferenceEquals(other, this)
                    || other.IsTrigger || !LayerMask.Contains(mask, other.Layer) || IsPushedAside(other))
                {
                    continue;
                }
                var identity = JQuaternion.Identity;
                var orientation = shape.RigidBody.Orientation;
                var position = centre.ToJitter();
                var shapePosition = shape.RigidBody.Position;
                if (NarrowPhase.Collision(in capsule, in shape, in identity, in orientation, in position, in shapePosition,
                        out _, out _, out var normal, out var penetration) && penetration > 1e-4f)
                {
                    // The normal points from the capsule into the other shape.
                    centre -= normal.ToNumerics() * (penetration + SkinWidth * 0.5f);
                    pushed = true;
                    break;
                }
            }
            if (!pushed)
            {
                return;
            }
        }
    }

    /// <summary>A dynamic body inside the capsule is the solver's to push out; the character does not give way to it.</summary>
    private static bool IsPushedAside(Collider other) => other.attachedRigidbody is { IsKinematic: false };

    private void SyncBody()
    {
        if (body is null)
        {
            return;
        }
        body.Position = WorldCentre.ToJitter();
        syncedVersion = Transform.Version;
    }
}
