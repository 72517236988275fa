using Quarrowind.Platform.Raylib;

namespace Quarrowind.Window.Tests.Harness;

public static class FrameAsserts
{
    /// <summary>A drawn frame has more than a handful of colours; an empty or black one has not.</summary>
    public static void AssertDrawn(FrameCapture frame, int moreThan = 4)
    {
        var colours = new HashSet<int>();
        for (var y = 0; y < frame.Height; y += 8)
        {
            for (var x = 0; x < frame.Width; x += 8)
            {
                var (r, g, b) = frame[x, y];
                colours.Add(r << 16 | g << 8 | b);
            }
        }
        Assert.True(colours.Count > moreThan, $"the frame shows only {colours.Count} colours");
    }
}
