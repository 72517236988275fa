using System.Numerics;
using Quarrowind.Content.Sounds;
using Quarrowind.Content.Style;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Rendering;
using Quarrowind.Engine.UI;
using Quarrowind.Game;

namespace Quarrowind.Content.Screens;

/// <summary>Wires the screen manager of a scene, its pages, and the localised captions on them.</summary>
internal static class ScreenKit
{
    private static readonly Vector2 ButtonSize = new(480f, 100f);

    public static ManagerUI CreateManagerUI()
    {
        var canvas = UiBuilder.Canvas("UI");
        var managerUI = canvas.SceneObject.AddComponent<ManagerUI>();
        managerUI.fullFade = UiKit.Backdrop(canvas.Transform, "FullFade", Palette.Backdrop).SceneObject;
        managerUI.halfFade = UiKit.Backdrop(canvas.Transform, "HalfFade", Palette.Scrim).SceneObject;
        SoundKit.UiClick(canvas.Transform);
        SavingNotice.Add();
        return managerUI;
    }

    /// <summary>
    /// Adds a page, built hidden: the scene's first drawn frame comes before its manager starts, and it must
    /// not show every page at once. A page wakes when it is first shown.
    /// </summary>
    public static T AddScreen<T>(ManagerUI managerUI, bool needFullFade, bool needHalfFade) where T : ScreenUI, new()
    {
        var rect = UiBuilder.Rect(managerUI.Transform, typeof(T).Name).Stretch();
        rect.SceneObject.SetActive(false);
        var screen = rect.SceneObject.AddComponent<T>();
        screen.managerUI = managerUI;
        screen.needFullFade = needFullFade;
        screen.needHalfFade = needHalfFade;
        managerUI.screenUIs = [.. managerUI.screenUIs, screen];
        return screen;
    }

    /// <summary>A bold centred label whose text follows the language.</summary>
    public static Text AddLabel(Transform parent, string name, string textID, float size, Color color)
    {
        var text = UiKit.Label(parent, "", size, color, TextAlignment.MiddleCenter, bold: true);
        text.SceneObject.Name = name;
        Localise(text, textID);
        return text;
    }

    /// <summary>A pill button placed on its parent's centre, with a localised caption.</summary>
    public static Button AddButton(Transform parent, string name, string textID, ButtonKind kind, Vector2 position, Action onClick)
    {
        var button = UiKit.Button(parent, name, "", kind, TypeScale.Title);
        button.GetComponent<RectTransform>()!.Place(Anchor.Centre, position, ButtonSize);
        button.OnClick.AddListener(onClick);
        AddClickSound(button);
        Localise(button.SceneObject.GetComponentInChildren<Text>(includeInactive: true)!, textID);
        return button;
    }

    /// <summary>
    /// Every page button clicks through the one click sound of its screen manager: the one it is built under, or
    /// for a row template built outside every page, the one given.
    /// </summary>
    public static void AddClickSound(Button button, ManagerUI? managerUI = null)
    {
        var owner = managerUI ?? button.SceneObject.GetComponentInParent<ManagerUI>(includeInactive: true);
        var click = owner?.Transform.FindDeep("UiClick")?.SceneObject.GetComponent<SoundsForPlay>();
        if (EngineObject.IsAlive(click))
        {
            button.OnClick.AddListener(click, click.PlaySound);
        }
    }

    internal static void Localise(Text text, string textID) =>
        text.SceneObject.AddComponent<LanguageChangeString>().textID = textID;
}
