using Quarrowind.Engine.Core;
using Quarrowind.Game;

namespace Quarrowind.Content.Player;

/// <summary>
/// Binds a held touch button to the player's jump or sprint flag. A component rather than a lambda, so that a
/// copy of the player's template calls its own copy of the input.
/// </summary>
internal sealed class HeldButton : Component
{
    public PlayerInput input = null!;
    public bool sprint;

    public void Down() => Set(true);

    public void Up() => Set(false);

    private void Set(bool held)
    {
        if (sprint)
        {
            input.SetSprintInput(held);
        }
        else
        {
            input.SetJumpInput(held);
        }
    }
}
