using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Quarrowind.Engine.Core;

namespace Quarrowind.Engine.Physics;

/// <summary>
/// Finds which colliders overlap each trigger after every step and sends enter and exit messages, once per pair.
/// A collider whose object is hidden or destroyed exits its pairs at the next step; one switched off by its
/// component leaves quietly (loaded items are frozen that way without being unloaded). Either enters anew later.
/// </summary>
internal sealed class TriggerTracker
{
    private readonly PhysicsWorld _world;
    private readonly List<Collider> _triggers = new(16);
    private HashSet<ColliderPair> _previous = new(64);
    private HashSet<ColliderPair> _current = new(64);
    private readonly List<ColliderPair> _entered = new(16);
    private readonly List<ColliderPair> _exited = new(16);
    private readonly List<ColliderPair> _pendingExits = new(16);
    private readonly List<ColliderPair> _leaving = new(16);
    private readonly List<Component> _receivers = new(8);

    // Hash sets iterate in an order that changes from run to run; messages go out in the colliders' creation
    // order instead, so that a seeded game plays the same every time.
    private static readonly Comparison<ColliderPair> ByCreation = (a, b) =>
        a.First.id != b.First.id ? a.First.id.CompareTo(b.First.id) : a.Second.id.CompareTo(b.Second.id);

    public TriggerTracker(PhysicsWorld world)
    {
        _world = world;
    }

    public void Add(Collider trigger) => _triggers.Add(trigger);

    /// <summary>Takes a collider out; its current pairs stay, are forgotten or are owed an exit message.</summary>
    public void Remove(Collider collider, TriggerLeave leave)
    {
        _triggers.Remove(collider);
        if (leave == TriggerLeave.KeepPairs)
        {
            return;
        }
        _leaving.Clear();
        foreach (var pair in _previous)
        {
            if (pair.Contains(collider))
            {
                _leaving.Add(pair);
            }
        }
        foreach (var pair in _leaving)
        {
            _previous.Remove(pair);
        }
        if (leave == TriggerLeave.WithExit)
        {
            _pendingExits.AddRange(_leaving);
        }
    }

    public void Step()
    {
        _current.Clear();
        for (var i = 0; i < _triggers.Count; i++)
        {
            CollectOverlaps(_triggers[i]);
        }
        _exited.Clear();
        _exited.AddRange(_pendingExits);
        _pendingExits.Clear();
        foreach (var pair in _previous)
        {
            if (!_current.Contains(pair))
            {
                _exited.Add(pair);
            }
        }
        _entered.Clear();
        foreach (var pair in _current)
        {
            if (!_previous.Contains(pair))
            {
                _entered.Add(pair);
            }
        }
        (_previous, _current) = (_current, _previous);
        _exited.Sort(ByCreation);
        _entered.Sort(ByCreation);
        foreach (var pair in _exited)
        {
            Notify(pair, entered: false);
        }
        foreach (var pair in _entered)
        {
            Notify(pair, entered: true);
        }
    }

    private void CollectOverlaps(Collider trigger)
    {
        foreach (var triggerShape in trigger.shapes)
        {
            var box = triggerShape.WorldBoundingBox;
            var candidates = _world.QueryBox(box);
            for (var i = 0; i < candidates.Count; i++)
            {
                var other = _world.OwnerOf(candidates[i]);
                if (other is null || !Counts(trigger, other) || _current.Contains(new ColliderPair(trigger, other)))
                {
                    continue;
                }
                if (Overlaps(triggerShape, (RigidBodyShape)candidates[i]))
                {
                    _current.Add(new ColliderPair(trigger, other));
                }
            }
        }
    }

    private static bool Counts(Collider trigger, Collider other)
    {
        if (ReferenceEquals(trigger, other) || (!trigger.IsMoving && !other.IsMoving))
        {
            return false;
        }
        if (trigger.attachedRigidbody is not null && ReferenceEquals(trigger.attachedRigidbody, other.attachedRigidbody))
        {
            return false;
        }
        return !Physics.GetIgnoreLayerCollision(trigger.Layer, other.Layer);
    }

    private static bool Overlaps(RigidBodyShape a, RigidBodyShape b)
    {
        var orientationA = a.RigidBody.Orientation;
        var orientationB = b.RigidBody.Orientation;
        var positionA = a.RigidBody.Position;
        var positionB = b.RigidBody.Position;
        return NarrowPhase.Overlap(in a, in b, in orientationA, in orientationB, in positionA, in positionB);
    }

    private void Notify(ColliderPair pair, bool entered)
    {
        NotifySide(pair.First, pair.Second, entered);
        NotifySide(pair.Second, pair.First, entered);
    }

    /// <summary>The collider's own object hears of the other one, and so does its rigid body's object.</summary>
    private void NotifySide(Collider receiver, Collider other, bool entered)
    {
        Send(receiver.SceneObject, other, entered);
        var bodyObject = receiver.attachedRigidbody?.SceneObject;
        if (bodyObject is not null && !ReferenceEquals(bodyObject, receiver.SceneObject))
        {
            Send(bodyObject, other, entered);
        }
    }

    private void Send(SceneObject target, Collider other, bool entered)
    {
        if (target.IsDestroyed || !target.ActiveInHierarchy)
        {
            return;
        }
        _receivers.Clear();
        target.GetComponents(_receivers);
        foreach (var component in _receivers)
        {
            if (component is Transform || !component.IsActiveAndEnabled)
            {
                continue;
            }
            try
            {
                if (entered)
                {
                    component.OnTriggerEnter(other);
                }
                else
                {
                    component.OnTriggerExit(other);
                }
            }
            catch (Exception exception)
            {
                Log.Error($"{target.Name} ({component.GetType().Name}): {exception}");
            }
        }
    }
}
