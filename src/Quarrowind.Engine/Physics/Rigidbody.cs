using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Quarrowind.Engine.Core;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Quarrowind.Engine.Physics;

/// <summary>
/// Makes its object move under physics. Colliders on the object and its children (down to the next rigid body)
/// make up its shape. The transform follows the body after every step; moving the transform by hand moves the body.
/// </summary>
public sealed class Rigidbody : Component
{
    private static readonly JVector[] Axes = { JVector.UnitX, JVector.UnitY, JVector.UnitZ };

    private float _mass = 1f;
    private bool _useGravity = true;
    private float _drag;
    private float _angularDrag = 0.05f;
    private bool _isKinematic;
    private RigidbodyConstraints _constraints;
    private Vector3 _centerOfMass;
    private bool _centerOfMassSet;

    [NonSerialized] internal PhysicsWorld? world;
    [NonSerialized] internal JRigidBody? body;
    [NonSerialized] internal readonly List<Collider> colliders = new(2);
    [NonSerialized] internal int syncedVersion;
    [NonSerialized] internal bool onWheels;
    // Counts the times the body was put somewhere rather than moved there, so that a wheel does not read the jump as speed.
    [NonSerialized] internal int placements;
    [NonSerialized] private bool _wasOnWheels;
    [NonSerialized] private Vector3 _velocity;
    [NonSerialized] private Vector3 _angularVelocity;
    [NonSerialized] private Vector3 _pendingForce;
    [NonSerialized] private Vector3 _pendingTorque;
    [NonSerialized] private bool _hasMoveTarget;
    [NonSerialized] private Vector3 _movePosition;
    [NonSerialized] private Quaternion _moveRotation;
    [NonSerialized] private Quaternion _heldOrientation;
    [NonSerialized] private Vector3 _stepStartPosition;
    [NonSerialized] private Quaternion _stepStartRotation;
    [NonSerialized] private float _thinnest;
    [NonSerialized] private float _reach;

