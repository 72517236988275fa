/*
 * Builds the driving interface under one stretched root and connects it to the car. Create is the
 * entry: it reads carUI and carInput from the car, so both must be set beforehand, then has a
 * helper build each group. Groups that can be shown separately are stored in carUI's fields. The
 * touch controls either call carInput's setters through pointer events or, like the wheel and the
 * look area, are handed to it as components. Key hints, wheel and steering buttons are all built
 * whatever the device.
 */
using System.Numerics;
using Quarrowind.Content.Screens;
using Quarrowind.Content.Player;
using Quarrowind.Content.Style;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Rendering;
using Quarrowind.Engine.UI;
using Quarrowind.Game;

namespace Quarrowind.Content.Car;

/// <summary>
/// The driving controls on their own canvas under the screens: key hints on the computer; on touch a steering
/// wheel or two steering buttons, gas and brake pedals, the hand brake, get out and reset, and a drag area to look.
/// The pedals keep to the bottom right corner, clear of the banner in the middle.
/// </summary>
internal static class CarControls
{
    /// <summary>
    /// Also fixes the wheel's place: half of it plus 60 puts the centre 250 from the left and
    /// bottom edges, which leaves a margin of 60.
    /// </summary>
    private const float WheelSize = 380f;
    private const float HintLine = 46f;
    private static readonly Color Control = new(0.12f, 0.16f, 0.27f, 0.72f);
    private static readonly Color ControlInk = Palette.OnPrimary;

    /// <summary>
    /// Text IDs from top to bottom. The card's height follows the array's length, so a hint can be
    /// added or removed here alone.
    /// </summary>
    private static readonly string[] PcHints =
        ["%TutPC_Gas%", "%TutPC_Steering%", "%TutPC_Stop%", "%TutPC_Camera%", "%CarExitHint%", "%CarResetHint%"];

    public static void Create(Game.Car car)
    {
        var canvas = UiBuilder.Canvas("CarControls", sortOrder: -1);
        var ui = car.carUI;
        var input = car.carInput;
        var all = UiBuilder.Rect(canvas.Transform, "AllCarUI").Stretch();
        ui.allCarUI = all.SceneObject;
        ui.pcUI = AddPcHints(all.Transform);
        var mobile = UiBuilder.Rect(all.Transform, "MobileUI").Stretch();
        ui.mobileUI = mobile.SceneObject;
        // Added before the other touch controls so that it lies behind them: the wheel's top at 60
        // + 380 = 440 reaches 20 into this area, which starts at 420.
        input.touchArea = AddLookArea(mobile.Transform);
        var wheel = AddSteeringWheel(mobile.Transform);
        ui.mobileSteeringWheel = wheel.SceneObject;
        input.wheel = wheel;
        ui.mobileSteeringButton = AddSteeringButtons(mobile.Transform, input);
        // Gas and brake write 1 and -1 to the same move input, and letting go writes 0. Positions
        // are centres: gas spans 65 to 235 from the right edge and brake 275 to 445, a gap of 40.
        AddHold(mobile.Transform, "Gas", "%Tut_Gas%", Anchor.BottomRight, new Vector2(-150f, 190f), new Vector2(170f, 280f),
            Palette.Success, () => input.SetMoveInput(1f), () => input.SetMoveInput(0f), input);
        AddHold(mobile.Transform, "Brake", "%Tut_Stop%", Anchor.BottomRight, new Vector2(-360f, 160f), new Vector2(170f, 200f),
            Palette.Danger, () => input.SetMoveInput(-1f), () => input.SetMoveInput(0f), input);
        // Spans 285 to 385 in height, so it clears the brake's top at 260 by 25 and stays below
        // the look area.
        AddHold(mobile.Transform, "HandBrake", "%HandBrake%", Anchor.BottomRight, new Vector2(-360f, 335f), new Vector2(200f, 100f),
            Control, () => input.SetHandBrakeInput(true), () => input.SetHandBrakeInput(false), input);
        AddTap(mobile.Transform, "Exit", "%CarExit%", new Vector2(-140f, 20f), input.SetExit);
        ui.mobileReset = AddTap(mobile.Transform, "Reset", "%CarReset%", new Vector2(-140f, -80f), input.SetReset);
        // Hangs on the common root, not on the touch group, so hiding the touch controls doesn't
        // hide the notice.
        ui.doorIsBlobed = AddDoorNotice(all.Transform);
    }

