using Quarrowind.Engine.Core;
using Quarrowind.Engine.Mathematics;
using Quarrowind.Engine.Physics;

namespace Quarrowind.Game;

/// <summary>The volume on the way into the pawnshop: reaching it completes the tutorial's pawnshop stage.</summary>
public class MainTutorialEnterToPawnShop : Component
{
    public LayerMask maskCollision;

    protected override void OnTriggerEnter(Collider other)
    {
        if (maskCollision.Contains(other.SceneObject.Layer))
        {
            ManagerLevel.TutorialComplete(Tutorial.GoToPawnshopStage);
        }
    }
}
