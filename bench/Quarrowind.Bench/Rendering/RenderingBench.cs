/*
 * Measures the same town in five engine set-ups and once with plain raylib calls, then prints the
 * frame rates and their ratios. Each MeasureEngine call resets the runtime, creates its own
 * platform, loads the given scene and disposes the platform on return, so the windows follow one
 * another and MeasureBareRaylib can open the last. Both hand their frame as a delegate to
 * MedianFps, which gives all runs the same warm-up and timing.
 */
using System.Diagnostics;
using System.Numerics;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Hosting;
using Quarrowind.Engine.Rendering;
using Quarrowind.Platform.Raylib;
using Quarrowind.Platform.Raylib.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Quarrowind.Bench.Rendering;

/// <summary>
/// The 500-object scene at 1280x720 through the whole engine with shadows on and off (and under a turning sun,
/// which redraws the shadow map every frame), and the same meshes
/// drawn by a bare raylib loop (default material, no lighting) in the same process: median FPS of each.
/// Run under a display: `xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench/Quarrowind.Bench -- render [PNG]`;
/// with a path it also saves the scene with shadows there.
/// </summary>
internal sealed unsafe class RenderingBench : IBenchScenario
{
    private const int WarmupFrames = 30;
    private const int MeasuredFrames = 300;

    public string Name => "render";

    public void Run(string[] args)
    {
        // Only this run gets the first argument, the optional screenshot path; with no arguments
        // it is null and nothing is saved.
        var shadowsOn = MeasureEngine(BenchTown.Build, shadows: true, args.FirstOrDefault(), out var drawCalls, out var allocated);
        var shadowsOff = MeasureEngine(BenchTown.Build, shadows: false, null, out _, out _);
        var turningSun = MeasureEngine(BenchTown.BuildWithTurningSun, shadows: true, null, out _, out var turningAllocated);
        var batchedOn = MeasureEngine(BenchTown.BuildBatched, shadows: true, null, out var batchedDrawCalls, out _);
        var batchedOff = MeasureEngine(BenchTown.BuildBatched, shadows: false, null, out _, out _);
        var bare = MeasureBareRaylib();
        Console.WriteLine($"objects: {BenchTown.ObjectCount}, 1280x720, frames measured: {MeasuredFrames}, draw calls with shadows: {drawCalls}");
        Console.WriteLine($"engine, shadows on : {shadowsOn:F1} FPS (median), {allocated} bytes allocated per frame");
        Console.WriteLine($"engine, shadows off: {shadowsOff:F1} FPS (median)");
        Console.WriteLine($"engine, shadows on, sun turning (map drawn every frame): {turningSun:F1} FPS (median), {turningAllocated} bytes allocated per frame");
        Console.WriteLine($"engine, static batching, shadows on : {batchedOn:F1} FPS (median), draw calls: {batchedDrawCalls}");
        Console.WriteLine($"engine, static batching, shadows off: {batchedOff:F1} FPS (median)");
        Console.WriteLine($"bare raylib loop   : {bare:F1} FPS (median)");
        // A ratio of 2 means the engine reaches half the bare loop's frame rate in that set-up.
        Console.WriteLine($"ratio bare / engine shadows off: {bare / shadowsOff:F2}; shadows on: {bare / shadowsOn:F2}; sun turning: {bare / turningSun:F2}");
    }

    private static double MeasureEngine(Action<Scene> build, bool shadows, string? screenshot, out int drawCalls, out long bytesPerFrame)
    {
        GameLoop.ResetRuntime();
        RenderSettings.ShadowsEnabled = shadows;
        using var platform = new RaylibPlatform(new RaylibPlatformOptions { FramePacing = false, OpenAudioDevice = false });
        var loop = new GameLoop(platform);
        SceneManager.Register("BenchTown", build);
        SceneManager.LoadScene("BenchTown");
        var median = MedianFps(loop.RunFrame);
        drawCalls = platform.LastDrawCalls;
        // Allocations are counted over 100 more frames, outside the timed ones, and only on this
        // thread. The whole-number division drops fractions: 250 bytes in total print as 2.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            loop.RunFrame();
        }
        bytesPerFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 100;
        if (screenshot is not null)
        {
            platform.SaveScreenshot(screenshot);
            loop.RunFrame();
        }
        GameLoop.ResetRuntime();
        return median;
    }

    private static double MeasureBareRaylib()
    {
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        Rl.InitWindow(1280, 720, "bare raylib");
        var meshes = BenchTown.Meshes.Select(m => new GpuMesh(m, 0)).ToArray();
        var ground = new GpuMesh(BenchTown.Ground, 0);
        var material = Rl.LoadMaterialDefault();
        // Placements are worked out once here, so their cost stays out of the timed frame.
        var models = Enumerable.Range(0, BenchTown.ObjectCount).Select(BenchTown.Placement).ToArray();
        // The scene is mirrored in z for raylib's right-handed view: the eye's z goes from -14 to
        // 14 and the target's from 30 to -30. The models get the same flip through mirror;
        // changing one without the other would point the camera away from the town.
        var camera = new Camera3D(BenchTown.EyePosition * new Vector3(1f, 1f, -1f), BenchTown.LookTarget * new Vector3(1f, 1f, -1f), Vector3.UnitY, 60f, CameraProjection.Perspective);
        var mirror = Matrix4x4.CreateScale(1f, 1f, -1f);
        void Frame()
        {
            Rl.BeginDrawing();
            Rl.ClearBackground(Raylib_cs.Color.SkyBlue);
            Rl.BeginMode3D(camera);
            // System.Numerics keeps a matrix's translation in the fourth row and raylib in the
            // fourth column, hence the transpose.
            Rl.DrawMesh(ground.Chunks[0], material, Matrix4x4.Transpose(mirror));
            foreach (var (model, meshIndex, color) in models)
            {
                var (r, g, b, a) = color.ToBytes();
                // The items share one material, so its colour must be set right before each draw.
                material.Maps[0].Color = new Raylib_cs.Color(r, g, b, a);
                Rl.DrawMesh(meshes[meshIndex].Chunks[0], material, Matrix4x4.Transpose(model * mirror));
            }
            Rl.EndMode3D();
            Rl.EndDrawing();
        }
        var median = MedianFps(Frame);
        // The GPU buffers belong to the window's OpenGL context, so they are released before
        // CloseWindow ends it.
        foreach (var mesh in meshes)
        {
            mesh.Dispose();
        }
        ground.Dispose();
        Rl.CloseWindow();
        return median;
    }

    private static double MedianFps(Action frame)
    {
        var times = new double[MeasuredFrames];
        for (var i = 0; i < WarmupFrames; i++)
        {
            frame();
        }
        for (var i = 0; i < MeasuredFrames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            frame();
            times[i] = Stopwatch.GetElapsedTime(start).TotalSeconds;
        }
        Array.Sort(times);
        // The middle of 300 sorted times is read at index 150; a median of 0.004 s gives 250 FPS.
        return 1.0 / times[MeasuredFrames / 2];
    }
}
