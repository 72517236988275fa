using System.Numerics;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Tweening;

namespace Quarrowind.Game;

/// <summary>An up-and-over garage door: the leaf swings up and slides back into the garage.</summary>
public class GarageDoor : Component
{
    private const float TurnSeconds = 1f;
    private const float SlideSeconds = 2f;

    public Transform? child;
    // The open leaf's turn and where it slides to, back under the roof: the garage sets them.
    public Vector3 openEuler = new(-84f, 0f, 0f);
    public float openZ = -2.3f;
    public float openY;

    private Tween? _turn;
    private Tween? _slide;
    private Tween? _lift;

    public void OpenDoorAnimation()
    {
        if (child is not { } leaf || !leaf)
        {
            return;
        }
        // The tweens die with the door, so a reload never leaves one driving a destroyed leaf.
        _turn = leaf.TweenLocalRotation(openEuler, TurnSeconds).SetLink(SceneObject);
        _slide = leaf.TweenLocalMoveZ(openZ, SlideSeconds).SetLink(SceneObject);
        _lift = leaf.TweenLocalMoveY(openY, SlideSeconds).SetLink(SceneObject);
    }

    public void SetClose()
    {
        _turn?.Kill();
        _slide?.Kill();
        _lift?.Kill();
        if (IsAlive(child))
        {
            child.LocalPosition = Vector3.Zero;
            child.LocalRotation = Quaternion.Identity;
        }
    }
}
