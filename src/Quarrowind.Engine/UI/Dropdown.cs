/*
 * Keeps an index into a list of options and shows that option in a caption. Show builds a popup
 * under the canvas root: a clear, stretched button that closes it on outside clicks, and over that
 * a list with one button per option. Choosing goes through Choose and Set, which stores the index,
 * updates the caption and raises the event, and then Hide tears the popup down. The popup is built
 * anew at each opening, so changes to the options or colours show the next time it opens.
 */
using System.Numerics;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Rendering;

namespace Quarrowind.Engine.UI;

/// <summary>
/// Shows the selected option in its caption; a click opens a list of the options over everything else,
/// and choosing one (or clicking outside) closes it.
/// </summary>
public sealed class Dropdown : Selectable, IPointerClickHandler
{
    /// <summary>
    /// Clamped when set, not when Options changes; call RefreshShownValue after editing the list.
    /// </summary>
    private int _value;

    /// <summary>
    /// Root of the open list. It hangs under the canvas, not under this control, so Hide must
    /// remove it explicitly.
    /// </summary>
    [NonSerialized]
    private SceneObject? _popup;

    public List<string> Options { get; set; } = new();

    public Text? CaptionText { get; set; }

    public GameEvent<int> OnValueChanged { get; private set; } = new();

    public float ItemHeight { get; set; } = 64f;

    public Color ListColor { get; set; } = Color.White;

    public Color ItemColor { get; set; } = Color.White;

    public Color SelectedItemColor { get; set; } = new(0.9f, 0.93f, 1f);

    public Color ItemTextColor { get; set; } = Color.Black;

    /// <summary>A soft shadow under the open list; clear for none.</summary>
    public Color ListShadowColor { get; set; } = new(0f, 0f, 0f, 0.2f);

    public float CornerRadius { get; set; } = 12f;

    /// <summary>
    /// The popup can also be destroyed from elsewhere, leaving the field set, hence the second
    /// test.
    /// </summary>
    public bool IsExpanded => _popup is not null && !_popup.IsDestroyed;

    public int Value
    {
        get => _value;
        set => Set(value, true);
    }

    public void SetValueWithoutNotify(int value) => Set(value, false);

