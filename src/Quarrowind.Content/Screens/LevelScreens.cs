using System.Numerics;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.UI;
using Quarrowind.Game;

namespace Quarrowind.Content.Screens;

/// <summary>The pages of the level scene: overlay, pause, exit confirmation and game over.</summary>
internal static class LevelScreens
{
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 BottomLeft = new(0f, 0f);

    public static void AddInGame(ManagerUI managerUI)
    {
        var inGame = ScreenKit.AddScreen<ScreenInGame>(managerUI, needFullFade: false, needHalfFade: false);
        var root = inGame.Transform;
        var wallet = ScreenKit.AddPanel(root, "Wallet", TopLeft, new Vector2(40f, -40f), new Vector2(460f, 110f));
        ScreenKit.AddLabel(wallet.Transform, "MoneyCaption", "%AllMoney%", ScreenStyle.BodySize, ScreenStyle.Body)
            .RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(30f, 0f), new Vector2(200f, 80f));
        inGame.money = ScreenKit.AddText(wallet.Transform, "Money", "", ScreenStyle.HeadingSize, ScreenStyle.Title);
        inGame.money.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-30f, 0f), new Vector2(220f, 90f));

        var pcUI = UiBuilder.Rect(root, "PcUI").Stretch().SceneObject;
        inGame.pcUI = pcUI;
        var hint = ScreenKit.AddPanel(pcUI.Transform, "PauseHint", BottomLeft, new Vector2(40f, 40f), new Vector2(360f, 90f));
        ScreenKit.AddLabel(hint.Transform, "Caption", "%InGamePause%", ScreenStyle.BodySize, ScreenStyle.Body).RectTransform.Stretch();
        inGame.pcPause = hint.SceneObject;

        var mobileUI = UiBuilder.Rect(root, "MobileUI").Stretch().SceneObject;
        inGame.mobileUI = mobileUI;
        var pauseButton = ScreenKit.AddButton(mobileUI.Transform, "PauseButton", "%Pause%", Vector2.Zero, inGame.ShowPause);
        pauseButton.SceneObject.GetComponent<RectTransform>()!.Place(TopRight, new Vector2(-40f, -40f), new Vector2(300f, 110f));
        inGame.mobilePause = pauseButton.SceneObject;
    }

    public static void AddPause(ManagerUI managerUI)
    {
        var pause = ScreenKit.AddScreen<ScreenPause>(managerUI, needFullFade: false, needHalfFade: true);
        var panel = Dialog(pause, "%Pause%", 620f);
        ScreenKit.AddButton(panel, "Resume", "%Back%", new Vector2(0f, 60f), pause.ShowInGame);
        ScreenKit.AddButton(panel, "Settings", "%Settings%", new Vector2(0f, -70f), pause.ShowSettings);
        ScreenKit.AddButton(panel, "Exit", "%Menu%", new Vector2(0f, -200f), pause.ShowExitToMain);
    }

    public static void AddExitToMain(ManagerUI managerUI)
    {
        var exit = ScreenKit.AddScreen<ScreenExitToMain>(managerUI, needFullFade: false, needHalfFade: true);
        var panel = Dialog(exit, "%ExitToMenu?%", 440f);
        AddHalfButton(panel, "Confirm", "%Yes%", -150f, exit.ShowMainMenu);
        AddHalfButton(panel, "Cancel", "%No%", 150f, exit.ShowPause);
    }

    public static void AddGameOver(ManagerUI managerUI)
    {
        var gameOver = ScreenKit.AddScreen<ScreenGameOver>(managerUI, needFullFade: false, needHalfFade: true);
        var panel = ScreenKit.AddPanel(gameOver.Transform, "Panel", ScreenKit.Centre, Vector2.Zero, new Vector2(900f, 520f)).Transform;
        ScreenKit.AddLabel(panel, "Text", "%GameOverText%", ScreenStyle.HeadingSize, ScreenStyle.Title)
            .RectTransform.Place(ScreenKit.Centre, new Vector2(0f, 90f), new Vector2(820f, 220f));
        ScreenKit.AddButton(panel, "Replay", "%GameOverReply%", new Vector2(0f, -140f), gameOver.Reply);
    }

    private static Transform Dialog(ScreenUI screen, string titleID, float height)
    {
        var panel = ScreenKit.AddPanel(screen.Transform, "Panel", ScreenKit.Centre, Vector2.Zero, new Vector2(760f, height)).Transform;
        ScreenKit.AddLabel(panel, "Title", titleID, ScreenStyle.HeadingSize, ScreenStyle.Title)
            .RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(700f, 110f));
        return panel;
    }

    private static void AddHalfButton(Transform panel, string name, string textID, float x, Action onClick)
    {
        var button = ScreenKit.AddButton(panel, name, textID, new Vector2(x, -70f), onClick);
        button.SceneObject.GetComponent<RectTransform>()!.SizeDelta = new Vector2(260f, 110f);
    }
}
