using System.Numerics;
using Jitter2.LinearMath;
using Quarrowind.Engine.Core;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Quarrowind.Engine.Physics;

/// <summary>
/// A wheel under a rigid body: a ray from the object's position down the body's up axis finds the ground; a spring
/// and damper push the body up, and the tyre's grip (along and across the wheel) pushes it around, every fixed step.
/// Motor and brake torques turn the wheel; the grip couples the wheel's spin with the ground.
/// </summary>
public sealed class WheelCollider : Component
{
    private const int CouplingIterations = 4;

    private float _radius = 0.5f;
    private float _mass = 20f;
    private float _suspensionDistance = 0.3f;

    [NonSerialized] private PhysicsWorld? _world;
    [NonSerialized] private float _angularVelocity;
    [NonSerialized] private float _spinAngle;
    [NonSerialized] private float _compression;
    [NonSerialized] private float _forwardSlip;
    [NonSerialized] private float _sidewaysSlip;
    [NonSerialized] private bool _isGrounded;

    public float Radius
    {
        get => _radius;
        set => _radius = MathF.Max(value, 1e-3f);
    }

    public float Mass
    {
        get => _mass;
        set => _mass = MathF.Max(value, 1e-3f);
    }

    /// <summary>Travel of the suspension in metres, from fully extended to fully compressed.</summary>
    public float SuspensionDistance
    {
        get => _suspensionDistance;
        set => _suspensionDistance = MathF.Max(value, 0f);
    }

    public JointSpring SuspensionSpring { get; set; } = new(35000f, 4500f, 0.5f);

    public WheelFrictionCurve ForwardFriction { get; set; } = new(0.4f, 1f, 0.8f, 0.5f, 1f);

    public WheelFrictionCurve SidewaysFriction { get; set; } = new(0.2f, 1f, 0.5f, 0.75f, 1f);

    /// <summary>Newton metres driving the wheel; negative drives backwards.</summary>
    public float MotorTorque { get; set; }

    public float BrakeTorque { get; set; }

    /// <summary>Degrees about the body's up axis; positive steers right.</summary>
    public float SteerAngle { get; set; }

    public float Rpm => _angularVelocity * 60f / (2f * MathF.PI);

    public bool IsGrounded => _isGrounded;

    public Rigidbody? AttachedRigidbody { get; private set; }

    public float ForwardSlip => _forwardSlip;

    public float SidewaysSlip => _sidewaysSlip;

    /// <summary>Where the visual wheel goes: down the suspension by its current extension, steered and spun.</summary>
    public void GetWorldPose(out Vector3 position, out Quaternion rotation)
    {
        var bodyRotation = AttachedRigidbody?.Rotation ?? Transform.Rotation;
        var up = Vector3.Transform(Vector3.UnitY, bodyRotation);
        position = Transform.Position - up * (_suspensionDistance - _compression);
        rotation = bodyRotation * SteerRotation() * Quaternion.CreateFromAxisAngle(Vector3.UnitX, _spinAngle);
    }

    protected internal override void OnEnable()
    {
        _world = PhysicsWorld.Of(SceneObject);
        _world?.AddWheel(this);
    }

    protected internal override void OnDisable()
    {
        _world?.RemoveWheel(this);
        _world = null;
        _isGrounded = false;
    }

    private Quaternion SteerRotation() => Quaternion.CreateFromAxisAngle(Vector3.UnitY, SteerAngle * MathF.PI / 180f);

    private float Inertia => 0.5f * _mass * _radius * _radius;

    /// <summary>One fixed step: suspension, then the tyre's grip solved together with the wheel's spin.</summary>
    internal void Simulate(float dt)
    {
        AttachedRigidbody = GetComponentInParent<Rigidbody>();
        var body = AttachedRigidbody?.body;
        if (body is null || AttachedRigidbody!.IsKinematic)
        {
            _isGrounded = false;
            return;
        }
        var bodyRotation = body.Orientation.ToNumerics();
        var up = Vector3.Transform(Vector3.UnitY, bodyRotation);
        var top = Transform.Position;
        var reach = _suspensionDistance + _radius;
        var mask = Physics.CollisionMaskOf(SceneObject.Layer);
        if (!_world!.Raycast(top, -up, reach, mask, body, out var hit))
        {
            _isGrounded = false;
            _compression = 0f;
            SpinFree(dt);
            return;
        }
        _isGrounded = true;
        var compression = Math.Clamp(reach - hit.Distance, 0f, _suspensionDistance);
        var compressionSpeed = (compression - _compression) / dt;
        _compression = compression;
        var spring = SuspensionSpring;
        var load = MathF.Max(0f, spring.Spring * (compression - spring.TargetPosition * _suspensionDistance) + spring.Damper * compressionSpeed);
        if (!body.IsActive && MotorTorque == 0f)
        {
            _angularVelocity = 0f;
            return;
        }
        var point = hit.Point;
        ApplyImpulse(body, up * (load * dt), point);
        Grip(body, bodyRotation, hit.Normal, point, load, dt);
        _spinAngle = WrapAngle(_spinAngle + _angularVelocity * dt);
    }

