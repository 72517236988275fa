/*
 * Builds styled widgets as small trees of scene objects. Each method makes images and rects
 * through UiBuilder, colours and sizes them from Palette and TypeScale, and, where the widget has
 * behaviour, adds the engine component and hands it the child parts it drives. What comes back is
 * the part a caller goes on to use, which is not always the root: the progress bar returns its
 * fill, whose parent is the track. Siblings are drawn in the order they are created, so shadows
 * come before the surfaces that cover them. No state is kept between calls.
 */
using System.Numerics;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Rendering;
using Quarrowind.Engine.UI;

namespace Quarrowind.Content.Style;

/// <summary>Styled widgets built from the engine's UI components, for screens and the gallery.</summary>
public static class UiKit
{
    // Over the advertisement pages too, whose buttons take the focus as well.
    private const int FocusSortOrder = 200;

    /// <summary>
    /// Shared by the button, slider, toggle and dropdown, so a change here shows in all four. The
    /// values stay near white because the controls have different fills; the last one is full white
    /// at 45% alpha.
    /// </summary>
    private static readonly ColorTints Tints = new(
        Color.White,
        new Color(0.93f, 0.95f, 1f),
        new Color(0.8f, 0.84f, 0.92f),
        new Color(1f, 1f, 1f, 0.45f));

    /// <summary>A white card with a soft shadow; add content to the returned rect.</summary>
    public static RectTransform Panel(Transform parent, string name, float cornerRadius = TypeScale.PanelRadius)
    {
        // The root has no graphic of its own. Shadow and surface are its first children, so
        // content added to it later is drawn over both.
        var root = UiBuilder.Rect(parent, name);
        var shadow = UiBuilder.Image(root.Transform, "Shadow", Palette.Shadow, cornerRadius + 6f);
        // Negative insets push the shadow out past the card, furthest at the bottom: a 400x200
        // card gets a 428x236 shadow whose centre lies 12 units lower.
        shadow.RectTransform.Stretch(left: -14f, right: -14f, top: -6f, bottom: -30f);
        shadow.Softness = 40f;
        // The shadow reaches outside the card, where it would otherwise catch the pointer.
        shadow.RaycastTarget = false;
        var surface = UiBuilder.Image(root.Transform, "Surface", Palette.Surface, cornerRadius);
        surface.RectTransform.Stretch();
        return root;
    }

    /// <summary>A full-screen sheet of one colour: a fade between pages or a scrim behind a dialog.</summary>
    public static Image Backdrop(Transform parent, string name, Color color)
    {
        // It fills its parent, so it covers the screen only if the parent does. It stays a raycast
        // target, which is how the tablet's scrim takes clicks that miss the device; a caller that
        // wants clicks to pass through has to switch that off on the returned image.
        var image = UiBuilder.Image(parent, name, color);
        image.RectTransform.Stretch();
        return image;
    }

    /// <summary>
    /// Only the text and its look are set; the caller stretches or places the returned label. Empty
    /// content is fine for a text that is filled in later.
    /// </summary>
    public static Text Label(Transform parent, string content, float size, Color color, TextAlignment alignment = TextAlignment.MiddleLeft, bool bold = false)
    {
        var text = UiBuilder.Text(parent, content, size, color, alignment);
        text.Bold = bold;
        return text;
    }

    /// <summary>A round badge of one colour with a sign in white: a coin, a warning, a plus or minus.</summary>
    public static Image Badge(Transform parent, string name, Color color, string sign, float textSize)
    {
        // No size is set here. The caller gives the badge its rect, and it is a disc only when
        // width and height are equal; otherwise it becomes a pill.
        var badge = UiBuilder.Image(parent, name, color, TypeScale.Pill);
        badge.RaycastTarget = false;
        Label(badge.Transform, sign, textSize, Palette.OnPrimary, TextAlignment.MiddleCenter, bold: true).RectTransform.Stretch();
        return badge;
    }

    /// <summary>
    /// The object's name comes from the caption, so "Buy" gives "Buy Button". Use the longer
    /// overload where the name must not change with the text.
    /// </summary>
    public static Button Button(Transform parent, string label, ButtonKind kind = ButtonKind.Primary)
        => Button(parent, label + " Button", label, kind, TypeScale.Body);

