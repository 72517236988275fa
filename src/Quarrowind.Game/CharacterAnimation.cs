/*
 * Start and the overload taking a new state both end in ChangeAnim(), which plays charAnimation on
 * the animator and sets its speed.
 */
using Quarrowind.Engine.Animation;
using Quarrowind.Engine.Core;

namespace Quarrowind.Game;

/// <summary>Plays one chosen state on a figure: the seller talks, the player's figure claps or listens.</summary>
public class CharacterAnimation : Component
{
    /// <summary>
    /// Member names are passed to the animator as state names, so renaming one changes the state
    /// asked for.
    /// </summary>
    public enum CharAnimations
    {
        idle1 = 0,
        cheer = 1,
        claphands = 2,
        sprint = 3,
        dance = 4,
        drivecar = 5,
        drown = 6,
        listen = 7,
        run = 8,
        shout = 9,
        sitidle = 10,
        talk2 = 11,
        walk = 12,
    }

    public Animator? animator;
    public float animSpeed = 1f;
    public CharAnimations charAnimation = CharAnimations.idle1;

    protected override void Start() => ChangeAnim();

    public void ChangeAnim()
    {
        if (!animator)
        {
            return;
        }
        // A number with no member, such as 13, plays nothing, but the speed below is still set.
        if (Enum.IsDefined(charAnimation))
        {
            animator!.Play(charAnimation.ToString());
        }
        animator!.Speed = animSpeed;
    }

    public void ChangeAnim(CharAnimations _newAnim)
    {
        // Stored first, so the choice is kept even when there is no animator yet.
        charAnimation = _newAnim;
        ChangeAnim();
    }
}
