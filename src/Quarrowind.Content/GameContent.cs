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

    /// <summary>Names this build of the engine, game and content, so that a recording can say it came from another.</summary>
    public static string Build { get; } = BuildOf(typeof(SceneObject), typeof(Game.ManagerGame), typeof(GameContent));

    public static void Install()
    {
        RegisterScenes();
        Engine.Input.Input.GamepadDeadZone = GameBindings.StickDeadZone;
        Game.InputBindings.Install(GameBindings.Create);
        Game.KeyHints.CapColour = GameBindings.HintColour;
        PoseLibrary.Use(FigurePoses.States);
        Engine.UI.Canvas.SmallestTextSize = Style.TypeScale.Caption;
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
        Town.ShowroomScene.Register();
    }

    private static string BuildOf(params Type[] types)
    {
        var hash = 0xCBF29CE484222325UL;
        foreach (var type in types)
        {
            foreach (var b in type.Assembly.ManifestModule.ModuleVersionId.ToByteArray())
            {
                hash = (hash ^ b) * 0x100000001B3UL;
            }
        }
        return hash.ToString("x16", System.Globalization.CultureInfo.InvariantCulture);
    }
}
