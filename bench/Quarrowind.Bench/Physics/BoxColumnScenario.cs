using System.Numerics;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Hosting;
using Quarrowind.Engine.Physics;

namespace Quarrowind.Bench.Physics;

/// <summary>
/// A column of 20 boxes of 0.5 m on the ground, each touching the one below (or, with `gap`, 1 mm above it),
/// left to stand for 10 s. Prints the worst shift of a box off the one below, how far the top box ends off the
/// column, the worst tilt and the final state's digest: run it in several processes and the digests must agree.
/// </summary>
internal sealed class BoxColumnScenario : IBenchScenario
{
    private const int Count = 20;
    private const float Size = 0.5f;

    public string Name => "column";

    public void Run(string[] args)
    {
        var gap = args.Contains("gap") ? 0.001f : 0f;
        GameLoop.ResetRuntime();
        Rigidbody[] boxes = [];
        SceneManager.Register(Name, _ => boxes = Build(gap));
        using var platform = new HeadlessPlatform(Time.FixedDeltaTime);
        var loop = new GameLoop(platform);
        SceneManager.LoadScene(Name);
        for (var i = 0; i < 10f / Time.FixedDeltaTime; i++)
        {
            loop.RunFrame();
        }
        Report(boxes, gap);
        GameLoop.ResetRuntime();
    }

    private static Rigidbody[] Build(float gap)
    {
        var ground = new SceneObject("Ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(50f, 1f, 50f);
        var boxes = new Rigidbody[Count];
        for (var i = 0; i < Count; i++)
        {
            var box = new SceneObject($"Box{i}");
            box.Transform.Position = new Vector3(0f, Size / 2f + gap + i * (Size + gap), 0f);
            box.AddComponent<BoxCollider>().Size = new Vector3(Size);
            boxes[i] = box.AddComponent<Rigidbody>();
        }
        return boxes;
    }

    private static void Report(Rigidbody[] boxes, float gap)
    {
        var worstShift = 0f;
        var worstTilt = 0f;
        for (var i = 0; i < boxes.Length; i++)
        {
            var transform = boxes[i].Transform;
            var below = i > 0 ? boxes[i - 1].Transform.Position : Vector3.Zero;
            worstShift = MathF.Max(worstShift, Horizontal(transform.Position - below));
            worstTilt = MathF.Max(worstTilt, TiltDegrees(transform.Rotation));
        }
        var top = Horizontal(boxes[^1].Transform.Position);
        Console.WriteLine($"column of {Count} boxes, gap {gap * 1000f:F0} mm, 10 s: worst shift off the box below {worstShift * 1000f:F1} mm, "
            + $"top box {top * 1000f:F1} mm off the column, worst tilt {worstTilt:F2} deg, asleep {boxes.Count(b => b.IsSleeping())}, state digest {StateDigest.Compute():x16}");
    }

    private static float Horizontal(Vector3 offset) => new Vector2(offset.X, offset.Z).Length();

    private static float TiltDegrees(Quaternion rotation)
    {
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        return MathF.Acos(Math.Clamp(up.Y, -1f, 1f)) * 180f / MathF.PI;
    }
}
