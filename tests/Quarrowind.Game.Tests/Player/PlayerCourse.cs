using System.Numerics;
using Quarrowind.Content;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Input;
using Quarrowind.Engine.Mathematics;
using Quarrowind.Engine.Physics;

namespace Quarrowind.Game.Tests;

/// <summary>
/// The real level with the real player, taken to an empty field west of the town where a test builds what
/// it needs (walls, steps, a ceiling, doors, boxes). Time runs a frame at a time at the chosen frame rate.
/// </summary>
public sealed class PlayerCourse : IDisposable
{
    /// <summary>Open grass, far from every house, where the town's ground still lies.</summary>
    public static readonly Vector3 Field = new(-120f, 0f, -60f);

    public PlayerCourse(float frameSeconds = GameRun.FrameSeconds, bool touch = false)
    {
        Run = new GameRun(touch, frameSeconds);
        Run.StartToLevel();
        Player = ManagerLevel.Player!;
        Teleport(Field, 0f);
        Seconds(0.5f);
    }

    public GameRun Run { get; }

    public Player Player { get; }

    public PlayerMovement Movement => Player.playerMovement;

    public PlayerCamera Camera => Player.playerCamera;

    public GrabIt Grab => Player.playerInput.grabIt;

    public ScriptedInput Input => Run.Platform.Input;

    public float FrameSeconds => Run.Platform.FrameSeconds;

    public Vector3 Position => Player.Transform.Position;

    public float Yaw => Player.Transform.EulerAngles.Y;

    public void Teleport(Vector3 position, float yaw)
    {
        Player.Transform.SetPositionAndRotation(position, Euler.ToRotation(0f, yaw, 0f));
        Camera.verticalRotation = 0f;
    }

    public void Seconds(float seconds) => Run.Frames(Frames(seconds));

    public int Frames(float seconds) => (int)MathF.Round(seconds / FrameSeconds);

    /// <summary>Holds the keys for a while, then lets them go.</summary>
    public void Hold(float seconds, params Key[] keys)
    {
        foreach (var key in keys)
        {
            Input.Press(key);
        }
        Seconds(seconds);
        foreach (var key in keys)
        {
            Input.Release(key);
        }
    }

    /// <summary>Taps jump for one frame and runs on for a while; returns the highest the feet rose.</summary>
    public float TapJump(float seconds)
    {
        var peak = Position.Y;
        Input.Press(Key.Space);
        Run.Frame();
        Input.Release(Key.Space);
        for (var i = 0; i < Frames(seconds); i++)
        {
            Run.Frame();
            peak = MathF.Max(peak, Position.Y);
        }
        return peak;
    }

    /// <summary>A solid box on the world layer, its bottom centre at a place relative to the field.</summary>
    public static BoxCollider Block(string name, Vector3 foot, Vector3 size, int layer = GameLayers.World)
    {
        var block = new SceneObject(name) { Layer = layer };
        block.Transform.Position = Field + foot;
        var box = block.AddComponent<BoxCollider>();
        box.Size = size;
        box.Center = new Vector3(0f, size.Y * 0.5f, 0f);
        return box;
    }

    /// <summary>A loose crate on the item layer at a place relative to the field.</summary>
    public static Rigidbody Crate(Vector3 centre, float size = 0.5f, float mass = 8f)
    {
        var crate = new SceneObject("Crate") { Layer = GameLayers.Item };
        crate.Transform.Position = Field + centre;
        crate.AddComponent<BoxCollider>().Size = new Vector3(size, size, size);
        var body = crate.AddComponent<Rigidbody>();
        body.Mass = mass;
        return body;
    }

    public void Dispose() => Run.Dispose();
}
