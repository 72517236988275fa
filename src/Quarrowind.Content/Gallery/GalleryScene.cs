/*
 * Builds a showcase screen in code: a canvas with a fixed-size frame, a header and four cards for
 * controls, lists, motion samples and animated figures. Register hands Build to the scene manager,
 * and Build calls one method per section. The header, controls and motion sections also store
 * their moving elements in a shared GalleryMotion component, which animates them once it starts.
 * Positions are in reference units measured from a parent's top-left corner through TopLeft, while
 * the figures are 3D objects filmed into a texture that the last card displays.
 */
using System.Globalization;
using System.Numerics;
using Quarrowind.Content.Style;
using Quarrowind.Engine.Animation;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Mathematics;
using Quarrowind.Engine.Rendering;
using Quarrowind.Engine.UI;

namespace Quarrowind.Content.Gallery;

/// <summary>The scene that shows every widget and animation state.</summary>
public static class GalleryScene
{
    public const string Name = "Gallery";

    /// <summary>
    /// Each entry serves as an animator's entry state and as the caption under its figure. The row,
    /// floor, camera size and caption widths all follow from the array's length, so a longer list
    /// makes every figure smaller in the view.
    /// </summary>
    private static readonly string[] States =
        { "idle1", "cheer", "claphands", "sprint", "dance", "drivecar", "drown", "listen", "run", "shout", "sitidle", "talk2", "walk" };

    private static readonly Color[] Shirts =
        { Palette.Primary, Palette.Danger, Palette.Success, Palette.Accent, Color.FromBytes(0x8E, 0x6C, 0xF0) };

    public static void Register() => SceneManager.Register(Name, Build);

    private static void Build(Scene _)
    {
        var canvas = UiBuilder.Canvas("Gallery Canvas");
        canvas.MatchMode = ScreenMatchMode.Expand;
        UiBuilder.Image(canvas.Transform, "Backdrop", Palette.Backdrop).RectTransform.Stretch();
        // The layout is made for the reference area; on other shapes it stays whole, centred.
        var root = UiBuilder.Rect(canvas.Transform, "Frame").Place(new Vector2(0.5f, 0.5f), Vector2.Zero, canvas.ReferenceResolution).Transform;
        // The section builders below fill in this component's targets, and its Start reads them
        // once, so the sections have to be built before Start runs.
        var motion = canvas.SceneObject.AddComponent<GalleryMotion>();
        BuildHeader(root, motion);
        // The upper cards span 60 to 1860 with gaps of 40: 60 + 560 = 620, then 660 + 600 = 1260,
        // then 1300 + 560 = 1860. They end at 150 + 560 = 710, and the figures card starts 40
        // below that at the full width of 1800.
        BuildControls(Card(root, "Controls", 60f, 150f, 560f, 560f), motion);
        BuildLists(Card(root, "Lists", 660f, 150f, 600f, 560f));
        BuildMotion(Card(root, "Motion", 1300f, 150f, 560f, 560f), motion);
        BuildFigures(Card(root, "Figures", 60f, 750f, 1800f, 290f));
    }

    /// <summary>A panel placed by its top-left corner (reference units from the screen's top-left) with a heading.</summary>
    private static Transform Card(Transform root, string title, float left, float top, float width, float height)
    {
        var panel = UiKit.Panel(root, title);
        TopLeft(panel, left, top, width, height);
        var heading = UiKit.Label(panel.Transform, title, TypeScale.Heading, Palette.Ink, bold: true);
        // Taking 64 off the width leaves a margin of 32 on both sides.
        TopLeft(heading.RectTransform, 32f, 24f, width - 64f, 44f);
        return panel.Transform;
    }

    /// <summary>
    /// Converts offsets measured downwards into UI coordinates, where Y grows upwards: left 32, top
    /// 90 becomes the position (32, -90). Anchor and pivot both sit at the top-left corner (0, 1),
    /// so an element that rotates needs its pivot and position set again afterwards.
    /// </summary>
    private static RectTransform TopLeft(RectTransform rect, float left, float top, float width, float height)
        => rect.Place(new Vector2(0f, 1f), new Vector2(left, -top), new Vector2(width, height), new Vector2(0f, 1f));

