using Quarrowind.Engine.Rendering;

namespace Quarrowind.Engine.UI;

/// <summary>A label: wraps to its width, honours line breaks and colour tags, draws Latin and Cyrillic.</summary>
public sealed class Text : Graphic
{
    [NonSerialized]
    private TextLayout? _layout;

    [NonSerialized]
    private int _builtKey;

    public Text()
    {
        RaycastTarget = false;
    }

    public string Content { get; set; } = "";

    /// <summary>In canvas units.</summary>
    public float FontSize { get; set; } = 36f;

    public TextAlignment Alignment { get; set; } = TextAlignment.UpperLeft;

    public bool Wrap { get; set; } = true;

    public bool RichText { get; set; } = true;

    public float LineSpacing { get; set; } = 1f;

    public bool Bold { get; set; }

    public TextStyle Style => new(FontSize, Bold, Wrap, RichText, LineSpacing);

    /// <summary>The text broken into lines for the current width.</summary>
    public TextLayout Layout
    {
        get
        {
            var width = RectTransform.Size.X;
            var key = HashCode.Combine(Content, Style, width, DrawColor, TextMeasure.Version);
            _layout ??= new TextLayout();
            if (key != _builtKey || _layout.Lines.Count == 0)
            {
                _layout.Build(Content, Style, DrawColor, width, TextMeasure.Current);
                _builtKey = key;
            }
            return _layout;
        }
    }

    public float PreferredWidth
    {
        get
        {
            var layout = new TextLayout();
            layout.Build(Content, Style with { Wrap = false }, Color, 0f, TextMeasure.Current);
            return layout.Width;
        }
    }

    public float PreferredHeight => Layout.Height;
}
