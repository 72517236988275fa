using System.Numerics;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Tweening;

namespace Quarrowind.Game;

/// <summary>A roller door: the leaf tips up and slides back under the roof.</summary>
public class GarageDoor : Component
{
    public Transform? child;

    public void OpenDoorAnimation()
    {
        if (!child)
        {
            return;
        }
        child!.TweenLocalRotation(new Vector3(-84f, 0f, 0f), 1f).SetLink(SceneObject);
        child!.TweenLocalMoveZ(-2.3f, 2f);
    }

    public void SetClose()
    {
        if (child)
        {
            child!.LocalPosition = Vector3.Zero;
            child.LocalRotation = Quaternion.Identity;
        }
    }
}
