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
    // Farther than this from its aim for the time below, a held body is left behind (wedged, or fallen through) and let go.
    public float m_leftBehindDistance = 3f;
    public float m_leftBehindTime = 1f;
    // Off its aim by this much where the player cannot see it, it is left behind too.
    public float m_hiddenGap = 1f;
    // What a put-down keeps of the steering speed, so that it lands under the aim instead of flying on.
    public float m_putDownSpeed = 1.5f;
    // A held body keeps up with a sprint but never whips faster: swung into the bed it would bat the goods out.
    public float m_maxHoldSpeed = 9f;
    // The carrier walks through what it holds: it can neither stand on it nor be held back by it.
    public CharacterController? m_carrier;
    public LayerMask m_worldMask;

    public static readonly GameEvent<bool> OnItemPickuped = new();

    [NonSerialized] private CollisionDetectionMode _defaultDetection;
    [NonSerialized] private float _leftBehindFor;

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

    /// <summary>A press while hidden (the press that got the player into the car) is no press to grab with later.</summary>
    public void SetGrabInput()
    {
        if (!IsActiveAndEnabled)
        {
            return;
        }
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
        if (LeftBehind())
        {
            LetGoLeftBehind();
            return;
        }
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
        if (m_carrier)
        {
            m_carrier!.PassedBody = _target;
        }
        _leftBehindFor = 0f;
        EnsureHitPoint();
        var point = m_hitPointObject.Transform;
        point.SetParent(_target.Transform, worldPositionStays: true);
        var hitPoint = m_transform.Position + m_transform.Forward * _distance;
        // A hinged leaf is pulled where it was taken; anything else rides with its middle on the crosshair.
        var grabbed = m_isHingeJoint ? hitPoint : _target.WorldCenterOfMass;
        m_targetDistance = m_isHingeJoint ? _distance : HoldingDistanceOf(grabbed);
        m_targetPos = m_transform.Position + m_transform.Forward * m_targetDistance;
        point.Position = grabbed;
        point.LookAt(m_transform.Position);
    }

    public void Grab()
    {
        var point = m_hitPointObject.Transform.Position;
        var velocity = CappedAt((m_targetPos - point) * m_grabSpeed, m_maxHoldSpeed);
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
        if (m_carrier)
        {
            m_carrier!.PassedBody = null;
        }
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
        m_targetDistance = Math.Clamp(m_targetDistance + Input.GetAxisRaw(InputActions.MouseScrollWheel) * m_scrollWheelSpeed, m_grabMinDistance, m_grabMaxDistance);
        m_targetPos = m_transform.Position + m_transform.Forward * m_targetDistance;
        if (!m_isHingeJoint)
        {
            m_targetRB!.Constraints = m_grabProperties.m_constraints;
        }
        if (!grabInput)
        {
            var putDown = m_targetRB!;
            Reset();
            m_grabbing = false;
            SlowToPutDown(putDown);
            OnItemPickuped.Invoke(false);
        }
        else if (dropInput)
        {
            m_applyImpulse = true;
            OnItemPickuped.Invoke(false);
        }
    }

    /// <summary>Whether a press now would take something: a body is the first thing the view meets within reach.</summary>
    public bool SeesSomethingToTake() =>
        IsActiveAndEnabled && !m_grabbing && Physics.Raycast(m_transform.Position, m_transform.Forward, out var hit, m_grabMaxDistance, m_collisionMask) && hit.Collider.GetComponent<Rigidbody>() is not null;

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
            return;
        }
        // A press that meets no body is spent: nothing comes to hand later that the player did not press for.
        grabInput = false;
    }

    private static Vector3 CappedAt(Vector3 velocity, float speed) =>
        velocity.LengthSquared() > speed * speed ? Vector3.Normalize(velocity) * speed : velocity;

    /// <summary>Along the view to the body's middle, within the holding range.</summary>
    private float HoldingDistanceOf(Vector3 middle) =>
        Math.Clamp(Vector3.Dot(middle - m_transform.Position, m_transform.Forward), m_grabMinDistance, m_grabMaxDistance);

    private void SlowToPutDown(Rigidbody body) => body.Velocity = CappedAt(body.Velocity, m_putDownSpeed);

    /// <summary>A hinged leaf cannot be lost: it is pulled as far as it goes.</summary>
    private bool LeftBehind()
    {
        if (m_isHingeJoint)
        {
            return false;
        }
        var gap = Vector3.Distance(m_hitPointObject.Transform.Position, m_targetPos);
        // Hidden by the town and off its aim, it is held fast under the ground or behind a wall, however near.
        var behind = gap > m_leftBehindDistance || (gap > m_hiddenGap && HiddenByTheTown(m_targetRB!));
        _leftBehindFor = behind ? _leftBehindFor + Time.FixedDeltaTime : 0f;
        return _leftBehindFor >= m_leftBehindTime;
    }

    private bool HiddenByTheTown(Rigidbody body)
    {
        var toMiddle = body.WorldCenterOfMass - m_transform.Position;
        return Physics.Raycast(m_transform.Position, toMiddle, toMiddle.Length(), m_worldMask);
    }

    /// <summary>
    /// Let go, never lost: one the player can still see stays where it is; one that the town hides (fallen through
    /// the ground, wedged beyond a wall) is put down at the player's aim.
    /// </summary>
    private void LetGoLeftBehind()
    {
        var body = m_targetRB!;
        Reset();
        m_grabbing = false;
        ClearRequests();
        if (HiddenByTheTown(body))
        {
            body.Transform.Position += ClearAim() - body.WorldCenterOfMass;
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
        else
        {
            SlowToPutDown(body);
        }
        Log.Info($"{body.SceneObject.Name} was left behind and let go");
        OnItemPickuped.Invoke(false);
    }

    /// <summary>The aim, drawn in short of a wall in front of it.</summary>
    private Vector3 ClearAim()
    {
        var distance = m_targetDistance;
        if (Physics.Raycast(m_transform.Position, m_transform.Forward, out var hit, distance, m_worldMask))
        {
            distance = MathF.Max(0f, hit.Distance - 0.5f);
        }
        return m_transform.Position + m_transform.Forward * distance;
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
