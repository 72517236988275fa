using Quarrowind.Content;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Hosting;
using Quarrowind.Engine.Storage;

namespace Quarrowind.Game.Tests;

/// <summary>The bot's first day and a day 2 written down as recordings, and recordings played back headless.</summary>
internal static class RecordedDays
{
    /// <summary>The seed the day-bot tests play: with it the bot's goods come through the pawnshop's doorway.</summary>
    public const int Seed = 1;

    public static string FixturePath(string name) => Path.Combine(AppContext.BaseDirectory, "Replay", "Fixtures", name);

    /// <summary>Plays the first day from a fresh start, every frame written to the file.</summary>
    public static void RecordFirstDay(string file) => Record(file, NoPastDays, bot => bot.PlayFirstDay());

    /// <summary>Plays the first day unrecorded, then records a start from its record and a careful day 2.</summary>
    public static void RecordDayTwo(string file)
    {
        var afterFirstDay = StoreAfter(bot => bot.PlayFirstDay());
        Record(file, afterFirstDay, bot => bot.PlayCarefulDay());
    }

    /// <summary>The first day played by the bot, with the watcher called after every frame; no recording.</summary>
    public static void PlayFirstDay(Action afterEachFrame)
    {
        using var run = new GameRun();
        Rng.Seed(Seed);
        run.FrameDone += afterEachFrame;
        PlayFromTheMenu(run);
        new DayBot(run).PlayFirstDay();
    }

    /// <summary>Plays a recording back headless to its end or to the first frame that parts from it, then lets the caller look.</summary>
    public static ReplayPlatform Replay(Recording recording, Action? atTheEnd = null)
    {
        ReplayPlatform? replay = null;
        using var run = new GameRun(through: headless => replay = new ReplayPlatform(headless, recording));
        recording.Header.Apply();
        GameLaunchOptions.NoAds = recording.Header.NoAds;
        SceneManager.LoadScene(LaunchOptions.StartScene ?? GameContent.FirstScene);
        while (!replay!.IsQuitRequested)
        {
            run.Frame();
        }
        atTheEnd?.Invoke();
        return replay;
    }

    private static readonly IReadOnlyList<KeyValuePair<string, string>> NoPastDays = [];

    /// <summary>Into the level through the menu's Play button: a recording holds only what came in as input.</summary>
    private static void PlayFromTheMenu(GameRun run)
    {
        run.StartToMenu();
        run.Click(run.Element("Play"));
        run.RunUntil(() => ManagerScenes.GetIsLevel() && run.ScreenShown<ScreenInGame>());
    }

    private static void Record(string file, IReadOnlyList<KeyValuePair<string, string>> store, Action<DayBot> play)
    {
        RecordingPlatform? recorder = null;
        using var run = new GameRun(through: headless => recorder = new RecordingPlatform(headless, new RecordingWriter(file, Start(store))));
        PlayFromTheMenu(run);
        play(new DayBot(run));
        recorder!.Dispose();
    }

    /// <summary>The start of a recorded day: the stored records it begins from, and the seed.</summary>
    private static RecordingHeader Start(IReadOnlyList<KeyValuePair<string, string>> store)
    {
        foreach (var (key, value) in store)
        {
            PreferenceStore.Default.SetString(key, value);
        }
        return RecordingHeader.Capture(GameContent.Build, Seed, GameLaunchOptions.NoAds);
    }

    private static List<KeyValuePair<string, string>> StoreAfter(Action<DayBot> play)
    {
        using var run = new GameRun();
        Rng.Seed(Seed);
        PlayFromTheMenu(run);
        play(new DayBot(run));
        var store = PreferenceStore.Default;
        return store.Keys.Order(StringComparer.Ordinal).Select(key => new KeyValuePair<string, string>(key, store.GetString(key))).ToList();
    }
}
