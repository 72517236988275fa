/*
 * Generates sample arrays in code and wraps them in AudioClip objects. Tone and Noise create raw
 * clips, Envelope then shapes one in place, and Mix and Sequence combine finished clips into a new
 * one. Sequence only works out start times and leaves the adding to Mix, which resamples layers to
 * a common rate through AddInto. Times are given in seconds and turned into sample counts by
 * SampleCount.
 */
namespace Quarrowind.Engine.Audio;

/// <summary>Builds the game's sounds from tones, noise and envelopes, mixed into clips.</summary>
public static class AudioSynth
{
    /// <summary>A tone gliding linearly from one frequency to another (equal for a steady tone).</summary>
    public static AudioClip Tone(string name, Waveform waveform, float fromHz, float toHz, float seconds, float amplitude = 0.5f, int sampleRate = AudioClip.DefaultSampleRate)
    {
        var samples = new float[SampleCount(seconds, sampleRate)];
        // Phase is counted in cycles and carried from sample to sample, so a glide changes pitch
        // without jumps in the wave. A double keeps rounding errors small over long tones.
        var phase = 0.0;
        for (var i = 0; i < samples.Length; i++)
        {
            // Runs from 0 at the first sample to 1 at the last; a single sample would otherwise
            // divide zero by zero.
            var t = samples.Length > 1 ? (float)i / (samples.Length - 1) : 0f;
            samples[i] = amplitude * Oscillate(waveform, (float)phase);
            // A 441 Hz tone at 22050 Hz advances 0.02 of a cycle per sample; the remainder keeps
            // the phase within one cycle, as Oscillate expects.
            phase = (phase + (fromHz + (toHz - fromHz) * t) / sampleRate) % 1.0;
        }
        return new AudioClip(name, samples, sampleRate);
    }

    public static AudioClip Tone(string name, Waveform waveform, float hz, float seconds, float amplitude = 0.5f, int sampleRate = AudioClip.DefaultSampleRate)
        => Tone(name, waveform, hz, hz, seconds, amplitude, sampleRate);

