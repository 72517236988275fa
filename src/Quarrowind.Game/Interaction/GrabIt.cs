using System.Numerics;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Input;
using Quarrowind.Engine.Mathematics;
using Quarrowind.Engine.Physics;
using Quarrowind.Engine.Rendering;

namespace Quarrowind.Game;

/// <summary>
/// Holds a rigid body in front of the camera with physics: the grabbed point is steered towards a point at the
/// holding distance every physics step; the body can be let go in place or thrown forward.
/// </summary>
public class GrabIt : Component
{
    // A hinged body is pulled by force; this turns the steering velocity into newtons.
    private const float HingeForceScale = 100f;

    public bool grabInput;
    public bool dropInput;
    public float m_grabSpeed = 7f;
    public float m_grabMinDistance = 1f;
    public float m_grabMaxDistance = 10f;
    public float m_scrollWheelSpeed = 5f;
    public float m_impulseMagnitude = 25f;
    public GrabObjectProperties m_grabProperties = new();
    public GrabObjectProperties m_defaultProperties = new();
    public LayerMask m_collisionMask;
    public Rigidbody? m_targetRB;
    public Transform m_transform = null!;
    public Vector3 m_targetPos;
    public SceneObject m_hitPointObject = null!;
    public float m_targetDistance;
    public bool m_grabbing;
    public bool m_applyImpulse;
    public bool m_isHingeJoint;
    public LineRenderer? m_lineRenderer;

    public static readonly GameEvent<bool> OnItemPickuped = new();

    [NonSerialized] private CollisionDetectionMode _defaultDetection;

    protected override void Awake()
    {
        m_transform = Transform;
        m_hitPointObject = new SceneObject("Point");
        m_lineRenderer = GetComponent<LineRenderer>();
        // From the target point to the grabbed point.
        while (IsAlive(m_lineRenderer) && m_lineRenderer.PositionCount < 2)
        {
            m_lineRenderer.AddPosition(Vector3.Zero);
        }
        Player.OnPlayerActivated.AddListener(SetDropInput);
    }

    public void SetGrabInput()
    {
        dropInput = false;
        grabInput = !grabInput;
    }

    public void SetDropInput() => dropInput = true;

    public void SetDropInput(bool _value)
    {
        if (!_value)
        {
            dropInput = true;
        }
    }

    protected override void Update()
    {
        if (m_grabbing)
        {
            Hold();
        }
        else if (grabInput)
        {
            Search();
        }
    }

    protected override void FixedUpdate()
    {
        if (!m_grabbing || HeldBodyLost())
        {
            return;
        }
        Grab();
        if (m_applyImpulse)
        {
            var thrown = m_targetRB!;
            thrown.Velocity = m_transform.Forward * m_impulseMagnitude;
            Reset();
            // Fast enough to pass a thin wall in one step: it keeps sweeping its contacts.
            thrown.CollisionDetectionMode = CollisionDetectionMode.Continuous;
            m_grabbing = false;
            ClearRequests();
        }
    }

    /// <summary>Hidden while holding (an auction starting, the car): the body gets its own properties back and the hand is free again.</summary>
    protected override void OnDisable()
    {
        var wasHolding = m_grabbing;
        Reset();
        m_grabbing = false;
        ClearRequests();
        if (wasHolding)
        {
            OnItemPickuped.Invoke(false);
        }
    }

