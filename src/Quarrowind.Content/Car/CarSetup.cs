using System.Numerics;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Mathematics;
using Quarrowind.Game;

namespace Quarrowind.Content.Car;

/// <summary>Puts the player's truck in the level with its driving view, controls and the corner map.</summary>
internal static class CarSetup
{
    // Parked by the kerb of the home street, nose up the street.
    public static readonly Vector3 StartPlace = new(3.2f, 0f, 6f);
    public static readonly Vector3 StartAngles = Vector3.Zero;

    public static void Add(ManagerLevel level, ScreenInGame inGame)
    {
        var start = new SceneObject("StartCar").Transform;
        start.Position = StartPlace;
        start.EulerAngles = StartAngles;
        level.startCarTransform = start;
        var car = EngineObject.Instantiate(TruckTemplate.Create().GetComponent<Game.Car>()!, StartPlace, Euler.ToRotation(StartAngles));
        level.firstCar = car.Transform;
        CarControls.Create(car);
        level.carCameraTarget = CarCameraRig.Create(out var cameraTransform);
        level.carCameraTransform = cameraTransform;
        level.miniMapCamera = MiniMap.Create(inGame);
    }
}
