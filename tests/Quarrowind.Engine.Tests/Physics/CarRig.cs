using System.Numerics;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Physics;

namespace Quarrowind.Engine.Tests.Physics;

/// <summary>
/// A 1,200 kg car body on four wheel colliders: a 1.8 × 0.5 × 4.2 m box, wheels of radius 0.35 at ±0.8 m across
/// and ±1.35 m along, front wheels steering and rear wheels driven, centre of mass mid-car about 0.57 m above the ground.
/// </summary>
public sealed class CarRig
{
    public const float TotalMotorTorque = 4000f;

    private CarRig(Rigidbody body, WheelCollider[] wheels)
    {
        Body = body;
        Wheels = wheels;
        Front = wheels[..2];
        Rear = wheels[2..];
    }

    public Rigidbody Body { get; }

    /// <summary>Front left, front right, rear left, rear right.</summary>
    public WheelCollider[] Wheels { get; }

    public WheelCollider[] Front { get; }

    public WheelCollider[] Rear { get; }

    /// <summary>Speed along the car's own forward axis, metres per second.</summary>
    public float ForwardSpeed => Vector3.Dot(Body.Velocity, Body.Transform.Forward);

    public static CarRig Build(Vector3 position)
    {
        var root = new SceneObject("Car");
        root.Transform.Position = position;
        var chassis = root.AddComponent<BoxCollider>();
        chassis.Size = new Vector3(1.8f, 0.5f, 4.2f);
        chassis.Center = new Vector3(0f, 0.6f, 0f);
        var body = root.AddComponent<Rigidbody>();
        body.Mass = 1200f;
        body.CenterOfMass = new Vector3(0f, 0.7f, 0f);
        var wheels = new[]
        {
            AddWheel(root, "FrontLeft", new Vector3(-0.8f, 0.55f, 1.35f)),
            AddWheel(root, "FrontRight", new Vector3(0.8f, 0.55f, 1.35f)),
            AddWheel(root, "RearLeft", new Vector3(-0.8f, 0.55f, -1.35f)),
            AddWheel(root, "RearRight", new Vector3(0.8f, 0.55f, -1.35f)),
        };
        return new CarRig(body, wheels);
    }

    private static WheelCollider AddWheel(SceneObject root, string name, Vector3 localPosition)
    {
        var wheelObject = new SceneObject(name, root.Transform);
        wheelObject.Transform.LocalPosition = localPosition;
        var wheel = wheelObject.AddComponent<WheelCollider>();
        wheel.Radius = 0.35f;
        wheel.SuspensionDistance = 0.3f;
        return wheel;
    }

    /// <summary>Full throttle shares the total torque over the rear wheels (negative reverses).</summary>
    public void Throttle(float amount)
    {
        foreach (var wheel in Rear)
        {
            wheel.MotorTorque = TotalMotorTorque / 2f * amount;
        }
    }

    public void Brake(float torquePerWheel)
    {
        foreach (var wheel in Wheels)
        {
            wheel.BrakeTorque = torquePerWheel;
        }
    }

    public void Steer(float degrees)
    {
        foreach (var wheel in Front)
        {
            wheel.SteerAngle = degrees;
        }
    }
}
