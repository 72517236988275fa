using Quarrowind.Content.Ads;
using Quarrowind.Content.Style;
using Quarrowind.Engine.Core;
using Quarrowind.Game;

namespace Quarrowind.Content.Scenes;

/// <summary>
/// The game object that survives scene loads. The logo scene makes it; the others make it only when the
/// game was started straight into them (--scene), so that every scene can be opened on its own.
/// </summary>
internal static class GameSingleton
{
    // Called first in a builder, so that the singleton wakes before anything reads it.
    public static void EnsureExists()
    {
        if (ManagerGame.instance)
        {
            return;
        }
        var game = new SceneObject("Game");
        game.AddComponent<ManagerEvents>();
        var languages = game.AddComponent<ManagerLanguages>();
        var analytics = game.AddComponent<AnalyticsManager>();
        var managerGame = game.AddComponent<ManagerGame>();
        managerGame.managerLanguages = languages;
        managerGame.analytics = analytics;
        managerGame.adSdk = AdPages.Create(game.Transform);
        UiKit.FocusRing(game.Transform);
        game.AddComponent<ManagerScenes>();
    }
}
