/*
 * Looks up textID in Awake, since the event only tells of later changes, and again on each
 * language change; it needs a Text on the same object.
 */
using Quarrowind.Engine.Core;
using Quarrowind.Engine.UI;

namespace Quarrowind.Game;

/// <summary>Keeps its label's text in the current language.</summary>
public class LanguageChangeString : Component
{
    public string textID = "";
    private Text textString = null!;

    protected override void Awake()
    {
        ManagerLanguages.OnLanguageChanged.AddListener(LanguageChanged);
        textString = GetComponent<Text>()!;
        LanguageChanged();
    }

    private void LanguageChanged() => textString.Content = ManagerLanguages.GetLocalisationString(textID);
}
