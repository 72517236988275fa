using Quarrowind.Engine.Core;
using Quarrowind.Engine.Mathematics;
using Quarrowind.Engine.Physics;

namespace Quarrowind.Game;

/// <summary>Fires once when the player walks in, then hides itself.</summary>
public class StartTriger : Component
{
    public LayerMask maskPlayer;
    public GameEvent OnTrigerEntered = new();

    protected override void OnTriggerEnter(Collider other)
    {
        if (!LayerMask.Contains(maskPlayer, other.SceneObject.Layer))
        {
            return;
        }
        OnTrigerEntered.Invoke();
        SceneObject.SetActive(false);
    }
}
