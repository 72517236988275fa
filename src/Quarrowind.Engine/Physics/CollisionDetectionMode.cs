namespace Quarrowind.Engine.Physics;

/// <summary>How a rigid body finds its contacts.</summary>
public enum CollisionDetectionMode
{
    /// <summary>Contacts at the poses of each step: cheap, but a body that moves farther than its own size in a step can pass through thin things.</summary>
    Discrete = 0,

    /// <summary>Contacts along the body's sweep through the step as well: for thrown and held items, which must not leave through a wall.</summary>
    Continuous = 1,
}
