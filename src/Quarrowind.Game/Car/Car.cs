using System.Collections;
using System.Numerics;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Mathematics;
using Quarrowind.Engine.Physics;
using Quarrowind.Engine.Rendering;

namespace Quarrowind.Game;

/// <summary>
/// The player's car: switches between parked and driven, lets the player in and out (by another side when the
/// driver's door is blocked), puts itself back on its wheels, and tells the game when it is driven.
/// </summary>
public class Car : Component
{
    private const float DoorTestRadius = 0.3f;
    // The room tested at a get-out place: two spheres from just above the ground found there (so a kerb beside it
    // never blocks) up to head height, whatever the truck's tilt or the sag of its springs.
    private const float DoorTestLift = DoorTestRadius + 0.2f;
    private const float HeadTestLift = 1.4f;
    // Ground found this much higher than the truck stands is a wall's top or a roof, not a place to step out onto.
    private const float HighestStepOut = 0.6f;
    private const float ResetLift = 1f;
    private const float GroundSearchHeight = 1f;
    private const float ResetCooldown = 2f;
    // Tipped further than this (the cosine of about 45°), a truck is left lying as it is until a reset.
    private const float UprightCosine = 0.7f;

    public static readonly GameEvent<bool> OnCarActivated = new();
    public static readonly GameEvent OnCarControlChanged = new();

    public readonly GameEvent<bool> OnCurCarActivated = new();

    public CarUI carUI = null!;
    public CarInput carInput = null!;
    public CarControllerOstraWheels controllerOstraWheels = null!;
    public Outline? outline;
    public SceneObject? eventPoint;
    public LayerMask maskExitCollision;
    // What the player stands on after getting out: the road or the kerb, not the truck beside it.
    public LayerMask groundMask;
    // Where a reset puts the truck: on the road beside where it was, with room for its width and length.
    public RoadNetwork? roads;
    public float resetClearance = 1f;
    public float resetHalfLength = 2.7f;
    // Where the ground under a wheel is not found: let down from just above the road, onto the wheels rather than the body.
    public float resetDrop = 0.3f;
    public bool canReset = true;

    [NonSerialized] public bool isMobile;
    [NonSerialized] private readonly List<Collider> _doorBlockers = new(8);

    public Transform playerSpawnPoint { get; set; } = null!;

    // Where the driver climbs out when the driver's door is blocked, in the order tried: across the cab, behind, in front.
    public Transform[] otherExitPoints = [];

    protected override void Start()
    {
        isMobile = ManagerGame.instance.isMobile;
        // Put down at its start or saved place, it stands there on its springs rather than dropping into them.
        if (Transform.Up.Y > UprightCosine)
        {
            StandAt(Transform.Position, HeadingOf(Transform));
        }
        CarSystemInit(false);
        eventPoint?.SetActive(true);
    }

    public void CarSystemInit(bool _value)
    {
        carUI.Init(_value, isMobile);
        carInput.Init(_value, isMobile);
        controllerOstraWheels.Init(_value);
        if (IsAlive(outline))
        {
            outline.Enabled = false;
        }
    }

    public void CarActivated(bool _value)
    {
        CarSystemInit(_value);
        controllerOstraWheels.CarActivated(_value);
        carInput.Enabled = _value;
        OnCarActivated.Invoke(_value);
        OnCurCarActivated.Invoke(_value);
        if (_value && ManagerLevel.MiniMapCamera)
        {
            ManagerLevel.MiniMapCamera!.target = Transform;
        }
    }

    public void CarEntered()
    {
        Tablet.OnTabletActivated.AddListener(CarWait);
        ManagerLevel.CarCameraTarget?.Init(Transform, carInput.touchArea);
        CarActivated(true);
        canReset = true;
        eventPoint?.SetActive(false);
        ManagerLevel.TutorialComplete(Tutorial.EnterCarStage);
    }

    public void CarExited()
    {
        if (!FindExitPlace(out var feet))
        {
            carUI.DoorIsBlocked();
            return;
        }
        eventPoint?.SetActive(true);
        Tablet.OnTabletActivated.RemoveListener(CarWait);
        ManagerLevel.CarCameraTarget?.SceneObject.SetActive(false);
        ManagerLevel.CarCameraTransform?.SceneObject.SetActive(false);
        if (ManagerLevel.Player is { } player && player)
        {
            // On the ground beside the door, upright, facing the truck's way, the view level: not the cab's tilt.
            player.Transform.SetPositionAndRotation(feet, Euler.ToRotation(0f, HeadingOf(Transform), 0f));
            player.playerCamera.LookLevel();
            player.SceneObject.SetActive(true);
            // The map follows whoever the player is now, not the truck left behind.
            if (IsAlive(ManagerLevel.MiniMapCamera))
            {
                ManagerLevel.MiniMapCamera.target = player.Transform;
            }
        }
        CarActivated(false);
    }

