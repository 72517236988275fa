using Quarrowind.Content.Controls;
using Quarrowind.Content.Figures;
using Quarrowind.Content.Scenes;
using Quarrowind.Engine.Animation;
using Quarrowind.Engine.Core;

namespace Quarrowind.Content;

/// <summary>What the game brings to the engine before its first frame: its scenes, input bindings, figure poses and built-in assets.</summary>
public static class GameContent
{
    public const string FirstScene = LogoScene.Name;

    public static void Install()
    {
        RegisterScenes();
        Engine.Input.Input.Map = GameBindings.Create();
        PoseLibrary.Use(FigurePoses.States);
        Ads.AdsContent.Register();
    }

    public static void RegisterScenes()
    {
        SceneManager.Register(LogoScene.Name, LogoScene.Build);
        SceneManager.Register(MenuScene.Name, MenuScene.Build);
        SceneManager.Register(LevelScene.Name, LevelScene.Build);
        Gallery.GalleryScene.Register();
        Items.ItemShowcaseScene.Register();
        Town.TownAerialScene.Register();
    }
}
