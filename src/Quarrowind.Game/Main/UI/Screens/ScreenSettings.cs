/*
 * Leads to the three settings pages and picks the way back by asking ManagerScenes whether a level
 * is running, since both the main menu and the pause page open it.
 */
namespace Quarrowind.Game;

/// <summary>The settings hub: audio, controls and graphics pages; back returns to the pause page or the menu.</summary>
public class ScreenSettings : SettingsScreenUI
{
    public override void OnShow(bool _value)
    {
        base.OnShow(_value);
        if (ManagerScenes.GetIsLevel())
        {
            ManagerGame.instance.PauseChange(true);
        }
    }

    public void ShowAudio() => managerUI.ShowScreen<ScreenSettingsAudio>();

    public void ShowControl() => managerUI.ShowScreen<ScreenSettingsControl>();

    public void ShowGraphics() => managerUI.ShowScreen<ScreenSettingsGraphics>();

    public void ShowBack()
    {
        // Saved here as well as on hiding, because ShowScreen leaves this page open when the scene
        // lacks the target page.
        ManagerSaves.SaveSettingsDataFields();
        if (ManagerScenes.GetIsLevel())
        {
            managerUI.ShowScreen<ScreenPause>();
        }
        else
        {
            managerUI.ShowScreen<ScreenMainMenu>();
        }
    }

    protected override void Back() => ShowBack();
}
