using System.Numerics;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Physics;

namespace Quarrowind.Bench.Rendering;

/// <summary>Tosses its item up every second, so that it never comes to rest.</summary>
internal sealed class Tumbler : Component
{
    private const float Period = 1f;

    public Rigidbody body = null!;
    private float _wait;

    protected internal override void FixedUpdate()
    {
        _wait -= Time.FixedDeltaTime;
        if (_wait > 0f)
        {
            return;
        }
        _wait = Period;
        body.Velocity = new Vector3(0f, 3.5f, 0f);
        body.AngularVelocity = new Vector3(2f, 0f, 3f);
    }
}
