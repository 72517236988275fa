using Quarrowind.Engine.Core;
using Quarrowind.Engine.Mathematics;
using Quarrowind.Engine.Physics;

namespace Quarrowind.Game;

/// <summary>A one-shot trigger volume: the first player collider that enters fires it, and it switches itself off.</summary>
public class StartTriger : Component
{
    public LayerMask maskPlayer;
    public GameEvent OnTrigerEntered = new();

    protected override void OnTriggerEnter(Collider other)
    {
        if (!maskPlayer.Contains(other.SceneObject.Layer))
        {
            return;
        }
        OnTrigerEntered.Invoke();
        SceneObject.SetActive(false);
    }
}
