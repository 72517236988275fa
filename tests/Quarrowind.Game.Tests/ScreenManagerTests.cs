/*
 * Tests the page switching of ManagerUI on a small scene of stub pages, and on the real pages
 * through GameRun. For the stub tests, Build loads the scene and sets _manager, and the test must
 * call Init before ShowScreen. FirstScreen notes each OnShow call in the static Calls list, which
 * shows the order of calls.
 */
using Quarrowind.Engine.Core;

namespace Quarrowind.Game.Tests;

public sealed class ScreenManagerTests : IDisposable
{
    /// <summary>
    /// Static because pages are created by type and cannot be handed a list. xUnit runs the tests
    /// of one class in turn, and the constructor empties the list before each.
    /// </summary>
    private static readonly List<string> Calls = new();

    private class FirstScreen : ScreenUI
    {
        /// <summary>
        /// The active flag is read during the call, which shows whether the object was switched
        /// before or after OnShow.
        /// </summary>
        public override void OnShow(bool _value) => Calls.Add($"{SceneObject.Name} {_value} active={SceneObject.ActiveSelf}");
    }

    private sealed class DerivedScreen : FirstScreen
    {
    }

    private sealed class OtherScreen : ScreenUI
    {
    }

    private readonly GameRun _run = new();
    private ManagerUI _manager = null!;

    public ScreenManagerTests() => Calls.Clear();

    public void Dispose() => _run.Dispose();

    [Fact]
    public void InitShowsBothFadesAndHidesEveryScreenQuietly()
    {
        // Neither page asks for a fade, so the two fades seen after Init do not come from a page's
        // flags.
        var screens = Build(("a", typeof(FirstScreen), false, false), ("b", typeof(OtherScreen), false, false));

        _manager.Init();

        Assert.True(_manager.fullFade.ActiveSelf && _manager.halfFade.ActiveSelf);
        Assert.All(screens, s => Assert.False(s.SceneObject.ActiveSelf));
        Assert.Empty(Calls);
        Assert.Null(_manager.curScreenUI);
    }

    [Fact]
    public void ShowingSetsFadesFromTheScreenAndReshowingHidesFirst()
    {
        // The derived page stands first and a second FirstScreen last. Only the middle one may
        // show, so the lookup goes by exact type and takes the first match.
        var screens = Build(("derived", typeof(DerivedScreen), true, false), ("a", typeof(FirstScreen), false, true),
            ("a twin", typeof(FirstScreen), true, true));
        _manager.Init();

        _manager.ShowScreen<FirstScreen>();
        _manager.ShowScreen<FirstScreen>();

        Assert.Same(screens[1], _manager.curScreenUI);
        Assert.Equal((false, true), (_manager.fullFade.ActiveSelf, _manager.halfFade.ActiveSelf));
        // Showing the current page again is not skipped: it is hidden, then shown, which makes
        // three calls. The object has already been switched when each call arrives.
        Assert.Equal(new[] { "a True active=True", "a False active=False", "a True active=True" }, Calls);
        Assert.False(screens[0].SceneObject.ActiveSelf || screens[2].SceneObject.ActiveSelf);
    }

    [Fact]
    public void MissingScreenIsLoggedAndLeavesTheCurrentOneShown()
    {
        var screens = Build(("a", typeof(FirstScreen), true, false));
        _manager.Init();
        _manager.ShowScreen<FirstScreen>();
        // Forgets the first showing, so that the empty list below speaks only for the failed
        // request.
        Calls.Clear();

        _manager.ShowScreen<ScreenPause>();

        Assert.Contains("Not found screen ScreenPause", _run.LogLines);
        Assert.True(screens[0].SceneObject.ActiveSelf);
        Assert.Same(screens[0], _manager.curScreenUI);
        Assert.Empty(Calls);
        Assert.Equal((true, false), (_manager.fullFade.ActiveSelf, _manager.halfFade.ActiveSelf));
    }

    [Fact]
    public void SettingsFromTheMenuLeavesAWorkingPage()
    {
        _run.StartToMenu();

        _run.Screen<ScreenMainMenu>().ShowSettings();
        _run.Frame();

        AssertOnePageShown();
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void SettingsFromThePausePageLeavesAPageThatCancelStillLeaves()
    {
        _run.StartToLevel();
        _run.Tap(Engine.Input.Key.Escape);
        Assert.True(_run.ScreenShown<ScreenPause>());

        _run.Screen<ScreenPause>().ShowSettings();
        _run.Frame();
        AssertOnePageShown();
        // The test accepts whichever page came up, and asks only that cancel leads to another one.
        var settingsOrPause = _run.SceneUI.curScreenUI;

        _run.Tap(Engine.Input.Key.Escape);

        AssertOnePageShown();
        Assert.NotSame(settingsOrPause, _run.SceneUI.curScreenUI);
    }

    [Fact]
    public void NoDrawnFrameShowsMoreThanOnePage()
    {
        var most = new Dictionary<string, int>();
        // Keeps the highest count of visible pages for each scene. ActiveInHierarchy leaves out a
        // page whose parent is hidden.
        void Look()
        {
            var scene = SceneManager.ActiveScene!.Name;
            var shown = ManagerLevel.ManagerUI!.screenUIs.Count(s => s.SceneObject.ActiveInHierarchy);
            most[scene] = Math.Max(most.GetValueOrDefault(scene), shown);
        }
        _run.Start();
        Look();
        // Looking inside the condition takes a count each time RunUntil tests it, not just at the
        // end.
        _run.RunUntil(() => { Look(); return _run.ScreenShown<ScreenMainMenu>(); });
        _run.Screen<ScreenMainMenu>().GoLevel();
        _run.RunUntil(() => { Look(); return ManagerScenes.GetIsLevel() && _run.ScreenShown<ScreenInGame>(); });
        ManagerLevel.GameOver();
        _run.Screen<ScreenGameOver>().Reply();
        _run.RunUntil(() => { Look(); return _run.ScreenShown<ScreenInGame>(); });

        // Proves that a count was taken in all three scenes, so the range check below covers each
        // of them.
        Assert.Equal(new[] { "Level", "Logo", "Menu" }, most.Keys.Order());
        Assert.All(most.Values, shown => Assert.InRange(shown, 0, 1));
    }

    private void AssertOnePageShown()
    {
        var shown = _run.SceneUI.screenUIs.Where(s => s.SceneObject.ActiveSelf).ToList();
        // Single fails on no page as well as on two, and the page shown must also be the one the
        // manager holds as current.
        Assert.Same(_run.SceneUI.curScreenUI, Assert.Single(shown));
    }

    private List<ScreenUI> Build(params (string Name, Type Type, bool Full, bool Half)[] screens)
    {
        var built = new List<ScreenUI>();
        // The callback runs within LoadScene below, so _manager and the list are filled before
        // Build returns. Pages keep the order of the arguments, on which the first-match test
        // relies.
        SceneManager.Register("Screens", _ =>
        {
            var root = new SceneObject("UI");
            _manager = root.AddComponent<ManagerUI>();
            _manager.fullFade = new SceneObject("Full", root.Transform);
            _manager.halfFade = new SceneObject("Half", root.Transform);
            foreach (var (name, type, full, half) in screens)
            {
                var screen = (ScreenUI)new SceneObject(name, root.Transform).AddComponent(type);
                screen.managerUI = _manager;
                screen.needFullFade = full;
                screen.needHalfFade = half;
                built.Add(screen);
            }
            _manager.screenUIs = built.ToArray();
        });
        SceneManager.LoadScene("Screens");
        return built;
    }
}
