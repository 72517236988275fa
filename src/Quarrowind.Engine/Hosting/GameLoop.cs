using Quarrowind.Engine.Core;
using Quarrowind.Engine.Input;

namespace Quarrowind.Engine.Hosting;

/// <summary>Runs frames against a platform in the engine's fixed order.</summary>
public sealed class GameLoop
{
    private readonly InputState _inputState = new();

    public GameLoop(IPlatform platform)
    {
        Platform = platform;
    }

    public IPlatform Platform { get; }

    /// <summary>Clears every scene, object, routine and clock; the next frame starts from nothing.</summary>
    public static void ResetRuntime()
    {
        SceneManager.Reset();
        ObjectLifecycle.FlushDestroyed(0f);
        ObjectLifecycle.Reset();
        CoroutineScheduler.Reset();
        Time.Reset();
        Input.Input.Reset();
        EngineHooks.RunReset();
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
        EngineHooks.RunBeforeLateUpdate();
        ObjectLifecycle.LateUpdates.ForEach(static c => c.LateUpdate());
        SceneManager.AdvanceLoading();
        ObjectLifecycle.FlushDestroyed(Time.DeltaTime);
        Platform.Render();
    }

    private void ReadInput()
    {
        _inputState.BeginFrame();
        Platform.PollInput(_inputState);
        Input.Input.Apply(_inputState, Time.UnscaledDeltaTime);
        EngineHooks.RunAfterInput();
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
                EngineHooks.RunFixedStep();
            }
            finally
            {
                Time.InFixedStep = false;
            }
        }
    }
}
