using Quarrowind.Engine.Input;

namespace Quarrowind.Platform.Raylib;

/// <summary>How the window opens.</summary>
public sealed record RaylibPlatformOptions
{
    public string Title { get; init; } = "Quarrowind";

    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    public bool FullScreen { get; init; }

    /// <summary>Where the window's top-left corner goes on the desktop; null leaves it to the system.</summary>
    public (int X, int Y)? Position { get; init; }

    /// <summary>False runs as fast as it can (benchmarks); otherwise the render settings' vsync decides.</summary>
    public bool FramePacing { get; init; } = true;

    /// <summary>
    /// When set, every frame advances the game by this many seconds whatever the clock says: a test that drives
    /// the window then plays the same game on a busy machine as on an idle one.
    /// </summary>
    public float? FixedFrameSeconds { get; init; }

    public int ShadowMapSize { get; init; } = 2048;

    /// <summary>Ask the driver for a multisampled window; without one, smooth edges come from the edge filter.</summary>
    public bool Multisampling { get; init; } = true;

    /// <summary>Try the sound device; tests and benchmarks go silent without trying.</summary>
    public bool OpenAudioDevice { get; init; } = true;

    /// <summary>A scripted pad that stands in for the real one, so that window tests can play with a gamepad.</summary>
    public ScriptedGamepad? Gamepad { get; init; }
}
