/*
 * Checks the seeded random source and the log, both of which are static. The random tests reseed
 * before drawing so that results repeat, and compare sequences, ranges and weighted shares. The
 * log tests write to temporary folders, close the file before reading it back, and restore the
 * listeners or console switch they changed in a finally block, because those settings would
 * otherwise leak into later tests.
 */
using Quarrowind.Engine.Core;

namespace Quarrowind.Engine.Tests.Core;

public sealed class RngAndLogTests : EngineFixture
{
    [Fact]
    public void SameSeedRepeatsTheDraws()
    {
        Rng.Seed(42);
        var first = Enumerable.Range(0, 20).Select(_ => Rng.Range(0, 1000)).ToArray();
        Rng.Seed(42);
        Assert.Equal(first, Enumerable.Range(0, 20).Select(_ => Rng.Range(0, 1000)));
    }

    [Fact]
    public void PresentationDrawsRepeatFromTheSeedAndNeverMoveTheGamesDraws()
    {
        Rng.Seed(42);
        var game = Enumerable.Range(0, 20).Select(_ => Rng.Range(0, 1000)).ToArray();
        // Drawn after the game's numbers here but alternately with them below. Both sequences must
        // come out the same, which holds only if the two streams keep separate state.
        var shown = Enumerable.Range(0, 20).Select(_ => Rng.Presentation.Range(0, 1000)).ToArray();

        Rng.Seed(42);
        var interleaved = Enumerable.Range(0, 20).Select(_ => (Rng.Presentation.Range(0, 1000), Rng.Range(0, 1000))).ToArray();

        Assert.Equal(game, interleaved.Select(pair => pair.Item2));
        Assert.Equal(shown, interleaved.Select(pair => pair.Item1));
        // One seed must still give the two streams different sequences.
        Assert.NotEqual(game, shown);
    }

    [Fact]
    public void IntegerDrawsExcludeTheMaximumAndFloatDrawsIncludeBothEnds()
    {
        Rng.Seed(7);
        var ints = Enumerable.Range(0, 2000).Select(_ => Rng.Range(3, 6)).ToHashSet();
        // 2000 draws over three values make it practically certain that each turns up, so 6 being
        // absent shows the maximum is excluded.
        Assert.Equal(new HashSet<int> { 3, 4, 5 }, ints);
        // An empty or reversed range returns the minimum instead of throwing: (4, 4) gives 4 and
        // (9, 2) gives 9.
        Assert.Equal(4, Rng.Range(4, 4));
        Assert.Equal(9, Rng.Range(9, 2));
        Assert.Equal(1.5f, Rng.Range(1.5f, 1.5f));
        var floats = Enumerable.Range(0, 5000).Select(_ => Rng.Range(-1f, 1f)).ToArray();
        Assert.All(floats, f => Assert.InRange(f, -1f, 1f));
        Assert.True(floats.Min() < -0.99f && floats.Max() > 0.99f);
    }

    [Fact]
    public void WeightedChoiceFollowsTheRunningSum()
    {
        Rng.Seed(3);
        var counts = new int[4];
        const int draws = 40000;
        for (var i = 0; i < draws; i++)
        {
            // The weights add up to 10, so the expected shares are 0.1, 0, 0.3 and 0.6. The
            // running sums are 1, 1, 4 and 10; index 1 adds nothing to the sum and can never be
            // picked.
            counts[Rng.WeightedIndex(new[] { 1, 0, 3, 6 })]++;
        }
        Assert.Equal(0, counts[1]);
        Assert.InRange(counts[0] / (float)draws, 0.09f, 0.11f);
        Assert.InRange(counts[2] / (float)draws, 0.28f, 0.32f);
        Assert.InRange(counts[3] / (float)draws, 0.58f, 0.62f);
        // With no weight at all there is nothing to choose, which is reported as -1.
        Assert.Equal(-1, Rng.WeightedIndex(new[] { 0, 0 }));
        Assert.Equal(0, Rng.WeightedIndex(new[] { 5 }));
    }

