using System.Numerics;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Mathematics;
using Quarrowind.Engine.Rendering;

namespace Quarrowind.Window.Tests.Rendering;

/// <summary>
/// A grey ground, a white box in the middle and a sun from behind it on the left, seen from the front-left
/// and above: the box's left face is lit, its front face is in shade and its shadow falls to the front right.
/// </summary>
internal sealed class LitScene
{
    public SceneObject Box { get; private set; } = null!;

    public Camera Camera { get; private set; } = null!;

    public static Vector3 LitFace => new(-1f, 1f, 0f);

    public static Vector3 ShadedFace => new(0f, 1f, -1f);

    /// <summary>On the ground inside the box's shadow.</summary>
    public static Vector3 InShadow => new(1.5f, 0f, -0.5f);

    /// <summary>On the ground in the sun, near the shadow.</summary>
    public static Vector3 BesideShadow => new(3.5f, 0f, -3f);

    public void Build(Scene scene)
    {
        _ = scene;
        var ground = new SceneObject("Ground");
        var groundRenderer = ground.AddComponent<MeshRenderer>();
        groundRenderer.Mesh = Mesh.Plane(400f, 400f);
        groundRenderer.Material = new Material { Color = new Color(0.6f, 0.6f, 0.6f) };

        Box = new SceneObject("Box");
        Box.Transform.Position = new Vector3(0f, 1f, 0f);
        var boxRenderer = Box.AddComponent<MeshRenderer>();
        boxRenderer.Mesh = Mesh.Box(new Vector3(2f, 2f, 2f));
        boxRenderer.Material = new Material { Color = Color.White };

        var sun = new SceneObject("Sun");
        sun.Transform.Rotation = Euler.ToRotation(new Vector3(45f, 120f, 0f));
        sun.AddComponent<Light>();

        var eye = new SceneObject("Camera") { Tag = Camera.MainCameraTag };
        eye.Transform.Position = new Vector3(-3f, 5f, -8f);
        eye.Transform.LookAt(new Vector3(0.5f, 1.5f, 0f));
        Camera = eye.AddComponent<Camera>();
    }
}
