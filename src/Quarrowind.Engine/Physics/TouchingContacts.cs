using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Quarrowind.Engine.Physics;

/// <summary>
/// Makes contacts between shapes that touch or nearly touch before they overlap. Jitter makes a contact only once
/// two shapes overlap, a step after they meet: a stack of touching boxes then lands box by box from the bottom
/// up, the upper ones falling freely meanwhile and striking the ones below. A contact made within a small
/// margin holds each box from the first step, as a resting pile needs.
/// </summary>
internal sealed class TouchingContacts
{
    private const float Margin = 0.01f;
    private const float EpaThreshold = 0.1f;

    private readonly World _world;
    private readonly Func<IDynamicTreeProxy, IDynamicTreeProxy, bool> _collides;
    private readonly Action<IDynamicTreeProxy, IDynamicTreeProxy> _consider;
    private readonly List<(RigidBodyShape First, RigidBodyShape Second)> _near = new(32);

    public TouchingContacts(World world, Func<IDynamicTreeProxy, IDynamicTreeProxy, bool> collides)
    {
        _world = world;
        _collides = collides;
        _consider = Consider;
    }

    public void Make()
    {
        _near.Clear();
        _world.DynamicTree.EnumerateOverlaps(_consider, false);
        // The broad phase hands its pairs over in an order that changes between processes; contacts are made in
        // the order of the shapes' ids instead.
        _near.Sort(static (a, b) => a.First.ShapeId != b.First.ShapeId ? a.First.ShapeId.CompareTo(b.First.ShapeId) : a.Second.ShapeId.CompareTo(b.Second.ShapeId));
        foreach (var (first, second) in _near)
        {
            MakeContact(first, second);
        }
    }

    private void Consider(IDynamicTreeProxy a, IDynamicTreeProxy b)
    {
        if (a is not RigidBodyShape shapeA || b is not RigidBodyShape shapeB || ReferenceEquals(shapeA.RigidBody, shapeB.RigidBody))
        {
            return;
        }
        if (!Moves(shapeA.RigidBody) && !Moves(shapeB.RigidBody))
        {
            return;
        }
        var (first, second) = shapeA.ShapeId < shapeB.ShapeId ? (shapeA, shapeB) : (shapeB, shapeA);
        if (_world.GetArbiter(first.ShapeId, second.ShapeId, out _) || !_collides(a, b))
        {
            return;
        }
        _near.Add((first, second));
    }

    private static bool Moves(RigidBody body) => body.MotionType == MotionType.Dynamic && body.IsActive;

    private void MakeContact(RigidBodyShape first, RigidBodyShape second)
    {
        var bodyA = first.RigidBody;
        var bodyB = second.RigidBody;
        var orientationA = bodyA.Orientation;
        var orientationB = bodyB.Orientation;
        var positionA = bodyA.Position;
        var positionB = bodyB.Position;
        var grown = new Grown(first);
        if (!NarrowPhase.MprEpa(in grown, in second, in orientationA, in orientationB, in positionA, in positionB,
                out var pointA, out var pointB, out var normal, out _, EpaThreshold))
        {
            return;
        }
        // The point found is on the grown surface; the contact goes on the shape's own.
        pointA -= normal * Margin;
        var manifold = new CollisionManifold();
        manifold.BuildManifold(first, second, in orientationA, in orientationB, in positionA, in positionB, in pointA, in pointB, in normal);
        _world.RegisterContact(first.ShapeId, second.ShapeId, bodyA, bodyB, in normal, ref manifold);
    }

    /// <summary>A shape grown by the margin all round.</summary>
    private readonly struct Grown(RigidBodyShape shape) : ISupportMappable
    {
        public void SupportMap(in JVector direction, out JVector result)
        {
            shape.SupportMap(direction, out result);
            result += JVector.Normalize(direction) * Margin;
        }

        public void GetCenter(out JVector point) => shape.GetCenter(out point);
    }
}
