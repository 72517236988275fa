using Quarrowind.Engine.Core;
using Quarrowind.Engine.Mathematics;
using Quarrowind.Engine.Physics;

namespace Quarrowind.Game;

/// <summary>
/// The start area: the first player collider that enters fires it once; after that it only tells when the
/// player walks out and back in.
/// </summary>
public class StartTriger : Component
{
    public LayerMask maskPlayer;
    public GameEvent OnTrigerEntered = new();
    public GameEvent<bool> OnPlayerInsideChanged = new();

    private bool fired;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!maskPlayer.Contains(other.SceneObject.Layer))
        {
            return;
        }
        if (!fired)
        {
            fired = true;
            OnTrigerEntered.Invoke();
        }
        OnPlayerInsideChanged.Invoke(true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (maskPlayer.Contains(other.SceneObject.Layer))
        {
            OnPlayerInsideChanged.Invoke(false);
        }
    }
}
