using System.Numerics;
using Quarrowind.Engine.Core;

namespace Quarrowind.Engine.Animation;

/// <summary>
/// The joints of a humanoid figure, found by name under its object, with their rest placement. Build one
/// with <see cref="FigureRigBuilder"/>; the animator turns its joints.
/// </summary>
public sealed class FigureRig : Component
{
    public static readonly int JointCount = Enum.GetValues<FigureJoint>().Length;

    [NonSerialized]
    private Transform?[]? _joints;

    [NonSerialized]
    private Vector3 _hipsRest;

    public Transform? GetJoint(FigureJoint joint)
    {
        EnsureJoints();
        return _joints![(int)joint];
    }

    /// <summary>The hips' local position when standing.</summary>
    public Vector3 HipsRestPosition
    {
        get
        {
            EnsureJoints();
            return _hipsRest;
        }
    }

    private void EnsureJoints()
    {
        if (_joints is not null)
        {
            return;
        }
        _joints = new Transform?[JointCount];
        for (var i = 0; i < JointCount; i++)
        {
            _joints[i] = Transform.FindDeep(((FigureJoint)i).ToString());
        }
        _hipsRest = _joints[(int)FigureJoint.Hips]?.LocalPosition ?? Vector3.Zero;
    }
}
