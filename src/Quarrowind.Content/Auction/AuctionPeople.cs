/*
 * Holds the looks of the auction's people as fixed data and turns a look into a dressed, animated
 * figure. Create builds the shared rig, scales it, hangs headwear, eyes and an optional waistcoat
 * on its joints, and then puts the whole tree on the AuctionPeople layer. AddPortraitCamera takes
 * a figure that is already standing in its place and sets up a camera that sees only that layer.
 * Extra geometry goes through AddPart, with sizes and offsets in the local space of the head or
 * chest, so it scales and moves with the joint.
 */
using System.Numerics;
using Quarrowind.Engine.Animation;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Mathematics;
using Quarrowind.Engine.Rendering;
using Quarrowind.Game;

namespace Quarrowind.Content.Auction;

/// <summary>
/// The seller, the four buyers and the player's stand-in. Each buyer has its own build, head and one strong
/// shirt colour, which its marker on the auction screen repeats.
/// </summary>
internal static class AuctionPeople
{
    private const int PortraitSize = 160;
    private const float PortraitDistance = 0.95f;
    /// <summary>
    /// Together with the distance this sets the crop: at about 0.96 from the aim point, 28 degrees
    /// covers roughly 2 * 0.96 * tan(14°) = 0.48 units, enough for a head and little else. The
    /// texture is square, so width and height get the same crop.
    /// </summary>
    private const float PortraitFieldOfView = 28f;

    /// <summary>
    /// The only person given a Waistcoat; the others leave it out, and Create then skips that step.
    /// </summary>
    public static readonly Person Seller = new(
        "%AuctionSeller%",
        new FigureLook(Hex(0xF4, 0xEF, 0xE2), Hex(0x3A, 0x3F, 0x4B), Hex(0xE8, 0xB9, 0x94), Hex(0x4A, 0x2E, 0x1E)),
        1.04f, 1.08f, Headwear.Cap, Hex(0x2F, 0x5D, 0x50), Waistcoat: Hex(0x2F, 0x5D, 0x50));

    /// <summary>
    /// Each entry's index equals the number in its name text, so keep the two in step when
    /// reordering or adding buyers.
    /// </summary>
    public static readonly Person[] Buyers =
    {
        new("%AuctionBuyer0%", new FigureLook(Hex(0xE0, 0x4F, 0x3F), Hex(0x3B, 0x44, 0x5C), Hex(0xF1, 0xC7, 0xA5), Hex(0x2A, 0x22, 0x1D)),
            0.98f, 1.14f, Headwear.ShortHair, Hex(0x3B, 0x2A, 0x20)),
        new("%AuctionBuyer1%", new FigureLook(Hex(0x2E, 0x9C, 0x8F), Hex(0xD9, 0xC9, 0xA8), Hex(0x8D, 0x5A, 0x3C), Hex(0x5B, 0x3A, 0x24)),
            1.07f, 0.92f, Headwear.Hat, Hex(0xC9, 0xA2, 0x5E)),
        new("%AuctionBuyer2%", new FigureLook(Hex(0xF2, 0xB1, 0x34), Hex(0x5A, 0x4E, 0x7A), Hex(0xC6, 0x8E, 0x68), Hex(0x23, 0x23, 0x28)),
            0.93f, 0.96f, Headwear.Bun, Hex(0x1F, 0x1A, 0x17)),
        new("%AuctionBuyer3%", new FigureLook(Hex(0x7B, 0x5C, 0xD6), Hex(0x2F, 0x36, 0x3F), Hex(0xF6, 0xD9, 0xC2), Hex(0x6B, 0x44, 0x2A)),
            1.02f, 1.02f, Headwear.Cap, Hex(0xD8, 0x5B, 0x3A)),
    };

    /// <summary>
    /// Both build factors are 1, so this figure keeps the rig's own proportions.
    /// </summary>
    public static readonly Person Player = new(
        "%AuctionYou%",
        new FigureLook(Hex(0x3B, 0x7B, 0xF6), Hex(0x2B, 0x33, 0x45), Hex(0xEA, 0xC0, 0x9E), Hex(0x1C, 0x1C, 0x20)),
        1f, 1f, Headwear.ShortHair, Hex(0x8A, 0x5A, 0x32));