    /// <summary>A card at the left edge, clear of the wallet, the pause hint and the banner at the bottom.</summary>
    private static SceneObject AddPcHints(Transform root)
    {
        // Six hints give 46 * 6 + 36 = 312; the 36 is a margin of 18 above the first line and
        // below the last.
        var height = HintLine * PcHints.Length + 36f;
        var card = UiKit.Panel(root, "PcUI").Place(Anchor.MiddleLeft, new Vector2(40f, 20f), new Vector2(300f, height)).KeepMarkersOff();
        for (var i = 0; i < PcHints.Length; i++)
        {
            var label = ScreenKit.AddLabel(card.Transform, "Hint", PcHints[i], TypeScale.Body, Palette.Ink);
            label.Alignment = TextAlignment.MiddleLeft;
            label.RectTransform.Place(Anchor.TopLeft, new Vector2(28f, -18f - HintLine * i), new Vector2(260f, HintLine));
        }
        return card.SceneObject;
    }

    /// <summary>The upper part of the screen, behind every control: dragging there turns the camera.</summary>
    private static TouchArea AddLookArea(Transform mobile)
    {
        // The colour is clear because the image is only there to catch the pointer; unlike the
        // decorations, it keeps its RaycastTarget setting.
        var area = UiBuilder.Image(mobile, "LookArea", Color.Clear);
        area.RectTransform.Stretch(bottom: 420f);
        return area.SceneObject.AddComponent<TouchArea>();
    }

    private static SteeringWheel AddSteeringWheel(Transform mobile)
    {
        var holder = UiBuilder.Rect(mobile, "SteeringWheel").Place(Anchor.BottomLeft, new Vector2(60f + WheelSize / 2f, 60f + WheelSize / 2f), new Vector2(WheelSize, WheelSize), Anchor.Centre).KeepMarkersOff();
        var rim = UiBuilder.Image(holder.Transform, "Rim", Control, TypeScale.Pill);
        rim.RectTransform.Stretch();
        var face = UiBuilder.Image(rim.Transform, "Face", new Color(1f, 1f, 1f, 0.18f), TypeScale.Pill);
        face.RectTransform.Stretch(70f, 70f, 70f, 70f);
        face.RaycastTarget = false;
        // Each spoke is a bar across the whole wheel, so three bars 60 degrees apart look like six
        // arms.
        AddSpoke(rim.Transform, 0f);
        AddSpoke(rim.Transform, 60f);
        AddSpoke(rim.Transform, -60f);
        var marker = UiBuilder.Image(rim.Transform, "TopMark", Palette.Accent, TypeScale.Pill);
        marker.RectTransform.Place(Anchor.TopCentre, new Vector2(0f, -10f), new Vector2(26f, 48f));
        marker.RaycastTarget = false;
        var hub = UiBuilder.Image(rim.Transform, "Hub", Palette.Surface, TypeScale.Pill);
        hub.RectTransform.Place(Anchor.Centre, Vector2.Zero, new Vector2(90f, 90f));
        hub.RaycastTarget = false;
        // The component sits on the rim, and the spokes, mark and hub are its children, so they
        // turn with it. They ignore the pointer, which leaves the rim to take the press.
        var wheel = rim.SceneObject.AddComponent<SteeringWheel>();
        wheel.transformRect = rim.RectTransform;
        return wheel;
    }

