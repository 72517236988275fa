/*
 * Assembles a figure as a tree of scene objects, one for each joint, with a FigureRig and an
 * Animator on its root. CreateTemplate and Create differ only in how they make the root; both hand
 * it to Build, which walks the joints in enum order, hangs each from the joint ParentOf names at
 * the distance Offset gives, and has AddVisual attach its mesh. The joint names tie the result to
 * FigureRig, which finds its joints by the same enum names.
 */
using System.Numerics;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Rendering;

namespace Quarrowind.Engine.Animation;

/// <summary>
/// Builds a humanoid figure about 1.75 m tall: a template whose joints are named after <see cref="FigureJoint"/>,
/// standing on its origin and facing +Z, with a rig and an animator on its root. Each bone carries a
/// primitive mesh in a child named after the joint plus " Mesh", so the joints keep only rotations.
/// </summary>
public static class FigureRigBuilder
{
    public static SceneObject CreateTemplate(string name = "Figure", FigureLook? look = null)
    {
        var root = SceneObject.CreateTemplate(name);
        Build(root, look ?? FigureLook.Default);
        return root;
    }

    /// <summary>
    /// A null parent selects the constructor that takes none; a null look falls back to
    /// FigureLook.Default, as in CreateTemplate.
    /// </summary>
    public static SceneObject Create(string name, Transform? parent = null, FigureLook? look = null)
    {
        var root = parent is null ? new SceneObject(name) : new SceneObject(name, parent);
        Build(root, look ?? FigureLook.Default);
        return root;
    }

    /// <summary>The offset of each joint from its parent joint.</summary>
    public static Vector3 Offset(FigureJoint joint) => joint switch
    {
        FigureJoint.Hips => new Vector3(0f, 0.95f, 0f),
        FigureJoint.Spine => new Vector3(0f, 0.12f, 0f),
        FigureJoint.Chest => new Vector3(0f, 0.2f, 0f),
        FigureJoint.Neck => new Vector3(0f, 0.22f, 0f),
        FigureJoint.Head => new Vector3(0f, 0.1f, 0f),
        FigureJoint.UpperArmL => new Vector3(-0.2f, 0.17f, 0f),
        FigureJoint.UpperArmR => new Vector3(0.2f, 0.17f, 0f),
        FigureJoint.ForearmL or FigureJoint.ForearmR => new Vector3(0f, -0.3f, 0f),
        FigureJoint.HandL or FigureJoint.HandR => new Vector3(0f, -0.27f, 0f),
        FigureJoint.ThighL => new Vector3(-0.1f, -0.05f, 0f),
        FigureJoint.ThighR => new Vector3(0.1f, -0.05f, 0f),
        FigureJoint.ShinL or FigureJoint.ShinR => new Vector3(0f, -0.45f, 0f),
        _ => new Vector3(0f, -0.43f, 0f),
    };

    /// <summary>The joint a joint hangs from; null for the hips.</summary>
    public static FigureJoint? ParentOf(FigureJoint joint) => joint switch
    {
        FigureJoint.Hips => null,
        FigureJoint.Spine or FigureJoint.ThighL or FigureJoint.ThighR => FigureJoint.Hips,
        FigureJoint.Chest => FigureJoint.Spine,
        FigureJoint.Neck or FigureJoint.UpperArmL or FigureJoint.UpperArmR => FigureJoint.Chest,
        FigureJoint.Head => FigureJoint.Neck,
        FigureJoint.ForearmL => FigureJoint.UpperArmL,
        FigureJoint.HandL => FigureJoint.ForearmL,
        FigureJoint.ForearmR => FigureJoint.UpperArmR,
        FigureJoint.HandR => FigureJoint.ForearmR,
        FigureJoint.ShinL => FigureJoint.ThighL,
        FigureJoint.FootL => FigureJoint.ShinL,
        FigureJoint.ShinR => FigureJoint.ThighR,
        _ => FigureJoint.ShinR,
    };

