using System.Numerics;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Mathematics;

namespace Quarrowind.Engine.UI;

/// <summary>
/// Places a UI element inside its parent's rectangle. Canvas units have Y pointing up; the anchors are
/// fractions of the parent's rectangle, the pivot a fraction of this one. Scale and the rotation about Z
/// come from the object's Transform.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => UiLayout.Change(ref _anchorMin, value);
    }

    private Vector2 _anchorMax = new(0.5f, 0.5f);

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => UiLayout.Change(ref _anchorMax, value);
    }

    private Vector2 _pivot = new(0.5f, 0.5f);

    public Vector2 Pivot
    {
        get => _pivot;
        set => UiLayout.Change(ref _pivot, value);
    }

    /// <summary>The pivot's offset from the anchors' reference point.</summary>
    private Vector2 _anchoredPosition;

    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set => UiLayout.Change(ref _anchoredPosition, value);
    }

    /// <summary>The size beyond the distance between the anchors.</summary>
    private Vector2 _sizeDelta = new(100f, 100f);

    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => UiLayout.Change(ref _sizeDelta, value);
    }

    public RectTransform? ParentRect => Transform.Parent?.SceneObject.GetComponent<RectTransform>();

    public Canvas? Canvas => SceneObject.GetComponentInParent<Canvas>(true);

    /// <summary>The rectangle in this element's own space, the pivot at the origin.</summary>
    public UiRect Rect
    {
        get
        {
            var size = Size;
            return new UiRect(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
        }
    }

    public Vector2 Size
    {
        get
        {
            var own = SceneObject.GetComponent<Canvas>();
            if (own is not null)
            {
                return own.CanvasSize;
            }
            var parent = ParentRect;
            var parentSize = parent is null ? Vector2.Zero : parent.Size;
            return (AnchorMax - AnchorMin) * parentSize + SizeDelta;
        }
    }

    /// <summary>Changes the size while keeping the anchors.</summary>
    public void SetSize(Vector2 size)
    {
        var parent = ParentRect;
        var parentSize = parent is null ? Vector2.Zero : parent.Size;
        SizeDelta = size - (AnchorMax - AnchorMin) * parentSize;
    }

    /// <summary>Where this element's pivot sits in the parent's own space.</summary>
    public Vector2 LocalPivotPosition
    {
        get
        {
            var parent = ParentRect;
            if (parent is null)
            {
                return AnchoredPosition;
            }
            var parentRect = parent.Rect;
            var anchorMin = parentRect.Min + parentRect.Size * AnchorMin;
            var anchorMax = parentRect.Min + parentRect.Size * AnchorMax;
            return Vector2.Lerp(anchorMin, anchorMax, Pivot) + AnchoredPosition;
        }
    }

    /// <summary>Rotation about Z in degrees, counter-clockwise as seen on screen.</summary>
    public float LocalRotationZ
    {
        get
        {
            var q = Transform.LocalRotation;
            return 2f * MathF.Atan2(q.Z, q.W) / MathX.Deg2Rad;
        }
        set => Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, value * MathX.Deg2Rad);
    }

    /// <summary>From this element's own space to screen pixels (origin top-left, Y down).</summary>
    public Matrix3x2 LocalToScreenMatrix
    {
        get
        {
            var canvas = SceneObject.GetComponent<Canvas>();
            if (canvas is not null)
            {
                return canvas.CanvasToScreenMatrix;
            }
            var parent = ParentRect;
            var local = LocalMatrix();
            return parent is null ? local : local * parent.LocalToScreenMatrix;
        }
    }

    /// <summary>
    /// The pivot in screen pixels (origin top-left, Y down). Setting it moves the element there through its
    /// anchored position: a stick's base following the finger, an element circling a point.
    /// </summary>
    public Vector2 ScreenPosition
    {
        get => Vector2.Transform(Vector2.Zero, LocalToScreenMatrix);
        set
        {
            var parent = ParentRect;
            if (parent is null || SceneObject.GetComponent<Canvas>() is not null
                || !Matrix3x2.Invert(parent.LocalToScreenMatrix, out var toParent))
            {
                return;
            }
            AnchoredPosition += Vector2.Transform(value, toParent) - LocalPivotPosition;
        }
    }

    /// <summary>Bottom-left, top-left, top-right, bottom-right corners in screen pixels.</summary>
    public void GetScreenCorners(Span<Vector2> corners)
    {
        var rect = Rect;
        var matrix = LocalToScreenMatrix;
        corners[0] = Vector2.Transform(new Vector2(rect.X, rect.Y), matrix);
        corners[1] = Vector2.Transform(new Vector2(rect.X, rect.YMax), matrix);
        corners[2] = Vector2.Transform(new Vector2(rect.XMax, rect.YMax), matrix);
        corners[3] = Vector2.Transform(new Vector2(rect.XMax, rect.Y), matrix);
    }

    /// <summary>The screen-pixel box around the element (origin top-left).</summary>
    public UiRect ScreenRect
    {
        get
        {
            Span<Vector2> corners = stackalloc Vector2[4];
            GetScreenCorners(corners);
            return UiRect.FromPoints(corners);
        }
    }

    /// <summary>Turns a screen pixel into this element's own space; false when the element is degenerate.</summary>
    public bool ScreenPointToLocal(Vector2 screenPoint, out Vector2 localPoint)
    {
        if (!Matrix3x2.Invert(LocalToScreenMatrix, out var inverse))
        {
            localPoint = default;
            return false;
        }
        localPoint = Vector2.Transform(screenPoint, inverse);
        return true;
    }

    public bool ContainsScreenPoint(Vector2 screenPoint)
        => ScreenPointToLocal(screenPoint, out var local) && Rect.Contains(local);

    /// <summary>Anchors and pivot at one point of the parent, with a position and size.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = pivot ?? anchor;
        AnchoredPosition = position;
        SizeDelta = size;
        return this;
    }

    /// <summary>Fills the parent, inset by the given margins.</summary>
    public RectTransform Stretch(float left = 0f, float right = 0f, float top = 0f, float bottom = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = new Vector2(-(left + right), -(top + bottom));
        AnchoredPosition = new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f);
        return this;
    }

    /// <summary>
    /// <see cref="Rect"/> and <see cref="LocalToScreenMatrix"/> from the parent's, already known: a walk down the
    /// tree finds every element's place without climbing back to the canvas for each.
    /// </summary>
    internal void Resolve(UiRect? parentRect, Matrix3x2 parentToScreen, out UiRect rect, out Matrix3x2 toScreen)
    {
        var canvas = SceneObject.GetComponent<Canvas>();
        var parentSize = parentRect?.Size ?? Vector2.Zero;
        var size = canvas is not null ? canvas.CanvasSize : (AnchorMax - AnchorMin) * parentSize + SizeDelta;
        rect = new UiRect(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
        if (canvas is not null)
        {
            toScreen = canvas.CanvasToScreenMatrix;
            return;
        }
        if (parentRect is not { } parent)
        {
            toScreen = LocalMatrix(AnchoredPosition);
            return;
        }
        var anchorMin = parent.Min + parent.Size * AnchorMin;
        var anchorMax = parent.Min + parent.Size * AnchorMax;
        toScreen = LocalMatrix(Vector2.Lerp(anchorMin, anchorMax, Pivot) + AnchoredPosition) * parentToScreen;
    }

    private Matrix3x2 LocalMatrix() => LocalMatrix(LocalPivotPosition);

    private Matrix3x2 LocalMatrix(Vector2 pivotPosition)
    {
        var scale = Transform.LocalScale;
        return Matrix3x2.CreateScale(scale.X, scale.Y)
            * Matrix3x2.CreateRotation(LocalRotationZ * MathX.Deg2Rad)
            * Matrix3x2.CreateTranslation(pivotPosition);
    }
}
