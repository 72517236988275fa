using Quarrowind.Platform.Raylib;

namespace Quarrowind.Window.Tests.Host;

public sealed class WindowPlacementTests
{
    [Theory]
    // The tester's small screen: the window shrinks to 90 % of it, keeping its shape.
    [InlineData(1280, 720, 640, 360, 576, 324)]
    [InlineData(1280, 720, 1280, 720, 1280, 720)]
    [InlineData(1280, 720, 1920, 1080, 1280, 720)]
    // A tall screen: the width decides.
    [InlineData(1280, 720, 800, 1280, 720, 405)]
    [InlineData(1280, 720, 0, 0, 1280, 720)]
    public void AWindowLargerThanItsScreenShrinksToFitIt(int width, int height, int screenWidth, int screenHeight, int fitWidth, int fitHeight) =>
        Assert.Equal((fitWidth, fitHeight), WindowPlacement.Fit(width, height, screenWidth, screenHeight));
}
