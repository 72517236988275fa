using System.Numerics;
using Quarrowind.Engine.Core;

namespace Quarrowind.Game.Tests;

/// <summary>
/// What a player makes of the view going by: how fast it moves, and that it has hardly moved for a while with the
/// gas on (something is in the way).
/// </summary>
internal sealed class ViewWatch
{
    private const float StillSeconds = 1f;
    private const float Moved = 0.4f;

    private Vector3 _last;
    private float _lastAt;
    private Vector3 _from;
    private float _fromAt;

    /// <summary>Metres a second the view moved since the last look.</summary>
    public float Speed { get; private set; }

    /// <summary>Looks at the view; true when it has stood still for a while.</summary>
    public bool StoodStill()
    {
        if (ManagerLevel.ActiveCamera is not { } camera)
        {
            return false;
        }
        var here = camera.Transform.Position;
        var now = Time.ScaledTime;
        Speed = now > _lastAt ? Vector3.Distance(here, _last) / (now - _lastAt) : 0f;
        (_last, _lastAt) = (here, now);
        if (Vector3.Distance(here, _from) > Moved)
        {
            (_from, _fromAt) = (here, now);
            return false;
        }
        if (now - _fromAt < StillSeconds)
        {
            return false;
        }
        _fromAt = now;
        return true;
    }
}