    private static void Build(SceneObject root, FigureLook look)
    {
        // One set of materials is made per figure and shared by its parts, so both thighs and
        // shins, for example, use the same Trousers material.
        var materials = new FigureMaterials(look);
        var joints = new Transform[FigureRig.JointCount];
        // A joint can hang only from one already in the array, so FigureJoint must list a parent
        // before its children. Its values must also run from 0 without gaps, because they serve as
        // indexes here and in FigureRig.
        for (var i = 0; i < joints.Length; i++)
        {
            var joint = (FigureJoint)i;
            // ParentOf gives null for the hips, which therefore hang from the root itself.
            var parent = ParentOf(joint) is { } p ? joints[(int)p] : root.Transform;
            // FigureRig searches for exactly this enum name, so changing how the object is named
            // breaks GetJoint.
            var sceneObject = new SceneObject(joint.ToString(), parent);
            sceneObject.Transform.LocalPosition = Offset(joint);
            joints[i] = sceneObject.Transform;
            AddVisual(sceneObject.Transform, joint, materials);
        }
        // The joints come first because FigureRig looks them up once and keeps the result,
        // including a null for any joint it did not find.
        root.AddComponent<FigureRig>();
        root.AddComponent<Animator>();
    }

    private static void AddVisual(Transform joint, FigureJoint which, FigureMaterials materials)
    {
        // The centre is in the joint's own space: limb meshes sit below their joint, so turning it
        // swings the limb from its upper end. The last arm takes any joint not listed, so a new
        // joint without its own arm gets a shoe.
        var (mesh, centre, material) = which switch
        {
            FigureJoint.Hips => (Mesh.RoundedBox(new Vector3(0.32f, 0.2f, 0.2f), 0.07f), new Vector3(0f, -0.02f, 0f), materials.Trousers),
            FigureJoint.Spine => (Mesh.Capsule(0.16f, 0.36f), new Vector3(0f, 0.1f, 0f), materials.Shirt),
            FigureJoint.Chest => (Mesh.RoundedBox(new Vector3(0.4f, 0.3f, 0.22f), 0.09f), new Vector3(0f, 0.11f, 0f), materials.Shirt),
            FigureJoint.Neck => (Mesh.Cylinder(0.05f, 0.12f), new Vector3(0f, 0.04f, 0f), materials.Skin),
            FigureJoint.Head => (Mesh.Sphere(0.13f), new Vector3(0f, 0.12f, 0.01f), materials.Skin),
            FigureJoint.UpperArmL or FigureJoint.UpperArmR => (Mesh.Capsule(0.055f, 0.36f), new Vector3(0f, -0.14f, 0f), materials.Shirt),
            FigureJoint.ForearmL or FigureJoint.ForearmR => (Mesh.Capsule(0.048f, 0.32f), new Vector3(0f, -0.13f, 0f), materials.Skin),
            FigureJoint.HandL or FigureJoint.HandR => (Mesh.Sphere(0.055f), new Vector3(0f, -0.04f, 0f), materials.Skin),
            FigureJoint.ThighL or FigureJoint.ThighR => (Mesh.Capsule(0.08f, 0.52f), new Vector3(0f, -0.21f, 0f), materials.Trousers),
            FigureJoint.ShinL or FigureJoint.ShinR => (Mesh.Capsule(0.065f, 0.48f), new Vector3(0f, -0.2f, 0f), materials.Trousers),
            _ => (Mesh.RoundedBox(new Vector3(0.11f, 0.08f, 0.24f), 0.03f), new Vector3(0f, -0.02f, 0.05f), materials.Shoes),
        };
        var visual = new SceneObject(which + " Mesh", joint);
        // The shift goes on the mesh child, not the joint; moving the hips joint instead would
        // change the height FigureRig records as its rest position.
        visual.Transform.LocalPosition = centre;
        var renderer = visual.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
    }
}
