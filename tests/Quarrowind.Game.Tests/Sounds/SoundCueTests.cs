/*
 * Checks that events in the game start the right sounds, by playing them out in a running auction,
 * menu or level. Some tests read IsPlaying on the source concerned right after a frame. Others
 * install a RecordingAudioBackend and look through the clip names it collected, which also shows
 * how often a sound started. The backend is static state shared by the whole process, so those
 * tests put a silent one back in a finally block.
 */
using Quarrowind.Engine.Audio;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Input;

namespace Quarrowind.Game.Tests.Sounds;

/// <summary>
/// Tests that use IsPlaying run a frame between the action and the check, so that sounds started
/// during an update are seen.
/// </summary>
public sealed class SoundCueTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheCrowdMurmursWhileTheBiddingRunsAndAStingTellsTheResult(bool playerBids)
    {
        using var site = new AuctionSite(tune: a => (a.minBidCountBuyer, a.maxBidCountBuyer) = (1, 2)).StartBidding();
        var sounds = site.Auction.SceneObject.GetComponentInChildren<AuctionSounds>()!;
        site.Run.Frame();
        Assert.True(sounds.crowd!.audioSource.IsPlaying);
        Assert.True(sounds.gavel!.audioSource.IsPlaying);

        Assert.False(sounds.bid!.audioSource.IsPlaying);
        if (playerBids)
        {
            site.Auction.PlayerPlaceBid();
            site.Run.Frame();
            Assert.True(sounds.bid.audioSource.IsPlaying);
        }
        // The player's single bid decides which end state is awaited: with it the auction runs to
        // Win, without it to Lose. Exactly one of the two stings may then be playing.
        site.RunUntil(playerBids ? Auction.AuctionState.Win : Auction.AuctionState.Lose);
        site.Run.Frame();

        Assert.False(sounds.crowd.audioSource.IsPlaying);
        Assert.Equal(playerBids, sounds.win!.audioSource.IsPlaying);
        Assert.Equal(!playerBids, sounds.lose!.audioSource.IsPlaying);
    }

    /// <summary>The buttons built outside the pages' own kit: the language pills and the tablet rows, a template.</summary>
    [Fact]
    public void PickingALanguageAndSigningUpOnTheTabletClick()
    {
        using var run = new GameRun();
        run.StartToMenu();
        run.Click(run.Element("English"));
        Assert.True(UiClick(run).audioSource.IsPlaying, "the language pill is silent");

        run.Screen<ScreenMainMenu>().GoLevel();
        run.RunUntil(() => ManagerScenes.GetIsLevel() && run.ScreenShown<ScreenInGame>());
        run.Tap(Key.T);
        // Gives the click from the language pill time to end. The check that UiClick is silent
        // proves that the later one hears the tablet row and not a leftover.
        run.Frames(30);
        Assert.False(UiClick(run).audioSource.IsPlaying);
        run.Click(run.Element("Tablet/Select"));
        Assert.Equal(AuctionsMainStates.selected, ManagerLevel.ManagerAuctions!.auctionSettingsList[0].state);
        Assert.True(UiClick(run).audioSource.IsPlaying, "signing up is silent");
    }

    /// <summary>
    /// Looks the source up afresh on each call, because the click is checked both in the menu and
    /// after the level has loaded.
    /// </summary>
    private static SoundsForPlay UiClick(GameRun run) => run.SceneUI.Transform.FindDeep("UiClick")!.SceneObject.GetComponent<SoundsForPlay>()!;

    [Fact]
    public void AGarageDoorRattlesOnceAsItStartsToOpen()
    {
        using var run = new GameRun();
        run.StartToLevel();
        // Installed only after the level has started, so the plays of the start-up are not in the
        // list.
        var backend = new RecordingAudioBackend();
        AudioSystem.Backend = backend;
        try
        {
            var door = SceneManager.ActiveScene!.RootObjects.Select(o => o.Transform.FindDeep("GarageDoor")).First(t => t is not null)!;
            run.Frames(5);
            // Without this check a rattle at level start could pass for the one caused by opening.
            Assert.DoesNotContain("GarageDoor", backend.Plays);

            door.SceneObject.GetComponent<GarageDoor>()!.OpenDoorAnimation();
            run.Frames(60);

            // The list is filtered by name first, since other sounds of the level may start in the
            // same 60 frames. Comparing with a one-element list then demands exactly one rattle.
            Assert.Equal(["GarageDoor"], backend.Plays.Where(p => p == "GarageDoor"));
        }
        finally
        {
            AudioSystem.Backend = new SilentAudioBackend();
        }
    }

    [Fact]
    public void WalkingOnTheStreetSoundsAStepEachStrideAndStandingStillNone()
    {
        using var run = new GameRun();
        run.StartToLevel();
        run.Frames(30);
        var backend = new RecordingAudioBackend();
        AudioSystem.Backend = backend;
        try
        {
            // Standing still comes first, while the list holds no steps yet, so any footstep found
            // here cannot come from the walk.
            run.Frames(60);
            Assert.DoesNotContain(backend.Plays, p => p.StartsWith("Footstep", StringComparison.Ordinal));

            run.Platform.Input.Press(Engine.Input.Key.W);
            run.Frames(180);
            run.Platform.Input.Release(Engine.Input.Key.W);

            var steps = backend.Plays.Where(p => p.StartsWith("Footstep", StringComparison.Ordinal)).ToList();
            Assert.InRange(steps.Count, 3, 12);
            // Pairs each step with the next one, so a, b, c gives (a, b) and (b, c). The same clip
            // may return later but not twice running.
            Assert.All(steps.Zip(steps.Skip(1)), pair => Assert.NotEqual(pair.First, pair.Second));
        }
        finally
        {
            AudioSystem.Backend = new SilentAudioBackend();
        }
    }

    [Fact]
    public void ADoorCreaksAsItOpensAndThudsWhenItShuts()
    {
        using var run = new GameRun();
        run.StartToLevel();
        var door = SceneManager.ActiveScene!.RootObjects.SelectMany(o => o.GetComponentsInChildren<Door>()).First();
        var sounds = door.SceneObject.GetComponentInChildren<DoorSounds>()!;
        run.Frame();

        door.OpenClose();
        run.Frame();
        Assert.True(sounds.open!.audioSource.IsPlaying);
        Assert.False(sounds.close!.audioSource.IsPlaying);
        // The door has to reach the open state before the second OpenClose, so that this call
        // starts a full closing movement. The thud is checked only once the state is close.
        run.RunUntil(() => door.doorState == DoorState.open);

        door.OpenClose();
        run.RunUntil(() => door.doorState == DoorState.close);
        run.Frame();

        Assert.True(sounds.close.audioSource.IsPlaying);
    }
}
