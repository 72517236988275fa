/*
 * Builds one Jitter capsule from a radius, a total height and an axis, scaled and turned into
 * place. The setters store their value before calling Rebuild. Limits on radius and length are
 * applied only in CreateShapes, so Radius and Height read back as set, while Direction is clamped
 * on entry.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Quarrowind.Engine.Physics;

/// <summary>A capsule along a local axis (0 = X, 1 = Y, 2 = Z); the height includes both caps.</summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;
    private int _direction = 1;

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            Rebuild();
        }
    }

    public float Height
    {
        get => _height;
        set
        {
            _height = value;
            Rebuild();
        }
    }

    public int Direction
    {
        get => _direction;
        set
        {
            _direction = Math.Clamp(value, 0, 2);
            Rebuild();
        }
    }

    internal override void CreateShapes(Vector3 position, Quaternion rotation, Vector3 scale, List<RigidBodyShape> output)
    {
        var absolute = Vector3.Abs(scale);
        // The larger of the two crosswise scales sets the radius, because the capsule's
        // cross-section has to stay round.
        var (along, across) = _direction switch
        {
            0 => (absolute.X, MathF.Max(absolute.Y, absolute.Z)),
            2 => (absolute.Z, MathF.Max(absolute.X, absolute.Y)),
            _ => (absolute.Y, MathF.Max(absolute.X, absolute.Z)),
        };
        var radius = MathF.Max(1e-3f, _radius * across);
        // The shape takes the length between the caps: height 2 and radius 0.5 give 1, and a
        // height below the diameter gives 0, a sphere.
        var length = MathF.Max(0f, _height * along - 2f * radius);
        // Jitter's capsule runs along its own Y axis; turn it onto the chosen axis.
        var toAxis = _direction switch
        {
            0 => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f),
            2 => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
            _ => Quaternion.Identity,
        };
        var offset = position + Vector3.Transform(Center * scale, rotation);
        var shape = new CapsuleShape(radius, length);
        // The product applies toAxis first, then the object's rotation.
        output.Add(new TransformedShape(shape, offset.ToJitter(), (rotation * toAxis).ToJitterMatrix()));
    }
}
