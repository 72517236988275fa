/*
 * Builds the settings page on which keys and pad buttons are assigned. Add makes the card, then
 * the headings of each column, one row per entry of InputBindings.Slots, the foot buttons and last
 * the hidden swap offer. The layout is plain arithmetic on the constants, with headings and rows
 * sharing the same offsets so that they line up. What happens on a click is left to the page and
 * its rows, which receive references to the controls built here.
 */
using System.Numerics;
using Quarrowind.Content.Style;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.UI;
using Quarrowind.Game;

namespace Quarrowind.Content.Screens;

/// <summary>The keys page: every input in two columns with a keys button and a pad button each, and the swap offer.</summary>
internal static class KeysScreen
{
    // Twelve lines a column fill the card down to its foot buttons.
    private const int RowsPerColumn = 12;
    private const float RowHeight = 56f;
    private const float FirstRowTop = -180f;
    private const float CaptionWidth = 300f;
    private const float BindingWidth = 280f;
    private const float Gap = 20f;
    /// <summary>
    /// 300 + 2 * (280 + 20) = 900: the caption, then two buttons, each with a gap before it.
    /// </summary>
    private const float ColumnWidth = CaptionWidth + (2f * (BindingWidth + Gap));
    private static readonly Vector2 CardSize = new(1860f, 1000f);
    private static readonly Vector2 FootButtonSize = new(480f, 90f);

    public static void Add(ManagerUI managerUI, bool overScene)
    {
        // Exactly one of the two fades is asked for: half over a running scene, full otherwise.
        var page = ScreenKit.AddScreen<ScreenSettingsKeys>(managerUI, needFullFade: !overScene, needHalfFade: overScene);
        var card = SettingsScreens.Card(page, "%SettingsKeys%", CardSize);
        // Runs once for each column that has at least one slot: 20 slots give two rounds, 12 give
        // one.
        for (var column = 0; column * RowsPerColumn < InputBindings.Slots.Count; column++)
        {
            AddHeadings(card, ColumnLeft(column));
        }
        for (var i = 0; i < InputBindings.Slots.Count; i++)
        {
            // Rows are added in slot order, so a row's place in page.rows equals its slotIndex.
            page.rows.Add(AddRow(card, page, i));
        }
        FootButton(card, "Reset", "%KeysReset%", ButtonKind.Secondary, -260f, page.ResetToDefaults);
        FootButton(card, "Back", "%Back%", ButtonKind.Primary, 260f, page.ShowControl);
        AddSwapOffer(page);
    }

    /// <summary>
    /// Measured from the card's centre line: the first column starts at -465 - 450 = -915, the
    /// second at 465 - 450 = 15, which leaves 15 free at both card edges. Any later column would
    /// get the second one's place, so the table has room for 24 slots.
    /// </summary>
    private static float ColumnLeft(int column) => (column == 0 ? -CardSize.X : CardSize.X) * 0.25f - (ColumnWidth * 0.5f);

    private static void AddHeadings(Transform card, float left)
    {
        Heading(card, "%KeysKeyboard%", left + CaptionWidth + Gap);
        Heading(card, "%KeysGamepad%", left + CaptionWidth + Gap + BindingWidth + Gap);
    }

    private static void Heading(Transform card, string textID, float left)
    {
        var label = ScreenKit.AddLabel(card, "Heading", textID, TypeScale.Caption, Palette.InkSoft);
        // The heading's top is at -134 and it is 40 high, so it ends 6 above the first row.
        label.RectTransform.Place(Anchor.TopCentre, new Vector2(left + (BindingWidth * 0.5f), FirstRowTop + 46f), new Vector2(BindingWidth, 40f), Anchor.TopCentre);
    }

