using Quarrowind.Engine.Audio;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Hosting;
using Quarrowind.Platform.Raylib;
using Quarrowind.Window.Tests.Harness;

namespace Quarrowind.Window.Tests.Rendering;

public sealed class AudioDeviceTests
{
    /// <summary>With a device the sound plays there quietly; without one the game says so once and goes silent.</summary>
    [WindowFact]
    public void OpeningTheDeviceLogsAtMostOneLine()
    {
        GameLoop.ResetRuntime();
        var lines = new List<string>();
        // The window's own line (how it smooths edges) is not the device's.
        void Listen(Engine.Core.LogLevel level, string message)
        {
            if (!message.StartsWith("Smooth edges", StringComparison.Ordinal))
            {
                lines.Add(message);
            }
        }
        Log.Written += Listen;
        try
        {
            using var platform = new RaylibPlatform(new RaylibPlatformOptions { Width = 320, Height = 180, FramePacing = false });
            var silent = AudioSystem.Backend is SilentAudioBackend;
            Assert.Equal(silent ? 1 : 0, lines.Count);
            if (silent)
            {
                Assert.Contains("audio", lines[0], StringComparison.OrdinalIgnoreCase);
            }
        }
        finally
        {
            Log.Written -= Listen;
            GameLoop.ResetRuntime();
        }
    }
}
