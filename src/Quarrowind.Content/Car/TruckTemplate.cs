using System.Numerics;
using Quarrowind.Content.Player;
using Quarrowind.Content.Sounds;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Mathematics;
using Quarrowind.Engine.Physics;
using Quarrowind.Engine.Rendering;
using Quarrowind.Game;

namespace Quarrowind.Content.Car;

/// <summary>
/// The player's pickup: painted cab and bed on four wheel colliders, driver's door on the left with its get-out
/// place beside it, and a load bed that carries items. The root sits on the ground between the wheels.
/// </summary>
public static class TruckTemplate
{
    public static readonly Color DefaultPaint = new(0.2f, 0.46f, 0.5f);

    private static readonly Color Outline = new(1f, 0.85f, 0.2f);

    public static SceneObject Create() => Create(DefaultPaint);

    /// <summary>Wires a placed truck's doors to getting in; the doors' events are the copy's own, so this follows the copy.</summary>
    public static Game.Car Place(Vector3 position, Quaternion rotation)
    {
        var car = EngineObject.Instantiate(Create().GetComponent<Game.Car>()!, position, rotation);
        foreach (var door in car.eventPoint!.GetComponentsInChildren<Interaction>(includeInactive: true))
        {
            door.OnInteracted.AddListener(car.CarEntered);
        }
        return car;
    }

    public static SceneObject Create(Color paint)
    {
        var root = SceneObject.CreateTemplate("Pickup");
        var body = root.AddComponent<Rigidbody>();
        body.Mass = TruckTuning.Mass;
        body.Drag = TruckTuning.Drag;
        body.AngularDrag = TruckTuning.AngularDrag;
        // At town speeds a step carries the truck farther than a thin wall is thick: it sweeps its way into it.
        body.CollisionDetectionMode = CollisionDetectionMode.Continuous;
        body.ContinuousThickness = TruckTuning.ThinnestWall;
        AddShell(root.Transform, paint);
        AddColliders(root);
        var controller = AddController(root, body);
        var car = root.AddComponent<Game.Car>();
        car.controllerOstraWheels = controller;
        car.carUI = root.AddComponent<CarUI>();
        car.carInput = root.AddComponent<CarInput>();
        car.carInput.car = car;
        car.carInput.carController = controller;
        // Loose items by the door do not keep the driver in.
        car.maskExitCollision = ~LayerMask.Of(GameLayers.Item).Value;
        car.groundMask = LayerMask.Of(GameLayers.World);
        var outline = root.AddComponent<Engine.Rendering.Outline>();
        outline.Color = Outline;
        car.outline = outline;
        car.playerSpawnPoint = Child(root.Transform, "PlayerSpawnPoint", new Vector3(-1.55f, 0f, 0.45f)).Transform;
        car.otherExitPoints =
        [
            Child(root.Transform, "PassengerExitPoint", new Vector3(1.55f, 0f, 0.45f)).Transform,
            Child(root.Transform, "TailExitPoint", new Vector3(0f, 0f, -3.4f)).Transform,
            Child(root.Transform, "NoseExitPoint", new Vector3(0f, 0f, 3.4f)).Transform,
        ];
        car.eventPoint = AddDriverDoor(root.Transform);
        AddLuggageBed(root.Transform, car);
        return root;
    }

    private static void AddShell(Transform root, Color paint)
    {
        var body = Child(root, "Body", Vector3.Zero);
        var renderer = body.AddComponent<MeshRenderer>();
        renderer.Mesh = TruckMeshes.Body();
        renderer.Material = new Material { Name = "CarPaint" };
        var color = body.AddComponent<CarColor>();
        color.car_color = paint;
        color.matIndex = 0;
        AddRenderer(root, "Trim", TruckMeshes.Trim(), new Material { Name = "CarTrim" });
        AddRenderer(root, "Lamps", TruckMeshes.Lamps(), new Material { Name = "CarLamps", Unlit = true });
    }

    private static void AddColliders(SceneObject root)
    {
        AddBox(root.Transform, "Chassis", new Vector3(1.9f, 0.46f, 5.2f), new Vector3(0f, 0.7f, 0f));
        AddBox(root.Transform, "Hood", new Vector3(1.86f, 0.3f, 1.25f), new Vector3(0f, 1.07f, 1.92f));
        AddBox(root.Transform, "Cab", new Vector3(1.86f, 0.96f, 1.75f), new Vector3(0f, 1.38f, 0.42f));
        // Bed walls keep loose items in while the truck stands.
        AddBox(root.Transform, "BedLeft", new Vector3(0.08f, 0.42f, 2.1f), new Vector3(-0.91f, 1.13f, -1.5f));
        AddBox(root.Transform, "BedRight", new Vector3(0.08f, 0.42f, 2.1f), new Vector3(0.91f, 1.13f, -1.5f));
        AddBox(root.Transform, "Tailgate", new Vector3(1.9f, 0.42f, 0.08f), new Vector3(0f, 1.13f, -2.56f));
    }

