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
        GameSingleton.EnsureExists();
        var managerUI = ScreenKit.CreateManagerUI();
        MenuScreens.AddLogo(managerUI);
        new SceneObject("ManagerLevel").AddComponent<ManagerLevel>().managerUI = managerUI;
    }
}
