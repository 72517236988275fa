using Quarrowind.Engine.Core;
using Quarrowind.Engine.Input;

namespace Quarrowind.Game;

/// <summary>Turns a release of the cancel input into the application-wide "back" event; lets the key hints follow the device in use.</summary>
public class UIInput : Component
{
    public static readonly GameEvent OnUIESC = new();

    protected override void Update()
    {
        KeyHints.Follow();
        if (Input.GetButtonUp(InputActions.Cancel))
        {
            OnUIESC.Invoke();
        }
    }
}
