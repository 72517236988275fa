namespace Quarrowind.Game.Tests;

public sealed class CarPushTests
{
    /// <summary>The push at low speed is one force per physics step, so the frame rate does not change the pull-away.</summary>
    [Fact]
    public void PullAwayIsTheSameAtThirtyAndAHundredFortyFourFramesPerSecond()
    {
        var slow = SpeedAfterOneSecond(1f / 30f);
        var fast = SpeedAfterOneSecond(1f / 144f);

        Assert.True(slow > 1f, $"the truck hardly moved: {slow} m/s");
        Assert.Equal(slow, fast, slow * 0.05f);
    }

    private static float SpeedAfterOneSecond(float frameSeconds)
    {
        using var drive = new TruckDrive(frameSeconds).OnOpenGround();
        drive.Car.CarEntered();
        drive.Drive(1f);
        drive.Seconds(1f);
        return drive.ForwardSpeed;
    }
}
