/*
 * Builds the pickup's geometry by merging coloured boxes and cylinders, placed in the space of the
 * truck's root. TruckTemplate gives the body, trim and lamps a renderer each because their
 * materials differ: the paint is recoloured through CarColor and the lamps are unlit. It calls
 * Wheel once and shares that mesh between four wheel visuals, which it moves to the axles itself.
 * The boxes in TruckTemplate.AddColliders repeat the sizes and centres of the frame, hood, bed
 * walls and tailgate as plain numbers, so a change to those panels has to be made in both places.
 */
using System.Numerics;
using Quarrowind.Engine.Mathematics;
using Quarrowind.Engine.Rendering;

namespace Quarrowind.Content.Car;

/// <summary>The pickup's meshes, ground at y 0 and nose towards +Z: painted panels, trim, glass, lamps and a wheel.</summary>
internal static class TruckMeshes
{
    /// <summary>
    /// This is the top of the frame box in Body: centre 0.7 plus half of 0.46 gives 0.93. Trim lays
    /// a 0.02 slab on it, up to 0.95, and the luggage trigger in TruckTemplate, centred 0.32 above
    /// this value and 0.6 high, starts at that same 0.95. Nothing computes it from the frame, so
    /// raise both together.
    /// </summary>
    public const float BedFloor = 0.93f;

    /// <summary>
    /// Shared by every part made with Rounded, whatever its size: the 5.2 long frame and the 0.05
    /// deep headlamps get the same value.
    /// </summary>
    private const float Bevel = 0.06f;

    private static readonly Color Paint = Color.White;
    /// <summary>
    /// The colours from here down are stored in the parts themselves, so one material can serve a
    /// whole merged mesh. They keep their look when the truck is repainted, because CarColor sits
    /// on the body's object and not on the trim, lamps or wheels.
    /// </summary>
    private static readonly Color Glass = new(0.16f, 0.22f, 0.28f);
    private static readonly Color Rubber = new(0.13f, 0.13f, 0.14f);
    private static readonly Color Plastic = new(0.24f, 0.24f, 0.26f);
    private static readonly Color Chrome = new(0.78f, 0.79f, 0.8f);
    private static readonly Color Headlamp = new(1f, 0.95f, 0.78f);
    private static readonly Color TailLamp = new(0.9f, 0.12f, 0.1f);
    private static readonly Color Indicator = new(1f, 0.62f, 0.12f);

    /// <summary>Panels that take the paint: the material's colour tints these white faces.</summary>
    public static Mesh Body() => Mesh.Merge(
    [
        // The frame is narrower than the track so that the wheels show whole from the side.
        Rounded(new Vector3(1.5f, 0.46f, 5.2f), new Vector3(0f, 0.7f, 0f), Paint),
        Rounded(new Vector3(1.9f, 0.3f, 0.5f), new Vector3(0f, 0.78f, 2.35f), Paint),
        Rounded(new Vector3(1.9f, 0.3f, 0.45f), new Vector3(0f, 0.78f, -2.35f), Paint),
        Rounded(new Vector3(1.9f, 0.3f, 1.75f), new Vector3(0f, 1.07f, 0.42f), Paint),
        Rounded(new Vector3(1.86f, 0.3f, 1.25f), new Vector3(0f, 1.07f, 1.92f), Paint),
        Rounded(new Vector3(1.86f, 0.9f, 1.75f), new Vector3(0f, 1.37f, 0.42f), Paint),
        Rounded(new Vector3(1.78f, 0.06f, 1.6f), new Vector3(0f, 1.84f, 0.42f), Paint),
        Rounded(new Vector3(0.08f, 0.42f, 2.1f), new Vector3(-0.91f, 1.13f, -1.5f), Paint),
        Rounded(new Vector3(0.08f, 0.42f, 2.1f), new Vector3(0.91f, 1.13f, -1.5f), Paint),
        Rounded(new Vector3(1.9f, 0.42f, 0.08f), new Vector3(0f, 1.13f, -2.56f), Paint),
    ]);

