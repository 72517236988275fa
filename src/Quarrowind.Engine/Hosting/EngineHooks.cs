namespace Quarrowind.Engine.Hosting;

/// <summary>
/// Points of the frame where engine systems (UI events, physics, tweens) plug in. A system registers its
/// step once, when its type is first used; the loop calls them in registration order.
/// </summary>
public static class EngineHooks
{
    private static readonly List<Action> AfterInputHooks = new();
    private static readonly List<Action> FixedStepHooks = new();
    private static readonly List<Action> BeforeLateUpdateHooks = new();
    private static readonly List<Action> ResetHooks = new();
    private static readonly List<Action> QuitHooks = new();

    /// <summary>After input was read: the event system routes pointers here.</summary>
    public static void OnAfterInput(Action step) => AddOnce(AfterInputHooks, step);

    /// <summary>Each fixed step after FixedUpdate and the fixed waits: physics, wheels, triggers.</summary>
    public static void OnFixedStep(Action step) => AddOnce(FixedStepHooks, step);

    /// <summary>After the routines resumed and before LateUpdate: tweens.</summary>
    public static void OnBeforeLateUpdate(Action step) => AddOnce(BeforeLateUpdateHooks, step);

    /// <summary>When the runtime is reset between runs (tests): systems drop their state.</summary>
    public static void OnReset(Action step) => AddOnce(ResetHooks, step);

    /// <summary>Once when the game closes, after its last frame: what must outlive the run is written here.</summary>
    public static void OnQuit(Action step) => AddOnce(QuitHooks, step);

    internal static void RunAfterInput() => Run(AfterInputHooks);

    internal static void RunFixedStep() => Run(FixedStepHooks);

    internal static void RunBeforeLateUpdate() => Run(BeforeLateUpdateHooks);

    internal static void RunReset() => Run(ResetHooks);

    internal static void RunQuit() => Run(QuitHooks);

    private static void AddOnce(List<Action> hooks, Action step)
    {
        if (!hooks.Contains(step))
        {
            hooks.Add(step);
        }
    }

    private static void Run(List<Action> hooks)
    {
        for (var i = 0; i < hooks.Count; i++)
        {
            try
            {
                hooks[i]();
            }
            catch (Exception exception)
            {
                Core.Log.Error($"Engine step {hooks[i].Method.DeclaringType?.Name}.{hooks[i].Method.Name} failed: {exception}");
            }
        }
    }
}
