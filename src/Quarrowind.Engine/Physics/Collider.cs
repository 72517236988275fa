using System.Numerics;
using Jitter2.Collision.Shapes;
using Quarrowind.Engine.Core;

namespace Quarrowind.Engine.Physics;

/// <summary>
/// Base of the collider shapes. An enabled collider on an active object is in its scene's physics world: part of
/// the nearest rigid body above it, or static when there is none. A disabled one is not in the world at all.
/// </summary>
public abstract class Collider : Component
{
    private static int _lastId;

    private bool _isTrigger;
    private Vector3 _center;

    [NonSerialized] internal readonly int id = Interlocked.Increment(ref _lastId);

    /// <summary>Ids count from the start again, so that a run numbers its colliders as a fresh process does.</summary>
    internal static void ResetIds() => _lastId = 0;
    [NonSerialized] internal readonly List<RigidBodyShape> shapes = new(1);
    [NonSerialized] internal PhysicsWorld? world;
    [NonSerialized] internal Jitter2.Dynamics.RigidBody? body;
    [NonSerialized] internal Rigidbody? attachedRigidbody;
    [NonSerialized] internal int syncedVersion;
    [NonSerialized] internal Vector3 placedPosition;
    [NonSerialized] internal Quaternion placedRotation;

    /// <summary>A trigger takes part in no collision; it reports what enters and leaves it.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger != value)
            {
                _isTrigger = value;
                Rebuild();
            }
        }
    }

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            Rebuild();
        }
    }

    /// <summary>The rigid body this collider is part of; null when it is static.</summary>
    public Rigidbody? AttachedRigidbody => attachedRigidbody;

    internal bool IsInWorld => world is not null;

    /// <summary>True when it moves (with a body or as a character); pairs of two static colliders are never tested.</summary>
    internal virtual bool IsMoving => attachedRigidbody is not null;

    /// <summary>False for shapes that only make sense as static level geometry.</summary>
    internal virtual bool CanJoinBody => true;

    protected internal override void OnEnable() => PhysicsWorld.Of(SceneObject)?.AddCollider(this);

    protected internal override void OnDisable() => world?.RemoveCollider(this, Enabled ? TriggerLeave.WithExit : TriggerLeave.Quietly);

    /// <summary>Puts the collider back into the world after its shape changed.</summary>
    protected void Rebuild()
    {
        var current = world;
        if (current is null)
        {
            return;
        }
        current.RemoveCollider(this, TriggerLeave.KeepPairs);
        current.AddCollider(this);
    }

    /// <summary>Pose of the body a collider gets of its own (static, or a character's).</summary>
    internal virtual void OwnBodyPose(out Vector3 position, out Quaternion rotation)
    {
        position = Transform.Position;
        rotation = Transform.Rotation;
    }

    /// <summary>Appends the shapes of this collider placed at a pose in its body's frame, sized by a scale.</summary>
    internal abstract void CreateShapes(Vector3 position, Quaternion rotation, Vector3 scale, List<RigidBodyShape> output);

    /// <summary>Wraps a shape made around its own centre so that it sits at a centre offset in the body's frame.</summary>
    internal static RigidBodyShape Place(RigidBodyShape shape, Vector3 position, Quaternion rotation, Vector3 localCenter, Vector3 scale)
    {
        var offset = position + Vector3.Transform(localCenter * scale, rotation);
        return new TransformedShape(shape, offset.ToJitter(), rotation.ToJitterMatrix());
    }
}