    /// <summary>White noise; <paramref name="smoothing"/> in 0..1 low-passes it (rumble rather than hiss).</summary>
    public static AudioClip Noise(string name, float seconds, float amplitude = 0.5f, float smoothing = 0f, int seed = 1, int sampleRate = AudioClip.DefaultSampleRate)
    {
        // The same seed gives the same noise on each call.
        var random = new Random(seed);
        var samples = new float[SampleCount(seconds, sampleRate)];
        // At exactly 1 no new noise would enter the blend below and the clip would be silent.
        var keep = Math.Clamp(smoothing, 0f, 0.999f);
        var previous = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            previous = previous * keep + (random.NextSingle() * 2f - 1f) * (1f - keep);
            samples[i] = amplitude * previous;
        }
        // Blending with the previous value shrinks the swing, so smoothed noise is scaled back up
        // until its peak equals the amplitude.
        if (keep > 0f)
        {
            Normalize(samples, amplitude);
        }
        return new AudioClip(name, samples, sampleRate);
    }

    /// <summary>Shapes a clip in place with attack, decay to a sustain level, and release at its end (seconds).</summary>
    public static AudioClip Envelope(AudioClip clip, float attack, float decay, float sustainLevel, float release)
    {
        // This is the clip's own array, so shaping a clip twice multiplies both envelopes into it.
        var samples = clip.Samples;
        var rate = (float)clip.SampleRate;
        var length = samples.Length / rate;
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] *= EnvelopeGain(i / rate, length, attack, decay, sustainLevel, release);
        }
        return clip;
    }

    /// <summary>Adds clips into one, each at its start time and gain, clipped to -1..1; the sample rate is the first clip's.</summary>
    public static AudioClip Mix(string name, params (AudioClip Clip, float StartSeconds, float Gain)[] layers)
    {
        // Without a first layer there is no rate to take, so the empty clip gets the default one.
        if (layers.Length == 0)
        {
            return new AudioClip(name, []);
        }
        var rate = layers[0].Clip.SampleRate;
        var total = 0;
        foreach (var layer in layers)
        {
            // The mix lasts until the latest layer ends: at 22050 Hz, a half-second clip starting
            // at 1 s needs 22050 + 11025 = 33075 samples.
            total = Math.Max(total, SampleCount(layer.StartSeconds, rate) + Resampled(layer.Clip, rate));
        }
        var samples = new float[total];
        foreach (var layer in layers)
        {
            AddInto(samples, layer.Clip, SampleCount(layer.StartSeconds, rate), layer.Gain, rate);
        }
        // Clamping waits until the layers are summed, since a later layer may bring an overshoot
        // back into range.
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = Math.Clamp(samples[i], -1f, 1f);
        }
        return new AudioClip(name, samples, rate);
    }

    /// <summary>Clips one after another.</summary>
    public static AudioClip Sequence(string name, params AudioClip[] clips)
    {
        var layers = new (AudioClip, float, float)[clips.Length];
        var start = 0f;
        for (var i = 0; i < clips.Length; i++)
        {
            layers[i] = (clips[i], start, 1f);
            // Length is in seconds at the clip's own rate, so clips with different rates still
            // follow one another.
            start += clips[i].Length;
        }
        return Mix(name, layers);
    }

    /// <summary>
    /// With attack 0.1, decay 0.1, sustain 0.5, release 0.2 and length 1, the gain is 0.5 at 0.05
    /// s, 0.75 at 0.15 s, 0.5 at 0.5 s and 0.25 at 0.9 s.
    /// </summary>
    public static float EnvelopeGain(float time, float length, float attack, float decay, float sustainLevel, float release)
    {
        float gain;
        if (attack > 0f && time < attack)
        {
            gain = time / attack;
        }
        else if (decay > 0f && time < attack + decay)
        {
            gain = 1f + (sustainLevel - 1f) * (time - attack) / decay;
        }
        else
        {
            gain = sustainLevel;
        }
        var untilEnd = length - time;
        if (release > 0f && untilEnd < release)
        {
            // Release multiplies the gain reached so far, so in a clip too short for all stages it
            // overlaps attack or decay without a jump.
            gain *= Math.Max(0f, untilEnd / release);
        }
        return gain;
    }

    /// <summary>
    /// Expects a phase from 0 up to 1; the triangle goes from -1 at 0 to 1 at 0.5 and back.
    /// </summary>
    private static float Oscillate(Waveform waveform, float phase) => waveform switch
    {
        Waveform.Sine => MathF.Sin(MathF.Tau * phase),
        Waveform.Square => phase < 0.5f ? 1f : -1f,
        Waveform.Triangle => 1f - 4f * MathF.Abs(phase - 0.5f),
        Waveform.Sawtooth => 2f * phase - 1f,
        _ => 0f,
    };

    private static int SampleCount(float seconds, int rate) => Math.Max(0, (int)MathF.Round(seconds * rate));

    /// <summary>
    /// The product is taken as a long because at 22050 Hz an int would overflow beyond about 97,000
    /// samples, under five seconds.
    /// </summary>
    private static int Resampled(AudioClip clip, int rate) => (int)((long)clip.Samples.Length * rate / clip.SampleRate);

    private static void AddInto(float[] target, AudioClip clip, int offset, float gain, int rate)
    {
        var count = Resampled(clip, rate);
        var step = (double)clip.SampleRate / rate;
        for (var i = 0; i < count && offset + i < target.Length; i++)
        {
            // Takes the source sample at or before the wanted position, without interpolation; the
            // minimum keeps the index inside the clip. An empty clip has a count of 0 and never
            // gets here.
            target[offset + i] += gain * clip.Samples[Math.Min(clip.Samples.Length - 1, (int)(i * step))];
        }
    }

    private static void Normalize(float[] samples, float peak)
    {
        var max = 0f;
        foreach (var s in samples)
        {
            max = Math.Max(max, MathF.Abs(s));
        }
        // An all-zero clip has no peak to scale by and stays as it is.
        if (max <= 0f)
        {
            return;
        }
        var scale = peak / max;
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] *= scale;
        }
    }
}
