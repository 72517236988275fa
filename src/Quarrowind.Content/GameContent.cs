using Quarrowind.Content.Scenes;
using Quarrowind.Engine.Core;

namespace Quarrowind.Content;

/// <summary>Registers every scene the game has.</summary>
public static class GameContent
{
    public const string FirstScene = LogoScene.Name;

    public static void RegisterScenes()
    {
        SceneManager.Register(LogoScene.Name, LogoScene.Build);
        SceneManager.Register(MenuScene.Name, MenuScene.Build);
        SceneManager.Register(LevelScene.Name, LevelScene.Build);
        Gallery.GalleryScene.Register();
        Items.ItemShowcaseScene.Register();
    }
}
