using System.Numerics;
using Quarrowind.Content.Style;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Rendering;
using Quarrowind.Engine.UI;
using Quarrowind.Game;

namespace Quarrowind.Content.Player;

/// <summary>
/// The places of the day marked on screen: a round pin of its own colour and sign, carried by the place with
/// its own small canvas so that a template (an auction site) brings its pin along.
/// </summary>
public static class EventPointIcons
{
    public enum Kind
    {
        Home,
        Pawnshop,
        Garage,
        Car,
    }

    private const float PinSize = 38f;

    // Pivots for the left, right, bottom and top edges (the pin's edge towards the screen's edge), then the middle.
    private static readonly Vector2[] Pivots =
        [new(0f, 0.5f), new(1f, 0.5f), new(0.5f, 0f), new(0.5f, 1f), new(0.5f, 0.5f)];

    private static readonly Color Ink = Palette.OnPrimary;

    public static EventPoint Add(Transform parent, string name, Vector3 position, Kind kind)
    {
        var point = new SceneObject(name, parent);
        point.Transform.Position = position;
        var canvas = UiBuilder.Canvas(name + "Icon", sortOrder: -2);
        canvas.Transform.SetParent(point.Transform, worldPositionStays: false);
        var pin = UiBuilder.Image(canvas.Transform, "Pin", Colour(kind), TypeScale.Pill);
        pin.RectTransform.Place(Anchor.BottomLeft, Vector2.Zero, new Vector2(PinSize, PinSize), Anchor.Centre);
        pin.RaycastTarget = false;
        var ring = UiBuilder.Image(pin.Transform, "Ring", new Color(1f, 1f, 1f, 0.9f), TypeScale.Pill);
        ring.RectTransform.Stretch(-4f, -4f, -4f, -4f);
        ring.RaycastTarget = false;
        ring.Transform.SetSiblingIndex(0);
        var face = UiBuilder.Image(pin.Transform, "Face", Colour(kind), TypeScale.Pill);
        face.RectTransform.Stretch();
        face.RaycastTarget = false;
        AddSign(face.Transform, kind);
        var eventPoint = point.AddComponent<EventPoint>();
        eventPoint.pointerIconTransform = pin.RectTransform;
        eventPoint.pivotPoints = Pivots;
        eventPoint.edgeMargin = 10f;
        return eventPoint;
    }

    private static Color Colour(Kind kind) => kind switch
    {
        Kind.Home => Palette.Success,
        Kind.Pawnshop => Palette.Danger,
        Kind.Car => Palette.Accent,
        _ => Palette.Primary,
    };

    private static void AddSign(Transform face, Kind kind)
    {
        switch (kind)
        {
            case Kind.Home:
                // A little house: a square under a square turned on its corner.
                Part(face, "Roof", new Vector2(0f, 5f), new Vector2(17f, 17f), 45f);
                Part(face, "Walls", new Vector2(0f, -5f), new Vector2(18f, 13f), 0f);
                break;
            case Kind.Pawnshop:
                var sign = UiKit.Label(face, "$", TypeScale.Heading, Ink, TextAlignment.MiddleCenter, bold: true);
                sign.RectTransform.Stretch();
                sign.RaycastTarget = false;
                break;
            case Kind.Car:
                // A pickup from the side: cab, bed and two wheels.
                Part(face, "Cab", new Vector2(4f, 4f), new Vector2(10f, 8f), 0f);
                Part(face, "Load", new Vector2(-1f, -2f), new Vector2(24f, 6f), 0f);
                Part(face, "RearWheel", new Vector2(-7f, -7f), new Vector2(6f, 6f), 45f);
                Part(face, "FrontWheel", new Vector2(7f, -7f), new Vector2(6f, 6f), 45f);
                break;
            default:
                // A roller door: three ribs under a lintel.
                Part(face, "Lintel", new Vector2(0f, 9f), new Vector2(24f, 4f), 0f);
                for (var i = 0; i < 3; i++)
                {
                    Part(face, "Rib" + i, new Vector2(0f, 2f - i * 6f), new Vector2(18f, 3.5f), 0f);
                }
                break;
        }
    }

    private static void Part(Transform face, string name, Vector2 position, Vector2 size, float turn)
    {
        var part = UiBuilder.Image(face, name, Ink);
        part.RectTransform.Place(Anchor.Centre, position, size, Anchor.Centre);
        part.RectTransform.LocalRotationZ = turn;
        part.RaycastTarget = false;
    }
}
