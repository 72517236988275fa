/*
 * Builds the four pages that belong to playing a level and registers each with the given screen
 * manager. Each Add method makes its page, lays out the controls and binds the buttons to the
 * page's own methods, so no game logic lives here. The in-game overlay asks for no fade, while the
 * other three ask for the half fade. The overlay also receives references to the parts it works
 * with at run time, such as the money text and the platform groups.
 */
using System.Numerics;
using Quarrowind.Content.Player;
using Quarrowind.Content.Style;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.UI;
using Quarrowind.Game;

namespace Quarrowind.Content.Screens;

/// <summary>The pages of the level scene: overlay, pause, exit confirmation and game over.</summary>
internal static class LevelScreens
{
    /// <summary>
    /// Two of these at -140 and 140 leave a gap of 20 between them and span 540 of a dialog's 640.
    /// </summary>
    private static readonly Vector2 HalfButtonSize = new(260f, 100f);

    /// <summary>
    /// Both the PC and the mobile group are built whatever the platform, and neither is hidden
    /// here; the page holds both of them.
    /// </summary>
    public static void AddInGame(ManagerUI managerUI)
    {
        var inGame = ScreenKit.AddScreen<ScreenInGame>(managerUI, needFullFade: false, needHalfFade: false);
        var root = inGame.Transform;
        inGame.money = AddWallet(root);
        inGame.fpsCounter = AddFpsCounter(root);

        var pcUI = UiBuilder.Rect(root, "PcUI").Stretch().SceneObject;
        inGame.pcUI = pcUI;
        // This is a caption without a click handler, unlike the mobile group's pause button.
        var hint = UiKit.Panel(pcUI.Transform, "PauseHint", TypeScale.Pill).Place(Anchor.BottomLeft, new Vector2(40f, 40f), new Vector2(270f, 80f)).KeepMarkersOff();
        ScreenKit.AddLabel(hint.Transform, "Caption", "%InGamePause%", TypeScale.Heading, Palette.Ink).RectTransform.Stretch();
        inGame.pcPause = hint.SceneObject;

        var mobileUI = UiBuilder.Rect(root, "MobileUI").Stretch().SceneObject;
        inGame.mobileUI = mobileUI;
        var pauseButton = ScreenKit.AddButton(mobileUI.Transform, "PauseButton", "%Pause%", ButtonKind.Primary, Vector2.Zero, inGame.ShowPause);
        pauseButton.GetComponent<RectTransform>()!.Place(Anchor.TopRight, new Vector2(-40f, -40f), new Vector2(260f, 100f)).KeepMarkersOff();
        inGame.mobilePause = pauseButton.SceneObject;
    }

    public static void AddPause(ManagerUI managerUI)
    {
        var pause = ScreenKit.AddScreen<ScreenPause>(managerUI, needFullFade: false, needHalfFade: true);
        // The height has to leave room for the lowest buttons: with 600 the bottom edge is 300
        // below the centre, and the half buttons at -190 reach down to -240.
        var panel = Dialog(pause, "%Pause%", 600f);
        ScreenKit.AddButton(panel, "Resume", "%Back%", ButtonKind.Primary, new Vector2(0f, 50f), pause.ShowInGame);
        ScreenKit.AddButton(panel, "Settings", "%Settings%", ButtonKind.Secondary, new Vector2(0f, -70f), pause.ShowSettings);
        AddHalfButton(panel, "Exit", "%Menu%", ButtonKind.Secondary, new Vector2(-140f, -190f), pause.ShowExitToMain);
        AddHalfButton(panel, "Quit", "%QuitGame%", ButtonKind.Secondary, new Vector2(140f, -190f), pause.QuitGame);
    }

    public static void AddExitToMain(ManagerUI managerUI)
    {
        var exit = ScreenKit.AddScreen<ScreenExitToMain>(managerUI, needFullFade: false, needHalfFade: true);
        var panel = Dialog(exit, "%ExitToMenu?%", 380f);
        // Leaving is marked as the dangerous choice; No leads back to the pause page rather than
        // straight into the game.
        AddHalfButton(panel, "Confirm", "%Yes%", ButtonKind.Danger, new Vector2(-140f, -70f), exit.ShowMainMenu);
        // The keys start on the safe answer.
        AddHalfButton(panel, "Cancel", "%No%", ButtonKind.Secondary, new Vector2(140f, -70f), exit.ShowPause).FocusFirst = true;
    }

    public static void AddGameOver(ManagerUI managerUI)
    {
        var gameOver = ScreenKit.AddScreen<ScreenGameOver>(managerUI, needFullFade: false, needHalfFade: true);
        // Built without Dialog, since this page has no title and its message needs a panel wider
        // than 640.
        var panel = UiKit.Panel(gameOver.Transform, "Panel").Place(Anchor.Centre, Vector2.Zero, new Vector2(860f, 480f)).Transform;
        ScreenKit.AddLabel(panel, "Text", "%GameOverText%", TypeScale.Display, Palette.Ink)
            .RectTransform.Place(Anchor.Centre, new Vector2(0f, 80f), new Vector2(780f, 220f));
        ScreenKit.AddButton(panel, "Replay", "%GameOverReply%", ButtonKind.Primary, new Vector2(0f, -140f), gameOver.Reply);
    }

