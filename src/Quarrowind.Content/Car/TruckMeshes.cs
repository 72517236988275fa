using System.Numerics;
using Quarrowind.Content.Shapes;
using Quarrowind.Content.Town;
using Quarrowind.Engine.Mathematics;
using Quarrowind.Engine.Rendering;

namespace Quarrowind.Content.Car;

/// <summary>
/// The pickup's meshes, ground at y 0 and nose towards +Z: painted panels, trim, glass, lamps and a wheel. The shapes
/// stay inside the colliders' boxes, which are what the truck really is to the town.
/// </summary>
internal static class TruckMeshes
{
    /// <summary>
    /// This is the top of the frame box in Body: centre 0.7 plus half of 0.46 gives 0.93. Trim lays
    /// a 0.02 slab on it, up to 0.95, and the luggage trigger in TruckTemplate, centred 0.32 above
    /// this value and 0.6 high, starts at that same 0.95. Nothing computes it from the frame, so
    /// raise both together.
    /// </summary>
    public const float BedFloor = 0.93f;

    private const float Bevel = 0.06f;
    private const float BeltLine = 1.26f;
    private const float RoofLine = 1.8f;
    private const float CabBack = -0.42f;
    private const float WindscreenFoot = 1.28f;
    private const float WindscreenTop = 0.86f;
    private const float GreenhouseWidth = 1.74f;
    // At rest the wheel's centre is about its radius above the ground.
    private const float WheelCentre = TruckTuning.WheelRadius + 0.02f;

    private static readonly Color Paint = Color.White;
    private static readonly Color Rubber = new(0.13f, 0.13f, 0.14f);
    private static readonly Color Plastic = new(0.22f, 0.22f, 0.24f);
    private static readonly Color Chrome = new(0.8f, 0.81f, 0.82f);
    private static readonly Color Rim = new(0.66f, 0.67f, 0.68f);
    private static readonly Color RimDish = new(0.36f, 0.37f, 0.39f);
    private static readonly Color Plate = new(0.95f, 0.93f, 0.86f);
    private static readonly Color Headlamp = new(1f, 0.96f, 0.82f);
    private static readonly Color TailLamp = new(0.9f, 0.12f, 0.1f);
    private static readonly Color ReversingLamp = new(0.96f, 0.95f, 0.92f);
    private static readonly Color Indicator = new(1f, 0.62f, 0.12f);

    /// <summary>Panels that take the paint: the material's colour tints these white faces.</summary>
    public static Mesh Body()
    {
        var parts = new PartList();
        // The frame is narrower than the track so that the wheels show whole from the side.
        Rounded(parts, new Vector3(1.5f, 0.46f, 5.2f), new Vector3(0f, 0.7f, 0f), Paint);
        // Wings ahead of and behind the wheels, the doors' lower half and the bed's sides down to the sills.
        Rounded(parts, new Vector3(1.9f, 0.4f, 0.56f), new Vector3(0f, 0.8f, 2.32f), Paint);
        Rounded(parts, new Vector3(1.9f, 0.4f, 0.6f), new Vector3(0f, 0.8f, -2.3f), Paint);
        Rounded(parts, new Vector3(1.9f, 0.66f, 1.6f), new Vector3(0f, 0.93f, 0.35f), Paint);
        Rounded(parts, new Vector3(1.9f, 0.36f, 0.24f), new Vector3(0f, 1.08f, 1.18f), Paint);
        foreach (var side in Sides)
        {
            Rounded(parts, new Vector3(0.2f, 0.36f, 0.6f), new Vector3(side * 0.85f, 0.78f, -0.75f), Paint);
            Rounded(parts, new Vector3(0.08f, 0.42f, 2.1f), new Vector3(side * 0.91f, 1.13f, -1.5f), Paint);
        }
        Rounded(parts, new Vector3(1.9f, 0.42f, 0.08f), new Vector3(0f, 1.13f, -2.56f), Paint);
        // The bonnet falls a little towards the grille.
        parts.Add(Solid.Wedge(1.86f, BeltLine - 0.92f, 0.26f, 1.27f), new Vector3(0f, 0.92f, 1.92f), Paint);
        AddCabFrame(parts);
        return parts.Build("TruckBody");
    }

