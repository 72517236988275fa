using Quarrowind.Engine.Core;
using Quarrowind.Engine.Physics;

namespace Quarrowind.Game;

/// <summary>A physical item of the world.</summary>
public class Item : Component
{
    public int cost;

    /// <summary>True: a free body under gravity with its colliders on; false: frozen, colliders off.</summary>
    public void EnableItem(bool _value)
    {
        if (GetComponent<Rigidbody>() is { } body)
        {
            body.UseGravity = _value;
            body.IsKinematic = !_value;
        }
        foreach (var collider in GetComponentsInChildren<Collider>(true))
        {
            collider.Enabled = _value;
        }
    }
}