    public void CarReset()
    {
        if (!canReset)
        {
            return;
        }
        canReset = false;
        carUI.mobileReset?.SetActive(false);
        if (roads)
        {
            PutOnRoad();
        }
        else
        {
            Transform.SetPositionAndRotation(Transform.Position + new Vector3(0f, ResetLift, 0f), Euler.ToRotation(0f, HeadingOf(Transform), 0f));
        }
        StopAllCoroutines();
        StartCoroutine(ResetCooldownRoutine());
    }

    public void CarWait(bool _value) => CarActivated(!_value);

    /// <summary>Stands the truck still and upright on the road nearest to it, along the road, clear of what stands there.</summary>
    public void PutOnRoad()
    {
        var place = roads!.FreePlace(Transform.Position, resetClearance, resetHalfLength, HeadingOf(Transform), out var heading);
        controllerOstraWheels.Unpark();
        StandAt(place, heading);
    }

    /// <summary>
    /// Stands the truck still at <paramref name="place"/>, at rest on its springs over the ground under its wheels;
    /// where some wheel finds no ground, upright and a little above the place, to let itself down.
    /// </summary>
    public void StandAt(Vector3 place, float heading)
    {
        var body = controllerOstraWheels.rb;
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        if (SuspensionRest.TryFind(controllerOstraWheels, place, heading, groundMask, out var position, out var rotation))
        {
            Transform.SetPositionAndRotation(position, rotation);
            return;
        }
        Transform.SetPositionAndRotation(place + new Vector3(0f, resetDrop, 0f), Euler.ToRotation(0f, heading, 0f));
    }

    /// <summary>
    /// The yaw of the nose projected on the ground; Euler yaw would be half a turn off on a car on its roof.
    /// A car standing on its nose or tail takes the heading from its roof instead.
    /// </summary>
    public static float HeadingOf(Transform target)
    {
        var forward = target.Forward;
        var flat = new Vector2(forward.X, forward.Z);
        if (flat.LengthSquared() < 1e-6f)
        {
            var roof = target.Up * -MathF.Sign(forward.Y);
            flat = new Vector2(roof.X, roof.Z);
        }
        return MathF.Atan2(flat.X, flat.Y) * MathX.Rad2Deg;
    }

    /// <summary>The first place to get out with room to stand: the driver's door, then the others; false when none has.</summary>
    private bool FindExitPlace(out Vector3 feet)
    {
        if (HasRoomAt(playerSpawnPoint.Position, out feet))
        {
            return true;
        }
        foreach (var point in otherExitPoints)
        {
            if (HasRoomAt(point.Position, out feet))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Ground under the point, not much above the truck's own, and nothing solid from there up to head height.</summary>
    private bool HasRoomAt(Vector3 point, out Vector3 feet)
    {
        feet = GroundUnder(point);
        return feet.Y - Transform.Position.Y <= HighestStepOut
            && !IsBlocked(feet + new Vector3(0f, DoorTestLift, 0f))
            && !IsBlocked(feet + new Vector3(0f, HeadTestLift, 0f));
    }

    /// <summary>The ground under a point beside the truck, found from a little above it; the point itself if there is none.</summary>
    private Vector3 GroundUnder(Vector3 point)
    {
        var from = point + new Vector3(0f, GroundSearchHeight, 0f);
        return Physics.Raycast(from, -Vector3.UnitY, out var hit, GroundSearchHeight * 2f, groundMask) ? hit.Point : point;
    }

    /// <summary>Something solid stands at the place: not a trigger, not the car itself.</summary>
    private bool IsBlocked(Vector3 centre)
    {
        _doorBlockers.Clear();
        Physics.OverlapSphere(centre, DoorTestRadius, _doorBlockers, maskExitCollision);
        foreach (var blocker in _doorBlockers)
        {
            if (!blocker.IsTrigger && !blocker.Transform.IsChildOf(Transform))
            {
                return true;
            }
        }
        return false;
    }

    private IEnumerator ResetCooldownRoutine()
    {
        yield return new WaitForSeconds(ResetCooldown);
        canReset = true;
        carUI.mobileReset?.SetActive(true);
    }
}
