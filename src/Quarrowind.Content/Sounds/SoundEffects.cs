/*
 * Builds the game's effect clips by layering enveloped tones and noise, with times in seconds and
 * each mix entry giving a clip, its start and its level. One-shot sounds mostly end in a mix,
 * while the four that SoundKit loops go through Seamless so that their end runs into their start.
 * Noise and random choices take fixed seeds, so a recipe gives the same sound on each run. Nothing
 * is kept here: a call synthesises afresh, and SoundLibrary holds on to the results.
 */
using Quarrowind.Engine.Audio;
using static Quarrowind.Content.Sounds.SoundShaping;

namespace Quarrowind.Content.Sounds;

/// <summary>Recipes of the game's effect sounds and ambiences, each built from tones and noise.</summary>
internal static class SoundEffects
{
    public static AudioClip TownAmbience()
    {
        const float seconds = 16f;
        var rumble = AudioSynth.Noise("rumble", seconds, 0.22f, 0.985f, seed: 11);
        var wind = Tremolo(AudioSynth.Noise("wind", seconds, 0.07f, 0.93f, seed: 12), 0.125f, 0.8f);
        // Swells for 2.2 s and fades for 2.6 s. Laid at 6 s it is over by 11 s, well before the
        // closing 1.5 s given to Seamless.
        var passingCar = AudioSynth.Envelope(AudioSynth.Noise("car", 5f, 0.16f, 0.97f, seed: 13), 2.2f, 0f, 1f, 2.6f);
        var layers = new List<(AudioClip, float, float)> { (rumble, 0f, 1f), (wind, 0f, 1f), (passingCar, 6f, 1f) };
        // Start time and pitch of each chirp, grouped unevenly so that the loop does not sound
        // regular. The last ends at about 13.5 s, also clear of the seam.
        foreach (var (at, hz) in new[] { (1.2f, 3100f), (1.45f, 3400f), (4.8f, 2700f), (9.6f, 3300f), (9.8f, 3600f), (10.05f, 3200f), (13.4f, 2900f) })
        {
            // Each chirp glides up by a quarter of its pitch, for example from 3100 to 3875 Hz.
            var chirp = AudioSynth.Envelope(AudioSynth.Tone("chirp", Waveform.Sine, hz, hz * 1.25f, 0.09f, 0.05f), 0.01f, 0.05f, 0.3f, 0.02f);
            layers.Add((chirp, at, 1f));
        }
        return Named("TownAmbience", Seamless(AudioSynth.Mix("TownAmbience", [.. layers]), 1.5f));
    }

    /// <summary>
    /// Four variants for random play: from the first to the last the scuff grows from 0.09 to 0.12
    /// s and the heel's starting pitch drops from 120 to 96 Hz. Each scuff has its own seed, so the
    /// noise differs too.
    /// </summary>
    public static AudioClip[] Footsteps()
    {
        var steps = new AudioClip[4];
        for (var i = 0; i < steps.Length; i++)
        {
            var scuff = Burst(0.09f + 0.01f * i, 0.45f, 0.55f + 0.05f * i, seed: 20 + i);
            var thump = AudioSynth.Envelope(AudioSynth.Tone("heel", Waveform.Sine, 120f - 8f * i, 65f, 0.08f, 0.4f), 0.002f, 0.06f, 0f, 0.01f);
            steps[i] = AudioSynth.Mix("Footstep" + (i + 1), (scuff, 0f, 1f), (thump, 0f, 1f));
        }
        return steps;
    }

    public static AudioClip DoorOpen()
    {
        var latch = Burst(0.025f, 0.5f, 0.2f, seed: 30);
        var creak = Tremolo(Soften(AudioSynth.Envelope(AudioSynth.Tone("creak", Waveform.Sawtooth, 210f, 320f, 0.7f, 0.16f), 0.15f, 0f, 1f, 0.25f), 0.5f), 17f, 0.7f);
        // The latch is over at 0.025 s, so the creak at 0.06 s follows a short gap and is heard as
        // a second event.
        return AudioSynth.Mix("DoorOpen", (latch, 0f, 1f), (creak, 0.06f, 1f));
    }

    public static AudioClip DoorClose()
    {
        var thud = AudioSynth.Envelope(AudioSynth.Tone("thud", Waveform.Sine, 95f, 50f, 0.22f, 0.7f), 0.003f, 0.18f, 0f, 0.02f);
        var body = Burst(0.07f, 0.35f, 0.6f, seed: 31);
        var latch = Burst(0.02f, 0.45f, 0.1f, seed: 32);
        // The latch clicks at 0.07 s, just as the body's burst ends and while the 0.22 s thud
        // still sounds.
        return AudioSynth.Mix("DoorClose", (thud, 0f, 1f), (body, 0f, 1f), (latch, 0.07f, 1f));
    }

