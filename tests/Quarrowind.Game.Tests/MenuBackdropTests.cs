/*
 * Checks the menu's start order and that a saved shadow setting holds there. Each test owns a
 * GameRun and steps it to a known moment: the scene becoming active, the page showing, then a few
 * frames for the town to arrive.
 */
using Quarrowind.Content.Scenes;
using Quarrowind.Engine.Core;

namespace Quarrowind.Game.Tests;

/// <summary>The main menu over the town: the page first, then the town behind it, seen from a drifting camera.</summary>
public sealed class MenuBackdropTests
{
    [Fact]
    public void TheMenuShowsAtOnceAndTheTownFillsInBehindItWhileTheViewDrifts()
    {
        using var run = new GameRun();
        run.Start().RunUntil(() => SceneManager.ActiveScene?.Name == "Menu");

        // GarageSites stands for the town here: absent when the scene activates, present two
        // frames after the page shows.
        Assert.Null(SceneObject.Find("GarageSites"));
        var camera = SceneObject.Find("Main Camera")!.GetComponent<MenuTownDrift>()!.Transform;
        run.RunUntil(() => run.ScreenShown<ScreenMainMenu>());
        run.Frames(2);
        Assert.NotNull(SceneObject.Find("GarageSites"));
        Assert.False(run.SceneUI.fullFade.ActiveSelf, "the menu's backdrop hides the town");

        var before = camera.Position;
        run.Frames(120);
        // Over 120 frames the camera must move, yet stay a slow drift: 1 to 10 units in a straight
        // line.
        Assert.InRange((camera.Position - before).Length(), 1f, 10f);
        Assert.InRange(camera.Position.Y, 20f, 30f);
    }

    [Fact]
    public void ShadowsSwitchedOffStayOffBehindTheMenu()
    {
        using var run = new GameRun();
        run.StartToMenu();
        ManagerSaves.saveSettingsData.shadowEnable = false;
        // Saved before the relaunch, so the next start has to read the setting back from storage.
        ManagerSaves.SaveSettingsDataFields();
        run.Relaunch();

        run.Start().RunUntil(() => run.ScreenShown<ScreenMainMenu>());
        run.Frames(3);

        Assert.False(Engine.Rendering.RenderSettings.ShadowsEnabled);
    }
}
