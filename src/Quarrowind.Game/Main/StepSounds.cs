using System.Numerics;
using Quarrowind.Engine.Core;

namespace Quarrowind.Game;

/// <summary>Footsteps: one each stride the walker covers on the ground, longer strides when sprinting, and one on landing.</summary>
public class StepSounds : Component
{
    internal PlayerMovement? movement;
    internal SoundsForPlay? sound;
    internal float walkStride = 1.4f;
    internal float sprintStride = 2.2f;

    private Vector3 lastPosition;
    private float travelled;
    private bool wasGrounded = true;

    protected override void Start() => lastPosition = Transform.Position;

    protected override void Update()
    {
        if (movement is null || sound is null)
        {
            return;
        }
        var position = Transform.Position;
        var step = new Vector2(position.X - lastPosition.X, position.Z - lastPosition.Z).Length();
        lastPosition = position;
        // The controller's own contact counts too, so that a missed ground test never silences the steps.
        var grounded = movement.isGroundMain || movement.cc.IsGrounded;
        if (grounded && !wasGrounded)
        {
            Step();
        }
        wasGrounded = grounded;
        if (!grounded)
        {
            return;
        }
        travelled += step;
        if (travelled >= (movement.isRunInput ? sprintStride : walkStride))
        {
            Step();
        }
    }

    private void Step()
    {
        travelled = 0f;
        sound!.PlaySound();
    }
}
