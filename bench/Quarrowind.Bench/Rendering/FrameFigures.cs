namespace Quarrowind.Bench.Rendering;

/// <summary>The median frame of a measured run, its draw calls and what it allocated.</summary>
internal readonly record struct FrameFigures(double Ms, int DrawCalls, double Bytes)
{
    public double Fps => 1000.0 / Ms;

    public static FrameFigures From(double[] milliseconds, int[] drawCalls, double bytesPerFrame)
    {
        Array.Sort(milliseconds);
        Array.Sort(drawCalls);
        return new FrameFigures(milliseconds[milliseconds.Length / 2], drawCalls[drawCalls.Length / 2], bytesPerFrame);
    }
}