    /// <summary>Writes the selected option into the caption (after the options or their language changed).</summary>
    public void RefreshShownValue()
    {
        if (CaptionText is not null)
        {
            // The index can lie outside the list when Options is empty or has shrunk; the caption
            // is then blank.
            CaptionText.Content = _value >= 0 && _value < Options.Count ? Options[_value] : "";
        }
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsExpanded)
        {
            Hide();
        }
        else
        {
            Show();
        }
    }

    /// <summary>Opens the list with the focus on the chosen option.</summary>
    public override void OnSubmit()
    {
        Show();
        // Show does nothing without a canvas, so the popup may still be null here. The names
        // looked up must match those given in BuildList and AddItem.
        var chosen = _popup?.Transform.Find("Options")?.Find("Item " + _value);
        UiNavigation.Focus(chosen?.SceneObject.GetComponent<Button>());
    }

    public void Show()
    {
        var canvas = SceneObject.GetComponentInParent<Canvas>();
        if (canvas is null || IsExpanded)
        {
            return;
        }
        var root = canvas.RectTransform;
        _popup = new SceneObject("Dropdown List", root.Transform);
        var blocker = _popup.AddComponent<RectTransform>().Stretch();
        var blockerImage = _popup.AddComponent<Image>();
        blockerImage.Color = Color.Clear;
        var catcher = _popup.AddComponent<Button>();
        catcher.Navigable = false;
        catcher.OnClick.AddListener(this, Hide);
        _popup.AddComponent<DropdownList>().Owner = this;
        BuildList(blocker);
        UiLayout.Rebuild(_popup.Transform);
    }

    public void Hide()
    {
        if (_popup is not null)
        {
            // Focus inside the list returns to this control before the list goes, so it is not
            // left on a destroyed item.
            if (UiNavigation.Focused is { } focused && focused.Transform.IsChildOf(_popup.Transform))
            {
                UiNavigation.Focus(this);
            }
            Destroy(_popup);
            _popup.SetActive(false);
            _popup = null;
        }
    }

    protected internal override void OnDisable()
    {
        // Disabling this control would not hide the popup by itself, as it is no child of it.
        base.OnDisable();
        Hide();
    }

    private void BuildList(RectTransform blocker)
    {
        var own = SceneObject.GetComponent<RectTransform>()!;
        Span<Vector2> corners = stackalloc Vector2[4];
        own.GetScreenCorners(corners);
        // Corners go from screen to blocker space, where the list is placed, so it matches the
        // control's width at any canvas scale.
        blocker.ScreenPointToLocal(corners[0], out var bottomLeft);
        blocker.ScreenPointToLocal(corners[1], out var topLeft);
        blocker.ScreenPointToLocal(corners[3], out var bottomRight);
        // The extra 12 is the layout's padding of 6 above and below; change both together. Five
        // options of 64 give 332.
        var height = ItemHeight * Options.Count + 12f;
        var list = UiBuilder.Rect(blocker.Transform, "Options");
        list.AnchorMin = list.AnchorMax = new Vector2(0.5f, 0.5f);
        list.SizeDelta = new Vector2(bottomRight.X - bottomLeft.X, height);
        // Below the box, unless the screen ends first: then above it.
        var fitsBelow = bottomLeft.Y - 6f - height >= blocker.Rect.Y;
        // The pivot is the corner that touches the box: top-left to hang down, bottom-left to grow
        // up. With the blocker's bottom at -540, the box's at -300 and a height of 332, the list
        // would reach -638, so it opens above.
        list.Pivot = fitsBelow ? new Vector2(0f, 1f) : Vector2.Zero;
        list.AnchoredPosition = fitsBelow ? bottomLeft + new Vector2(0f, -6f) : topLeft + new Vector2(0f, 6f);
        var shadow = Backing(list, "Shadow", ListShadowColor, CornerRadius + 8f);
        shadow.RectTransform.Stretch(left: -10f, right: -10f, top: -4f, bottom: -22f);
        shadow.Softness = 30f;
        // Lets clicks on the shadow's rim through to the blocker, which closes the list.
        shadow.RaycastTarget = false;
        Backing(list, "Background", ListColor, CornerRadius).RectTransform.Stretch();
        list.SceneObject.AddComponent<VerticalLayoutGroup>().Padding = Padding.All(6f);
        for (var i = 0; i < Options.Count; i++)
        {
            AddItem(list, i);
        }
    }

    /// <summary>An image behind the items that the list's layout leaves alone.</summary>
    private static Image Backing(RectTransform list, string name, Color color, float radius)
    {
        var image = UiBuilder.Image(list.Transform, name, color, radius);
        image.SceneObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        return image;
    }

    private void AddItem(RectTransform list, int index)
    {
        var item = UiBuilder.Rect(list.Transform, "Item " + index);
        item.SizeDelta = new Vector2(0f, ItemHeight);
        var image = item.SceneObject.AddComponent<Image>();
        image.Color = index == _value ? SelectedItemColor : ItemColor;
        image.CornerRadius = CornerRadius * 0.6f;
        var button = item.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        // The lambda captures this method's own parameter, so each button keeps its index;
        // capturing the loop variable directly would give them all its final value.
        button.OnClick.AddListener(this, () => Choose(index));
        var label = UiBuilder.Text(item.Transform, Options[index], CaptionText?.FontSize ?? 32f, ItemTextColor, TextAlignment.MiddleLeft);
        label.RectTransform.Stretch(left: 20f, right: 20f);
    }

    private void Choose(int index)
    {
        // Listeners run while the list is still open. Picking the current option just closes it.
        Value = index;
        Hide();
    }

    private void Set(int value, bool notify)
    {
        // With three options, 7 becomes 2 and -1 becomes 0. An empty list is handled apart because
        // Math.Clamp throws when the maximum is below the minimum.
        var clamped = Options.Count == 0 ? 0 : Math.Clamp(value, 0, Options.Count - 1);
        if (clamped == _value)
        {
            // The option's text may have changed though its index did not, so the caption is
            // rewritten without an event.
            RefreshShownValue();
            return;
        }
        // Value and caption are both updated before listeners run, so they see the new state.
        _value = clamped;
        RefreshShownValue();
        if (notify)
        {
            OnValueChanged.Invoke(clamped);
        }
    }
}
