/*
 * Runs the game as separate processes: one records 240 frames in a window, then one replays them
 * headless and another in a window. The recording run gives the expected digest line and picture,
 * and a snapshot of its data directory taken before the replays shows afterwards whether they
 * touched it. A second test feeds damaged or missing recordings to a headless replay, which needs
 * no display. Everything lives in a temporary folder that is deleted after each test case.
 */
using Quarrowind.Window.Tests.Harness;

namespace Quarrowind.Window.Tests.Host;

/// <summary>
/// --record and --replay from a shell: a run recorded in the window plays back to the same digest and the same
/// last picture, never touching the player's directory; a file that is no sound recording is one line.
/// </summary>
public sealed class RecordAndReplayTests : IDisposable
{
    private const string Frames = "240";

    private readonly string _folder = Directory.CreateTempSubdirectory("quarrowind-replay-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string DataDir => Path.Combine(_folder, "data");

    /// <summary>
    /// This method hides System.IO.File inside the class, which is why the file calls here spell
    /// out the full name.
    /// </summary>
    private string File(string name) => Path.Combine(_folder, name);

    [WindowFact]
    public void ARunRecordedInTheWindowReplaysToItsDigestAndPictureAndLeavesThePlayersFilesAlone()
    {
        var recorded = GameProcess.Run(["--data-dir", DataDir, "--record", File("run.qwr"), "--frames", Frames, "--screenshot", File("recorded.png")]);
        // Must be taken before the replays start, or a change made by them would be part of the
        // expected state.
        var playersFiles = Snapshot(DataDir);

        var headless = GameProcess.Run(["--replay", File("run.qwr"), "--headless"]);
        var windowed = GameProcess.Run(["--replay", File("run.qwr"), "--screenshot", File("replayed.png")]);

        Assert.Equal(0, recorded.ExitCode);
        // Single fails on no match as well as on several, and returns the one matching line, which
        // both replays must then repeat in full.
        var digest = Assert.Single(recorded.Output.Split('\n'), line => line.StartsWith("Final digest ", StringComparison.Ordinal));
        Assert.EndsWith($"after {Frames} frames.", digest);
        foreach (var replay in new[] { headless, windowed })
        {
            Assert.Equal(0, replay.ExitCode);
            Assert.Contains($"Replayed {File("run.qwr")}: {Frames} frames, each as recorded.", replay.Output);
            Assert.Contains(digest, replay.Output);
        }
        Assert.Equal(System.IO.File.ReadAllBytes(File("recorded.png")), System.IO.File.ReadAllBytes(File("replayed.png")));
        Assert.Contains(Path.Combine(DataDir, "quarrowind.log"), playersFiles.Keys);
        Assert.Equal(playersFiles, Snapshot(DataDir));
    }

    /// <summary>
    /// A null content means the file is never written. The last row opens with the letters
    /// QWRECORD, unlike the text row, but stops after 8 + 4 + 2 = 14 bytes, so it is refused for
    /// its length and not for its kind.
    /// </summary>
    public static TheoryData<string, byte[]?, string> Unplayable => new()
    {
        { "none.qwr", null, "cannot be read: " },
        { "text.qwr", "not a recording"u8.ToArray(), "cannot be played: it is not a Quarrowind recording." },
        { "cut.qwr", [.. "QWRECORD"u8, 1, 0, 0, 0, 0x1f, 0x8b], "cannot be played: it is cut short." },
    };

    [Theory]
    [MemberData(nameof(Unplayable))]
    public void ARecordingThatCannotBePlayedIsOneLineAndExitCodeOne(string name, byte[]? content, string reason)
    {
        if (content is not null)
        {
            System.IO.File.WriteAllBytes(File(name), content);
        }

        var run = GameProcess.Run(["--replay", File(name), "--headless"]);

        Assert.Equal(1, run.ExitCode);
        var line = Assert.Single(run.Errors.Trim().Split('\n'));
        Assert.StartsWith($"[error] The recording {File(name)} ", line);
        Assert.Contains(reason, line);
    }

    /// <summary>
    /// Maps each full path to its content, subfolders included, so a file added, removed or changed
    /// makes two snapshots differ. Base64 text compares by value, where the Equals of a byte array
    /// compares references.
    /// </summary>
    private static Dictionary<string, string> Snapshot(string folder) =>
        Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories).ToDictionary(path => path, path => Convert.ToBase64String(System.IO.File.ReadAllBytes(path)));
}
