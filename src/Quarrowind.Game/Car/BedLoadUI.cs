using System.Globalization;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.UI;

namespace Quarrowind.Game;

/// <summary>"Loaded 3 / 5" on the screen while goods lie in the truck's bed: how many of the won goods are in.</summary>
public class BedLoadUI : Component
{
    public const string TextID = "%HudLoaded%";

    public CarBagage bagage = null!;
    public SceneObject panel = null!;
    public Text count = null!;

    // What the text shows now; a new text is made only when one of them changes.
    [NonSerialized] private int _loaded = -1;
    [NonSerialized] private int _won = -1;

    protected override void Awake() => ManagerLanguages.OnLanguageChanged.AddListener(ForgetShown);

    protected override void LateUpdate()
    {
        var (loaded, won) = (bagage.loadedCount, bagage.wonCount);
        if (loaded == _loaded && won == _won)
        {
            return;
        }
        (_loaded, _won) = (loaded, won);
        panel.SetActive(loaded > 0);
        count.Content = string.Format(CultureInfo.InvariantCulture, ManagerLanguages.GetLocalisationString(TextID), loaded, Math.Max(loaded, won));
    }

    private void ForgetShown() => _loaded = -1;
}
