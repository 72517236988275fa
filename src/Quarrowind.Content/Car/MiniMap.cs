using System.Numerics;
using Quarrowind.Content.Player;
using Quarrowind.Content.Style;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Rendering;
using Quarrowind.Engine.UI;
using Quarrowind.Game;

namespace Quarrowind.Content.Car;

/// <summary>
/// The corner map: a camera high above the player or the truck draws the town into a texture, framed on a card
/// at the top right of the in-game screen with an arrow for whoever it follows (the map turns, the arrow points up).
/// </summary>
internal static class MiniMap
{
    // About the texels the map shows on a 1920x1080 screen (its inset is 276 reference pixels): it is drawn every other frame.
    public const int TextureSize = 288;
    public static readonly Vector3 Offset = new(0f, 90f, 0f);
    public static readonly Vector3 Angles = new(90f, 0f, 0f);

    // Under the touch pause button.
    private static readonly Vector2 CardPlace = new(-40f, -170f);
    private const float MetresToEdge = 36f;
    // Every other frame: the map turns and slides slowly under the arrow, and the town drawn from above costs a second view.
    private const int RedrawInterval = 2;
    private const float CardSize = 300f;
    private const float Inset = 12f;
    private static readonly Color Arrow = Palette.Danger;

    public static MiniMapCamera Create(ScreenInGame inGame)
    {
        var texture = new RenderTexture(TextureSize, TextureSize);
        var cameraObject = new SceneObject("MiniMapCamera");
        var camera = cameraObject.AddComponent<Camera>();
        camera.TargetTexture = texture;
        camera.OrthographicSize = MetresToEdge;
        camera.FarClip = Offset.Y + 50f;
        camera.Depth = -5f;
        camera.RedrawInterval = RedrawInterval;
        var miniMap = cameraObject.AddComponent<MiniMapCamera>();
        miniMap.position = Offset;
        miniMap.rotation = Angles;
        var card = AddCard(inGame.Transform, texture);
        inGame.miniMap = card.SceneObject;
        miniMap.miniMapTomw = AddArrow(card.Transform).SceneObject;
        return miniMap;
    }

    private static RectTransform AddCard(Transform root, RenderTexture texture)
    {
        var card = UiKit.Panel(root, "MiniMap", TypeScale.PanelRadius).Place(Anchor.TopRight, CardPlace, new Vector2(CardSize, CardSize)).KeepMarkersOff();
        var map = UiBuilder.Rect(card.Transform, "Map").Stretch(Inset, Inset, Inset, Inset);
        var image = map.SceneObject.AddComponent<RawImage>();
        image.Texture = texture;
        image.RaycastTarget = false;
        return card;
    }

    /// <summary>A chevron pointing up at the map's centre.</summary>
    private static RectTransform AddArrow(Transform card)
    {
        var arrow = UiBuilder.Rect(card, "Arrow").Place(Anchor.Centre, Vector2.Zero, new Vector2(44f, 44f));
        AddStroke(arrow.Transform, new Vector2(-9f, 0f), -35f);
        AddStroke(arrow.Transform, new Vector2(9f, 0f), 35f);
        var dot = UiBuilder.Image(arrow.Transform, "Dot", Palette.Surface, TypeScale.Pill);
        dot.RectTransform.Place(Anchor.Centre, new Vector2(0f, -14f), new Vector2(12f, 12f));
        dot.RaycastTarget = false;
        return arrow;
    }

    private static void AddStroke(Transform arrow, Vector2 position, float degrees)
    {
        var stroke = UiBuilder.Image(arrow, "Stroke", Arrow, TypeScale.Pill);
        stroke.RectTransform.Place(Anchor.Centre, position, new Vector2(12f, 40f));
        stroke.RectTransform.LocalRotationZ = degrees;
        stroke.RaycastTarget = false;
    }
}
