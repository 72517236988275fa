using System.Numerics;
using Quarrowind.Content;
using Quarrowind.Content.Town;
using Quarrowind.Engine.Mathematics;
using Xunit.Abstractions;

namespace Quarrowind.Game.Tests;

/// <summary>The day's drive through the real town with the keys alone: home, the garages, the pawnshop and home again.</summary>
public sealed class TownDriveTests(ITestOutputHelper output)
{
    // On the middle line: the cars parked at the kerbs fill most of a lane, and nothing comes the other way.
    private const float LaneX = 0f;
    private const float EastboundZ = TownLayout.SideStreetZ;
    private const float WestboundZ = TownLayout.SideStreetZ;
    // The goal is under 40 s a leg; past this the truck is stuck.
    private const float LegSeconds = 45f;

    /// <summary>Out of the home's bay, up the main street and along the side street into the cooperative's lane.</summary>
    private static readonly (Vector3, bool)[] HomeToGarages = Forward(
        new(-6f, 0f, -11f), new(-1.5f, 0f, -8.5f), new(LaneX, 0f, -3f), new(LaneX, 0f, 60f), new(4.5f, 0f, 66f), new(11f, 0f, EastboundZ),
        new(100f, 0f, EastboundZ), new(107f, 0f, 74f), new(110f, 0f, 82f), new(110f, 0f, 95f));

    /// <summary>Round in the lane, back along the side street and up the main street to the pawnshop's front.</summary>
    private static readonly (Vector3, bool)[] GaragesToPawnshop = Forward(
        new(113f, 0f, 102f), new(110f, 0f, 106f), new(106f, 0f, 102f), new(105f, 0f, 90f), new(104f, 0f, 78f), new(99f, 0f, WestboundZ),
        new(12f, 0f, WestboundZ), new(5f, 0f, 75f), new(LaneX, 0f, 82f), new(LaneX, 0f, 92f));

    /// <summary>Backed round into the side street's mouth, then down the main street and into the home's bay.</summary>
    private static readonly (Vector3, bool)[] PawnshopToHome =
    [
        (new(LaneX, 0f, 80f), true), (new(5f, 0f, 73.5f), true), (new(10f, 0f, WestboundZ), true),
        .. Forward(new(3f, 0f, 69f), new(-LaneX, 0f, 62f), new(-LaneX, 0f, -2f), new(-3f, 0f, -8.5f), new(-7f, 0f, -11f), new(-10f, 0f, -11f)),
    ];

    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(1f / 144f)]
    public void HomeToTheGaragesToThePawnshopAndHomeWithTheKeys(float frameSeconds)
    {
        using var drive = new TruckDrive(frameSeconds, touch: false);
        drive.Car.CarEntered();
        var route = new KeyboardRoute(drive, LayerMask.Of(GameLayers.World));
        var legs = new[] { ("home to the garages", HomeToGarages), ("the garages to the pawnshop", GaragesToPawnshop), ("the pawnshop to home", PawnshopToHome) };

        foreach (var (name, points) in legs)
        {
            var seconds = route.Follow(points, LegSeconds);
            output.WriteLine($"{1f / frameSeconds:0} fps, {name}: {seconds:0.0} s");
            Assert.True(seconds < LegSeconds, $"{name}: the truck got stuck at {drive.Car.Transform.Position}, heading {Car.HeadingOf(drive.Car.Transform):0}, touching at {route.Contact}");
            Assert.True(route.Contact is null, $"{name}: the truck touched something at {route.Contact}");
            route.Stop();
        }
    }

    private static (Vector3, bool)[] Forward(params Vector3[] points) => [.. points.Select(point => (point, false))];
}
