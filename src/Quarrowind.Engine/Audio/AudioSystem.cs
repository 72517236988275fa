namespace Quarrowind.Engine.Audio;

/// <summary>Advances the playing sources every frame and hands them to the backend (silent until a platform sets one).</summary>
public static class AudioSystem
{
    private static readonly List<AudioSource> Playing = new();
    private static IAudioBackend _backend = new SilentAudioBackend();

    public static IAudioBackend Backend
    {
        get => _backend;
        set => _backend = value ?? new SilentAudioBackend();
    }

    /// <summary>Scales every source; the settings' sound volume.</summary>
    public static float MasterVolume { get; set; } = 1f;

    public static int PlayingCount => Playing.Count;

    /// <summary>Where 3D sources are heard from: the main camera.</summary>
    public static Core.Transform? Listener => Rendering.Camera.Main?.Transform;

    internal static void Track(AudioSource source)
    {
        if (!Playing.Contains(source))
        {
            Playing.Add(source);
        }
    }

    internal static void Untrack(AudioSource source) => Playing.Remove(source);

    internal static void Advance()
    {
        var delta = Core.Time.UnscaledDeltaTime;
        var listener = Listener;
        for (var i = Playing.Count - 1; i >= 0; i--)
        {
            var source = Playing[i];
            if (source.IsDestroyed)
            {
                Playing.RemoveAt(i);
                continue;
            }
            source.Advance(delta, listener);
        }
    }

    internal static void Reset()
    {
        Playing.Clear();
        MasterVolume = 1f;
    }
}
