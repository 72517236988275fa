using Quarrowind.Engine.Core;
using Quarrowind.Engine.Input;
using Quarrowind.Engine.UI;

namespace Quarrowind.Game;

/// <summary>One line of the keys page: an input's name, its keys and its pad button; each is a button that rebinds it.</summary>
public class KeyBindingRow : Component
{
    // Two names say more than one; a third would not fit the button. Left and right Shift are one name.
    private const int NamesShown = 2;

    public ScreenSettingsKeys page = null!;
    public int slotIndex;
    public Text keysText = null!;
    public Text padText = null!;
    public Button keysButton = null!;
    public Button padButton = null!;

    public BindingSlot Slot => InputBindings.Slots[slotIndex];

    protected override void Awake()
    {
        ManagerLanguages.OnLanguageChanged.AddListener(Refresh);
        InputBindings.OnBindingsChanged.AddListener(Refresh);
    }

    protected override void OnEnable() => Refresh();

    /// <summary>Wired to the keys button: the next key or mouse button becomes this input's.</summary>
    public void ListenForKey() => page.Listen(this, gamepad: false);

    /// <summary>Wired to the pad button: the next pad button or stick push becomes this input's.</summary>
    public void ListenForPadButton() => page.Listen(this, gamepad: true);

    /// <summary>The button being rebound asks for the player's press instead of naming the control.</summary>
    public void ShowWaiting(bool gamepad) =>
        (gamepad ? padText : keysText).Content = ManagerLanguages.GetLocalisationString(gamepad ? "%KeysPressButton%" : "%KeysPressKey%");

    public void Refresh()
    {
        if (!keysText || !padText)
        {
            return;
        }
        keysText.Content = Names(InputBindings.Controls(Slot, gamepad: false));
        padText.Content = Names(InputBindings.Controls(Slot, gamepad: true));
    }

    private static string Names(IReadOnlyList<InputControl> controls) =>
        controls.Count == 0 ? "—" : string.Join(" / ", controls.Select(ControlNames.Of).Distinct().Take(NamesShown));
}
