namespace Quarrowind.Engine.Animation;

/// <summary>The named states every <see cref="Animator"/> can play; the game brings its own at start-up.</summary>
public static class PoseLibrary
{
    private static IReadOnlyDictionary<string, PoseFunction> _states = new Dictionary<string, PoseFunction>();

    public static IEnumerable<string> Names => _states.Keys;

    public static void Use(IReadOnlyDictionary<string, PoseFunction> states) => _states = states;

    public static bool TryGet(string name, out PoseFunction pose) => _states.TryGetValue(name, out pose!);

    internal static void Reset() => _states = new Dictionary<string, PoseFunction>();
}
