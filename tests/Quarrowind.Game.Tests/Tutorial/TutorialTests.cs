/*
 * Starts a first day with chosen tutorial stages already done, pushes the tutorial on, and checks
 * the saved flags, text, markers, guide step and analytics reports. Progress comes from direct
 * TutorialComplete calls or from game events such as a sign-up, entering the car or a body in the
 * pawnshop's volume. The flags in the save data decide which stage is current, and the reports,
 * read back from the run's analytics lines, show what was started and ended and in what order.
 */
using System.Numerics;
using Quarrowind.Content;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Physics;

namespace Quarrowind.Game.Tests;

public sealed class TutorialTests : IDisposable
{
    private readonly GameRun _run = new();

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// Read from the manager on each use, so after a day's reset it gives the new level's tutorial
    /// and not the old one.
    /// </summary>
    private static Tutorial Tutorial => ManagerLevel.Tutorial!;

    private static bool[] Flags => ManagerSaves.saveGameData.mainTutorials;

    /// <summary>A new game's first day, with the flags a resumed record would bring.</summary>
    private void StartFirstDay(params int[] done)
    {
        // The values are stage indices from zero: 0 and 1 set the first two flags, so the day
        // opens at stage 2. They must be in the data before the level starts, because the opening
        // stage is chosen from them.
        _run.StartToLevel(data =>
        {
            foreach (var stage in done)
            {
                data.mainTutorials[stage] = true;
            }
        });
        _run.Frame();
    }

    private string[] TutorialReports() =>
        _run.AnalyticsLines().Where(l => l.Contains("tutorial_stage")).Select(Short).ToArray();

    /// <summary>
    /// Splitting at the quotes leaves the last quoted value second from the end, so a line ending
    /// in "01_Registration"} gives 01_Registration. This holds only while the stage name is the
    /// last quoted text in the line; a line that is not a start counts as an end.
    /// </summary>
    private static string Short(string line) =>
        (line.Contains("tutorial_stage_start") ? "start " : "end ") + line.Split('"')[^2];

    private string Text => Tutorial.tutorialText!.Content;

    private static SceneObject Marks(int stage) => Tutorial.tutorialVariants[stage].eventPoint!.SceneObject;

    [Fact]
    public void StagesGoInOrderWithTheirTextsReportsAndMarkers()
    {
        StartFirstDay();
        Assert.Equal("Open your tablet and sign up for auctions", Text);
        Assert.True(Marks(0).ActiveSelf);
        Assert.False(Marks(1).ActiveSelf);

        // Stage 1 is not current yet, so this call must change no flag and, as the exact report
        // list below shows, send no report.
        Tutorial.TutorialComplete(1);
        Assert.Equal([false, false], Flags[..2]);
        Tutorial.TutorialComplete(0);
        _run.Frame();

        Assert.Equal("Win your first auction", Text);
        Assert.Equal(["start 01_Registration", "end 01_Registration", "start 02_WinAuction"], TutorialReports());
        Assert.False(Marks(0).ActiveSelf);
        Assert.True(Marks(1).ActiveSelf);
        Assert.True(Tutorial.TutorialUI!.ActiveSelf);
    }

    /// <summary>
    /// In the win stage either figure being small gives Bid: truck 20, or player 10 with the truck
    /// at 150. In the packing stage the player at 5 is not enough; the truck itself must be near,
    /// as at 12, before the step becomes Load.
    /// </summary>
    [Theory]
    [InlineData(Tutorial.RegistrationStage, false, 200f, 200f, Tutorial.GuideStep.SignUp)]
    [InlineData(Tutorial.WinAuctionStage, false, 200f, 200f, Tutorial.GuideStep.FetchTruck)]
    [InlineData(Tutorial.WinAuctionStage, true, 200f, 120f, Tutorial.GuideStep.DriveToGarage)]
    [InlineData(Tutorial.WinAuctionStage, true, 200f, 20f, Tutorial.GuideStep.Bid)]
    [InlineData(Tutorial.WinAuctionStage, false, 10f, 150f, Tutorial.GuideStep.Bid)]
    [InlineData(Tutorial.PackItemsStage, false, 5f, 150f, Tutorial.GuideStep.FetchTruck)]
    [InlineData(Tutorial.PackItemsStage, true, 5f, 150f, Tutorial.GuideStep.DriveToGarage)]
    [InlineData(Tutorial.PackItemsStage, false, 5f, 12f, Tutorial.GuideStep.Load)]
    [InlineData(Tutorial.EnterCarStage, false, 5f, 12f, Tutorial.GuideStep.EnterCar)]
    [InlineData(Tutorial.HomeStage, true, 90f, 90f, Tutorial.GuideStep.GoHome)]
    [InlineData(Tutorial.NoStage, false, 5f, 5f, Tutorial.GuideStep.None)]
    public void TheRouteTakesTheTruckToTheGarageBeforeTheLoading(int stage, bool driving, float player, float truck, Tutorial.GuideStep step) =>
        Assert.Equal(step, TutorialRoute.StepOf(stage, driving, player, truck));

