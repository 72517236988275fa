using System.Collections;
using System.Numerics;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Mathematics;
using Quarrowind.Engine.Physics;

namespace Quarrowind.Game;

/// <summary>
/// Drives the car's body through its wheel colliders: motor power shared by the driven wheels, eased steering,
/// hand brake, a torque fade at the speed cap, a push at low speed, wheel meshes on the wheels, engine and tyre sounds.
/// </summary>
public class CarControllerOstraWheels : Component
{
    // Wheel circumference times revolutions per hour over 1000: km/h from metres.
    private const float TwoPi = 6.2831855f;
    private const float MetresPerSecondToKmh = 3.6f;
    // Slower than this the truck counts as standing for pedals pressed against its motion.
    private const float StandingKmh = 1f;
    private const float ReverseGovernorKmh = 4f;

    public Rigidbody rb = null!;
    public float motorPower = 4000f;
    public float maxSpeed = 60f;
    public float torqueDeceleration = 5f;
    public float maxSteeringAngle = 45f;
    public float steeringSpeed = 10f;
    public Transform? centerOfMass;
    public float curSteeringAngle;
    public float motorPowerPerWheel;
    public float minCarSpeedForAddForce = 20f;
    public float maxAddForce = 20000f;
    public float addForceAcceleration = 20f;
    public float curAddForce;
    public float handBrakePower = 5000f;
    public Wheels[] wheels = new Wheels[4];
    public SoundsForPlay? engineSound;
    public SoundsForPlay? tireSound;
    // A pickup backs up at about a third of its top speed.
    public float reverseMaxSpeed = 20f;
    // The lock narrows with speed so that full lock never asks the tyres for more sideways pull than this
    // (m/s²): at walking pace it is the whole lock, at speed a tap of the key is a lane change, not a spin.
    public float cornerGrip = 6f;
    public float highSpeedSteeringAngle = 5f;
    // Let go, the wheels come back to straight faster than they turn in.
    public float centringSpeed = 14f;
    // The driver's foot on all four wheels: holding still with no pedal, braking against the motion, parking.
    public float footBrakePower = 1500f;
    public float holdSpeed = 3f;
    // Got out below walking pace, the truck stops where it is; faster, the hand brake slows it down to that first.
    public float parkSpeed = 6f;
    // Slower than this (m/s) on all four wheels, a parked truck is held fast.
    public float parkedSpeed = 0.05f;
    // Engine drag while coasting, so that a truck let roll comes to rest.
    public float coastBrakePower = 150f;
    public float engineMinPitch = 0.5f;
    public float engineMaxPitch = 2f;
    public float enginePitchMultiplier = 0.1f;

    [NonSerialized] public float carSpeed;
    [NonSerialized] public Vector3 localVelocity;
    [NonSerialized] public bool isGrounded;
    [NonSerialized] public Coroutine? carActivatedTireCoroutine;
    [NonSerialized] public float moveInput;
    [NonSerialized] public bool handBrakeInput;
    [NonSerialized] public float steerInput;
    [NonSerialized] public bool isPause;

    // The push is decided each frame but applied each physics step, so that it does not grow with the frame rate.
    [NonSerialized] private bool _pushThisStep;
    [NonSerialized] private bool _driven;
    [NonSerialized] private float _wheelbase;

    protected override void Awake()
    {
        if (IsAlive(centerOfMass))
        {
            rb.CenterOfMass = centerOfMass.LocalPosition;
        }
        var driven = 0;
        foreach (var wheel in wheels)
        {
            if (wheel is { isReel: true })
            {
                driven++;
            }
        }
        motorPowerPerWheel = driven >= 1 ? motorPower / driven : 0f;
        _wheelbase = Wheelbase();
    }

    /// <summary>From the steered axle to the fixed one, along the truck.</summary>
    private float Wheelbase()
    {
        float steered = 0f, fixedAxle = 0f;
        int steeredCount = 0, fixedCount = 0;
        foreach (var wheel in wheels)
        {
            if (wheel?.collider is not { } collider)
            {
                continue;
            }
            var z = collider.Transform.LocalPosition.Z;
            if (wheel.isSteer)
            {
                (steered, steeredCount) = (steered + z, steeredCount + 1);
            }
            else
            {
                (fixedAxle, fixedCount) = (fixedAxle + z, fixedCount + 1);
            }
        }
        return steeredCount > 0 && fixedCount > 0 ? MathF.Abs(steered / steeredCount - fixedAxle / fixedCount) : 0f;
    }

