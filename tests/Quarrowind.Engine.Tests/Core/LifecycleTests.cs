/*
 * Pins down the order and timing of component callbacks across frames: waking, starting, fixed
 * steps, updates, disabling and destruction. Recorder components write their object's name and the
 * callback to the shared Calls list, Frames advances the engine, and AssertCalls compares the
 * whole sequence so far. Waking happens at once when an object becomes active, whereas Start waits
 * for a frame and destruction for a frame's end. Tests that care only about later calls clear the
 * list midway.
 */
using Quarrowind.Engine.Core;

namespace Quarrowind.Engine.Tests.Core;

public sealed class LifecycleTests : EngineFixture
{
    private static readonly List<string> Calls = new();

    /// <summary>
    /// The list is static and outlives each test instance, so entries from an earlier test must go
    /// first.
    /// </summary>
    public LifecycleTests() => Calls.Clear();

    /// <summary>
    /// Joins both sequences into one string each, so a failure prints them in full instead of only
    /// the first difference.
    /// </summary>
    private static void AssertCalls(params string[] expected)
    {
        var want = string.Join(" ", expected);
        var got = string.Join(" ", Calls);
        Assert.True(want == got, $"calls differ\nexpected: {want}\nactual:   {got}");
    }

    private class Recorder : Component
    {
        /// <summary>
        /// Lets a test act in the middle of a frame. It runs after the Update note, so the call is
        /// recorded even when the hook throws.
        /// </summary>
        public Action<Recorder>? OnUpdate;

        protected internal override void Awake() => Note("Awake");

        protected internal override void OnEnable() => Note("OnEnable");
        protected internal override void Start() => Note("Start");
        protected internal override void Update()
        {
            Note("Update");
            OnUpdate?.Invoke(this);
        }

        protected internal override void FixedUpdate() => Note("FixedUpdate");
        protected internal override void LateUpdate() => Note("LateUpdate");
        protected internal override void OnDisable() => Note("OnDisable");
        protected internal override void OnDestroy() => Note("OnDestroy");

        private void Note(string call) => Calls.Add($"{Name}.{call}");
    }

    /// <summary>Awake of this one copies a template into the scene.</summary>
    private sealed class Spawner : Recorder
    {
        public Recorder? Template;
        public Recorder? Spawned;

        /// <summary>
        /// The "spawned" note is added after Instantiate returns, so callbacks of the copy listed
        /// before it must have run inside that call.
        /// </summary>
        protected internal override void Awake()
        {
            base.Awake();
            Spawned = Instantiate(Template!);
            Calls.Add("spawned");
        }
    }

    [Fact]
    public void ObjectRunsItsWholeLifeInOrder()
    {
        var recorder = new SceneObject("a").AddComponent<Recorder>();
        AssertCalls("a.Awake", "a.OnEnable");
        Frames();
        EngineObject.Destroy(recorder.SceneObject);
        // Destroy has only queued the object, so it still counts as alive until the next frame
        // ends.
        Assert.True(recorder);
        Frames();
        // The first frame runs no fixed step, so FixedUpdate first appears in the second frame.
        AssertCalls("a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate",
                "a.FixedUpdate", "a.Update", "a.LateUpdate", "a.OnDisable", "a.OnDestroy");
        Assert.True(recorder == null);
        Assert.False(recorder);
    }