    public void Set(Rigidbody _target, float _distance)
    {
        m_targetRB = _target;
        m_isHingeJoint = _target.GetComponent<HingeJoint>() is not null;
        m_defaultProperties.m_useGravity = _target.UseGravity;
        m_defaultProperties.m_drag = _target.Drag;
        m_defaultProperties.m_angularDrag = _target.AngularDrag;
        m_defaultProperties.m_constraints = _target.Constraints;
        _defaultDetection = _target.CollisionDetectionMode;
        // Steered at speed towards the camera's aim, a held body must stop at walls rather than step through them.
        _target.CollisionDetectionMode = CollisionDetectionMode.Continuous;
        _target.UseGravity = m_grabProperties.m_useGravity;
        _target.Drag = m_grabProperties.m_drag;
        _target.AngularDrag = m_grabProperties.m_angularDrag;
        _target.Constraints = m_isHingeJoint ? RigidbodyConstraints.None : m_grabProperties.m_constraints;
        EnsureHitPoint();
        var point = m_hitPointObject.Transform;
        point.SetParent(_target.Transform, worldPositionStays: true);
        m_targetDistance = _distance;
        m_targetPos = m_transform.Position + m_transform.Forward * _distance;
        point.Position = m_targetPos;
        point.LookAt(m_transform.Position);
    }

    public void Grab()
    {
        var point = m_hitPointObject.Transform.Position;
        var velocity = (m_targetPos - point) * m_grabSpeed;
        if (m_isHingeJoint)
        {
            m_targetRB!.AddForceAtPosition(velocity * HingeForceScale, point);
        }
        else
        {
            m_targetRB!.Velocity = velocity;
        }
        if (IsAlive(m_lineRenderer))
        {
            m_lineRenderer.Enabled = true;
            m_lineRenderer.SetPosition(0, m_targetPos);
            m_lineRenderer.SetPosition(1, point);
        }
    }

    public void Reset()
    {
        if (IsAlive(m_targetRB))
        {
            m_targetRB.UseGravity = m_defaultProperties.m_useGravity;
            m_targetRB.Drag = m_defaultProperties.m_drag;
            m_targetRB.AngularDrag = m_defaultProperties.m_angularDrag;
            m_targetRB.Constraints = m_defaultProperties.m_constraints;
            m_targetRB.CollisionDetectionMode = _defaultDetection;
        }
        m_targetRB = null;
        if (m_hitPointObject)
        {
            m_hitPointObject.Transform.SetParent(null, worldPositionStays: true);
        }
        if (IsAlive(m_lineRenderer))
        {
            m_lineRenderer.Enabled = false;
        }
    }

    private void Hold()
    {
        if (HeldBodyLost())
        {
            return;
        }
        m_targetDistance = Math.Clamp(m_targetDistance + Input.GetAxisRaw("Mouse ScrollWheel") * m_scrollWheelSpeed, m_grabMinDistance, m_grabMaxDistance);
        m_targetPos = m_transform.Position + m_transform.Forward * m_targetDistance;
        if (!m_isHingeJoint)
        {
            m_targetRB!.Constraints = m_grabProperties.m_constraints;
        }
        if (!grabInput)
        {
            Reset();
            m_grabbing = false;
            OnItemPickuped.Invoke(false);
        }
        else if (dropInput)
        {
            m_applyImpulse = true;
            OnItemPickuped.Invoke(false);
        }
    }

    private void Search()
    {
        if (!Physics.Raycast(m_transform.Position, m_transform.Forward, out var hit, m_grabMaxDistance, m_collisionMask))
        {
            grabInput = false;
            return;
        }
        if (hit.Collider.GetComponent<Rigidbody>() is { } body)
        {
            Set(body, hit.Distance);
            m_grabbing = true;
            OnItemPickuped.Invoke(true);
        }
    }

    /// <summary>A held body destroyed (sold, or gone with its auction) frees the hand as a let-go would.</summary>
    private bool HeldBodyLost()
    {
        if (m_targetRB)
        {
            return false;
        }
        Reset();
        m_grabbing = false;
        ClearRequests();
        OnItemPickuped.Invoke(false);
        return true;
    }

    private void ClearRequests()
    {
        m_applyImpulse = false;
        grabInput = false;
        dropInput = false;
    }

    // The point rides on the held body and goes with it when the body is destroyed.
    private void EnsureHitPoint()
    {
        if (!m_hitPointObject)
        {
            m_hitPointObject = new SceneObject("Point");
        }
    }
}
