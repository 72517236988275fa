using System.Numerics;
using Quarrowind.Engine.Core;

namespace Quarrowind.Game;

/// <summary>Plays its sound when the watched part starts to move after standing still: a door that opens.</summary>
public class MotionSound : Component
{
    // Below this change in a frame the part counts as standing.
    private const float StillDistance = 1e-4f;
    private const float StillTurn = 1e-5f;

    internal Transform? watched;
    internal SoundsForPlay? sound;

    private Vector3 lastPosition;
    private Quaternion lastRotation;
    private bool wasMoving;

    protected override void Start() => Remember();

    protected override void Update()
    {
        if (watched is null || sound is null)
        {
            return;
        }
        var moving = Vector3.DistanceSquared(watched.LocalPosition, lastPosition) > StillDistance * StillDistance
            || 1f - MathF.Abs(Quaternion.Dot(watched.LocalRotation, lastRotation)) > StillTurn;
        if (moving && !wasMoving)
        {
            sound.PlaySound();
        }
        wasMoving = moving;
        Remember();
    }

    private void Remember()
    {
        if (watched is not null)
        {
            lastPosition = watched.LocalPosition;
            lastRotation = watched.LocalRotation;
        }
    }
}