    public void Init(bool _init)
    {
        _driven = _init;
        if (_init)
        {
            rb.IsKinematic = false;
            ManagerGame.OnPauseChanged.AddListener(SetPause);
            SetEngineSoundActive(true);
            Enabled = true;
            StopAllCoroutines();
            return;
        }
        ManagerGame.OnPauseChanged.RemoveListener(SetPause);
        SetEngineSoundActive(false);
        isPause = false;
        curSteeringAngle = 0f;
        handBrakeInput = true;
        moveInput = 0f;
        StartCoroutine(Parking());
    }

    public void CarActivated(bool _value)
    {
        StopCoroutine(carActivatedTireCoroutine);
        carActivatedTireCoroutine = null;
        if (_value)
        {
            return;
        }
        curSteeringAngle = 0f;
        handBrakeInput = true;
        moveInput = 0f;
        if (!IsActiveAndEnabled)
        {
            // A truck that stood still is parked already: nothing left to wait for.
            tireSound?.StopSound();
            return;
        }
        carActivatedTireCoroutine = StartCoroutine(StopTireSoundWhenStill());
    }

    public void SetPause(bool _value) => isPause = _value;

    public void SetMoveInput(float _value) => moveInput = _value;

    public void SetHandBrakeInput(bool _value) => handBrakeInput = _value;

    public void SetSteeringInput(float _value) => steerInput = _value;

    public void SetEngineSoundActive(bool _value)
    {
        if (_value)
        {
            engineSound?.PlaySound();
        }
        else
        {
            engineSound?.StopSound();
        }
    }

    protected override void Update()
    {
        if (isPause)
        {
            return;
        }
        var dt = Time.DeltaTime;
        TireSound();
        CarSpeedAndVelocity();
        EngineSound();
        Steer(dt);
        isGrounded = UpdateWheels(dt);
        AddForceToCar();
    }

    protected override void FixedUpdate()
    {
        if (_pushThisStep)
        {
            // Along the heading only: the front wheels turn the truck, the push never slides it sideways.
            rb.AddForce(Transform.Forward * (curAddForce * moveInput));
        }
    }

    public void TireSound()
    {
        if (handBrakeInput && IsMoving() && isGrounded && !isPause)
        {
            tireSound?.PlaySound();
        }
        else
        {
            tireSound?.StopSound();
        }
    }

    public void CarSpeedAndVelocity()
    {
        var first = wheels.Length > 0 ? wheels[0]?.collider : null;
        carSpeed = first ? MathF.Abs(first!.Radius * TwoPi * first.Rpm * 60f) * 0.001f : 0f;
        localVelocity = Transform.InverseTransformDirection(rb.Velocity);
    }

    public void EngineSound()
    {
        if (engineSound?.audioSource is not { } source)
        {
            return;
        }
        var pitch = engineMinPitch + rb.Velocity.Length() * enginePitchMultiplier;
        // The minimum wins when the two limits cross.
        source.Pitch = MathF.Max(MathF.Min(pitch, engineMaxPitch), engineMinPitch);
    }

    public void AddForceToCar()
    {
        var target = moveInput != 0f ? maxAddForce : 0f;
        curAddForce += (target - curAddForce) * MathX.Clamp01(addForceAcceleration * Time.DeltaTime);
        _pushThisStep = isGrounded && !handBrakeInput && carSpeed <= minCarSpeedForAddForce && !IsBrakingAgainstMotion() && !IsAtReverseCap();
    }

    /// <summary>The steering eases toward the input times a lock that narrows with speed, and centres faster when let go.</summary>
    private void Steer(float dt)
    {
        var rate = steerInput == 0f ? centringSpeed : steeringSpeed;
        curSteeringAngle += (steerInput * SteeringLock() - curSteeringAngle) * MathX.Clamp01(rate * dt);
    }

    /// <summary>The angle whose turn about the rear axle pulls sideways with <see cref="cornerGrip"/> at this speed.</summary>
    public float SteeringLock()
    {
        var speed = localVelocity.Z;
        var grip = MathF.Atan(_wheelbase * cornerGrip / MathF.Max(speed * speed, 1e-3f)) * MathX.Rad2Deg;
        return Math.Clamp(grip, MathF.Min(highSpeedSteeringAngle, maxSteeringAngle), maxSteeringAngle);
    }

    private float ForwardKmh => localVelocity.Z * MetresPerSecondToKmh;

