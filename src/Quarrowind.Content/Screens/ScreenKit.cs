using Quarrowind.Engine.Core;
using Quarrowind.Engine.UI;
using Quarrowind.Game;

namespace Quarrowind.Content.Screens;

/// <summary>Builds the screen manager of a scene and the pieces its pages are made of.</summary>
internal static class ScreenKit
{
    public static ManagerUI CreateManagerUI(string name)
    {
        var root = new SceneObject(name);
        var managerUI = root.AddComponent<ManagerUI>();
        managerUI.fullFade = new SceneObject("FullFade", root.Transform);
        managerUI.halfFade = new SceneObject("HalfFade", root.Transform);
        return managerUI;
    }

    /// <summary>Adds a page; pages are built shown so that they wake up, and the manager hides them.</summary>
    public static T AddScreen<T>(ManagerUI managerUI, bool needFullFade, bool needHalfFade) where T : ScreenUI, new()
    {
        var screen = new SceneObject(typeof(T).Name, managerUI.Transform).AddComponent<T>();
        screen.managerUI = managerUI;
        screen.needFullFade = needFullFade;
        screen.needHalfFade = needHalfFade;
        managerUI.screenUIs = [.. managerUI.screenUIs, screen];
        return screen;
    }

    public static Text AddLabel(Transform parent, string name, string textID)
    {
        var label = new SceneObject(name, parent);
        var text = label.AddComponent<Text>();
        label.AddComponent<LanguageChangeString>().textID = textID;
        return text;
    }

    public static Text AddPlainLabel(Transform parent, string name, string content)
    {
        var text = new SceneObject(name, parent).AddComponent<Text>();
        text.Content = content;
        return text;
    }

    public static SceneObject AddGroup(Transform parent, string name) => new(name, parent);
}
