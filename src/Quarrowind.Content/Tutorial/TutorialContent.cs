using System.Numerics;
using Quarrowind.Content.PawnShop;
using Quarrowind.Content.Screens;
using Quarrowind.Content.Player;
using Quarrowind.Content.Style;
using Quarrowind.Content.Town;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Mathematics;
using Quarrowind.Engine.Physics;
using Quarrowind.Engine.Rendering;
using Quarrowind.Engine.UI;
using Quarrowind.Game;

namespace Quarrowind.Content.Tutorial;

/// <summary>
/// The first day's guide: one line of text under the top of the screen with a key hint below it, a bobbing
/// arrow over the place each stage sends the player to, the start places, the volume in front of the
/// pawnshop, and the hint card over the auction's bid controls.
/// </summary>
internal static class TutorialContent
{
    // Above the auction's own screen, which the hint card explains.
    private const int AuctionHintSortOrder = 6;

    private static readonly string[] TextIDs =
    [
        "%Tut_SelectAuction%", "%Tut_WinYouFirstAuction%", "%Tut_PackItems%", "%Tut_EnterCar%",
        "%Tut_MoveToPawnShop%", "%Tut_SellItems%", "%Tut_GoHome%",
    ];

    // The approach to the pawnshop: the main street and pavement before its door.
    private static readonly Vector3 ApproachCentre = new(3f, 1.5f, 91f);
    private static readonly Vector3 ApproachSize = new(13f, 3f, 18f);

    public static void Add(ManagerLevel level, ManagerUI managerUI, Vector3 sellingArea)
    {
        var root = UiBuilder.Rect(managerUI.Transform, "Tutorial").Stretch();
        var tutorial = root.SceneObject.AddComponent<Game.Tutorial>();
        var view = root.SceneObject.AddComponent<TutorialStageView>();
        level.tutorial = tutorial;
        var panel = AddPanel(root.Transform, tutorial);
        tutorial.TutorialUI = panel;
        view.panel = panel;
        tutorial.auctionTutorial = AddAuctionHint();
        tutorial.playerPointTransform = Point("TutorialPlayerPoint", TownLayout.StartPlayerPosition, TownLayout.StartPlayerEuler);
        tutorial.carPointTransform = Point("TutorialCarPoint", TownLayout.StartCarPosition, TownLayout.StartCarEuler);
        tutorial.garagePointTransform = Point("TutorialGaragePoint", TownLayout.GarageSites[0].Position, TownLayout.GarageSites[0].EulerAngles);
        AddApproach();
        view.tutorial = tutorial;
        var marks = new TutorialMarks(new SceneObject("TutorialMarkers").Transform, level.firstCar!, root.Transform, view, sellingArea);
        view.stepObjects = Enum.GetValues<Game.Tutorial.GuideStep>().Select(_ => Array.Empty<SceneObject>()).ToArray();
        foreach (var (step, places, hintID) in Steps(marks))
        {
            var hint = AddKeyHint(panel.Transform, step.ToString(), hintID);
            view.keyHints.Add(hint);
            view.stepObjects[(int)step] = [.. places, hint];
        }
        // The stage's place is the first it leads to; the view shows and hides the markers by step.
        var stageMarks = new[] { marks.Tablet, marks.Garage, marks.LoadBed, marks.DriverDoor, marks.Pawnshop, marks.Selling, marks.Home };
        tutorial.tutorialVariants = TextIDs.Select((textID, stage) => new Game.Tutorial.TutorialVariant
        {
            textID = textID,
            eventPoint = stageMarks[stage].Transform,
        }).ToArray();
        // The guide only tells: it never takes a click meant for the buttons it lies over.
        foreach (var graphic in root.SceneObject.GetComponentsInChildren<Graphic>(includeInactive: true))
        {
            graphic.RaycastTarget = false;
        }
    }

