/*
 * Puts the truck, the player or a crate where it cannot stay, runs the level frame by frame and
 * checks that it ends up on the road. The tests work through one TruckDrive, whose constructor
 * starts the level, so it has to exist before the player, the auctions and the rescue object are
 * looked up. xUnit builds a new instance of the class for each case, so each starts from a level
 * of its own.
 */
using System.Numerics;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Input;
using Quarrowind.Engine.Mathematics;
using Quarrowind.Engine.UI;

namespace Quarrowind.Game.Tests;

/// <summary>The town's edge and what comes back from it: the truck with R, and the player and the goods on their own.</summary>
public sealed class WorldRescueTests : IDisposable
{
    private const float RescueSeconds = 5f;

    private readonly TruckDrive _drive = new(touch: false);

    public void Dispose() => _drive.Dispose();

    private Car Car => _drive.Car;

    private static WorldRescue Rescue => SceneObject.Find("TownRescue")!.GetComponent<WorldRescue>()!;

    /// <summary>
    /// A row holds a label for the failure message, a position, Euler angles in degrees and the
    /// seconds W is held before R. The roll of 180 in the second row points the truck's up straight
    /// down, so it cannot pass StandsOnTheRoad until it is righted.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, float> Troubles => new()
    {
        // Past the hedge and over the ground's edge, falling.
        { "off the edge", new(-205f, 2f, -30f), new(0f, 270f, 0f), 0.5f },
        // On its roof on the grass behind the houses.
        { "flipped into a ditch", new(21f, 1f, -20f), new(0f, 40f, 180f), 2f },
        // Nose against a lamp post on the pavement, throttle down.
        { "against a pole", new(-2.3f, 0.2f, 11f), new(0f, 270f, 0f), 2f },
    };

    [Theory]
    [MemberData(nameof(Troubles))]
    public void RPutsTheTruckBackOnTheRoadWithinFiveSeconds(string trouble, Vector3 place, Vector3 euler, float before)
    {
        Car.CarEntered();
        Car.Transform.SetPositionAndRotation(place, Euler.ToRotation(euler));
        _drive.Drive(0f);
        _drive.Run.Platform.Input.Press(Key.W);
        _drive.Seconds(before);
        _drive.Run.Platform.Input.Release(Key.W);

        _drive.Run.Tap(Key.R);
        var back = _drive.SecondsUntil(() => StandsOnTheRoad(Car), RescueSeconds);

        Assert.True(back < RescueSeconds, $"{trouble}: the truck is at {Car.Transform.Position}, up {Car.Transform.Up}, moving {_drive.Body.Velocity}");
    }

    [Fact]
    public void ATruckFallingOffTheWorldComesBackOnItsOwnWithANotice()
    {
        // CarEntered is not called and no key is pressed, so the return owes nothing to input.
        Car.Transform.SetPositionAndRotation(new Vector3(-210f, 0f, 40f), Euler.ToRotation(0f, 90f, 0f));

        var back = _drive.SecondsUntil(() => StandsOnTheRoad(Car), RescueSeconds);

        Assert.True(back < RescueSeconds, $"the truck is at {Car.Transform.Position}");
        Assert.True(Rescue.notice!.ActiveSelf);
        Assert.Equal("The truck is back on the road", Rescue.noticeText!.Content);
    }

    [Fact]
    public void APlayerUnderTheGroundIsPutBackOnTheRoad()
    {
        var player = ManagerLevel.Player!;
        player.Transform.Position = new Vector3(-20f, -4f, 100f);

        _drive.Seconds(0.5f);

        var at = player.Transform.Position;
        Assert.True(MathF.Abs(at.X) < 0.5f && at.Y >= 0f && at.Y < 0.1f, $"the player is at {at}");
        // A player put back with no ground underfoot would pass the check above and only then
        // fall, hence one more second.
        _drive.Seconds(1f);
        Assert.True(player.Transform.Position.Y > -0.05f, $"the player fell again to {player.Transform.Position}");
        Assert.Equal("You are back in town", Rescue.noticeText!.Content);
        _drive.Seconds(3f);
        Assert.False(Rescue.notice!.ActiveSelf);
    }

    /// <summary>Won goods under the ground or thrown over the hedge land on the road nearby; goods that are not the player's are left alone.</summary>
    [Theory]
    [InlineData(50f, -6f, 60f)]
    [InlineData(196f, 1f, 40f)]
    public void LostGoodsOfThePlayerComeBackToTheRoad(float x, float y, float z)
    {
        var won = CarBagageTests.Crate(new Vector3(x, y, z));
        var other = CarBagageTests.Crate(new Vector3(x + 2f, y, z));
        ManagerLevel.ManagerAuctions!.activeItems.Add(won);

        _drive.Seconds(1.5f);

        var road = Car.roads!.NearestOnRoad(new Vector3(x, 0f, z), out _);
        Assert.True(Vector3.Distance(won.Transform.Position, road) < 1.5f, $"the crate is at {won.Transform.Position}, the road at {road}");
        Assert.Equal("Your goods are back on the road", Rescue.noticeText!.Content);
        // Either half is enough: in the first case the crate starts at -6 and must have dropped
        // lower, in the second it starts at X 198 and must still be beyond 190.
        Assert.True(other.Transform.Position.Y < y || other.Transform.Position.X > 190f, "goods that are not the player's were moved");
    }

    private bool StandsOnTheRoad(Car car)
    {
        var at = car.Transform.Position;
        var road = car.roads!.NearestOnRoad(at, out _);
        // Height is left out of the distance and bounded on its own. Up.Y above 0.99 allows a tilt
        // of about 8 degrees, and the speed limit of 0.2 m/s keeps a truck that is still dropping
        // or rolling across the road from counting.
        return new Vector2(at.X - road.X, at.Z - road.Z).Length() < 1f && at.Y > -0.2f && at.Y < 0.3f
            && car.Transform.Up.Y > 0.99f && _drive.Body.Velocity.Length() < 0.2f;
    }
}
