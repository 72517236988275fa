using Quarrowind.Engine.Core;
using Quarrowind.Engine.Mathematics;
using Quarrowind.Engine.Physics;
using Quarrowind.Engine.Rendering;

namespace Quarrowind.Game;

/// <summary>
/// Looks along the line of sight every physics step, outlines the usable object in view, tells the HUD, and on
/// the player's request uses it.
/// </summary>
public class PlayerInteraction : PausableComponent
{
    public PlayerMovement playerMovement = null!;
    public Transform playerCamera = null!;
    public float distance = 2f;
    public LayerMask interractiveMask;
    public LayerMask collisionAndInteractiveMask;
    // The same key takes goods, from farther than things are used: the hint shows wherever a press would take one.
    public GrabIt? grabIt;
    public SceneObject? curInteractive;
    public RaycastHit lookHit;
    public bool isHandBusy;

    public static readonly GameEvent<bool> OnInteractableLooked = new();

    protected override void Awake()
    {
        base.Awake();
        GrabIt.OnItemPickuped.AddListener(SetIsHandBusy);
    }

    public void Interact()
    {
        if (isPause || !playerMovement.isActive || !curInteractive)
        {
            return;
        }
        if (curInteractive!.GetComponent<Interaction>() is { Enabled: true } interaction)
        {
            interaction.Interacted();
        }
    }

    public void ClearInteractive()
    {
        if (curInteractive is null)
        {
            return;
        }
        // A sold or destroyed object is simply forgotten.
        if (curInteractive)
        {
            OutlineEnabled(false);
        }
        curInteractive = null;
    }

    public void OutlineEnabled(bool _value)
    {
        if (IsAlive(curInteractive) && curInteractive.GetComponentInParent<Outline>() is { } outline)
        {
            outline.Enabled = _value;
        }
    }

    public void SetIsHandBusy(bool _value)
    {
        isHandBusy = _value;
        OnInteractableLooked.Invoke(false);
        ClearInteractive();
    }

    protected override void FixedUpdate()
    {
        if (isPause || !playerMovement.isActive || isHandBusy)
        {
            return;
        }
        if (!Physics.Raycast(playerCamera.Position, playerCamera.Forward, out lookHit, distance, collisionAndInteractiveMask))
        {
            OnInteractableLooked.Invoke(CanTake());
            ClearInteractive();
            return;
        }
        var hitObject = HitObject(lookHit);
        if (curInteractive && hitObject == curInteractive)
        {
            return;
        }
        ClearInteractive();
        if (interractiveMask.Contains(hitObject.Layer))
        {
            OnInteractableLooked.Invoke(true);
            curInteractive = hitObject;
            OutlineEnabled(true);
        }
        else
        {
            OnInteractableLooked.Invoke(CanTake());
        }
    }

    private bool CanTake() => IsAlive(grabIt) && grabIt.SeesSomethingToTake();

    /// <summary>
    /// The body a collider belongs to, unless the collider's own object is the usable part: a car's door is
    /// one collider of the car's body.
    /// </summary>
    private static SceneObject HitObject(RaycastHit hit)
    {
        var own = hit.Collider.SceneObject;
        return own.GetComponent<Interaction>() is null && hit.Rigidbody is { } body ? body.SceneObject : own;
    }
}
