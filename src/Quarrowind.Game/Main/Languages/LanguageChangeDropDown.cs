using Quarrowind.Engine.Core;
using Quarrowind.Engine.UI;

namespace Quarrowind.Game;

/// <summary>Keeps its drop-down's option texts in the current language.</summary>
public class LanguageChangeDropDown : Component
{
    internal List<string> textIDs = new();
    private Dropdown dropDown = null!;

    protected override void Awake()
    {
        ManagerLanguages.OnLanguageChanged.AddListener(LanguageChanged);
        dropDown = GetComponent<Dropdown>()!;
        LanguageChanged();
    }

    private void LanguageChanged()
    {
        for (var i = 0; i < dropDown.Options.Count; i++)
        {
            dropDown.Options[i] = ManagerLanguages.GetLocalisationString(textIDs[i]);
        }
        dropDown.RefreshShownValue();
    }
}