    /// <summary>A pill button named <paramref name="name"/> whose caption is its child "Caption".</summary>
    public static Button Button(Transform parent, string name, string label, ButtonKind kind, float textSize)
    {
        // The last arm serves Primary and also any kind without an arm of its own, so a kind added
        // to the enum looks like the main action until it gets one.
        var (fill, ink) = kind switch
        {
            ButtonKind.Secondary => (Palette.PrimarySoft, Palette.Primary),
            ButtonKind.Danger => (Palette.Danger, Palette.OnPrimary),
            _ => (Palette.Primary, Palette.OnPrimary),
        };
        var image = UiBuilder.Image(parent, name, fill, TypeScale.Pill);
        // A starting size only; the stretched caption follows when the caller sets another.
        image.RectTransform.SizeDelta = new Vector2(260f, 76f);
        var button = image.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.Colors = Tints;
        var caption = Label(image.Transform, label, textSize, ink, TextAlignment.MiddleCenter, bold: true);
        // Label takes no name, so the promised "Caption" is set afterwards; code that looks the
        // child up by name depends on it.
        caption.SceneObject.Name = "Caption";
        caption.RectTransform.Stretch();
        return button;
    }

    /// <summary>A pill track with a blue fill and a round white handle; size the returned slider's rect.</summary>
    public static Slider Slider(Transform parent, float min, float max, bool wholeNumbers)
    {
        // The track is the slider's own object, so sizing the returned slider sizes the track,
        // with fill and handle as its children.
        var track = UiBuilder.Image(parent, "Slider", Palette.Line, TypeScale.Pill);
        track.RectTransform.SizeDelta = new Vector2(420f, 14f);
        var slider = track.SceneObject.AddComponent<Slider>();
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.WholeNumbers = wholeNumbers;
        var fill = UiBuilder.Image(track.Transform, "Fill", Palette.Primary, TypeScale.Pill);
        fill.RaycastTarget = false;
        slider.FillRect = fill.RectTransform;
        // The slider sets the fill's extent from its value, and any extra size left here would
        // make the fill show more or less than that.
        slider.FillRect.SizeDelta = Vector2.Zero;
        // A bare rect carries shadow and knob, so that the slider moves both by moving one. Only
        // the knob is the target graphic, so the tints leave the shadow alone.
        var handle = UiBuilder.Rect(track.Transform, "Handle");
        // The height adds to the track's: 30 + 14 = 44, equal to the width, which makes the knob
        // round. A new track height needs a new figure here.
        handle.SizeDelta = new Vector2(44f, 30f);
        var glow = UiBuilder.Image(handle.Transform, "Shadow", Palette.Shadow, TypeScale.Pill);
        glow.RectTransform.Stretch(left: -8f, right: -8f, top: -6f, bottom: -14f);
        glow.Softness = 16f;
        glow.RaycastTarget = false;
        var knob = UiBuilder.Image(handle.Transform, "Knob", Palette.Surface, TypeScale.Pill);
        knob.RectTransform.Stretch();
        slider.HandleRect = handle;
        slider.TargetGraphic = knob;
        slider.Colors = Tints;
        return slider;
    }

    /// <summary>The keyboard and pad focus ring: a strong blue border with a white halo, over every page.</summary>
    public static FocusRing FocusRing(Transform gameRoot)
    {
        // A canvas of its own lets the ring sort above the pages instead of depending on its place
        // among their siblings.
        var canvas = UiBuilder.Canvas("Focus", FocusSortOrder);
        canvas.Transform.SetParent(gameRoot, worldPositionStays: false);
        var ring = canvas.SceneObject.AddComponent<FocusRing>();
        // The halo is made before the ring, so the blue border is drawn over the white one where
        // they meet.
        ring.Halo = FocusBorder(canvas.Transform, "Halo", Palette.Surface, TypeScale.FocusHalo);
        ring.Ring = FocusBorder(canvas.Transform, "Ring", Palette.Focus, TypeScale.FocusRing);
        ring.Gap = TypeScale.FocusGap;
        return ring;
    }

    /// <summary>
    /// One outline of the focus ring. It gets no rect here, since its place depends on the control
    /// that has the focus.
    /// </summary>
    private static Image FocusBorder(Transform parent, string name, Color color, float width)
    {
        var border = UiBuilder.Image(parent, name, color);
        border.BorderWidth = width;
        // Never in the way of the control it surrounds.
        border.RaycastTarget = false;
        // Hidden until there is a control to surround; showing the ring means activating both
        // borders.
        border.SceneObject.SetActive(false);
        return border;
    }

