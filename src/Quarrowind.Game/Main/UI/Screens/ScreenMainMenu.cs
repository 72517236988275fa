/*
 * Unpauses the game and frees the cursor through ManagerGame, and hands the player's choices on to
 * the scene, page and level managers.
 */
using Quarrowind.Engine.Rendering;

namespace Quarrowind.Game;

/// <summary>The main menu: play, settings, quit and the language buttons.</summary>
public class ScreenMainMenu : ScreenUI
{
    public override void OnShow(bool _value)
    {
        // The value is not read, so hiding the page does this too.
        ManagerGame.instance.PauseChange(false);
        ManagerGame.instance.ChangeCursorState(CursorLockMode.None);
    }

    public void GoLevel()
    {
        ManagerScenes.GoLevel();
        // Players still on their first day get no ad request here.
        if (!ManagerSaves.saveGameData.isFirstDay)
        {
            ManagerGame.instance.Ads.TriggerInterstitial("play game");
        }
    }

    public void ShowSettings() => managerUI.ShowScreen<ScreenSettings>();

    public void QuitGame() => ManagerLevel.QuitGame();
}
