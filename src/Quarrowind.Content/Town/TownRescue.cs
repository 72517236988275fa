using System.Numerics;
using Quarrowind.Content.Player;
using Quarrowind.Content.Style;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Mathematics;
using Quarrowind.Engine.UI;
using Quarrowind.Game;

namespace Quarrowind.Content.Town;

/// <summary>The town's roads for putting things back, the rescue that watches the edge, and its notice at the top of the screen.</summary>
internal static class TownRescue
{
    public static void Add(Game.Car car)
    {
        var root = new SceneObject("TownRescue");
        var roads = root.AddComponent<RoadNetwork>();
        roads.streets = TownStreets.Plan;
        roads.groundMask = LayerMask.Of(GameLayers.World);
        car.roads = roads;
        var rescue = root.AddComponent<WorldRescue>();
        rescue.roads = roads;
        var inside = TownLayout.EdgeHalfSize;
        (rescue.townMin, rescue.townMax) = (new Vector2(-inside), new Vector2(inside));
        var canvas = UiBuilder.Canvas("RescueNotice", sortOrder: -1);
        var card = UiKit.Panel(canvas.Transform, "Notice", TypeScale.Pill).Place(Anchor.TopCentre, new Vector2(0f, -270f), new Vector2(760f, 96f)).KeepMarkersOff();
        // Not a localised label: the rescue writes the notice's text in the current language as it shows it.
        rescue.noticeText = UiKit.Label(card.Transform, "", TypeScale.Title, Palette.Ink, TextAlignment.MiddleCenter, bold: true);
        rescue.noticeText.RectTransform.Stretch();
        rescue.notice = card.SceneObject;
        card.SceneObject.SetActive(false);
    }
}
