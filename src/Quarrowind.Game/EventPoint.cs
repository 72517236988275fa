using System.Numerics;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Rendering;
using Quarrowind.Engine.UI;

namespace Quarrowind.Game;

/// <summary>
/// Marks a place of the day with an icon: on the place while it is in view, otherwise held at the screen's
/// edge in its direction, larger, with the pivot of that edge.
/// </summary>
public class EventPoint : Component
{
    public RectTransform pointerIconTransform = null!;
    public float minScale = 1f;
    public float maxScale = 3f;
    public Transform? playerTransform;
    public Camera? activeCamera;
    public Vector3 pointer;
    public int planeIndex;
    public int planeIndexMid = 4;
    public Vector2[] pivotPoints = [];

    // Keeps an edge icon this many screen pixels inside the edge, so it never sits half off the screen.
    public float edgeMargin = 48f;

    private const int Left = 0;
    private const int Right = 1;
    private const int Bottom = 2;
    private const int Top = 3;

    protected override void Awake() => ManagerLevel.OnActiveForIconsChanged.AddListener(SetSettings);

    protected override void Start()
    {
        activeCamera = ManagerLevel.ActiveCamera;
        playerTransform = ManagerLevel.ActivePlayerTransform;
    }

    public void SetSettings(bool _value, Camera? _activeCamera, Transform? _activePlayerTransform)
    {
        pointerIconTransform.SceneObject.SetActive(_value);
        activeCamera = _activeCamera;
        playerTransform = _activePlayerTransform;
    }

    protected override void OnEnable()
    {
        if (pointerIconTransform)
        {
            pointerIconTransform.SceneObject.SetActive(ManagerLevel.ActiveCamera);
        }
    }

    protected override void OnDisable()
    {
        if (pointerIconTransform)
        {
            pointerIconTransform.SceneObject.SetActive(false);
        }
    }

    protected override void FixedUpdate()
    {
        if (!activeCamera || !playerTransform)
        {
            return;
        }
        pointer = Transform.Position;
        var screen = activeCamera!.WorldToScreenPoint(pointer);
        var size = activeCamera.PixelSize;
        var (position, side) = Place(new Vector2(screen.X, screen.Y), screen.Z, size, edgeMargin);
        planeIndex = side ?? planeIndexMid;
        var scale = side is null ? minScale : maxScale;
        if (pointerIconTransform.Transform.LocalScale.X != scale)
        {
            pointerIconTransform.Transform.LocalScale = new Vector3(scale, scale, scale);
        }
        if (planeIndex < pivotPoints.Length)
        {
            pointerIconTransform.Pivot = pivotPoints[planeIndex];
        }
        pointerIconTransform.ScreenPosition = position;
    }

    /// <summary>
    /// Where an icon for a point at this screen position and camera depth goes, and the edge it is held at
    /// (null when the point is in view). A point behind the camera projects mirrored, so its direction flips;
    /// above or below means nothing behind, so it goes to the side it is nearer, or the bottom straight behind.
    /// </summary>
    public static (Vector2 Position, int? Side) Place(Vector2 screen, float depth, Vector2 size, float margin)
    {
        var min = new Vector2(margin, margin);
        var max = size - min;
        if (depth > 0f && screen.X >= min.X && screen.X <= max.X && screen.Y >= min.Y && screen.Y <= max.Y)
        {
            return (screen, null);
        }
        var centre = size * 0.5f;
        var direction = screen - centre;
        if (depth <= 0f)
        {
            direction = MathF.Abs(direction.X) < 1e-3f ? new Vector2(0f, 1f) : new Vector2(-direction.X, 0f);
        }
        var half = max - centre;
        // How far along the direction the pin meets the side walls and the top or bottom: the nearer one holds it.
        var toSides = direction.X != 0f ? half.X / MathF.Abs(direction.X) : float.PositiveInfinity;
        var toEnds = direction.Y != 0f ? half.Y / MathF.Abs(direction.Y) : float.PositiveInfinity;
        var reach = MathF.Min(toSides, toEnds);
        var side = toSides <= toEnds ? (direction.X < 0f ? Left : Right) : (direction.Y > 0f ? Bottom : Top);
        return (centre + direction * reach, side);
    }
}
