using Quarrowind.Engine.Input;

namespace Quarrowind.Engine.Hosting;

/// <summary>
/// A platform without window or devices: frames advance by a fixed step and input comes from a script.
/// Tests and simulations run the whole game on it.
/// </summary>
public sealed class HeadlessPlatform : IPlatform
{
    public HeadlessPlatform(float frameSeconds = 1f / 60f)
    {
        FrameSeconds = frameSeconds;
    }

    /// <summary>Real seconds each frame claims to take.</summary>
    public float FrameSeconds { get; set; }

    public ScriptedInput Input { get; } = new();

    public bool IsQuitRequested { get; private set; }

    public int FramesRendered { get; private set; }

    public void RequestQuit() => IsQuitRequested = true;

    public float BeginFrame() => FrameSeconds;

    public void PollInput(InputState state) => Input.Poll(state);

    public void Render() => FramesRendered++;

    public void Dispose()
    {
    }
}