    /// <summary>Bumpers, grille, arches, mirrors, handles, seams, bed floor and the glass.</summary>
    public static Mesh Trim()
    {
        var parts = new PartList();
        Rounded(parts, new Vector3(1.96f, 0.22f, 0.18f), new Vector3(0f, 0.58f, 2.6f), Chrome);
        Rounded(parts, new Vector3(1.96f, 0.2f, 0.16f), new Vector3(0f, 0.56f, -2.62f), Chrome);
        parts.Box(new Vector3(0.42f, 0.12f, 0.02f), new Vector3(0f, 0.56f, 2.7f), Plate);
        parts.Box(new Vector3(0.42f, 0.12f, 0.02f), new Vector3(0f, 0.82f, -2.61f), Plate);
        AddGrille(parts);
        foreach (var side in Sides)
        {
            Arch(parts, side, TruckTuning.FrontAxle);
            Arch(parts, side, TruckTuning.RearAxle);
            Rounded(parts, new Vector3(0.22f, 0.06f, 1.5f), new Vector3(side * 0.86f, 0.5f, 0.35f), Plastic);
            Rounded(parts, new Vector3(0.08f, 0.16f, 0.22f), new Vector3(side * 1f, 1.42f, 1.15f), Plastic);
            parts.Add(Mesh.Cylinder(0.02f, 0.2f, 6), new Vector3(side * 0.96f, 1.36f, 1.15f), new Vector3(0f, 0f, 90f), Plastic);
            parts.Box(new Vector3(0.03f, 0.04f, 0.18f), new Vector3(side * 0.955f, 1.14f, -0.02f), Chrome);
            // Door seams, front and back, and a rubber cap along the bed rail.
            parts.Box(new Vector3(0.02f, 0.64f, 0.02f), new Vector3(side * 0.955f, 0.94f, 1.1f), Plastic);
            parts.Box(new Vector3(0.02f, 0.64f, 0.02f), new Vector3(side * 0.955f, 0.94f, -0.2f), Plastic);
            Rounded(parts, new Vector3(0.12f, 0.04f, 2.12f), new Vector3(side * 0.91f, 1.355f, -1.5f), Plastic);
        }
        Rounded(parts, new Vector3(1.92f, 0.04f, 0.12f), new Vector3(0f, 1.355f, -2.56f), Plastic);
        parts.Box(new Vector3(1.74f, 0.02f, 2.06f), new Vector3(0f, BedFloor + 0.01f, -1.5f), Plastic);
        parts.Add(Greenhouse(GreenhouseWidth - 0.02f), new Vector3(0f, BeltLine, 0f), new Vector3(0f, 90f, 0f), TownColors.Glass);
        return parts.Build("TruckTrim");
    }

    /// <summary>Lamps drawn at full brightness.</summary>
    public static Mesh Lamps()
    {
        var parts = new PartList();
        var lamp = Mesh.Cylinder(0.095f, 0.05f, 14);
        foreach (var side in Sides)
        {
            parts.Add(lamp, new Vector3(side * 0.7f, 0.98f, 2.575f), new Vector3(90f, 0f, 0f), Headlamp);
            parts.Box(new Vector3(0.14f, 0.06f, 0.04f), new Vector3(side * 0.7f, 0.8f, 2.6f), Indicator);
            parts.Box(new Vector3(0.12f, 0.22f, 0.04f), new Vector3(side * 0.88f, 1.16f, -2.61f), TailLamp);
            parts.Box(new Vector3(0.12f, 0.08f, 0.04f), new Vector3(side * 0.88f, 0.99f, -2.61f), ReversingLamp);
        }
        return parts.Build("TruckLamps");
    }

    /// <summary>Tyre, rim with spokes and hub about the X axis, centred on the wheel's centre.</summary>
    public static Mesh Wheel(float radius)
    {
        var axle = new Vector3(0f, 0f, 90f);
        var parts = new PartList()
            .Add(Mesh.Cylinder(radius, 0.26f, 20), Vector3.Zero, axle, Rubber)
            .Add(Mesh.Cylinder(radius * 0.86f, 0.27f, 20), Vector3.Zero, axle, Plastic)
            .Add(Mesh.Cylinder(radius * 0.62f, 0.275f, 16), Vector3.Zero, axle, Rim)
            .Add(Mesh.Cylinder(radius * 0.48f, 0.28f, 16), Vector3.Zero, axle, RimDish)
            .Add(Mesh.Cylinder(radius * 0.16f, 0.3f, 10), Vector3.Zero, axle, Chrome);
        // Five spokes show the wheel turning.
        var spoke = Mesh.Box(new Vector3(0.282f, radius * 0.5f, radius * 0.12f));
        for (var i = 0; i < 5; i++)
        {
            var turn = Euler.ToRotation(i * 72f, 0f, 0f);
            var transform = Matrix4x4.CreateTranslation(0f, radius * 0.26f, 0f) * Matrix4x4.CreateFromQuaternion(turn);
            parts.Add(spoke, transform, Rim);
        }
        return parts.Build("TruckWheel");
    }

