using Quarrowind.Engine.UI;
using Quarrowind.Game;

namespace Quarrowind.Content.Screens;

/// <summary>The pages of the main-menu scene, and the loading page that every scene but the logo has.</summary>
internal static class MenuScreens
{
    public static void AddMainMenu(ManagerUI managerUI)
    {
        var menu = ScreenKit.AddScreen<ScreenMainMenu>(managerUI, needFullFade: true, needHalfFade: false).Transform;
        ScreenKit.AddLabel(menu, "Title", "%GameName%");
        ScreenKit.AddLabel(menu, "Play", "%Play%");
        ScreenKit.AddLabel(menu, "Settings", "%Settings%");
        var languages = ScreenKit.AddGroup(menu, "Languages");
        languages.AddComponent<ChangeLangUI>();
        ScreenKit.AddPlainLabel(languages.Transform, "English", "EN");
        ScreenKit.AddPlainLabel(languages.Transform, "Russian", "RU");
    }

    public static void AddLoading(ManagerUI managerUI)
    {
        var loading = ScreenKit.AddScreen<ScreenLoading>(managerUI, needFullFade: true, needHalfFade: false);
        ScreenKit.AddLabel(loading.Transform, "Caption", "%Loading%");
        loading.progressSlider = ScreenKit.AddGroup(loading.Transform, "Progress").AddComponent<Slider>();
    }
}
