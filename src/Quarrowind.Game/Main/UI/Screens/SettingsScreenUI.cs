using Quarrowind.Engine.Hosting;

namespace Quarrowind.Game;

/// <summary>
/// What the settings hub and its pages share: the cancel input goes back, and the settings record is
/// written whenever a page closes or the game quits, so a change is kept however the player leaves.
/// </summary>
public abstract class SettingsScreenUI : ScreenUI
{
    protected override void Awake() => EngineHooks.OnQuit(SaveSettingsOnQuit);

    protected override void OnEnable() => UIInput.OnUIESC.AddListener(Back);

    protected override void OnDisable() => UIInput.OnUIESC.RemoveListener(Back);

    public override void OnShow(bool _value)
    {
        if (!_value)
        {
            ManagerSaves.SaveSettingsDataFields();
        }
    }

    /// <summary>The page's back action, also the answer to the cancel input.</summary>
    protected abstract void Back();

    private static void SaveSettingsOnQuit()
    {
        if (ManagerSaves.saveSettingsData is not null)
        {
            ManagerSaves.SaveSettingsDataFields();
        }
    }
}