    [Fact]
    public void LogLinesReachListenersAndTheLogFile()
    {
        // The folder does not exist yet, so opening the log has to create it.
        var path = Path.Combine(Path.GetTempPath(), $"quarrowind-log-{Guid.NewGuid():N}", "quarrowind.log");
        var heard = new List<(LogLevel, string)>();
        void Hear(LogLevel level, string message) => heard.Add((level, message));
        Log.Written += Hear;
        Log.OpenFile(path);
        try
        {
            Log.Info("first line");
            Log.Warning("careful");
            Log.Error("broken");
        }
        finally
        {
            // The file is closed before it is read and its folder deleted, since an open handle
            // can block both on some systems.
            Log.CloseFile();
            Log.Written -= Hear;
        }
        var lines = File.ReadAllLines(path);
        Directory.Delete(Path.GetDirectoryName(path)!, true);
        Assert.Equal(new[] { (LogLevel.Info, "first line"), (LogLevel.Warning, "careful"), (LogLevel.Error, "broken") }, heard);
        Assert.Equal(3, lines.Length);
        // Only line ends are compared because each line begins with a varying prefix. Info lines
        // carry no level tag, while warnings and errors do.
        Assert.EndsWith(" first line", lines[0]);
        Assert.EndsWith(" [warning] careful", lines[1]);
        Assert.EndsWith(" [error] broken", lines[2]);
    }

    [Fact]
    public void EachRunKeepsThePreviousLogAndACrashLeavesItsStack()
    {
        var folder = Directory.CreateTempSubdirectory("quarrowind-log-").FullName;
        var path = Path.Combine(folder, "quarrowind.log");
        var previous = Log.PreviousPath(path);
        try
        {
            Log.ToConsole = false;
            // Opening the log moves the existing file to the previous name. After three runs the
            // current file holds the third, the previous one holds the second with its crash, and
            // the first is gone.
            foreach (var run in new[] { "first run", "second run", "third run" })
            {
                Log.OpenFile(path);
                Log.Info(run);
                if (run == "second run")
                {
                    Log.Crash(Thrown());
                }
                Log.CloseFile();
            }
            Assert.Equal(Path.Combine(folder, "quarrowind.previous.log"), previous);
            Assert.EndsWith(" third run", Assert.Single(File.ReadAllLines(path)));
            var crashed = File.ReadAllText(previous);
            Assert.Contains("second run", crashed);
            Assert.Contains("[error] The game stopped on an unexpected error: System.InvalidOperationException: lost", crashed);
            // The stack trace names the method that threw, which shows that more than the message
            // was logged.
            Assert.Contains(nameof(Thrown), crashed);
        }
        finally
        {
            Log.ToConsole = true;
            Directory.Delete(folder, true);
        }
    }

    /// <summary>A log planted as a link, at either of its names, must not have the game write where it points.</summary>
    [Theory]
    [InlineData("quarrowind.log")]
    [InlineData("quarrowind.previous.log")]
    public void LogNeverWritesThroughALink(string linkName)
    {
        var folder = Directory.CreateTempSubdirectory("quarrowind-log-").FullName;
        var path = Path.Combine(folder, "quarrowind.log");
        var elsewhere = Path.Combine(folder, "elsewhere.txt");
        try
        {
            File.WriteAllText(elsewhere, "theirs");
            // The previous name is used only when there is an old log to move, so this case needs
            // one in place.
            if (linkName == "quarrowind.previous.log")
            {
                File.WriteAllText(path, "last run");
            }
            File.CreateSymbolicLink(Path.Combine(folder, linkName), elsewhere);
            Log.ToConsole = false;

            Log.OpenFile(path);
            Log.Info("this run");
            Log.CloseFile();

            // The link's target must keep its text, and the log must end up as a regular file
            // holding only this run's line.
            Assert.Equal("theirs", File.ReadAllText(elsewhere));
            Assert.Null(new FileInfo(path).LinkTarget);
            Assert.EndsWith(" this run", Assert.Single(File.ReadAllLines(path)));
        }
        finally
        {
            // Covers a failure before the close above; after a normal run it is a second close,
            // which must do no harm.
            Log.CloseFile();
            Log.ToConsole = true;
            Directory.Delete(folder, true);
        }
    }

    /// <summary>
    /// An exception gets its stack trace only when thrown, so it is thrown and caught here rather
    /// than just constructed.
    /// </summary>
    private static Exception Thrown()
    {
        try
        {
            throw new InvalidOperationException("lost");
        }
        catch (InvalidOperationException exception)
        {
            return exception;
        }
    }
}
