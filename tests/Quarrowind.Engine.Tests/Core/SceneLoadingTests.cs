/*
 * Covers scene loading, both spread over frames and in one call. BuildLevel is a builder that
 * yields its progress between steps; the async operation advances it as frames run, then swaps the
 * scenes. Marker and Survivor components record waking and destruction in the static Calls list,
 * which shows the order of the swap and what outlives it. Objects moved to the persistent scene
 * must survive each load.
 */
using System.Collections;
using Quarrowind.Engine.Core;

namespace Quarrowind.Engine.Tests.Core;

public sealed class SceneLoadingTests : EngineFixture
{
    private static readonly List<string> Calls = new();

    public SceneLoadingTests()
    {
        Calls.Clear();
        SceneManager.Register("Level", BuildLevel);
    }

    private sealed class Marker : Component
    {
        protected internal override void Awake() => Calls.Add($"{Name}.Awake");

        protected internal override void OnDestroy() => Calls.Add($"{Name}.OnDestroy");
    }

    /// <summary>Keeps itself across loads as soon as it wakes, as a game-wide manager does.</summary>
    private sealed class Survivor : Component
    {
        protected internal override void Awake()
        {
            Calls.Add($"{Name}.Awake");
            DontDestroyOnLoad(SceneObject);
        }
    }

    private sealed class Loader : Component
    {
        public readonly List<float> Seen = new();

        /// <summary>
        /// Polls the operation once per frame, noting the progress before each wait, so the final
        /// value of 1 is not recorded.
        /// </summary>
        public IEnumerator Load(string scene)
        {
            var operation = SceneManager.LoadSceneAsync(scene);
            while (!operation.IsDone)
            {
                Seen.Add(operation.Progress);
                yield return null;
            }
            Calls.Add($"loaded {SceneManager.ActiveSceneName}");
        }
    }

    /// <summary>
    /// Each yielded value is the share of the build done so far. Code between two yields runs in
    /// one step, so a larger scene can spread its work over more frames.
    /// </summary>
    private static IEnumerable<float> BuildLevel(Scene scene)
    {
        new SceneObject("town").AddComponent<Marker>();
        yield return 0.25f;
        new SceneObject("car").AddComponent<Marker>();
        yield return 0.5f;
        yield return 1f;
    }

    [Fact]
    public void AsyncLoadReportsProgressPerFrameThenReplacesTheSceneKeepingPersistentObjects()
    {
        var old = new SceneObject("old").AddComponent<Marker>();
        var keeper = new SceneObject("keeper").AddComponent<Marker>();
        EngineObject.DontDestroyOnLoad(keeper.SceneObject);
        var activated = new List<string>();
        SceneManager.SceneActivated += s => activated.Add(s.Name);
        // Drops the Awake entries of old and keeper, leaving only what the load itself causes.
        Calls.Clear();

        var operation = SceneManager.LoadSceneAsync("Level");
        var progress = new List<float>();
        for (var frame = 0; frame < 6; frame++)
        {
            Frames();
            progress.Add(operation.Progress);
        }

        // Building fills the first 90 percent, so the yielded 0.25, 0.5 and 1 appear as 0.225,
        // 0.45 and 0.9. The fourth frame stays at 0.9, and activation in the fifth brings 1.
        Assert.Equal(new[] { 0.225f, 0.45f, 0.9f, 0.9f, 1f, 1f }, progress);
        Assert.True(operation.IsDone);
        // The old scene is destroyed before the new objects wake. The keeper is absent because it
        // is neither destroyed nor woken again.
        Assert.Equal(new[] { "old.OnDestroy", "town.Awake", "car.Awake" }, Calls);
        Assert.Equal("Level", SceneManager.ActiveSceneName);
        Assert.Equal(new[] { "Level" }, activated);
        Assert.False(old);
        Assert.True(keeper);
        Assert.True(keeper.SceneObject.ActiveInHierarchy);
        Assert.Same(SceneManager.PersistentScene, keeper.SceneObject.Scene);
        Assert.NotNull(SceneObject.Find("town"));
        Assert.NotNull(SceneObject.Find("keeper"));
    }

    [Fact]
    public void BuiltSceneWaitsAtNinetyPercentUntilActivationIsAllowed()
    {
        var operation = SceneManager.LoadSceneAsync("Level");
        operation.AllowSceneActivation = false;
        // More frames than an unhindered load needs, so only the flag can be holding it back.
        Frames(8);
        Assert.Equal(0.9f, operation.Progress);
        Assert.False(operation.IsDone);
        Assert.Equal("Test", SceneManager.ActiveSceneName);
        // The town is already built, but Find does not see it until its scene is activated.
        Assert.Null(SceneObject.Find("town"));
        operation.AllowSceneActivation = true;
        Frames();
        Assert.True(operation.IsDone);
        Assert.Equal("Level", SceneManager.ActiveSceneName);
    }

    [Fact]
    public void PersistentRoutineFollowsTheLoadWhilePaused()
    {
        var loader = new SceneObject("loader").AddComponent<Loader>();
        // Without this the loader would be destroyed with the old scene, and its coroutine could
        // not report the finished load.
        EngineObject.DontDestroyOnLoad(loader);
        // Loading and a coroutine that yields null go by frames, not scaled time, so both must go
        // on at a time scale of 0.
        Time.TimeScale = 0f;
        loader.StartCoroutine(loader.Load("Level"));
        Frames(6);
        Assert.Contains("loaded Level", Calls);
        // The leading 0 is read when the coroutine starts, before any frame has advanced the load.
        Assert.Equal(new[] { 0f, 0.225f, 0.45f, 0.9f, 0.9f }, loader.Seen);
    }

    [Fact]
    public void UnknownSceneFailsWithALogLine()
    {
        var operation = SceneManager.LoadSceneAsync("Nowhere");
        // The failure shows at once, without a frame. KeepWaiting is false, so a routine waiting
        // on the operation is not stuck.
        Assert.True(operation.IsFailed);
        Assert.False(operation.KeepWaiting);
        Assert.Contains(Errors, e => e.Contains("Nowhere"));
        Frames();
        Assert.Equal("Test", SceneManager.ActiveSceneName);
    }

    [Fact]
    public void LoadSceneBuildsAndActivatesAtOnce()
    {
        var scene = SceneManager.LoadScene("Level");
        Assert.Equal("Level", scene!.Name);
        // The builder's yields do not delay anything here: it runs to its end within the call, and
        // both objects wake before LoadScene returns.
        Assert.Equal(new[] { "town.Awake", "car.Awake" }, Calls);
        Assert.Equal(2, scene.RootObjects.Count);
    }

    [Fact]
    public void ObjectThatMovesItselfToThePersistentSceneOnWakingDoesNotHideTheNextOne()
    {
        SceneManager.Register("Logo", _ =>
        {
            // Comes first so that its move out of the scene happens while two more roots are still
            // waiting to be woken.
            new SceneObject("manager").AddComponent<Survivor>();
            new SceneObject("screen").AddComponent<Marker>();
            new SceneObject("level").AddComponent<Marker>();
        });
        SceneManager.LoadScene("Logo");
        Assert.Equal(new[] { "manager.Awake", "screen.Awake", "level.Awake" }, Calls);
        var manager = SceneObject.Find("manager")!;
        Assert.Same(SceneManager.PersistentScene, manager.Scene);
        // A second load tells the two apart: the screen goes with its scene while the manager
        // stays.
        SceneManager.LoadScene("Level");
        Assert.True(manager);
        Assert.Contains("screen.OnDestroy", Calls);
    }
}
