using System.Numerics;
using Quarrowind.Content.Screens;
using Quarrowind.Content.Style;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Rendering;
using Quarrowind.Engine.UI;
using Quarrowind.Game;

namespace Quarrowind.Content.Player;

/// <summary>
/// The on-foot HUD inside the player's tree, so it hides with the player: a crosshair, key hints on the
/// computer; on touch the stick bottom left, the look area on the right and the round action buttons.
/// </summary>
internal static class PlayerHud
{
    private const float StickRange = 128f;
    private const float HintRow = 44f;
    private static readonly Color Control = new(0.12f, 0.16f, 0.27f, 0.72f);

    private static readonly string[] MoveHints = ["%HudWalk%", "%HudLook%", "%HudJump%", "%HudSprint%"];

    public static PlayerUI Create(Transform playerRoot, Game.Player player, PlayerInput input, GrabIt grab)
    {
        var canvas = UiBuilder.Canvas("PlayerHud", sortOrder: -1);
        canvas.Transform.SetParent(playerRoot, worldPositionStays: false);
        var ui = canvas.SceneObject.AddComponent<PlayerUI>();
        ui.player = player;
        var all = UiBuilder.Rect(canvas.Transform, "AllPlayerUI").Stretch();
        ui.allPlayerUI = all.SceneObject;
        AddCrosshair(all.Transform);
        AddPcHints(all.Transform, ui);
        AddTouchControls(all.Transform, ui, input, grab);
        return ui;
    }

    /// <summary>A white dot in a dark ring: what the look ray and the grab ray aim at.</summary>
    private static void AddCrosshair(Transform root)
    {
        var ring = UiBuilder.Image(root, "Crosshair", new Color(0.06f, 0.09f, 0.17f, 0.45f), TypeScale.Pill);
        ring.RectTransform.Place(Anchor.Centre, Vector2.Zero, new Vector2(16f, 16f), Anchor.Centre);
        ring.RaycastTarget = false;
        var dot = UiBuilder.Image(ring.Transform, "Dot", Palette.Surface, TypeScale.Pill);
        dot.RectTransform.Stretch(4f, 4f, 4f, 4f);
        dot.RaycastTarget = false;
    }

    private static void AddPcHints(Transform root, PlayerUI ui)
    {
        var pc = UiBuilder.Rect(root, "PcUI").Stretch();
        ui.pcUI = pc.SceneObject;
        // Above the pause button; the tablet's button and the tutorial hold the other corners.
        var card = UiKit.Panel(pc.Transform, "MoveHints", TypeScale.ControlRadius).Place(Anchor.BottomLeft, new Vector2(40f, 150f), new Vector2(270f, HintRow * MoveHints.Length + 20f), Anchor.BottomLeft).KeepMarkersOff();
        // Stacked rows that grow, and a card that grows with them: on a small window a hint drawn at the
        // readable size takes two lines.
        card.SceneObject.AddComponent<VerticalLayoutGroup>().Padding = new Padding(22f, 8f, 10f, 10f);
        card.SceneObject.AddComponent<ContentSizeFitter>();
        foreach (var face in new[] { "Shadow", "Surface" })
        {
            card.Transform.Find(face)!.SceneObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        }
        foreach (var hint in MoveHints)
        {
            var label = ScreenKit.AddLabel(card.Transform, "Hint", hint, TypeScale.Caption, Palette.Ink);
            label.Alignment = TextAlignment.MiddleLeft;
            label.RectTransform.SetSize(new Vector2(240f, HintRow));
            label.SceneObject.AddComponent<GrowWithText>().text = label;
        }
        ui.pcPlayerJump = card.SceneObject;
        ui.pcPlayerSprint = card.SceneObject;
        ui.pcPlayerInteract = ContextHint(pc.Transform, "UseHint", "%HudUse%", -200f);
        // Low, above the banner: a held item rides on the crosshair and must stay in view above them.
        ui.pcPlayerPlaced = ContextHint(pc.Transform, "PlaceHint", "%HudPlace%", -330f);
        ui.pcPlayerDrop = ContextHint(pc.Transform, "ThrowHint", "%HudThrow%", -396f);
    }

    /// <summary>A small pill under the crosshair that says what a key does here and now.</summary>
    private static SceneObject ContextHint(Transform pc, string name, string textID, float y)
    {
        var pill = UiKit.Panel(pc, name, TypeScale.Pill).Place(Anchor.Centre, new Vector2(0f, y), new Vector2(500f, 56f), Anchor.Centre).KeepMarkersOff();
        var label = ScreenKit.AddLabel(pill.Transform, "Text", textID, TypeScale.Body, Palette.Ink);
        label.RectTransform.Stretch(16f, 16f);
        return pill.SceneObject;
    }

