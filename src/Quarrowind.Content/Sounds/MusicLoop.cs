using Quarrowind.Engine.Audio;
using static Quarrowind.Content.Sounds.SoundShaping;

namespace Quarrowind.Content.Sounds;

/// <summary>
/// The calm loop of the town: eight bars of seventh chords in F, played three times (pads alone, then with
/// an arpeggio, then with a tune over it), 72 seconds at 80 beats a minute.
/// </summary>
internal static class MusicLoop
{
    private const float Beat = 0.75f;
    private const float Bar = Beat * 4f;
    private const int Rounds = 3;

    // Fmaj7, Em7, Dm7, Cmaj7, Bbmaj7, Am7, Gm7, C7sus: a slow walk down that turns home.
    private static readonly int[][] Chords =
    [
        [53, 57, 60, 64], [52, 55, 59, 62], [50, 53, 57, 60], [48, 52, 55, 59],
        [46, 50, 53, 57], [45, 48, 52, 55], [43, 46, 50, 53], [48, 53, 55, 58],
    ];

    // The tune's steps through the chord, an octave and a half up; -1 rests.
    private static readonly int[] TuneShape = [3, -1, 2, 1, 2, -1, 0, 1];

    private delegate AudioClip NoteMaker(string voice, int note, Func<AudioClip> make);

    public static AudioClip Compose()
    {
        // The rounds repeat the same notes: each is synthesised once and laid down as often as it sounds.
        var notes = new Dictionary<(string Voice, int Note), AudioClip>();
        AudioClip Note(string voice, int note, Func<AudioClip> make)
        {
            if (!notes.TryGetValue((voice, note), out var clip))
            {
                notes[(voice, note)] = clip = make();
            }
            return clip;
        }
        var layers = new List<(AudioClip, float, float)>();
        for (var round = 0; round < Rounds; round++)
        {
            for (var bar = 0; bar < Chords.Length; bar++)
            {
                var start = (round * Chords.Length + bar) * Bar;
                var chord = Chords[bar];
                AddPad(layers, chord, start, Note);
                AddBass(layers, chord, start, Note);
                if (round >= 1)
                {
                    AddArpeggio(layers, chord, start, round, Note);
                }
                if (round == 2)
                {
                    AddTune(layers, chord, start, bar, Note);
                }
            }
        }
        var mix = AudioSynth.Mix("Music", [.. layers]);
        return Named("Music", Seamless(mix, 1.5f));
    }

    private static void AddPad(List<(AudioClip, float, float)> layers, int[] chord, float start, NoteMaker note)
    {
        for (var voice = 1; voice < chord.Length; voice++)
        {
            var hz = Hz(chord[voice]);
            layers.Add((note("pad", chord[voice], () => Swell(Waveform.Sine, hz, Bar + 0.9f, 0.09f, 0.7f, 1.1f)), start, 1f));
            layers.Add((note("padTriangle", chord[voice], () => Soften(Swell(Waveform.Triangle, hz * 1.003f, Bar + 0.9f, 0.05f, 0.9f, 1.1f), 0.6f)), start, 1f));
        }
    }

    private static void AddBass(List<(AudioClip, float, float)> layers, int[] chord, float start, NoteMaker note)
    {
        var root = chord[0] - 12 < 36 ? chord[0] : chord[0] - 12;
        layers.Add((note("bass", root, () => AudioSynth.Envelope(AudioSynth.Tone("bass", Waveform.Sine, Hz(root), Beat * 2.8f, amplitude: 0.26f), 0.02f, 0.6f, 0.5f, 0.3f)), start, 1f));
        layers.Add((note("bassFifth", root + 7, () => AudioSynth.Envelope(AudioSynth.Tone("bass", Waveform.Sine, Hz(root + 7), Beat * 0.9f, amplitude: 0.18f), 0.02f, 0.3f, 0.4f, 0.2f)), start + Beat * 3f, 1f));
    }

    private static void AddArpeggio(List<(AudioClip, float, float)> layers, int[] chord, float start, int round, NoteMaker note)
    {
        // Quarter notes first, eighths in the last round.
        var steps = round == 1 ? 4 : 8;
        var step = Bar / steps;
        for (var i = 0; i < steps; i++)
        {
            var pitch = chord[(i * 3 + 1) % chord.Length] + 12;
            layers.Add((note("arpeggio", pitch, () => Pluck(Waveform.Triangle, Hz(pitch), 0.6f, 0.07f, 0.45f)), start + i * step, 1f));
        }
    }

    private static void AddTune(List<(AudioClip, float, float)> layers, int[] chord, float start, int bar, NoteMaker note)
    {
        for (var i = 0; i < 2; i++)
        {
            var shape = TuneShape[(bar * 2 + i) % TuneShape.Length];
            if (shape < 0)
            {
                continue;
            }
            var pitch = chord[shape] + 24;
            var at = start + i * Beat * 2f;
            layers.Add((note("tune", pitch, () => AudioSynth.Envelope(AudioSynth.Tone("tune", Waveform.Sine, Hz(pitch), Beat * 1.8f, amplitude: 0.12f), 0.03f, 0.4f, 0.55f, 0.5f)), at, 1f));
            layers.Add((note("tuneShine", pitch + 12, () => Pluck(Waveform.Triangle, Hz(pitch + 12), 0.5f, 0.03f, 0.35f)), at, 1f));
        }
    }
}
