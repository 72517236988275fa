using Quarrowind.Engine.Core;
using Quarrowind.Engine.Input;
using Quarrowind.Engine.UI;

namespace Quarrowind.Game;

/// <summary>
/// Turns a release of the cancel input into the application-wide "back" event, unless the focused page
/// used that release itself (closing an open list).
/// </summary>
public class UIInput : Component
{
    public static readonly GameEvent OnUIESC = new();

    protected override void Update()
    {
        KeyHints.Follow();
        if (Input.GetButtonUp(InputActions.Cancel) && !UiNavigation.CancelHandled)
        {
            OnUIESC.Invoke();
        }
    }
}
