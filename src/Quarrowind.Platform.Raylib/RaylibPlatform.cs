using Quarrowind.Engine.Audio;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Hosting;
using Quarrowind.Engine.Input;
using Quarrowind.Engine.Rendering;
using Quarrowind.Engine.Storage;
using Quarrowind.Platform.Raylib.Audio;
using Quarrowind.Platform.Raylib.Input;
using Quarrowind.Platform.Raylib.Rendering;
using Quarrowind.Platform.Raylib.Ui;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Quarrowind.Platform.Raylib;

/// <summary>The desktop platform: a raylib window that reads the devices, draws the scenes and the UI, plays sound.</summary>
public sealed class RaylibPlatform : IPlatform
{
    private const float LongestFrame = 0.25f;
    private const double MinimisedFrameSeconds = 1.0 / 30.0;

    private readonly RaylibPlatformOptions _options;
    private readonly RaylibInput _input;
    private readonly SceneRenderer _scene;
    private readonly RaylibUiRenderer _ui;
    private readonly IAudioBackend _audio;
    private readonly bool _multisampled;
    private readonly EdgeFilter? _edgeFilter;
    private bool _multisampleOn = true;
    private bool _appliedVSync;
    private string? _pendingScreenshot;
    // F12's pictures are the game's own files in the data directory; --screenshot writes where it is told.
    private bool _pendingIsOwnFile;
    private bool _captureRequested;
    private bool _disposed;
    private WindowPlacement _windowed;

    public RaylibPlatform(RaylibPlatformOptions? options = null)
    {
        _options = options ?? new RaylibPlatformOptions();
        _input = new RaylibInput(_options.Gamepad);
        _windowed = new WindowPlacement(_options.Width, _options.Height, 0, 0, false);
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        _appliedVSync = _options.FramePacing && RenderSettings.VSync;
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow;
        flags = _appliedVSync ? flags | ConfigFlags.VSyncHint : flags;
        OpenWindow(_options, flags);
        XErrorLog.Install();
        _multisampled = Gl.GetInteger(Gl.Samples) > 1;
        _edgeFilter = _multisampled ? null : new EdgeFilter();
        Log.Info(_multisampled ? $"Smooth edges: {Gl.GetInteger(Gl.Samples)}x multisampling on {Gl.GetString(Gl.RendererName)}"
            : $"Smooth edges: the edge filter, no multisampling on {Gl.GetString(Gl.RendererName)}");
        PlaceWindow(_options);
        Rl.SetWindowMinSize(320, 180);
        Rl.SetExitKey(KeyboardKey.Null);
        CapFrameRate();
        if (_options.FullScreen)
        {
            ToggleFullScreen();
        }
        _scene = new SceneRenderer(_options.ShadowMapSize);
        _ui = new RaylibUiRenderer();
        _audio = _options.OpenAudioDevice ? AudioDevice.Open() : new SilentAudioBackend();
        AudioSystem.Backend = _audio;
        UpdateScreenSize();
        RememberWindowed();
    }

    public bool IsQuitRequested { get; private set; }

    /// <summary>Opens the window once the display is known to take it; raylib itself would crash without one.</summary>
    private static void OpenWindow(RaylibPlatformOptions options, ConfigFlags flags)
    {
        if (DisplayProbe.WhyNoDisplay() is { } reason)
        {
            throw new WindowUnavailableException(reason);
        }
        DriverCaches.TurnOff();
        // Drawn on the CPU, four samples a pixel cost about two thirds more time than the edge filter.
        var multisample = options.Multisampling && !DisplayProbe.SoftwareRenderer;
        Rl.SetConfigFlags(multisample ? flags | ConfigFlags.Msaa4xHint : flags);
        Rl.InitWindow(options.Width, options.Height, options.Title);
        if (!Rl.IsWindowReady())
        {
            throw new WindowUnavailableException("The window could not be opened.");
        }
    }

