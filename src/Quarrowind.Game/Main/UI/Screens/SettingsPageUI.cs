using Quarrowind.Engine.Core;

namespace Quarrowind.Game;

/// <summary>A page under the settings hub: back shows the hub again.</summary>
public abstract class SettingsPageUI : SettingsScreenUI
{
    public void ShowSettings() => managerUI.ShowScreen<ScreenSettings>();

    protected override void Back() => ShowSettings();

    /// <summary>Writes a setting into the record and tells its followers at once.</summary>
    protected static void Apply(ref float setting, float _value, GameEvent changed)
    {
        setting = _value;
        changed.Invoke();
    }
}
