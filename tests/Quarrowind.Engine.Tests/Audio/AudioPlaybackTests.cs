/*
 * Checks that a sound source keeps time, pauses, stops and copies correctly on a headless
 * platform. The constructor resets the runtime, builds a scene with one source and gives it a 0.45
 * s clip; the tests then advance the loop in frames of 0.1 s. Play positions therefore follow from
 * the frame count and the pitch.
 */
using Quarrowind.Engine.Audio;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Hosting;

namespace Quarrowind.Engine.Tests.Audio;

public sealed class AudioPlaybackTests : IDisposable
{
    private readonly HeadlessPlatform _platform = new(0.1f);
    private readonly GameLoop _loop;
    private readonly AudioSource _source;

    public AudioPlaybackTests()
    {
        GameLoop.ResetRuntime();
        _loop = new GameLoop(_platform);
        SceneManager.Register("Audio", _ => new SceneObject("Speaker").AddComponent<AudioSource>());
        SceneManager.LoadScene("Audio");
        _source = SceneObject.Find("Speaker")!.GetComponent<AudioSource>()!;
        _source.Clip = AudioSynth.Tone("beep", Waveform.Sine, 440f, 0.45f);
    }

    /// <summary>
    /// The runtime is static state, so it is reset after each test as well as before.
    /// </summary>
    public void Dispose() => GameLoop.ResetRuntime();

    /// <summary>
    /// Four frames play 0.4 s of the 0.45 s clip and five pass its end. At pitch 2, three frames
    /// cover 0.6 s and end it too, while a looping source is still playing after 1.2 s.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, 4, true)]
    [InlineData(false, 1f, 5, false)]
    [InlineData(false, 2f, 3, false)]
    [InlineData(true, 1f, 12, true)]
    public void SilentSourcesPlayForTheClipsLength(bool loop, float pitch, int frames, bool stillPlaying)
    {
        _source.Loop = loop;
        _source.Pitch = pitch;
        _source.Play();
        Run(frames);

        Assert.Equal(stillPlaying, _source.IsPlaying);
    }

    [Fact]
    public void PauseHoldsThePositionAndStopRewinds()
    {
        _source.Play();
        Run(2);
        _source.Pause();
        var held = _source.Time;
        Run(10);

        // A paused source still counts as playing; it is the unchanged Time that shows the pause.
        Assert.True(_source.IsPlaying);
        Assert.Equal(held, _source.Time);
        _source.UnPause();
        Run(1);
        Assert.True(_source.Time > held);
        _source.Stop();
        Assert.False(_source.IsPlaying);
        Assert.Equal(0f, _source.Time);
    }

    [Fact]
    public void DisablingTheObjectStopsItsSound()
    {
        _source.Play();
        // No frame runs before the assertions, so deactivating must stop the sound at once.
        _source.SceneObject.SetActive(false);

        Assert.False(_source.IsPlaying);
        Assert.Equal(0, AudioSystem.PlayingCount);
    }

    [Fact]
    public void ACopyOfAPlayingSourceStartsSilent()
    {
        _source.Play();
        var copy = EngineObject.Instantiate(_source);

        Assert.True(_source.IsPlaying);
        Assert.False(copy.IsPlaying);
        // The clip is shared between the two sources, while the playing state is not carried over.
        Assert.Same(_source.Clip, copy.Clip);
    }

    private void Run(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            _loop.RunFrame();
        }
    }
}
