using System.Numerics;
using Quarrowind.Content.Style;
using Quarrowind.Engine.UI;
using Quarrowind.Game;

namespace Quarrowind.Content.Screens;

/// <summary>The card at the foot of every scene that says, once, that progress is not being saved.</summary>
internal static class SavingNotice
{
    // Over the pages and the HUD, under the advertisement pages that hold the game.
    private const int SortOrder = 90;

    public static void Add()
    {
        var canvas = UiBuilder.Canvas("SavingNotice", SortOrder);
        var notice = canvas.SceneObject.AddComponent<SavingFailedNotice>();
        // Above the advertising strip, clear of the money, the guide's cards and the key hints.
        var card = UiKit.Panel(canvas.Transform, "Card").Place(Anchor.BottomCentre, new Vector2(0f, 130f), new Vector2(1000f, 110f));
        UiKit.Badge(card.Transform, "Warning", Palette.Danger, "!", TypeScale.Heading).RectTransform
            .Place(Anchor.MiddleLeft, new Vector2(40f, 0f), new Vector2(56f, 56f));
        var text = ScreenKit.AddLabel(card.Transform, "Message", "%SavingFailed%", TypeScale.Body, Palette.Ink);
        text.RectTransform.Stretch(left: 120f, right: 40f, top: 10f, bottom: 10f);
        notice.panel = card.SceneObject;
    }
}
