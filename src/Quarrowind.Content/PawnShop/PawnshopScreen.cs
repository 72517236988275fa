/*
 * Builds the pawnshop's overlay under the UI manager's transform and ties it to an existing
 * Pawnshop. Create makes the UI and input components on one root, links them and the shop to each
 * other, then fills the card from the top down: header, goods grid, hints. Last comes the template
 * for one item's button, which hangs from the root beside the visible tree and is handed to
 * PawnshopUI together with the grid it should fill. Sizes are shared constants, so the card, the
 * cells and the column count have to be changed together.
 */
using System.Numerics;
using Quarrowind.Content.Screens;
using Quarrowind.Content.Style;
using Quarrowind.Content.Town;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Rendering;
using Quarrowind.Engine.UI;
using Quarrowind.Game;

namespace Quarrowind.Content.PawnShop;

/// <summary>
/// The pawnshop's screen over the town: a card with a grid of the goods on the counter, each with its picture
/// and price, a hint while the counter is empty, and the leave button.
/// </summary>
internal static class PawnshopScreen
{
    /// <summary>
    /// Five cells and four gaps take 5 * 228 + 4 * 22 = 1228 of the grid's 1280 units; a sixth
    /// column would need 1478 and run off the card.
    /// </summary>
    private const int Columns = 5;
    private static readonly Vector2 CardSize = new(1360f, 820f);
    /// <summary>
    /// Two rows need 2 * 286 + 22 = 594 units, which just fits the grid's height of 820 - 210 =
    /// 610.
    /// </summary>
    private static readonly Vector2 CellSize = new(228f, 286f);
    private const float Spacing = 22f;

    // The card lights up blue under the pointer: it is the button.
    private static readonly ColorTints ItemTints = new(Color.White, new Color(0.88f, 0.93f, 1f), new Color(0.75f, 0.83f, 0.96f), Color.White);

    /// <summary>The screen; each sale's button rings the <paramref name="coins"/> on the shop's counter.</summary>
    public static PawnshopUI Create(ManagerUI managerUI, Pawnshop pawnshop, SoundsForPlay coins)
    {
        var root = UiBuilder.Rect(managerUI.Transform, "Pawnshop").Stretch();
        var ui = root.SceneObject.AddComponent<PawnshopUI>();
        var input = root.SceneObject.AddComponent<PawnshopInput>();
        input.pawnshop = pawnshop;
        ui.pawnshop = pawnshop;
        // The links run both ways, and the shop holds one UI and one input: calling Create again
        // for the same shop replaces both references.
        pawnshop.pawnshopUI = ui;
        pawnshop.pawnshopInput = input;

        var all = UiBuilder.Rect(root.Transform, "AllPawnShopUI").Stretch();
        ui.allPawnShopUI = all.SceneObject;
        UiKit.Backdrop(all.Transform, "Scrim", Palette.Scrim);
        var card = UiKit.Panel(all.Transform, "Card").Place(Anchor.Centre, Vector2.Zero, CardSize).Transform;
        AddHeader(card, input);
        // Starts 170 below the card's top to clear the header and ends 40 above its bottom, with
        // 40 free on either side.
        var grid = UiBuilder.Rect(card, "Goods").Place(Anchor.TopCentre, new Vector2(0f, -170f), new Vector2(CardSize.X - 80f, CardSize.Y - 210f), Anchor.TopCentre);
        var layout = grid.SceneObject.AddComponent<GridLayoutGroup>();
        layout.CellSize = CellSize;
        layout.Spacing = new Vector2(Spacing, Spacing);
        layout.ColumnCount = Columns;
        ui.itemButtonParent = grid.Transform;
        // Both hints take the same spot, so showing them together would print one text over the
        // other.
        ui.emptyHint = AddEmptyHint(card, "Empty", "%PawnshopEmpty%");
        ui.soldOutHint = AddEmptyHint(card, "SoldOut", "%PawnshopSoldOut%");
        // Parented to the root rather than the grid, so the layout group does not give the
        // template a cell.
        ui.itemButtonPrefab = CreateItemButton(root.Transform, coins);
        return ui;
    }

