namespace Quarrowind.Game.Tests;

/// <summary>
/// The first day played in two processes of their own, frame for frame: the same seed and the same input must
/// give the same digest at every frame. Where they part, the failure names the frame and the first object whose
/// state differs.
/// </summary>
public sealed class TwoProcessDigestTests
{
    [Fact]
    public void TheFirstDayGivesTheSameDigestAtEveryFrameInTwoProcesses()
    {
        using var a = new LockstepChild("first");
        using var b = new LockstepChild("second");
        var frames = 0;
        while (true)
        {
            var (lineA, lineB) = (a.Read(), b.Read());
            if (lineA.StartsWith("done ", StringComparison.Ordinal) && lineA == lineB)
            {
                break;
            }
            Assert.False(lineA.StartsWith("failed ", StringComparison.Ordinal), $"the {a.Name} process: {lineA}");
            Assert.False(lineB.StartsWith("failed ", StringComparison.Ordinal), $"the {b.Name} process: {lineB}");
            if (lineA != lineB)
            {
                Assert.Fail(WhereTheyPart(a, b, lineA, lineB));
            }
            frames++;
            a.Say("next");
            b.Say("next");
        }
        // The whole day: sign-up, auction, loading, drive, sale and sleep take thousands of frames.
        Assert.InRange(frames, 3000, 60_000);
    }

    private static string WhereTheyPart(LockstepChild a, LockstepChild b, string lineA, string lineB)
    {
        if (!lineA.StartsWith("frame ", StringComparison.Ordinal) || !lineB.StartsWith("frame ", StringComparison.Ordinal))
        {
            return $"one process ended before the other: the {a.Name} says '{lineA}', the {b.Name} '{lineB}'";
        }
        a.Say("breakdown");
        b.Say("breakdown");
        var (entriesA, entriesB) = (Entries(a), Entries(b));
        var first = Enumerable.Range(0, Math.Max(entriesA.Count, entriesB.Count))
            .First(i => i >= entriesA.Count || i >= entriesB.Count || entriesA[i] != entriesB[i]);
        string Side(List<string> entries) => first < entries.Count ? entries[first] : "(no such entry)";
        return $"the two processes part at {lineA.Split(' ')[0]} {lineA.Split(' ')[1]}: the first object that differs is entry {first}, "
            + $"{a.Name}: {Side(entriesA)}; {b.Name}: {Side(entriesB)}";
    }

    private static List<string> Entries(LockstepChild child)
    {
        var entries = new List<string>();
        for (var line = child.Read(); line.StartsWith("entry ", StringComparison.Ordinal); line = child.Read())
        {
            entries.Add(line["entry ".Length..]);
        }
        return entries;
    }
}