    /// <summary>
    /// Shrinks a window larger than its monitor to one that fits, in the monitor's middle, and puts a window where
    /// it was asked to be while that is on the monitor. Otherwise the system places it.
    /// </summary>
    private static void PlaceWindow(RaylibPlatformOptions options)
    {
        var monitor = Rl.GetCurrentMonitor();
        var (monitorWidth, monitorHeight) = (Rl.GetMonitorWidth(monitor), Rl.GetMonitorHeight(monitor));
        var (width, height) = WindowPlacement.Fit(options.Width, options.Height, monitorWidth, monitorHeight);
        if ((width, height) != (options.Width, options.Height))
        {
            Log.Info($"The window of {options.Width}x{options.Height} does not fit the {monitorWidth}x{monitorHeight} screen: opened at {width}x{height}");
            Rl.SetWindowSize(width, height);
            Rl.SetWindowPosition((monitorWidth - width) / 2, (monitorHeight - height) / 2);
        }
        else if (options.Position is { } position && position.X >= 0 && position.Y >= 0
            && position.X + width <= monitorWidth && position.Y + height <= monitorHeight)
        {
            Rl.SetWindowPosition(position.X, position.Y);
        }
    }

    /// <summary>The window's size and place as it would open again: the windowed ones, also while full screen.</summary>
    public WindowPlacement Placement => _windowed with { FullScreen = Screen.FullScreen };

    /// <summary>The last frame captured by <see cref="RequestCapture"/>.</summary>
    public FrameCapture? LastCapture { get; private set; }

    public int LastDrawCalls => _scene.DrawCalls;

    public FrameTriangles LastTriangles => _scene.Triangles;

    /// <summary>Meshes and outline hulls held on the GPU now, for the benchmarks.</summary>
    internal int UploadedMeshes => _scene.UploadedMeshes;

    /// <summary>Textures and render targets held on the GPU now, for the benchmarks.</summary>
    internal static int UploadedTextures => TextureCache.Count;

    public void RequestQuit() => IsQuitRequested = true;

    /// <summary>Writes the next rendered frame to a PNG file; <see cref="LastScreenshotSaved"/> tells how it went.</summary>
    public void SaveScreenshot(string path)
    {
        _pendingScreenshot = path;
        _pendingIsOwnFile = false;
    }

    /// <summary>True when the last screenshot asked for was written; false before any was, and after a failure.</summary>
    public bool LastScreenshotSaved { get; private set; }

    /// <summary>Keeps the next rendered frame's pixels in <see cref="LastCapture"/>.</summary>
    public void RequestCapture() => _captureRequested = true;

    public float BeginFrame()
    {
        if (Rl.WindowShouldClose())
        {
            IsQuitRequested = true;
        }
        ApplyVSync();
        return _options.FixedFrameSeconds ?? Math.Min(Rl.GetFrameTime(), LongestFrame);
    }

    public void PollInput(InputState state)
    {
        _input.Poll(state);
        HandleWindowKeys();
        UpdateScreenSize();
        Screen.Focused = Rl.IsWindowFocused();
        RememberWindowed();
    }

    private void RememberWindowed()
    {
        if (Screen.FullScreen || Rl.IsWindowMinimized())
        {
            return;
        }
        var position = Rl.GetWindowPosition();
        var (width, height, x, y) = (Rl.GetScreenWidth(), Rl.GetScreenHeight(), (int)position.X, (int)position.Y);
        // A new record only when the window moved or changed size: this runs every frame.
        if (_windowed.Width != width || _windowed.Height != height || _windowed.X != x || _windowed.Y != y)
        {
            _windowed = new WindowPlacement(width, height, x, y, false);
        }
    }

    public void Render()
    {
        var width = Rl.GetScreenWidth();
        var height = Rl.GetScreenHeight();
        // Minimised: keep the loop and events going without drawing into a window nobody sees.
        var visible = !Rl.IsWindowMinimized() && width > 0 && height > 0;
        if (visible)
        {
            _scene.RenderOffscreen(width, height);
        }
        Rl.BeginDrawing();
        if (visible)
        {
            RenderSceneToScreen(width, height);
            DrawUi();
            Rlgl.DrawRenderBatchActive();
            TakePendingCaptures();
        }
        _input.ScreenshotKey.HideFromRaylib();
        Rl.EndDrawing();
        if (!visible)
        {
            // Nothing to present: without this wait a minimised window spins a core.
            Rl.WaitTime(MinimisedFrameSeconds);
        }
    }

    /// <summary>For the benchmarks: time the UI pass alone, waiting for the GPU before and after it.</summary>
    public bool TimeUiPass { get; set; }