    /// <summary>A figure at a local place on the site, turned by a yaw, with the animation component the site drives.</summary>
    public static CharacterAnimation Create(Person person, Transform parent, string name, Vector3 place, float yaw)
    {
        var figure = FigureRigBuilder.Create(name, parent, person.Look);
        figure.Transform.LocalPosition = place;
        // The yaw is given in degrees and converted here, so 90 becomes about 1.571 radians around
        // the vertical axis.
        figure.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
        // Width goes to both X and Z so that a broad figure is also deep. The scale sits on the
        // root, so the clothing and eyes added below inherit it and need no sizes per person.
        figure.Transform.LocalScale = new Vector3(person.Width, person.Height, person.Width);
        // Joints are found by the name of their enum member, so the rig must name its transforms
        // after FigureJoint; a missing head would fail in the steps below.
        var head = figure.Transform.FindDeep(nameof(FigureJoint.Head))!;
        AddHeadwear(head, person.Head, person.HeadColor);
        if (person.Waistcoat is { } waistcoat)
        {
            AddWaistcoat(figure.Transform.FindDeep(nameof(FigureJoint.Chest))!, waistcoat);
        }
        AddEyes(head);
        // Must come after every part is attached, because it visits only the children present at
        // this moment. A part added earlier but left on another layer would be missing from the
        // portraits.
        SetLayer(figure.Transform, GameLayers.AuctionPeople);
        var animation = figure.AddComponent<CharacterAnimation>();
        // The Animator is fetched, not added, so it has to come with the rig from
        // FigureRigBuilder.
        animation.animator = figure.GetComponent<Animator>();
        return animation;
    }

    /// <summary>A camera that draws only the auction's people, close on one figure's face, into a small picture.</summary>
    public static Camera AddPortraitCamera(Transform siteRoot, SceneObject figure, Color background)
    {
        var head = figure.Transform.FindDeep(nameof(FigureJoint.Head))!;
        // A point slightly above the head joint, taken into world space, so the figure must have
        // its final place and turn before this call.
        var face = head.TransformPoint(new Vector3(0f, 0.1f, 0f));
        var eye = new SceneObject(figure.Name + "Portrait", siteRoot);
        // The camera hangs under the site and not under the figure, so it does not follow if the
        // figure moves later. It stands 0.95 in front of the face and 0.05 above it.
        eye.Transform.Position = face + figure.Transform.Forward * PortraitDistance + new Vector3(0f, 0.05f, 0f);
        // Aiming 0.06 below the face point from 0.05 above it drops 0.11 over 0.95, a downward
        // tilt of about 6.6 degrees.
        eye.Transform.LookAt(face - new Vector3(0f, 0.06f, 0f));
        var camera = eye.AddComponent<Camera>();
        camera.FieldOfView = PortraitFieldOfView;
        camera.CullingMask = LayerMask.Of(GameLayers.AuctionPeople);
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.ClearColor = background;
        // Each call creates a separate texture, which the caller reaches through the camera's
        // TargetTexture.
        camera.TargetTexture = new RenderTexture(PortraitSize, PortraitSize);
        // Left disabled, so the caller decides when a portrait is drawn.
        camera.Enabled = false;
        return camera;
    }

    /// <summary>Two dark eyes with a glint, so that a figure's facing reads from afar.</summary>
    private static void AddEyes(Transform head)
    {
        var iris = new Material { Name = "Eye", Color = Hex(0x22, 0x1E, 0x1C) };
        foreach (var side in new[] { -1f, 1f })
        {
            // The sphere is stretched upwards and flattened in depth: 0.021 becomes about 0.026
            // high and 0.013 deep on either side of its centre. Positive Z is the face side of the
            // head.
            AddPart(head, "Eye", Mesh.Sphere(0.021f), new Vector3(side * 0.047f, 0.135f, 0.124f), new Vector3(1f, 1.25f, 0.6f), iris);
        }
    }

    /// <summary>
    /// Sets the layer on the root and then, by recursion, on every descendant, whether a rig joint
    /// or an added part.
    /// </summary>
    private static void SetLayer(Transform root, int layer)
    {
        root.SceneObject.Layer = layer;
        for (var i = 0; i < root.ChildCount; i++)
        {
            SetLayer(root.GetChild(i), layer);
        }
    }

