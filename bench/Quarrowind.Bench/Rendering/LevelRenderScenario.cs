using System.Diagnostics;
using System.Numerics;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Hosting;
using Quarrowind.Engine.Rendering;
using Quarrowind.Game;
using Quarrowind.Platform.Raylib;
using Quarrowind.Platform.Raylib.Rendering;

namespace Quarrowind.Bench.Rendering;

/// <summary>
/// The real level at 1280x720: the whole town, 50 items lying about in front of the start with three of them
/// kept tumbling, a garage site open, the player's view turning a full circle over the measured frames. Prints
/// the median FPS with shadows on and off, the same meshes drawn by a bare loop with the same shaders and
/// shadow pass in the same window, the draw calls, the resident memory and the bytes allocated per frame.
/// Run under a display: `xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench/Quarrowind.Bench -- level [FRAMES] [PNG]`.
/// </summary>
internal sealed class LevelRenderScenario : IBenchScenario
{
    private const int ItemCount = 50;
    private const int MovingItems = 3;
    private const int WarmupFrames = 300;

    public string Name => "level";

    public void Run(string[] args)
    {
        var frames = Core.FrameMeasurement.ReadFrames(args, 300);
        var screenshot = args.Length > 1 ? args[1] : null;
        using var window = new BenchWindow("level");
        var (platform, loop) = (window.Platform, window.Loop);
        RenderSettings.ShadowsEnabled = true;
        SceneManager.LoadScene("Level");
        for (var i = 0; i < 2000 && ManagerLevel.ManagerUI?.curScreenUI is not ScreenInGame; i++)
        {
            loop.RunFrame();
        }
        var turn = StageScene(frames);
        // What a new player has: the level applied the saved settings when it loaded.
        RenderSettings.SoftShadows = true;
        RenderSettings.SmoothEdges = true;
        for (var i = 0; i < WarmupFrames; i++)
        {
            loop.RunFrame();
        }

        var shadowsOn = MeasureEngine(loop, platform, frames);
        if (screenshot is not null)
        {
            platform.SaveScreenshot(screenshot);
            loop.RunFrame();
        }
        var uiPass = MeasureUiPass(loop, platform);
        RenderSettings.ShadowsEnabled = false;
        var shadowsOff = MeasureEngine(loop, platform, frames);
        RenderSettings.ShadowsEnabled = true;
        // Before the bare loop uploads its own copies of the meshes.
        var resident = Process.GetCurrentProcess().WorkingSet64;
        var managed = GC.GetTotalMemory(forceFullCollection: true);
        var bareOn = BareLevelLoop.Measure(turn.Camera, frames, shadows: true);
        var bareOff = BareLevelLoop.Measure(turn.Camera, frames, shadows: false);

        Console.WriteLine($"level: 1280x720, {RenderRegistry.Renderers.Count} renderers, {ItemCount} items ({MovingItems} moving), a garage site open, the view turning {360f / frames:F2} degrees a frame, {frames} frames measured");
        Console.WriteLine($"  shadows on means soft shadows; smooth edges on throughout ({(Gl.GetInteger(Gl.Samples) > 1 ? "multisampled" : "the edge filter")})");
        Console.WriteLine($"  engine, shadows on : {shadowsOn.Fps,6:F1} FPS median ({shadowsOn.Ms:F2} ms), {shadowsOn.DrawCalls} draw calls a frame (median), {shadowsOn.Bytes:F1} bytes allocated per frame");
        Console.WriteLine($"  engine, shadows off: {shadowsOff.Fps,6:F1} FPS median ({shadowsOff.Ms:F2} ms), {shadowsOff.DrawCalls} draw calls a frame (median), {shadowsOff.Bytes:F1} bytes allocated per frame");
        Console.WriteLine($"  bare loop, shadows on : {bareOn.Fps,6:F1} FPS median ({bareOn.Ms:F2} ms), {bareOn.DrawCalls} draw calls a frame");
        Console.WriteLine($"  bare loop, shadows off: {bareOff.Fps,6:F1} FPS median ({bareOff.Ms:F2} ms), {bareOff.DrawCalls} draw calls a frame");
        Console.WriteLine($"  UI pass: {uiPass:F2} ms median ({UiShapes()} shapes and labels; the GPU finished before and after it)");
        Console.WriteLine($"  engine frame / bare frame: shadows on {shadowsOn.Ms / bareOn.Ms:F2}, shadows off {shadowsOff.Ms / bareOff.Ms:F2}");
        Console.WriteLine($"  resident memory with the engine's frames drawn: {resident / (1024.0 * 1024.0):F0} MB ({managed / (1024.0 * 1024.0):F0} MB of it managed)");
    }