    private void Grip(JRigidBody body, Quaternion bodyRotation, Vector3 normal, Vector3 point, float load, float dt)
    {
        var heading = Vector3.Transform(Vector3.UnitZ, bodyRotation * SteerRotation());
        var forward = heading - normal * Vector3.Dot(heading, normal);
        if (forward.LengthSquared() < 1e-8f)
        {
            return;
        }
        forward = Vector3.Normalize(forward);
        var side = Vector3.Normalize(Vector3.Cross(normal, forward));

        var sideLimit = load * dt * SidewaysFriction.Evaluate(_sidewaysSlip);
        var sideSpeed = Vector3.Dot(PointVelocity(body, point), side);
        var sideImpulse = Math.Clamp(-sideSpeed * EffectiveMass(body, point, side), -sideLimit, sideLimit);
        ApplyImpulse(body, side * sideImpulse, point);
        _sidewaysSlip = Vector3.Dot(PointVelocity(body, point), side);

        var inertia = Inertia;
        _angularVelocity += MotorTorque / inertia * dt;
        var forwardLimit = load * dt * ForwardFriction.Evaluate(_forwardSlip);
        var brakeLimit = MathF.Max(0f, BrakeTorque) * dt;
        var forwardMass = EffectiveMass(body, point, forward);
        var brakeTotal = 0f;
        var gripTotal = 0f;
        for (var i = 0; i < CouplingIterations; i++)
        {
            // Brake: a torque that holds the wheel still, up to its strength.
            var brakeBefore = brakeTotal;
            brakeTotal = Math.Clamp(brakeTotal - _angularVelocity * inertia, -brakeLimit, brakeLimit);
            _angularVelocity += (brakeTotal - brakeBefore) / inertia;

            // Grip: the tyre's surface speed and the ground's speed are pulled together, up to the grip limit.
            var slip = _angularVelocity * _radius - Vector3.Dot(PointVelocity(body, point), forward);
            var gripBefore = gripTotal;
            var needed = slip / (1f / forwardMass + _radius * _radius / inertia);
            gripTotal = Math.Clamp(gripTotal + needed, -forwardLimit, forwardLimit);
            var impulse = gripTotal - gripBefore;
            ApplyImpulse(body, forward * impulse, point);
            _angularVelocity -= impulse * _radius / inertia;
        }
        _forwardSlip = _angularVelocity * _radius - Vector3.Dot(PointVelocity(body, point), forward);
    }

    private void SpinFree(float dt)
    {
        var inertia = Inertia;
        _angularVelocity += MotorTorque / inertia * dt;
        var brake = MathF.Max(0f, BrakeTorque) * dt / inertia;
        _angularVelocity = MathF.Abs(_angularVelocity) <= brake ? 0f : _angularVelocity - MathF.Sign(_angularVelocity) * brake;
        _spinAngle = WrapAngle(_spinAngle + _angularVelocity * dt);
        _forwardSlip = 0f;
        _sidewaysSlip = 0f;
    }

    private static Vector3 PointVelocity(JRigidBody body, Vector3 point)
    {
        var arm = point - body.Position.ToNumerics();
        return body.Velocity.ToNumerics() + Vector3.Cross(body.AngularVelocity.ToNumerics(), arm);
    }

    /// <summary>The mass the body shows to a push at a point along a direction.</summary>
    private static float EffectiveMass(JRigidBody body, Vector3 point, Vector3 direction)
    {
        var arm = point - body.Position.ToNumerics();
        var turn = Vector3.Cross(arm, direction).ToJitter();
        var spin = JVector.Transform(turn, body.Data.InverseInertiaWorld).ToNumerics();
        var inverse = 1f / body.Mass + Vector3.Dot(Vector3.Cross(spin, arm), direction);
        return inverse > 1e-9f ? 1f / inverse : 0f;
    }

    private static void ApplyImpulse(JRigidBody body, Vector3 impulse, Vector3 point)
    {
        var jImpulse = impulse.ToJitter();
        var jPoint = point.ToJitter();
        body.ApplyImpulse(jImpulse, jPoint, true);
    }

    private static float WrapAngle(float radians) => radians % (2f * MathF.PI);
}
