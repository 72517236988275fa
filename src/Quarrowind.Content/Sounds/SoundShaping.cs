using Quarrowind.Engine.Audio;

namespace Quarrowind.Content.Sounds;

/// <summary>The few sample-level touches the engine's synthesis helpers leave to us: notes, filters, seamless loops.</summary>
internal static class SoundShaping
{
    public static float Hz(int midiNote) => 440f * MathF.Pow(2f, (midiNote - 69) / 12f);

    /// <summary>A tone that starts at once and dies away, like a struck or plucked string.</summary>
    public static AudioClip Pluck(Waveform waveform, float hz, float seconds, float amplitude, float decay)
        => AudioSynth.Envelope(AudioSynth.Tone("pluck", waveform, hz, seconds, amplitude: amplitude), 0.004f, decay, 0f, 0.02f);

    /// <summary>A tone that swells in and out: pads and held notes.</summary>
    public static AudioClip Swell(Waveform waveform, float hz, float seconds, float amplitude, float attack, float release)
        => AudioSynth.Envelope(AudioSynth.Tone("swell", waveform, hz, seconds, amplitude: amplitude), attack, 0f, 1f, release);

    /// <summary>A short burst of noise: the grain of steps, knocks and latches.</summary>
    public static AudioClip Burst(float seconds, float amplitude, float smoothing, int seed)
        => AudioSynth.Envelope(AudioSynth.Noise("burst", seconds, amplitude, smoothing, seed), 0.002f, seconds * 0.7f, 0f, seconds * 0.2f);

    /// <summary>One-pole low-pass in place; <paramref name="keep"/> near 1 takes away more of the buzz.</summary>
    public static AudioClip Soften(AudioClip clip, float keep)
    {
        var samples = clip.Samples;
        var previous = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            previous = previous * keep + samples[i] * (1f - keep);
            samples[i] = previous;
        }
        return clip;
    }

    /// <summary>Slow rise and fall of loudness in place (wind gusts, a crowd's swell, the rattle of a roller door).</summary>
    public static AudioClip Tremolo(AudioClip clip, float hz, float depth)
    {
        var samples = clip.Samples;
        for (var i = 0; i < samples.Length; i++)
        {
            var wave = 0.5f + 0.5f * MathF.Sin(MathF.Tau * hz * i / clip.SampleRate);
            samples[i] *= 1f - depth * wave;
        }
        return clip;
    }

    /// <summary>Folds the tail over the head so that the clip repeats without a click or a gap.</summary>
    public static AudioClip Seamless(AudioClip clip, float fadeSeconds)
    {
        var source = clip.Samples;
        var fade = Math.Min((int)(fadeSeconds * clip.SampleRate), source.Length / 2);
        var samples = new float[source.Length - fade];
        Array.Copy(source, samples, samples.Length);
        for (var i = 0; i < fade; i++)
        {
            var t = (float)i / fade;
            samples[i] = source[i] * t + source[samples.Length + i] * (1f - t);
        }
        return new AudioClip(clip.Name, samples, clip.SampleRate);
    }

    public static AudioClip Named(string name, AudioClip clip) => new(name, clip.Samples, clip.SampleRate);
}
