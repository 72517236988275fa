/*
 * Runs the same small scene twice through the game loop and compares what the loop was given.
 * Record drives it from PatternPlatform through a RecordingPlatform that writes the file; Replay
 * drives it from the loaded recording. In both, a SpyPlatform sits outermost and notes one
 * FrameSeen per frame. Pusher can disturb the scene at a chosen frame, which makes a replay
 * diverge. The runs go through static state such as the screen, launch options, preference store
 * and random generator, so StartScene has to come first in each and Dispose cleans up afterwards.
 */
using System.Numerics;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Hosting;
using Quarrowind.Engine.Input;
using Quarrowind.Engine.Physics;
using Quarrowind.Engine.Rendering;
using Quarrowind.Engine.Storage;

namespace Quarrowind.Engine.Tests.Replay;

/// <summary>
/// A recorded run plays back with the same frame times and every field of the same input, checks its digest
/// frame by frame, and a file that is not a sound recording says what is wrong with it instead of playing.
/// </summary>
public sealed class RecordingTests : IDisposable
{
    private const int FrameCount = 40;

    private readonly string _folder = Directory.CreateTempSubdirectory("quarrowind-recording-tests-").FullName;

    /// <summary>
    /// This name hides System.IO.File inside the class, so calls to that type are written with
    /// their full name.
    /// </summary>
    private string File => Path.Combine(_folder, "run.qwr");

