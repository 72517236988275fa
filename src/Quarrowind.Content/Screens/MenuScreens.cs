/*
 * Builds three pages beneath a scene's ManagerUI and hands the page objects the parts they drive
 * later. The public methods start with ScreenKit.AddScreen, which creates the page hidden and
 * appends it to managerUI.screenUIs, then lay panels, labels and controls under the page's
 * transform. Button presses go straight to methods of the menu page or of ChangeLangUI. The click
 * sound is looked up while a button is being built, so the manager needs its UiClick object before
 * AddMainMenu runs; without it a button still works but stays silent.
 */
using System.Numerics;
using Quarrowind.Content.Style;
using Quarrowind.Engine.UI;
using Quarrowind.Game;

namespace Quarrowind.Content.Screens;

/// <summary>The logo and main-menu pages, and the loading page that every scene but the logo has.</summary>
internal static class MenuScreens
{
    // The logo grows from here to full size.
    private static readonly Vector3 LogoStartScale = new(0.6f, 0.6f, 1f);
    /// <summary>
    /// Two of these sit at x = -64 and x = 64, so 128 - 116 = 12 units stay free between them.
    /// </summary>
    private static readonly Vector2 LanguageButtonSize = new(116f, 76f);
    private static readonly Vector2 ProgressBarSize = new(960f, 28f);

    public static void AddLogo(ManagerUI managerUI)
    {
        var logo = ScreenKit.AddScreen<ScreenLogo>(managerUI, needFullFade: true, needHalfFade: false);
        var picture = UiKit.Panel(logo.Transform, "LogoPicture").Place(Anchor.Centre, Vector2.Zero, new Vector2(900f, 320f));
        ScreenKit.AddLabel(picture.Transform, "Studio", "%Logo%", TypeScale.Hero, Palette.Primary).RectTransform.Stretch();
        // Only the picture is scaled, and the same picture goes to the page as mainRectTransform;
        // the page's own rectangle stays stretched.
        picture.Transform.LocalScale = LogoStartScale;
        logo.mainRectTransform = picture;
    }

    public static void AddMainMenu(ManagerUI managerUI)
    {
        // No fade: the town drifts by behind the menu.
        var menu = ScreenKit.AddScreen<ScreenMainMenu>(managerUI, needFullFade: false, needHalfFade: false);
        var root = menu.Transform;
        ScreenKit.AddLabel(root, "Title", "%GameName%", TypeScale.Hero, Palette.Ink)
            .RectTransform.Place(Anchor.Centre, new Vector2(0f, 250f), new Vector2(1400f, 180f));
        var card = UiKit.Panel(root, "Actions").Place(Anchor.Centre, new Vector2(0f, -120f), new Vector2(600f, 460f)).Transform;
        // The step of 130 against a button height of 100 leaves gaps of 30; a fourth button would
        // need a taller card.
        ScreenKit.AddButton(card, "Play", "%Play%", ButtonKind.Primary, new Vector2(0f, 130f), menu.GoLevel).FocusFirst = true;
        ScreenKit.AddButton(card, "Settings", "%Settings%", ButtonKind.Secondary, new Vector2(0f, 0f), menu.ShowSettings);
        ScreenKit.AddButton(card, "Quit", "%Quit%", ButtonKind.Secondary, new Vector2(0f, -130f), menu.QuitGame);
        AddLanguageButtons(menu);
    }

    public static void AddLoading(ManagerUI managerUI)
    {
        var loading = ScreenKit.AddScreen<ScreenLoading>(managerUI, needFullFade: true, needHalfFade: false);
        // On a card: the pale track would vanish against the backdrop.
        var card = UiKit.Panel(loading.Transform, "Card").Place(Anchor.Centre, Vector2.Zero, new Vector2(1100f, 260f)).Transform;
        ScreenKit.AddLabel(card, "Caption", "%Loading%", TypeScale.Display, Palette.Ink)
            .RectTransform.Place(Anchor.Centre, new Vector2(0f, 40f), new Vector2(1000f, 100f));
        // The bar's width goes in here and again through Place below, so both take it from
        // ProgressBarSize.
        loading.progressSlider = UiKit.ProgressSlider(card, ProgressBarSize.X);
        loading.progressSlider.GetComponent<RectTransform>()!.Place(Anchor.Centre, new Vector2(0f, -55f), ProgressBarSize);
    }

    private static void AddLanguageButtons(ScreenMainMenu menu)
    {
        var languages = UiKit.Panel(menu.Transform, "Languages", TypeScale.Pill).Place(Anchor.TopRight, new Vector2(-40f, -40f), new Vector2(280f, 100f));
        var changeLang = languages.SceneObject.AddComponent<ChangeLangUI>();
        var pills = languages.SceneObject.AddComponent<LanguagePills>();
        pills.languages = [ManagerLanguages.English, ManagerLanguages.Russian];
        // Keep this array in the order of pills.languages: index 0 is English in both, index 1
        // Russian.
        pills.buttons = [AddLanguageButton(changeLang, "English", "EN", -64f, ManagerLanguages.English), AddLanguageButton(changeLang, "Russian", "RU", 64f, ManagerLanguages.Russian)];
    }

    private static Button AddLanguageButton(ChangeLangUI changeLang, string name, string caption, float x, int language)
    {
        // The caption is plain text with no LanguageChangeString, so "EN" and "RU" read the same
        // in either language.
        var button = UiKit.Button(changeLang.Transform, name, caption, ButtonKind.Secondary, TypeScale.Heading);
        button.GetComponent<RectTransform>()!.Place(Anchor.Centre, new Vector2(x, 0f), LanguageButtonSize);
        button.OnClick.AddListener(changeLang, () => changeLang.ChangeLang(language));
        // ScreenKit.AddButton does this itself, but this button comes straight from UiKit. It must
        // already sit under the page, because the sound is found by searching up the parents for
        // the ManagerUI.
        ScreenKit.AddClickSound(button);
        return button;
    }
}
