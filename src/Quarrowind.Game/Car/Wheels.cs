using Quarrowind.Engine.Core;
using Quarrowind.Engine.Physics;

namespace Quarrowind.Game;

/// <summary>One wheel of the car: its simulated collider, whether it drives, steers and brakes, and its mesh.</summary>
[Serializable]
public class Wheels
{
    public WheelCollider collider = null!;
    public bool isReel = true;
    public bool isSteer;
    public int stearMultiplier = 1;
    public float brakeMultiplier = 1f;
    public Transform visual = null!;
}