    [Fact]
    public void StartRunsAfterTheFixedStepsAndBeforeTheFirstUpdate()
    {
        var first = new SceneObject("a").AddComponent<Recorder>();
        first.OnUpdate = _ =>
        {
            // Clears itself first so that the second frame does not create another b.
            first.OnUpdate = null;
            new SceneObject("b").AddComponent<Recorder>();
        };
        Frames(2);
        // Created during a's Update, b wakes at once but has no LateUpdate in that frame. In the
        // second frame the fixed step passes before b has started, so b gets no FixedUpdate there,
        // then its Start comes ahead of a's Update.
        AssertCalls("a.Awake", "a.OnEnable", "a.Start", "a.Update", "b.Awake", "b.OnEnable", "a.LateUpdate",
                "a.FixedUpdate", "b.Start", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate");
    }

    [Fact]
    public void InstantiateInsideAwakeWakesTheCopyAtOnce()
    {
        var template = SceneObject.CreateTemplate("child").AddComponent<Recorder>();
        Assert.Empty(Calls);
        var host = new SceneObject("host");
        // Deactivated before the component is added, because Awake would otherwise run inside
        // AddComponent, before Template is set.
        host.SetActive(false);
        var spawner = host.AddComponent<Spawner>();
        spawner.Template = template;
        Assert.Empty(Calls);

        host.SetActive(true);
        Frames();

        // The child finishes waking inside the host's Awake, before the host is enabled, and it
        // therefore also starts and updates ahead of the host.
        AssertCalls("host.Awake", "child.Awake", "child.OnEnable", "spawned", "host.OnEnable",
                "child.Start", "host.Start", "child.Update", "host.Update", "child.LateUpdate", "host.LateUpdate");
        Assert.NotSame(template, spawner.Spawned);
        Assert.True(spawner.Spawned!.SceneObject.ActiveInHierarchy);
        Assert.True(template.SceneObject.IsTemplate);
    }

    [Fact]
    public void DestroyInsideUpdateTakesEffectAtTheEndOfTheFrame()
    {
        var killer = new SceneObject("killer").AddComponent<Recorder>();
        var victim = new SceneObject("victim").AddComponent<Recorder>();
        // No destroy call names the kid; it must go because its parent's tree goes.
        var child = new SceneObject("kid", victim.Transform).AddComponent<Recorder>();
        Frames();
        Calls.Clear();
        killer.OnUpdate = _ =>
        {
            EngineObject.Destroy(victim.SceneObject);
            Assert.True(victim);
            EngineObject.Destroy(killer);
        };
        Frames();
        // All three still finish the frame's Update and LateUpdate. Destruction then follows the
        // order of the requests, and the victim's tree is disabled as a whole before its OnDestroy
        // calls begin.
        AssertCalls("killer.FixedUpdate", "victim.FixedUpdate", "kid.FixedUpdate",
                "killer.Update", "victim.Update", "kid.Update",
                "killer.LateUpdate", "victim.LateUpdate", "kid.LateUpdate",
                "victim.OnDisable", "kid.OnDisable", "victim.OnDestroy", "kid.OnDestroy",
                "killer.OnDisable", "killer.OnDestroy");
        Assert.True(victim == null && child == null);
        Assert.True(killer.IsDestroyed);
        // Here Destroy was given the component rather than its object, so the object lives on
        // without its Recorder.
        Assert.True(killer.SceneObject);
        Assert.Null(killer.SceneObject.GetComponent<Recorder>());
        Calls.Clear();
        Frames();
        Assert.Empty(Calls);
    }

    [Fact]
    public void DeactivationAndDisablingPauseTheFrameCallsWithoutWakingTwice()
    {
        var parent = new SceneObject("p");
        var recorder = new SceneObject("c", parent.Transform).AddComponent<Recorder>();
        Frames();
        parent.SetActive(false);
        // The component's own Enabled flag is untouched; the inactive parent alone makes this
        // false.
        Assert.False(recorder.IsActiveAndEnabled);
        Frames();
        parent.SetActive(true);
        recorder.Enabled = false;
        Frames();
        recorder.Enabled = true;
        Frames();
        // Row by row: the first frame, the parent's deactivation, reactivation followed by
        // disabling before any frame, and enabling followed by a full frame. Awake and Start do
        // not come back.
        AssertCalls("c.Awake", "c.OnEnable", "c.Start", "c.Update", "c.LateUpdate",
                "c.OnDisable",
                "c.OnEnable", "c.OnDisable",
                "c.OnEnable", "c.FixedUpdate", "c.Update", "c.LateUpdate");
    }

    [Fact]
    public void DisabledComponentWakesButStartsOnlyOnceEnabled()
    {
        var sceneObject = new SceneObject("d");
        sceneObject.SetActive(false);
        var recorder = sceneObject.AddComponent<Recorder>();
        recorder.Enabled = false;
        sceneObject.SetActive(true);
        Frames();
        // Activation wakes the component even though it is disabled; OnEnable and Start are held
        // back.
        AssertCalls("d.Awake");
        recorder.Enabled = true;
        Frames();
        // FixedUpdate is missing although this is the second frame, since the fixed step comes
        // before the component's Start.
        AssertCalls("d.Awake", "d.OnEnable", "d.Start", "d.Update", "d.LateUpdate");
    }

    [Fact]
    public void AFailingComponentIsLoggedByNameAndTheFrameGoesOn()
    {
        var bad = new SceneObject("broken").AddComponent<Recorder>();
        bad.OnUpdate = _ => throw new InvalidOperationException("boom");
        new SceneObject("fine").AddComponent<Recorder>();
        Frames(2);
        Assert.Equal(2, Calls.Count(c => c == "fine.Update"));
        Assert.Equal(2, Calls.Count(c => c == "fine.LateUpdate"));
        // The hook throws once in each of the two frames, so a failing component is reported again
        // and is not switched off.
        Assert.Equal(2, Errors.Count);
        Assert.All(Errors, e => Assert.Contains("broken", e));
        Assert.All(Errors, e => Assert.Contains("boom", e));
    }

    [Fact]
    public void DestroyWithDelayCountsScaledTime()
    {
        var recorder = new SceneObject("late").AddComponent<Recorder>();
        EngineObject.Destroy(recorder.SceneObject, 0.1f);
        Frames(4);
        // Still alive after four frames; the fifth reaches the 0.1 second delay.
        Assert.True(recorder);
        Frames();
        Assert.False(recorder);
    }
}