    /// <summary>
    /// The envelope's stages, 0.002 + 0.035 + 0.003, add up to the tone's 0.04 s; change them
    /// together with the length.
    /// </summary>
    public static AudioClip UiClick()
        => AudioSynth.Envelope(AudioSynth.Tone("UiClick", Waveform.Sine, 1500f, 1000f, 0.04f, 0.35f), 0.002f, 0.035f, 0f, 0.003f);

    /// <summary>
    /// Two notes seven semitones apart, a fifth. The second enters at 0.09 s, while the first still
    /// rings.
    /// </summary>
    public static AudioClip Tablet()
    {
        var low = Pluck(Waveform.Sine, Hz(84), 0.35f, 0.3f, 0.3f);
        var high = Pluck(Waveform.Sine, Hz(91), 0.45f, 0.3f, 0.4f);
        return AudioSynth.Mix("Tablet", (low, 0f, 1f), (high, 0.09f, 1f));
    }

    public static AudioClip GarageDoor()
    {
        const float seconds = 2.6f;
        var rattle = Tremolo(AudioSynth.Envelope(AudioSynth.Noise("rattle", seconds, 0.3f, 0.8f, seed: 40), 0.15f, 0f, 1f, 0.3f), 13f, 0.75f);
        var motor = Soften(AudioSynth.Envelope(AudioSynth.Tone("motor", Waveform.Sawtooth, 96f, 104f, seconds, 0.12f), 0.2f, 0f, 1f, 0.3f), 0.7f);
        var stop = AudioSynth.Envelope(AudioSynth.Tone("stop", Waveform.Sine, 85f, 50f, 0.25f, 0.6f), 0.003f, 0.2f, 0f, 0.03f);
        // The stop is placed from the shared length, 0.05 s before the rattle and motor end, so it
        // overlaps their fade and the clip lasts about 2.8 s.
        return AudioSynth.Mix("GarageDoor", (rattle, 0f, 1f), (motor, 0f, 1f), (stop, seconds - 0.05f, 1f));
    }

    public static AudioClip Gavel()
    {
        var knock = Knock();
        // One knock clip is laid down twice, the second slightly quieter. The knock lasts 0.1 s,
        // so 0.2 s of silence parts the two.
        return AudioSynth.Mix("Gavel", (knock, 0f, 1f), (knock, 0.3f, 0.9f));
    }

    /// <summary>One light knock on the lectern for every bid called.</summary>
    public static AudioClip Bid() => AudioSynth.Mix("Bid", (Knock(), 0f, 0.55f));

    public static AudioClip CrowdMurmur()
    {
        const float seconds = 8f;
        var random = new Random(50);
        var layers = new List<(AudioClip, float, float)>
        {
            (Tremolo(AudioSynth.Noise("babble", seconds, 0.12f, 0.9f, seed: 51), 0.4f, 0.5f), 0f, 1f),
        };
        // Syllables of a dozen voices at speaking pitch, softened until no word stands out.
        for (var i = 0; i < 70; i++)
        {
            // Four draws are made per syllable, in the order pitch, length, glide and start.
            // Adding or reordering a draw changes every syllable after it.
            var hz = 110f + random.NextSingle() * 120f;
            var length = 0.12f + random.NextSingle() * 0.18f;
            var syllable = Soften(AudioSynth.Envelope(AudioSynth.Tone("voice", Waveform.Sawtooth, hz, hz * (0.9f + random.NextSingle() * 0.25f), length, 0.07f), 0.03f, 0f, 1f, 0.06f), 0.85f);
            // Taking the length off the range keeps each syllable inside the 8 s, so none
            // lengthens the loop.
            layers.Add((syllable, random.NextSingle() * (seconds - length), 1f));
        }
        return Named("CrowdMurmur", Seamless(AudioSynth.Mix("CrowdMurmur", [.. layers]), 1f));
    }

    public static AudioClip WinSting()
    {
        var layers = new List<(AudioClip, float, float)>();
        // A rising C major chord, closing on the octave. Notes enter 0.1 s apart but last 0.3 s,
        // so they overlap; the last rings for 0.9 s.
        int[] notes = [72, 76, 79, 84];
        for (var i = 0; i < notes.Length; i++)
        {
            var length = i == notes.Length - 1 ? 0.9f : 0.3f;
            layers.Add((Pluck(Waveform.Triangle, Hz(notes[i]), length, 0.3f, length * 0.9f), i * 0.1f, 1f));
            layers.Add((Pluck(Waveform.Sine, Hz(notes[i] + 12), length, 0.12f, length * 0.7f), i * 0.1f, 1f));
        }
        return AudioSynth.Mix("WinSting", [.. layers]);
    }