    private static void BuildHeader(Transform root, GalleryMotion motion)
    {
        TopLeft(UiKit.Label(root, "Quarrowind", TypeScale.Display, Palette.Ink, bold: true).RectTransform, 60f, 36f, 600f, 72f);
        TopLeft(UiKit.Label(root, "UI gallery: widgets, motion and figures", TypeScale.Body, Palette.InkSoft).RectTransform, 64f, 100f, 800f, 36f);
        var chip = UiBuilder.Image(root, "Money", Palette.Surface, TypeScale.Pill);
        chip.RectTransform.Place(new Vector2(1f, 1f), new Vector2(-60f, -44f), new Vector2(250f, 72f));
        var coin = UiBuilder.Image(chip.Transform, "Coin", Palette.Accent, TypeScale.Pill);
        coin.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(18f, 0f), new Vector2(44f, 44f), new Vector2(0f, 0.5f));
        UiKit.Label(coin.Transform, "$", TypeScale.Body, Palette.OnPrimary, TextAlignment.MiddleCenter, bold: true).RectTransform.Stretch();
        var amount = UiKit.Label(chip.Transform, "12 500", TypeScale.Title, Palette.Ink, TextAlignment.MiddleRight, bold: true);
        // The coin ends at 18 + 44 = 62, so the left inset of 70 keeps the number 8 units clear of
        // it.
        amount.RectTransform.Stretch(left: 70f, right: 28f);
        motion.Coin = coin.Transform;
    }

    private static void BuildControls(Transform card, GalleryMotion motion)
    {
        var bid = UiKit.Button(card, "Place bid");
        // The row of three fills the card between its margins of 32: 32 + 160 + 16 = 208, 208 +
        // 150 + 16 = 374, and 374 + 154 = 528, which is 560 - 32.
        TopLeft(bid.GetComponent<RectTransform>()!, 32f, 90f, 160f, 68f);
        TopLeft(UiKit.Button(card, "Leave", ButtonKind.Secondary).GetComponent<RectTransform>()!, 208f, 90f, 150f, 68f);
        var sold = UiKit.Button(card, "Sold out", ButtonKind.Danger);
        sold.Interactable = false;
        TopLeft(sold.GetComponent<RectTransform>()!, 374f, 90f, 154f, 68f);

        TopLeft(UiKit.Label(card, "Volume", TypeScale.Body, Palette.Ink).RectTransform, 32f, 184f, 300f, 36f);
        var value = UiKit.Label(card, "60", TypeScale.Body, Palette.Primary, TextAlignment.MiddleRight, bold: true);
        TopLeft(value.RectTransform, 328f, 184f, 200f, 36f);
        var slider = UiKit.Slider(card, 0f, 100f, wholeNumbers: true);
        TopLeft(slider.GetComponent<RectTransform>()!, 40f, 236f, 480f, 14f);
        // The listener is attached after this assignment, so the starting value does not reach the
        // label through it. The label's own text "60" has to be kept equal to this number by hand.
        slider.Value = 60f;
        slider.OnValueChanged.AddListener(value, v => value.Content = v.ToString(CultureInfo.InvariantCulture));

        TopLeft(UiKit.Label(card, "Difficulty", TypeScale.Body, Palette.Ink).RectTransform, 32f, 276f, 300f, 36f);
        var group = card.SceneObject.AddComponent<ToggleGroup>();
        var levels = new[] { "Easy", "Normal", "Hard" };
        for (var i = 0; i < levels.Length; i++)
        {
            var toggle = UiKit.Toggle(card, levels[i]);
            // A step of 168 is the width of 160 plus a gap of 8, giving left edges at 32, 200 and
            // 368 and a right end at 528.
            TopLeft(toggle.GetComponent<RectTransform>()!, 32f + i * 168f, 320f, 160f, 52f);
            // Just the middle level starts switched on, so the group receives exactly one active
            // toggle.
            toggle.IsOn = i == 1;
            toggle.Group = group;
        }

        var shadows = UiKit.Toggle(card, "Shadows");
        TopLeft(shadows.GetComponent<RectTransform>()!, 32f, 400f, 200f, 52f);
        shadows.IsOn = true;
        var language = UiKit.Dropdown(card, new[] { "English", "Русский" });
        TopLeft(language.GetComponent<RectTransform>()!, 260f, 392f, 268f, 68f);

        TopLeft(UiKit.Label(card, "Loading", TypeScale.Caption, Palette.InkSoft).RectTransform, 32f, 478f, 300f, 30f);
        var progress = UiKit.ProgressBar(card, 496f);
        // The returned image is the fill that GalleryMotion animates. The bar as a whole is placed
        // through the fill's parent, because moving the fill itself would shift it inside the bar.
        TopLeft(progress.RectTransform.ParentRect!, 32f, 514f, 496f, 16f);
        motion.Progress = progress;
    }

    private static void BuildLists(Transform card)
    {
        var list = UiKit.VerticalList(card, "Auction lots", 10f);
        TopLeft(list.GetComponent<RectTransform>()!, 32f, 80f, 536f, 290f);
        // Thirty rows of 72 need at least 2160 units of height against the list's 290, so there is
        // plenty to scroll.
        for (var i = 1; i <= 30; i++)
        {
            AddLotRow(list.Content!.Transform, i);
        }
        TopLeft(UiKit.Label(card, "Pawnshop", TypeScale.Heading, Palette.Ink, bold: true).RectTransform, 32f, 390f, 400f, 44f);
        var grid = UiBuilder.Rect(card, "Items");
        TopLeft(grid, 32f, 444f, 536f, 88f);
        var layout = grid.SceneObject.AddComponent<GridLayoutGroup>();
        // Six cells of 80 and five gaps of 11 make 535, which just fits the grid's width of 536 in
        // one row. A seventh item or a wider gap would not fit.
        layout.CellSize = new Vector2(80f, 80f);
        layout.Spacing = new Vector2(11f, 11f);
        var items = new[] { "Tv", "Ax", "Lp", "Gt", "Bk", "Rd" };
        for (var i = 0; i < items.Length; i++)
        {
            // The modulo wraps the five colours around the six items, so the last item repeats the
            // first one's colour. The cell uses a faint tint of the colour its letters show in
            // full.
            var cell = UiBuilder.Image(grid.Transform, items[i], Shirts[i % Shirts.Length].WithAlpha(0.18f), TypeScale.ControlRadius);
            UiKit.Label(cell.Transform, items[i], TypeScale.Body, Shirts[i % Shirts.Length], TextAlignment.MiddleCenter, bold: true).RectTransform.Stretch();
            cell.SceneObject.AddComponent<Button>().TargetGraphic = cell;
        }
    }

    private static void AddLotRow(Transform content, int number)
    {
        var row = UiBuilder.Image(content, "Lot " + number, Palette.Surface, 14f);
        row.RectTransform.SizeDelta = new Vector2(0f, 72f);
        var button = row.SceneObject.AddComponent<Button>();
        button.TargetGraphic = row;
        var title = UiKit.Label(row.Transform, $"Garage #{number}", TypeScale.Body, Palette.Ink, bold: true);
        title.RectTransform.Stretch(left: 20f, right: 200f);
        // Varied but repeatable numbers without a random source. Lot 1 gives 7 % 13 = 7 and a
        // price of 400, lot 2 gives 14 % 13 = 1 and 100, and lot 13 gives 0 and 50, so prices stay
        // within 50 to 650 and repeat after 13 lots. The item count runs from 2 to 6.
        var price = 50 * (1 + (number * 7 % 13));
        var items = 2 + number % 5;
        var detail = UiKit.Label(row.Transform, $"{items} items · <color=#3B7BF6>{price} $</color>", TypeScale.Caption, Palette.InkSoft, TextAlignment.MiddleRight);
        detail.RectTransform.Stretch(left: 260f, right: 20f);
    }

    private static void BuildMotion(Transform card, GalleryMotion motion)
    {
        var wheel = UiBuilder.Image(card, "Steering wheel", Palette.Ink, TypeScale.Pill);
        TopLeft(wheel.RectTransform, 40f, 86f, 180f, 180f);
        // TopLeft left the pivot in the corner, and the wheel has to turn about its middle. The
        // position now refers to the centre, so it is given again: 40 + 90 = 130 across and 86 +
        // 90 = 176 down.
        wheel.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        wheel.RectTransform.AnchoredPosition = new Vector2(130f, -176f);
        var rim = UiBuilder.Image(wheel.Transform, "Inner", Palette.Surface, TypeScale.Pill);
        rim.RectTransform.Stretch(22f, 22f, 22f, 22f);
        foreach (var angle in new[] { 90f, 210f, 330f })
        {
            var spoke = UiBuilder.Image(wheel.Transform, "Spoke", Palette.Ink, TypeScale.Pill);
            // The pivot at the spoke's left end sits on the wheel's centre, so the rotation fans
            // the spokes outwards. The ring runs from radius 68 to 90, and a length of 80 ends
            // inside it.
            spoke.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(80f, 18f), new Vector2(0f, 0.5f));
            spoke.RectTransform.LocalRotationZ = angle;
        }
        // Created after the spokes so that it is drawn over the place where they meet.
        UiBuilder.Image(wheel.Transform, "Hub", Palette.Primary, TypeScale.Pill).RectTransform.SizeDelta = new Vector2(52f, 52f);
        motion.Wheel = wheel.RectTransform;

        var spinner = UiBuilder.Image(card, "Spinner", Palette.Accent, 12f);
        TopLeft(spinner.RectTransform, 300f, 110f, 64f, 64f);
        spinner.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        // The centre again, for the same reason as the wheel's: 300 + 32 = 332 and 110 + 32 = 142.
        spinner.RectTransform.AnchoredPosition = new Vector2(332f, -142f);
        spinner.SceneObject.AddComponent<Spinner>();
        var fade = UiBuilder.Image(card, "Fade", Palette.Primary, TypeScale.ControlRadius);
        TopLeft(fade.RectTransform, 404f, 110f, 120f, 64f);
        motion.FadeBox = fade;
        // Matches the colour the box is created with, so the first round looks like the later
        // ones.
        motion.FadeFrom = Palette.Primary;
        motion.FadeTo = Palette.Success;
        TopLeft(UiKit.Label(card, "spin · fade", TypeScale.Caption, Palette.InkSoft, TextAlignment.MiddleCenter).RectTransform, 284f, 186f, 260f, 30f);

        var track = UiBuilder.Image(card, "Track", Palette.Line, TypeScale.Pill);
        TopLeft(track.RectTransform, 300f, 238f, 220f, 10f);
        var puck = UiBuilder.Image(track.Transform, "Puck", Palette.Primary, TypeScale.Pill);
        // With a centred pivot and no offset the puck's middle lies exactly on its anchor.
        // GalleryMotion slides it by changing the anchor alone, and at either end it overhangs the
        // track by 15.
        puck.RectTransform.Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(30f, 30f), new Vector2(0.5f, 0.5f));
        motion.Puck = puck.RectTransform;

        var rich = UiKit.Label(card, "Bid <color=#22B37B>+50 $</color>, then hold your nerve.\nЦена лота: <color=#F0525C>1 200 $</color>. Торг уместен!\nLong lines wrap inside their box, keeping words whole.", TypeScale.Body, Palette.Ink, TextAlignment.UpperLeft);
        TopLeft(rich.RectTransform, 32f, 300f, 496f, 150f);
        rich.LineSpacing = 1.1f;

        var toast = UiBuilder.Image(card, "Toast", Palette.Success, TypeScale.Pill);
        TopLeft(toast.RectTransform, 32f, 468f, 496f, 60f);
        UiKit.Label(toast.Transform, "Item sold · +120 $", TypeScale.Body, Palette.OnPrimary, TextAlignment.MiddleCenter, bold: true).RectTransform.Stretch();
        motion.Toast = toast.SceneObject.AddComponent<CanvasGroup>();
    }

    /// <summary>
    /// The figures stand in a row away from everything, seen by an orthographic camera that draws into a
    /// texture; the card shows that texture with each state's name under its figure.
    /// </summary>
    private static void BuildFigures(Transform card)
    {
        const float spacing = 1.95f;
        // The card's width of 1800 less a margin of 32 on both sides.
        const float viewWidth = 1736f;
        const float viewHeight = 176f;
        var stage = new SceneObject("Figure Stage");
        stage.Transform.Position = new Vector3(0f, -100f, 0f);
        for (var i = 0; i < States.Length; i++)
        {
            var look = FigureLook.Default with { Shirt = Shirts[i % Shirts.Length] };
            // The row is centred on the stage: with 13 states the first figure stands at x = 6 *
            // 1.95 = 11.7, the seventh at 0 and the last at -11.7.
            var figure = FigureRigBuilder.Create("Figure " + States[i], stage.Transform, look);
            // The camera looks back along -Z, so the row runs towards -X to read left to right.
            figure.Transform.LocalPosition = new Vector3(((States.Length - 1) * 0.5f - i) * spacing, 0f, 0f);
            figure.Transform.LocalEulerAngles = new Vector3(0f, 25f, 0f);
            figure.GetComponent<Animator>()!.EntryState = States[i];
        }
        var floor = new SceneObject("Floor", stage.Transform);
        var floorRenderer = floor.AddComponent<MeshRenderer>();
        // The extra 4 units let the floor run 2 past both ends of the row.
        floorRenderer.Mesh = Mesh.Plane(States.Length * spacing + 4f, 6f);
        floorRenderer.Material = new Material { Color = Palette.Surface };
        var sun = new SceneObject("Figure Sun");
        sun.Transform.Rotation = Euler.ToRotation(new Vector3(50f, 150f, 0f));
        sun.AddComponent<Light>();

        // The texture has the same proportions as the view that displays it, so the figures are
        // not stretched.
        var texture = new RenderTexture((int)viewWidth, (int)viewHeight);
        // Half the row's width across, and the same scale upwards: the view's bottom edge at the floor.
        var halfHeight = States.Length * spacing * 0.5f * viewHeight / viewWidth;
        var eye = new SceneObject("Figure Camera", stage.Transform);
        eye.Transform.LocalPosition = new Vector3(0f, halfHeight + 2f, 14f);
        // The eye is 2.05 above its target over a distance of 14, which tilts the view down by
        // about 8 degrees and lets some floor show.
        eye.Transform.LookAt(stage.Transform.TransformPoint(new Vector3(0f, halfHeight - 0.05f, 0f)));
        var camera = eye.AddComponent<Camera>();
        camera.TargetTexture = texture;
        // For 13 states this is 25.35 * 0.5 * 176 / 1736, about 1.285, so the view takes in 25.35
        // units across and 2.57 upwards.
        camera.OrthographicSize = halfHeight;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        // The same colour as the floor material, which keeps the floor's far edge from standing
        // out strongly.
        camera.ClearColor = Palette.Surface;

        var view = UiBuilder.Rect(card, "Figure View").SceneObject.AddComponent<RawImage>();
        view.Texture = texture;
        view.RaycastTarget = false;
        TopLeft(view.RectTransform, 32f, 64f, viewWidth, viewHeight);
        var cellWidth = viewWidth / States.Length;
        for (var i = 0; i < States.Length; i++)
        {
            var name = UiKit.Label(card, States[i], TypeScale.Caption, Palette.InkSoft, TextAlignment.MiddleCenter, bold: true);
            // The view is as wide as 13 figure spacings, so one caption cell matches one spacing
            // and its centre falls under the figure. The top of 242 is 2 below the view, which
            // ends at 64 + 176.
            TopLeft(name.RectTransform, 32f + i * cellWidth, 242f, cellWidth, 30f);
        }
    }
}
