using Quarrowind.Engine.Core;
using Quarrowind.Engine.Rendering;
using Quarrowind.Engine.Storage;

namespace Quarrowind.Engine.Hosting;

/// <summary>What a recorded run started from: the build, the seed, the launch settings, the environment it read and the stored records.</summary>
public sealed record RecordingHeader
{
    /// <summary>The environment variables the game reads (the language comes from them).</summary>
    public static readonly string[] EnvironmentNames = ["LC_ALL", "LC_MESSAGES", "LANG"];

    public string Build { get; init; } = "";

    public int Seed { get; init; }

    public bool TouchControls { get; init; }

    public bool NoAds { get; init; }

    /// <summary>Empty for the normal start.</summary>
    public string StartScene { get; init; } = "";

    public int ScreenWidth { get; init; }

    public int ScreenHeight { get; init; }

    public IReadOnlyList<KeyValuePair<string, string>> Environment { get; init; } = [];

    /// <summary>The preference store at the start, sorted by key.</summary>
    public IReadOnlyList<KeyValuePair<string, string>> Store { get; init; } = [];

    /// <summary>
    /// The start of this run as it stands before its first frame; seeds the random source with <paramref name="seed"/>.
    /// <paramref name="noAds"/> is the game's own switch, which the engine does not hold.
    /// </summary>
    public static RecordingHeader Capture(string build, int seed, bool noAds)
    {
        Rng.Seed(seed);
        var store = PreferenceStore.Default;
        return new RecordingHeader
        {
            Build = build,
            Seed = seed,
            TouchControls = LaunchOptions.TouchControls,
            NoAds = noAds,
            StartScene = LaunchOptions.StartScene ?? "",
            ScreenWidth = Screen.Width,
            ScreenHeight = Screen.Height,
            Environment = EnvironmentNames
                .Select(name => new KeyValuePair<string, string>(name, System.Environment.GetEnvironmentVariable(name) ?? ""))
                .ToList(),
            Store = store.Keys.Order(StringComparer.Ordinal).Select(key => new KeyValuePair<string, string>(key, store.GetString(key))).ToList(),
        };
    }

    /// <summary>
    /// Puts this start back: the seed, the engine's launch settings, the environment and the stored records,
    /// which go into the current data directory (a replay's own, never the player's). <see cref="NoAds"/> is
    /// the game's to apply.
    /// </summary>
    public void Apply()
    {
        Rng.Seed(Seed);
        LaunchOptions.TouchControls = TouchControls;
        LaunchOptions.StartScene = StartScene.Length > 0 ? StartScene : null;
        Screen.Width = ScreenWidth;
        Screen.Height = ScreenHeight;
        foreach (var (name, value) in Environment)
        {
            System.Environment.SetEnvironmentVariable(name, value.Length > 0 ? value : null);
        }
        var store = PreferenceStore.Default;
        store.DeleteAll();
        foreach (var (key, value) in Store)
        {
            store.SetString(key, value);
        }
        store.Save();
    }
}
