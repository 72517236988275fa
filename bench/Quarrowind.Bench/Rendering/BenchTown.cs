using System.Numerics;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Mathematics;
using Quarrowind.Engine.Rendering;

namespace Quarrowind.Bench.Rendering;

/// <summary>500 objects on a ground under the sun: boxes, cylinders, spheres and rounded boxes in a grid.</summary>
internal static class BenchTown
{
    public const int ObjectCount = 500;

    public static readonly Mesh[] Meshes =
    [
        Mesh.Box(new Vector3(2f, 3f, 2f)),
        Mesh.Cylinder(0.8f, 2.5f),
        Mesh.Sphere(1f),
        Mesh.RoundedBox(new Vector3(2f, 1.2f, 3.5f), 0.3f),
    ];

    public static Mesh Ground { get; } = Mesh.Plane(300f, 300f);

    /// <summary>Where object <paramref name="i"/> stands, and which mesh it uses.</summary>
    public static (Matrix4x4 Model, int MeshIndex, Color Color) Placement(int i)
    {
        var x = i % 25 - 12;
        var z = i / 25;
        var position = new Vector3(x * 5f, 1.5f, z * 5f + 4f);
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, i * 0.37f);
        var color = new Color(0.4f + (i % 7) * 0.08f, 0.5f + (i % 5) * 0.08f, 0.55f + (i % 3) * 0.1f);
        return (Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position), i % Meshes.Length, color);
    }

    public static Vector3 EyePosition => new(0f, 12f, -14f);

    public static Vector3 LookTarget => new(0f, 0f, 30f);

    /// <summary>The same town with its objects merged by <see cref="StaticBatching"/>.</summary>
    public static void BuildBatched(Scene scene)
    {
        _ = scene;
        StaticBatching.Combine(CreateTown());
    }

    public static void Build(Scene scene)
    {
        _ = scene;
        CreateTown();
    }

    /// <summary>The same town under a sun that never stands still, so no frame can reuse the last shadow map.</summary>
    public static void BuildWithTurningSun(Scene scene)
    {
        _ = scene;
        CreateTown(turningSun: true);
    }

    private static SceneObject CreateTown(bool turningSun = false)
    {
        var town = new SceneObject("Town");
        var ground = new SceneObject("Ground").AddComponent<MeshRenderer>();
        ground.Mesh = Ground;
        ground.Material = new Material { Color = new Color(0.45f, 0.5f, 0.4f) };
        // Flat ground shades nothing; leaving it out of the shadow map saves a full-map fill.
        ground.CastShadows = false;
        for (var i = 0; i < ObjectCount; i++)
        {
            var (model, meshIndex, color) = Placement(i);
            var item = new SceneObject($"Item {i}", town.Transform);
            Matrix4x4.Decompose(model, out _, out var rotation, out var position);
            item.Transform.SetPositionAndRotation(position, rotation);
            var renderer = item.AddComponent<MeshRenderer>();
            renderer.Mesh = Meshes[meshIndex];
            renderer.Material = new Material { Color = color };
        }
        var sun = new SceneObject("Sun");
        sun.Transform.Rotation = Euler.ToRotation(new Vector3(50f, 30f, 0f));
        sun.AddComponent<Light>();
        if (turningSun)
        {
            sun.AddComponent<TurningSun>();
        }
        var eye = new SceneObject("Camera") { Tag = Camera.MainCameraTag };
        eye.Transform.Position = EyePosition;
        eye.Transform.LookAt(LookTarget);
        eye.AddComponent<Camera>().FarClip = 300f;
        return town;
    }
}
