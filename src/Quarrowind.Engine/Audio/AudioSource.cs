using Quarrowind.Engine.Core;

namespace Quarrowind.Engine.Audio;

/// <summary>Plays one clip at a time; tracks its own position so that playing state holds without a device.</summary>
public sealed class AudioSource : Component
{
    private float _pitch = 1f;

    public AudioClip? Clip { get; set; }

    public float Volume { get; set; } = 1f;

    /// <summary>Playback speed; 2 plays an octave higher and twice as fast.</summary>
    public float Pitch
    {
        get => _pitch;
        set => _pitch = Math.Max(0.01f, value);
    }

    public bool Loop { get; set; }

    public bool PlayOnAwake { get; set; }

    // A copy of a playing source starts silent: it was never handed to the backend.
    [field: NonSerialized]
    public bool IsPlaying { get; private set; }

    [field: NonSerialized]
    public bool IsPaused { get; private set; }

    /// <summary>Seconds into the clip.</summary>
    [field: NonSerialized]
    public float Time { get; private set; }

    public float EffectiveVolume => Math.Clamp(Volume * AudioSystem.MasterVolume, 0f, 1f);

    public void Play()
    {
        if (Clip is null || Clip.Samples.Length == 0)
        {
            return;
        }
        Time = 0f;
        IsPlaying = true;
        IsPaused = false;
        AudioSystem.Track(this);
        AudioSystem.Backend.Play(this, 0f);
    }

    /// <summary>Sets the clip and plays it from the start.</summary>
    public void Play(AudioClip clip)
    {
        Clip = clip;
        Play();
    }

    public void Pause()
    {
        if (!IsPlaying || IsPaused)
        {
            return;
        }
        IsPaused = true;
        AudioSystem.Backend.Pause(this);
    }

    public void UnPause()
    {
        if (!IsPlaying || !IsPaused)
        {
            return;
        }
        IsPaused = false;
        AudioSystem.Backend.Resume(this);
    }

    public void Stop()
    {
        if (!IsPlaying)
        {
            return;
        }
        IsPlaying = false;
        IsPaused = false;
        Time = 0f;
        AudioSystem.Untrack(this);
        AudioSystem.Backend.Stop(this);
    }

    internal void Advance(float deltaSeconds)
    {
        if (IsPaused || Clip is null)
        {
            return;
        }
        Time += deltaSeconds * Pitch;
        if (Time >= Clip.Length)
        {
            if (!Loop)
            {
                Stop();
                return;
            }
            Time %= Clip.Length;
        }
        AudioSystem.Backend.Update(this);
    }

    protected internal override void Start()
    {
        if (PlayOnAwake)
        {
            Play();
        }
    }

    protected internal override void OnDisable() => Stop();
}
