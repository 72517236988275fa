/*
 * Each unpaused frame reads the look and move input, then turns mainHolder for the roll and shifts
 * cameraHolder for the bob. Bob adds a small step to the holder's local position, FollowSteps
 * takes off a small rise of the body, and ReturnToRest, called last, pulls the sum back towards
 * the position stored in Awake. Without that pull the offsets of the first two would pile up.
 */
using System.Numerics;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Mathematics;

namespace Quarrowind.Game;

/// <summary>The feel of a body: the view rolls a little when turning or strafing and bobs with the pace.</summary>
public class PlayerSwayAndBob : PausableComponent
{
    private const float NoInputSqr = 1e-10f;
    private const float AtRestSqr = 1e-10f;

    public Transform mainHolder = null!;
    public Transform cameraHolder = null!;
    public PlayerMovement playerMovement = null!;
    public PlayerCamera playerCamera = null!;
    public float smoothRotation = 5f;
    public float maxLookRot = 2f;
    public float lookRotMultiplier = 1f;
    public float moveRotMultiplier = 2f;
    public Vector3 lookEulerRotation;
    public Vector3 moveEulerRotation;
    public float amplitudeIdle = 0.05f;
    public float amplitudeWalk = 0.4f;
    public float amplitudeSprint = 0.8f;
    public float frequencyIdle = 4f;
    public float frequencyWalk = 10f;
    public float frequencySprint = 20f;
    public float cameraBobResetSpeed = 2f;
    public float amplitudeChangeSmooth = 5f;
    public float curFrequency;
    public float curAmplitude;
    public Vector3 startCameraHolderPosition;
    public Vector2 lookInput;
    public Vector2 moveInput;

    // A rise of at most this much in one frame on the ground is a kerb or a stair: the view follows it
    // smoothly instead of popping up with the capsule.
    public float stepSmoothHeight = 0.5f;

    /// <summary>
    /// NaN makes the first rise NaN, which fails every comparison, so the first frame after
    /// enabling shifts nothing however far the body has moved meanwhile.
    /// </summary>
    [NonSerialized] private float _lastHeight = float.NaN;

    protected override void Awake()
    {
        base.Awake();
        if (cameraHolder)
        {
            startCameraHolderPosition = cameraHolder.LocalPosition;
        }
    }

    protected override void Update()
    {
        if (isPause)
        {
            return;
        }
        var dt = Time.DeltaTime;
        lookInput = playerCamera.GetLookInput();
        moveInput = playerMovement.GetMoveInput();
        Sway(dt);
        Bob(dt);
        FollowSteps();
        ReturnToRest(dt);
    }

    private void Sway(float dt)
    {
        var held = mainHolder.LocalEulerAngles;
        // X and Y are the holder's own angles, so only the roll is driven. The clamp comes before
        // the multiplier: with the defaults an input of 5 becomes 2, then 2 * 1 = 2.
        lookEulerRotation = new Vector3(held.X, held.Y, Math.Clamp(lookInput.X, -maxLookRot, maxLookRot) * lookRotMultiplier);
        moveEulerRotation.Z = moveInput.LengthSquared() < NoInputSqr ? 0f : moveRotMultiplier * moveInput.X;
        var target = Euler.ToRotation(lookEulerRotation) * Euler.ToRotation(moveEulerRotation);
        mainHolder.LocalRotation = Euler.Slerp(mainHolder.LocalRotation, target, smoothRotation * dt);
    }

    private void Bob(float dt)
    {
        var (amplitude, frequency) = playerMovement.moveState switch
        {
            PlayerMoveStates.idle => (amplitudeIdle, frequencyIdle),
            PlayerMoveStates.walk => (amplitudeWalk, frequencyWalk),
            PlayerMoveStates.sprint => (amplitudeSprint, frequencySprint),
            _ => (0f, 0f),
        };
        curFrequency = frequency;
        // The amplitude eases to its target while the frequency changes at once; in the air the
        // target is 0, so the bob fades out.
        curAmplitude += (amplitude - curAmplitude) * Math.Clamp(amplitudeChangeSmooth * dt, 0f, 1f);
        var time = Time.ScaledTime;
        // The amplitude acts as a speed, since the steps add up over frames: walking at 0.4 and
        // frequency 10 swings about 0.4 / 10 = 0.04 up and down, before the pull to rest.
        var step = curAmplitude * dt;
        // A figure of eight: side to side at half the rate of the up and down.
        cameraHolder.LocalPosition += new Vector3(step * MathF.Cos(0.5f * curFrequency * time), step * MathF.Sin(curFrequency * time), 0f);
    }

    private void FollowSteps()
    {
        var height = playerMovement.Transform.Position.Y;
        var rise = height - _lastHeight;
        _lastHeight = height;
        // A stair of 0.2 lowers the holder by 0.2, so the view keeps its height this frame and
        // ReturnToRest then raises it. Drops, jumps and larger rises go straight through to the
        // view.
        if (rise > 0f && rise <= stepSmoothHeight && playerMovement.moveState != PlayerMoveStates.inAir)
        {
            cameraHolder.LocalPosition -= new Vector3(0f, rise, 0f);
        }
    }

    protected override void OnEnable() => _lastHeight = float.NaN;

    private void ReturnToRest(float dt)
    {
        var position = cameraHolder.LocalPosition;
        if (Vector3.DistanceSquared(position, startCameraHolderPosition) >= AtRestSqr)
        {
            // The clamp to 1 keeps a long frame from overshooting the rest position.
            cameraHolder.LocalPosition = position + (startCameraHolderPosition - position) * Math.Clamp(cameraBobResetSpeed * dt, 0f, 1f);
        }
    }
}