    [Fact]
    public void AfterSigningUpTheGuideMarksTheTruckThenTheGarageAsTheTruckComesNear()
    {
        StartFirstDay();
        var stages = new List<int>();
        Tutorial.OnStageChanged.AddListener(Tutorial, stages.Add);
        var car = ManagerLevel.FirstCar!.GetComponent<Car>()!;
        // Searches below each root object and takes the first match; a name found nowhere throws
        // instead of passing as a hidden marker.
        SceneObject Marker(string name) => SceneManager.ActiveScene!.RootObjects.Select(o => o.Transform.FindDeep(name)).First(t => t is not null)!.SceneObject;

        ManagerAuctions.OnAuctionSelected.Invoke(0, -1, false);
        _run.Frame();
        Assert.Equal((Tutorial.GuideStep.FetchTruck, true, true), (Tutorial.CurrentStep, Marker("DriverDoorArrow").ActiveSelf, Marker("GarageArrow").ActiveSelf));

        car.CarEntered();
        _run.Frame();
        Assert.Equal((Tutorial.GuideStep.DriveToGarage, false, true), (Tutorial.CurrentStep, Marker("DriverDoorArrow").ActiveSelf, Marker("GarageArrow").ActiveSelf));

        // The truck is set down 12 m beside the garage point instead of being driven there, near
        // enough for the step to turn to Bid.
        ManagerLevel.FirstCar!.Position = Tutorial.garagePointTransform!.Position + new Vector3(12f, 0.5f, 0f);
        _run.Frame();
        Assert.Equal(Tutorial.GuideStep.Bid, Tutorial.CurrentStep);
        // The listener was added after the day began, so it hears only the move to the win stage;
        // the guide's steps within that stage are no stage changes.
        Assert.Equal([Tutorial.WinAuctionStage], stages);
    }

    [Fact]
    public void TheGuidesLineMakesWayForTheAuctionsScreen()
    {
        StartFirstDay(0);

        // No frame runs between these calls and the checks, so the line must hide and return
        // within the event itself.
        Auction.OnAuctionStarted.Invoke(true);
        Assert.False(Tutorial.TutorialUI!.ActiveSelf);
        Auction.OnAuctionStarted.Invoke(false);
        Assert.True(Tutorial.TutorialUI!.ActiveSelf);
    }

    [Fact]
    public void SigningUpOnTheTabletCompletesTheFirstStage()
    {
        StartFirstDay();

        ManagerAuctions.OnAuctionSelected.Invoke(0, -1, false);

        Assert.True(Flags[0]);
        Assert.Equal("Win your first auction", Text);
    }

    [Fact]
    public void AResumedRecordHidesTheDoneStagesAndShowsItsOwn()
    {
        StartFirstDay(0, 1, 2);

        Assert.Equal("Enter the car", Text);
        // Only the stage now shown is reported as started; those already done in the record are
        // not reported again.
        Assert.Equal(["start 04_EnterCar"], TutorialReports());
        Assert.All([0, 1, 2], stage => Assert.False(Marks(stage).ActiveSelf));
        Assert.True(Marks(3).ActiveSelf);
    }

    [Fact]
    public void EnteringTheCarBeforePackingLeavesTheStageOpenUntilAnItemIsPacked()
    {
        StartFirstDay(0, 1);
        var car = ManagerLevel.FirstCar!.GetComponent<Car>()!;

        car.CarEntered();
        Assert.False(Flags[3]);
        // Entering the car earlier is not remembered: once packing is done, stage 3 becomes
        // current with its flag still false and waits for another entry.
        ManagerLevel.TutorialComplete(2);

        Assert.Equal([true, true, true, false], Flags[..4]);
        Assert.Equal("Enter the car", Text);
    }

