using System.Numerics;
using Quarrowind.Content.Screens;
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
    private static readonly Color ArrowColour = Color.FromBytes(0xFF, 0xB0, 0x20);
    private static readonly Color ArrowRim = Color.FromBytes(0xF0, 0x52, 0x5C);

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
        AddApproach();
        var markers = new SceneObject("TutorialMarkers").Transform;
        var stages = new SceneObject[Game.Tutorial.StageCount][];
        tutorial.tutorialVariants = new Game.Tutorial.TutorialVariant[Game.Tutorial.StageCount];
        for (var stage = 0; stage < stages.Length; stage++)
        {
            var marks = StageMarks(stage, markers, level.firstCar!, root.Transform, view, sellingArea);
            var hint = AddKeyHint(panel.Transform, stage);
            view.keyHints.Add(hint);
            stages[stage] = [.. marks, hint];
            tutorial.tutorialVariants[stage] = new Game.Tutorial.TutorialVariant
            {
                textID = TextIDs[stage],
                eventPoint = marks.Count > 0 ? marks[0].Transform : null,
                needDeactivateObjects = [.. marks],
            };
        }
        view.stageObjects = stages;
        // The guide only tells: it never takes a click meant for the buttons it lies over.
        foreach (var graphic in root.SceneObject.GetComponentsInChildren<Graphic>(includeInactive: true))
        {
            graphic.RaycastTarget = false;
        }
    }

    /// <summary>A white pill under the top of the screen: a blue badge, the stage's text and the key hint below.</summary>
    private static SceneObject AddPanel(Transform root, Game.Tutorial tutorial)
    {
        var panel = UiKit.Panel(root, "TutorialUI", TypeScale.Pill).Place(Anchor.TopCentre, new Vector2(0f, -150f), new Vector2(1080f, 96f), Anchor.TopCentre);
        var badge = UiKit.Badge(panel.Transform, "Badge", Palette.Primary, "!", TypeScale.Title);
        badge.RectTransform.Place(Anchor.MiddleLeft, new Vector2(16f, 0f), new Vector2(68f, 68f), Anchor.MiddleLeft);
        var text = UiKit.Label(panel.Transform, "", TypeScale.Title, Palette.Ink, TextAlignment.MiddleLeft, bold: true);
        text.SceneObject.Name = "TutorialText";
        text.RectTransform.Stretch(left: 104f, right: 30f);
        tutorial.tutorialText = text;
        return panel.SceneObject;
    }

    private static SceneObject AddKeyHint(Transform panel, int stage)
    {
        var hint = UiKit.Panel(panel, "KeyHint" + stage, TypeScale.Pill).Place(Anchor.BottomCentre, new Vector2(0f, -12f), new Vector2(1000f, 64f), Anchor.TopCentre);
        var text = ScreenKit.AddLabel(hint.Transform, "Text", "%TutHint_" + stage + "%", TypeScale.Body, Palette.InkSoft);
        text.RectTransform.Stretch(left: 24f, right: 24f);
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
        ScreenKit.AddLabel(card.Transform, "Text", "%Tut_Auction_1%", TypeScale.Heading, Palette.Ink).RectTransform.Stretch(left: 100f, right: 30f);
        card.SceneObject.SetActive(false);
        return card.SceneObject;
    }

    /// <summary>Where each stage sends the player; the markers ride with what they mark.</summary>
    private static List<SceneObject> StageMarks(int stage, Transform markers, Transform car, Transform ui, TutorialStageView view, Vector3 sellingArea)
    {
        var marks = new List<SceneObject>();
        switch (stage)
        {
            case 0:
                marks.Add(TabletPointer(ui));
                break;
            case 1:
                marks.Add(Arrow(markers, "GarageArrow", TownLayout.GarageSites[0].Position + new Vector3(0f, 4.2f, 0f), view));
                break;
            case 2:
                marks.Add(Arrow(car, "LoadBedArrow", new Vector3(0f, 3.2f, -1.5f), view, local: true));
                break;
            case 3:
                marks.Add(Arrow(car, "DriverDoorArrow", new Vector3(-1.4f, 2.9f, 0.45f), view, local: true));
                break;
            case 4:
                marks.Add(Arrow(markers, "PawnshopArrow", TownLayout.PawnshopCentre + new Vector3(-6.5f, 5.6f, -3.2f), view));
                break;
            case 5:
                marks.Add(Arrow(markers, "SellingArrow", sellingArea + new Vector3(0f, 2.1f, 0f), view));
                break;
            default:
                marks.Add(Arrow(markers, "HomeArrow", TownLayout.HomeCentre + new Vector3(4.5f, 4.6f, -1.6f), view));
                marks.Add(Arrow(markers, "BedArrow", HomeBuilder.BedPlace + new Vector3(0f, 1.9f, 0f), view));
                break;
        }
        return marks;
    }

    /// <summary>A big amber arrow pointing down at a place, turning slowly above it.</summary>
    private static SceneObject Arrow(Transform parent, string name, Vector3 position, TutorialStageView view, bool local = false)
    {
        var holder = new SceneObject(name, parent);
        if (local)
        {
            holder.Transform.LocalPosition = position;
        }
        else
        {
            holder.Transform.Position = position;
        }
        var arrow = new SceneObject("Arrow", holder.Transform);
        var renderer = arrow.AddComponent<MeshRenderer>();
        var parts = new Shapes.PartList();
        parts.Add(Mesh.Cone(0.45f, 0.7f, 20), new Vector3(0f, 0.35f, 0f), new Vector3(180f, 0f, 0f), ArrowColour);
        parts.Add(Mesh.Cylinder(0.16f, 0.8f, 14), new Vector3(0f, 1.1f, 0f), ArrowColour);
        parts.Add(Mesh.Cylinder(0.47f, 0.06f, 20), new Vector3(0f, 0.7f, 0f), ArrowRim);
        renderer.Mesh = parts.Build(name);
        renderer.Material = new Material { Name = "TutorialArrow" };
        renderer.CastShadows = false;
        view.AddArrow(arrow.Transform);
        holder.SetActive(false);
        return holder;
    }

    /// <summary>An amber callout under the tablet's button below the wallet, its tail pointing up at it.</summary>
    private static SceneObject TabletPointer(Transform ui)
    {
        var callout = UiBuilder.Rect(ui, "TabletPointer").Place(Anchor.TopLeft, new Vector2(190f, -276f), new Vector2(330f, 70f), Anchor.TopCentre);
        var tail = UiBuilder.Image(callout.Transform, "Tail", Palette.Accent, 6f);
        tail.RectTransform.Place(Anchor.TopCentre, new Vector2(0f, -4f), new Vector2(36f, 36f));
        tail.RectTransform.LocalRotationZ = 45f;
        tail.RaycastTarget = false;
        var bubble = UiBuilder.Image(callout.Transform, "Bubble", Palette.Accent, TypeScale.Pill);
        bubble.RectTransform.Stretch();
        bubble.RaycastTarget = false;
        ScreenKit.AddLabel(bubble.Transform, "Text", "%TutTabletHere%", TypeScale.Title, Palette.OnPrimary).RectTransform.Stretch();
        callout.SceneObject.SetActive(false);
        return callout.SceneObject;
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