    private static KeyBindingRow AddRow(Transform card, ScreenSettingsKeys page, int index)
    {
        var slot = InputBindings.Slots[index];
        var left = ColumnLeft(index / RowsPerColumn);
        var top = FirstRowTop - (index % RowsPerColumn * RowHeight);
        var rect = UiBuilder.Rect(card, slot.Id).Place(Anchor.TopCentre, new Vector2(left + (ColumnWidth * 0.5f), top), new Vector2(ColumnWidth, RowHeight), Anchor.TopCentre);
        var caption = ScreenKit.AddLabel(rect.Transform, "Caption", slot.LabelID, TypeScale.Body, Palette.Ink);
        caption.Alignment = TextAlignment.MiddleLeft;
        caption.Bold = false;
        caption.RectTransform.Place(Anchor.MiddleLeft, Vector2.Zero, new Vector2(CaptionWidth, RowHeight), Anchor.MiddleLeft);
        Fit(caption);
        var row = rect.SceneObject.AddComponent<KeyBindingRow>();
        row.page = page;
        row.slotIndex = index;
        // Offsets now count from the row's left edge: the keys button starts at 320 and the pad
        // button at 620, ending at 900, the full column width. AddHeadings uses the same sums;
        // change both together.
        row.keysButton = BindingButton(rect.Transform, "Keys", CaptionWidth + Gap, row.ListenForKey);
        row.padButton = BindingButton(rect.Transform, "Pad", CaptionWidth + Gap + BindingWidth + Gap, row.ListenForPadButton);
        row.keysText = Caption(row.keysButton);
        row.padText = Caption(row.padButton);
        return row;
    }

    /// <summary>
    /// Relies on UiKit.Button naming its label "Caption"; under another name the lookup would fail
    /// with a null reference.
    /// </summary>
    private static Text Caption(Button button) => button.Transform.Find("Caption")!.SceneObject.GetComponent<Text>()!;

    private static Button BindingButton(Transform row, string name, float left, Action onClick)
    {
        // The caption starts empty; the row gets hold of it through keysText or padText.
        var button = UiKit.Button(row, name, "", ButtonKind.Secondary, TypeScale.Body);
        button.GetComponent<RectTransform>()!.Place(Anchor.MiddleLeft, new Vector2(left, 0f), new Vector2(BindingWidth, RowHeight - 12f), Anchor.MiddleLeft);
        button.OnClick.AddListener(onClick);
        ScreenKit.AddClickSound(button);
        Fit(Caption(button));
        return button;
    }

    private static void FootButton(Transform card, string name, string textID, ButtonKind kind, float x, Action onClick)
    {
        // The zero position is a placeholder, replaced on the next line by one measured from the
        // card's bottom edge.
        var button = ScreenKit.AddButton(card, name, textID, kind, Vector2.Zero, onClick);
        button.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0f), new Vector2(x, 40f), FootButtonSize);
    }

    /// <summary>A card over the page: the control is taken, swap or keep.</summary>
    private static void AddSwapOffer(ScreenSettingsKeys page)
    {
        var scrim = UiBuilder.Image(page.Transform, "SwapOffer", Palette.Scrim, 0f);
        scrim.RectTransform.Stretch();
        var card = UiKit.Panel(scrim.Transform, "Card").Place(Anchor.Centre, Vector2.Zero, new Vector2(1000f, 360f));
        page.conflictText = UiKit.Label(card.Transform, "", TypeScale.Title, Palette.Ink, TextAlignment.MiddleCenter, bold: true);
        page.conflictText.SceneObject.Name = "Text";
        page.conflictText.RectTransform.Place(Anchor.TopCentre, new Vector2(0f, -40f), new Vector2(920f, 150f), Anchor.TopCentre);
        Fit(page.conflictText);
        ScreenKit.AddButton(card.Transform, "Swap", "%KeysSwap%", ButtonKind.Primary, new Vector2(-250f, -100f), page.AcceptSwap);
        ScreenKit.AddButton(card.Transform, "Keep", "%KeysKeep%", ButtonKind.Secondary, new Vector2(250f, -100f), page.DeclineSwap);
        // The page gets the whole scrim, not just the card, so switching this one object shows or
        // hides the offer with its backdrop. It starts hidden.
        page.conflictPanel = scrim.SceneObject;
        scrim.SceneObject.SetActive(false);
    }

    private static void Fit(Text text) => text.SceneObject.AddComponent<TextFit>().text = text;
}