    public static AudioClip LoseSting()
    {
        var first = Soften(AudioSynth.Envelope(AudioSynth.Tone("fall", Waveform.Sawtooth, Hz(67), 0.3f, amplitude: 0.2f), 0.01f, 0.2f, 0.6f, 0.05f), 0.8f);
        var second = Soften(AudioSynth.Envelope(AudioSynth.Tone("fall", Waveform.Sawtooth, Hz(63), 0.3f, amplitude: 0.2f), 0.01f, 0.2f, 0.6f, 0.05f), 0.8f);
        // The third note slides down two semitones and lasts longest, after two steady ones.
        // Starts 0.28 s apart against 0.3 s tones leave no gap between the notes.
        var last = Soften(AudioSynth.Envelope(AudioSynth.Tone("fall", Waveform.Sawtooth, Hz(60), Hz(58), 0.8f, 0.22f), 0.01f, 0.3f, 0.6f, 0.4f), 0.8f);
        return AudioSynth.Mix("LoseSting", (first, 0f, 1f), (second, 0.28f, 1f), (last, 0.56f, 1f));
    }

    public static AudioClip[] Coins()
    {
        // One row per clip, one pitch per ping, and rows may differ in length: with pings 0.055 s
        // apart, the fifth of the first row starts at 0.22 s.
        float[][] pings = [[2600f, 3100f, 3500f, 2900f, 3300f], [3000f, 2500f, 3400f, 2800f]];
        var clips = new AudioClip[pings.Length];
        for (var c = 0; c < pings.Length; c++)
        {
            var layers = new List<(AudioClip, float, float)>();
            for (var i = 0; i < pings[c].Length; i++)
            {
                var hz = pings[c][i];
                layers.Add((Pluck(Waveform.Sine, hz, 0.2f, 0.22f, 0.18f), i * 0.055f, 1f));
                // The factor 2.71 is not a whole number, so this fainter, shorter partial lies
                // outside the harmonic series and makes the ping sound metallic.
                layers.Add((Pluck(Waveform.Sine, hz * 2.71f, 0.1f, 0.06f, 0.08f), i * 0.055f, 1f));
            }
            clips[c] = AudioSynth.Mix("Coins" + (c + 1), [.. layers]);
        }
        return clips;
    }

    /// <summary>Just under a second of idle, folded into a clean loop; the car bends its pitch with speed.</summary>
    public static AudioClip Engine()
    {
        // The three layers sit an octave apart at 27.5, 55 and 110 Hz, so they stay in tune when
        // the car bends the pitch of the whole clip.
        var growl = Soften(AudioSynth.Tone("growl", Waveform.Sawtooth, 55f, 1f, amplitude: 0.3f), 0.75f);
        var firing = Soften(AudioSynth.Tone("firing", Waveform.Square, 110f, 1f, amplitude: 0.08f), 0.8f);
        var hum = AudioSynth.Tone("hum", Waveform.Sine, 27.5f, 1f, amplitude: 0.2f);
        return Named("Engine", Seamless(AudioSynth.Mix("Engine", (growl, 0f, 1f), (firing, 0f, 1f), (hum, 0f, 1f)), 0.1f));
    }

    public static AudioClip Tyres()
        => Named("Tyres", Seamless(Tremolo(AudioSynth.Noise("Tyres", 2.5f, 0.25f, 0.7f, seed: 60), 2f, 0.3f), 0.5f));

    /// <summary>
    /// Shared by Gavel and Bid, so a change here alters both. The wood tone, at 0.1 s, sets the
    /// length; ring and crack only colour its start.
    /// </summary>
    private static AudioClip Knock()
    {
        var wood = AudioSynth.Envelope(AudioSynth.Tone("wood", Waveform.Sine, 430f, 250f, 0.1f, 0.6f), 0.001f, 0.08f, 0f, 0.01f);
        var ring = Pluck(Waveform.Sine, 910f, 0.05f, 0.25f, 0.04f);
        var crack = Burst(0.02f, 0.5f, 0.1f, seed: 45);
        return AudioSynth.Mix("knock", (wood, 0f, 1f), (ring, 0f, 1f), (crack, 0f, 1f));
    }
}
