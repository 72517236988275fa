/*
 * Checks the order of stages within one frame by letting every stage write its name into one
 * shared list. Build sets up a scene in which input, physics, a coroutine and the component
 * callbacks all report to that list; the tests add a tween and, in the first test, a scene load
 * and a delayed destroy. One warm-up frame runs and the list is cleared, so what remains comes
 * from a single measured frame.
 */
using System.Collections;
using System.Numerics;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Input;
using Quarrowind.Engine.Physics;
using Quarrowind.Engine.Rendering;
using Quarrowind.Engine.Tweening;
using Quarrowind.Engine.UI;

namespace Quarrowind.Engine.Tests.Core;

/// <summary>
/// The engine's own systems (UI events, physics, tweens) take their turn in the frame as the loop writes it,
/// whichever of them a scene happened to use first.
/// </summary>
public sealed class FrameOrderTests : EngineFixture
{
    private readonly List<string> _steps = new();

    private sealed class Recorder : Component, IPointerDownHandler
    {
        public List<string> Steps { get; set; } = new();

        public Rigidbody? Ball { get; set; }

        public void OnPointerDown(PointerEventData eventData) => Steps.Add("pointer-down");

        /// <summary>
        /// The routine yields before its first mark, so starting it here adds nothing to the list.
        /// </summary>
        protected internal override void Start() => StartCoroutine(Routine());

        protected internal override void FixedUpdate()
        {
            Steps.Add("fixed-update");
            // Into the trigger: the physics step of this same fixed step reports it.
            Ball!.Transform.Position = Vector3.Zero;
        }

        protected internal override void Update() => Steps.Add("update");

        protected internal override void LateUpdate() => Steps.Add("late-update");

        protected internal override void OnDestroy() => Steps.Add("destroy");

        private IEnumerator Routine()
        {
            while (true)
            {
                yield return null;
                Steps.Add("routine");
            }
        }
    }

    /// <summary>
    /// Sits on the trigger object, so its mark shows when the physics step reports the ball's
    /// arrival.
    /// </summary>
    private sealed class TriggerNote : Component
    {
        public List<string> Steps { get; set; } = new();

        protected internal override void OnTriggerEnter(Collider other) => Steps.Add("trigger");
    }

    /// <summary>A pointer target filling the screen, a trigger with a ball far from it, and a recorder; all idle for a frame.</summary>
    private Recorder Build(bool tweenFirst)
    {
        if (tweenFirst)
        {
            // Makes tweens the first system in use, before UI and physics exist. The tween lasts
            // 0.01 s and is over within the one 0.02 s frame.
            Tween.To(static () => 0f, _ => { }, 1f, 0.01f);
            Frames();
        }
        var canvas = UiBuilder.Canvas("Canvas");
        var image = UiBuilder.Image(canvas.Transform, "Target", Color.White);
        image.RectTransform.Place(new Vector2(0f, 1f), Vector2.Zero, new Vector2(4000f, 4000f));
        // Added to the image's own object so that the press on the image reaches its pointer
        // handler.
        var recorder = image.SceneObject.AddComponent<Recorder>();
        recorder.Steps = _steps;

        var trigger = new SceneObject("Trigger").AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.SceneObject.AddComponent<TriggerNote>().Steps = _steps;
        var ball = new SceneObject("Ball");
        // Starts 100 units away, so the trigger has nothing to report until the recorder's
        // FixedUpdate moves the ball to the origin.
        ball.Transform.Position = new Vector3(0f, 100f, 0f);
        ball.AddComponent<SphereCollider>().Radius = 0.2f;
        recorder.Ball = ball.AddComponent<Rigidbody>();
        recorder.Ball.IsKinematic = true;
        return recorder;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void OneFrameRunsItsStagesInOrder(bool tweenFirst)
    {
        var recorder = Build(tweenFirst);
        // Lets the recorder start. A component starts after its first frame's fixed steps, so the
        // ball has not moved yet and enters the trigger in the measured frame.
        Frames();
        _steps.Clear();
        SceneManager.Register("Next", _ => _steps.Add("build"));
        SceneManager.LoadSceneAsync("Next");
        // The target spans 4000 by 4000, so this point lies on it.
        Platform.Input.MoveMouseTo(new Vector2(100f, 100f));
        Platform.Input.Press(MouseButton.Left);
        Tween.To(static () => 0f, _ => _steps.Add("tween"), 1f, 1f);
        // The delay is far shorter than the 0.02 s frame, so it runs out within the measured
        // frame.
        EngineObject.Destroy(recorder, 0.0001f);

        Frames();

        Assert.Equal(
            new[]
            {
                "pointer-down", "fixed-update", "trigger", "update", "routine", "tween", "late-update", "build", "destroy",
            },
            _steps.Distinct());
    }

    [Fact]
    public void PausedFramesSkipFixedStepsButRunEverythingElse()
    {
        Build(tweenFirst: false);
        Frames();
        Time.TimeScale = 0f;
        _steps.Clear();
        // Real time keeps this tween moving at time scale 0; a scaled one would stand still.
        Tween.To(static () => 0f, _ => _steps.Add("tween"), 1f, 1f).SetRealTime();
        Frames();
        // Compared without Distinct: each of these stages must run exactly once. With no fixed
        // step the ball stays away, so no trigger mark appears either.
        Assert.Equal(new[] { "update", "routine", "tween", "late-update" }, _steps);
    }
}