    /// <summary>The UI's own share of the frame: drawn between two waits for the GPU, over 60 frames.</summary>
    private static double MeasureUiPass(GameLoop loop, RaylibPlatform platform)
    {
        const int Frames = 60;
        var times = new double[Frames];
        platform.TimeUiPass = true;
        for (var i = 0; i < Frames; i++)
        {
            loop.RunFrame();
            times[i] = platform.LastUiMilliseconds;
        }
        platform.TimeUiPass = false;
        Array.Sort(times);
        return times[Frames / 2];
    }

    private static int UiShapes() => Quarrowind.Engine.UI.UiFrame.Shown.Count;

    private static FrameFigures MeasureEngine(GameLoop loop, RaylibPlatform platform, int frames)
    {
        for (var i = 0; i < 10; i++)
        {
            loop.RunFrame();
        }
        var drawCalls = new int[frames];
        var triangles = new FrameTriangles[frames];
        var times = new double[frames];
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var mainBefore = MainThreadNanoseconds();
        var cpuBefore = Process.GetCurrentProcess().TotalProcessorTime;
        // Last before the frames and first after them: the process and file reads round them allocate.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            loop.RunFrame();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            drawCalls[i] = platform.LastDrawCalls;
            triangles[i] = platform.LastTriangles;
        }
        var bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames;
        var cpu = (Process.GetCurrentProcess().TotalProcessorTime - cpuBefore).TotalMilliseconds / frames;
        var main = (MainThreadNanoseconds() - mainBefore) / 1e6 / frames;
        Console.WriteLine($"  processor time a frame, all threads (the software renderer's included): {cpu:F1} ms, of it on the main thread {main:F1} ms");
        PrintTriangles(triangles);
        return FrameFigures.From(times, drawCalls, bytes);
    }

    /// <summary>
    /// This thread's time on a processor (Linux's schedstat, 0 elsewhere): the frame's serial part, which a
    /// software renderer's raster threads cannot share, and the floor of its time on a quiet machine.
    /// </summary>
    private static long MainThreadNanoseconds()
    {
        const string Path = "/proc/thread-self/schedstat";
        return File.Exists(Path) ? long.Parse(File.ReadAllText(Path).Split(' ')[0]) : 0;
    }

    /// <summary>Means and peaks of each pass: the view turns, so the window's figure swings with what is in front, and the minimap skips frames.</summary>
    private static void PrintTriangles(FrameTriangles[] triangles)
    {
        Console.WriteLine($"  triangles a frame (mean / max): shadow maps {Figure(triangles, t => t.Shadow)}, minimap {Figure(triangles, t => t.Textures)}, window {Figure(triangles, t => t.Window)}");
    }

    private static string Figure(FrameTriangles[] triangles, Func<FrameTriangles, int> pass)
        => $"{triangles.Average(pass):F0} / {triangles.Max(pass)}";

    /// <summary>Opens the tutorial's garage, scatters the items and sets the view turning; returns the turner.</summary>
    private static ViewTurner StageScene(int framesPerTurn)
    {
        var auctions = ManagerLevel.ManagerAuctions!;
        auctions.AuctionSelected(0, 0, isLoad: false);
        var start = ManagerLevel.Player!.Transform.Position;
        var kinds = auctions.itemConfigurations;
        for (var i = 0; i < ItemCount; i++)
        {
            var kind = kinds[i % kinds.Count];
            var angle = i * 2.4f;
            var distance = 3f + i * 0.35f;
            var position = start + new Vector3(MathF.Sin(angle) * distance, 0.6f, MathF.Cos(angle) * distance);
            var item = EngineObject.Instantiate(kind.itemPrafab!, position, Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle));
            if (i < MovingItems)
            {
                item.SceneObject.AddComponent<Tumbler>().body = item.rb!;
            }
        }
        var view = ManagerLevel.Player.GetComponentInChildren<PlayerCamera>()!;
        var turner = view.SceneObject.AddComponent<ViewTurner>();
        turner.degreesPerFrame = 360f / framesPerTurn;
        turner.Camera = Camera.Main!;
        return turner;
    }
}
