using Quarrowind.Content;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Hosting;
using Quarrowind.Engine.Storage;
using Quarrowind.Platform.Raylib;

namespace Quarrowind.Bench.Rendering;

/// <summary>The real game in a 1280x720 window with a data folder of its own, no frame cap and no sound device.</summary>
internal sealed class BenchWindow : IDisposable
{
    private readonly string _folder;

    public BenchWindow(string name)
    {
        _folder = Path.Combine(Path.GetTempPath(), "quarrowind-bench-" + name, Guid.NewGuid().ToString("N"));
        GameLoop.ResetRuntime();
        Log.ToConsole = false;
        DataDirectory.Use(_folder);
        GameContent.Install();
        Platform = new RaylibPlatform(new RaylibPlatformOptions { Width = 1280, Height = 720, FramePacing = false, OpenAudioDevice = false });
        Loop = new GameLoop(Platform);
    }

    public RaylibPlatform Platform { get; }

    public GameLoop Loop { get; }

    public void Dispose()
    {
        GameLoop.ResetRuntime();
        Platform.Dispose();
        Directory.Delete(_folder, recursive: true);
    }
}