    public void Dispose()
    {
        // The runtime, scene registrations and touch option are static and would otherwise reach
        // the next test.
        GameLoop.ResetRuntime();
        SceneManager.ClearRegistrations();
        LaunchOptions.TouchControls = false;
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void AReplayFeedsTheLoopTheRecordedFrameTimesAndInputAndAgreesWithEveryDigest()
    {
        var recorded = Record(pushAt: -1);
        var recording = Recording.Load(File);

        var (replayed, replay) = Replay(recording, pushAt: -1);

        Assert.Equal(FrameCount, recording.FrameCount);
        // Frames are records, so the lists match only if every frame time, input text and screen
        // size is equal, with no tolerance.
        Assert.Equal(recorded, replayed);
        Assert.True(replay.IsFinished);
        // Zero stands for no divergence.
        Assert.Equal(0, replay.DivergedAt);
        Assert.Equal(recording.FinalDigest, replay.ReplayedDigest);
    }

    [Fact]
    public void TheHeaderBringsBackTheSeedSettingsEnvironmentAndStore()
    {
        Record(pushAt: -1);
        var header = Recording.Load(File).Header;
        GameLoop.ResetRuntime();
        // The replay store has a file of its own and begins with a key that the recording lacks,
        // so Apply has to replace the contents and not just add to them.
        PreferenceStore.Default = new PreferenceStore(Path.Combine(_folder, "replay-prefs.json"));
        PreferenceStore.Default.SetString("Stale", "gone");

        header.Apply();

        Assert.Equal("a build", header.Build);
        Assert.Equal(77, header.Seed);
        Assert.True(LaunchOptions.TouchControls);
        // The recorded run widens the screen to 644 by frame 40, so 640 is the size from when the
        // header was captured.
        Assert.Equal((640, 360), (Screen.Width, Screen.Height));
        Assert.Contains(new KeyValuePair<string, string>("LC_ALL", "ru_RU.UTF-8"), header.Environment);
        Assert.Equal("ru_RU.UTF-8", Environment.GetEnvironmentVariable("LC_ALL"));
        Assert.Equal(["Money", "Settings"], PreferenceStore.Default.Keys.Order(StringComparer.Ordinal));
        // A second store opened on the same file shows that the values were also written to disk.
        Assert.Equal("{\"allMoney\":420}", new PreferenceStore(Path.Combine(_folder, "replay-prefs.json")).GetString("Money"));
        // The first number drawn after Apply must be the first that seed 77 gives.
        Assert.Equal(new Random(77).Next(0, 1000), Rng.Range(0, 1000));
    }

    [Fact]
    public void AReplayThatGoesAnotherWayStopsAtTheFirstFrameThatDiffers()
    {
        Record(pushAt: -1);

        // The push changes the box's speed in frame 25, so that frame's digest is the first to
        // differ. The replay then asks to quit, which ends the loop with 25 frames seen out of 40.
        var (replayed, replay) = Replay(Recording.Load(File), pushAt: 25);

        Assert.Equal(25, replay.DivergedAt);
        Assert.Equal(25, replayed.Count);
        Assert.True(replay.IsQuitRequested);
        Assert.NotEqual(replay.RecordedDigest, replay.ReplayedDigest);
    }

    /// <summary>
    /// Each row gives a name, a way to spoil the bytes and the reason expected in the message. Byte
    /// 8 holds the format number, and changing it must be reported as a format and not as damage.
    /// The last row flips a single bit, which keeps the length and is sure to change the byte.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>, string> DamagedFiles => new()
    {
        { "empty", _ => [], "it is not a Quarrowind recording" },
        { "text", _ => "{\"SaveGameData\":\"\"}"u8.ToArray(), "it is not a Quarrowind recording" },
        { "another format", bytes => With(bytes, 8, 2), "it has format 2; this build plays format 1" },
        { "cut in the header", bytes => bytes[..40], "cut short" },
        { "cut in the frames", bytes => bytes[..(bytes.Length * 2 / 3)], "cut short" },
        { "last bytes lost", bytes => bytes[..^12], "cut short" },
        { "one byte changed", bytes => With(bytes, bytes.Length / 2, (byte)(bytes[bytes.Length / 2] ^ 0x10)), "damaged" },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void ADamagedFileSaysWhatIsWrongAndPlaysNothing(string kind, Func<byte[], byte[]> damage, string reason)
    {
        Record(pushAt: -1);
        System.IO.File.WriteAllBytes(File, damage(System.IO.File.ReadAllBytes(File)));

        var error = Assert.Throws<RecordingException>(() => Recording.Load(File));

        Assert.StartsWith($"The recording {File} cannot be played: ", error.Message);
        Assert.True(error.Message.Contains(reason, StringComparison.Ordinal), $"{kind}: {error.Message}");
    }

    [Fact]
    public void AMissingFileSaysItCannotBeRead()
    {
        var error = Assert.Throws<RecordingException>(() => Recording.Load(Path.Combine(_folder, "none.qwr")));

        // A file that cannot be opened is said to be unreadable, while one with bad contents is
        // said to be unplayable.
        Assert.StartsWith($"The recording {Path.Combine(_folder, "none.qwr")} cannot be read: ", error.Message);
    }

    /// <summary>
    /// Works on a copy, so the array passed in stays as it was.
    /// </summary>
    private static byte[] With(byte[] bytes, int index, byte value)
    {
        var copy = bytes.ToArray();
        copy[index] = value;
        return copy;
    }

    /// <summary>Records a run of <see cref="FrameCount"/> frames of patterned input; returns what the loop was given.</summary>
    private List<FrameSeen> Record(int pushAt)
    {
        // This resets the runtime, so it comes before the settings that the header is to capture.
        StartScene(pushAt);
        Screen.Width = 640;
        Screen.Height = 360;
        LaunchOptions.TouchControls = true;
        Environment.SetEnvironmentVariable("LC_ALL", "ru_RU.UTF-8");
        PreferenceStore.Default = new PreferenceStore(Path.Combine(_folder, "prefs.json"));
        PreferenceStore.Default.SetString("Settings", "{}");
        PreferenceStore.Default.SetString("Money", "{\"allMoney\":420}");
        var header = RecordingHeader.Capture("a build", 77, noAds: false);
        // The variable is changed once the header has captured it, so only Apply can bring the
        // recorded value back.
        Environment.SetEnvironmentVariable("LC_ALL", "C");
        var seen = new List<FrameSeen>();
        // Leaving the using block disposes the recorder before the method returns, and callers
        // load the file straight after.
        using (var recorder = new RecordingPlatform(new PatternPlatform(), new RecordingWriter(File, header)))
        {
            RunToTheEnd(new SpyPlatform(recorder, seen));
        }
        return seen;
    }

    private (List<FrameSeen> Seen, ReplayPlatform Replay) Replay(Recording recording, int pushAt)
    {
        StartScene(pushAt);
        // Only the seed is taken from the header here; applying the whole header has a test of its
        // own.
        Rng.Seed(recording.Header.Seed);
        var seen = new List<FrameSeen>();
        var replay = new ReplayPlatform(new HeadlessPlatform(), recording);
        RunToTheEnd(new SpyPlatform(replay, seen));
        return (seen, replay);
    }

    private static void RunToTheEnd(IPlatform platform)
    {
        var loop = new GameLoop(platform);
        // A replay that diverges asks to quit, so the run can end before all the frames are done.
        for (var i = 0; i < FrameCount && !platform.IsQuitRequested; i++)
        {
            loop.RunFrame();
        }
    }

    /// <summary>A box that falls, and a component that gives it a push at one frame (none for -1).</summary>
    private static void StartScene(int pushAt)
    {
        GameLoop.ResetRuntime();
        SceneManager.Register("Test", _ => { });
        SceneManager.LoadScene("Test");
        var box = new SceneObject("Box");
        box.AddComponent<BoxCollider>();
        box.AddComponent<Rigidbody>();
        box.AddComponent<Pusher>().At = pushAt;
    }

    private sealed class Pusher : Component
    {
        public int At { get; set; }

        protected internal override void Update()
        {
            if (Time.FrameCount == At)
            {
                GetComponent<Rigidbody>()!.AddForce(Vector3.UnitX, ForceMode.VelocityChange);
            }
        }
    }

    /// <summary>What the loop took from the platform in one frame.</summary>
    private sealed record FrameSeen(float Seconds, string Input, int Width, int Height);

    private sealed class SpyPlatform(IPlatform inner, List<FrameSeen> seen) : IPlatform
    {
        /// <summary>
        /// Holds the time from BeginFrame until PollInput adds the frame, so the loop has to call
        /// them in that order.
        /// </summary>
        private float _seconds;

        public bool IsQuitRequested => inner.IsQuitRequested;

        public void RequestQuit() => inner.RequestQuit();

        public float BeginFrame() => _seconds = inner.BeginFrame();

        public void PollInput(InputState state)
        {
            // The inner platform goes first, as it fills the input and may change the screen size
            // noted on the next line.
            inner.PollInput(state);
            seen.Add(new FrameSeen(_seconds, Describe(state), Screen.Width, Screen.Height));
        }

        public void Render() => inner.Render();

        public void Dispose() => inner.Dispose();

        /// <summary>
        /// Turns the state into text at once, so later changes to the same object cannot alter a
        /// frame already noted, and frames compare by value.
        /// </summary>
        private static string Describe(InputState state) => string.Join(" | ",
            string.Concat(state.Keys.Select(k => k ? '1' : '0')),
            string.Concat(state.MouseButtons.Select(k => k ? '1' : '0')),
            state.MousePosition, state.MouseDelta, state.MouseScroll, state.HasMouse,
            string.Join(";", state.Touches), state.HasGamepad,
            string.Join(";", state.GamepadAxes), string.Concat(state.GamepadButtons.Select(k => k ? '1' : '0')));
    }

    /// <summary>Every device field changes from frame to frame, and so do the frame time and the screen.</summary>
    private sealed class PatternPlatform : IPlatform
    {
        private int _frame;

        public bool IsQuitRequested => false;

        public void RequestQuit()
        {
        }

        /// <summary>
        /// The counter goes up before it is used, so frame 1 lasts 0.0107 s and frame 40 lasts
        /// 0.038 s. PollInput then works with the same number.
        /// </summary>
        public float BeginFrame() => 0.01f + ++_frame * 0.0007f;

        public void PollInput(InputState state)
        {
            state.SetKey((Key)(_frame % (int)Key.Count), true);
            state.SetKey((Key)((_frame + 5) % (int)Key.Count), false);
            // The button is flipped from its present value, so the pattern builds on the state
            // left by earlier frames.
            state.MouseButtons[_frame % 3] = !state.MouseButtons[_frame % 3];
            state.MousePosition = new Vector2(_frame * 3.25f, 200f - _frame);
            state.MouseDelta = new Vector2(_frame % 7 - 3, 0.5f * (_frame % 5));
            state.MouseScroll = _frame % 4 == 0 ? -1f : 0f;
            state.HasMouse = _frame % 9 != 0;
            // Adds none, one or two touches: frame 5 adds ids 10 and 11.
            for (var id = 0; id < _frame % 3; id++)
            {
                state.Touches.Add(new TouchPoint(id + 10, new Vector2(id * 50f, _frame)));
            }
            state.HasGamepad = _frame % 2 == 0;
            state.GamepadAxes[_frame % state.GamepadAxes.Length] = MathF.Sin(_frame);
            state.GamepadButtons[_frame % state.GamepadButtons.Length] ^= true;
            // Integer division widens the screen by one pixel every ten frames: 640 up to frame 9,
            // then 641 from frame 10.
            Screen.Width = 640 + _frame / 10;
            Screen.Height = 360;
        }

        public void Render()
        {
        }

        public void Dispose()
        {
        }
    }
}