    private static void AddTouchControls(Transform root, PlayerUI ui, PlayerInput input, GrabIt grab)
    {
        var mobile = UiBuilder.Rect(root, "MobileUI").Stretch();
        ui.mobileUI = mobile.SceneObject;
        input.playerTouchArea = AddLookArea(mobile.Transform);
        ui.mobileTouchArea = input.playerTouchArea.SceneObject;
        input.joystick = AddStick(mobile.Transform, input);
        ui.mobileStick = input.joystick.SceneObject;
        ui.mobilePlayerJump = AddHeld(mobile.Transform, "Jump", "%Jump%", new Vector2(-190f, 190f), 210f, input, sprint: false);
        ui.mobilePlayerSprint = AddHeld(mobile.Transform, "Sprint", "%Sprint%", new Vector2(-440f, 130f), 170f, input, sprint: true);
        ui.mobilePlayerInteract = AddTap(mobile.Transform, "Interact", "%Use%", new Vector2(-190f, 450f), 180f, Palette.Primary, input, input.SetInteractInput);
        ui.mobilePlayerDrop = AddTap(mobile.Transform, "Drop", "%Throw%", new Vector2(-440f, 380f), 170f, Palette.Danger, input, input.SetDropInput);
        ui.mobilePlayerPlaced = AddTap(mobile.Transform, "Place", "%Place%", new Vector2(-190f, 450f), 180f, Palette.Success, grab, grab.SetGrabInput);
    }

    /// <summary>The right part of the screen, behind the buttons: dragging there looks around.</summary>
    private static TouchArea AddLookArea(Transform mobile)
    {
        var area = UiBuilder.Image(mobile, "LookArea", Color.Clear);
        area.RectTransform.AnchorMin = new Vector2(0.42f, 0f);
        area.RectTransform.AnchorMax = Vector2.One;
        area.RectTransform.SizeDelta = Vector2.Zero;
        var touch = area.SceneObject.AddComponent<TouchArea>();
        touch.rectTransform = area.RectTransform;
        return touch;
    }

    /// <summary>The lower left of the screen takes the stick's finger; the stick jumps to where it lands.</summary>
    private static Joystick AddStick(Transform mobile, PlayerInput input)
    {
        var surface = UiBuilder.Image(mobile, "StickArea", Color.Clear);
        surface.RectTransform.AnchorMin = Vector2.Zero;
        surface.RectTransform.AnchorMax = new Vector2(0.4f, 0.62f);
        surface.RectTransform.SizeDelta = Vector2.Zero;
        var rest = new Vector2(300f, 300f);
        var back = UiBuilder.Image(surface.Transform, "StickBack", new Color(0.12f, 0.16f, 0.27f, 0.45f), TypeScale.Pill);
        back.RectTransform.Place(Anchor.BottomLeft, rest, new Vector2(StickRange * 2f, StickRange * 2f), Anchor.Centre).KeepMarkersOff();
        back.RaycastTarget = false;
        var face = UiBuilder.Image(back.Transform, "Face", new Color(1f, 1f, 1f, 0.16f), TypeScale.Pill);
        face.RectTransform.Stretch(18f, 18f, 18f, 18f);
        face.RaycastTarget = false;
        var knob = UiBuilder.Image(surface.Transform, "Stick", Palette.Surface, TypeScale.Pill);
        knob.RectTransform.Place(Anchor.BottomLeft, rest, new Vector2(120f, 120f), Anchor.Centre);
        knob.RaycastTarget = false;
        var stick = surface.SceneObject.AddComponent<Joystick>();
        stick.playerInput = input;
        stick.stickBack = back.RectTransform;
        stick.stick = knob.RectTransform;
        stick.maxStickDistancePos = StickRange;
        return stick;
    }

    /// <summary>Jump and sprint act while held: the flag is set on press and cleared on lift (or when hidden mid-press).</summary>
    private static SceneObject AddHeld(Transform parent, string name, string textID, Vector2 position, float size, PlayerInput input, bool sprint)
    {
        var trigger = AddRound(parent, name, textID, position, size, Control);
        Action<bool> hold = sprint ? input.SetSprintInput : input.SetJumpInput;
        trigger.OnDown.AddListener(input, () => hold(true));
        trigger.OnUp.AddListener(input, () => hold(false));
        return trigger.SceneObject;
    }

    /// <summary>Use, throw and put down act once, on the press.</summary>
    private static SceneObject AddTap(Transform parent, string name, string textID, Vector2 position, float size, Color color, Component owner, Action press)
    {
        var trigger = AddRound(parent, name, textID, position, size, color);
        trigger.OnDown.AddListener(owner, press);
        return trigger.SceneObject;
    }

    /// <summary>A round touch button with a caption.</summary>
    private static PointerTrigger AddRound(Transform parent, string name, string textID, Vector2 position, float size, Color color)
    {
        var image = UiBuilder.Image(parent, name, color, TypeScale.Pill);
        image.RectTransform.Place(Anchor.BottomRight, position, new Vector2(size, size), Anchor.Centre).KeepMarkersOff();
        var label = ScreenKit.AddLabel(image.Transform, "Caption", textID, TypeScale.Heading, Palette.OnPrimary);
        label.RectTransform.Stretch(12f, 12f);
        label.RaycastTarget = false;
        return image.SceneObject.AddComponent<PointerTrigger>();
    }
}
