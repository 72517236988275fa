using System.Numerics;
using Quarrowind.Engine.Core;

namespace Quarrowind.Engine.Animation;

/// <summary>
/// Builds a humanoid figure about 1.75 m tall: a template whose joints are named after <see cref="FigureJoint"/>,
/// standing on its origin and facing +Z, with a rig and an animator on its root.
/// </summary>
public static class FigureRigBuilder
{
    public static SceneObject CreateTemplate(string name = "Figure")
    {
        var root = SceneObject.CreateTemplate(name);
        Build(root);
        return root;
    }

    public static SceneObject Create(string name, Transform? parent = null)
    {
        var root = parent is null ? new SceneObject(name) : new SceneObject(name, parent);
        Build(root);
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

    private static void Build(SceneObject root)
    {
        var joints = new Transform[FigureRig.JointCount];
        for (var i = 0; i < joints.Length; i++)
        {
            var joint = (FigureJoint)i;
            var parent = ParentOf(joint) is { } p ? joints[(int)p] : root.Transform;
            var sceneObject = new SceneObject(joint.ToString(), parent);
            sceneObject.Transform.LocalPosition = Offset(joint);
            joints[i] = sceneObject.Transform;
        }
        root.AddComponent<FigureRig>();
        root.AddComponent<Animator>();
    }
}
