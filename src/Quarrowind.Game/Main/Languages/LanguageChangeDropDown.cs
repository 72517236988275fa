/*
 * Pairs each option with the key at the same index in textIDs and rewrites the option texts, once
 * in Awake and again whenever the language changes. It needs a Dropdown on the same object.
 */
using Quarrowind.Engine.Core;
using Quarrowind.Engine.UI;

namespace Quarrowind.Game;

/// <summary>Keeps its drop-down's option texts in the current language.</summary>
public class LanguageChangeDropDown : Component
{
    internal List<string> textIDs = new();
    private Dropdown dropDown = null!;
    private bool reportedShortKeys;

    protected override void Awake()
    {
        ManagerLanguages.OnLanguageChanged.AddListener(LanguageChanged);
        dropDown = GetComponent<Dropdown>()!;
        LanguageChanged();
    }

    /// <summary>Options without a key of their own keep the text they have.</summary>
    private void LanguageChanged()
    {
        // With 3 options and 2 keys, options 0 and 1 are translated and the warning below is
        // logged once per component; surplus keys are ignored silently.
        var keyed = Math.Min(dropDown.Options.Count, textIDs.Count);
        for (var i = 0; i < keyed; i++)
        {
            dropDown.Options[i] = ManagerLanguages.GetLocalisationString(textIDs[i]);
        }
        if (keyed < dropDown.Options.Count && !reportedShortKeys)
        {
            reportedShortKeys = true;
            Log.Warning($"{SceneObject.Name}: {textIDs.Count} text keys for {dropDown.Options.Count} options; the options without a key keep their texts.");
        }
        dropDown.RefreshShownValue();
    }
}
