/*
 * Checks generated sound by measuring its samples instead of listening. Pitch is estimated by
 * counting upward zero crossings, about one per cycle, and loudness by the highest sample.
 * Envelope and mixing results are compared with values worked out by hand.
 */
using Quarrowind.Engine.Audio;

namespace Quarrowind.Engine.Tests.Audio;

public sealed class AudioSynthTests
{
    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Triangle)]
    [InlineData(Waveform.Sawtooth)]
    public void ToneHasItsFrequencyAndAmplitude(Waveform waveform)
    {
        // One second at 8000 samples per second and 100 Hz gives 8000 samples and about 100
        // cycles. With 80 samples per cycle a ramp can step past its peak, hence the lower bound
        // of 0.38 for an amplitude of 0.4.
        var clip = AudioSynth.Tone("tone", waveform, 100f, 1f, 0.4f, 8000);

        Assert.Equal(8000, clip.Samples.Length);
        Assert.InRange(RisingZeroCrossings(clip.Samples), 98, 102);
        Assert.InRange(clip.Samples.Max(), 0.38f, 0.4001f);
    }

    [Fact]
    public void GlideRisesInPitch()
    {
        // An even glide from 100 to 300 Hz averages 200 Hz, so about 200 crossings in one second.
        // The halves average 150 and 250 Hz, giving about 75 and 125, a ratio near 1.67.
        var clip = AudioSynth.Tone("glide", Waveform.Sine, 100f, 300f, 1f, 0.5f, 8000);
        var firstHalf = RisingZeroCrossings(clip.Samples[..4000]);
        var secondHalf = RisingZeroCrossings(clip.Samples[4000..]);

        Assert.InRange(firstHalf + secondHalf, 195, 205);
        Assert.True(secondHalf > firstHalf * 1.4f);
    }

    /// <summary>
    /// The note lasts 1 s: attack 0.1, decay 0.2 down to a level of 0.5, release 0.1. At 0.2 s the
    /// decay is half done, giving 0.75; at 0.95 s the release is half done, giving 0.25.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 0.5f)]
    [InlineData(0.1f, 1f)]
    [InlineData(0.2f, 0.75f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.95f, 0.25f)]
    [InlineData(1f, 0f)]
    public void EnvelopeAttacksDecaysSustainsAndReleases(float time, float expected)
        => Assert.Equal(expected, AudioSynth.EnvelopeGain(time, 1f, 0.1f, 0.2f, 0.5f, 0.1f), 3);

    [Fact]
    public void NoiseIsRepeatableAndSmoothingDullsIt()
    {
        var hiss = AudioSynth.Noise("hiss", 0.5f, 0.5f, seed: 3);
        var again = AudioSynth.Noise("hiss", 0.5f, 0.5f, seed: 3);
        var rumble = AudioSynth.Noise("rumble", 0.5f, 0.5f, smoothing: 0.95f, seed: 3);

        Assert.Equal(hiss.Samples, again.Samples);
        Assert.True(RisingZeroCrossings(rumble.Samples) * 2 < RisingZeroCrossings(hiss.Samples), $"{RisingZeroCrossings(rumble.Samples)} vs {RisingZeroCrossings(hiss.Samples)}");
        // The peak must still reach the requested 0.5 after smoothing, which by itself would
        // flatten it. Absolute values are used because the peak may be negative.
        Assert.InRange(rumble.Samples.Max(s => MathF.Abs(s)), 0.49f, 0.5001f);
    }

    [Fact]
    public void MixPlacesLayersAndClipsTheSum()
    {
        var one = new AudioClip("one", [1f, 1f, 1f, 1f], 4);
        var half = new AudioClip("half", [0.5f, 0.5f], 4);
        // At 4 samples per second an offset of 0.75 s is index 3. There 0.8 + 0.5 = 1.3 is clipped
        // to 1, and index 4 holds 0.5 alone, so 5 samples last 1.25 s.
        var mixed = AudioSynth.Mix("mix", (one, 0f, 0.8f), (half, 0.75f, 1f));

        Assert.Equal(new[] { 0.8f, 0.8f, 0.8f, 1f, 0.5f }, mixed.Samples);
        Assert.Equal(1.25f, mixed.Length);
        Assert.Equal(2f, AudioSynth.Sequence("seq", one, one).Length);
    }

    private static int RisingZeroCrossings(float[] samples)
    {
        var count = 0;
        for (var i = 1; i < samples.Length; i++)
        {
            // Needs a negative sample just before, so a signal that starts at zero does not count
            // its first rise, and a run of zeros counts once.
            if (samples[i - 1] < 0f && samples[i] >= 0f)
            {
                count++;
            }
        }
        return count;
    }
}
