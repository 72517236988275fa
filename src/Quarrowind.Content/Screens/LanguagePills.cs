/*
 * Colours each language button by comparing its language with the current one, once at Start and
 * again whenever ManagerLanguages reports a change.
 */
using Quarrowind.Content.Style;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.UI;
using Quarrowind.Game;

namespace Quarrowind.Content.Screens;

/// <summary>Fills the pill of the language in use, so the menu shows which one is on.</summary>
public sealed class LanguagePills : Component
{
    public int[] languages = [];
    public Button[] buttons = [];

    protected override void Awake() => ManagerLanguages.OnLanguageChanged.AddListener(Refresh);

    protected override void Start() => Refresh();

    private void Refresh()
    {
        // The two arrays are paired by index, and the loop stops at the shorter one, so empty or
        // uneven arrays leave the surplus buttons untouched.
        for (var i = 0; i < buttons.Length && i < languages.Length; i++)
        {
            var on = languages[i] == ManagerLanguages.CurrentLanguage;
            if (buttons[i].TargetGraphic is Image fill)
            {
                fill.Color = on ? Palette.Primary : Palette.PrimarySoft;
            }
            if (buttons[i].SceneObject.GetComponentInChildren<Text>() is { } caption)
            {
                caption.Color = on ? Palette.OnPrimary : Palette.Primary;
            }
        }
    }
}