    /// <summary>
    /// Needs the input component to exist already, since the leave button is bound to its
    /// SetLeaveInput. The hint ends at 150 + 900 = 1050 and the button begins at 1360 - 40 - 260 =
    /// 1060, so a wider hint would run under it.
    /// </summary>
    private static void AddHeader(Transform card, PawnshopInput input)
    {
        var sign = UiKit.Badge(card, "Sign", TownColors.PawnSign, "$", TypeScale.Display);
        sign.RectTransform.Place(Anchor.TopLeft, new Vector2(40f, -36f), new Vector2(88f, 88f), Anchor.TopLeft);
        var title = ScreenKit.AddLabel(card, "Title", "%PawnshopTitle%", TypeScale.Display, Palette.Ink);
        title.Alignment = TextAlignment.MiddleLeft;
        title.RectTransform.Place(Anchor.TopLeft, new Vector2(150f, -30f), new Vector2(760f, 70f), Anchor.TopLeft);
        var hint = ScreenKit.AddLabel(card, "Hint", "%PawnshopHint%", TypeScale.Heading, Palette.InkSoft);
        hint.Alignment = TextAlignment.MiddleLeft;
        hint.RectTransform.Place(Anchor.TopLeft, new Vector2(150f, -100f), new Vector2(900f, 44f), Anchor.TopLeft);
        var leave = ScreenKit.AddButton(card, "Leave", "%PawnshopLeave%", ButtonKind.Secondary, Vector2.Zero, input.SetLeaveInput);
        leave.GetComponent<RectTransform>()!.Place(Anchor.TopRight, new Vector2(-40f, -40f), new Vector2(260f, 90f), Anchor.TopRight);
    }

    /// <summary>
    /// Sits 60 below the card's centre, which is close to the middle of the goods area under the
    /// header.
    /// </summary>
    private static SceneObject AddEmptyHint(Transform card, string name, string textID)
    {
        var hint = ScreenKit.AddLabel(card, name, textID, TypeScale.Title, Palette.InkSoft);
        hint.RectTransform.Place(Anchor.Centre, new Vector2(0f, -60f), new Vector2(1000f, 200f));
        return hint.SceneObject;
    }

    /// <summary>The hidden template every offered item's button is copied from: a card with the picture and a price pill.</summary>
    private static PawnshopItemButton CreateItemButton(Transform root, SoundsForPlay coins)
    {
        var back = UiBuilder.Image(root, "ItemButton", Palette.SurfaceSunken, TypeScale.PanelRadius);
        back.RectTransform.SizeDelta = CellSize;
        back.SceneObject.SetActive(false);
        var button = back.SceneObject.AddComponent<Button>();
        button.TargetGraphic = back;
        button.Colors = ItemTints;
        var entry = back.SceneObject.AddComponent<PawnshopItemButton>();
        entry.rectTransform = back.RectTransform;
        entry.image = AddPicture(back.Transform);
        entry.costText = AddPrice(back.Transform);
        // The sale and the sound are separate listeners on one click: the coins ring because of
        // the press, not because of anything the sale returns.
        button.OnClick.AddListener(entry.ItenSell);
        button.OnClick.AddListener(coins.PlaySound);
        return entry;
    }

    /// <summary>
    /// The picture takes no pointer hits, leaving them to the button's background. It ends 14 + 200
    /// = 214 down the 286-high cell, and the price pill starts at 286 - 12 - 58 = 216, so neither
    /// can grow without overlapping the other.
    /// </summary>
    private static RawImage AddPicture(Transform card)
    {
        var holder = UiBuilder.Rect(card, "Picture").Place(Anchor.TopCentre, new Vector2(0f, -14f), new Vector2(200f, 200f), Anchor.TopCentre);
        var picture = holder.SceneObject.AddComponent<RawImage>();
        picture.RaycastTarget = false;
        return picture;
    }

    private static Text AddPrice(Transform card)
    {
        var pill = UiBuilder.Image(card, "Price", Palette.Surface, TypeScale.Pill);
        pill.RectTransform.Place(Anchor.BottomCentre, new Vector2(0f, 12f), new Vector2(200f, 58f), Anchor.BottomCentre);
        pill.RaycastTarget = false;
        var coin = UiKit.Badge(pill.Transform, "Coin", Palette.Accent, "$", TypeScale.Heading);
        coin.RectTransform.Place(Anchor.MiddleLeft, new Vector2(8f, 0f), new Vector2(44f, 44f), Anchor.MiddleLeft);
        var cost = UiKit.Label(pill.Transform, "0", TypeScale.Title, Palette.Ink, TextAlignment.MiddleCenter, bold: true);
        cost.SceneObject.Name = "Cost";
        // The coin covers 8 to 52 from the pill's left edge; starting at 56 keeps the figures off
        // it and leaves them 200 - 56 - 12 = 132 units.
        cost.RectTransform.Stretch(left: 56f, right: 12f);
        return cost;
    }
}
