namespace Quarrowind.Engine.Hosting;

/// <summary>
/// What runs when the game closes. The systems of a frame are not hooks: the loop calls them by name, in its
/// written order.
/// </summary>
public static class EngineHooks
{
    private static readonly List<Action> QuitHooks = new();

    /// <summary>Once when the game closes, after its last frame: what must outlive the run is written here.</summary>
    public static void OnQuit(Action step)
    {
        if (!QuitHooks.Contains(step))
        {
            QuitHooks.Add(step);
        }
    }

    /// <summary>The closing steps belong to the run that added them.</summary>
    internal static void Reset() => QuitHooks.Clear();

    internal static void RunQuit()
    {
        for (var i = 0; i < QuitHooks.Count; i++)
        {
            try
            {
                QuitHooks[i]();
            }
            catch (Exception exception)
            {
                Core.Log.Error($"Closing step {QuitHooks[i].Method.DeclaringType?.Name}.{QuitHooks[i].Method.Name} failed: {exception}");
            }
        }
    }
}
