using Quarrowind.Engine.Input;
using Quarrowind.Engine.Rendering;

namespace Quarrowind.Engine.Hosting;

/// <summary>
/// Feeds the loop a recording's frame times and input in place of the devices of the platform inside (which
/// still draws, and may still be closed), and checks each frame's digest against the recorded one. It asks to
/// quit after the last frame or at the first frame whose digest differs.
/// </summary>
public sealed class ReplayPlatform : IPlatform
{
    private readonly IPlatform _inner;
    private readonly Recording _recording;
    private readonly BinaryReader _frames;
    private readonly InputState _devices = new();

    public ReplayPlatform(IPlatform inner, Recording recording)
    {
        _inner = inner;
        _recording = recording;
        _frames = recording.OpenFrames();
    }

    public IPlatform Inner => _inner;

    /// <summary>Frames played so far.</summary>
    public int FramesPlayed { get; private set; }

    public bool IsFinished => FramesPlayed == _recording.FrameCount;

    /// <summary>The first frame (from 1) whose digest differed from the recording's; 0 while none has.</summary>
    public int DivergedAt { get; private set; }

    public ulong RecordedDigest { get; private set; }

    public ulong ReplayedDigest { get; private set; }

    public bool IsQuitRequested => _inner.IsQuitRequested || IsFinished || DivergedAt > 0;

    /// <summary>The game quits where the recorded one did: with its last frame.</summary>
    public void RequestQuit() => _inner.RequestQuit();

    public float BeginFrame()
    {
        _inner.BeginFrame();
        _frames.ReadByte();
        return _frames.ReadSingle();
    }

    public void PollInput(InputState state)
    {
        // The devices are still read, so that the window answers its own keys; the game sees the recording.
        _devices.BeginFrame();
        _inner.PollInput(_devices);
        Screen.Width = _frames.ReadInt32();
        Screen.Height = _frames.ReadInt32();
        InputFrameCodec.Read(_frames, state);
    }

    public void Render()
    {
        FramesPlayed++;
        RecordedDigest = _frames.ReadUInt64();
        ReplayedDigest = StateDigest.Compute();
        if (ReplayedDigest != RecordedDigest)
        {
            DivergedAt = FramesPlayed;
        }
        _inner.Render();
    }

    public void Dispose() => _frames.Dispose();
}
