using Quarrowind.Content.Screens;
using Quarrowind.Content.Sounds;
using Quarrowind.Engine.Core;
using Quarrowind.Game;

namespace Quarrowind.Content.Scenes;

/// <summary>The main-menu scene: its screen manager and level manager, over a slow drift across the town.</summary>
internal static class MenuScene
{
    public const string Name = "Menu";

    public static void Build(Scene scene)
    {
        GameSingleton.EnsureExists();
        var managerUI = ScreenKit.CreateManagerUI();
        managerUI.SceneObject.AddComponent<UIInput>();
        MenuScreens.AddMainMenu(managerUI);
        SettingsScreens.AddAll(managerUI, overScene: false);
        MenuScreens.AddLoading(managerUI);
        SoundKit.Music(new SceneObject("Sounds").Transform);
        MenuTownDrift.Create();
        new SceneObject("ManagerLevel").AddComponent<ManagerLevel>().managerUI = managerUI;
    }
}
