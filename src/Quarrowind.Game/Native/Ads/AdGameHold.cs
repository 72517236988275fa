using Quarrowind.Engine.Audio;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Input;
using Quarrowind.Engine.Rendering;

namespace Quarrowind.Game;

/// <summary>
/// Holds the game while an advertisement covers it: no game time (so no bid timer runs out behind it), no
/// named input, no sound and a free cursor for the page's buttons; afterwards it gives back exactly what the
/// game had, or what it asked for in the meantime (a level that finished loading behind the page resumes
/// itself and locks the cursor).
/// </summary>
internal sealed class AdGameHold
{
    private readonly Component owner;
    private float resumeTimeScale;
    private float resumeVolume;
    private CursorLockMode resumeLock;
    private bool resumeCursorVisible;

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
        resumeLock = Cursor.LockState;
        resumeCursorVisible = Cursor.Visible;
        FreeCursor();
        ManagerGame.OnPauseChanged.AddListener(owner, RememberPause);
    }

    /// <summary>Each frame while held, after the game's updates: a cursor the game locked meanwhile is freed again.</summary>
    public void KeepCursorFree()
    {
        if (IsHeld && (Cursor.LockState != CursorLockMode.None || !Cursor.Visible))
        {
            resumeLock = Cursor.LockState;
            resumeCursorVisible = Cursor.Visible;
            FreeCursor();
        }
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
        Cursor.LockState = resumeLock;
        Cursor.Visible = resumeCursorVisible;
        AudioSystem.MasterVolume = resumeVolume;
        Time.TimeScale = resumeTimeScale;
    }

    private static void FreeCursor()
    {
        Cursor.LockState = CursorLockMode.None;
        Cursor.Visible = true;
    }

    // The game paused or resumed itself behind the page: keep that for later, and hold on.
    private void RememberPause(bool _paused)
    {
        resumeTimeScale = Time.TimeScale;
        Time.TimeScale = 0f;
    }
}
