using Quarrowind.Engine.Audio;

namespace Quarrowind.Content.Car;

/// <summary>The truck's loops, synthesised: a low engine drone (its pitch follows the speed) and a tyre squeal.</summary>
internal static class CarSounds
{
    public static AudioClip Engine() => AudioSynth.Mix("CarEngine",
        (AudioSynth.Tone("EngineLow", Waveform.Sawtooth, 55f, 1f, amplitude: 0.35f), 0f, 1f),
        (AudioSynth.Tone("EngineHum", Waveform.Square, 110f, 1f, amplitude: 0.12f), 0f, 1f),
        (AudioSynth.Noise("EngineRumble", 1f, 0.15f, smoothing: 0.9f, seed: 3), 0f, 1f));

    public static AudioClip Skid() => AudioSynth.Mix("CarSkid",
        (AudioSynth.Noise("SkidHiss", 1f, 0.35f, smoothing: 0.3f, seed: 7), 0f, 1f),
        (AudioSynth.Tone("SkidSqueal", Waveform.Triangle, 900f, 1f, amplitude: 0.12f), 0f, 1f));
}
