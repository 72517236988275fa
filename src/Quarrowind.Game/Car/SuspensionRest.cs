using System.Numerics;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Mathematics;
using Quarrowind.Engine.Physics;

namespace Quarrowind.Game;

/// <summary>
/// Where a car stands still on its springs over the ground under its wheels: the height and tilt at which the
/// springs' pushes carry its weight and balance about its centre of mass. A car put down there does not drop
/// into its springs and bounce, on flat road, across a kerb or on a slope alike.
/// </summary>
public static class SuspensionRest
{
    // The ground under a wheel is looked for from this high above the place, down to as far below it.
    private const float GroundSearch = 1.5f;

    /// <summary>
    /// The pose of the car's root at rest near <paramref name="_place"/> (on the plan), heading
    /// <paramref name="_heading"/>; false when some wheel finds no ground under it.
    /// </summary>
    public static bool TryFind(CarControllerOstraWheels _car, Vector3 _place, float _heading, LayerMask _ground, out Vector3 _position, out Quaternion _rotation)
    {
        var yaw = Euler.ToRotation(0f, _heading, 0f);
        var root = _car.Transform;
        var sums = new Matrix4x4();
        var pushes = Vector3.Zero;
        var mountHeight = 0f;
        var count = 0;
        foreach (var wheel in _car.wheels)
        {
            if (wheel?.collider is not { } collider)
            {
                continue;
            }
            var mount = root.InverseTransformPoint(collider.Transform.Position);
            if (!GroundUnder(_place + Vector3.Transform(mount with { Y = 0f }, yaw), _ground, out var groundHeight))
            {
                (_position, _rotation) = (_place, yaw);
                return false;
            }
            AddWheel(ref sums, ref pushes, new Vector3(1f, mount.X, mount.Z), collider.SuspensionSpring.Spring, groundHeight + FreeReach(collider));
            mountHeight += mount.Y;
            count++;
        }
        var weight = -Physics.Gravity.Y * _car.rb.Mass;
        var centre = _car.rb.CenterOfMass;
        if (!MountPlane(sums, pushes - weight * new Vector3(1f, centre.X, centre.Z), out var plane))
        {
            (_position, _rotation) = (_place, yaw);
            return false;
        }
        var up = Vector3.Normalize(new Vector3(-plane.Y, 1f, -plane.Z));
        _rotation = yaw * Tilt(up);
        _position = new Vector3(_place.X, plane.X, _place.Z) - Vector3.Transform(up, yaw) * (mountHeight / count);
        return true;
    }

    /// <summary>How high above the ground a wheel's mount stands when its spring just begins to push.</summary>
    private static float FreeReach(WheelCollider _wheel) =>
        _wheel.Radius + _wheel.SuspensionDistance * (1f - _wheel.SuspensionSpring.TargetPosition);

    /// <summary>
    /// A spring of rate k under the mount at plan (x, z), free at height h, pushes k (h − a − b x − d z) when the
    /// mounts' plane stands at a + b x + d z; the sums of those pushes and their moments make the equations of rest.
    /// </summary>
    private static void AddWheel(ref Matrix4x4 _sums, ref Vector3 _pushes, Vector3 _arm, float _rate, float _free)
    {
        _sums += new Matrix4x4(
            _arm.X * _arm.X, _arm.X * _arm.Y, _arm.X * _arm.Z, 0f,
            _arm.Y * _arm.X, _arm.Y * _arm.Y, _arm.Y * _arm.Z, 0f,
            _arm.Z * _arm.X, _arm.Z * _arm.Y, _arm.Z * _arm.Z, 0f,
            0f, 0f, 0f, 0f) * _rate;
        _pushes += _rate * _free * _arm;
    }

    /// <summary>
    /// Solves the equations of rest for (a, b, d): the mounts' height at the root's plan place and its rise per
    /// metre right and forward; false when the wheels do not span a plane.
    /// </summary>
    private static bool MountPlane(Matrix4x4 _sums, Vector3 _pushes, out Vector3 _plane)
    {
        _sums.M44 = 1f;
        var solvable = Matrix4x4.Invert(_sums, out var inverse);
        // The sums are symmetric, so the row-vector product is the solve.
        var solved = Vector4.Transform(new Vector4(_pushes, 0f), inverse);
        _plane = new Vector3(solved.X, solved.Y, solved.Z);
        return solvable;
    }

    /// <summary>The turn that brings straight up to <paramref name="_up"/>.</summary>
    private static Quaternion Tilt(Vector3 _up)
    {
        var axis = Vector3.Cross(Vector3.UnitY, _up);
        var sine = axis.Length();
        return sine < 1e-6f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(axis / sine, MathF.Asin(MathF.Min(sine, 1f)));
    }

    private static bool GroundUnder(Vector3 _point, LayerMask _ground, out float _height)
    {
        var found = Physics.Raycast(new Vector3(_point.X, _point.Y + GroundSearch, _point.Z), -Vector3.UnitY, out var hit, GroundSearch * 2f, _ground);
        _height = hit.Point.Y;
        return found;
    }
}
