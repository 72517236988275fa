namespace Quarrowind.Game;

/// <summary>Asks before leaving the level for the main menu.</summary>
public class ScreenExitToMain : ScreenUI
{
    protected override void OnEnable() => UIInput.OnUIESC.AddListener(ShowPause);

    protected override void OnDisable() => UIInput.OnUIESC.RemoveListener(ShowPause);

    public void ShowPause() => managerUI.ShowScreen<ScreenPause>();

    // The menu may be left by its Quit button or the window's close: the places are kept now.
    public void ShowMainMenu()
    {
        ManagerLevel.SaveAll();
        ManagerScenes.GoMainMenu();
    }
}
