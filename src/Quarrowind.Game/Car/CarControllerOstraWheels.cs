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

    protected override void Awake()
    {
        if (centerOfMass)
        {
            rb.CenterOfMass = centerOfMass!.LocalPosition;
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
    }

    public void Init(bool _init)
    {
        if (_init)
        {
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
        curSteeringAngle += (steerInput * maxSteeringAngle - curSteeringAngle) * MathX.Clamp01(steeringSpeed * dt);
        isGrounded = UpdateWheels(dt);
        AddForceToCar();
    }

    protected override void FixedUpdate()
    {
        if (_pushThisStep)
        {
            rb.AddForce((Transform.Forward + Transform.Right * steerInput) * (curAddForce * moveInput));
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
        _pushThisStep = isGrounded && !handBrakeInput && carSpeed <= minCarSpeedForAddForce;
    }

    /// <summary>Sets torques, steering and brakes on every wheel and moves the meshes; true when any wheel touches ground.</summary>
    private bool UpdateWheels(float dt)
    {
        var anyGrounded = false;
        var brake = handBrakeInput ? handBrakePower : 0f;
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
                collider.MotorTorque = carSpeed < maxSpeed
                    ? motorPowerPerWheel * moveInput
                    : collider.MotorTorque - collider.MotorTorque * MathX.Clamp01(torqueDeceleration * dt);
            }
            if (wheel.isSteer)
            {
                collider.SteerAngle = curSteeringAngle * wheel.stearMultiplier;
            }
            collider.BrakeTorque = brake * wheel.brakeMultiplier;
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
        HoldParked();
        Enabled = false;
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
                collider.BrakeTorque = handBrakePower * wheel.brakeMultiplier;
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
