using Quarrowind.Engine.Audio;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Input;

namespace Quarrowind.Game;

/// <summary>
/// Holds the game while an advertisement covers it: no game time (so no bid timer runs out behind it), no
/// named input and no sound, and afterwards gives back exactly what the game had, or what it asked for in
/// the meantime (a scene that finished loading behind the page resumes itself).
/// </summary>
internal sealed class AdGameHold
{
    private readonly Component owner;
    private float resumeTimeScale;
    private float resumeVolume;

    public AdGameHold(Component _owner) => owner = _owner;

    public bool IsHeld { get; private set; }

    public void Hold()
    {
        if (IsHeld)
        {
            return;
        }
        IsHeld = true;
        resumeTimeScale = Time.TimeScale;
        resumeVolume = AudioSystem.MasterVolume;
        Time.TimeScale = 0f;
        AudioSystem.MasterVolume = 0f;
        Input.Suspended = true;
        ManagerGame.OnPauseChanged.AddListener(owner, RememberPause);
    }

    public void Release()
    {
        if (!IsHeld)
        {
            return;
        }
        IsHeld = false;
        ManagerGame.OnPauseChanged.RemoveListener(RememberPause);
        Input.Suspended = false;
        AudioSystem.MasterVolume = resumeVolume;
        Time.TimeScale = resumeTimeScale;
    }

    // The game paused or resumed itself behind the page: keep that for later, and hold on.
    private void RememberPause(bool _paused)
    {
        resumeTimeScale = Time.TimeScale;
        Time.TimeScale = 0f;
    }
}
