/*
 * Runs one component through its whole life on a real GameLoop with a headless platform, without
 * the shared engine fixture. The recorder appends each callback to a static list, which the test
 * compares with the full expected order. Engine state is static, so it is reset before and after
 * the test.
 */
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Hosting;

namespace Quarrowind.Engine.Tests.Core;

public sealed class LifecycleSmokeTests : IDisposable
{
    private static readonly List<string> Calls = new();

    private sealed class Recorder : Component
    {
        protected internal override void Awake() => Calls.Add("Awake");
        protected internal override void OnEnable() => Calls.Add("OnEnable");
        protected internal override void Start() => Calls.Add("Start");
        protected internal override void Update() => Calls.Add("Update");
        protected internal override void LateUpdate() => Calls.Add("LateUpdate");
        protected internal override void OnDisable() => Calls.Add("OnDisable");
        protected internal override void OnDestroy() => Calls.Add("OnDestroy");
    }

    public LifecycleSmokeTests()
    {
        GameLoop.ResetRuntime();
        Calls.Clear();
    }

    public void Dispose() => GameLoop.ResetRuntime();

    [Fact]
    public void ObjectInLoadedSceneRunsFullLifecycle()
    {
        SceneManager.Register("Smoke", _ => { });
        SceneManager.LoadScene("Smoke");
        var loop = new GameLoop(new HeadlessPlatform());
        var sceneObject = new SceneObject("thing");
        var recorder = sceneObject.AddComponent<Recorder>();
        loop.RunFrame();
        // Called between frames, so the object still gets the next frame's Update and LateUpdate
        // before OnDisable and OnDestroy.
        EngineObject.Destroy(sceneObject);
        loop.RunFrame();
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "LateUpdate", "Update", "LateUpdate", "OnDisable", "OnDestroy" }, Calls);
        // The variable still holds the managed object; the comparison is true because a destroyed
        // engine object compares equal to null.
        Assert.True(recorder == null);
    }
}
