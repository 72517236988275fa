/*
 * Checks who hears a game event, in what order, and when a listener is let go. Listeners write
 * into one static list, and the tests compare it with the expected calls after each Invoke. Much
 * of the code concerns lifetime: listeners tied to a component must disappear when that component
 * is destroyed, which takes effect once a frame has run. The rest covers duplicates, changes made
 * during a call, and faults.
 */
using Quarrowind.Engine.Core;

namespace Quarrowind.Engine.Tests.Core;

public sealed class GameEventTests : EngineFixture
{
    private static readonly List<string> Heard = new();

    /// <summary>
    /// The list is static so that static methods and the nested components can reach it. It
    /// therefore outlives each test instance and has to be emptied here.
    /// </summary>
    public GameEventTests() => Heard.Clear();

    private sealed class Listener : Component
    {
        public void Hear() => Heard.Add(Name);

        public void HearValue(int value) => Heard.Add($"{Name}:{value}");

        /// <summary>Registers lambdas that capture a local, one of them inside a loop's own closure.</summary>
        public void ListenWithClosures(GameEvent gameEvent)
        {
            // A lambda that captures a local belongs to a closure object, not to the component, so
            // the owner is passed explicitly. The loop runs once, which makes the second mark
            // "closure0".
            var prefix = "closure";
            gameEvent.AddListener(this, () => Heard.Add($"{prefix}:{Name}"));
            for (var i = 0; i < 1; i++)
            {
                var round = i;
                gameEvent.AddListener(this, () => Heard.Add($"{prefix}{round}:{Name}"));
            }
        }
    }

    /// <summary>Hears an application-wide event from the moment it wakes, as the game's labels do.</summary>
    private sealed class SceneListener : Component
    {
        /// <summary>
        /// Static, so it outlives every scene and would hold on to old listeners if they were not
        /// dropped.
        /// </summary>
        public static readonly GameEvent Shared = new();

        protected internal override void Awake()
        {
            // Two registrations per component, one found through the method's own target and one
            // through the named owner. This is where the count of 2 in the reload test comes from.
            Shared.AddListener(Hear);
            Shared.AddListener(this, () => Heard.Add("owned lambda"));
        }

        private void Hear() => Heard.Add(Name);
    }

    private static void DayReset() => Heard.Add("reset");

    private static Listener Make(string name) => new SceneObject(name).AddComponent<Listener>();

    [Fact]
    public void ListenersRunInRegistrationOrderAndDestroyedOnesAreSkippedAndDropped()
    {
        var gameEvent = new GameEvent();
        var a = Make("a");
        var b = Make("b");
        var c = Make("c");
        gameEvent.AddListener(b.Hear);
        gameEvent.AddListener(a.Hear);
        gameEvent.AddListener(c.Hear);
        gameEvent.AddListener(() => Heard.Add("lambda"));
        a.ListenWithClosures(gameEvent);
        gameEvent.Invoke();
        Assert.Equal(new[] { "b", "a", "c", "lambda", "closure:a", "closure0:a" }, Heard);

        EngineObject.Destroy(a.SceneObject);
        Frames();
        Heard.Clear();
        gameEvent.Invoke();
        Assert.Equal(new[] { "b", "c", "lambda" }, Heard);
        // Six listeners were registered, and three of them belonged to a: its method and its two
        // closures.
        Assert.Equal(3, gameEvent.ListenerCount);
    }

    [Fact]
    public void ListenerTiedToAnOwnerGoesWithIt()
    {
        var gameEvent = new GameEvent<int>();
        var owner = Make("owner");
        gameEvent.AddListener(owner, v => Heard.Add($"tied:{v}"));
        gameEvent.Invoke(1);
        // Destroys just the component, not its object; that must be enough to end the listener.
        EngineObject.Destroy(owner);
        Frames();
        gameEvent.Invoke(2);
        Assert.Equal(new[] { "tied:1" }, Heard);
        Assert.Equal(0, gameEvent.ListenerCount);
    }

    [Fact]
    public void DestroyedOwnersLetGoOfTheirListenersSoReloadsDoNotPileThemUp()
    {
        // Clears whatever earlier use left on the static event, so the counts start from zero.
        SceneListener.Shared.RemoveAllListeners();
        SceneManager.Register("Listening", _ => new SceneObject("listener").AddComponent<SceneListener>());
        var firstListener = LoadListeningScene();

        var counts = new List<int>();
        for (var reload = 0; reload < 20; reload++)
        {
            LoadListeningScene();
            // The new scene adds two listeners, so a count above 2 would mean the previous scene's
            // were kept.
            counts.Add(SceneListener.Shared.ListenerCount);
        }

        // Nothing invokes the event in between: the unload itself must drop the old scene's listeners.
        Assert.All(counts, count => Assert.Equal(2, count));
        // Collects the first listener if nothing refers to it any longer; a reference still held
        // by the event would keep the weak reference alive.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        Assert.False(firstListener.TryGetTarget(out _), "the first scene's listener is still reachable");
        SceneListener.Shared.RemoveAllListeners();
    }

