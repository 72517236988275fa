using System.Diagnostics;

namespace Quarrowind.Bench.Core;

/// <summary>Runs frames after a warm-up and reports frames per second and bytes allocated per frame.</summary>
internal static class FrameMeasurement
{
    /// <summary><paramref name="warm"/> runs once the warm-up is over, just before the measured frames.</summary>
    public static (double FramesPerSecond, double BytesPerFrame) Measure(Action frame, int warmupFrames, int frames, Action? warm = null)
    {
        for (var i = 0; i < warmupFrames; i++)
        {
            frame();
        }
        warm?.Invoke();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++)
        {
            frame();
        }
        watch.Stop();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        return (frames / watch.Elapsed.TotalSeconds, allocated / (double)frames);
    }

    /// <summary>Times each frame on its own: sorted milliseconds and the bytes each frame allocated.</summary>
    public static (double[] SortedMilliseconds, long[] Bytes) MeasureEach(Action frame, int frames)
    {
        var times = new double[frames];
        var bytes = new long[frames];
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var watch = new Stopwatch();
        for (var i = 0; i < frames; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            watch.Restart();
            frame();
            watch.Stop();
            bytes[i] = GC.GetAllocatedBytesForCurrentThread() - before;
            times[i] = watch.Elapsed.TotalMilliseconds;
        }
        Array.Sort(times);
        return (times, bytes);
    }

    public static int ReadFrames(string[] args, int fallback) =>
        args.Length > 0 && int.TryParse(args[0], out var frames) && frames > 0 ? frames : fallback;
}
