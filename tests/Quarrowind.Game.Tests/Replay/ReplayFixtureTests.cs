using Quarrowind.Engine.Hosting;

namespace Quarrowind.Game.Tests;

/// <summary>
/// Recorded days played back headless: every frame must end with the digest it was recorded with. A change that
/// is meant to change how a day plays records them again with Replay/record-fixtures.sh.
/// </summary>
public sealed class ReplayFixtureTests
{
    public static TheoryData<string, int> Days => new()
    {
        // The tutorial's day: sign-up, the auction, loading the bed, the drive, the sale and the bed.
        { "first-day.qwr", 1 },
        { "day-two.qwr", 2 },
    };

    [Theory]
    [MemberData(nameof(Days))]
    public void ARecordedDayReplaysToItsDigestAtEveryFrame(string fixture, int day)
    {
        var recording = Recording.Load(RecordedDays.FixturePath(fixture));
        var startedWithTheGuideDone = false;
        ManagerSaves.SaveGameData? end = null;

        var replay = RecordedDays.Replay(recording, atTheEnd: () => end = ManagerSaves.saveGameData);
        startedWithTheGuideDone = recording.Header.Store.Any(entry => entry.Value.Contains("\"mainTutorialComplete\":true", StringComparison.Ordinal));

        Assert.True(replay.DivergedAt == 0, $"{fixture} parted from its recording at frame {replay.DivergedAt} of {recording.FrameCount}. "
            + "If the game was changed on purpose to play differently, record the fixtures again with tests/Quarrowind.Game.Tests/Replay/record-fixtures.sh "
            + "(also after a merge in which both sides recorded them) and commit them with the change.");
        Assert.True(replay.IsFinished);
        Assert.Equal(recording.FinalDigest, replay.ReplayedDigest);
        Assert.Equal(day > 1, startedWithTheGuideDone);
        // Each ends in bed with the next day begun, the day's goods sold or left behind.
        Assert.True(end!.mainTutorialComplete);
        Assert.True(end.isNewDay);
        Assert.Empty(end.saveItems);
        Assert.All(end.saveAuctions, slot => Assert.Equal(0, slot.state));
    }
}
