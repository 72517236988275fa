using System.Numerics;
using Quarrowind.Engine.Animation;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Rendering;
using Quarrowind.Engine.UI;
using static Quarrowind.Engine.Animation.FigureJoint;

namespace Quarrowind.Content.Gallery;

/// <summary>
/// Shows a figure rig in its UI rectangle as rounded limbs seen from a three-quarter view, far limbs
/// behind near ones, so its pose reads without a 3D camera.
/// </summary>
public sealed class FigureSketch : Component
{
    private const float ViewYawDegrees = 30f;
    private const float ShownHeight = 2.5f;

    private static readonly (FigureJoint From, FigureJoint To, float Thickness, int Paint)[] Bones =
    {
        (ThighL, ShinL, 0.15f, 1), (ShinL, FootL, 0.12f, 1),
        (ThighR, ShinR, 0.15f, 1), (ShinR, FootR, 0.12f, 1),
        (Hips, Neck, 0.3f, 0), (Neck, Head, 0.1f, 2),
        (UpperArmL, ForearmL, 0.11f, 0), (ForearmL, HandL, 0.09f, 2),
        (UpperArmR, ForearmR, 0.11f, 0), (ForearmR, HandR, 0.09f, 2),
    };

    // One part per bone and the head last; drawn in _order, far parts first.
    private readonly Image?[] _parts = new Image?[Bones.Length + 1];
    private readonly float[] _depths = new float[Bones.Length + 1];
    private readonly int[] _order = Enumerable.Range(0, Bones.Length + 1).ToArray();

    public FigureRig? Rig { get; set; }

    public Color Shirt { get; set; } = Color.Blue;

    public Color Trousers { get; set; } = Color.Gray;

    public Color Skin { get; set; } = new(0.96f, 0.78f, 0.64f);

    protected override void Start()
    {
        for (var i = 0; i < Bones.Length; i++)
        {
            _parts[i] = MakeLimb(Transform, Bones[i].From + "-" + Bones[i].To, PaintOf(Bones[i].Paint));
        }
        _parts[Bones.Length] = MakeLimb(Transform, "Head", Skin);
    }

    protected override void LateUpdate()
    {
        if (Rig is null || _parts[0] is null)
        {
            return;
        }
        var area = SceneObject.GetComponent<RectTransform>()!.Rect;
        var metres = area.Height / ShownHeight;
        // Limbs are placed from the centre of this rectangle.
        var feet = new Vector2(0f, area.Height * (0.04f - 0.5f));
        for (var i = 0; i < Bones.Length; i++)
        {
            var (from, to, thickness, _) = Bones[i];
            var start = Project(Rig.GetJoint(from)!, Vector3.Zero);
            var end = Project(Rig.GetJoint(to)!, Vector3.Zero);
            PlaceLimb(_parts[i]!, feet + start.Screen * metres, feet + end.Screen * metres, thickness * metres);
            _depths[i] = (start.Depth + end.Depth) * 0.5f;
        }
        var head = Project(Rig.GetJoint(Head)!, new Vector3(0f, 0.13f, 0f));
        PlaceLimb(_parts[Bones.Length]!, feet + head.Screen * metres, feet + head.Screen * metres, 0.27f * metres);
        _depths[Bones.Length] = head.Depth + 0.01f;
        SortByDepth();
    }

    private Color PaintOf(int paint) => paint switch
    {
        0 => Shirt,
        1 => Trousers,
        _ => Skin,
    };

    private static Image MakeLimb(Transform parent, string name, Color color)
    {
        var image = UiBuilder.Image(parent, name, color, 999f);
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A point of the joint's space, seen from the three-quarter view: screen offset (metres, Y up) and depth.</summary>
    private (Vector2 Screen, float Depth) Project(Transform joint, Vector3 localOffset)
    {
        var world = joint.TransformPoint(localOffset);
        var local = Rig!.Transform.InverseTransformPoint(world);
        var view = Vector3.Transform(local, Quaternion.CreateFromAxisAngle(Vector3.UnitY, -ViewYawDegrees * MathF.PI / 180f));
        return (new Vector2(view.X, view.Y), view.Z);
    }

    private static void PlaceLimb(Image limb, Vector2 start, Vector2 end, float thickness)
    {
        var rect = limb.RectTransform;
        var along = end - start;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = (start + end) * 0.5f;
        rect.SizeDelta = new Vector2(along.Length() + thickness, thickness);
        rect.LocalRotationZ = MathF.Atan2(along.Y, along.X) * 180f / MathF.PI;
    }

    /// <summary>Puts the parts nearest the viewer last among the siblings, so they are drawn on top.</summary>
    private void SortByDepth()
    {
        for (var i = 1; i < _order.Length; i++)
        {
            var item = _order[i];
            var j = i - 1;
            while (j >= 0 && _depths[_order[j]] > _depths[item])
            {
                _order[j + 1] = _order[j];
                j--;
            }
            _order[j + 1] = item;
        }
        for (var i = 0; i < _order.Length; i++)
        {
            _parts[_order[i]]!.Transform.SetSiblingIndex(i);
        }
    }
}
