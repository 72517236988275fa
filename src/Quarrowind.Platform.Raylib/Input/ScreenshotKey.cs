using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Quarrowind.Platform.Raylib.Input;

/// <summary>
/// F12, the game's screenshot key. Raylib answers F12 by itself too, writing "screenshotNNN.png" into the
/// working directory over any file of that name, and offers no switch to stop it. So before raylib ends each
/// frame the key is marked held in its own key state: raylib never sees a press, while real presses still
/// arrive in its queue of pressed keys and a release still clears the mark.
/// </summary>
internal sealed class ScreenshotKey
{
    private const uint KeyDownEvent = 2;

    /// <summary>True on the frame F12 went down.</summary>
    public bool Pressed { get; private set; }

    public bool Held { get; private set; }

    /// <summary>Takes whether F12 was in this frame's queue of pressed keys.</summary>
    public void Poll(bool pressed)
    {
        Pressed = pressed;
        Held = Pressed || (Held && Rl.IsKeyDown(KeyboardKey.F12));
    }

    public unsafe void HideFromRaylib()
    {
        var held = new AutomationEvent { Type = KeyDownEvent };
        held.Params[0] = (int)KeyboardKey.F12;
        Rl.PlayAutomationEvent(held);
    }
}
