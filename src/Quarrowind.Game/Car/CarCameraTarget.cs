using System.Numerics;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Input;
using Quarrowind.Engine.Mathematics;
using Quarrowind.Engine.Physics;
using Quarrowind.Engine.Rendering;

namespace Quarrowind.Game;

/// <summary>
/// The orbit rig of the driving view: its pivot trails the car, the mouse or a touch drag turns it, and the car
/// camera sits at the rig's camera place looking at the car.
/// </summary>
public class CarCameraTarget : Component
{
    private const float NoLookSqr = 1e-10f;

    public Transform needPosition = null!;
    public Camera carMainCamera = null!;
    public Transform? targetCar;
    public Transform? carCamera;
    public TouchArea? touchArea;
    public float moveSpeed = 2f;
    public Vector3 needPosOffset;
    public float lookSensHorizotal = 100f;
    public float lookSensVertical = 100f;
    public float sensMouseMultiplier = 10f;
    public float sensPadMultiplier = 100f;
    // Mouse and touch deltas are amounts moved in one frame, so a sweep turns the same angle at any frame rate;
    // the scale counts a delta as one 1/60 s frame of the sensitivity, the rate the sensitivities were set at.
    public float lookScale = 1f / 60f;
    // From behind and above: a pitch below the horizon would put the camera under the car.
    public float lookMinClamp = 10f;
    public float lookMaxClamp = 60f;
    public float verticalRotation;
    public float horizontalRotation;
    public Vector2 lookInput;
    public bool isPause;
    public bool isMobile;
    public bool isActive;
    // What the camera may not go into or see through: the town, not the truck or loose goods.
    public LayerMask obstacleMask;
    // The camera keeps this far from a wall it is pulled in front of, so the near plane never cuts into it.
    public float obstacleRadius = 0.3f;
    // Where on the truck the camera keeps its line of sight from, above the root on the ground.
    public float sightHeight = 1.2f;
    // Pulled in at once when something comes between, it eases back out at this rate.
    public float pullOutSpeed = 3f;
    [NonSerialized] private float _pulledIn = float.PositiveInfinity;

    protected override void Awake()
    {
        ManagerGame.OnSensMouseSetted.AddListener(ChangeSens);
        ManagerGame.OnSensPadSetted.AddListener(ChangeSens);
        ManagerGame.OnPauseChanged.AddListener(SetIsPause);
        Car.OnCarActivated.AddListener(CarActivated);
    }

    public void Init(Transform _targetCar, TouchArea? _touchArea)
    {
        SceneObject.SetActive(true);
        ManagerLevel.CarCameraTransform?.SceneObject.SetActive(true);
        isMobile = ManagerGame.instance.isMobile;
        if (isMobile)
        {
            touchArea = _touchArea;
        }
        isActive = true;
        ChangeSens();
        horizontalRotation = 0f;
        verticalRotation = lookMinClamp;
        carCamera = ManagerLevel.CarCameraTransform;
        Transform.Position = _targetCar.Position;
        needPosition.LocalPosition = needPosOffset;
        _pulledIn = float.PositiveInfinity;
        targetCar = _targetCar;
        ManagerLevel.ActiveForIconsChanged(true, carMainCamera, Transform);
    }

    public void ChangeSens()
    {
        var settings = ManagerSaves.saveSettingsData;
        var sens = isMobile ? settings.sensPad * sensPadMultiplier : settings.sensMouse * sensMouseMultiplier;
        lookSensHorizotal = sens;
        lookSensVertical = sens;
    }

    public void SetIsPause(bool _value) => isPause = _value;

    public void CarActivated(bool _value) => isActive = _value;

    protected override void Update()
    {
        if (isPause || !targetCar || !isActive)
        {
            return;
        }
        lookInput = isMobile ? touchArea?.delta ?? Vector2.Zero : new Vector2(Input.GetAxis(InputActions.MouseX), Input.GetAxis(InputActions.MouseY));
        if (lookInput.LengthSquared() >= NoLookSqr)
        {
            verticalRotation = Math.Clamp(verticalRotation - lookInput.Y * lookSensVertical * lookScale, lookMinClamp, lookMaxClamp);
            horizontalRotation += lookInput.X * lookSensHorizotal * lookScale;
        }
        Transform.Rotation = Euler.ToRotation(verticalRotation, horizontalRotation + Car.HeadingOf(targetCar!), 0f);
        if (IsAlive(carCamera))
        {
            carCamera.Position = ClearPlace(needPosition.Position);
            carCamera.LookAt(targetCar!.Position);
        }
    }

    /// <summary>The camera's place pulled in along its ray to the truck in front of whatever stands between.</summary>
    private Vector3 ClearPlace(Vector3 wanted)
    {
        var sight = targetCar!.Position + Vector3.UnitY * sightHeight;
        var ray = wanted - sight;
        var length = ray.Length();
        var clear = length;
        if (length > 1e-3f && Physics.SphereCast(sight, obstacleRadius, ray, out var hit, length, obstacleMask))
        {
            clear = hit.Distance;
        }
        _pulledIn = clear < _pulledIn ? clear : MathF.Min(clear, _pulledIn + pullOutSpeed * Time.DeltaTime);
        return length > 1e-3f ? sight + ray * (_pulledIn / length) : wanted;
    }

    protected override void FixedUpdate()
    {
        if (isPause || !targetCar)
        {
            return;
        }
        var position = Transform.Position;
        Transform.Position = position + (targetCar!.Position - position) * MathX.Clamp01(moveSpeed * Time.DeltaTime);
    }
}
