namespace Quarrowind.Engine.Animation;

/// <summary>The named joints of a humanoid figure; each is a transform of the rig.</summary>
public enum FigureJoint
{
    Hips,
    Spine,
    Chest,
    Neck,
    Head,
    UpperArmL,
    ForearmL,
    HandL,
    UpperArmR,
    ForearmR,
    HandR,
    ThighL,
    ShinL,
    FootL,
    ThighR,
    ShinR,
    FootR,
}
