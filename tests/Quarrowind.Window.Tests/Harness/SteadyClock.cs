using Quarrowind.Engine.Hosting;
using Quarrowind.Engine.Input;

namespace Quarrowind.Window.Tests.Harness;

/// <summary>
/// The real window with a game clock of 1/60 s a frame, whatever the frame really took: a test that answers
/// each frame with real key presses (each a round trip through the X server) then plays the game a player at
/// 60 frames a second would, on a loaded machine as on a quiet one.
/// </summary>
internal sealed class SteadyClock(IPlatform window) : IPlatform
{
    public const float FrameSeconds = 1f / 60f;

    public bool IsQuitRequested => window.IsQuitRequested;

    public void RequestQuit() => window.RequestQuit();

    public float BeginFrame()
    {
        window.BeginFrame();
        return FrameSeconds;
    }

    public void PollInput(InputState state) => window.PollInput(state);

    public void Render() => window.Render();

    public void Dispose() => window.Dispose();
}
