using System.Numerics;
using Quarrowind.Content.Screens;
using Quarrowind.Content.Town;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Mathematics;
using Quarrowind.Game;

namespace Quarrowind.Content.Scenes;

/// <summary>The town where the game is played, built over a few frames behind the loading bar.</summary>
internal static class LevelScene
{
    public const string Name = "Level";

    public static IEnumerable<float> Build(Scene scene)
    {
        CreateWorld();
        yield return 0.25f;
        var managerUI = CreateScreens();
        yield return 0.5f;
        CreateManagerLevel(managerUI);
        yield return 0.75f;
    }

    private static void CreateWorld()
    {
        new SceneObject("Ground");
        new SceneObject("Sky");
        var sun = new SceneObject("Sun");
        sun.Transform.Rotation = Euler.ToRotation(new Vector3(50f, 30f, 0f));
    }

    private static ManagerUI CreateScreens()
    {
        var managerUI = ScreenKit.CreateManagerUI("UI");
        managerUI.SceneObject.AddComponent<UIInput>();
        LevelScreens.AddInGame(managerUI);
        LevelScreens.AddPause(managerUI);
        LevelScreens.AddExitToMain(managerUI);
        LevelScreens.AddGameOver(managerUI);
        MenuScreens.AddLoading(managerUI);
        return managerUI;
    }

    private static void CreateManagerLevel(ManagerUI managerUI)
    {
        var level = new SceneObject("ManagerLevel").AddComponent<ManagerLevel>();
        level.managerUI = managerUI;
        level.townPrefab = TownTemplate.Create();
        level.startPlayerTransform = new SceneObject("StartPlayer").Transform;
        level.startCarTransform = new SceneObject("StartCar").Transform;
    }
}
