/*
 * Notes the clip name of each Play call in call order and ignores the other requests, so a test
 * that installs it as the audio backend can check which clips started and how often.
 */
using Quarrowind.Engine.Audio;

namespace Quarrowind.Game.Tests.Sounds;

/// <summary>Counts what the sources asked of the device.</summary>
internal sealed class RecordingAudioBackend : IAudioBackend
{
    public List<string> Plays { get; } = new();

    public void Play(AudioSource source, float offsetSeconds) => Plays.Add(source.Clip!.Name);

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
