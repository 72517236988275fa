/*
 * Lays out one garage row as a template, which TabletScreen gives to TabletUI as its prefab after
 * adding a click sound to the select button. Create puts an AuctionSelectUI on the root and fills
 * its fields with the number, the money figures and the status parts built by the helpers below.
 * Number and amounts start empty, and nothing is hidden here, so choosing what a row shows is left
 * to the code that uses those fields.
 */
using System.Numerics;
using Quarrowind.Content.Screens;
using Quarrowind.Content.Style;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Rendering;
using Quarrowind.Engine.UI;
using Quarrowind.Game;

namespace Quarrowind.Content.Tablet;

/// <summary>The template of one slot's row: the garage's number, its money figures and its status on the right.</summary>
internal static class TabletRow
{
    /// <summary>
    /// The status parts are 76 high and centred, so this height leaves 28 above and below them, the
    /// same as their margin on the right.
    /// </summary>
    public const float Height = 132f;
    private static readonly Vector2 StatusSize = new(300f, 76f);

    public static AuctionSelectUI Create()
    {
        var root = SceneObject.CreateTemplate("AuctionRow");
        var rect = root.AddComponent<RectTransform>();
        // Only the height is fixed; the width is left to the list the row is put into.
        rect.SizeDelta = new Vector2(0f, Height);
        var card = UiBuilder.Image(root.Transform, "Card", Palette.Surface, TypeScale.ControlRadius);
        card.RectTransform.Stretch();
        // The card is only a background, so the pointer passes through it to the list behind.
        card.RaycastTarget = false;
        // Added before the button below, which takes this component's AuctionSelect as its click
        // handler.
        var row = root.AddComponent<AuctionSelectUI>();
        row.rectTransform = root.Transform;
        row.number = AddNumber(root.Transform);
        (row.priceGO, row.price) = Figure(root.Transform, "Price", "%AuctionPrice%", 200f, Palette.Ink);
        (row.spentGO, row.spent) = Figure(root.Transform, "Spent", "%AuctionSpent%", 200f, Palette.Ink);
        (row.costOfItemsGO, row.costOfItems) = Figure(root.Transform, "CostOfItems", "%AuctionEarned%", 520f, Palette.Success);
        (row.seenGO, row.seen) = Figure(root.Transform, "Seen", "%AuctionSeen%", 400f, Palette.Primary);
        // The zero position is provisional; PlaceStatus sets the real place and size straight
        // after.
        var select = ScreenKit.AddButton(root.Transform, "Select", "%AuctionSelect%", ButtonKind.Primary, Vector2.Zero, row.AuctionSelect);
        PlaceStatus(select.SceneObject);
        // The keys open the tablet on the first garage that can be signed up for, not on Close.
        select.FocusFirst = true;
        row.selectButton = select.SceneObject;
        // The four marks lie exactly where the select button does, so a row reads properly only
        // with one of the five showing.
        row.selected = Mark(root.Transform, "Selected", "%AuctionSelected%", Palette.Success, Palette.OnPrimary);
        row.finish = Mark(root.Transform, "Finish", "%AuctionFinish%", Palette.Line, Palette.Success);
        row.lost = Mark(root.Transform, "Lost", "%AuctionLost%", Palette.Line, Palette.InkSoft);
        // Filled with the card's own colour, so it reads as plain red text and not as a pill.
        row.notEnoughMoney = Mark(root.Transform, "NotEnoughMoney", "%AuctionNoMoney%", Palette.Surface, Palette.Danger);
        return row;
    }

    /// <summary>A big number in a soft blue disc at the left, "Garage" beside it; the auction's start offer shows the same.</summary>
    internal static Text AddNumber(Transform row)
    {
        // The disc spans 24 to 120 from the left edge, and the caption starts at 132, 12 units
        // after it.
        var disc = UiBuilder.Image(row, "Badge", Palette.PrimarySoft, TypeScale.Pill);
        disc.RectTransform.Place(Anchor.MiddleLeft, new Vector2(24f, 0f), new Vector2(96f, 96f));
        disc.RaycastTarget = false;
        var number = UiKit.Label(disc.Transform, "", TypeScale.Title, Palette.Primary, TextAlignment.MiddleCenter, bold: true);
        number.RectTransform.Stretch();
        var caption = ScreenKit.AddLabel(row, "GarageCaption", "%TabletGarage%", TypeScale.Caption, Palette.InkSoft);
        caption.RectTransform.Place(Anchor.MiddleLeft, new Vector2(132f, 0f), new Vector2(130f, 40f));
        caption.Alignment = TextAlignment.MiddleLeft;
        // One word: on a small screen its letters outgrow the box, and a word broken in two reads as two.
        caption.Wrap = false;
        return number;
    }

    /// <summary>A caption over a coin and an amount; returns the group and the amount's label.</summary>
    private static (SceneObject, Text) Figure(Transform row, string name, string captionKey, float left, Color ink)
    {
        var group = UiBuilder.Rect(row, name);
        // A left of 200 puts the group at 260, reaching to 560. Price and Spent share that place,
        // and Seen starts at 460, so these are alternatives; CostOfItems starts at 580 and fits
        // beside either of the first two.
        group.Place(Anchor.MiddleLeft, new Vector2(left + 60f, 0f), new Vector2(300f, 100f));
        var caption = ScreenKit.AddLabel(group.Transform, "Caption", captionKey, TypeScale.Caption, Palette.InkSoft);
        caption.Alignment = TextAlignment.MiddleLeft;
        caption.RectTransform.Place(Anchor.TopLeft, new Vector2(0f, -4f), new Vector2(300f, 34f));
        var coin = UiBuilder.Image(group.Transform, "Coin", Palette.Accent, TypeScale.Pill);
        coin.RectTransform.Place(Anchor.BottomLeft, new Vector2(0f, 10f), new Vector2(44f, 44f));
        coin.RaycastTarget = false;
        UiKit.Label(coin.Transform, "$", TypeScale.Body, Palette.OnPrimary, TextAlignment.MiddleCenter, bold: true).RectTransform.Stretch();
        var amount = UiKit.Label(group.Transform, "", TypeScale.Title, ink, TextAlignment.MiddleLeft, bold: true);
        // Level with the coin: 4 + 56 / 2 and 10 + 44 / 2 both put the centre 32 above the group's
        // bottom. The text starts 12 after the coin and ends at 296, inside the group's 300.
        amount.RectTransform.Place(Anchor.BottomLeft, new Vector2(56f, 4f), new Vector2(240f, 56f));
        // The group comes back too, so that caption, coin and amount can be shown or hidden as
        // one.
        return (group.SceneObject, amount);
    }

    /// <summary>
    /// A status pill that only informs: it looks like the select button's shape but takes no
    /// clicks.
    /// </summary>
    private static SceneObject Mark(Transform row, string name, string textKey, Color fill, Color ink)
    {
        var pill = UiBuilder.Image(row, name, fill, TypeScale.Pill);
        pill.RaycastTarget = false;
        var label = ScreenKit.AddLabel(pill.Transform, "Caption", textKey, TypeScale.Heading, ink);
        label.RectTransform.Stretch();
        PlaceStatus(pill.SceneObject);
        return pill.SceneObject;
    }

    /// <summary>
    /// The one place that sets where a status goes, so the button and the marks cannot drift apart.
    /// The object must already have a RectTransform.
    /// </summary>
    private static void PlaceStatus(SceneObject status) =>
        status.GetComponent<RectTransform>()!.Place(Anchor.MiddleRight, new Vector2(-28f, 0f), StatusSize);
}
