using Quarrowind.Window.Tests.Harness;

namespace Quarrowind.Window.Tests.Host;

/// <summary>The game started from a shell: every way it cannot go on is one clear line and an exit code, never a crash.</summary>
public sealed class StartAndExitTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("quarrowind-host-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string DataDir => Path.Combine(_folder, "data");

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
    };

    [Theory]
    [MemberData(nameof(UsageErrors))]
    public void MissingValueIsAUsageError(string[] arguments, string line)
    {
        var run = GameProcess.Run(arguments);
        Assert.Equal(2, run.ExitCode);
        Assert.StartsWith(line, run.Errors);
        Assert.DoesNotContain("   at ", run.Errors);
    }

    [Fact]
    public void DataDirectoryThatTakesNoFilesStopsTheStart()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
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
        var path = kind switch
        {
            "parent is a file" => Path.Combine(file, "shot.png"),
            "name too long" => Path.Combine(_folder, new string('x', 300) + ".png"),
            _ => _folder,
        };

        var run = GameProcess.Run(["--data-dir", DataDir, "--scene", "Gallery", "--frames", "3", "--screenshot", path]);

        Assert.Equal(1, run.ExitCode);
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
        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, File.ReadAllBytes(path)[..4]);
        Assert.Contains($"Screenshot saved to {path}", run.Output);
    }

    [WindowFact]
    public void TheWindowOpensAtTheAskedSizeAndNextTimeAsItWasLeft()
    {
        var first = Path.Combine(_folder, "first.png");
        var second = Path.Combine(_folder, "second.png");

        Assert.Equal(0, GameProcess.Run(["--data-dir", DataDir, "--scene", "Gallery", "--window", "800x450", "--frames", "3", "--screenshot", first]).ExitCode);
        Assert.Equal(0, GameProcess.Run(["--data-dir", DataDir, "--scene", "Gallery", "--frames", "3", "--screenshot", second]).ExitCode);

        Assert.Equal((800, 450), PngSize(first));
        Assert.Equal((800, 450), PngSize(second));
        Assert.Contains("\"WindowPlacement\"", File.ReadAllText(Path.Combine(DataDir, "prefs.json")));
    }

    /// <summary>The width and height in a PNG's header, big-endian after the signature and the chunk's length and type.</summary>
    private static (int, int) PngSize(string path)
    {
        var bytes = File.ReadAllBytes(path);
        return (System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(16)), System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(20)));
    }
}
