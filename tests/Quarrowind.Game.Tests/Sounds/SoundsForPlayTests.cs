/*
 * Tests the SoundsForPlay component on objects made by NewSound, within a game run that has
 * reached the menu. Settings go in through fields, volume events, pause changes and PlaySound.
 * Results are read from the component's audio source, or from the list of clip names in the
 * recording backend. The backend is installed in the constructor after the menu has settled and
 * replaced again in Dispose, because AudioSystem holds it statically.
 */
using Quarrowind.Engine.Audio;
using Quarrowind.Engine.Core;

namespace Quarrowind.Game.Tests.Sounds;

public sealed class SoundsForPlayTests : IDisposable
{
    private readonly GameRun _run = new();
    private readonly RecordingAudioBackend _backend = new();

    public SoundsForPlayTests()
    {
        _run.StartToMenu();
        // The menu's own music starts first, so that only the sounds made here are counted.
        _run.Frames(20);
        AudioSystem.Backend = _backend;
    }

    public void Dispose()
    {
        // The recording backend is taken out before the run is disposed, so the next test does not
        // inherit it.
        AudioSystem.Backend = new SilentAudioBackend();
        _run.Dispose();
    }

    /// <summary>
    /// Music is master × music × multiplier and ignores sfx, so 0.8 × 0.5 × 1 gives 0.4. Sfx uses
    /// its own setting instead: 0.8 × 0.4 × 0.5 gives 0.16. A master of 1.6 with music at 0.5 must
    /// give 0.5 and not 0.8, so settings are limited to 1 before they are multiplied. The negative
    /// sfx value must come out as 0.
    /// </summary>
    [Theory]
    [InlineData(SoundType.music, 0.8f, 0.5f, 0.4f, 1f, 0.4f)]
    [InlineData(SoundType.sfx, 0.8f, 0.5f, 0.4f, 1f, 0.32f)]
    [InlineData(SoundType.sfx, 0.8f, 0.5f, 0.4f, 0.5f, 0.16f)]
    [InlineData(SoundType.music, 0f, 1f, 1f, 1f, 0f)]
    [InlineData(SoundType.music, 1.6f, 0.5f, 1f, 1f, 0.5f)]
    [InlineData(SoundType.sfx, 1f, 1f, -0.3f, 1f, 0f)]
    public void VolumeIsTheProductOfTheSettingsForItsKind(SoundType type, float master, float music, float sfx, float multiplier, float expected)
    {
        var sound = NewSound(Clip("a", 1f));
        sound.soundType = type;
        sound.volumeMultiplier = multiplier;
        SetVolumes(master, music, sfx);

        ManagerGame.OnVolumeMasterChanged.Invoke();

        Assert.Equal(expected, sound.audioSource.Volume, 4);
    }

    [Fact]
    public void EachVolumeEventAppliesAtOnceEvenBeforeTheFirstFrame()
    {
        var sound = NewSound(Clip("a", 1f));
        sound.soundType = SoundType.music;

        // No frame has run since the component was added, so the new volume can only come from the
        // event handler itself.
        SetVolumes(1f, 0.25f, 1f);
        ManagerGame.OnVolumeMusicChanged.Invoke();
        Assert.Equal(0.25f, sound.audioSource.Volume, 4);

        sound.soundType = SoundType.sfx;
        SetVolumes(1f, 0.25f, 0.6f);
        ManagerGame.OnVolumeSFXChanged.Invoke();
        Assert.Equal(0.6f, sound.audioSource.Volume, 4);
    }

    [Fact]
    public void PausePausesOnlyTheSoundsThatAskAndResumesWhereTheyStopped()
    {
        var world = NewSound(Clip("world", 5f));
        world.needPauseOnPause = true;
        var music = NewSound(Clip("music", 5f));
        _run.Frame();
        world.PlaySound();
        music.PlaySound();
        _run.Frames(30);

        ManagerGame.instance.PauseChange(true);
        // Read straight after the pause, so the equality below shows that the time stood still for
        // the whole 30 frames. The music started together with it and must have moved past this
        // point.
        var pausedAt = world.audioSource.Time;
        _run.Frames(30);

        Assert.True(world.audioSource.IsPaused);
        Assert.Equal(pausedAt, world.audioSource.Time);
        Assert.False(music.audioSource.IsPaused);
        Assert.True(music.audioSource.Time > pausedAt);

        ManagerGame.instance.PauseChange(false);
        _run.Frame();
        Assert.False(world.audioSource.IsPaused);
        Assert.True(world.audioSource.Time > pausedAt);
    }

    [Fact]
    public void AutoPlayWaitsItsDelayInGameTimeNotWhilePaused()
    {
        var sound = NewSound(Clip("a", 3f));
        sound.autoPlay = true;
        sound.delayTime = 0.5f;
        ManagerGame.instance.PauseChange(true);
        // The 60 paused frames are more than the 40 that are enough after resuming, so a delay
        // counted during the pause would show up as a sound here.
        _run.Frames(60);
        Assert.False(sound.audioSource.IsPlaying);

        ManagerGame.instance.PauseChange(false);
        // Brackets the 0.5 s delay: 20 frames must still fall short of it and 40 must have passed
        // it.
        _run.Frames(20);
        Assert.False(sound.audioSource.IsPlaying);
        _run.Frames(20);

        Assert.True(sound.audioSource.IsPlaying);
        Assert.Equal(["a"], _backend.Plays);
    }

