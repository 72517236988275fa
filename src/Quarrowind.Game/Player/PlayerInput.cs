/*
 * Each Update polls the controls into fields, passes move, look, jump and sprint to movement and
 * camera, then acts on interact and drop requests. Init picks the touch or the key branch, so it
 * has to run before touch controls are read. On touch, the Set methods write the button fields
 * between frames, and a value lasts until it is overwritten, used up or reset.
 */
using System.Numerics;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Input;

namespace Quarrowind.Game;

/// <summary>Reads the on-foot controls once a frame, from keys and mouse or the touch controls, and hands them on.</summary>
public class PlayerInput : Component
{
    public PlayerMovement playerMovement = null!;
    public PlayerCamera playerCamera = null!;
    public PlayerInteraction playerInteraction = null!;
    public GrabIt grabIt = null!;
    public TouchArea? playerTouchArea;
    public Joystick? joystick;
    public Vector2 moveInput;
    public Vector2 lookInput;
    public bool jumpInput;
    public bool sprintInput;
    public bool interactInput;
    public bool dropInput;
    public bool isMobile;

    public void Init()
    {
        isMobile = ManagerGame.instance.isMobile;
        ResetInput();
    }

    public void ResetInput()
    {
        moveInput = Vector2.Zero;
        lookInput = Vector2.Zero;
        jumpInput = false;
        sprintInput = false;
        interactInput = false;
        dropInput = false;
    }

    public void SetJumpInput(bool _value) => jumpInput = _value;

    public void SetSprintInput(bool _value) => sprintInput = _value;

    /// <summary>
    /// Holds the tap until the next SetInput uses it; in the key branch the poll overwrites it
    /// first.
    /// </summary>
    public void SetInteractInput() => interactInput = true;

    public void SetDropInput() => dropInput = true;

    /// <summary>
    /// A tap or held button from before the disable must not act once the component runs again.
    /// </summary>
    protected override void OnDisable() => ResetInput();

    protected override void Update() => SetInput();

    public void SetInput()
    {
        ReadControls();
        HandOver();
        if (interactInput)
        {
            // The touch branch never clears this, so without the reset one tap would act again
            // every frame.
            interactInput = false;
            playerInteraction.Interact();
            grabIt.SetGrabInput();
        }
        if (dropInput)
        {
            dropInput = false;
            grabIt.SetDropInput();
        }
    }

    private void ReadControls()
    {
        if (isMobile)
        {
            lookInput = playerTouchArea ? playerTouchArea!.delta : Vector2.Zero;
            moveInput = joystick ? joystick!.stickInput : Vector2.Zero;
            // Leaves the button fields as the touch setters stored them; reading on would
            // overwrite them from the keys.
            return;
        }
        moveInput = new Vector2(Input.GetAxis(InputActions.Horizontal), Input.GetAxis(InputActions.Vertical));
        lookInput = new Vector2(Input.GetAxis(InputActions.MouseX), Input.GetAxis(InputActions.MouseY));
        jumpInput = Input.GetButton(InputActions.Jump);
        sprintInput = Input.GetButton(InputActions.Sprint);
        interactInput = Input.GetButtonDown(InputActions.Interact);
        dropInput = Input.GetButtonDown(InputActions.Drop);
    }

    private void HandOver()
    {
        // Interact and drop requests do not pass through this check; Interact tests isActive
        // itself.
        if (!playerMovement.isActive)
        {
            return;
        }
        playerMovement.SetMoveInput(moveInput);
        playerMovement.SetJumpInput(jumpInput);
        playerCamera.SetLookInput(lookInput);
        playerCamera.SetMoveInput(moveInput);
        playerMovement.SetSprintInput(sprintInput);
    }
}