    private static void AddSpoke(Transform rim, float degrees)
    {
        var spoke = UiBuilder.Image(rim, "Spoke", new Color(1f, 1f, 1f, 0.7f), TypeScale.Pill);
        spoke.RectTransform.Place(Anchor.Centre, Vector2.Zero, new Vector2(WheelSize - 40f, 22f));
        // The bar is laid out flat, so the added 90 makes 0 degrees upright, in line with the top
        // mark.
        spoke.RectTransform.LocalRotationZ = degrees + 90f;
        spoke.RaycastTarget = false;
    }

    private static SceneObject AddSteeringButtons(Transform mobile, CarInput input)
    {
        // These buttons take the same corner as the wheel and would overlap it, hence a holder of
        // their own that can be shown in its place.
        var buttons = UiBuilder.Rect(mobile, "SteeringButtons").Stretch();
        AddHold(buttons.Transform, "Left", "<", Anchor.BottomLeft, new Vector2(160f, 170f), new Vector2(200f, 200f),
            Control, () => input.SetSteeringInput(-1f), () => input.SetSteeringInput(0f), input, localise: false);
        AddHold(buttons.Transform, "Right", ">", Anchor.BottomLeft, new Vector2(400f, 170f), new Vector2(200f, 200f),
            Control, () => input.SetSteeringInput(1f), () => input.SetSteeringInput(0f), input, localise: false);
        return buttons.SceneObject;
    }

    /// <summary>A control that acts while held; hiding it mid-press lets go, so nothing stays pressed.</summary>
    private static void AddHold(Transform parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size, Color color,
        Action down, Action up, CarInput owner, bool localise = true)
    {
        var image = UiBuilder.Image(parent, name, color, TypeScale.ControlRadius * 2f);
        image.RectTransform.Place(anchor, position, size, Anchor.Centre).KeepMarkersOff();
        var trigger = image.SceneObject.AddComponent<PointerTrigger>();
        trigger.OnDown.AddListener(owner, down);
        trigger.OnUp.AddListener(owner, up);
        Caption(image.Transform, text, localise);
    }

    private static SceneObject AddTap(Transform parent, string name, string textID, Vector2 position, Action onClick)
    {
        var button = UiKit.Button(parent, name, "", ButtonKind.Secondary, TypeScale.Heading);
        button.GetComponent<RectTransform>()!.Place(Anchor.MiddleRight, position, new Vector2(220f, 90f), Anchor.Centre).KeepMarkersOff();
        button.OnClick.AddListener(onClick);
        // The button is created with an empty caption; its text comes from the ID given to the
        // component added here. The button must contain a Text, even an inactive one, or the next
        // line fails.
        var caption = button.SceneObject.GetComponentInChildren<Text>(includeInactive: true)!;
        caption.SceneObject.AddComponent<LanguageChangeString>().textID = textID;
        return button.SceneObject;
    }

    private static void Caption(Transform parent, string text, bool localise)
    {
        // A text ID goes through ScreenKit's label, while a plain sign such as "<" is drawn as it
        // stands, larger and bold.
        var label = localise
            ? ScreenKit.AddLabel(parent, "Caption", text, TypeScale.Heading, ControlInk)
            : UiKit.Label(parent, text, TypeScale.Display, ControlInk, TextAlignment.MiddleCenter, bold: true);
        label.RectTransform.Stretch();
        // Lets the press through to the image beneath, which carries the PointerTrigger.
        label.RaycastTarget = false;
    }

    private static SceneObject AddDoorNotice(Transform root)
    {
        var card = UiKit.Panel(root, "DoorIsBlocked", TypeScale.Pill).Place(Anchor.TopCentre, new Vector2(0f, -170f), new Vector2(620f, 96f)).KeepMarkersOff();
        ScreenKit.AddLabel(card.Transform, "Text", "%DoorIsBlocked%", TypeScale.Title, Palette.Danger).RectTransform.Stretch();
        return card.SceneObject;
    }
}