    /// <summary>Bumpers, grille, arches, mirrors, handles, bed floor and the glass.</summary>
    public static Mesh Trim() => Mesh.Merge(
    [
        Rounded(new Vector3(1.96f, 0.22f, 0.18f), new Vector3(0f, 0.58f, 2.6f), Chrome),
        Rounded(new Vector3(1.96f, 0.2f, 0.16f), new Vector3(0f, 0.56f, -2.62f), Plastic),
        Rounded(new Vector3(1.1f, 0.2f, 0.05f), new Vector3(0f, 0.82f, 2.6f), Plastic),
        Box(new Vector3(1.04f, 0.03f, 0.06f), new Vector3(0f, 0.82f, 2.62f), Chrome),
        Arch(-1f, TruckTuning.FrontAxle), Arch(1f, TruckTuning.FrontAxle),
        Arch(-1f, TruckTuning.RearAxle), Arch(1f, TruckTuning.RearAxle),
        Step(-1f), Step(1f),
        Rounded(new Vector3(0.08f, 0.16f, 0.22f), new Vector3(-1.0f, 1.42f, 1.15f), Plastic),
        Rounded(new Vector3(0.08f, 0.16f, 0.22f), new Vector3(1.0f, 1.42f, 1.15f), Plastic),
        Box(new Vector3(0.03f, 0.04f, 0.18f), new Vector3(-0.95f, 1.2f, 0.1f), Chrome),
        Box(new Vector3(0.03f, 0.04f, 0.18f), new Vector3(0.95f, 1.2f, 0.1f), Chrome),
        Box(new Vector3(0.02f, 0.78f, 0.03f), new Vector3(-0.935f, 1.3f, -0.2f), Plastic),
        Box(new Vector3(0.02f, 0.78f, 0.03f), new Vector3(0.935f, 1.3f, -0.2f), Plastic),
        Box(new Vector3(1.74f, 0.02f, 2.06f), new Vector3(0f, BedFloor + 0.01f, -1.5f), Plastic),
        Box(new Vector3(1.66f, 0.56f, 0.04f), new Vector3(0f, 1.52f, 1.31f), Glass),
        Box(new Vector3(0.04f, 0.48f, 1.4f), new Vector3(-0.935f, 1.54f, 0.42f), Glass),
        Box(new Vector3(0.04f, 0.48f, 1.4f), new Vector3(0.935f, 1.54f, 0.42f), Glass),
        Box(new Vector3(1.5f, 0.44f, 0.04f), new Vector3(0f, 1.55f, -0.47f), Glass),
    ]);

    /// <summary>Lamps drawn at full brightness.</summary>
    public static Mesh Lamps() => Mesh.Merge(
    [
        Rounded(new Vector3(0.34f, 0.14f, 0.05f), new Vector3(-0.7f, 0.84f, 2.6f), Headlamp),
        Rounded(new Vector3(0.34f, 0.14f, 0.05f), new Vector3(0.7f, 0.84f, 2.6f), Headlamp),
        Box(new Vector3(0.1f, 0.08f, 0.05f), new Vector3(-0.9f, 0.84f, 2.6f), Indicator),
        Box(new Vector3(0.1f, 0.08f, 0.05f), new Vector3(0.9f, 0.84f, 2.6f), Indicator),
        Box(new Vector3(0.12f, 0.26f, 0.04f), new Vector3(-0.88f, 1.1f, -2.61f), TailLamp),
        Box(new Vector3(0.12f, 0.26f, 0.04f), new Vector3(0.88f, 1.1f, -2.61f), TailLamp),
    ]);

    /// <summary>Tyre, rim and hub about the X axis, centred on the wheel's centre.</summary>
    public static Mesh Wheel(float radius)
    {
        // A quarter turn about Z lays the cylinders' axis along X, the direction of the axle. The
        // spoke boxes below need no turn because their width is already given along X.
        var axle = Euler.ToRotation(0f, 0f, 90f);
        // The widths grow in steps so that no two layers share a side face, which would flicker:
        // tyre 0.26, rim 0.27, spokes 0.28, hub 0.29. The spokes stay inside the rim: at radius
        // 0.4 they reach 0.23 from the centre and the rim 0.248.
        return Mesh.Merge(
        [
            new MeshPart(MeshPrimitives.Cylinder(radius, radius, 0.26f, 20), Vector3.Zero, axle, Rubber),
            new MeshPart(MeshPrimitives.Cylinder(radius * 0.62f, radius * 0.62f, 0.27f, 16), Vector3.Zero, axle, Chrome),
            new MeshPart(MeshPrimitives.Cylinder(radius * 0.2f, radius * 0.2f, 0.29f, 8), Vector3.Zero, axle, Plastic),
            // Spokes show the wheel turning.
            new MeshPart(MeshPrimitives.Box(new Vector3(0.28f, radius * 1.15f, 0.07f)), Vector3.Zero, Rubber),
            new MeshPart(MeshPrimitives.Box(new Vector3(0.28f, 0.07f, radius * 1.15f)), Vector3.Zero, Rubber),
        ]);
    }

    /// <summary>A mudguard lip over the wheel and a running board between the axles.</summary>
    private static MeshPart Arch(float side, float axle) =>
        Rounded(new Vector3(0.14f, 0.08f, 1.02f), new Vector3(side * 0.92f, 0.96f, axle), Plastic);

    /// <summary>
    /// The board runs from z -0.8 to 0.9, clear of the tyres, which at radius 0.4 end at -1.15
    /// behind and 1.22 in front. Unlike Arch it does not read the axle positions, so moving an axle
    /// means checking this length by hand. A side of -1 is the left, 1 the right.
    /// </summary>
    private static MeshPart Step(float side) =>
        Rounded(new Vector3(0.22f, 0.06f, 1.7f), new Vector3(side * 0.86f, 0.5f, 0.05f), Plastic);

    /// <summary>
    /// Size and centre are both Vector3, so swapping them still compiles and only shows as a
    /// misplaced part.
    /// </summary>
    private static MeshPart Rounded(Vector3 size, Vector3 centre, Color color) =>
        new(MeshPrimitives.RoundedBox(size, Bevel, 2), centre, color);

    /// <summary>
    /// Takes the same arguments as Rounded but ignores Bevel, leaving sharp edges on the glass, the
    /// bed slab and the small strips.
    /// </summary>
    private static MeshPart Box(Vector3 size, Vector3 centre, Color color) => new(MeshPrimitives.Box(size), centre, color);
}
