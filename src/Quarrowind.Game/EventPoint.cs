using System.Numerics;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Mathematics;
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
    // A place reached through a gateway: from outside the area the icon leads to the way in first,
    // and from farther than the approach radius to the approach, the spot in front of the place.
    public bool hasGateway;
    public Vector3 gateway;
    public Bounds gatewayArea;
    public Transform? approach;
    public float approachRadius;
    // Farther than this from the wheel, the icon leads along the streets, a corner at a time, not across the houses.
    public float roadsBeyond = 30f;

    // The icons placed in this frame, in order: each later one keeps clear of them and of the HUD.
    private static readonly List<EventPoint> Placed = new();
    private static int _placedAt = -1;
    private static UiRect[] _taken = new UiRect[32];
    private UiRect _box;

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

    // Placed every frame, after the camera and the HUD have changed for it, so that it never lags a frame under either.
    protected override void LateUpdate()
    {
        if (!activeCamera || !playerTransform)
        {
            // No view to place it in: an icon left where it was would sit in a corner.
            if (pointerIconTransform.SceneObject.ActiveSelf)
            {
                pointerIconTransform.SceneObject.SetActive(false);
            }
            return;
        }
        pointer = Target();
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
        KeepClear(size, side);
    }

    private Vector3 Target()
    {
        var from = playerTransform!.Position;
        var place = Place(from);
        // Only at the wheel: on foot the way across the lawns is shorter and nothing stands in it.
        var driving = playerTransform != ManagerLevel.Player?.Transform;
        return driving && ManagerLevel.Roads is { } roads && Vector3.Distance(from, place) > roadsBeyond ? roads.NextStop(from, place) : place;
    }

    private Vector3 Place(Vector3 _from)
    {
        if (hasGateway && !gatewayArea.Contains(_from))
        {
            return gateway;
        }
        return approach && Vector3.Distance(_from, Transform.Position) > approachRadius ? approach!.Position : Transform.Position;
    }

    /// <summary>Moves the icon off the HUD and off the icons placed before it in this frame.</summary>
    private void KeepClear(Vector2 screen, int? side)
    {
        if (_placedAt != Time.FrameCount)
        {
            _placedAt = Time.FrameCount;
            Placed.Clear();
        }
        var count = 0;
        foreach (var area in HudArea.Shown)
        {
            Take(ref count, area.area.ScreenRect);
        }
        foreach (var other in Placed)
        {
            Take(ref count, other._box);
        }
        var box = pointerIconTransform.ScreenRect;
        var shift = MarkerLayout.Clear(box, _taken.AsSpan(0, count), screen, side);
        if (shift != Vector2.Zero)
        {
            pointerIconTransform.ScreenPosition += shift;
        }
        _box = box with { X = box.X + shift.X, Y = box.Y + shift.Y };
        Placed.Add(this);
    }

    private static void Take(ref int count, UiRect box)
    {
        if (count == _taken.Length)
        {
            Array.Resize(ref _taken, count * 2);
        }
        _taken[count++] = box;
    }

    internal static void ResetForTests()
    {
        Placed.Clear();
        _placedAt = -1;
        Array.Clear(_taken);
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
