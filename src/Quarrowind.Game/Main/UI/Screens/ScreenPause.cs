namespace Quarrowind.Game;

/// <summary>The pause page: resume, settings, exit to the menu or quit the game.</summary>
public class ScreenPause : ScreenUI
{
    protected override void OnEnable() => UIInput.OnUIESC.AddListener(ShowInGame);

    protected override void OnDisable() => UIInput.OnUIESC.RemoveListener(ShowInGame);

    public void ShowExitToMain() => managerUI.ShowScreen<ScreenExitToMain>();

    public void ShowSettings() => managerUI.ShowScreen<ScreenSettings>();

    public void ShowInGame() => managerUI.ShowScreen<ScreenInGame>();

    public void QuitGame() => ManagerLevel.QuitGame();
}
