using System.Collections;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Hosting;
using Quarrowind.Engine.Input;

namespace Quarrowind.Engine.Tests.Core;

public sealed class FrameOrderTests : EngineFixture
{
    private static readonly List<string> Steps = new();
    private static bool _recording;

    public FrameOrderTests()
    {
        Steps.Clear();
        _recording = true;
        EngineHooks.OnAfterInput(AfterInput);
        EngineHooks.OnFixedStep(FixedStep);
        EngineHooks.OnBeforeLateUpdate(BeforeLate);
    }

    // Hooks stay registered for the whole test run; they only record while this class runs.
    private static void AfterInput() => Note($"after-input space={Engine.Input.Input.GetKey(Key.Space)}");

    private static void FixedStep() => Note("fixed-hook");

    private static void BeforeLate() => Note("before-late");

    private static void Note(string step)
    {
        if (_recording)
        {
            Steps.Add(step);
        }
    }

    private sealed class Recorder : Component
    {
        protected internal override void Start()
        {
            Note("start");
            StartCoroutine(Routine());
        }

        protected internal override void FixedUpdate() => Note("fixed-update");

        protected internal override void Update() => Note("update");

        protected internal override void LateUpdate() => Note("late-update");

        protected internal override void OnDestroy() => Note("destroy");

        private static IEnumerator Routine()
        {
            while (true)
            {
                yield return null;
                Note("routine");
            }
        }
    }

    [Fact]
    public void OneFrameRunsItsStagesInOrder()
    {
        var recorder = new SceneObject("r").AddComponent<Recorder>();
        Frames();
        Steps.Clear();
        SceneManager.Register("Next", _ => Note("build"));
        SceneManager.LoadSceneAsync("Next");
        Platform.Input.Press(Key.Space);
        EngineObject.Destroy(recorder, 0.0001f);

        Frames();
        _recording = false;

        Assert.Equal(
            new[]
            {
                "after-input space=True", "fixed-update", "fixed-hook", "update", "routine", "before-late",
                "late-update", "build", "destroy",
            },
            Steps);
        Assert.Equal(2, Platform.FramesRendered);
    }

    [Fact]
    public void PausedFramesSkipFixedStepsButRunEverythingElse()
    {
        new SceneObject("r").AddComponent<Recorder>();
        Frames();
        Time.TimeScale = 0f;
        Steps.Clear();
        Frames();
        _recording = false;
        Assert.Equal(new[] { "after-input space=False", "update", "routine", "before-late", "late-update" }, Steps);
    }
}
