using Quarrowind.Engine.Core;

namespace Quarrowind.Content;

/// <summary>Registers every scene the game has.</summary>
public static class GameContent
{
    public const string FirstScene = "Logo";

    public static void RegisterScenes()
    {
        SceneManager.Register(FirstScene, _ => new SceneObject("Placeholder"));
        Gallery.GalleryScene.Register();
    }
}
