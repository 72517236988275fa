namespace Quarrowind.Game;

/// <summary>Asks before leaving the level for the main menu.</summary>
public class ScreenExitToMain : ScreenUI
{
    protected override void OnEnable() => UIInput.OnUIESC.AddListener(ShowPause);

    protected override void OnDisable() => UIInput.OnUIESC.RemoveListener(ShowPause);

    public void ShowPause() => managerUI.ShowScreen<ScreenPause>();

    public void ShowMainMenu() => ManagerScenes.GoMainMenu();
}
