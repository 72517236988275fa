namespace Quarrowind.Engine.Audio;

/// <summary>Where sources are heard. The engine keeps each source's playing state; a backend only mirrors it.</summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>Starts the clip from <paramref name="offsetSeconds"/>.</summary>
    void Play(AudioSource source, float offsetSeconds);

    void Pause(AudioSource source);

    void Resume(AudioSource source);

    void Stop(AudioSource source);

    /// <summary>Each frame for every playing source: volume, pitch and looping may have changed.</summary>
    void Update(AudioSource source);
}
