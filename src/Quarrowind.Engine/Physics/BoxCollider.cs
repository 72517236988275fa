/*
 * Turns Size and the object's scale into a single Jitter box, and calls Rebuild whenever Size is
 * set.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Quarrowind.Engine.Physics;

/// <summary>A box around a centre in the object's local space.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    public Vector3 Size
    {
        get => _size;
        set
        {
            _size = value;
            Rebuild();
        }
    }

    internal override void CreateShapes(Vector3 position, Quaternion rotation, Vector3 scale, List<RigidBodyShape> output)
    {
        // A mirrored scale counts by its magnitude, and a zero size still gets a thickness of
        // 0.001.
        var size = Vector3.Max(Vector3.Abs(_size * scale), new Vector3(1e-3f));
        output.Add(Place(new BoxShape(size.ToJitter()), position, rotation, Center, scale));
    }
}