    /// <summary>The pedal points against the way the truck rolls: it brakes before it drives the other way.</summary>
    private bool IsBrakingAgainstMotion() => moveInput * ForwardKmh < 0f && MathF.Abs(ForwardKmh) > StandingKmh;

    private bool IsAtReverseCap() => moveInput < 0f && -ForwardKmh >= reverseMaxSpeed;

    /// <summary>What the driver's foot (or the parking brake once out) puts on every wheel this frame.</summary>
    private float FootBrake()
    {
        if (!_driven)
        {
            return MathF.Abs(ForwardKmh) < parkSpeed ? footBrakePower : 0f;
        }
        if (moveInput == 0f)
        {
            return MathF.Abs(ForwardKmh) < holdSpeed ? footBrakePower : coastBrakePower;
        }
        return IsBrakingAgainstMotion() ? footBrakePower * MathF.Abs(moveInput) : 0f;
    }

    private float DriveTorque(WheelCollider collider, float dt)
    {
        if (IsBrakingAgainstMotion())
        {
            return 0f;
        }
        if (moveInput < 0f)
        {
            // Reverse gives out over the last few km/h before its cap, so the truck settles there.
            return motorPowerPerWheel * moveInput * MathX.Clamp01((reverseMaxSpeed + ForwardKmh) / ReverseGovernorKmh);
        }
        return carSpeed < maxSpeed
            ? motorPowerPerWheel * moveInput
            : collider.MotorTorque - collider.MotorTorque * MathX.Clamp01(torqueDeceleration * dt);
    }

    /// <summary>Sets torques, steering and brakes on every wheel and moves the meshes; true when any wheel touches ground.</summary>
    private bool UpdateWheels(float dt)
    {
        var anyGrounded = false;
        var brake = handBrakeInput ? handBrakePower : 0f;
        var foot = FootBrake();
        foreach (var wheel in wheels)
        {
            if (wheel?.collider is not { } collider)
            {
                continue;
            }
            anyGrounded |= collider.IsGrounded;
            if (wheel.visual)
            {
                collider.GetWorldPose(out var position, out var rotation);
                wheel.visual.SetPositionAndRotation(position, rotation);
            }
            if (wheel.isReel)
            {
                collider.MotorTorque = DriveTorque(collider, dt);
            }
            if (wheel.isSteer)
            {
                collider.SteerAngle = curSteeringAngle * wheel.stearMultiplier;
            }
            collider.BrakeTorque = MathF.Max(brake * wheel.brakeMultiplier, foot);
        }
        return anyGrounded;
    }

    /// <summary>Moving means the forward speed rounds (ties to even) to a whole number other than 0.</summary>
    private bool IsMoving() => MathF.Round(localVelocity.Z, MidpointRounding.ToEven) != 0f;

    private IEnumerator Parking()
    {
        while (IsMoving())
        {
            yield return null;
        }
        tireSound?.StopSound();
        // The wheels must have felt the ground where the truck stands now: the level or a reset may just have put it there.
        yield return WaitForFixedUpdate.Instance;
        yield return null;
        // Tyres grip by slipping, so a steady push (goods held against the bed) would creep a braked truck along:
        // once it stands on its wheels it stands fast until a driver gets in.
        while (!OnAllWheels() || rb.Velocity.LengthSquared() > parkedSpeed * parkedSpeed)
        {
            yield return null;
        }
        HoldParked();
        rb.IsKinematic = true;
        Enabled = false;
    }

    /// <summary>Moved by a reset or a rescue: a parked truck lets itself down on its wheels and parks again there.</summary>
    public void Unpark()
    {
        if (!rb.IsKinematic)
        {
            return;
        }
        rb.IsKinematic = false;
        Enabled = true;
        StartCoroutine(Parking());
    }

    private bool OnAllWheels()
    {
        foreach (var wheel in wheels)
        {
            if (wheel?.collider is { } collider && !collider.IsGrounded)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>
    /// The parked car keeps its wheels' last torques; a car that stood still from the start had no frame to set
    /// them, so the brake goes on and the motor off here.
    /// </summary>
    private void HoldParked()
    {
        foreach (var wheel in wheels)
        {
            if (wheel?.collider is { } collider)
            {
                collider.MotorTorque = 0f;
                collider.BrakeTorque = MathF.Max(handBrakePower * wheel.brakeMultiplier, footBrakePower);
            }
        }
    }

    private IEnumerator StopTireSoundWhenStill()
    {
        while (IsMoving())
        {
            yield return null;
        }
        tireSound?.StopSound();
    }
}
