using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Quarrowind.Engine.Physics;

/// <summary>A sphere around a centre in the object's local space; the largest scale axis sizes it.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            Rebuild();
        }
    }

    internal override void CreateShapes(Vector3 position, Quaternion rotation, Vector3 scale, List<RigidBodyShape> output)
    {
        var factor = MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
        var radius = MathF.Max(1e-3f, MathF.Abs(_radius) * factor);
        output.Add(Place(new SphereShape(radius), position, rotation, Center, scale));
    }
}
