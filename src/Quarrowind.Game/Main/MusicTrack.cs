using System.Collections;
using Quarrowind.Engine.Core;

namespace Quarrowind.Game;

/// <summary>
/// The music, kept playing across scene loads: a scene that asks for the track already playing keeps it; one
/// that asks for another fades the old one out while the new one fades in.
/// </summary>
public class MusicTrack : Component
{
    public SoundsForPlay sound = null!;
    public float fadeSeconds = 1.5f;

    private float fullMultiplier;

    /// <summary>The track playing now, or null.</summary>
    public static MusicTrack? Current => ManagerGame.instance is { } game && game.music ? game.music : null;

    /// <summary>True when it plays the same clips as <paramref name="other"/>.</summary>
    public bool Plays(SoundsForPlay other) => sound.sounds.AsSpan().SequenceEqual(other.sounds);

    /// <summary>Takes over from the track playing now (if any) and lives on through scene loads.</summary>
    public void TakeOver()
    {
        fullMultiplier = sound.volumeMultiplier;
        if (Current is { } playing && playing != this)
        {
            playing.StartCoroutine(playing.FadeCoroutine(playing.fullMultiplier, 0f, thenDestroy: true));
            StartCoroutine(FadeCoroutine(0f, fullMultiplier, thenDestroy: false));
        }
        if (ManagerGame.instance is { } game)
        {
            game.music = this;
        }
        DontDestroyOnLoad(SceneObject);
    }

    // Real time: the pause and the loading screen hold the game's clock, not the music.
    private IEnumerator FadeCoroutine(float from, float to, bool thenDestroy)
    {
        for (var t = 0f; t < fadeSeconds; t += Time.UnscaledDeltaTime)
        {
            SetMultiplier(from + (to - from) * (t / fadeSeconds));
            yield return null;
        }
        SetMultiplier(to);
        if (thenDestroy)
        {
            Destroy(SceneObject);
        }
    }

    private void SetMultiplier(float multiplier)
    {
        sound.volumeMultiplier = multiplier;
        sound.SetSoundVolume();
    }
}
