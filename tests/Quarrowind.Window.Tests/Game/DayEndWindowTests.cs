/*
 * Takes the first day's guide through stages 0 to 6 in one test, then opens the results page. The
 * local function Stage completes the earlier stages, places the player with Stand, checks the
 * guide's words and captures a picture. Between stages the test prepares what the next one needs:
 * goods are dropped before the selling stage, and one is sold and the shop left before the way
 * home. The helpers share _session, so they work only after the test has created it.
 */
using System.Numerics;
using Quarrowind.Content;
using Quarrowind.Content.Items;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Storage;
using Quarrowind.Engine.UI;
using Quarrowind.Game;
using Quarrowind.Window.Tests.Harness;

namespace Quarrowind.Window.Tests.Game;

/// <summary>
/// The first day's guide, the pawnshop's screen and the results page in the real window. The player is set
/// where each stage sends it, looking at that stage's arrow, so that each picture shows what to do next.
/// </summary>
public sealed class DayEndWindowTests : IDisposable
{
    /// <summary>
    /// A new GUID gives each test instance its own folder, so saves from another run cannot change
    /// the starting day.
    /// </summary>
    private readonly string _dataFolder = Path.Combine(Path.GetTempPath(), "quarrowind-window-dayend", Guid.NewGuid().ToString("N"));
    private WindowSession? _session;

    public void Dispose()
    {
        // The window goes first and the folder last, once the session that used it has ended. The
        // session is null if its creation failed, and the folder may not exist, in which case
        // Delete would throw.
        _session?.Dispose();
        GameRuntime.ResetForTests();
        if (Directory.Exists(_dataFolder))
        {
            Directory.Delete(_dataFolder, recursive: true);
        }
    }

    [WindowFact]
    public void EachTutorialStageThePawnshopAndTheResults()
    {
        _session = new WindowSession(1280, 720, fixedFrameSeconds: WindowSession.SteadyFrameSeconds);
        GameRuntime.ResetForTests();
        // Chosen before the content is installed and the first scene loaded, so that the game
        // starts on the test's own folder.
        DataDirectory.Use(_dataFolder);
        GameContent.Install();
        SceneManager.LoadScene(GameContent.FirstScene);
        RunUntil(() => ManagerScenes.GetIsMainMenu() && ManagerLevel.ManagerUI!.curScreenUI is ScreenMainMenu);
        ManagerScenes.GoLevel();
        RunUntil(() => ManagerScenes.GetIsLevel() && ManagerLevel.ManagerUI!.curScreenUI is ScreenInGame && ManagerLevel.Tutorial);
        _session.RunFrames(30);
        var tutorial = ManagerLevel.Tutorial!;
        var text = tutorial.tutorialText!;

        Stage(0, new Vector3(-8f, 0f, -1f), new Vector3(0f, 1.7f, 10f), "tutorial-1-sign-up", "Open your tablet");
        var site = ManagerLevel.ManagerAuctions!.spawnPoints[0].Transform.Position;
        Stage(1, new Vector3(112f, 0f, 76f), site + new Vector3(0f, 3f, 0f), "tutorial-2-win-auction", "Win your first auction");
        var car = ManagerLevel.FirstCar!;
        // These points are in the car's own space, so the view stays right wherever the car is
        // parked and however it is turned.
        Stage(2, car.TransformPoint(new Vector3(-4f, 0f, -6f)), car.TransformPoint(new Vector3(0f, 2.4f, -1.5f)), "tutorial-3-pack-items", "Pack items");
        Stage(3, car.TransformPoint(new Vector3(-5f, 0f, 3f)), car.TransformPoint(new Vector3(-1.4f, 2.2f, 0.45f)), "tutorial-4-enter-car", "Enter the car");
        Stage(4, new Vector3(-1f, 0f, 72f), new Vector3(7.5f, 4.5f, 88.8f), "tutorial-5-go-to-pawnshop", "pawnshop");
        var shop = SceneObject.Find("SellingArea")!.GetComponent<Pawnshop>()!;
        DropGoods(shop, "Radio", "Toolbox", "Vase", "BottleCrate");
        Stage(5, new Vector3(10.4f, 0.15f, 90.4f), new Vector3(13.5f, 0.5f, 93f), "tutorial-6-sell-items", "Sell items");
        // All four dropped goods must have a button; the sale below uses the first.
        Assert.Equal(4, shop.pawnshopUI.itemButtons.Count);

        shop.StartingSelling();
        _session.RunFrames(3);
        FrameAsserts.AssertDrawn(_session.Capture("pawnshop-screen"));
        shop.pawnshopUI.itemButtons[0].ItenSell();
        shop.Leave();

        Stage(6, new Vector3(-5f, 0f, 2f), new Vector3(-10f, 3.6f, -1.6f), "tutorial-7-go-home", "Go home");
        var page = SceneObject.Find("DayResult")!.GetComponent<DayResult>()!;
        page.ShowResult();
        _session.RunFrames(3);
        FrameAsserts.AssertDrawn(_session.Capture("results-page"));
        Assert.True(page.allResultUI.ActiveSelf);

        void Stage(int stage, Vector3 stand, Vector3 look, string shot, string words)
        {
            // Runs from stage 0 on every call, so Stage(3) completes 0, 1 and 2 again although
            // earlier calls did so. TutorialComplete has to bear such repeats.
            for (var done = 0; done < stage; done++)
            {
                tutorial.TutorialComplete(done);
            }
            Stand(stand, look);
            _session!.RunFrames(20);
            Assert.Contains(words, text.Content, StringComparison.OrdinalIgnoreCase);
            FrameAsserts.AssertDrawn(_session.Capture(shot));
        }
    }

    /// <summary>The player at a place, looking at a point, as the mouse would have turned it.</summary>
    private static void Stand(Vector3 place, Vector3 look)
    {
        var player = ManagerLevel.Player!;
        player.Transform.Position = place;
        var camera = player.GetComponent<PlayerCamera>()!;
        // The eye is taken as 1.7 m above the feet. For the first stage that gives (8, 0, 11): a
        // heading of about 36 degrees and a level view.
        var to = look - (place + new Vector3(0f, 1.7f, 0f));
        player.Transform.EulerAngles = new Vector3(0f, MathF.Atan2(to.X, to.Z) * 180f / MathF.PI, 0f);
        // Negated because a positive vertical rotation looks down.
        camera.verticalRotation = -MathF.Atan2(to.Y, new Vector2(to.X, to.Z).Length()) * 180f / MathF.PI;
    }

    private void DropGoods(Pawnshop shop, params string[] kinds)
    {
        var centre = shop.Transform.Position + new Vector3(0f, 0.5f, 0f);
        for (var i = 0; i < kinds.Length; i++)
        {
            var kind = ItemCatalogue.Configurations.First(k => k.name == kinds[i]);
            // Whole-number remainder and division lay the goods out in rows of two around the
            // centre: i = 0 is at (-0.45, -0.55) and i = 3 at (0.45, 0.55).
            EngineObject.Instantiate(kind.itemPrafab!, centre + new Vector3((i % 2 - 0.5f) * 0.9f, 0f, (i / 2 - 0.5f) * 1.1f), Quaternion.Identity);
        }
        _session!.RunFrames(30);
    }

    private void RunUntil(Func<bool> condition)
    {
        // Gives up after 900 frames, and the assertion turns that into a failure. The condition is
        // evaluated again there, so it must still hold on a second look.
        for (var i = 0; i < 900 && !condition(); i++)
        {
            _session!.RunFrames(1);
        }
        Assert.True(condition(), "the awaited state never came");
    }
}
