/*
 * Builds the day's results page under the UI manager and wires it to a DayResult component, which
 * holds the references and supplies the button handlers. Create adds the component first, because
 * the labels and panels built afterwards are stored in its fields and its methods are passed to
 * the buttons. AddRow makes each money strip and returns only its amount label. AddBedCheck runs
 * last, so its panel is the card's last sibling and covers the rows and buttons beneath it.
 */
using System.Numerics;
using Quarrowind.Content.Screens;
using Quarrowind.Content.Style;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Rendering;
using Quarrowind.Engine.UI;
using Quarrowind.Game;

namespace Quarrowind.Content.DayEnd;

/// <summary>The results page shown from the bed: money held, spent and earned today, the next day or back to the town.</summary>
internal static class ResultsScreen
{
    /// <summary>
    /// Shared by the card and the bed check, so the check hides the whole card; widths inside are
    /// derived from it, such as 860 - 100 = 760 for a row.
    /// </summary>
    private static readonly Vector2 CardSize = new(860f, 700f);
    private const float RowHeight = 110f;

    /// <summary>
    /// The tablet may be null and is passed on as it is, so DayResult has to cope without one.
    /// </summary>
    public static DayResult Create(ManagerUI managerUI, Game.Tablet? tablet)
    {
        var root = UiBuilder.Rect(managerUI.Transform, "DayResult").Stretch();
        var result = root.SceneObject.AddComponent<DayResult>();
        result.tablet = tablet;
        // Everything visible hangs below this child and not the root, so DayResult can switch the
        // page through allResultUI while its own object stays active.
        var all = UiBuilder.Rect(root.Transform, "AllResultUI").Stretch();
        result.allResultUI = all.SceneObject;
        UiKit.Backdrop(all.Transform, "Scrim", Palette.Scrim);
        var card = UiKit.Panel(all.Transform, "Card").Place(Anchor.Centre, Vector2.Zero, CardSize).Transform;
        ScreenKit.AddLabel(card, "Title", "%Results%", TypeScale.Display, Palette.Ink)
            .RectTransform.Place(Anchor.TopCentre, new Vector2(0f, -36f), new Vector2(760f, 80f), Anchor.TopCentre);
        result.allMoney = AddRow(card, "Money", "%AllMoney%", 0, Palette.Accent, "$", Palette.Ink);
        result.spentMoney = AddRow(card, "Spent", "%ResultsSpent%", 1, Palette.Danger, "-", Palette.Danger);
        result.earnedMoney = AddRow(card, "Earned", "%ResultsEarned%", 2, Palette.Success, "+", Palette.Success);
        ScreenKit.AddButton(card, "NextDay", "%NextDay%", ButtonKind.Primary, new Vector2(0f, -200f), result.Restart);
        var back = ScreenKit.AddButton(card, "Back", "%Back%", ButtonKind.Secondary, new Vector2(0f, -295f), result.HideResults);
        // AddButton takes no size, so the size is set on the rectangle afterwards, as it is for
        // both bed check answers.
        back.GetComponent<RectTransform>()!.SizeDelta = new Vector2(300f, 84f);
        AddBedCheck(card, result);
        return result;
    }

    /// <summary>Over the card's figures: what the night would lose, and sleep anyway or not yet.</summary>
    private static void AddBedCheck(Transform card, DayResult result)
    {
        // Parented to the card, so it goes away with the page; the separate bedCheckUI reference
        // lets it be toggled alone.
        var check = UiKit.Panel(card, "BedCheck").Place(Anchor.Centre, Vector2.Zero, CardSize);
        var band = UiBuilder.Image(check.Transform, "Band", Palette.Danger, TypeScale.Pill);
        band.RectTransform.Place(Anchor.TopCentre, new Vector2(0f, -28f), new Vector2(180f, 10f), Anchor.TopCentre);
        band.RaycastTarget = false;
        result.bedCheckText = UiKit.Label(check.Transform, "", TypeScale.Title, Palette.Ink, TextAlignment.MiddleCenter, bold: true);
        result.bedCheckText.SceneObject.Name = "Text";
        result.bedCheckText.RectTransform.Place(Anchor.Centre, new Vector2(0f, 90f), new Vector2(CardSize.X - 80f, 380f));
        // The two answers sit 340 apart and are 300 wide, which leaves a gap of 40 between them.
        var sleep = ScreenKit.AddButton(check.Transform, "SleepAnyway", "%Yes%", ButtonKind.Danger, new Vector2(-170f, -230f), result.SleepAnyway);
        sleep.GetComponent<RectTransform>()!.SizeDelta = new Vector2(300f, 100f);
        var notYet = ScreenKit.AddButton(check.Transform, "NotYet", "%No%", ButtonKind.Secondary, new Vector2(170f, -230f), result.NotYet);
        notYet.GetComponent<RectTransform>()!.SizeDelta = new Vector2(300f, 100f);
        // The keys start on the answer that loses nothing.
        notYet.FocusFirst = true;
        result.bedCheckUI = check.SceneObject;
    }

    /// <summary>One figure: a coloured badge with its sign, the caption and the amount, on a sunken strip.</summary>
    private static Text AddRow(Transform card, string name, string captionID, int index, Color badge, string sign, Color amountColour)
    {
        var strip = UiBuilder.Image(card, name, Palette.SurfaceSunken, TypeScale.ControlRadius);
        // Rows step down by 110 + 14 = 124: index 0 starts 140 below the card's top, index 1 at
        // 264 and index 2 at 388, ending at 498. A fourth row would start at 512 and run towards
        // the buttons.
        strip.RectTransform.Place(Anchor.TopCentre, new Vector2(0f, -140f - index * (RowHeight + 14f)), new Vector2(CardSize.X - 100f, RowHeight), Anchor.TopCentre);
        strip.RaycastTarget = false;
        var coin = UiKit.Badge(strip.Transform, "Badge", badge, sign, TypeScale.Title);
        coin.RectTransform.Place(Anchor.MiddleLeft, new Vector2(24f, 0f), new Vector2(68f, 68f), Anchor.MiddleLeft);
        var caption = ScreenKit.AddLabel(strip.Transform, "Caption", captionID, TypeScale.Title, Palette.InkSoft);
        caption.Alignment = TextAlignment.MiddleLeft;
        caption.RectTransform.Place(Anchor.MiddleLeft, new Vector2(116f, 0f), new Vector2(380f, 80f), Anchor.MiddleLeft);
        var amount = UiKit.Label(strip.Transform, "0", TypeScale.Display, amountColour, TextAlignment.MiddleRight, bold: true);
        amount.SceneObject.Name = "Amount";
        // Without wrapping, a long amount stays on one line instead of breaking inside the 260
        // wide box.
        amount.Wrap = false;
        amount.RectTransform.Place(Anchor.MiddleRight, new Vector2(-30f, 0f), new Vector2(260f, 90f), Anchor.MiddleRight);
        return amount;
    }
}
