using Quarrowind.Engine.Core;
using Quarrowind.Engine.UI;

namespace Quarrowind.Game;

/// <summary>Keeps its label's text in the current language, with the live key names of the device in use.</summary>
public class LanguageChangeString : Component
{
    public string textID = "";
    private Text textString = null!;

    protected override void Awake()
    {
        ManagerLanguages.OnLanguageChanged.AddListener(LanguageChanged);
        InputBindings.OnBindingsChanged.AddListener(LanguageChanged);
        KeyHints.OnDeviceChanged.AddListener(LanguageChanged);
        textString = GetComponent<Text>()!;
        LanguageChanged();
    }

    private void LanguageChanged() => textString.Content = KeyHints.Format(ManagerLanguages.GetLocalisationString(textID));
}
