using Quarrowind.Engine.Audio;
using Quarrowind.Engine.Core;

namespace Quarrowind.Game;

/// <summary>Plays one of its clips on the audio source of its object.</summary>
public class SoundsForPlay : Component
{
    public AudioSource? audioSource;
    public AudioClip[] sounds = [];
    public bool waitStop;
    public bool loop;

    protected override void Start()
    {
        audioSource = GetComponent<AudioSource>();
        if (audioSource)
        {
            audioSource!.Loop = loop;
        }
    }

    public void PlaySound()
    {
        if (!audioSource || sounds.Length == 0 || (waitStop && audioSource!.IsPlaying))
        {
            return;
        }
        audioSource!.Clip = sounds[0];
        audioSource.Play();
    }

    public void StopSound() => audioSource?.Stop();

    public void SetPitch(float _pitch)
    {
        if (audioSource)
        {
            audioSource!.Pitch = _pitch;
        }
    }
}