    private static void AddHeadwear(Transform head, Headwear headwear, Color color)
    {
        var material = new Material { Name = "Headwear", Color = color };
        // There is no default case, so a Headwear value without a branch leaves the head bare
        // without an error.
        switch (headwear)
        {
            case Headwear.ShortHair:
                AddPart(head, "Hair", Mesh.Sphere(0.138f), new Vector3(0f, 0.16f, -0.012f), new Vector3(1f, 0.72f, 1f), material);
                break;
            case Headwear.Bun:
                AddPart(head, "Hair", Mesh.Sphere(0.14f), new Vector3(0f, 0.15f, -0.015f), new Vector3(1f, 0.78f, 1f), material);
                // Negative Z puts the knot at the back of the head, opposite the eyes.
                AddPart(head, "Bun", Mesh.Sphere(0.07f), new Vector3(0f, 0.25f, -0.09f), Vector3.One, material);
                break;
            case Headwear.Cap:
                AddPart(head, "Cap", Mesh.Sphere(0.14f), new Vector3(0f, 0.175f, 0f), new Vector3(1f, 0.62f, 1f), material);
                // The peak reaches from Z 0.09 to 0.21 while the cap ends at 0.14, so it is rooted
                // inside the cap and juts out by 0.07.
                AddPart(head, "Peak", Mesh.RoundedBox(new Vector3(0.2f, 0.025f, 0.12f), 0.012f), new Vector3(0f, 0.19f, 0.15f), Vector3.One, material);
                break;
            case Headwear.Hat:
                AddPart(head, "Brim", Mesh.Cylinder(0.24f, 0.025f), new Vector3(0f, 0.21f, 0f), Vector3.One, material);
                AddPart(head, "Crown", Mesh.Cylinder(0.13f, 0.14f), new Vector3(0f, 0.28f, 0f), Vector3.One, material);
                // The radius is 0.003 larger than the crown's, so the band lies just outside it
                // and the two surfaces do not coincide.
                AddPart(head, "Band", Mesh.Cylinder(0.133f, 0.035f), new Vector3(0f, 0.235f, 0f), Vector3.One,
                    new Material { Name = "Band", Color = Hex(0x3A, 0x2A, 0x22) });
                break;
        }
    }

    /// <summary>A waistcoat over the shirt with a row of brass buttons: the seller is the one in charge.</summary>
    private static void AddWaistcoat(Transform chest, Color color)
    {
        var cloth = new Material { Name = "Waistcoat", Color = color };
        AddPart(chest, "Waistcoat", Mesh.RoundedBox(new Vector3(0.42f, 0.34f, 0.24f), 0.09f), new Vector3(0f, 0.09f, 0f), Vector3.One, cloth);
        var brass = new Material { Name = "Brass", Color = Hex(0xE3, 0xB4, 0x48) };
        for (var i = 0; i < 3; i++)
        {
            // The buttons sit at heights 0.16, 0.09 and 0.02. The cloth's front is at Z 0.12, half
            // its depth of 0.24, so centres at 0.122 leave about half of each sphere showing.
            AddPart(chest, "Button" + i, Mesh.Sphere(0.016f), new Vector3(0f, 0.16f - i * 0.07f, 0.122f), Vector3.One, brass);
        }
        AddPart(chest, "BowTie", Mesh.RoundedBox(new Vector3(0.11f, 0.04f, 0.03f), 0.012f), new Vector3(0f, 0.235f, 0.11f), Vector3.One,
            new Material { Name = "BowTie", Color = Hex(0xB8, 0x3A, 0x3A) });
    }

    /// <summary>
    /// Creates a child with a mesh and nothing else: no collider is added, so clothing does not
    /// take part in physics.
    /// </summary>
    private static void AddPart(Transform parent, string name, Mesh mesh, Vector3 place, Vector3 scale, Material material)
    {
        var part = new SceneObject(name, parent);
        part.Transform.LocalPosition = place;
        part.Transform.LocalScale = scale;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
    }

    private static Color Hex(byte r, byte g, byte b) => Color.FromBytes(r, g, b);
}
