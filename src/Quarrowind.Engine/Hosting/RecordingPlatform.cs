using Quarrowind.Engine.Input;
using Quarrowind.Engine.Rendering;

namespace Quarrowind.Engine.Hosting;

/// <summary>
/// Plays on another platform and writes down what the loop took from it each frame (the frame time and the
/// input state) with the digest after the frame. Disposing closes the file; the platform inside stays open.
/// </summary>
public sealed class RecordingPlatform(IPlatform inner, RecordingWriter writer) : IPlatform
{
    public IPlatform Inner => inner;

    public RecordingWriter Writer => writer;

    public bool IsQuitRequested => inner.IsQuitRequested;

    public void RequestQuit() => inner.RequestQuit();

    public float BeginFrame()
    {
        var seconds = inner.BeginFrame();
        writer.BeginFrame(seconds);
        return seconds;
    }

    public void PollInput(InputState state)
    {
        inner.PollInput(state);
        writer.WriteInput(state, Screen.Width, Screen.Height);
    }

    /// <summary>The frame's work is done when it is drawn: the digest is taken here, before the picture.</summary>
    public void Render()
    {
        writer.EndFrame(StateDigest.Compute());
        inner.Render();
    }

    public void Dispose() => writer.Dispose();
}
