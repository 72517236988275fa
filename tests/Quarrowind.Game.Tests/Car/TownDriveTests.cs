using Quarrowind.Content;
using Quarrowind.Engine.Mathematics;
using Xunit.Abstractions;

namespace Quarrowind.Game.Tests;

/// <summary>The day's drive through the real town with the keys alone: home, the garages, the pawnshop and home again.</summary>
public sealed class TownDriveTests(ITestOutputHelper output)
{
    // The goal is under 40 s a leg; past this the truck is stuck.
    private const float LegSeconds = 45f;

    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(1f / 144f)]
    public void HomeToTheGaragesToThePawnshopAndHomeWithTheKeys(float frameSeconds)
    {
        using var drive = new TruckDrive(frameSeconds, touch: false);
        drive.Car.CarEntered();
        var route = new KeyboardRoute(drive, LayerMask.Of(GameLayers.World));
        foreach (var (name, points) in TownRoutes.Legs)
        {
            var seconds = route.Follow(points, LegSeconds);
            output.WriteLine($"{1f / frameSeconds:0} fps, {name}: {seconds:0.0} s");
            Assert.True(seconds < LegSeconds, $"{name}: the truck got stuck at {drive.Car.Transform.Position}, heading {Car.HeadingOf(drive.Car.Transform):0}, touching at {route.Contact}");
            Assert.True(route.Contact is null, $"{name}: the truck touched something at {route.Contact}");
            route.Stop();
        }
    }
}
