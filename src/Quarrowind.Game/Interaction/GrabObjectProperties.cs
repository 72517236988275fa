using Quarrowind.Engine.Physics;

namespace Quarrowind.Game;

/// <summary>The rigid-body properties a grab swaps: the holding set, or a held body's own to give back.</summary>
public class GrabObjectProperties
{
    public bool m_useGravity;
    public float m_drag = 10f;
    public float m_angularDrag = 10f;
    public RigidbodyConstraints m_constraints = RigidbodyConstraints.FreezeRotation;
}