    // The truck and then the player on foot enter the pawnshop's volume; a second sale follows the first.
    [Theory]
    [InlineData(4, "05_GoToPawnshop", "06_SellItems")]
    [InlineData(5, "06_SellItems", "07_Home")]
    public void AStageReachedAgainIsReportedDoneOnlyOnce(int stage, string name, string next)
    {
        // Range(0, 4) gives 0 to 3, which makes stage 4 the current one and its start the first
        // report.
        StartFirstDay(Enumerable.Range(0, stage).ToArray());

        Tutorial.TutorialComplete(stage);
        Tutorial.TutorialComplete(stage);

        Assert.Equal([$"start {name}", $"end {name}", $"start {next}"], TutorialReports());
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(7)]
    [InlineData(int.MaxValue)]
    public void StagesOutsideTheSevenAreIgnored(int stage)
    {
        // With all seven done the level opens without a start report, so the empty list below
        // speaks for the two calls alone. The cases are just below the range, just past its last
        // index 6, and the largest int, where adding one would overflow.
        StartFirstDay(0, 1, 2, 3, 4, 5, 6);

        Tutorial.TutorialComplete(stage);
        Tutorial.TutorialTryShow(stage);

        Assert.Empty(TutorialReports());
        Assert.Equal(7, Flags.Length);
    }

    [Fact]
    public void ShortListsReadAsUndoneAndTheRecordIsPaddedToSeven()
    {
        _run.StartToLevel(data => data.mainTutorials = [true, true]);
        _run.Frame();
        // Only three variants are left, so stage 3 has none to show, yet completing it must still
        // set its flag and send its reports.
        Tutorial.tutorialVariants = Tutorial.tutorialVariants[..3];

        Tutorial.TutorialComplete(2);
        Tutorial.TutorialComplete(3);

        Assert.Equal([true, true, true, true, false, false, false], Flags);
        Assert.Equal(["start 03_PackItems", "end 03_PackItems", "start 04_EnterCar", "end 04_EnterCar", "start 05_GoToPawnshop"], TutorialReports());
    }

    [Fact]
    public void TheDaysEndCompletesTheTutorialEvenWithStagesOpen()
    {
        StartFirstDay(0, 1);

        ManagerLevel.ResetDay();
        // Waits for the next day's level, where the tutorial exists but its object is switched
        // off.
        _run.RunUntil(() => _run.ScreenShown<ScreenInGame>() && ManagerLevel.Tutorial != null && !ManagerLevel.Tutorial.SceneObject.ActiveSelf);

        // The last stage was never reached, so it is not reported as ended even though the
        // tutorial as a whole is saved as complete.
        Assert.DoesNotContain("end 07_Home", TutorialReports());
        Assert.True(ManagerSaves.saveGameData.mainTutorialComplete);
        // Stage 2 was the open one when the day ended; once the tutorial is complete, a late call
        // must leave its flag alone.
        Tutorial.TutorialComplete(2);
        Assert.False(Flags[2]);
        Tutorial.ShowAuctionTutorial(true);
        Assert.False(Tutorial.auctionTutorial!.ActiveSelf);
    }

    [Fact]
    public void ThePlayerWalkingUpToThePawnshopCompletesItsStage()
    {
        StartFirstDay(0, 1, 2, 3);
        var walker = new SceneObject("Walker") { Layer = GameLayers.Player };
        walker.Transform.Position = new Vector3(3f, 1f, 60f);
        // Without gravity the body stays at the height it is given, so only the change of position
        // decides whether it touches the volume.
        walker.AddComponent<Rigidbody>().UseGravity = false;
        walker.AddComponent<SphereCollider>().Radius = 0.4f;
        _run.Frames(3);
        Assert.False(Flags[4]);

        // Z 60 was short of the pawnshop's volume and Z 90 is in it; three frames let physics
        // report the contact.
        walker.Transform.Position = new Vector3(3f, 1f, 90f);
        _run.Frames(3);

        Assert.True(Flags[4]);
        Assert.Equal("Sell items at a pawnshop", Text);
    }

    [Fact]
    public void TheTextStaysInItsLanguageUntilTheNextStage()
    {
        StartFirstDay();

        // The text is fetched when a stage is shown, so a change of language reaches it only with
        // the next stage.
        ManagerLanguages.OnLanguageChangeStarted.Invoke(ManagerLanguages.Russian);
        Assert.Equal("Open your tablet and sign up for auctions", Text);
        Tutorial.TutorialComplete(0);

        Assert.Equal("Выиграйте свой первый аукцион", Text);
    }

    /// <summary>
    /// Indices 0 to 6 have names numbered from 01; one step outside on either side gives "none" and
    /// does not throw.
    /// </summary>
    [Theory]
    [InlineData(0, "01_Registration")]
    [InlineData(4, "05_GoToPawnshop")]
    [InlineData(6, "07_Home")]
    [InlineData(7, "none")]
    [InlineData(-1, "none")]
    public void StagesHaveTheirAnalyticsNames(int stage, string name) =>
        Assert.Equal(name, Tutorial.GetTutorialAnalyticsString(stage));
}
