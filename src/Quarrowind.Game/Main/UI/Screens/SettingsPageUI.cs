namespace Quarrowind.Game;

/// <summary>A page under the settings hub: back shows the hub again.</summary>
public abstract class SettingsPageUI : SettingsScreenUI
{
    public void ShowSettings() => managerUI.ShowScreen<ScreenSettings>();

    protected override void Back() => ShowSettings();
}
