using Quarrowind.Engine.Core;
using Quarrowind.Engine.Physics;

namespace Quarrowind.Engine.Hosting;

/// <summary>
/// One 64-bit hash a frame over what decides the game: the clocks, the random source, the loaded scenes, every
/// moving body and what the game adds through <see cref="AddSource"/>. Two runs that agree on it agree on the
/// game; a breakdown names the objects where they part.
/// </summary>
public static class StateDigest
{
    private static readonly List<Action<StateDigestWriter>> Sources = new();
    private static readonly StateDigestWriter Writer = new(null);

    /// <summary>Adds the game's own state to every digest; adding the same method again changes nothing.</summary>
    public static void AddSource(Action<StateDigestWriter> source)
    {
        if (!Sources.Contains(source))
        {
            Sources.Add(source);
        }
    }

    /// <summary>The digest of the state as it stands; allocates nothing.</summary>
    public static ulong Compute()
    {
        Writer.Restart();
        WriteAll(Writer);
        return Writer.Total;
    }

    /// <summary>Each object's share in order, for telling where two runs part; the same total as <see cref="Compute"/>.</summary>
    public static List<DigestEntry> Breakdown(out ulong total)
    {
        var entries = new List<DigestEntry>();
        var writer = new StateDigestWriter(entries);
        writer.Restart();
        WriteAll(writer);
        total = writer.Total;
        return entries;
    }

    internal static void Reset() => Sources.Clear();

    private static void WriteAll(StateDigestWriter writer)
    {
        WriteClocks(writer);
        SceneManager.WriteDigest(writer);
        PhysicsWorld.WriteDigestAll(writer);
        foreach (var source in Sources)
        {
            source(writer);
        }
    }

    private static void WriteClocks(StateDigestWriter writer)
    {
        writer.Begin("time");
        writer.Add(Time.FrameCount);
        writer.Add(Time.ScaledTime);
        writer.Add(Time.FixedTime);
        writer.Add(Time.UnscaledTime);
        writer.Add(Time.TimeScale);
        writer.Add(Time.FixedAccumulator);
        writer.Begin("random draws");
        writer.Add(Rng.Draws);
    }
}
