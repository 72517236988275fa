using Quarrowind.Engine.Animation;
using Quarrowind.Engine.Core;

namespace Quarrowind.Game;

/// <summary>Plays the player's own body in the state that matches how it moves.</summary>
public class PlayerAnimation : Component
{
    public PlayerMovement playerMovement = null!;
    public Animator animator = null!;
    public float idleSpeed = 1f;
    public float walkSpeed = 2f;
    public float sprintSpeed = 2f;
    public float jumpSpeed = 3f;
    public PlayerMoveStates moveState = PlayerMoveStates.idle;

    // Shown again after being hidden, the figure must show the state of now, not the one stored before.
    [NonSerialized] private bool _played;

    protected override void OnEnable() => _played = false;

    protected override void FixedUpdate() => ChangeAnim();

    public void ChangeAnim()
    {
        var state = playerMovement.moveState;
        if (_played && state == moveState)
        {
            return;
        }
        _played = true;
        moveState = state;
        var (name, speed) = state switch
        {
            PlayerMoveStates.walk => ("walk", walkSpeed),
            PlayerMoveStates.sprint => ("run", sprintSpeed),
            PlayerMoveStates.inAir => ("drown", jumpSpeed),
            _ => ("idle1", idleSpeed),
        };
        animator.Play(name);
        animator.Speed = speed;
    }
}