    private static readonly float[] Sides = [-1f, 1f];

    /// <summary>The glass house of the cab in side profile (z, y above the belt line), run across the truck.</summary>
    private static Mesh Greenhouse(float width)
    {
        // Yawed a quarter turn, the profile's X runs towards -Z.
        var height = RoofLine - BeltLine;
        return Solid.Prism(
        [
            new Vector2(-CabBack, 0f), new Vector2(-WindscreenFoot, 0f),
            new Vector2(-WindscreenTop, height), new Vector2(-CabBack - 0.04f, height),
        ], width, "Greenhouse");
    }

    /// <summary>Roof, pillars and the back wall round the rear window, in paint over the glass house.</summary>
    private static void AddCabFrame(PartList parts)
    {
        var pillarHeight = RoofLine - BeltLine;
        Rounded(parts, new Vector3(GreenhouseWidth + 0.06f, 0.08f, WindscreenTop - CabBack + 0.1f), new Vector3(0f, RoofLine + 0.02f, (WindscreenTop + CabBack) * 0.5f + 0.02f), Paint);
        var rake = MathF.Atan2(WindscreenFoot - WindscreenTop, pillarHeight) * 180f / MathF.PI;
        var aPillarLength = MathF.Sqrt(pillarHeight * pillarHeight + (WindscreenFoot - WindscreenTop) * (WindscreenFoot - WindscreenTop));
        var aPillarMid = new Vector3(0f, BeltLine + pillarHeight * 0.5f, (WindscreenFoot + WindscreenTop) * 0.5f + 0.01f);
        foreach (var side in Sides)
        {
            var x = side * (GreenhouseWidth * 0.5f - 0.03f);
            parts.Add(Mesh.Box(new Vector3(0.08f, aPillarLength, 0.08f)), aPillarMid + new Vector3(x, 0f, 0f), new Vector3(-rake, 0f, 0f), Paint);
            parts.Box(new Vector3(0.06f, pillarHeight, 0.26f), new Vector3(x, BeltLine + pillarHeight * 0.5f, CabBack + 0.1f), Paint);
            parts.Box(new Vector3(0.3f, pillarHeight, 0.06f), new Vector3(side * 0.72f, BeltLine + pillarHeight * 0.5f, CabBack - 0.01f), Paint);
        }
        parts.Box(new Vector3(GreenhouseWidth, 0.1f, 0.06f), new Vector3(0f, BeltLine + 0.05f, CabBack - 0.01f), Paint);
    }

    /// <summary>A dark grille with chrome bars and round chrome rims for the lamps.</summary>
    private static void AddGrille(PartList parts)
    {
        parts.Box(new Vector3(1.72f, 0.34f, 0.05f), new Vector3(0f, 0.9f, 2.56f), Plastic);
        for (var i = 0; i < 3; i++)
        {
            parts.Box(new Vector3(0.9f, 0.03f, 0.03f), new Vector3(0f, 0.82f + i * 0.08f, 2.59f), Chrome);
        }
        parts.Box(new Vector3(0.96f, 0.3f, 0.02f), new Vector3(0f, 0.9f, 2.58f), Chrome * 0.55f);
        var bezel = Mesh.Cylinder(0.125f, 0.04f, 14);
        foreach (var side in Sides)
        {
            parts.Add(bezel, new Vector3(side * 0.7f, 0.98f, 2.57f), new Vector3(90f, 0f, 0f), Chrome);
        }
    }

    /// <summary>A flared arch of short segments round the top of the wheel.</summary>
    private static void Arch(PartList parts, float side, float axle)
    {
        const int Segments = 7;
        const float Radius = TruckTuning.WheelRadius + 0.1f;
        var segment = Mesh.Box(new Vector3(0.16f, 0.06f, Radius * 2f * MathF.Sin(MathF.PI / 16f) + 0.03f));
        for (var i = 0; i < Segments; i++)
        {
            var angle = -78f + i * (156f / (Segments - 1));
            var radians = angle * MathF.PI / 180f;
            var at = new Vector3(side * 0.9f, WheelCentre + Radius * MathF.Cos(radians), axle + Radius * MathF.Sin(radians));
            parts.Add(segment, at, new Vector3(angle, 0f, 0f), Plastic);
        }
    }

    private static void Rounded(PartList parts, Vector3 size, Vector3 centre, Color color) =>
        parts.Add(MeshPrimitives.RoundedBox(size, Bevel, 2), centre, color);
}