    /// <summary>The last frame's UI pass in milliseconds, GPU work included; measured while <see cref="TimeUiPass"/> is on.</summary>
    public double LastUiMilliseconds { get; private set; }

    private void DrawUi()
    {
        if (!TimeUiPass)
        {
            _ui.Draw();
            return;
        }
        Rlgl.DrawRenderBatchActive();
        Gl.Finish();
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        _ui.Draw();
        Rlgl.DrawRenderBatchActive();
        Gl.Finish();
        LastUiMilliseconds = System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    /// <summary>The scene with smooth edges as the settings ask: multisampled, filtered, or neither.</summary>
    private void RenderSceneToScreen(int width, int height)
    {
        var smooth = RenderSettings.SmoothEdges;
        if (_multisampled && smooth != _multisampleOn)
        {
            _multisampleOn = smooth;
            if (smooth)
            {
                Gl.Enable(Gl.Multisample);
            }
            else
            {
                Gl.Disable(Gl.Multisample);
            }
        }
        var filter = smooth ? _edgeFilter : null;
        filter?.Begin(width, height);
        _scene.RenderToScreen(width, height);
        filter?.End();
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }
        _disposed = true;
        AudioSystem.Backend = new SilentAudioBackend();
        AudioDevice.Close(_audio);
        _ui.Dispose();
        _edgeFilter?.Dispose();
        _scene.Dispose();
        TextureCache.UnloadAll();
        Rl.CloseWindow();
    }

    private void HandleWindowKeys()
    {
        var alt = Rl.IsKeyDown(KeyboardKey.LeftAlt) || Rl.IsKeyDown(KeyboardKey.RightAlt);
        if (Rl.IsKeyPressed(KeyboardKey.F11) || (alt && Rl.IsKeyPressed(KeyboardKey.Enter)))
        {
            ToggleFullScreen();
        }
        if (_input.ScreenshotKey.Pressed)
        {
            _pendingScreenshot = ScreenshotFiles.NextPath(DataDirectory.Path);
            _pendingIsOwnFile = true;
        }
    }

    /// <summary>Borderless on the current monitor: no mode switch, so it toggles quickly and keeps the GL context.</summary>
    private void ToggleFullScreen()
    {
        Rl.ToggleBorderlessWindowed();
        Screen.FullScreen = Rl.IsWindowState(ConfigFlags.BorderlessWindowMode);
        CapFrameRate();
    }

    /// <summary>
    /// Vsync alone does not pace frames where the driver ignores it (a virtual display): without a cap the
    /// game would draw as fast as every core allows. The cap follows the monitor the window is on.
    /// </summary>
    private void CapFrameRate()
        => Rl.SetTargetFPS(FrameRateCap.For(_options.FramePacing, Rl.GetMonitorRefreshRate(Rl.GetCurrentMonitor())));

    private void ApplyVSync()
    {
        var wanted = _options.FramePacing && RenderSettings.VSync;
        if (wanted == _appliedVSync)
        {
            return;
        }
        _appliedVSync = wanted;
        if (wanted)
        {
            Rl.SetWindowState(ConfigFlags.VSyncHint);
        }
        else
        {
            Rl.ClearWindowState(ConfigFlags.VSyncHint);
        }
    }

    private static void UpdateScreenSize()
    {
        Screen.Width = Math.Max(1, Rl.GetScreenWidth());
        Screen.Height = Math.Max(1, Rl.GetScreenHeight());
    }

    private unsafe void TakePendingCaptures()
    {
        if (_pendingScreenshot is null && !_captureRequested)
        {
            return;
        }
        var image = Rl.LoadImageFromScreen();
        try
        {
            if (_captureRequested)
            {
                Rl.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
                var bytes = new byte[image.Width * image.Height * 4];
                new ReadOnlySpan<byte>(image.Data, bytes.Length).CopyTo(bytes);
                LastCapture = new FrameCapture(image.Width, image.Height, bytes);
                _captureRequested = false;
            }
            if (_pendingScreenshot is { } path)
            {
                LastScreenshotSaved = PngFile.TryWrite(image, path, _pendingIsOwnFile);
                _pendingScreenshot = null;
            }
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }
}
