using System.Numerics;
using Quarrowind.Content.Style;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Rendering;
using Quarrowind.Engine.UI;
using Quarrowind.Game;

namespace Quarrowind.Content.Car;

/// <summary>A white pill under the corner map with a little cardboard box and "Loaded 3 / 5", shown while goods lie in the bed.</summary>
internal static class BedLoadCount
{
    private static readonly Color Cardboard = Color.FromBytes(0xC8, 0x8E, 0x4E);
    private static readonly Color Tape = Color.FromBytes(0xF1, 0xD9, 0xA8);

    public static void Add(ScreenInGame inGame, Transform truck)
    {
        // The view stays awake on a holder that is always there; it shows and hides the pill.
        var holder = UiBuilder.Rect(inGame.Transform, "BedLoadCount").Stretch();
        var pill = UiKit.Panel(holder.Transform, "BedLoad", TypeScale.Pill).Place(Anchor.TopRight, new Vector2(-40f, -490f), new Vector2(300f, 80f));
        var box = UiBuilder.Image(pill.Transform, "Box", Cardboard, 6f);
        box.RectTransform.Place(Anchor.MiddleLeft, new Vector2(22f, 0f), new Vector2(48f, 42f));
        box.RaycastTarget = false;
        var tape = UiBuilder.Image(box.Transform, "Tape", Tape);
        tape.RectTransform.Place(Anchor.Centre, Vector2.Zero, new Vector2(10f, 42f));
        tape.RaycastTarget = false;
        var text = UiKit.Label(pill.Transform, "", TypeScale.Heading, Palette.Ink, TextAlignment.MiddleLeft, bold: true);
        text.SceneObject.Name = "Count";
        text.Wrap = false;
        text.RectTransform.Stretch(left: 88f, right: 16f);
        var view = holder.SceneObject.AddComponent<BedLoadUI>();
        view.bagage = truck.GetComponentInChildren<CarBagage>(includeInactive: true)!;
        view.panel = pill.SceneObject;
        view.count = text;
        pill.SceneObject.SetActive(false);
    }
}
