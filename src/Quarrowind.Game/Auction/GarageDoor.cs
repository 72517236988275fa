using System.Numerics;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Tweening;

namespace Quarrowind.Game;

/// <summary>An up-and-over garage door: the leaf swings up and slides back into the garage.</summary>
public class GarageDoor : Component
{
    private static readonly Vector3 OpenEuler = new(-84f, 0f, 0f);
    private const float OpenZ = -2.3f;
    private const float TurnSeconds = 1f;
    private const float SlideSeconds = 2f;

    public Transform? child;

    private Tween? _turn;
    private Tween? _slide;

    public void OpenDoorAnimation()
    {
        if (child is not { } leaf || !leaf)
        {
            return;
        }
        // Both tweens die with the door, so a reload never leaves one driving a destroyed leaf.
        _turn = leaf.TweenLocalRotation(OpenEuler, TurnSeconds).SetLink(SceneObject);
        _slide = leaf.TweenLocalMoveZ(OpenZ, SlideSeconds).SetLink(SceneObject);
    }

    public void SetClose()
    {
        _turn?.Kill();
        _slide?.Kill();
        if (IsAlive(child))
        {
            child.LocalPosition = Vector3.Zero;
            child.LocalRotation = Quaternion.Identity;
        }
    }
}
