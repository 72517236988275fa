using Quarrowind.Content.Screens;
using Quarrowind.Engine.Core;
using Quarrowind.Game;

namespace Quarrowind.Content.Scenes;

/// <summary>The first scene: the game singleton with its fronts, then the logo page.</summary>
internal static class LogoScene
{
    public const string Name = "Logo";

    public static void Build(Scene scene)
    {
        CreateGameObject();
        var managerUI = ScreenKit.CreateManagerUI();
        MenuScreens.AddLogo(managerUI);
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
