using System.Numerics;
using Quarrowind.Content.Screens;
using Quarrowind.Content.Player;
using Quarrowind.Content.Style;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Rendering;
using Quarrowind.Engine.UI;
using Quarrowind.Game;

namespace Quarrowind.Content.Tablet;

/// <summary>
/// The tablet over the in-game page: its open button under the wallet, and the tablet itself held up in the
/// player's hands, a dark bezel round a light screen listing the day's garages, over a scrim that dims the HUD.
/// </summary>
internal static class TabletScreen
{
    // Between the wallet's row and the advertising banner at the bottom.
    private static readonly Vector2 DeviceSize = new(1240f, 800f);
    private static readonly Vector2 DeviceOffset = new(0f, -30f);
    private const float Bezel = 30f;
    private static readonly Color BezelColour = new(0.12f, 0.14f, 0.19f);

    /// <summary>Builds it under the screen manager's canvas, drawn just above the in-game page.</summary>
    public static Game.Tablet Create(ManagerUI managerUI, ManagerAuctions catalogue)
    {
        var root = UiBuilder.Rect(managerUI.Transform, "Tablet").Stretch();
        var inGame = managerUI.screenUIs.OfType<ScreenInGame>().First();
        root.Transform.SetSiblingIndex(inGame.Transform.GetSiblingIndex() + 1);
        var tablet = root.SceneObject.AddComponent<Game.Tablet>();
        var ui = root.SceneObject.AddComponent<TabletUI>();
        var input = root.SceneObject.AddComponent<TabletInput>();
        tablet.tabletUI = ui;
        tablet.tabletInput = input;
        input.tablet = tablet;
        ui.managerAuctions = catalogue;
        ui.auctionSelectUIPrefab = TabletRow.Create();
        ScreenKit.AddClickSound(ui.auctionSelectUIPrefab.selectButton!.GetComponent<Button>()!, managerUI);
        var all = UiBuilder.Rect(root.Transform, "AllTabletUI").Stretch();
        ui.allTabletUI = all.SceneObject;
        ui.tabletShowButton = AddShowButton(all.Transform, input);
        var main = AddDevice(all.Transform, input, out var list);
        ui.tabletMainUI = main;
        ui.auctionSelectUIPatent = list;
        main.SetActive(false);
        return tablet;
    }

    private static SceneObject AddShowButton(Transform parent, TabletInput input)
    {
        var button = ScreenKit.AddButton(parent, "TabletShowButton", "%Tablet%", ButtonKind.Primary, Vector2.Zero, input.SetShowInput);
        // Under the wallet: the bottom corners hold the control hints and the touch controls.
        button.GetComponent<RectTransform>()!.Place(Anchor.TopLeft, new Vector2(40f, -160f), new Vector2(300f, 90f)).KeepMarkersOff();
        // The key that opens it, in a small white chip at the button's left end; it widens for a longer name.
        var caption = button.SceneObject.GetComponentInChildren<Text>(includeInactive: true)!;
        var chip = UiBuilder.Image(button.Transform, "KeyChip", Palette.Surface, 14f);
        chip.RectTransform.Place(Anchor.MiddleLeft, new Vector2(16f, 0f), new Vector2(54f, 54f), Anchor.MiddleLeft);
        chip.RaycastTarget = false;
        var key = UiKit.Label(chip.Transform, "", TypeScale.Heading, Palette.Primary, TextAlignment.MiddleCenter, bold: true);
        key.RectTransform.Stretch();
        var cap = chip.SceneObject.AddComponent<KeyCap>();
        cap.action = InputActions.TabletShow;
        cap.label = key;
        cap.cap = chip.RectTransform;
        cap.caption = caption.RectTransform;
        cap.padding = 36f;
        cap.gap = 0f;
        return button.SceneObject;
    }

    /// <summary>
    /// The open tablet is modal: drawn above the first day's guide (its line and pointers go under the scrim) and
    /// taking every click that misses it. The pages added after the guide still come above it.
    /// </summary>
    public static void DrawAbove(Game.Tablet tablet, Transform guide) =>
        tablet.Transform.SetSiblingIndex(guide.GetSiblingIndex() + 1);

    private static SceneObject AddDevice(Transform parent, TabletInput input, out Transform list)
    {
        var modal = UiBuilder.Rect(parent, "TabletMainUI").Stretch();
        UiKit.Backdrop(modal.Transform, "Scrim", Palette.Scrim);
        var device = UiBuilder.Rect(modal.Transform, "Device");
        device.Place(Anchor.Centre, DeviceOffset, DeviceSize);
        var shadow = UiBuilder.Image(device.Transform, "Shadow", Palette.Shadow, 60f);
        shadow.RectTransform.Stretch(left: -20f, right: -20f, top: -10f, bottom: -40f);
        shadow.Softness = 50f;
        shadow.RaycastTarget = false;
        UiBuilder.Image(device.Transform, "Bezel", BezelColour, 56f).RectTransform.Stretch();
        var lens = UiBuilder.Image(device.Transform, "Camera", new Color(0.3f, 0.34f, 0.42f), TypeScale.Pill);
        lens.RectTransform.Place(Anchor.TopCentre, new Vector2(0f, -Bezel * 0.5f), new Vector2(12f, 12f));
        var screen = UiBuilder.Image(device.Transform, "Screen", Palette.Backdrop, 28f);
        screen.RectTransform.Stretch(Bezel, Bezel, Bezel, Bezel);
        var title = ScreenKit.AddLabel(screen.Transform, "Title", "%TabletTitle%", TypeScale.Title, Palette.Ink);
        title.Alignment = TextAlignment.MiddleLeft;
        title.RectTransform.Place(Anchor.TopLeft, new Vector2(40f, -24f), new Vector2(820f, 60f));
        var hint = ScreenKit.AddLabel(screen.Transform, "Hint", "%TabletHint%", TypeScale.Caption, Palette.InkSoft);
        hint.Alignment = TextAlignment.MiddleLeft;
        hint.Bold = false;
        // Room for a second line: on a small window the letters are drawn at the readable size and wrap.
        hint.RectTransform.Place(Anchor.TopLeft, new Vector2(40f, -80f), new Vector2(860f, 76f));
        var close = ScreenKit.AddButton(screen.Transform, "TabletClose", "%TabletClose%", ButtonKind.Secondary, Vector2.Zero, input.SetLeaveInput);
        close.GetComponent<RectTransform>()!.Place(Anchor.TopRight, new Vector2(-28f, -26f), new Vector2(220f, 80f));
        var scroll = UiKit.VerticalList(screen.Transform, "List", 14f);
        scroll.GetComponent<RectTransform>()!.Stretch(left: 28f, right: 28f, top: 164f, bottom: 28f);
        list = scroll.Content!.Transform;
        return modal.SceneObject;
    }
}
