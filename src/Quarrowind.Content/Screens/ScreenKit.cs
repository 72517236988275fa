using System.Numerics;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Rendering;
using Quarrowind.Engine.UI;
using Quarrowind.Game;

namespace Quarrowind.Content.Screens;

/// <summary>Builds the screen manager of a scene and the pieces its pages are made of.</summary>
internal static class ScreenKit
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 ButtonSize = new(520f, 110f);

    public static ManagerUI CreateManagerUI()
    {
        var canvas = UiBuilder.Canvas("UI");
        var managerUI = canvas.SceneObject.AddComponent<ManagerUI>();
        managerUI.fullFade = Backdrop(canvas.Transform, "FullFade", ScreenStyle.Backdrop);
        managerUI.halfFade = Backdrop(canvas.Transform, "HalfFade", ScreenStyle.HalfBackdrop);
        return managerUI;
    }

    /// <summary>Adds a page; pages are built shown so that they wake up, and the manager hides them.</summary>
    public static T AddScreen<T>(ManagerUI managerUI, bool needFullFade, bool needHalfFade) where T : ScreenUI, new()
    {
        var rect = UiBuilder.Rect(managerUI.Transform, typeof(T).Name).Stretch();
        var screen = rect.SceneObject.AddComponent<T>();
        screen.managerUI = managerUI;
        screen.needFullFade = needFullFade;
        screen.needHalfFade = needHalfFade;
        managerUI.screenUIs = [.. managerUI.screenUIs, screen];
        return screen;
    }

    /// <summary>A label whose text follows the language.</summary>
    public static Text AddLabel(Transform parent, string name, string textID, float size, Color color)
    {
        var text = AddText(parent, name, "", size, color);
        text.SceneObject.AddComponent<LanguageChangeString>().textID = textID;
        return text;
    }

    public static Text AddText(Transform parent, string name, string content, float size, Color color)
    {
        var text = UiBuilder.Text(parent, content, size, color, TextAlignment.MiddleCenter);
        text.SceneObject.Name = name;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A rounded button with a localised caption that calls <paramref name="onClick"/>.</summary>
    public static Button AddButton(Transform parent, string name, string textID, Vector2 position, Action onClick)
    {
        var face = UiBuilder.Image(parent, name, ScreenStyle.ButtonFace, ScreenStyle.Corner);
        face.RectTransform.Place(Centre, position, ButtonSize);
        var button = face.SceneObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.OnClick.AddListener(onClick);
        AddLabel(face.Transform, "Caption", textID, ScreenStyle.ButtonTextSize, ScreenStyle.ButtonText).RectTransform.Stretch();
        return button;
    }

    public static Image AddPanel(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var panel = UiBuilder.Image(parent, name, ScreenStyle.Panel, ScreenStyle.Corner);
        panel.RectTransform.Place(anchor, position, size);
        panel.RaycastTarget = false;
        return panel;
    }

    private static SceneObject Backdrop(Transform parent, string name, Color color)
    {
        var image = UiBuilder.Image(parent, name, color);
        image.RectTransform.Stretch();
        return image.SceneObject;
    }
}
