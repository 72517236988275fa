namespace Quarrowind.Engine.Audio;

/// <summary>No device: nothing is heard, while sources still play, loop and end on time.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public void Play(AudioSource source, float offsetSeconds)
    {
    }

    public void Pause(AudioSource source)
    {
    }

    public void Resume(AudioSource source)
    {
    }

    public void Stop(AudioSource source)
    {
    }

    public void Update(AudioSource source)
    {
    }

    public void Dispose()
    {
    }
}
