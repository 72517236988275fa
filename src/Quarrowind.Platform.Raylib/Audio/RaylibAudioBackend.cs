/*
 * Keeps two levels of raylib sounds: a clip's samples are converted and uploaded once, and each
 * playing source gets an alias that shares them but has its own volume, pitch and pan. Play finds
 * or makes the source's alias, and Update then carries later changes of the source to it. An alias
 * lives until Stop, a change of clip or Dispose, while the uploaded sounds stay until Dispose.
 * Pause, Resume, Stop and Update do nothing for a source that has no alias.
 */
using Quarrowind.Engine.Audio;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Quarrowind.Platform.Raylib.Audio;

/// <summary>Plays sources on raylib's audio device: one sound per clip, an alias per playing source.</summary>
internal sealed unsafe class RaylibAudioBackend : IAudioBackend
{
    private readonly Dictionary<AudioClip, Sound> _sounds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioSource, (Sound Alias, AudioClip Clip)> _voices = new(ReferenceEqualityComparer.Instance);

    public void Play(AudioSource source, float offsetSeconds)
    {
        if (source.Clip is null)
        {
            return;
        }
        var alias = VoiceFor(source, source.Clip);
        // A reused alias still carries its earlier settings, so they are replaced before the sound
        // starts.
        Apply(source, alias);
        Rl.PlaySound(alias);
    }

    public void Pause(AudioSource source)
    {
        if (_voices.TryGetValue(source, out var voice))
        {
            Rl.PauseSound(voice.Alias);
        }
    }

    public void Resume(AudioSource source)
    {
        if (_voices.TryGetValue(source, out var voice))
        {
            Rl.ResumeSound(voice.Alias);
        }
    }

    public void Stop(AudioSource source)
    {
        // The entry goes first, so a second Stop finds nothing and cannot unload the alias twice.
        if (_voices.Remove(source, out var voice))
        {
            Rl.StopSound(voice.Alias);
            Rl.UnloadSoundAlias(voice.Alias);
        }
    }

    public void Update(AudioSource source)
    {
        if (!_voices.TryGetValue(source, out var voice))
        {
            return;
        }
        Apply(source, voice.Alias);
        // The engine wrapped a looping source round to the start; the device finished its copy.
        if (source.Loop && !Rl.IsSoundPlaying(voice.Alias) && !source.IsPaused)
        {
            Rl.PlaySound(voice.Alias);
        }
    }

    public void Dispose()
    {
        // Aliases borrow the samples of their sound, so they are unloaded before it.
        foreach (var voice in _voices.Values)
        {
            Rl.UnloadSoundAlias(voice.Alias);
        }
        foreach (var sound in _sounds.Values)
        {
            Rl.UnloadSound(sound);
        }
        _voices.Clear();
        _sounds.Clear();
    }

    /// <summary>
    /// A source pan of -1 becomes 1, 0 becomes 0.5 and 1 becomes 0.
    /// </summary>
    private static void Apply(AudioSource source, Sound alias)
    {
        Rl.SetSoundVolume(alias, source.EffectiveVolume);
        Rl.SetSoundPitch(alias, source.Pitch);
        // Raylib's pan runs from 1 (left) through 0.5 (centre) to 0 (right).
        Rl.SetSoundPan(alias, 0.5f - source.Pan * 0.5f);
    }

    private Sound VoiceFor(AudioSource source, AudioClip clip)
    {
        if (_voices.TryGetValue(source, out var voice))
        {
            if (ReferenceEquals(voice.Clip, clip))
            {
                return voice.Alias;
            }
            // An alias is bound to one clip's samples, so a new clip needs a new one.
            Stop(source);
        }
        var alias = Rl.LoadSoundAlias(SoundFor(clip));
        _voices[source] = (alias, clip);
        return alias;
    }

    private Sound SoundFor(AudioClip clip)
    {
        if (_sounds.TryGetValue(clip, out var sound))
        {
            return sound;
        }
        var pcm = new short[clip.Samples.Length];
        for (var i = 0; i < pcm.Length; i++)
        {
            // Unclamped, a sample of 1.5 would give 49150, beyond a short's 32767; 0.5 gives
            // 16383.
            pcm[i] = (short)(Math.Clamp(clip.Samples[i], -1f, 1f) * short.MaxValue);
        }
        fixed (short* data = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)pcm.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            // Raylib copies the samples here, so the array need only stay pinned for this call.
            sound = Rl.LoadSoundFromWave(wave);
        }
        _sounds[clip] = sound;
        return sound;
    }
}
