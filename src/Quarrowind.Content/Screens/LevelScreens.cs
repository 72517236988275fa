using Quarrowind.Engine.Core;
using Quarrowind.Game;

namespace Quarrowind.Content.Screens;

/// <summary>The pages of the level scene: overlay, pause, exit confirmation and game over.</summary>
internal static class LevelScreens
{
    public static void AddInGame(ManagerUI managerUI)
    {
        var inGame = ScreenKit.AddScreen<ScreenInGame>(managerUI, needFullFade: false, needHalfFade: false);
        var root = inGame.Transform;
        ScreenKit.AddLabel(root, "MoneyCaption", "%AllMoney%");
        inGame.money = ScreenKit.AddPlainLabel(root, "Money", "");
        var pcUI = ScreenKit.AddGroup(root, "PcUI");
        inGame.pcUI = pcUI;
        inGame.pcPause = ScreenKit.AddLabel(pcUI.Transform, "PauseHint", "%InGamePause%").SceneObject;
        var mobileUI = ScreenKit.AddGroup(root, "MobileUI");
        inGame.mobileUI = mobileUI;
        inGame.mobilePause = ScreenKit.AddLabel(mobileUI.Transform, "PauseButton", "%Pause%").SceneObject;
    }

    public static void AddPause(ManagerUI managerUI)
    {
        var pause = ScreenKit.AddScreen<ScreenPause>(managerUI, needFullFade: false, needHalfFade: true).Transform;
        ScreenKit.AddLabel(pause, "Title", "%Pause%");
        ScreenKit.AddLabel(pause, "Resume", "%Back%");
        ScreenKit.AddLabel(pause, "Settings", "%Settings%");
        ScreenKit.AddLabel(pause, "Exit", "%Menu%");
    }

    public static void AddExitToMain(ManagerUI managerUI)
    {
        var exit = ScreenKit.AddScreen<ScreenExitToMain>(managerUI, needFullFade: false, needHalfFade: true).Transform;
        ScreenKit.AddLabel(exit, "Question", "%ExitToMenu?%");
        ScreenKit.AddLabel(exit, "Confirm", "%Yes%");
        ScreenKit.AddLabel(exit, "Cancel", "%No%");
    }

    public static void AddGameOver(ManagerUI managerUI)
    {
        var gameOver = ScreenKit.AddScreen<ScreenGameOver>(managerUI, needFullFade: false, needHalfFade: true).Transform;
        ScreenKit.AddLabel(gameOver, "Text", "%GameOverText%");
        ScreenKit.AddLabel(gameOver, "Replay", "%GameOverReply%");
    }
}
