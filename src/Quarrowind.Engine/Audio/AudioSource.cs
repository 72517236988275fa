using System.Numerics;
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

    /// <summary>0 plays the same everywhere (music, the interface); 1 is heard from where the source is.</summary>
    public float SpatialBlend { get; set; }

    /// <summary>Metres within which a 3D source is at full loudness.</summary>
    public float MinDistance { get; set; } = 1f;

    /// <summary>Metres beyond which a 3D source fades no further.</summary>
    public float MaxDistance { get; set; } = 50f;

    public AudioRolloff Rolloff { get; set; } = AudioRolloff.Logarithmic;

    /// <summary>-1 left to 1 right, as the listener hears it this frame.</summary>
    [field: NonSerialized]
    public float Pan { get; private set; }

    /// <summary>How much of its volume reaches the listener this frame for its distance.</summary>
    [field: NonSerialized]
    public float Attenuation { get; private set; } = 1f;

    public bool PlayOnAwake { get; set; }

    // A copy of a playing source starts silent: it was never handed to the backend.
    [field: NonSerialized]
    public bool IsPlaying { get; private set; }

    [field: NonSerialized]
    public bool IsPaused { get; private set; }

    /// <summary>Seconds into the clip.</summary>
    [field: NonSerialized]
    public float Time { get; private set; }

    public float EffectiveVolume
        => Math.Clamp(Volume * AudioSystem.MasterVolume * (1f + (Attenuation - 1f) * SpatialBlend), 0f, 1f);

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
        HearFrom(AudioSystem.Listener);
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

    /// <summary>Pan and loudness for where the listener is; a 2D source, or no listener, hears it as it is.</summary>
    internal void HearFrom(Transform? listener)
    {
        if (SpatialBlend <= 0f || listener is null)
        {
            Pan = 0f;
            Attenuation = 1f;
            return;
        }
        var position = Transform.Position;
        var ear = listener.Position;
        Attenuation = SpatialSound.Attenuation(Vector3.Distance(position, ear), MinDistance, MaxDistance, Rolloff);
        Pan = SpatialSound.Pan(ear, listener.Rotation, position) * SpatialBlend;
    }

    internal void Advance(float deltaSeconds, Transform? listener)
    {
        HearFrom(listener);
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
