/*
 * Builds the guide's markers once, when the object is constructed, and exposes them for the
 * tutorial's steps to show. Each property initialiser calls a builder that returns a finished but
 * inactive scene object. Arrows over fixed places hang under the world transform, while the two
 * for the vehicle hang under the car and so travel with it. Every arrow registers its moving part
 * with the stage view, which then animates it and switches the returned objects on and off by
 * step.
 */
using System.Numerics;
using Quarrowind.Content.Screens;
using Quarrowind.Content.Player;
using Quarrowind.Content.Style;
using Quarrowind.Content.Town;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Rendering;
using Quarrowind.Engine.UI;

namespace Quarrowind.Content.Tutorial;

/// <summary>Where the guide sends the player: a bobbing arrow over each place, riding with what it marks, and the tablet's callout.</summary>
internal sealed class TutorialMarks(Transform world, Transform car, Transform ui, TutorialStageView view, Vector3 sellingArea)
{
    private static readonly Color ArrowColour = Color.FromBytes(0xFF, 0xB0, 0x20);
    private static readonly Color ArrowRim = Color.FromBytes(0xF0, 0x52, 0x5C);

    public SceneObject Tablet { get; } = TabletPointer(ui);
    public SceneObject Garage { get; } = Arrow(world, "GarageArrow", TownLayout.GarageSites[0].Position + new Vector3(0f, 4.2f, 0f), view);
    public SceneObject LoadBed { get; } = Arrow(car, "LoadBedArrow", new Vector3(0f, 3.2f, -1.5f), view, local: true);
    public SceneObject DriverDoor { get; } = Arrow(car, "DriverDoorArrow", new Vector3(-1.4f, 2.9f, 0.45f), view, local: true);
    public SceneObject Pawnshop { get; } = Arrow(world, "PawnshopArrow", TownLayout.PawnshopCentre + new Vector3(-6.5f, 5.6f, -3.2f), view);
    public SceneObject Selling { get; } = Arrow(world, "SellingArrow", sellingArea + new Vector3(0f, 2.1f, 0f), view);
    public SceneObject Home { get; } = Arrow(world, "HomeArrow", TownLayout.HomeCentre + new Vector3(4.5f, 4.6f, -1.6f), view);
    public SceneObject Bed { get; } = Arrow(world, "BedArrow", HomeBuilder.BedPlace + new Vector3(0f, 1.9f, 0f), view);

    /// <summary>A big amber arrow pointing down at a place, turning slowly above it.</summary>
    private static SceneObject Arrow(Transform parent, string name, Vector3 position, TutorialStageView view, bool local = false)
    {
        // The holder keeps the marked place and is what gets shown or hidden; the child below it
        // carries the mesh and moves, so the bobbing never shifts the place itself.
        var holder = new SceneObject(name, parent);
        if (local)
        {
            // Here the position is an offset in the parent's own space, so it turns with the car.
            holder.Transform.LocalPosition = position;
        }
        else
        {
            holder.Transform.Position = position;
        }
        var arrow = new SceneObject("Arrow", holder.Transform);
        var renderer = arrow.AddComponent<MeshRenderer>();
        var parts = new Shapes.PartList();
        // Turned by 180 degrees, the cone spans 0 to 0.7 with its tip at the holder's origin; the
        // shaft continues from 0.7 to 1.5, and the slightly wider rim covers the joint.
        parts.Add(Mesh.Cone(0.45f, 0.7f, 20), new Vector3(0f, 0.35f, 0f), new Vector3(180f, 0f, 0f), ArrowColour);
        parts.Add(Mesh.Cylinder(0.16f, 0.8f, 14), new Vector3(0f, 1.1f, 0f), ArrowColour);
        parts.Add(Mesh.Cylinder(0.47f, 0.06f, 20), new Vector3(0f, 0.7f, 0f), ArrowRim);
        renderer.Mesh = parts.Build(name);
        renderer.Material = new Material { Name = "TutorialArrow" };
        renderer.CastShadows = false;
        // The view records the arrow's local position at this call and bobs around it, so any
        // offset must be set before.
        view.AddArrow(arrow.Transform);
        holder.SetActive(false);
        return holder;
    }

    /// <summary>An amber callout under the tablet's button below the wallet, its tail pointing up at it.</summary>
    private static SceneObject TabletPointer(Transform ui)
    {
        var callout = UiBuilder.Rect(ui, "TabletPointer").Place(Anchor.TopLeft, new Vector2(190f, -276f), new Vector2(330f, 70f), Anchor.TopCentre).KeepMarkersOff();
        var tail = UiBuilder.Image(callout.Transform, "Tail", Palette.Accent, 6f);
        tail.RectTransform.Place(Anchor.TopCentre, new Vector2(0f, -4f), new Vector2(36f, 36f));
        // Turned by 45 degrees, the 36-unit square has a corner about 25 units above its centre,
        // which makes the tail's tip.
        tail.RectTransform.LocalRotationZ = 45f;
        tail.RaycastTarget = false;
        var bubble = UiBuilder.Image(callout.Transform, "Bubble", Palette.Accent, TypeScale.Pill);
        bubble.RectTransform.Stretch();
        bubble.RaycastTarget = false;
        ScreenKit.AddLabel(bubble.Transform, "Text", "%TutTabletHere%", TypeScale.Title, Palette.OnPrimary).RectTransform.Stretch();
        callout.SceneObject.SetActive(false);
        return callout.SceneObject;
    }
}
