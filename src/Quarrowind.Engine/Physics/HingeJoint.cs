using System.Numerics;
using Quarrowind.Engine.Core;
using Jitter2.Dynamics.Constraints;
using JHinge = Jitter2.Dynamics.Constraints.HingeJoint;

namespace Quarrowind.Engine.Physics;

/// <summary>Holds its object's rigid body to the world at an anchor, free to turn only about one axis (both local).</summary>
public sealed class HingeJoint : Component
{
    private Vector3 _anchor;
    private Vector3 _axis = Vector3.UnitX;

    [NonSerialized] private JHinge? _joint;
    [NonSerialized] private PhysicsWorld? _world;

    public Vector3 Anchor
    {
        get => _anchor;
        set
        {
            _anchor = value;
            Recreate();
        }
    }

    public Vector3 Axis
    {
        get => _axis;
        set
        {
            _axis = value;
            Recreate();
        }
    }

    /// <summary>Turn about the hinge axis in degrees since the joint was made.</summary>
    public float Angle => _joint is null ? 0f : (float)_joint.HingeAngle.Angle * 180f / MathF.PI;

    /// <summary>A rigid body added after the joint is picked up here.</summary>
    protected internal override void Start()
    {
        if (_joint is null)
        {
            Recreate();
        }
    }

    protected internal override void OnEnable() => Recreate();

    protected internal override void OnDisable() => Release();

    private void Recreate()
    {
        Release();
        var rigidbody = GetComponent<Rigidbody>();
        if (!IsActiveAndEnabled || rigidbody?.body is null || rigidbody.world is null)
        {
            return;
        }
        _world = rigidbody.world;
        var world = _world.World;
        var anchor = Transform.TransformPoint(_anchor).ToJitter();
        var axis = Vector3.Normalize(Transform.TransformDirection(_axis)).ToJitter();
        _joint = new JHinge(world, world.NullBody, rigidbody.body, anchor, axis, JointDrive.None);
    }

    private void Release()
    {
        if (_joint is not null && _world is not null && !_world.World.IsDisposed)
        {
            _joint.Remove();
        }
        _joint = null;
        _world = null;
    }
}
