using Quarrowind.Platform.Raylib;

namespace Quarrowind.Window.Tests.Host;

public sealed class FrameRateCapTests
{
    /// <summary>Paced frames never run faster than the display shows them, even where vsync is ignored; benchmarks run free.</summary>
    [Theory]
    [InlineData(true, 144, 144)]
    [InlineData(true, 60, 60)]
    [InlineData(true, 0, 60)]
    [InlineData(false, 144, 0)]
    [InlineData(false, 0, 0)]
    public void CapFollowsTheDisplayAndSixtyWhereItIsUnknown(bool framePacing, int refreshRate, int cap)
        => Assert.Equal(cap, FrameRateCap.For(framePacing, refreshRate));
}
