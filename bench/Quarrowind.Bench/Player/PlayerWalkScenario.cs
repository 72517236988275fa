using System.Numerics;
using Quarrowind.Bench.Core;
using Quarrowind.Content;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Hosting;
using Quarrowind.Engine.Input;
using Quarrowind.Engine.Storage;
using Quarrowind.Game;

namespace Quarrowind.Bench.Player;

/// <summary>
/// The level with the player walking circles on the open grass by keys and mouse (W held, the mouse turning a
/// little every frame), measured against the same level with the player hidden: the difference is what the
/// player's systems (input, movement, ground tests, camera, sway, look ray, grabber, body animation, HUD) cost.
/// Prints median frames, the difference and the bytes allocated per frame. Optional arguments: frames to
/// measure; --pad walks and turns by the gamepad's sticks instead.
/// </summary>
internal sealed class PlayerWalkScenario : IBenchScenario
{
    private const int WarmupFrames = 1200;
    private static readonly Vector3 OpenGrass = new(-150f, 0f, -130f);

    public string Name => "player";

    public void Run(string[] args)
    {
        var frames = FrameMeasurement.ReadFrames(args, 3000);
        var folder = Path.Combine(Path.GetTempPath(), "quarrowind-bench-player", Guid.NewGuid().ToString("N"));
        GameLoop.ResetRuntime();
        Log.ToConsole = false;
        DataDirectory.Use(folder);
        // The game's key and mouse bindings come with the content.
        GameContent.Install();
        using var platform = new HeadlessPlatform(Time.FixedDeltaTime);
        var loop = new GameLoop(platform);
        SceneManager.LoadScene("Level");
        for (var i = 0; i < 600 && ManagerLevel.ManagerUI?.curScreenUI is not ScreenInGame; i++)
        {
            loop.RunFrame();
        }
        var player = ManagerLevel.Player!;
        player.Transform.Position = OpenGrass;
        var byPad = args.Contains("--pad");
        HoldForward(platform.Input, byPad);
        void Walk()
        {
            if (!byPad)
            {
                platform.Input.MoveMouseBy(new Vector2(4f, 0f));
            }
            loop.RunFrame();
        }
        var walking = Measure(Walk, frames);
        var speed = player.playerMovement.moveVelocity.Length();
        player.SceneObject.SetActive(false);
        var hidden = Measure(Walk, frames);
        Console.WriteLine($"player: the level with the player walking circles at {speed:F1} m/s by {(byPad ? "the pad's sticks" : "keys and mouse")}, {frames} frames of one 0.02 s step each, against the player hidden");
        Console.WriteLine($"  frame walking: median {walking.Median:F3} ms, allocated {walking.Bytes:F1} bytes per frame on average, {walking.MaxBytes} at most");
        Console.WriteLine($"  frame hidden:  median {hidden.Median:F3} ms");
        Console.WriteLine($"  the player's systems: {walking.Median - hidden.Median:F3} ms per frame (median difference)");
        GameLoop.ResetRuntime();
        Directory.Delete(folder, recursive: true);
    }

    private static (double Median, double Bytes, long MaxBytes) Measure(Action frame, int frames)
    {
        for (var i = 0; i < WarmupFrames; i++)
        {
            frame();
        }
        var (times, bytes) = FrameMeasurement.MeasureEach(frame, frames);
        return (times[frames / 2], bytes.Average(), bytes.Max());
    }

    // The left stick fully forward and the right a little over turn the same circle as W and the mouse.
    private static void HoldForward(ScriptedInput input, bool byPad)
    {
        if (byPad)
        {
            input.Gamepad.SetAxis(GamepadAxis.LeftY, -1f);
            input.Gamepad.SetAxis(GamepadAxis.RightX, 0.3f);
        }
        else
        {
            input.Press(Key.W);
        }
    }
}