    /// <summary>A rounded check box with a label to its right.</summary>
    public static Toggle Toggle(Transform parent, string label)
    {
        // Transparent, but an image and not a bare rect, so that the whole row, label included,
        // can take the pointer.
        var row = UiBuilder.Image(parent, label + " Toggle", Color.Clear);
        row.RectTransform.SizeDelta = new Vector2(300f, 52f);
        var box = UiBuilder.Image(row.Transform, "Box", Palette.SurfaceSunken, 12f);
        box.RectTransform.Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(44f, 44f));
        // The blue fill is the toggle's on-mark, and the white tick hangs under it so that the two
        // belong together. The sunken box behind stays as the off look.
        var check = UiBuilder.Image(box.Transform, "Check", Palette.Primary, 12f);
        check.RectTransform.Stretch();
        Label(check.Transform, "✓", TypeScale.Heading, Palette.OnPrimary, TextAlignment.MiddleCenter, bold: true).RectTransform.Stretch();
        // The box takes the first 44 units, so the text starts 16 after it.
        Label(row.Transform, label, TypeScale.Body, Palette.Ink).RectTransform.Stretch(left: 60f);
        var toggle = row.SceneObject.AddComponent<Toggle>();
        toggle.Graphic = check;
        toggle.TargetGraphic = box;
        toggle.Colors = Tints;
        return toggle;
    }

    /// <summary>
    /// The options are read once, into the dropdown's own list. To change them later, change
    /// Options and call RefreshShownValue again.
    /// </summary>
    public static Dropdown Dropdown(Transform parent, IEnumerable<string> options)
    {
        var box = UiBuilder.Image(parent, "Dropdown", Palette.SurfaceSunken, TypeScale.ControlRadius);
        box.RectTransform.SizeDelta = new Vector2(360f, 68f);
        var dropdown = box.SceneObject.AddComponent<Dropdown>();
        dropdown.TargetGraphic = box;
        dropdown.Colors = Tints;
        dropdown.Options.AddRange(options);
        dropdown.CaptionText = Label(box.Transform, "", TypeScale.Body, Palette.Ink);
        // The 60 units on the right keep a long caption clear of the arrow, which sits 22 from the
        // edge.
        dropdown.CaptionText.RectTransform.Stretch(left: 24f, right: 60f);
        Label(box.Transform, "▾", TypeScale.Heading, Palette.InkSoft, TextAlignment.MiddleRight).RectTransform.Stretch(right: 22f);
        dropdown.ListColor = Palette.Surface;
        dropdown.ItemColor = Palette.Surface;
        dropdown.SelectedItemColor = Palette.PrimarySoft;
        dropdown.ItemTextColor = Palette.Ink;
        dropdown.ListShadowColor = Palette.Shadow;
        dropdown.ItemHeight = 60f;
        dropdown.CornerRadius = TypeScale.ControlRadius;
        // Must come last: it writes the current option into the caption, so both Options and
        // CaptionText have to be set by then.
        dropdown.RefreshShownValue();
        return dropdown;
    }

    /// <summary>A clipped, scrolling viewport whose content stacks rows from the top and grows with them.</summary>
    public static ScrollRect VerticalList(Transform parent, string name, float spacing)
    {
        // The viewport is what the caller sizes; rows go under the returned scroll's Content, not
        // under the viewport itself.
        var viewport = UiBuilder.Image(parent, name, Palette.SurfaceSunken, TypeScale.ControlRadius);
        viewport.SceneObject.AddComponent<RectMask>();
        var scroll = viewport.SceneObject.AddComponent<ScrollRect>();
        var content = UiBuilder.Rect(viewport.Transform, "Content");
        // Anchored along the viewport's top edge with the pivot there too, so the content keeps
        // the viewport's width and grows downwards only. Its height comes from the rows: three of
        // 132 with spacing 14 take 396 + 28 + 24 of padding = 448.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = Vector2.Zero;
        var group = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        group.Padding = Padding.All(12f);
        group.Spacing = spacing;
        content.SceneObject.AddComponent<ContentSizeFitter>();
        scroll.Content = content;
        return scroll;
    }

    /// <summary>A pill that fills from the left by its fill amount.</summary>
    public static Image ProgressBar(Transform parent, float width)
    {
        // The fill keeps the full width of the track and is cropped by its fill amount. To place
        // the whole bar, move the returned image's parent.
        var fill = ProgressFill(parent, width);
        fill.Fill = ImageFill.Horizontal;
        return fill;
    }

    /// <summary>The same pill driven by a read-only slider, which stretches the fill to its value.</summary>
    public static Slider ProgressSlider(Transform parent, float width)
    {
        var fill = ProgressFill(parent, width);
        // The slider sits on the track, which ProgressFill has just made the fill's parent. It
        // resizes the fill's rect, so no fill mode is set, and it has no handle as nobody drags
        // it.
        var slider = fill.Transform.Parent!.SceneObject.AddComponent<Slider>();
        slider.FillRect = fill.RectTransform;
        slider.Interactable = false;
        return slider;
    }

    /// <summary>
    /// Returns the fill; the track is reached as its parent, so the fill has to stay directly under
    /// it.
    /// </summary>
    private static Image ProgressFill(Transform parent, float width)
    {
        var track = UiBuilder.Image(parent, "Progress", Palette.Line, TypeScale.Pill);
        track.RectTransform.SizeDelta = new Vector2(width, 16f);
        var fill = UiBuilder.Image(track.Transform, "Fill", Palette.Success, TypeScale.Pill);
        fill.RectTransform.Stretch();
        fill.RaycastTarget = false;
        return fill;
    }
}
