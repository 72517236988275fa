using System.Collections;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Physics;
using Quarrowind.Engine.Rendering;

namespace Quarrowind.Game;

/// <summary>A door leaf that swings open and shut about its vertical axis when used; a use mid-swing turns it back.</summary>
public class Door : Component
{
    public Interaction interaction = null!;
    public Outline? outline;
    public float openAngle = 90f;
    public DoorState doorState = DoorState.close;
    public float speed = 40f;
    public BoxCollider[] collisionBoxColliders = [];
    public float needSpeed;
    public float speedMultiplier = 100f;
    public float startAngle;
    public float endAngle;
    public float curAngle;
    public Coroutine? openCloseCoroutine;
    public bool canOpenClose = true;
    /// <summary>The layer the leaf is on while it swings: bodies pass through it, the look ray still finds it. -1: none.</summary>
    public int swingLayer = -1;

    private int restLayer;

    protected override void Start()
    {
        interaction.OnInteracted.AddListener(OpenClose);
        restLayer = SceneObject.Layer;
        // Angles stay unwrapped (a closed yaw of 0 opens to -90, not 270), so the swing always meets its target.
        startAngle = Transform.LocalEulerAngles.Y;
        endAngle = startAngle - openAngle;
        needSpeed = speed * speedMultiplier;
        curAngle = doorState == DoorState.open ? endAngle : startAngle;
        SetYaw(curAngle);
    }

    public void OpenClose() => StartOpenClose();

    public void StartOpenClose()
    {
        if (!canOpenClose)
        {
            return;
        }
        float target;
        if (doorState is DoorState.open or DoorState.openProcess)
        {
            target = startAngle;
            doorState = DoorState.closeProcess;
        }
        else
        {
            target = endAngle;
            doorState = DoorState.openProcess;
        }
        StopCoroutine(openCloseCoroutine);
        openCloseCoroutine = StartCoroutine(OpenCloseCoroutine(target));
    }

    public IEnumerator OpenCloseCoroutine(float _needAngle)
    {
        ActivateCollisionColliders(false);
        SetSwinging(true);
        var step = 0f;
        while (curAngle != _needAngle)
        {
            step = Time.DeltaTime * (step + (needSpeed - step) * 0.1f);
            var remaining = MathF.Abs(_needAngle - curAngle);
            if (step > remaining)
            {
                step = remaining;
            }
            // Kept in our own unwrapped number: reading the yaw back would wrap it into [0, 360).
            curAngle = remaining <= step ? _needAngle : curAngle + MathF.Sign(_needAngle - curAngle) * step;
            SetYaw(curAngle);
            yield return null;
        }
        doorState = doorState == DoorState.openProcess ? DoorState.open : DoorState.close;
        ActivateCollisionColliders(true);
        SetSwinging(false);
        openCloseCoroutine = null;
    }

    public void ActivateCollisionColliders(bool _value)
    {
        foreach (var collider in collisionBoxColliders)
        {
            collider.Enabled = _value;
        }
    }

    protected override void OnDisable()
    {
        // A routine stopped with its object would leave the colliders off: finish the swing at once.
        if (openCloseCoroutine is not null)
        {
            curAngle = doorState == DoorState.openProcess ? endAngle : startAngle;
            SetYaw(curAngle);
            doorState = doorState == DoorState.openProcess ? DoorState.open : DoorState.close;
            ActivateCollisionColliders(true);
            SetSwinging(false);
            openCloseCoroutine = null;
        }
    }

    // A leaf in sight mid-swing can be used again, which turns it back.
    private void SetSwinging(bool _value)
    {
        if (swingLayer >= 0)
        {
            SceneObject.Layer = _value ? swingLayer : restLayer;
        }
    }

    private void SetYaw(float yaw)
    {
        var euler = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = new(euler.X, yaw, euler.Z);
    }
}