    /// <summary>A white pill at the top left: a coin, the caption and the amount the player holds.</summary>
    private static Text AddWallet(Transform root)
    {
        // The pill's 500 are shared out from the left: coin 18 to 82, caption 100 to 260, amount
        // 270 to 470. Widening one part means moving its neighbours.
        var wallet = UiKit.Panel(root, "Wallet", TypeScale.Pill).Place(Anchor.TopLeft, new Vector2(40f, -40f), new Vector2(500f, 100f)).KeepMarkersOff().Transform;
        var coin = UiBuilder.Image(wallet, "Coin", Palette.Accent, TypeScale.Pill);
        coin.RectTransform.Place(Anchor.MiddleLeft, new Vector2(18f, 0f), new Vector2(64f, 64f));
        // The coin is decoration, so it must not catch the pointer.
        coin.RaycastTarget = false;
        // UiKit.Label takes the text as it stands, whereas ScreenKit.AddLabel takes a text ID such
        // as "%AllMoney%"; the sign is the same in each language.
        UiKit.Label(coin.Transform, "$", TypeScale.Title, Palette.OnPrimary, TextAlignment.MiddleCenter, bold: true).RectTransform.Stretch();
        var caption = ScreenKit.AddLabel(wallet, "MoneyCaption", "%AllMoney%", TypeScale.Heading, Palette.InkSoft);
        caption.Alignment = TextAlignment.MiddleLeft;
        caption.RectTransform.Place(Anchor.MiddleLeft, new Vector2(100f, 0f), new Vector2(160f, 80f));
        // Created empty and returned to the caller, which hands it to the page as inGame.money.
        var money = UiKit.Label(wallet, "", TypeScale.Display, Palette.Ink, TextAlignment.MiddleRight, bold: true);
        money.SceneObject.Name = "Money";
        // One line from the caption to the end of the pill; the screen shrinks a sum too long for it.
        money.Wrap = false;
        money.RectTransform.Place(Anchor.MiddleRight, new Vector2(-30f, 0f), new Vector2(200f, 90f));
        return money;
    }

    /// <summary>A small pill at the top centre: the frame rate and its unit; the settings switch it.</summary>
    private static SceneObject AddFpsCounter(Transform root)
    {
        var pill = UiKit.Panel(root, "FpsCounter", TypeScale.Pill).Place(Anchor.TopCentre, new Vector2(0f, -40f), new Vector2(190f, 70f)).KeepMarkersOff();
        var rate = UiKit.Label(pill.Transform, "", TypeScale.Title, Palette.Ink, TextAlignment.MiddleRight, bold: true);
        rate.SceneObject.Name = "Rate";
        rate.RectTransform.Place(Anchor.MiddleLeft, new Vector2(20f, 0f), new Vector2(90f, 70f));
        // The FPS component sits on the same object as the number's label, apart from the fixed
        // unit beside it.
        rate.SceneObject.AddComponent<FPS>();
        UiKit.Label(pill.Transform, "FPS", TypeScale.Caption, Palette.InkSoft, TextAlignment.MiddleLeft, bold: true)
            .RectTransform.Place(Anchor.MiddleLeft, new Vector2(120f, 0f), new Vector2(60f, 70f));
        // Returns the whole pill, so that switching it off takes the number and the unit away
        // together.
        return pill.SceneObject;
    }

    /// <summary>
    /// Gives a centred panel 640 wide with its title at the top. The title takes the upper 140 of
    /// the height, so buttons, placed from the centre, must stay below that: at height 380 the
    /// title ends 50 above the centre.
    /// </summary>
    private static Transform Dialog(ScreenUI screen, string titleID, float height)
    {
        var panel = UiKit.Panel(screen.Transform, "Panel").Place(Anchor.Centre, Vector2.Zero, new Vector2(640f, height)).Transform;
        ScreenKit.AddLabel(panel, "Title", titleID, TypeScale.Display, Palette.Ink)
            .RectTransform.Place(Anchor.TopCentre, new Vector2(0f, -30f), new Vector2(580f, 110f));
        return panel;
    }

    private static Button AddHalfButton(Transform panel, string name, string textID, ButtonKind kind, Vector2 position, Action onClick)
    {
        var button = ScreenKit.AddButton(panel, name, textID, kind, position, onClick);
        // AddButton has already set the position; only the size is replaced here.
        button.GetComponent<RectTransform>()!.SizeDelta = HalfButtonSize;
        return button;
    }
}
