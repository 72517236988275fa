using Quarrowind.Engine.Input;

namespace Quarrowind.Engine.Hosting;

/// <summary>What the loop needs from a platform: a clock, input, a screen to draw on and a way out.</summary>
public interface IPlatform : IDisposable
{
    /// <summary>True once the player closed the window (or a test ended the run).</summary>
    bool IsQuitRequested { get; }

    /// <summary>Ends the run after this frame, as closing the window does.</summary>
    void RequestQuit();

    /// <summary>Starts a frame; returns the real seconds since the previous one.</summary>
    float BeginFrame();

    /// <summary>Fills the input state with this frame's devices.</summary>
    void PollInput(InputState state);

    /// <summary>Draws the loaded scenes and presents the frame.</summary>
    void Render();
}
