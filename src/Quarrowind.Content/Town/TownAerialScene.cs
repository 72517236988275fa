using System.Numerics;
using Quarrowind.Content.Scenes;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Rendering;

namespace Quarrowind.Content.Town;

/// <summary>"TownAerial": the whole town with its garage sites under the level's sun, seen from high above the home.</summary>
public static class TownAerialScene
{
    public const string Name = "TownAerial";

    public static void Register() => SceneManager.Register(Name, Build);

    private static void Build(Scene _)
    {
        GameSingleton.EnsureExists();
        TownScenery.Create();
        var view = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        view.AddComponent<Camera>().ClearFlags = CameraClearFlags.Sky;
        view.Transform.Position = new Vector3(-40f, 110f, -40f);
        view.Transform.LookAt(new Vector3(45f, 0f, 75f));
        // A clear day: the whole town shows, not only the part the fog leaves a walker.
        RenderSettings.FogStart = 250f;
        RenderSettings.FogEnd = 600f;
    }
}
