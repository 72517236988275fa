using Quarrowind.Engine.Core;
using Quarrowind.Engine.Input;
using Quarrowind.Engine.Rendering;
using Quarrowind.Engine.UI;

namespace Quarrowind.Game;

/// <summary>
/// Turns a release of the cancel input, or of the pad's East on a page (the cursor free), into the
/// application-wide "back" event, unless the focused page used that release itself (closing an open list).
/// </summary>
public class UIInput : Component
{
    public static readonly GameEvent OnUIESC = new();

    protected override void Update()
    {
        if ((Input.GetButtonUp("Cancel") || PadBackOnAPage()) && !UiNavigation.CancelHandled)
        {
            OnUIESC.Invoke();
        }
    }

    // The pad's back button is fixed for pages, like the keys that move the focus; in play it is the game's.
    private static bool PadBackOnAPage() => Cursor.LockState == CursorLockMode.None && Input.GetGamepadButtonUp(GamepadButton.East);
}
