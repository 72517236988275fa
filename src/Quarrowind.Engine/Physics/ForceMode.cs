namespace Quarrowind.Engine.Physics;

/// <summary>How a force passed to a rigid body is read.</summary>
public enum ForceMode
{
    /// <summary>Newtons acting for the coming step, scaled by the mass.</summary>
    Force,

    /// <summary>Metres per second squared acting for the coming step, whatever the mass.</summary>
    Acceleration,

    /// <summary>Newton seconds, applied at once.</summary>
    Impulse,

    /// <summary>Metres per second, applied at once, whatever the mass.</summary>
    VelocityChange,
}
