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
    private float _radius = 0.5f;
    private float _mass = 20f;
    private float _suspensionDistance = 0.3f;

    [NonSerialized] private PhysicsWorld? _world;
    [NonSerialized] private float _angularVelocity;
    [NonSerialized] private float _spinAngle;
    [NonSerialized] private float _compression;
    [NonSerialized] private int _placementsSeen = -1;
    [NonSerialized] private float _forwardSlip;
    [NonSerialized] private float _sidewaysSlip;
    [NonSerialized] private bool _isGrounded;
    [NonSerialized] private bool _contact;
    [NonSerialized] private JRigidBody? _body;
    [NonSerialized] private Vector3 _point;
    [NonSerialized] private Vector3 _forward;
    [NonSerialized] private Vector3 _side;
    [NonSerialized] private float _forwardMass;
    [NonSerialized] private float _sideMass;
    [NonSerialized] private float _forwardLimit;
    [NonSerialized] private float _sideLimit;
    [NonSerialized] private float _brakeLimit;
    [NonSerialized] private float _forwardTotal;
    [NonSerialized] private float _sideTotal;
    [NonSerialized] private float _brakeTotal;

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

    internal void WriteDigest(Hosting.StateDigestWriter writer)
    {
        writer.Add(_angularVelocity);
        writer.Add(_spinAngle);
        writer.Add(_compression);
        writer.Add(_forwardSlip);
        writer.Add(_sidewaysSlip);
        writer.Add(_isGrounded);
        writer.Add(MotorTorque);
        writer.Add(BrakeTorque);
        writer.Add(SteerAngle);
    }

    private Quaternion SteerRotation() => Quaternion.CreateFromAxisAngle(Vector3.UnitY, SteerAngle * MathF.PI / 180f);

    private float Inertia => 0.5f * _mass * _radius * _radius;

    /// <summary>Starts a fixed step: finds the ground, pushes the body up by the suspension and drives the wheel.</summary>
    internal void Prepare(float dt)
    {
        _contact = false;
        AttachedRigidbody = GetComponentInParent<Rigidbody>();
        var body = AttachedRigidbody?.body;
        if (body is null || AttachedRigidbody!.IsKinematic)
        {
            _isGrounded = false;
            return;
        }
        _body = body;
        var bodyRotation = body.Orientation.ToNumerics();
        var up = Vector3.Transform(Vector3.UnitY, bodyRotation);
        var reach = _suspensionDistance + _radius;
        var mask = Physics.CollisionMaskOf(SceneObject.Layer);
        if (!_world!.Raycast(Transform.Position, -up, reach, mask, body, out var hit))
        {
            _isGrounded = false;
            _compression = 0f;
            _placementsSeen = AttachedRigidbody.placements;
            SpinFree(dt);
            return;
        }
        _isGrounded = true;
        AttachedRigidbody.onWheels = true;
        var compression = Math.Clamp(reach - hit.Distance, 0f, _suspensionDistance);
        // A body just put down (or first made) has not moved into its springs: the jump in travel is no speed for the damper.
        var compressionSpeed = _placementsSeen == AttachedRigidbody.placements ? (compression - _compression) / dt : 0f;
        _placementsSeen = AttachedRigidbody.placements;
        _compression = compression;
        var spring = SuspensionSpring;
        var load = MathF.Max(0f, spring.Spring * (compression - spring.TargetPosition * _suspensionDistance) + spring.Damper * compressionSpeed);
        if (!body.IsActive && MotorTorque == 0f)
        {
            _angularVelocity = 0f;
            return;
        }
        _point = hit.Point;
        ApplyImpulse(body, up * (load * dt), _point);
        PrepareGrip(body, bodyRotation, hit.Normal, load, dt);
    }

    private void PrepareGrip(JRigidBody body, Quaternion bodyRotation, Vector3 normal, float load, float dt)
    {
        var heading = Vector3.Transform(Vector3.UnitZ, bodyRotation * SteerRotation());
        var forward = heading - normal * Vector3.Dot(heading, normal);
        if (forward.LengthSquared() < 1e-8f)
        {
            return;
        }
        _contact = true;
        _forward = Vector3.Normalize(forward);
        _side = Vector3.Normalize(Vector3.Cross(normal, _forward));
        _forwardMass = EffectiveMass(body, _point, _forward);
        _sideMass = EffectiveMass(body, _point, _side);
        _forwardLimit = load * dt * ForwardFriction.Evaluate(_forwardSlip);
        _sideLimit = load * dt * SidewaysFriction.Evaluate(_sidewaysSlip);
        _brakeLimit = MathF.Max(0f, BrakeTorque) * dt;
        _forwardTotal = 0f;
        _sideTotal = 0f;
        _brakeTotal = 0f;
        _angularVelocity += MotorTorque / Inertia * dt;
    }

    /// <summary>
    /// One pass of the grip solve; the world runs several over all wheels so that they settle together.
    /// Each impulse is accumulated and clamped to what the brake or the tyre can give this step.
    /// </summary>
    internal void SolveGrip()
    {
        if (!_contact)
        {
            return;
        }
        var body = _body!;
        var inertia = Inertia;

        SolveBrake(inertia);
        // A wheel that the brake holds turns with the car: the tyre then works against the car's mass alone,
        // not the light wheel's, and the brake takes the wheel's share of the push.
        var held = _brakeLimit > 0f && MathF.Abs(_brakeTotal) < _brakeLimit;
        var slip = _angularVelocity * _radius - Vector3.Dot(PointVelocity(body, _point), _forward);
        var wheelShare = held ? 0f : _radius * _radius / inertia;
        var forwardBefore = _forwardTotal;
        _forwardTotal = Math.Clamp(_forwardTotal + slip / (1f / _forwardMass + wheelShare), -_forwardLimit, _forwardLimit);
        var forwardImpulse = _forwardTotal - forwardBefore;
        ApplyImpulse(body, _forward * forwardImpulse, _point);
        _angularVelocity -= forwardImpulse * _radius / inertia;
        if (held)
        {
            SolveBrake(inertia);
        }

        var sideSpeed = Vector3.Dot(PointVelocity(body, _point), _side);
        var sideBefore = _sideTotal;
        _sideTotal = Math.Clamp(_sideTotal - sideSpeed * _sideMass, -_sideLimit, _sideLimit);
        ApplyImpulse(body, _side * (_sideTotal - sideBefore), _point);
    }

    /// <summary>The brake's impulse on the wheel's spin, accumulated over the step and clamped to what the brake torque gives.</summary>
    private void SolveBrake(float inertia)
    {
        var brakeBefore = _brakeTotal;
        _brakeTotal = Math.Clamp(_brakeTotal - _angularVelocity * inertia, -_brakeLimit, _brakeLimit);
        _angularVelocity += (_brakeTotal - brakeBefore) / inertia;
    }

    /// <summary>Ends the step: keeps the slips for the next step's grip and turns the wheel.</summary>
    internal void Finish(float dt)
    {
        if (_contact)
        {
            var groundSpeed = Vector3.Dot(PointVelocity(_body!, _point), _forward);
            var spinLimit = 2f * ForwardFriction.AsymptoteSlip;
            if (MotorTorque * (_angularVelocity * _radius - groundSpeed) > 0f && MathF.Abs(_angularVelocity * _radius - groundSpeed) > spinLimit)
            {
                // Past the grip's asymptote the drive slips instead of spinning the tyre ever faster.
                _angularVelocity = (groundSpeed + MathF.Sign(MotorTorque) * spinLimit) / _radius;
            }
            _forwardSlip = _angularVelocity * _radius - groundSpeed;
            _sidewaysSlip = Vector3.Dot(PointVelocity(_body!, _point), _side);
        }
        if (_isGrounded)
        {
            _spinAngle = WrapAngle(_spinAngle + _angularVelocity * dt);
        }
        _body = null;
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
