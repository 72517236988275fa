using System.Numerics;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Mathematics;
using Quarrowind.Engine.Physics;

namespace Quarrowind.Game;

/// <summary>
/// Walks, sprints and jumps the on-foot player with its character controller and tells the rest which of the
/// four movement states it is in. Ground comes from two sphere tests in the physics step.
/// </summary>
public class PlayerMovement : PausableComponent
{
    private const float NoInputSqr = 1e-10f;

    public CharacterController cc = null!;
    public Vector2 moveInput;
    public bool isRunInput;
    public bool isJumpInput;
    public float walkSpeed = 4f;
    public float sprintSpeed = 8f;
    public float acceleration = 8f;
    public float curSpeed;
    public Vector3 moveVelocity;
    public Vector3 verticalVelocity;
    public Vector2 smothMoveInput;
    public bool isActive = true;
    public bool isCanJump = true;
    public bool isCanRun = true;
    public Transform isGroundPoint = null!;
    public float isGroundRadius = 0.5f;
    public Transform isGroundDopPoint = null!;
    public float isGroundDopRadius = 0.25f;
    public bool isGroundMain;
    public bool isGroundDop;
    public bool previousIsGroundDop = true;
    public float jumpVelocity = 1.3f;
    public float gravity = -40f;
    public float onGroundGravity = -4f;
    public float onUpCollisionWhenJump = -1f;
    public LayerMask groungMask;

    public static readonly GameEvent OnPlayerJump = new();
    public static readonly GameEvent OnPlayerGrounded = new();


    // From take-off until a physics step finds ground under a falling body: the ground flags are a step old,
    // so without this a fast frame would land the jump before it left, or jump again.
    [NonSerialized] private bool _takingOff;

    [NonSerialized] private CollisionFlags _lastVerticalFlags;
    [NonSerialized] private readonly List<Collider> _underFeet = new(8);

    public PlayerMoveStates moveState { get; set; } = PlayerMoveStates.idle;

    protected override void Awake()
    {
        base.Awake();
        curSpeed = walkSpeed;
        if (cc)
        {
            cc.IncludeLayers = groungMask.Value;
        }
    }

    public void SetMoveInput(Vector2 _moveInput)
    {
        if (isActive)
        {
            moveInput = _moveInput;
        }
    }

    public void SetJumpInput(bool _isJumpInput)
    {
        if (isActive && isCanJump)
        {
            isJumpInput = _isJumpInput;
        }
    }

    public void SetSprintInput(bool _isSprintInput)
    {
        if (isActive && isCanRun)
        {
            isRunInput = _isSprintInput;
        }
    }

    public void ResetInput()
    {
        moveInput = Vector2.Zero;
        isRunInput = false;
        isJumpInput = false;
    }

    public PlayerMoveStates GetPlayerState() => moveState;

    public bool GetPlayerIsGrounded() => isGroundMain;

    public Vector2 GetMoveInput() => moveInput;

    public float GetPlayerFallSpeed() => cc.Velocity.Y;

    protected override void Update()
    {
        if (isPause || !isActive)
        {
            return;
        }
        var dt = Time.DeltaTime;
        UpdateMoveState();
        var blend = Math.Clamp(dt * acceleration, 0f, 1f);
        smothMoveInput += (moveInput - smothMoveInput) * blend;
        moveVelocity = curSpeed * (Transform.Right * smothMoveInput.X + Transform.Forward * smothMoveInput.Y);
        cc.Move(moveVelocity * dt);
        UpdateVerticalSpeed(_lastVerticalFlags);
        // The mean of the speeds before and after gravity: the jump peaks at its height at any frame rate.
        var before = verticalVelocity.Y;
        verticalVelocity.Y += gravity * dt;
        _lastVerticalFlags = cc.Move(new Vector3(0f, (before + verticalVelocity.Y) * 0.5f * dt, 0f));
    }

    protected override void FixedUpdate()
    {
        var found = GroundAt(isGroundPoint.Position, isGroundRadius);
        if (_takingOff && found && verticalVelocity.Y <= 0f)
        {
            _takingOff = false;
        }
        isGroundMain = found && !_takingOff;
        isGroundDop = GroundAt(isGroundDopPoint.Position, isGroundDopRadius) && !_takingOff;
        if (!isGroundDop)
        {
            previousIsGroundDop = false;
        }
        else if (!previousIsGroundDop)
        {
            previousIsGroundDop = true;
            OnPlayerGrounded.Invoke();
        }
    }

    private void UpdateMoveState()
    {
        if (!isGroundMain)
        {
            moveState = PlayerMoveStates.inAir;
        }
        else if (moveInput.LengthSquared() < NoInputSqr)
        {
            moveState = PlayerMoveStates.idle;
        }
        else if (isRunInput)
        {
            moveState = PlayerMoveStates.sprint;
            curSpeed = sprintSpeed;
        }
        else
        {
            moveState = PlayerMoveStates.walk;
            curSpeed = walkSpeed;
        }
    }

    private void UpdateVerticalSpeed(CollisionFlags flags)
    {
        if (isGroundMain)
        {
            verticalVelocity.Y = onGroundGravity;
            if (isJumpInput)
            {
                TakeOff();
            }
        }
        // The rise stops at a ceiling the last rise touched, a wall touched or not. The horizontal move's own
        // flags are not asked: its climb over a step would find a ceiling a step above the head.
        else if ((flags & CollisionFlags.Above) != 0 && verticalVelocity.Y >= onUpCollisionWhenJump)
        {
            verticalVelocity.Y = onUpCollisionWhenJump;
        }
    }

    private void TakeOff()
    {
        OnPlayerJump.Invoke();
        verticalVelocity.Y = MathF.Sqrt(jumpVelocity * -2f * gravity);
        _takingOff = true;
        isGroundMain = false;
        isGroundDop = false;
    }

    /// <summary>Ground in the sphere, as the plain sphere test finds it; what the player carries is none, or a jump off it would climb for ever.</summary>
    private bool GroundAt(Vector3 point, float radius)
    {
        if (cc.PassedBody is not { } carried)
        {
            return Physics.CheckSphere(point, radius, groungMask.Value);
        }
        _underFeet.Clear();
        Physics.OverlapSphere(point, radius, _underFeet, groungMask.Value);
        foreach (var collider in _underFeet)
        {
            if (collider.AttachedRigidbody != carried)
            {
                return true;
            }
        }
        return false;
    }
}
