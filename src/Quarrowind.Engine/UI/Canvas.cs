using System.Numerics;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Mathematics;
using Quarrowind.Engine.Rendering;

namespace Quarrowind.Engine.UI;

/// <summary>
/// The root of a screen-space overlay UI. Its units follow a reference resolution: the scale to pixels
/// blends the width and height ratios (logarithmically) by <see cref="MatchWidthOrHeight"/>.
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>The player's interface size on every canvas, 0.75 to 1.5; 1 follows the reference alone.</summary>
    public const float MinUiScale = 0.75f;

    public const float MaxUiScale = 1.5f;

    private static readonly List<Canvas> EnabledCanvases = new();
    private static int _nextOrder;
    private static float _uiScale = 1f;

    public static float UiScale
    {
        get => _uiScale;
        set => UiLayout.Change(ref _uiScale, Math.Clamp(value, MinUiScale, MaxUiScale));
    }

    private static float _smallestTextSize;

    /// <summary>
    /// Canvas units of the smallest text the game shows (0: none given). A smaller interface stops where that
    /// text would fall below the readable pixel size: there letters are drawn at that size anyway and would
    /// only run out of their shrunken boxes. A small window alone may still go below it.
    /// </summary>
    public static float SmallestTextSize
    {
        get => _smallestTextSize;
        set => UiLayout.Change(ref _smallestTextSize, value);
    }

    [NonSerialized]
    private int _enableOrder;

    private int _sortOrder;

    public int SortOrder
    {
        get => _sortOrder;
        set => UiLayout.Change(ref _sortOrder, value);
    }

    private Vector2 _referenceResolution = new(1920f, 1080f);

    public Vector2 ReferenceResolution
    {
        get => _referenceResolution;
        set => UiLayout.Change(ref _referenceResolution, value);
    }

    private ScreenMatchMode _matchMode = ScreenMatchMode.MatchWidthOrHeight;

    public ScreenMatchMode MatchMode
    {
        get => _matchMode;
        set => UiLayout.Change(ref _matchMode, value);
    }

    /// <summary>0 follows the width only, 1 the height only.</summary>
    private float _matchWidthOrHeight = 0.5f;

    public float MatchWidthOrHeight
    {
        get => _matchWidthOrHeight;
        set => UiLayout.Change(ref _matchWidthOrHeight, value);
    }

    /// <summary>Pixels per canvas unit for the current screen and the player's interface size.</summary>
    public float ScaleFactor
    {
        get
        {
            var reference = ReferenceScale;
            if (_uiScale >= 1f || _smallestTextSize <= 0f)
            {
                return reference * _uiScale;
            }
            var readable = TextMeasure.ReadablePixelSize / _smallestTextSize;
            return MathF.Max(reference * _uiScale, MathF.Min(reference, readable));
        }
    }

    private float ReferenceScale
    {
        get
        {
            var width = MathF.Max(1f, Screen.Width);
            var height = MathF.Max(1f, Screen.Height);
            var widthRatio = width / ReferenceResolution.X;
            var heightRatio = height / ReferenceResolution.Y;
            return MatchMode switch
            {
                ScreenMatchMode.Expand => MathF.Min(widthRatio, heightRatio),
                ScreenMatchMode.Shrink => MathF.Max(widthRatio, heightRatio),
                _ => MathF.Pow(2f, MathX.Lerp(MathF.Log2(widthRatio), MathF.Log2(heightRatio), Math.Clamp(MatchWidthOrHeight, 0f, 1f))),
            };
        }
    }

    /// <summary>The screen's size in canvas units.</summary>
    public Vector2 CanvasSize => new Vector2(Screen.Width, Screen.Height) / ScaleFactor;

    /// <summary>Canvas space (origin at the screen centre, Y up) to pixels (origin top-left, Y down).</summary>
    public Matrix3x2 CanvasToScreenMatrix
    {
        get
        {
            var scale = ScaleFactor;
            return Matrix3x2.CreateScale(scale, -scale) * Matrix3x2.CreateTranslation(Screen.Width * 0.5f, Screen.Height * 0.5f);
        }
    }

    public RectTransform RectTransform => SceneObject.GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();

    /// <summary>Enabled canvases, back to front: by sort order, then by the order they were enabled.</summary>
    public static IReadOnlyList<Canvas> Sorted
    {
        get
        {
            SortInPlace();
            return EnabledCanvases;
        }
    }

    protected internal override void OnEnable()
    {
        _enableOrder = _nextOrder++;
        EnabledCanvases.Add(this);
    }

    protected internal override void OnDisable() => EnabledCanvases.Remove(this);

    internal static void Reset()
    {
        EnabledCanvases.Clear();
        _nextOrder = 0;
        _uiScale = 1f;
        _smallestTextSize = 0f;
    }

    private static void SortInPlace()
    {
        for (var i = 1; i < EnabledCanvases.Count; i++)
        {
            var item = EnabledCanvases[i];
            var j = i - 1;
            while (j >= 0 && Compare(EnabledCanvases[j], item) > 0)
            {
                EnabledCanvases[j + 1] = EnabledCanvases[j];
                j--;
            }
            EnabledCanvases[j + 1] = item;
        }
    }

    private static int Compare(Canvas a, Canvas b)
        => a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a._enableOrder.CompareTo(b._enableOrder);
}
