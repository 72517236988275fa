using System.Drawing;
using System.Numerics;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Mathematics;

namespace Quarrowind.Engine.Rendering;

/// <summary>
/// Looks along its transform's forward. Screen points are pixels from the top-left corner of the target
/// (window or texture); their Z is the distance in front of the camera.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    private float _depth;
    private int _framesSinceDrawn;
    private RenderTexture? _drawnTexture;
    private int _drawnVersion;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.1f;

    public float FarClip { get; set; } = 500f;

    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.Sky;

    public Color ClearColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>Cameras draw from lowest to highest depth.</summary>
    public float Depth
    {
        get => _depth;
        set
        {
            _depth = value;
            RenderRegistry.SortCameras();
        }
    }

    /// <summary>The part of the target drawn into, in 0..1 from the top-left.</summary>
    public RectangleF Viewport { get; set; } = new(0f, 0f, 1f, 1f);

    /// <summary>Draws into this texture (before the window's cameras) instead of the window.</summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>
    /// A texture camera redraws only every this many frames and its texture shows the last picture between:
    /// a small map need not follow every frame, and drawing the town into it is as dear as a second view.
    /// </summary>
    public int RedrawInterval { get; set; } = 1;

    /// <summary>When set, an orthographic camera showing this many metres from the centre to the top edge.</summary>
    public float? OrthographicSize { get; set; }

    /// <summary>Layers drawn; all by default (which, as every layer mask, leaves out layer 31).</summary>
    public LayerMask CullingMask { get; set; } = LayerMask.Everything;

    /// <summary>True when this camera draws what is on the layer; the renderer asks nothing else.</summary>
    public bool Draws(int layer) => CullingMask.Contains(layer);

    /// <summary>The enabled camera tagged "MainCamera", else the first one that draws to the window.</summary>
    public static Camera? Main
    {
        get
        {
            Camera? fallback = null;
            var cameras = RenderRegistry.Cameras;
            for (var i = 0; i < cameras.Count; i++)
            {
                var camera = cameras[i];
                if (camera.SceneObject.Tag == MainCameraTag)
                {
                    return camera;
                }
                fallback ??= camera.TargetTexture is null ? camera : null;
            }
            return fallback;
        }
    }

    /// <summary>The target's size in pixels times the viewport.</summary>
    public Vector2 PixelSize
    {
        get
        {
            var (width, height) = TargetTexture is { } target ? (target.Width, target.Height) : (Screen.Width, Screen.Height);
            return new Vector2(MathF.Max(1f, width * Viewport.Width), MathF.Max(1f, height * Viewport.Height));
        }
    }

    public float Aspect => PixelSize.X / PixelSize.Y;

    /// <summary>World to camera space: +X right, +Y up, +Z forward.</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var pose = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            return Matrix4x4.Invert(pose, out var view) ? view : Matrix4x4.Identity;
        }
    }

    /// <summary>Camera space to OpenGL clip space; mirrors Z so that forward goes into the screen.</summary>
    public Matrix4x4 ProjectionMatrix => OrthographicSize is { } size
        ? ClipSpace.Orthographic(size * Aspect, size, NearClip, FarClip)
        : ClipSpace.Perspective(FieldOfView, Aspect, NearClip, FarClip);

    public Matrix4x4 ViewProjectionMatrix => ViewMatrix * ProjectionMatrix;

    public Frustum Frustum => Frustum.FromViewProjection(ViewProjectionMatrix);

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), ViewProjectionMatrix);
        var depth = Vector3.Transform(world, ViewMatrix).Z;
        var w = MathF.Abs(clip.W) < 1e-6f ? 1e-6f : clip.W;
        var size = PixelSize;
        var offset = ViewportOffset();
        return new Vector3(
            offset.X + (clip.X / w * 0.5f + 0.5f) * size.X,
            offset.Y + (0.5f - clip.Y / w * 0.5f) * size.Y,
            depth);
    }

    /// <summary>The ray from the camera through a screen pixel (the crosshair is the screen's centre).</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var size = PixelSize;
        var local = screen - ViewportOffset();
        var ndc = new Vector2(local.X / size.X * 2f - 1f, 1f - local.Y / size.Y * 2f);
        if (!Matrix4x4.Invert(ViewProjectionMatrix, out var inverse))
        {
            return new Ray(Transform.Position, Transform.Forward);
        }
        var near = Unproject(new Vector4(ndc, -1f, 1f), inverse);
        var far = Unproject(new Vector4(ndc, 1f, 1f), inverse);
        return new Ray(near, far - near);
    }

    /// <summary>
    /// Called once a frame for a texture camera: true when its texture is due to be drawn. A new or resized
    /// texture is drawn at once, as its old picture is gone.
    /// </summary>
    internal bool TakeRedrawTurn(RenderTexture texture)
    {
        var fresh = !ReferenceEquals(texture, _drawnTexture) || texture.Version != _drawnVersion;
        if (!fresh && ++_framesSinceDrawn < RedrawInterval)
        {
            return false;
        }
        _framesSinceDrawn = 0;
        _drawnTexture = texture;
        _drawnVersion = texture.Version;
        return true;
    }

    protected internal override void OnEnable() => RenderRegistry.Add(this);

    protected internal override void OnDisable() => RenderRegistry.Remove(this);

    private Vector2 ViewportOffset()
    {
        var (width, height) = TargetTexture is { } target ? (target.Width, target.Height) : (Screen.Width, Screen.Height);
        return new Vector2(Viewport.X * width, Viewport.Y * height);
    }

    private static Vector3 Unproject(Vector4 ndc, Matrix4x4 inverse)
    {
        var world = Vector4.Transform(ndc, inverse);
        return new Vector3(world.X, world.Y, world.Z) / world.W;
    }
}