    [Fact]
    public void AutoPlayNeverStartsAClipTwice()
    {
        var sound = NewSound(Clip("a", 3f));
        // Two ways to start are armed at once, the component's autoPlay and the source's
        // PlayOnAwake, and together they may cause just one play.
        sound.autoPlay = true;
        // A clip already on the source also starts through the source's own play-on-start.
        sound.audioSource.Clip = sound.sounds[0];

        _run.Frames(40);

        Assert.True(sound.audioSource.PlayOnAwake);
        Assert.Single(_backend.Plays);
    }

    [Fact]
    public void InOrderThePlaysWalkOnFromTheRandomStartAndWrap()
    {
        var sound = NewSound(Clip("0", 1f), Clip("1", 1f), Clip("2", 1f));
        _run.Frame();
        // Read after the first frame and before any PlaySound, as each play moves the position on.
        var start = sound.curSoundsNum;

        for (var i = 0; i < 4; i++)
        {
            sound.PlaySound();
        }

        // The first play is the clip after the start, not the start itself. With start 1 and three
        // clips the four plays are 2, 0, 1, 2.
        var expected = Enumerable.Range(1, 4).Select(i => ((start + i) % 3).ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(expected, _backend.Plays);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AtRandomEveryClipComesUpAndAvoidRepeatNeverPlaysOneTwice(bool avoidRepeat)
    {
        var sound = NewSound(Clip("0", 1f), Clip("1", 1f), Clip("2", 1f));
        sound.randomPlay = true;
        sound.avoidRepeat = avoidRepeat;
        // Seeded before the first frame, so that draws made in that frame are repeatable as well
        // as those in the loop.
        Rng.Seed(5);
        _run.Frame();

        for (var i = 0; i < 120; i++)
        {
            sound.PlaySound();
        }

        Assert.Equal(3, _backend.Plays.Distinct().Count());
        // Counts neighbouring plays of the same clip. 120 plays give 119 pairs, so uniform draws
        // from three clips would repeat about 40 times.
        var repeats = _backend.Plays.Zip(_backend.Plays.Skip(1)).Count(pair => pair.First == pair.Second);
        if (avoidRepeat)
        {
            Assert.Equal(0, repeats);
        }
        else
        {
            Assert.True(repeats > 0, "uniform draws repeat now and then");
        }
    }

    [Fact]
    public void WaitStopIgnoresAPlayWhileTheClipRunsAndTakesTheNextAfterIt()
    {
        var sound = NewSound(Clip("0", 0.2f), Clip("1", 0.2f));
        sound.waitStop = true;
        _run.Frame();
        sound.PlaySound();
        var first = _backend.Plays[0];

        // Comes in the same frame as the first play, while the 0.2 s clip is still running, and
        // must leave no trace in the list.
        sound.PlaySound();
        Assert.Single(_backend.Plays);

        // Lets the 0.2 s clip run out. With two clips in order, the next accepted play has to be
        // the other one, which also shows that the ignored call did not move the position on.
        _run.Frames(20);
        sound.PlaySound();
        Assert.Equal(2, _backend.Plays.Count);
        Assert.NotEqual(first, _backend.Plays[1]);
    }

    [Fact]
    public void WithoutClipsNothingPlays()
    {
        // With no arguments the clip array is empty, not null. Both the automatic start and the
        // direct call have to cope with that.
        var sound = NewSound();
        sound.autoPlay = true;
        _run.Frames(20);

        sound.PlaySound();

        Assert.False(sound.audioSource.IsPlaying);
        Assert.Empty(_backend.Plays);
    }

    [Fact]
    public void LoopAndPitchReachTheSource()
    {
        var sound = NewSound(Clip("a", 0.1f));
        sound.loop = true;
        _run.Frame();
        sound.PlaySound();
        sound.SetPitch(1.5f);
        // Long enough for a 0.1 s clip to end if it did not loop, so IsPlaying below proves that
        // the loop flag arrived.
        _run.Frames(30);

        Assert.True(sound.audioSource.IsPlaying);
        Assert.Equal(1.5f, sound.audioSource.Pitch);
        sound.StopSound();
        Assert.False(sound.audioSource.IsPlaying);
    }

    /// <summary>
    /// The clips are assigned after the component is added but before a frame runs. Callers set
    /// their other fields in that same gap.
    /// </summary>
    private static SoundsForPlay NewSound(params AudioClip[] clips)
    {
        var sound = new SceneObject("Sound").AddComponent<SoundsForPlay>();
        sound.sounds = clips;
        return sound;
    }

    private static AudioClip Clip(string name, float seconds) => AudioSynth.Tone(name, Waveform.Sine, 440f, seconds, amplitude: 0.5f);

    /// <summary>
    /// Only writes the saved settings. A test must raise one of the ManagerGame volume events
    /// afterwards for a sound to take them up.
    /// </summary>
    private static void SetVolumes(float master, float music, float sfx)
    {
        var settings = ManagerSaves.saveSettingsData;
        settings.volumeMaster = master;
        settings.volumeMusic = music;
        settings.volumeSFX = sfx;
    }
}