    public float Mass
    {
        get => _mass;
        set
        {
            _mass = MathF.Max(1e-4f, value);
            ApplyMass();
        }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
        }
    }

    /// <summary>Linear damping per second: velocity loses Drag × step of itself each step.</summary>
    public float Drag
    {
        get => _drag;
        set
        {
            _drag = MathF.Max(0f, value);
            ApplyDamping();
        }
    }

    public float AngularDrag
    {
        get => _angularDrag;
        set
        {
            _angularDrag = MathF.Max(0f, value);
            ApplyDamping();
        }
    }

    /// <summary>A kinematic body is moved only by hand or by MovePosition/MoveRotation; it pushes dynamic ones.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value)
            {
                return;
            }
            _isKinematic = value;
            if (body is not null)
            {
                body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
                if (value)
                {
                    body.Velocity = JVector.Zero;
                    body.AngularVelocity = JVector.Zero;
                }
                ApplyMass();
            }
        }
    }

    public RigidbodyConstraints Constraints
    {
        get => _constraints;
        set
        {
            _constraints = value;
            ApplyConstraints();
        }
    }

    /// <summary>Continuous for fast bodies (thrown or held items): they stop at a thin wall instead of stepping through it.</summary>
    public CollisionDetectionMode CollisionDetectionMode { get; set; }

    /// <summary>
    /// For a continuous body much thicker than what it meets (a truck against a thin wall): the sweeps start once a
    /// step carries it farther than half of this, not only half of its own thinnest extent. Zero: its own size only.
    /// </summary>
    public float ContinuousThickness { get; set; }

    public Vector3 Velocity
    {
        get => body is null ? _velocity : body.Velocity.ToNumerics();
        set
        {
            _velocity = value;
            if (body is not null)
            {
                body.Velocity = value.ToJitter();
            }
        }
    }

    /// <summary>Radians per second about the world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => body is null ? _angularVelocity : body.AngularVelocity.ToNumerics();
        set
        {
            _angularVelocity = value;
            if (body is not null)
            {
                body.AngularVelocity = value.ToJitter();
            }
        }
    }

    /// <summary>Centre of mass in the object's local axes (not scaled); by default the centre of the shapes' volume.</summary>
    public Vector3 CenterOfMass
    {
        get => _centerOfMass;
        set
        {
            _centerOfMass = value;
            _centerOfMassSet = true;
            RebuildShapes();
        }
    }

    /// <summary>Centre of mass in world space.</summary>
    public Vector3 WorldCenterOfMass => body?.Position.ToNumerics() ?? Transform.TransformPoint(_centerOfMass);

    /// <summary>Velocity of the body's material at a world point: its linear velocity plus its spin about the centre of mass.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) => Velocity + Vector3.Cross(AngularVelocity, worldPoint - WorldCenterOfMass);

    /// <summary>The body's own pose, which the transform takes after the step.</summary>
    public Vector3 Position => body is null ? Transform.Position : BodyOrigin(body.Position.ToNumerics(), body.Orientation.ToNumerics());

    public Quaternion Rotation => body?.Orientation.ToNumerics() ?? Transform.Rotation;

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        switch (mode)
        {
            case ForceMode.Force:
                _pendingForce += force;
                break;
            case ForceMode.Acceleration:
                _pendingForce += force * _mass;
                break;
            case ForceMode.Impulse:
                ApplyImpulse(force, WorldCenterOfMass);
                break;
            case ForceMode.VelocityChange:
                ApplyImpulse(force * _mass, WorldCenterOfMass);
                break;
        }
    }

    /// <summary>A force at a world point also turns the body about its centre of mass.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        switch (mode)
        {
            case ForceMode.Force:
            case ForceMode.Acceleration:
                var scaled = mode == ForceMode.Acceleration ? force * _mass : force;
                _pendingForce += scaled;
                _pendingTorque += Vector3.Cross(position - WorldCenterOfMass, scaled);
                break;
            case ForceMode.Impulse:
                ApplyImpulse(force, position);
                break;
            case ForceMode.VelocityChange:
                ApplyImpulse(force * _mass, position);
                break;
        }
    }

    public void AddTorque(Vector3 torque) => _pendingTorque += torque;

    /// <summary>Moves a kinematic body to the pose over the next step, pushing what is in the way; teleports a dynamic one.</summary>
    public void MovePosition(Vector3 position) => SetMoveTarget(position, _hasMoveTarget ? _moveRotation : Rotation);

    public void MoveRotation(Quaternion rotation) => SetMoveTarget(_hasMoveTarget ? _movePosition : Position, Quaternion.Normalize(rotation));

    public void Sleep() => body?.SetActivationState(false);

    public void WakeUp() => body?.SetActivationState(true);

    public bool IsSleeping() => body is not null && !body.IsActive;

    protected internal override void OnEnable() => PhysicsWorld.Of(SceneObject)?.AddRigidbody(this);

    protected internal override void OnDisable() => world?.RemoveRigidbody(this);

    private void SetMoveTarget(Vector3 position, Quaternion rotation)
    {
        if (body is null || !_isKinematic)
        {
            Transform.SetPositionAndRotation(position, rotation);
            return;
        }
        _hasMoveTarget = true;
        _movePosition = position;
        _moveRotation = rotation;
    }

    private void ApplyImpulse(Vector3 impulse, Vector3 position)
    {
        if (body is null || _isKinematic)
        {
            return;
        }
        var jImpulse = impulse.ToJitter();
        var jPosition = position.ToJitter();
        body.ApplyImpulse(jImpulse, jPosition, true);
    }

    /// <summary>Creates the body in a world at the transform's pose.</summary>
    internal void CreateBody(PhysicsWorld owner)
    {
        world = owner;
        body = owner.World.CreateRigidBody();
        body.Tag = this;
        body.Friction = PhysicsWorld.DefaultFriction;
        body.MotionType = _isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.AffectedByGravity = false;
        ApplyDamping();
        ApplyConstraints();
        PlaceBodyAtTransform();
        body.Velocity = _velocity.ToJitter();
        body.AngularVelocity = _angularVelocity.ToJitter();
    }

    /// <summary>Keeps the last velocities so that a re-enabled body carries on, then lets go of the body.</summary>
    internal void ReleaseBody()
    {
        if (body is not null && world is { World.IsDisposed: false })
        {
            _velocity = body.Velocity.ToNumerics();
            _angularVelocity = body.AngularVelocity.ToNumerics();
        }
        body = null;
        world = null;
        colliders.Clear();
        _hasMoveTarget = false;
        _pendingForce = Vector3.Zero;
        _pendingTorque = Vector3.Zero;
    }

    internal void Attach(Collider collider)
    {
        colliders.Add(collider);
        collider.attachedRigidbody = this;
        collider.body = body;
        RebuildShapes();
    }

    internal void Detach(Collider collider)
    {
        colliders.Remove(collider);
        world!.ForgetShapes(collider);
        collider.attachedRigidbody = null;
        collider.body = null;
        RebuildShapes();
    }

    /// <summary>Remakes every shape of the body from its colliders' current placement.</summary>
    internal void RebuildShapes()
    {
        if (body is null || world is null || world.World.IsDisposed)
        {
            return;
        }
        body.ClearShapes(MassInertiaUpdateMode.Preserve);
        foreach (var collider in colliders)
        {
            world.ForgetShapes(collider);
        }
        if (!_centerOfMassSet)
        {
            _centerOfMass = VolumeCentre();
        }
        foreach (var collider in colliders)
        {
            CreateColliderShapes(collider, _centerOfMass);
            foreach (var shape in collider.shapes)
            {
                body.AddShape(shape, MassInertiaUpdateMode.Preserve);
            }
            world.RememberShapes(collider);
        }
        MeasureShapes();
        PlaceBodyAtTransform();
        ApplyMass();
    }

    /// <summary>The solid shapes' thinnest extent and their farthest reach from the centre of mass, for the continuous test.</summary>
    private void MeasureShapes()
    {
        var low = new Vector3(float.MaxValue);
        var high = new Vector3(float.MinValue);
        foreach (var collider in colliders)
        {
            if (collider.IsTrigger)
            {
                continue;
            }
            foreach (var shape in collider.shapes)
            {
                foreach (var axis in Axes)
                {
                    var back = -axis;
                    shape.SupportMap(axis, out var farthest);
                    shape.SupportMap(back, out var nearest);
                    low = Vector3.Min(low, nearest.ToNumerics());
                    high = Vector3.Max(high, farthest.ToNumerics());
                }
            }
        }
        if (high.X < low.X)
        {
            _thinnest = 0f;
            _reach = 0f;
            return;
        }
        var size = high - low;
        _thinnest = MathF.Min(size.X, MathF.Min(size.Y, size.Z));
        _reach = Vector3.Max(Vector3.Abs(low), Vector3.Abs(high)).Length();
    }

    /// <summary>
    /// Continuous detection costs a sweep per contact, so a continuous body uses it only in steps that carry some
    /// part of it farther than half its thinnest extent, the most a discrete step resolves from the right side.
    /// </summary>
    private void UpdateContinuous(JRigidBody jitterBody, float dt)
    {
        var travel = (jitterBody.Velocity.Length() + jitterBody.AngularVelocity.Length() * _reach) * dt;
        var thinnest = ContinuousThickness > 0f ? MathF.Min(_thinnest, ContinuousThickness) : _thinnest;
        var fast = CollisionDetectionMode == CollisionDetectionMode.Continuous && travel > 0.5f * thinnest;
        if (jitterBody.EnableCcd != fast)
        {
            jitterBody.EnableCcd = fast;
        }
    }

    private Vector3 VolumeCentre()
    {
        var weighted = Vector3.Zero;
        var total = 0f;
        foreach (var collider in colliders)
        {
            CreateColliderShapes(collider, Vector3.Zero);
            if (collider.IsTrigger)
            {
                continue;
            }
            foreach (var shape in collider.shapes)
            {
                shape.CalculateMassInertia(out _, out var centre, out var volume);
                weighted += centre.ToNumerics() * volume;
                total += volume;
            }
        }
        return total > 0f ? weighted / total : Vector3.Zero;
    }

    /// <summary>Shapes sit in the body's frame, whose origin is the centre of mass and whose axes are the object's.</summary>
    private void CreateColliderShapes(Collider collider, Vector3 centreOfMass)
    {
        PoseInBody(collider, out var position, out var rotation);
        collider.placedPosition = position;
        collider.placedRotation = rotation;
        collider.syncedVersion = collider.Transform.Version;
        collider.shapes.Clear();
        collider.CreateShapes(position - centreOfMass, rotation, collider.Transform.LossyScale, collider.shapes);
    }

    private void PoseInBody(Collider collider, out Vector3 position, out Quaternion rotation)
    {
        var inverse = Quaternion.Inverse(Transform.Rotation);
        var colliderTransform = collider.Transform;
        position = Vector3.Transform(colliderTransform.Position - Transform.Position, inverse);
        rotation = Quaternion.Normalize(inverse * colliderTransform.Rotation);
    }

    /// <summary>True when a collider was moved by hand relative to the body since its shapes were made.</summary>
    private bool ColliderMovedOnBody()
    {
        foreach (var collider in colliders)
        {
            var version = collider.Transform.Version;
            if (version == collider.syncedVersion)
            {
                continue;
            }
            if (PhysicsWorld.FindBody(collider) != this)
            {
                world!.QueueRehome(collider);
                collider.syncedVersion = version;
                continue;
            }
            PoseInBody(collider, out var position, out var rotation);
            if (Vector3.DistanceSquared(position, collider.placedPosition) > 1e-10f || MathF.Abs(Quaternion.Dot(rotation, collider.placedRotation)) < 0.999999f)
            {
                return true;
            }
            collider.syncedVersion = version;
        }
        return false;
    }

    internal void PlaceBodyAtTransform()
    {
        if (body is null)
        {
            return;
        }
        var rotation = Transform.Rotation;
        body.Position = (Transform.Position + Vector3.Transform(_centerOfMass, rotation)).ToJitter();
        body.Orientation = rotation.ToJitter();
        _heldOrientation = rotation;
        syncedVersion = Transform.Version;
        placements++;
    }

    /// <summary>Before the step: a transform moved by hand teleports the body; queued forces and moves take effect.</summary>
    internal void BeforeStep(float dt)
    {
        var jitterBody = body!;
        if (Transform.Version != syncedVersion)
        {
            PlaceBodyAtTransform();
            jitterBody.SetActivationState(true);
        }
        if (ColliderMovedOnBody())
        {
            RebuildShapes();
            jitterBody.SetActivationState(true);
        }
        if (_hasMoveTarget)
        {
            var target = _movePosition + Vector3.Transform(_centerOfMass, _moveRotation);
            jitterBody.Velocity = ((target - jitterBody.Position.ToNumerics()) / dt).ToJitter();
            jitterBody.AngularVelocity = AngularStep(jitterBody.Orientation.ToNumerics(), _moveRotation, dt).ToJitter();
        }
        if (_pendingForce != Vector3.Zero || _pendingTorque != Vector3.Zero)
        {
            ApplyPendingForces(jitterBody, dt);
        }
        if (_wasOnWheels && Falls(jitterBody))
        {
            // The wheels hold the body once a step, before the solver: the whole step's gravity must be there for them to hold.
            jitterBody.Data.Velocity += (Physics.Gravity * dt).ToJitter();
        }
        UpdateContinuous(jitterBody, dt);
        _stepStartPosition = Transform.Position;
        _stepStartRotation = Transform.Rotation;
    }

    /// <summary>Gravity goes in at every substep, as the solver expects, so that resting contacts hold it back where it acts.</summary>
    internal void AddGravity(float substep)
    {
        var jitterBody = body!;
        if (!_wasOnWheels && Falls(jitterBody))
        {
            // Through the raw data: the Velocity setter would keep the body from ever falling asleep.
            jitterBody.Data.Velocity += (Physics.Gravity * substep).ToJitter();
        }
    }

    private bool Falls(JRigidBody jitterBody)
        => _useGravity && !_isKinematic && jitterBody.IsActive && (_constraints & RigidbodyConstraints.FreezePositionY) == 0;

    /// <summary>
    /// Each substep moves a body by its velocity after the gravity added so far, half a substep's worth of fall too
    /// far (half a step's when the whole step's gravity came first); a body touching nothing is set back by that,
    /// so that a free fall follows ½gt² exactly.
    /// </summary>
    private void CorrectFreeFall(JRigidBody jitterBody, float dt)
    {
        if (Falls(jitterBody) && jitterBody.Contacts.Count == 0 && !onWheels)
        {
            var share = _wasOnWheels ? 1f : 1f / world!.World.SubstepCount;
            jitterBody.Data.Position -= (Physics.Gravity * (0.5f * dt * dt * share)).ToJitter();
        }
        _wasOnWheels = onWheels;
        onWheels = false;
    }

    private void ApplyPendingForces(JRigidBody jitterBody, float dt)
    {
        if (!_isKinematic)
        {
            var linear = (_pendingForce * dt).ToJitter();
            jitterBody.ApplyImpulse(linear, true);
            var angular = (_pendingTorque * dt).ToJitter();
            var change = JVector.Transform(angular, jitterBody.Data.InverseInertiaWorld);
            jitterBody.AngularVelocity += MaskAngular(change);
        }
        _pendingForce = Vector3.Zero;
        _pendingTorque = Vector3.Zero;
    }

    private JVector MaskAngular(JVector change)
    {
        var frozen = Vector3.One;
        if ((_constraints & RigidbodyConstraints.FreezeRotationX) != 0) frozen.X = 0f;
        if ((_constraints & RigidbodyConstraints.FreezeRotationY) != 0) frozen.Y = 0f;
        if ((_constraints & RigidbodyConstraints.FreezeRotationZ) != 0) frozen.Z = 0f;
        return (change.ToNumerics() * frozen).ToJitter();
    }

    /// <summary>After the step: the transform takes the body's pose.</summary>
    internal void AfterStep(float dt)
    {
        var jitterBody = body!;
        CorrectFreeFall(jitterBody, dt);
        ReachMoveTarget(jitterBody);
        HoldFrozenRotation(jitterBody);
        if (!jitterBody.IsActive)
        {
            // Asleep means still: no leftover of the last step's motion is read back or carried into the wake-up.
            jitterBody.Data.Velocity = JVector.Zero;
            jitterBody.Data.AngularVelocity = JVector.Zero;
            if (Transform.Version == syncedVersion)
            {
                return;
            }
        }
        var rotation = jitterBody.Orientation.ToNumerics();
        var position = BodyOrigin(jitterBody.Position.ToNumerics(), rotation);
        if (Transform.Version != syncedVersion && _isKinematic)
        {
            // A body further up moved this one's transform earlier in this pass: its own motion goes on top of that.
            // A dynamic body already moves with its own velocity; carrying it too would move it twice.
            CarryAlong(ref position, ref rotation);
            Transform.SetPositionAndRotation(position, rotation);
            PlaceBodyAtTransform();
        }
        else
        {
            Transform.SetPositionAndRotation(position, rotation);
        }
        MarkSynced();
    }

    private void ReachMoveTarget(JRigidBody jitterBody)
    {
        if (!_hasMoveTarget)
        {
            return;
        }
        _hasMoveTarget = false;
        jitterBody.Position = (_movePosition + Vector3.Transform(_centerOfMass, _moveRotation)).ToJitter();
        jitterBody.Orientation = _moveRotation.ToJitter();
        jitterBody.Velocity = JVector.Zero;
        jitterBody.AngularVelocity = JVector.Zero;
    }

    private void HoldFrozenRotation(JRigidBody jitterBody)
    {
        if ((_constraints & RigidbodyConstraints.FreezeRotation) != RigidbodyConstraints.FreezeRotation)
        {
            return;
        }
        jitterBody.AngularVelocity = JVector.Zero;
        if (jitterBody.Orientation.ToNumerics() != _heldOrientation)
        {
            jitterBody.Orientation = _heldOrientation.ToJitter();
        }
    }

    /// <summary>Turns a pose reached in the step by the motion the transform was given since the step began.</summary>
    private void CarryAlong(ref Vector3 position, ref Quaternion rotation)
    {
        var carry = Transform.Rotation * Quaternion.Inverse(_stepStartRotation);
        position = Transform.Position + Vector3.Transform(position - _stepStartPosition, carry);
        rotation = Quaternion.Normalize(carry * rotation);
    }

    /// <summary>
    /// After every body's step: a kinematic body whose transform a body further up moved later in the pass follows
    /// it; a dynamic one keeps the pose its own motion gave it.
    /// </summary>
    internal void FollowMovedTransform()
    {
        if (Transform.Version == syncedVersion)
        {
            return;
        }
        if (_isKinematic)
        {
            PlaceBodyAtTransform();
        }
        else
        {
            Transform.SetPositionAndRotation(Position, Rotation);
        }
        MarkSynced();
    }

    private void MarkSynced()
    {
        syncedVersion = Transform.Version;
        // Moving the body's transform moved its colliders' transforms too; that is not a move by hand.
        foreach (var collider in colliders)
        {
            collider.syncedVersion = collider.Transform.Version;
        }
    }

    private Vector3 BodyOrigin(Vector3 centre, Quaternion rotation) => centre - Vector3.Transform(_centerOfMass, rotation);

    private static Vector3 AngularStep(Quaternion from, Quaternion to, float dt)
    {
        var delta = Quaternion.Normalize(to * Quaternion.Inverse(from));
        if (delta.W < 0f)
        {
            delta = new Quaternion(-delta.X, -delta.Y, -delta.Z, -delta.W);
        }
        var sinHalf = MathF.Sqrt(delta.X * delta.X + delta.Y * delta.Y + delta.Z * delta.Z);
        if (sinHalf < 1e-7f)
        {
            return Vector3.Zero;
        }
        var angle = 2f * MathF.Atan2(sinHalf, delta.W);
        return new Vector3(delta.X, delta.Y, delta.Z) / sinHalf * (angle / dt);
    }

    /// <summary>Mass and inertia from the solid shapes only: a trigger volume on a body weighs nothing.</summary>
    private void ApplyMass()
    {
        if (body is null || _isKinematic)
        {
            return;
        }
        var inertia = JSymmetricMatrix.Zero;
        var volume = 0f;
        foreach (var collider in colliders)
        {
            if (collider.IsTrigger)
            {
                continue;
            }
            foreach (var shape in collider.shapes)
            {
                shape.CalculateMassInertia(out var shapeInertia, out _, out var shapeVolume);
                inertia += shapeInertia;
                volume += shapeVolume;
            }
        }
        if (volume <= 0f)
        {
            body.SetMassInertia(_mass);
            return;
        }
        var scaled = inertia * (_mass / volume);
        body.SetMassInertia(scaled, _mass, false);
    }

    private void ApplyDamping()
    {
        if (body is not null)
        {
            var dt = Time.FixedDeltaTime;
            body.Damping = (Math.Clamp(_drag * dt, 0f, 1f), Math.Clamp(_angularDrag * dt, 0f, 1f));
        }
    }

    private void ApplyConstraints()
    {
        if (body is null)
        {
            return;
        }
        var allowed = MotionAxes.All;
        if ((_constraints & RigidbodyConstraints.FreezePositionX) != 0) allowed &= ~MotionAxes.LinearX;
        if ((_constraints & RigidbodyConstraints.FreezePositionY) != 0) allowed &= ~MotionAxes.LinearY;
        if ((_constraints & RigidbodyConstraints.FreezePositionZ) != 0) allowed &= ~MotionAxes.LinearZ;
        if ((_constraints & RigidbodyConstraints.FreezeRotationX) != 0) allowed &= ~MotionAxes.AngularX;
        if ((_constraints & RigidbodyConstraints.FreezeRotationY) != 0) allowed &= ~MotionAxes.AngularY;
        if ((_constraints & RigidbodyConstraints.FreezeRotationZ) != 0) allowed &= ~MotionAxes.AngularZ;
        body.AllowedMotion = allowed;
        _heldOrientation = body.Orientation.ToNumerics();
    }
}
