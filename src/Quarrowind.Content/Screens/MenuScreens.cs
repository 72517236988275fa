using System.Numerics;
using Quarrowind.Engine.UI;
using Quarrowind.Game;

namespace Quarrowind.Content.Screens;

/// <summary>The logo and main-menu pages, and the loading page that every scene but the logo has.</summary>
internal static class MenuScreens
{
    // The logo grows from here to full size.
    private static readonly Vector3 LogoStartScale = new(0.6f, 0.6f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 LanguageButtonSize = new(130f, 90f);

    public static void AddLogo(ManagerUI managerUI)
    {
        var logo = ScreenKit.AddScreen<ScreenLogo>(managerUI, needFullFade: true, needHalfFade: false);
        var picture = ScreenKit.AddPanel(logo.Transform, "LogoPicture", ScreenKit.Centre, Vector2.Zero, new Vector2(1000f, 360f));
        ScreenKit.AddLabel(picture.Transform, "Studio", "%Logo%", ScreenStyle.TitleSize * 1.4f, ScreenStyle.Title).RectTransform.Stretch();
        picture.Transform.LocalScale = LogoStartScale;
        logo.mainRectTransform = picture.RectTransform;
    }

    public static void AddMainMenu(ManagerUI managerUI)
    {
        var menu = ScreenKit.AddScreen<ScreenMainMenu>(managerUI, needFullFade: true, needHalfFade: false);
        var root = menu.Transform;
        ScreenKit.AddLabel(root, "Title", "%GameName%", ScreenStyle.TitleSize * 1.3f, ScreenStyle.Title)
            .RectTransform.Place(ScreenKit.Centre, new Vector2(0f, 300f), new Vector2(1400f, 200f));
        ScreenKit.AddButton(root, "Play", "%Play%", new Vector2(0f, 20f), menu.GoLevel);
        ScreenKit.AddButton(root, "Settings", "%Settings%", new Vector2(0f, -120f), menu.ShowSettings);
        AddLanguageButtons(menu);
    }

    public static void AddLoading(ManagerUI managerUI)
    {
        var loading = ScreenKit.AddScreen<ScreenLoading>(managerUI, needFullFade: true, needHalfFade: false);
        ScreenKit.AddLabel(loading.Transform, "Caption", "%Loading%", ScreenStyle.HeadingSize, ScreenStyle.Body)
            .RectTransform.Place(ScreenKit.Centre, new Vector2(0f, 80f), new Vector2(1000f, 120f));
        loading.progressSlider = AddProgressBar(loading);
    }

    private static void AddLanguageButtons(ScreenMainMenu menu)
    {
        var languages = ScreenKit.AddPanel(menu.Transform, "Languages", TopRight, new Vector2(-40f, -40f), new Vector2(320f, 130f));
        var changeLang = languages.SceneObject.AddComponent<ChangeLangUI>();
        AddLanguageButton(changeLang, "English", "EN", -75f, ManagerLanguages.English);
        AddLanguageButton(changeLang, "Russian", "RU", 75f, ManagerLanguages.Russian);
    }

    private static void AddLanguageButton(ChangeLangUI changeLang, string name, string caption, float x, int language)
    {
        var face = UiBuilder.Image(changeLang.Transform, name, ScreenStyle.ButtonFace, ScreenStyle.Corner);
        face.RectTransform.Place(ScreenKit.Centre, new Vector2(x, 0f), LanguageButtonSize);
        var button = face.SceneObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.OnClick.AddListener(changeLang, () => changeLang.ChangeLang(language));
        ScreenKit.AddText(face.Transform, "Caption", caption, ScreenStyle.ButtonTextSize, ScreenStyle.ButtonText).RectTransform.Stretch();
    }

    private static Slider AddProgressBar(ScreenLoading loading)
    {
        var back = UiBuilder.Image(loading.Transform, "Progress", ScreenStyle.BarBack, 12f);
        back.RectTransform.Place(ScreenKit.Centre, new Vector2(0f, -60f), new Vector2(1100f, 44f));
        var fill = UiBuilder.Image(back.Transform, "Fill", ScreenStyle.BarFill, 12f);
        // The slider moves the right anchor; the fill itself adds no size of its own.
        fill.RectTransform.Stretch();
        fill.RaycastTarget = false;
        var slider = back.SceneObject.AddComponent<Slider>();
        slider.FillRect = fill.RectTransform;
        slider.Interactable = false;
        return slider;
    }
}
