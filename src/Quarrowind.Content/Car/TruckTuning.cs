using System.Numerics;
using Quarrowind.Engine.Physics;

namespace Quarrowind.Content.Car;

/// <summary>The pickup's driving figures: body, wheels, suspension, tyres and the controller's tunables.</summary>
internal static class TruckTuning
{
    public const float Mass = 1650f;
    public const float Drag = 0.05f;
    public const float AngularDrag = 0.6f;
    // The thinnest wall, fence or door the truck may meet in the town.
    public const float ThinnestWall = 0.2f;
    // Low and a little forward of the middle: the engine sits in front and the bed is empty.
    public static readonly Vector3 CenterOfMass = new(0f, 0.38f, 0.25f);

    public const float WheelRadius = 0.4f;
    public const float WheelMass = 25f;
    public const float SuspensionDistance = 0.28f;
    public static readonly JointSpring Suspension = new(52000f, 5200f, 0.45f);
    public static readonly WheelFrictionCurve ForwardGrip = new(0.45f, 1.15f, 1.2f, 0.8f, 1f);
    public static readonly WheelFrictionCurve SideGrip = new(0.35f, 1.2f, 1.1f, 0.85f, 1f);

    public const float HalfTrack = 0.8f;
    public const float FrontAxle = 1.62f;
    public const float RearAxle = -1.55f;
    // Wheel collider height above the root (ground level) so that the wheels carry the truck at its design height.
    public const float WheelMountHeight = 0.58f;

    public const float MotorPower = 4000f;
    public const float MaxSpeed = 60f;
    public const float MaxSteeringAngle = 45f;
    public const float SteeringSpeed = 10f;
    public const float HandBrakePower = 5000f;
    public const float MinCarSpeedForAddForce = 20f;
    public const float MaxAddForce = 6000f;
    public const float ReverseMaxSpeed = 20f;
    public const float CornerGrip = 6f;
    public const float HighSpeedSteeringAngle = 5f;
    public const float FootBrakePower = 1500f;
}
