using Quarrowind.Content.Town;
using Quarrowind.Game;

namespace Quarrowind.Content.Car;

/// <summary>Puts the player's truck at its start place in the level with its driving view, controls and the corner map.</summary>
internal static class CarSetup
{
    public static void Add(ManagerLevel level, ScreenInGame inGame)
    {
        var start = level.startCarTransform!;
        var car = TruckTemplate.Place(start.Position, start.Rotation);
        level.firstCar = car.Transform;
        TownRescue.Add(car);
        CarControls.Create(car);
        level.carCameraTarget = CarCameraRig.Create(out var cameraTransform);
        level.carCameraTransform = cameraTransform;
        level.miniMapCamera = MiniMap.Create(inGame);
    }
}