    private static CarControllerOstraWheels AddController(SceneObject root, Rigidbody body)
    {
        var controller = root.AddComponent<CarControllerOstraWheels>();
        controller.rb = body;
        controller.centerOfMass = Child(root.Transform, "CenterOfMass", TruckTuning.CenterOfMass).Transform;
        controller.motorPower = TruckTuning.MotorPower;
        controller.maxSpeed = TruckTuning.MaxSpeed;
        controller.maxSteeringAngle = TruckTuning.MaxSteeringAngle;
        controller.steeringSpeed = TruckTuning.SteeringSpeed;
        controller.handBrakePower = TruckTuning.HandBrakePower;
        controller.minCarSpeedForAddForce = TruckTuning.MinCarSpeedForAddForce;
        controller.maxAddForce = TruckTuning.MaxAddForce;
        controller.reverseMaxSpeed = TruckTuning.ReverseMaxSpeed;
        controller.cornerGrip = TruckTuning.CornerGrip;
        controller.highSpeedSteeringAngle = TruckTuning.HighSpeedSteeringAngle;
        controller.footBrakePower = TruckTuning.FootBrakePower;
        var wheelMesh = TruckMeshes.Wheel(TruckTuning.WheelRadius);
        controller.wheels =
        [
            AddWheel(root.Transform, "FrontLeft", -1f, TruckTuning.FrontAxle, front: true, wheelMesh),
            AddWheel(root.Transform, "FrontRight", 1f, TruckTuning.FrontAxle, front: true, wheelMesh),
            AddWheel(root.Transform, "RearLeft", -1f, TruckTuning.RearAxle, front: false, wheelMesh),
            AddWheel(root.Transform, "RearRight", 1f, TruckTuning.RearAxle, front: false, wheelMesh),
        ];
        controller.engineSound = LoopedSound(SoundKit.Engine(root.Transform));
        controller.tireSound = LoopedSound(SoundKit.Tyres(root.Transform));
        return controller;
    }

    /// <summary>Rear-wheel drive; the front wheels steer. The hand brake holds the rear wheels, so it swings the tail into a turn.</summary>
    private static Wheels AddWheel(Transform root, string name, float side, float axle, bool front, Mesh mesh)
    {
        var position = new Vector3(side * TruckTuning.HalfTrack, TruckTuning.WheelMountHeight, axle);
        var collider = Child(root, name, position).AddComponent<WheelCollider>();
        collider.Radius = TruckTuning.WheelRadius;
        collider.Mass = TruckTuning.WheelMass;
        collider.SuspensionDistance = TruckTuning.SuspensionDistance;
        collider.SuspensionSpring = TruckTuning.Suspension;
        collider.ForwardFriction = TruckTuning.ForwardGrip;
        collider.SidewaysFriction = TruckTuning.SideGrip;
        var visual = AddRenderer(root, name + "Visual", mesh, new Material { Name = "CarWheel" });
        visual.Transform.LocalPosition = position;
        return new Wheels
        {
            collider = collider,
            isReel = !front,
            isSteer = front,
            brakeMultiplier = front ? 0f : 1f,
            visual = visual.Transform,
        };
    }

    /// <summary>
    /// The driver's door: what the player looks at and uses to get in; hidden while someone drives. The passenger's
    /// door, under it, lets the player in from the other side too: across the seat to the wheel.
    /// </summary>
    private static SceneObject AddDriverDoor(Transform root)
    {
        var door = AddDoor(root, "DriverDoor", new Vector3(-0.97f, 1.22f, 0.45f));
        AddDoor(door.Transform, "PassengerDoor", new Vector3(1.94f, 0f, 0f));
        // The pin shows where the truck stands while nobody drives it.
        EventPointIcons.Add(door.Transform, "CarPoint", door.Transform.Position + new Vector3(0.97f, 1.2f, -0.45f), EventPointIcons.Kind.Car);
        return door;
    }

    /// <summary>Up to the roof with its window, so that a player looking straight ahead from beside it sees it.</summary>
    private static SceneObject AddDoor(Transform parent, string name, Vector3 localPosition)
    {
        var door = Child(parent, name, localPosition);
        door.Layer = GameLayers.Interactive;
        door.AddComponent<BoxCollider>().Size = new Vector3(0.06f, 1.36f, 1.1f);
        door.AddComponent<Interaction>();
        return door;
    }

    private static void AddLuggageBed(Transform root, Game.Car car)
    {
        var bed = Child(root, "LuggageBed", new Vector3(0f, TruckMeshes.BedFloor + 0.32f, -1.5f));
        var trigger = bed.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(1.74f, 0.6f, 2.05f);
        var bagage = bed.AddComponent<CarBagage>();
        bagage.car = car;
        bagage.maskItemParanter = LayerMask.Of(GameLayers.Item);
    }

    /// <summary>The controller asks for these every frame: a sound already playing must go on, not restart.</summary>
    private static SoundsForPlay LoopedSound(SoundsForPlay sound)
    {
        sound.waitStop = true;
        sound.Transform.LocalPosition = new Vector3(0f, 0.8f, 1.5f);
        return sound;
    }

    private static void AddBox(Transform root, string name, Vector3 size, Vector3 centre) =>
        Child(root, name, centre).AddComponent<BoxCollider>().Size = size;

    private static MeshRenderer AddRenderer(Transform root, string name, Mesh mesh, Material material)
    {
        var renderer = Child(root, name, Vector3.Zero).AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        return renderer;
    }

    private static SceneObject Child(Transform parent, string name, Vector3 localPosition)
    {
        var child = new SceneObject(name, parent);
        child.Transform.LocalPosition = localPosition;
        return child;
    }
}
