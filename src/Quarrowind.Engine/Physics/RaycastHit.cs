using System.Numerics;
using Quarrowind.Engine.Core;

namespace Quarrowind.Engine.Physics;

/// <summary>What a ray or a sweep touched first.</summary>
public struct RaycastHit
{
    public Collider Collider { get; internal set; }

    /// <summary>The body the collider belongs to; null for a static collider.</summary>
    public Rigidbody? Rigidbody { get; internal set; }

    public Vector3 Point { get; internal set; }

    public Vector3 Normal { get; internal set; }

    public float Distance { get; internal set; }

    public readonly Transform Transform => Collider.Transform;
}