    /// <summary>Each step of the guide: the places it needs marked and the key hint under the stage's text.</summary>
    private static IEnumerable<(Game.Tutorial.GuideStep, SceneObject[], string)> Steps(TutorialMarks marks) =>
    [
        (Game.Tutorial.GuideStep.SignUp, [marks.Tablet], "%TutHint_0%"),
        (Game.Tutorial.GuideStep.FetchTruck, [marks.DriverDoor, marks.Garage], "%TutHint_FetchTruck%"),
        (Game.Tutorial.GuideStep.DriveToGarage, [marks.Garage], "%TutHint_DriveToGarage%"),
        (Game.Tutorial.GuideStep.Bid, [marks.Garage], "%TutHint_1%"),
        (Game.Tutorial.GuideStep.Load, [marks.Garage, marks.LoadBed], "%TutHint_2%"),
        (Game.Tutorial.GuideStep.EnterCar, [marks.DriverDoor], "%TutHint_3%"),
        (Game.Tutorial.GuideStep.DriveToPawnshop, [marks.Pawnshop], "%TutHint_4%"),
        (Game.Tutorial.GuideStep.Sell, [marks.Selling], "%TutHint_5%"),
        (Game.Tutorial.GuideStep.GoHome, [marks.Home, marks.Bed], "%TutHint_6%"),
    ];

    /// <summary>A white pill under the top of the screen: a blue badge, the stage's text and the key hint below.</summary>
    private static SceneObject AddPanel(Transform root, Game.Tutorial tutorial)
    {
        var panel = UiKit.Panel(root, "TutorialUI", TypeScale.Pill).Place(Anchor.TopCentre, new Vector2(0f, -150f), new Vector2(1080f, 96f), Anchor.TopCentre).KeepMarkersOff();
        var badge = UiKit.Badge(panel.Transform, "Badge", Palette.Primary, "!", TypeScale.Title);
        badge.RectTransform.Place(Anchor.MiddleLeft, new Vector2(16f, 0f), new Vector2(68f, 68f), Anchor.MiddleLeft);
        var text = UiKit.Label(panel.Transform, "", TypeScale.Title, Palette.Ink, TextAlignment.MiddleLeft, bold: true);
        text.SceneObject.Name = "TutorialText";
        text.RectTransform.Stretch(left: 104f, right: 30f);
        text.SceneObject.AddComponent<TextFit>().text = text;
        tutorial.tutorialText = text;
        return panel.SceneObject;
    }

    private static SceneObject AddKeyHint(Transform panel, string name, string textID)
    {
        var hint = UiKit.Panel(panel, "KeyHint" + name, TypeScale.Pill).Place(Anchor.BottomCentre, new Vector2(0f, -12f), new Vector2(1000f, 64f), Anchor.TopCentre).KeepMarkersOff();
        var text = ScreenKit.AddLabel(hint.Transform, "Text", textID, TypeScale.Body, Palette.InkSoft);
        text.RectTransform.Stretch(left: 24f, right: 24f, top: 6f, bottom: 6f);
        hint.SceneObject.AddComponent<GrowWithText>().text = text;
        hint.SceneObject.SetActive(false);
        return hint.SceneObject;
    }

    /// <summary>The card above the bid controls that says how to bid; the auction shows and hides it.</summary>
    private static SceneObject AddAuctionHint()
    {
        var canvas = UiBuilder.Canvas("AuctionTutorial", AuctionHintSortOrder);
        // Above the auction's bid card, which stands clear of the advertising banner.
        var card = UiKit.Panel(canvas.Transform, "AuctionHint").Place(Anchor.BottomCentre, new Vector2(0f, 318f), new Vector2(1060f, 110f), Anchor.BottomCentre);
        var badge = UiKit.Badge(card.Transform, "Badge", Palette.Primary, "!", TypeScale.Title);
        badge.RectTransform.Place(Anchor.MiddleLeft, new Vector2(20f, 0f), new Vector2(64f, 64f), Anchor.MiddleLeft);
        var text = ScreenKit.AddLabel(card.Transform, "Text", "%Tut_Auction_1%", TypeScale.Heading, Palette.Ink);
        text.RectTransform.Stretch(left: 100f, right: 30f, top: 8f, bottom: 8f);
        card.SceneObject.AddComponent<GrowWithText>().text = text;
        card.SceneObject.SetActive(false);
        return card.SceneObject;
    }

    private static Transform Point(string name, Vector3 position, Vector3 eulerAngles)
    {
        var point = new SceneObject(name).Transform;
        point.Position = position;
        point.EulerAngles = eulerAngles;
        return point;
    }

    private static void AddApproach()
    {
        var volume = new SceneObject("PawnshopApproach");
        volume.Transform.Position = ApproachCentre;
        var trigger = volume.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = ApproachSize;
        volume.AddComponent<MainTutorialEnterToPawnShop>().maskCollision = LayerMask.Of(GameLayers.Default, GameLayers.Player);
    }
}