    /// <summary>
    /// Kept out of line so that no strong reference to the component lingers in the calling test's
    /// stack frame, which could keep it from being collected.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private WeakReference<SceneListener> LoadListeningScene()
    {
        SceneManager.LoadScene("Listening");
        // Runs a frame so that the destruction of the previous scene's objects is complete before
        // listeners are counted.
        Frames();
        return new WeakReference<SceneListener>(SceneObject.Find("listener")!.GetComponent<SceneListener>()!);
    }

    [Fact]
    public void OwnedFormNeedsAnOwnerAndIgnoresOneAlreadyDestroyed()
    {
        var gameEvent = new GameEvent();
        // The null-forgiving mark only quiets the compiler; a null owner still has to throw at run
        // time.
        Assert.Throws<ArgumentNullException>(() => gameEvent.AddListener(null!, () => Heard.Add("orphan")));
        var gone = Make("gone");
        EngineObject.Destroy(gone.SceneObject);
        Frames();
        // An owner that is already destroyed is no error: the call returns quietly and registers
        // nothing.
        gameEvent.AddListener(gone, () => Heard.Add("late"));
        gameEvent.Invoke();
        Assert.Empty(Heard);
        Assert.Equal(0, gameEvent.ListenerCount);
    }

    [Fact]
    public void StaticMethodAddedTwiceRunsOnceButInstancesRunEach()
    {
        var gameEvent = new GameEvent();
        gameEvent.AddListener(DayReset);
        // The operator must treat a repeat just as AddListener does, so one "reset" is expected
        // below.
        gameEvent += DayReset;
        for (var i = 0; i < 2; i++)
        {
            // The same lambda without captures is one shared delegate: kept once as well.
            gameEvent.AddListener(() => Heard.Add("shared"));
        }
        var first = Make("level1");
        var second = Make("level2");
        // Same method but different target objects, so these are two different delegates and both
        // are kept.
        gameEvent.AddListener(first.Hear);
        gameEvent.AddListener(second.Hear);
        gameEvent.Invoke();
        Assert.Equal(new[] { "reset", "shared", "level1", "level2" }, Heard);

        gameEvent.RemoveListener(DayReset);
        // Builds a new delegate with the same target and method, so removal has to match by
        // equality, not by reference.
        gameEvent -= first.Hear;
        Heard.Clear();
        gameEvent.Invoke();
        Assert.Equal(new[] { "shared", "level2" }, Heard);
    }

    [Fact]
    public void ChangesDuringAnInvocationApplyFromTheNextOne()
    {
        var gameEvent = new GameEvent<int>();
        var late = Make("late");
        // Removes itself and adds another listener while the event is still calling its listeners.
        void RemoveSelf(int v)
        {
            Heard.Add($"once:{v}");
            gameEvent.RemoveListener(RemoveSelf);
            gameEvent.AddListener(late.HearValue);
        }
        gameEvent.AddListener(RemoveSelf);
        gameEvent.AddListener(v => Heard.Add($"always:{v}"));
        gameEvent.Invoke(1);
        gameEvent.Invoke(2);
        // In the first call "always" is not skipped by the removal before it, and late does not
        // hear the 1. The second call has lost RemoveSelf and reaches late after "always".
        Assert.Equal(new[] { "once:1", "always:1", "always:2", "late:2" }, Heard);
    }

    [Fact]
    public void FailingListenerIsLoggedAndTheRestStillHear()
    {
        var gameEvent = new GameEvent<bool, Listener?, string>();
        // Registered first, so the second listener is heard only if the fault does not end the
        // call.
        gameEvent.AddListener((_, _, _) => throw new InvalidOperationException("listener fault"));
        gameEvent.AddListener((on, who, text) => Heard.Add($"{on}/{who?.Name}/{text}"));
        gameEvent.Invoke(true, Make("cam"), "x");
        Assert.Equal(new[] { "True/cam/x" }, Heard);
        Assert.Contains(Errors, e => e.Contains("listener fault"));
    }

    [Fact]
    public void RemoveAllListenersEmptiesTheEvent()
    {
        var gameEvent = new GameEvent();
        for (var i = 0; i < 5; i++)
        {
            // Five different components, so none of these registrations is merged as a duplicate.
            gameEvent.AddListener(Make($"l{i}").Hear);
        }
        gameEvent.RemoveAllListeners();
        gameEvent.Invoke();
        Assert.Empty(Heard);
        Assert.Equal(0, gameEvent.ListenerCount);
    }
}
