using System.Collections;
using System.Numerics;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Mathematics;
using Quarrowind.Engine.Rendering;

namespace Quarrowind.Game;

/// <summary>
/// First-person look: turns the player about the vertical, the pitch pivot up and down, widens the view while
/// sprinting and turns the visible body towards where the player walks.
/// </summary>
public class PlayerCamera : PausableComponent
{
    private const float NoInputSqr = 1e-10f;
    private const float NoDirection = 0.00001f;

    public Vector2 lookInput;
    public Vector2 moveInput;
    public PlayerMovement playerMovement = null!;
    public SceneObject? playerVisual;
    public bool playerVisualHideOnStart;
    public bool freeRotate = true;
    public float rotationVisualSpeed = 10f;
    public float lookMinClamp = -90f;
    public float lookMaxClamp = 90f;
    public Transform followers = null!;
    public float verticalRotation;
    public float sensMouseMultiplier = 10f;
    public float sensPadMultiplier = 100f;
    public float lookSens = 10f;
    public float fovMove = 80f;
    public float fovSprint = 100f;
    public float fovChangeSpeed = 10f;
    public float fovCur;
    public Coroutine? changeFOVCoroutine;
    public Camera[] cameras = [];

    // Look input arrives as an amount moved in one frame, so it turns by the same angle at any frame rate.
    // A mouse axis unit turns lookSens x mouseLookScale degrees: 0.1 per pixel x 2.5 x 0.7 = 0.175 degrees per
    // pixel at the default setting. A touch pixel counts as one 1/60 s frame of the touch sensitivity.
    public float mouseLookScale = 0.7f;
    public float touchLookScale = 1f / 60f;

    [NonSerialized] private float _fovTarget = float.NaN;

    /// <summary>Degrees of turn per unit of look input, settings and device included.</summary>
    public float lookDegreesPerUnit => lookSens * (ManagerGame.instance.isMobile ? touchLookScale : mouseLookScale);

    protected override void Awake()
    {
        ManagerGame.OnSensMouseSetted.AddListener(ChangeSens);
        ManagerGame.OnSensPadSetted.AddListener(ChangeSens);
        base.Awake();
    }

    protected override void Start()
    {
        if (playerVisualHideOnStart)
        {
            playerVisual?.SetActive(false);
        }
        ChangeSens();
        fovCur = fovMove;
        SetCameraFov(fovMove);
    }

    public void SetLookInput(Vector2 _lookInput)
    {
        if (playerMovement.isActive)
        {
            lookInput = _lookInput;
        }
    }

    public void SetMoveInput(Vector2 _mobeInput)
    {
        if (playerMovement.isActive)
        {
            moveInput = _mobeInput;
        }
    }

    public void ResetInput()
    {
        lookInput = Vector2.Zero;
        moveInput = Vector2.Zero;
    }

    public void PlayerActivate(bool _value)
    {
        if (!_value)
        {
            lookInput = Vector2.Zero;
        }
    }

    public Vector2 GetLookInput() => lookInput;

    /// <summary>Levels the view so that the camera looks the way the body faces.</summary>
    public void LookLevel()
    {
        verticalRotation = 0f;
        var followersEuler = followers.EulerAngles;
        followers.EulerAngles = new Vector3(0f, followersEuler.Y, followersEuler.Z);
    }

    public void ChangeSens()
    {
        var settings = ManagerSaves.saveSettingsData;
        lookSens = ManagerGame.instance.isMobile ? settings.sensPad * sensPadMultiplier : settings.sensMouse * sensMouseMultiplier;
    }

    public void SetCameraFov(float _fov)
    {
        foreach (var camera in cameras)
        {
            camera.FieldOfView = _fov;
        }
    }

    /// <summary>Starts a change only when the target changes; the running one steps once a frame until it arrives.</summary>
    public void StartChangeFov(bool _isSprint)
    {
        var target = _isSprint ? fovSprint : fovMove;
        if (fovCur == target || (target == _fovTarget && changeFOVCoroutine is not null))
        {
            return;
        }
        StopCoroutine(changeFOVCoroutine);
        _fovTarget = target;
        changeFOVCoroutine = StartCoroutine(ChangeFOVCoroutine(target));
    }

    public IEnumerator ChangeFOVCoroutine(float _needFov)
    {
        while (fovCur != _needFov)
        {
            fovCur = MathX.MoveTowards(fovCur, _needFov, fovChangeSpeed * Time.DeltaTime);
            SetCameraFov(fovCur);
            yield return null;
        }
        changeFOVCoroutine = null;
    }

    protected override void OnDisable()
    {
        // A hidden player's routines stop with it; the next change must start afresh.
        changeFOVCoroutine = null;
    }

    protected override void Update()
    {
        if (isPause)
        {
            return;
        }
        StartChangeFov(playerMovement.moveState == PlayerMoveStates.sprint);
        if (!playerMovement.isActive)
        {
            return;
        }
        var dt = Time.DeltaTime;
        var turn = lookDegreesPerUnit;
        var yawBefore = Transform.EulerAngles.Y;
        Transform.EulerAngles = new Vector3(0f, yawBefore + lookInput.X * turn, 0f);
        verticalRotation = Math.Clamp(verticalRotation - lookInput.Y * turn, lookMinClamp, lookMaxClamp);
        var followersEuler = followers.EulerAngles;
        followers.EulerAngles = new Vector3(verticalRotation, followersEuler.Y, followersEuler.Z);
        if (playerVisual)
        {
            TurnVisual(yawBefore, dt);
        }
    }

    private void TurnVisual(float yawBefore, float dt)
    {
        var visual = playerVisual!.Transform;
        if (!freeRotate)
        {
            var y = visual.LocalEulerAngles.Y;
            visual.LocalEulerAngles = new Vector3(0f, y + MathX.DeltaAngle(y, 0f) * 0.1f, 0f);
            return;
        }
        if (moveInput.LengthSquared() < NoInputSqr)
        {
            visual.LocalEulerAngles = new Vector3(0f, visual.LocalEulerAngles.Y + yawBefore - Transform.EulerAngles.Y, 0f);
            return;
        }
        var direction = followers.Forward * moveInput.Y + followers.Right * moveInput.X;
        direction = direction.Length() <= NoDirection ? Vector3.Zero : Vector3.Normalize(direction);
        direction.Y = 0f;
        if (direction.LengthSquared() <= NoDirection * NoDirection)
        {
            direction = visual.Forward;
        }
        var look = Euler.LookRotation(direction, Vector3.UnitY);
        visual.Rotation = Euler.Slerp(visual.Rotation, look, rotationVisualSpeed * dt);
    }
}
