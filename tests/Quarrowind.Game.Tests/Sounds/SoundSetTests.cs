/*
 * Checks the sound clips as raw samples, then how the running game plays them. The theories fetch
 * clips by name through Library, so a name added to their data needs an arm there or the case
 * throws. The two facts start a GameRun and advance it by frames before they read the audio
 * sources, the music through MusicTrack.Current and a level sound through Sound.
 */
using Quarrowind.Content.Sounds;
using Quarrowind.Engine.Audio;
using Quarrowind.Engine.Input;

namespace Quarrowind.Game.Tests.Sounds;

public sealed class SoundSetTests
{
    public static TheoryData<string, float, float> Clips => new()
    {
        { "Music", 60f, 120f },
        { "TownAmbience", 10f, 30f },
        { "Footsteps", 0.05f, 0.3f },
        { "DoorOpen", 0.3f, 1.5f },
        { "DoorClose", 0.1f, 0.8f },
        { "UiClick", 0.01f, 0.1f },
        { "Tablet", 0.2f, 1f },
        { "GarageDoor", 1.5f, 4f },
        { "Gavel", 0.2f, 1f },
        { "Bid", 0.05f, 0.3f },
        { "CrowdMurmur", 4f, 12f },
        { "WinSting", 0.5f, 2f },
        { "LoseSting", 0.5f, 2f },
        { "Coins", 0.1f, 1f },
        { "Engine", 0.5f, 2f },
        { "Tyres", 1f, 4f },
    };

    [Theory]
    [MemberData(nameof(Clips))]
    public void EveryClipIsAudibleUnclippedAndAsLongAsItsUse(string name, float minSeconds, float maxSeconds)
    {
        // A set such as Footsteps holds several clips, and each of them must pass by itself.
        foreach (var clip in Library(name))
        {
            Assert.InRange(clip.Length, minSeconds, maxSeconds);
            var peak = clip.Samples.Max(MathF.Abs);
            Assert.InRange(peak, 0.05f, 1f);
            // The peak would not show a stray NaN, because Max over floats ranks NaN below other
            // numbers.
            Assert.All(clip.Samples, s => Assert.True(float.IsFinite(s)));
        }
        // Two reads must give the same object, so the library may not build a clip anew on each
        // access.
        Assert.Same(Library(name)[0], Library(name)[0]);
    }

    [Theory]
    [InlineData("Music")]
    [InlineData("TownAmbience")]
    [InlineData("CrowdMurmur")]
    [InlineData("Engine")]
    [InlineData("Tyres")]
    public void LoopsJoinWithoutAClick(string name)
    {
        var samples = Library(name)[0].Samples;
        // When a loop wraps, the last sample is followed by the first, so this difference is the
        // step heard at the join.
        var join = MathF.Abs(samples[^1] - samples[0]);
        // Takes the step at the 99th percentile, so a few sharp jumps cannot excuse a bad join:
        // 1000 samples give 999 sorted steps, and index 990 passes over the eight largest.
        var typicalStep = samples.Zip(samples.Skip(1)).Select(pair => MathF.Abs(pair.Second - pair.First)).Order().ElementAt(samples.Length * 99 / 100);
        // The small constant keeps a loop with almost flat steps from failing on rounding.
        Assert.True(join <= typicalStep * 1.5f + 1e-4f, $"the loop jumps by {join}, steps are up to {typicalStep}");
    }

    [Fact]
    public void InTheLevelTheMusicPlaysOnThePausePageWhileTheTownFallsSilent()
    {
        using var run = new GameRun();
        run.StartToLevel();
        run.Frames(20);
        var ambience = Sound("TownAmbience");
        Assert.True(MusicTrack.Current!.sound.audioSource.IsPlaying);
        Assert.True(ambience.audioSource.IsPlaying);

        run.Tap(Key.Escape);

        Assert.True(run.ScreenShown<ScreenPause>());
        Assert.False(MusicTrack.Current!.sound.audioSource.IsPaused);
        Assert.True(ambience.audioSource.IsPaused);
    }

    [Fact]
    public void TheMusicPlaysOnFromTheMenuIntoTheLevelAndThroughANewDay()
    {
        using var run = new GameRun();
        run.StartToMenu();
        run.Frames(20);
        var music = MusicTrack.Current!;
        Assert.True(music.sound.audioSource.IsPlaying);

        run.Screen<ScreenMainMenu>().GoLevel();
        run.RunUntil(() => ManagerScenes.GetIsLevel() && run.ScreenShown<ScreenInGame>());
        ManagerLevel.ResetDay();
        run.Frames(120);

        Assert.Same(music, MusicTrack.Current);
        Assert.True(!music.IsDestroyed && music.sound.audioSource.IsPlaying, "the menu's track should still be playing");
        // No root of the level's scene may hold a track: the menu's one lives on outside it, and
        // the level must not add a second.
        Assert.Equal(0, Engine.Core.SceneManager.ActiveScene!.RootObjects.Count(o => o.GetComponentInChildren<MusicTrack>() is not null));
    }

    private static SoundsForPlay Sound(string name) =>
        Engine.Core.SceneManager.ActiveScene!.RootObjects.Single(o => o.Name == "Sounds").Transform.FindDeep(name)!.SceneObject.GetComponent<SoundsForPlay>()!;

    /// <summary>
    /// Single clips are wrapped in an array so that callers can treat them like the sets.
    /// </summary>
    private static AudioClip[] Library(string name) => name switch
    {
        "Music" => [SoundLibrary.Music],
        "TownAmbience" => [SoundLibrary.TownAmbience],
        "Footsteps" => SoundLibrary.Footsteps,
        "DoorOpen" => [SoundLibrary.DoorOpen],
        "DoorClose" => [SoundLibrary.DoorClose],
        "UiClick" => [SoundLibrary.UiClick],
        "Tablet" => [SoundLibrary.Tablet],
        "GarageDoor" => [SoundLibrary.GarageDoor],
        "Gavel" => [SoundLibrary.Gavel],
        "Bid" => [SoundLibrary.Bid],
        "CrowdMurmur" => [SoundLibrary.CrowdMurmur],
        "WinSting" => [SoundLibrary.WinSting],
        "LoseSting" => [SoundLibrary.LoseSting],
        "Coins" => SoundLibrary.Coins,
        "Engine" => [SoundLibrary.Engine],
        "Tyres" => [SoundLibrary.Tyres],
        _ => throw new ArgumentException(name),
    };
}
