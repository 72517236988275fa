/*
 * Builds tweens that move, turn or scale a transform by passing a getter, a setter and an end
 * value to Tween.To. The end value is fixed at the call, while the getter supplies the start once
 * any delay is over. Each tween is linked to the transform's object, so it is killed without
 * completing when that object is destroyed.
 */
using System.Numerics;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Mathematics;

namespace Quarrowind.Engine.Tweening;

/// <summary>Tweens of a transform, each tied to the transform's object.</summary>
public static class TransformTweens
{
    /// <summary>Turns to local Euler angles (degrees) the short way.</summary>
    public static Tween TweenLocalRotation(this Transform transform, Vector3 eulerAngles, float duration)
        => Tween.To(() => transform.LocalRotation, q => transform.LocalRotation = q, Euler.ToRotation(eulerAngles), duration).SetLink(transform.SceneObject);

    public static Tween TweenLocalMoveY(this Transform transform, float y, float duration) => TweenLocalAxis(transform, 1, y, duration);

    public static Tween TweenLocalMoveZ(this Transform transform, float z, float duration) => TweenLocalAxis(transform, 2, z, duration);

    /// <summary>Turns to face a world point, keeping <paramref name="up"/> as the up direction.</summary>
    public static Tween TweenLookAt(this Transform transform, Vector3 point, float duration, Vector3 up)
    {
        // Worked out once, from the position at the call, so the turn does not follow a point or
        // transform that moves later.
        var target = Euler.LookRotation(point - transform.Position, up);
        return Tween.To(() => transform.Rotation, q => transform.Rotation = q, target, duration).SetLink(transform.SceneObject);
    }

    public static Tween TweenScale(this Transform transform, Vector3 scale, float duration)
        => Tween.To(() => transform.LocalScale, s => transform.LocalScale = s, scale, duration).SetLink(transform.SceneObject);

    public static Tween TweenScale(this Transform transform, float scale, float duration) => transform.TweenScale(new Vector3(scale), duration);

    /// <summary>
    /// The setter reads the position afresh on each step and replaces one component, so a Y and a Z
    /// tween can run on the same transform together.
    /// </summary>
    private static Tween TweenLocalAxis(Transform transform, int axis, float value, float duration)
        => Tween.To(
            () => Component(transform.LocalPosition, axis),
            v => transform.LocalPosition = WithComponent(transform.LocalPosition, axis, v),
            value,
            duration).SetLink(transform.SceneObject);

    private static float Component(Vector3 vector, int axis) => axis == 0 ? vector.X : axis == 1 ? vector.Y : vector.Z;

    private static Vector3 WithComponent(Vector3 vector, int axis, float value)
    {
        // The vector is a by-value copy, so the caller must assign the result back.
        vector[axis] = value;
        return vector;
    }
}
