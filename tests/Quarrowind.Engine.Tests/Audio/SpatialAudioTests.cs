/*
 * Checks how a source's position relative to the listener becomes the pan and volume handed to the
 * audio backend. The constructor resets the static runtime, installs a recording backend and loads
 * a scene with a camera and a looping source. Each scene test then changes the source, plays it
 * and runs a frame before reading the backend's last recorded pair. The rolloff theory skips the
 * scene's output and calls the attenuation function directly.
 */
using System.Numerics;
using Quarrowind.Engine.Audio;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Hosting;
using Quarrowind.Engine.Rendering;

namespace Quarrowind.Engine.Tests.Audio;

/// <summary>A listener at the origin looking along +Z; sources about it, read back as the backend was told.</summary>
public sealed class SpatialAudioTests : IDisposable
{
    private readonly RecordingBackend _backend = new();
    private readonly GameLoop _loop;
    /// <summary>
    /// Assigned inside the scene callback, so it is usable only once the constructor has loaded the
    /// scene.
    /// </summary>
    private AudioSource _source = null!;

    public SpatialAudioTests()
    {
        // Engine state is static and outlives a test, so it is cleared before the loop, backend
        // and scene are set up, and again in Dispose.
        GameLoop.ResetRuntime();
        _loop = new GameLoop(new HeadlessPlatform(0.02f));
        AudioSystem.Backend = _backend;
        SceneManager.Register("Spatial", _ =>
        {
            new SceneObject("Ears") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
            _source = new SceneObject("Speaker").AddComponent<AudioSource>();
            _source.Clip = AudioSynth.Tone("hum", Waveform.Sine, 220f, 2f);
            _source.Loop = true;
        });
        SceneManager.LoadScene("Spatial");
        _loop.RunFrame();
    }

    public void Dispose() => GameLoop.ResetRuntime();

    /// <summary>
    /// Volume here follows near distance over distance: at (3, 0, 3) the distance is about 4.24,
    /// giving 0.236, and the pan is 3 / 4.24, or 0.707. At 400 the volume is still about 0.02, the
    /// value for a distance of 50, so the fade stops at the far distance instead of reaching
    /// silence.
    /// </summary>
    public static TheoryData<string, Vector3, float, float, float, float> Places => new()
    {
        // where, position, expected pan range, expected volume range
        { "right, near", new Vector3(1f, 0f, 0f), 0.99f, 1f, 0.99f, 1f },
        { "left, near", new Vector3(-1f, 0f, 0f), -1f, -0.99f, 0.99f, 1f },
        { "ahead, far", new Vector3(0f, 0f, 40f), -0.01f, 0.01f, 0.02f, 0.03f },
        { "ahead right, mid", new Vector3(3f, 0f, 3f), 0.70f, 0.71f, 0.23f, 0.24f },
        { "beyond the far distance", new Vector3(0f, 0f, 400f), -0.01f, 0.01f, 0.019f, 0.021f },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void A3DSourceIsPannedAndFadedByWhereItIs(string where, Vector3 position, float panLow, float panHigh, float volumeLow, float volumeHigh)
    {
        _source.SpatialBlend = 1f;
        _source.Transform.Position = position;
        _source.Play();
        // The position is turned into pan and volume for the current frame, so a frame has to run
        // before the recording is read.
        _loop.RunFrame();

        var (pan, volume) = _backend.Last;
        Assert.True(pan >= panLow && pan <= panHigh, $"{where}: pan {pan}");
        Assert.True(volume >= volumeLow && volume <= volumeHigh, $"{where}: volume {volume}");
    }

    [Fact]
    public void A2DSourceIgnoresWhereItIsAndTheListenerTurningMovesA3DOne()
    {
        _source.Transform.Position = new Vector3(10f, 0f, 0f);
        _source.Play();
        _loop.RunFrame();
        Assert.Equal((0f, 1f), _backend.Last);

        _source.SpatialBlend = 1f;
        // A half turn about Y points the listener along -Z, which puts +X on its left, so the pan
        // changes sign though the source has not moved.
        SceneObject.Find("Ears")!.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        _loop.RunFrame();
        Assert.True(_backend.Last.Pan < -0.99f, $"turned round, a source on the right is heard on the left: {_backend.Last.Pan}");
    }

    /// <summary>
    /// With near 1 and far 50, logarithmic gives 1 / 2 = 0.5 at distance 2 and is held at 1 inside
    /// the near distance. Linear gives (50 - 25.5) / 49 = 0.5 and reaches 0 past the far distance.
    /// </summary>
    [Theory]
    [InlineData(AudioRolloff.Logarithmic, 2f, 0.5f)]
    [InlineData(AudioRolloff.Logarithmic, 0.5f, 1f)]
    [InlineData(AudioRolloff.Linear, 25.5f, 0.5f)]
    [InlineData(AudioRolloff.Linear, 80f, 0f)]
    public void RolloffsFadeBetweenTheNearAndFarDistance(AudioRolloff rolloff, float distance, float expected)
        => Assert.Equal(expected, SpatialSound.Attenuation(distance, 1f, 50f, rolloff), 3);

    private sealed class RecordingBackend : IAudioBackend
    {
        /// <summary>
        /// Overwritten by both Play and Update, so it holds the values of whichever ran last.
        /// </summary>
        public (float Pan, float Volume) Last { get; private set; }

        public void Play(AudioSource source, float offsetSeconds) => Last = (source.Pan, source.EffectiveVolume);

        public void Pause(AudioSource source)
        {
        }

        public void Resume(AudioSource source)
        {
        }

        public void Stop(AudioSource source)
        {
        }

        public void Update(AudioSource source) => Last = (source.Pan, source.EffectiveVolume);

        public void Dispose()
        {
        }
    }
}
