using Quarrowind.Engine.Rendering;

namespace Quarrowind.Engine.UI;

/// <summary>A label: wraps to its width, honours line breaks and colour tags, draws Latin and Cyrillic.</summary>
public sealed class Text : Graphic
{
    [NonSerialized]
    private TextLayout? _layout;

    [NonSerialized]
    private int _builtKey;

    [NonSerialized]
    private int _overflowReportedKey;

    /// <summary>The overflow last found, waiting a frame to see whether it lasts.</summary>
    [NonSerialized]
    internal int OverflowSeenKey;

    [NonSerialized]
    internal int OverflowSeenFrame;

    public Text()
    {
        // Lets pointer hits pass through a label to the graphic behind it, such as a button's
        // background.
        RaycastTarget = false;
    }

    private string _content = "";

    public string Content
    {
        get => _content;
        set => UiLayout.Change(ref _content, value);
    }

    /// <summary>In canvas units.</summary>
    private float _fontSize = 36f;

    public float FontSize
    {
        get => _fontSize;
        set => UiLayout.Change(ref _fontSize, value);
    }

    public TextAlignment Alignment { get; set; } = TextAlignment.UpperLeft;

    private bool _wrap = true;

    public bool Wrap
    {
        get => _wrap;
        set => UiLayout.Change(ref _wrap, value);
    }

    private bool _richText = true;

    public bool RichText
    {
        get => _richText;
        set => UiLayout.Change(ref _richText, value);
    }

    private float _lineSpacing = 1f;

    public float LineSpacing
    {
        get => _lineSpacing;
        set => UiLayout.Change(ref _lineSpacing, value);
    }

    private bool _bold;

    public bool Bold
    {
        get => _bold;
        set => UiLayout.Change(ref _bold, value);
    }

    public TextStyle Style => new(FontSize, Bold, Wrap, RichText, LineSpacing);

    /// <summary>The text broken into lines for the current width.</summary>
    public TextLayout Layout => LayoutAt(RectTransform.Size.X);

    /// <summary>The text broken into lines for a width already known (the frame's walk knows every element's).</summary>
    public TextLayout LayoutAt(float width)
    {
        // The colour is included because the built spans store it, and the measurer's version
        // because a new font changes widths. Alignment is left out, as Build does not take it.
        var key = HashCode.Combine(Content, Style, width, DrawColor, TextMeasure.Version);
        _layout ??= new TextLayout();
        // A built layout has at least one line, even for empty text, so no lines means it was
        // never built.
        if (key != _builtKey || _layout.Lines.Count == 0)
        {
            _layout.Build(Content, Style, DrawColor, width, TextMeasure.Current);
            _builtKey = key;
        }
        return _layout;
    }

    public float PreferredWidth
    {
        get
        {
            // Uses a separate layout so that measuring without wrapping leaves the cached one
            // intact.
            var layout = new TextLayout();
            layout.Build(Content, Style with { Wrap = false }, Color, 0f, TextMeasure.Current);
            return layout.Width;
        }
    }

    public float PreferredHeight => Layout.Height;

    /// <summary>False when this overflow (text, size and box) was reported already.</summary>
    internal bool MarkOverflowReported(int key)
    {
        if (key == _overflowReportedKey)
        {
            return false;
        }
        _overflowReportedKey = key;
        return true;
    }

    /// <summary>
    /// The height, in the element's units, that the text takes when drawn at this many pixels per unit: on a
    /// small screen its letters grow to the readable size, so it wraps into more lines than its layout shows.
    /// </summary>
    public float HeightDrawnAt(float pixelsPerUnit)
    {
        var grow = TextMeasure.ReadableGrowth(FontSize * pixelsPerUnit);
        return LayoutAt(RectTransform.Size.X / grow).Height * grow;
    }
}
