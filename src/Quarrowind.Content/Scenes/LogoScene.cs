using System.Numerics;
using Quarrowind.Content.Screens;
using Quarrowind.Engine.Core;
using Quarrowind.Game;

namespace Quarrowind.Content.Scenes;

/// <summary>The first scene: the game singleton with its fronts, then the logo page.</summary>
internal static class LogoScene
{
    public const string Name = "Logo";

    // The logo grows from here to full size.
    private static readonly Vector3 LogoStartScale = new(0.6f, 0.6f, 1f);

    public static void Build(Scene scene)
    {
        CreateGameObject();
        var managerUI = ScreenKit.CreateManagerUI("UI");
        var logo = ScreenKit.AddScreen<ScreenLogo>(managerUI, needFullFade: true, needHalfFade: false);
        var picture = ScreenKit.AddLabel(logo.Transform, "LogoPicture", "%Logo%");
        picture.Transform.LocalScale = LogoStartScale;
        logo.mainRectTransform = picture.Transform;
        new SceneObject("ManagerLevel").AddComponent<ManagerLevel>().managerUI = managerUI;
    }

    // First root, so that the singleton wakes before anything reads it.
    private static void CreateGameObject()
    {
        var game = new SceneObject("Game");
        game.AddComponent<ManagerEvents>();
        var languages = game.AddComponent<ManagerLanguages>();
        var analytics = game.AddComponent<AnalyticsManager>();
        var managerGame = game.AddComponent<ManagerGame>();
        managerGame.managerLanguages = languages;
        managerGame.analytics = analytics;
        game.AddComponent<ManagerScenes>();
    }
}
