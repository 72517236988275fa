/*
 * Follows the target each frame at a fixed offset that does not turn with it, and stays put while
 * no target is set.
 */
using System.Numerics;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Mathematics;

namespace Quarrowind.Game;

/// <summary>The top-down map camera: hangs above its target and turns with the target's heading.</summary>
public class MiniMapCamera : Component
{
    public Vector3 position;
    public Vector3 rotation;
    public SceneObject? miniMapTomw;
    public Transform? target;

    protected override void Start() => miniMapTomw?.SetActive(true);

    public void SetTarget(Transform _target) => target = _target;

    protected override void Update()
    {
        if (!target)
        {
            return;
        }
        Transform.LocalPosition = target!.Position + position;
        // Only the target's Y angle is used, so its pitch and roll never tilt the map: heading 90
        // with rotation.Y 10 gives 100.
        Transform.LocalRotation = Euler.ToRotation(rotation.X, target.EulerAngles.Y + rotation.Y, rotation.Z);
    }
}
