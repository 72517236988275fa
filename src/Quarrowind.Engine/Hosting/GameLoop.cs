using Quarrowind.Engine.Animation;
using Quarrowind.Engine.Audio;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Input;
using Quarrowind.Engine.Physics;
using Quarrowind.Engine.Rendering;
using Quarrowind.Engine.Storage;
using Quarrowind.Engine.Tweening;
using Quarrowind.Engine.UI;

namespace Quarrowind.Engine.Hosting;

/// <summary>
/// Runs frames against a platform. The order of the engine's systems within a frame is written here once;
/// nothing joins it by being used first.
/// </summary>
public sealed class GameLoop
{
    private readonly InputState _inputState = new();

    public GameLoop(IPlatform platform)
    {
        Platform = platform;
    }

    public IPlatform Platform { get; }

    /// <summary>Resets every engine service: the next frame starts from nothing, as in a fresh process.</summary>
    public static void ResetRuntime()
    {
        SceneManager.Reset();
        ObjectLifecycle.FlushDestroyed(0f);
        ObjectLifecycle.Reset();
        CoroutineScheduler.Reset();
        Time.Reset();
        Input.Input.Reset();
        EventSystem.Reset();
        UiLayout.Reset();
        UiFrame.Reset();
        PhysicsWorld.ResetAll();
        TweenRunner.Reset();
        AudioSystem.Reset();
        RenderRegistry.Clear();
        RenderSettings.Reset();
        Cursor.Reset();
        PoseLibrary.Reset();
        PreferenceStore.Default = null;
        StateDigest.Reset();
        Application.Reset();
        EngineHooks.Reset();
        Rng.Reset();
        TextMeasure.Reset();
        Screen.Reset();
    }

    /// <summary>Loads the first scene and runs frames until the platform asks to quit.</summary>
    public void Run(string firstScene)
    {
        SceneManager.LoadScene(firstScene);
        while (!Platform.IsQuitRequested)
        {
            RunFrame();
        }
        Shutdown();
    }

    /// <summary>Tells the systems that the game is closing; call once after the last frame.</summary>
    public void Shutdown() => EngineHooks.RunQuit();

    public void RunFrame()
    {
        Time.BeginFrame(Platform.BeginFrame());
        ReadInput();
        RunFixedSteps();
        ObjectLifecycle.RunStarts();
        ObjectLifecycle.Updates.ForEach(static c => c.Update());
        CoroutineScheduler.ResumeFrame();
        RunSystem(TweenRunner.Step);
        RunSystem(AudioSystem.Advance);
        ObjectLifecycle.LateUpdates.ForEach(static c => c.LateUpdate());
        SceneManager.AdvanceLoading();
        ObjectLifecycle.FlushDestroyed(Time.DeltaTime);
        RunSystem(UiFrame.Prepare);
        Platform.Render();
        if (Application.IsQuitRequested)
        {
            Platform.RequestQuit();
        }
    }

    private void ReadInput()
    {
        _inputState.BeginFrame();
        Platform.PollInput(_inputState);
        Input.Input.Apply(_inputState, Time.UnscaledDeltaTime);
        RunSystem(EventSystem.Step);
    }

    private static void RunFixedSteps()
    {
        while (Time.TakeFixedStep())
        {
            Time.InFixedStep = true;
            try
            {
                ObjectLifecycle.FixedUpdates.ForEach(static c => c.FixedUpdate());
                CoroutineScheduler.ResumeFixed();
                RunSystem(PhysicsWorld.StepAll);
            }
            finally
            {
                Time.InFixedStep = false;
            }
        }
    }

    /// <summary>A failing system is logged and the frame goes on, as a failing component's callback is.</summary>
    private static void RunSystem(Action system)
    {
        try
        {
            system();
        }
        catch (Exception exception)
        {
            Log.Error($"Engine step {system.Method.DeclaringType?.Name}.{system.Method.Name} failed: {exception}");
        }
    }
}
