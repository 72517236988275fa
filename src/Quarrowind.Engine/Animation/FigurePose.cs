using System.Numerics;
using Quarrowind.Engine.Mathematics;

namespace Quarrowind.Engine.Animation;

/// <summary>
/// A pose: a rotation per joint relative to standing, and an offset of the hips. The helpers speak of
/// limbs hanging down: swing moves the far end forward, spread moves it away from the body's middle.
/// </summary>
public sealed class FigurePose
{
    private readonly Quaternion[] _rotations = new Quaternion[FigureRig.JointCount];

    public FigurePose()
    {
        Clear();
    }

    public Vector3 HipsOffset { get; set; }

    public Quaternion this[FigureJoint joint]
    {
        get => _rotations[(int)joint];
        set => _rotations[(int)joint] = value;
    }

    public void Clear()
    {
        Array.Fill(_rotations, Quaternion.Identity);
        HipsOffset = Vector3.Zero;
    }

    /// <summary>Sets a joint from swing forward, spread outward and a turn about the vertical, in degrees.</summary>
    public void Set(FigureJoint joint, float swing, float spread = 0f, float turn = 0f)
    {
        var side = IsLeft(joint) ? -1f : 1f;
        _rotations[(int)joint] = Euler.ToRotation(-swing, turn * side, spread * side);
    }

    /// <summary>Blends from <paramref name="from"/> to <paramref name="to"/> by <paramref name="weight"/> into this pose.</summary>
    public void Blend(FigurePose from, FigurePose to, float weight)
    {
        for (var i = 0; i < _rotations.Length; i++)
        {
            _rotations[i] = Quaternion.Slerp(from._rotations[i], to._rotations[i], weight);
        }
        HipsOffset = Vector3.Lerp(from.HipsOffset, to.HipsOffset, weight);
    }

    public void CopyFrom(FigurePose other)
    {
        Array.Copy(other._rotations, _rotations, _rotations.Length);
        HipsOffset = other.HipsOffset;
    }

    private static bool IsLeft(FigureJoint joint)
        => joint is FigureJoint.UpperArmL or FigureJoint.ForearmL or FigureJoint.HandL
            or FigureJoint.ThighL or FigureJoint.ShinL or FigureJoint.FootL;
}
