/*
 * Starts the game as a child process with chosen arguments and judges it by its exit code, its
 * output and the files it leaves. Here a refused command line or data directory ends with 2, a
 * missing display or an unsaved screenshot with 1, and a run that plays its frames with 0. Tests
 * that need a picture carry the window attributes; the usage, data directory and Wayland tests end
 * before any window opens. Each test case gets its own temporary folder, so no log, lock or
 * preference passes from one to another.
 */
using Quarrowind.Engine.Tests.Storage;
using Quarrowind.Window.Tests.Harness;

namespace Quarrowind.Window.Tests.Host;

/// <summary>The game started from a shell: every way it cannot go on is one clear line and an exit code, never a crash.</summary>
public sealed class StartAndExitTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("quarrowind-host-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Only names the path and creates nothing. The game makes the directory itself, except where a
    /// test has to place files in it first.
    /// </summary>
    private string DataDir => Path.Combine(_folder, "data");

    /// <summary>
    /// Each row pairs the arguments with the beginning of the expected message, so a row may stop
    /// before the message does. An empty value and a following option both count as a missing
    /// value. 99999999999 is a whole number but above the largest int, 2147483647, so it gets the
    /// range message, while 0 and 12x get the one about whole numbers.
    /// </summary>
    public static TheoryData<string[], string> UsageErrors => new()
    {
        { ["--data-dir", ""], "--data-dir needs a value." },
        { ["--data-dir", "--touch"], "--data-dir needs a value." },
        { ["--frames", "1", "--screenshot", ""], "--screenshot needs a value." },
        { ["--scene"], "--scene needs a value." },
        { ["--record"], "--record needs a value." },
        { ["--headless"], "--headless needs --replay FILE." },
        { ["--window", "big"], "--window needs a size such as 1280x720" },
        { ["--window", "100x50"], "--window needs a size such as 1280x720" },
        { ["--window", "800x450x2"], "--window needs a size such as 1280x720" },
        { ["--replay", "day.qwr", "--record", "again.qwr"], "--record and --replay cannot be used together." },
        { ["--replay", "day.qwr", "--data-dir", "/tmp"], "--replay FILE takes its start and settings from the recording" },
        { ["--frames", "99999999999"], "--frames 99999999999 is out of range: at most 2147483647 frames." },
        { ["--frames", "0"], "--frames needs a whole number of frames above 0, not '0'." },
        { ["--frames", "12x"], "--frames needs a whole number of frames above 0, not '12x'." },
        { ["--bogus"], "Unknown option '--bogus'." },
    };

    [Theory]
    [MemberData(nameof(UsageErrors))]
    public void AUsageErrorIsOneLine(string[] arguments, string line)
    {
        var run = GameProcess.Run(arguments);
        Assert.Equal(2, run.ExitCode);
        Assert.StartsWith(line, run.Errors);
        // Trim drops the final line break, which would otherwise count as a second, empty line.
        Assert.Single(run.Errors.Trim().Split('\n'));
        Assert.Equal("", run.Output);
    }

    [Fact]
    public void DataDirectoryThatTakesNoFilesStopsTheStart()
    {
        // On other systems the test returns early and is reported as passed, not as skipped.
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        // On Linux /proc/self is an existing directory in which no user, not even root, can create
        // a file. The refusal therefore does not depend on the rights of the account that runs the
        // tests.
        var run = GameProcess.Run(["--data-dir", "/proc/self", "--frames", "1"]);
        Assert.Equal(2, run.ExitCode);
        Assert.StartsWith("[error] The data directory /proc/self cannot be used: it takes no new files", run.Errors);
        Assert.Single(run.Errors.Trim().Split('\n'));
    }

    [Fact]
    public void WaylandOnlySessionSaysTheWindowNeedsX11()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        // The child sees a Wayland display and no X11 one, whatever the session running the tests
        // offers. The data directory is usable here, so the message must reach the log file as
        // well as the error output.
        var run = GameProcess.Run(
            ["--data-dir", DataDir, "--frames", "1"],
            new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = "wayland-0" });
        Assert.Equal(1, run.ExitCode);
        Assert.Contains("[error] The window needs an X11 display and DISPLAY is not set", run.Errors);
        Assert.Contains("needs an X11 display", File.ReadAllText(Path.Combine(DataDir, "quarrowind.log")));
    }

    public static TheoryData<string> BadScreenshotPaths => new()
    {
        "parent is a file",
        "name too long",
        "a directory",
    };

    [WindowTheory]
    [MemberData(nameof(BadScreenshotPaths))]
    public void ScreenshotThatCannotBeWrittenFailsTheRunWithOneLine(string kind)
    {
        var file = Path.Combine(_folder, "file");
        File.WriteAllText(file, "mine");
        // Three ways for a write to fail: a parent that is a regular file, a name of 300 + 4 = 304
        // characters where common file systems stop at 255, and a path that is already a
        // directory.
        var path = kind switch
        {
            "parent is a file" => Path.Combine(file, "shot.png"),
            "name too long" => Path.Combine(_folder, new string('x', 300) + ".png"),
            _ => _folder,
        };

        var run = GameProcess.Run(["--data-dir", DataDir, "--scene", "Gallery", "--frames", "3", "--screenshot", path]);

        Assert.Equal(1, run.ExitCode);
        // With a predicate, Single counts only the matching lines, so other error output is
        // allowed. The next check rules out a stack trace, whose lines begin with this indented
        // "at".
        Assert.Single(run.Errors.Trim().Split('\n'), line => line.StartsWith("[error] Screenshot not saved to ", StringComparison.Ordinal));
        Assert.DoesNotContain("   at ", run.Errors);
        Assert.Equal("mine", File.ReadAllText(file));
    }

    [WindowFact]
    public void ScreenshotRunWritesThePictureAndSucceeds()
    {
        var path = Path.Combine(_folder, "shots", "gallery.png");

        var run = GameProcess.Run(["--data-dir", DataDir, "--scene", "Gallery", "--frames", "3", "--screenshot", path]);

        Assert.Equal(0, run.ExitCode);
        // These four bytes open the PNG signature. The shots folder does not exist before the run,
        // so the game has to create it to get this far.
        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, File.ReadAllBytes(path)[..4]);
        Assert.Contains($"Screenshot saved to {path}", run.Output);
    }

    /// <summary>A full disk, with a saved game on it: the log goes quiet with one line, the game plays its frames and ends well.</summary>
    [WindowFullDiskFact]
    public void OnAFullDiskTheGamePlaysOnWithOneLineAboutItsLog()
    {
        using var disk = new FullDisk();
        var prefs = Path.Combine(disk.Folder, "prefs.json");
        // The preferences must be written before the disk is filled, as there is no room
        // afterwards. The value is JSON held as a string inside JSON, hence the doubled escaping,
        // and it must come out of the run byte for byte the same.
        File.WriteAllText(prefs, "{\"SaveSettingsData\":\"{\\\"volumeMusic\\\":0.1}\"}");
        disk.Fill();

        var run = GameProcess.Run(["--data-dir", disk.Folder, "--frames", "90"]);

        Assert.Equal(0, run.ExitCode);
        // Both streams are searched together, so the test does not fix which one carries the line.
        // Exactly one match also means that the failure is not repeated for each later log entry
        // in the 90 frames.
        Assert.Single((run.Output + run.Errors).Split('\n'), line => line.Contains("quarrowind.log cannot be written"));
        Assert.DoesNotContain("unexpected error", run.Errors + run.Output);
        Assert.Equal("{\"SaveSettingsData\":\"{\\\"volumeMusic\\\":0.1}\"}", File.ReadAllText(prefs));
    }

    /// <summary>The test holds the directory's lock as a first game would: this second one says so and writes nothing there.</summary>
    [WindowFact]
    public void ASecondGameOnTheSameDirectorySaysSoAndLeavesItsFilesAlone()
    {
        Directory.CreateDirectory(DataDir);
        // FileShare.None keeps the file locked for as long as the stream is open, which is until
        // the method ends. It is closed before Dispose deletes the folder.
        using var firstGame = new FileStream(Path.Combine(DataDir, "quarrowind.lock"), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        File.WriteAllText(Path.Combine(DataDir, "quarrowind.log"), "the first game's log");

        var run = GameProcess.Run(["--data-dir", DataDir, "--frames", "30"]);

        Assert.Equal(0, run.ExitCode);
        Assert.Contains($"The data directory {DataDir} is in use", run.Output + run.Errors);
        Assert.Contains("This game plays without saving.", run.Output + run.Errors);
        Assert.Equal("the first game's log", File.ReadAllText(Path.Combine(DataDir, "quarrowind.log")));
        // A game that moved the existing log aside before starting its own would leave this file
        // behind.
        Assert.False(File.Exists(Path.Combine(DataDir, "quarrowind.previous.log")));
    }

    [WindowFact]
    public void TheWindowOpensAtTheAskedSizeAndNextTimeAsItWasLeft()
    {
        var first = Path.Combine(_folder, "first.png");
        var second = Path.Combine(_folder, "second.png");

        Assert.Equal(0, GameProcess.Run(["--data-dir", DataDir, "--scene", "Gallery", "--window", "800x450", "--frames", "3", "--screenshot", first]).ExitCode);
        // No size is given this time, so 800x450 can only come back through what the first run
        // stored in the data directory.
        Assert.Equal(0, GameProcess.Run(["--data-dir", DataDir, "--scene", "Gallery", "--frames", "3", "--screenshot", second]).ExitCode);

        Assert.Equal((800, 450), PngSize(first));
        Assert.Equal((800, 450), PngSize(second));
        Assert.Contains("\"WindowPlacement\"", File.ReadAllText(Path.Combine(DataDir, "prefs.json")));
    }

    /// <summary>The width and height in a PNG's header, big-endian after the signature and the chunk's length and type.</summary>
    private static (int, int) PngSize(string path)
    {
        var bytes = File.ReadAllBytes(path);
        // The signature takes 8 bytes and the chunk's length and type 4 each, so the width starts
        // at 8 + 4 + 4 = 16 and the height four bytes later at 20. A width of 800 is stored as 00
        // 00 03 20. Each read uses the first four bytes of its span and ignores the rest.
        return (System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(16)), System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(20)));
    }
}
