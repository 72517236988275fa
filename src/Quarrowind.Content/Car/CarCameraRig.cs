using System.Numerics;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Mathematics;
using Quarrowind.Engine.Rendering;
using Quarrowind.Game;

namespace Quarrowind.Content.Car;

/// <summary>The driving view: an orbit pivot that trails the truck and a camera behind and above it.</summary>
internal static class CarCameraRig
{
    // Seven metres back and a little up from the pivot; the pitch limits swing it from low behind to high above.
    private static readonly Vector3 CameraOffset = new(0f, 1.4f, -7f);
    private const float PitchLow = 8f;
    private const float PitchHigh = 55f;
    // The mouse axis reads a tenth per pixel: a third of a degree a pixel at the default setting, 180° per 540 pixels.
    private const float MouseMultiplier = 800f;
    private const float FieldOfView = 62f;

    public static CarCameraTarget Create(out Transform cameraTransform)
    {
        var pivot = new SceneObject("CarCameraTarget");
        var rig = pivot.AddComponent<CarCameraTarget>();
        var needPosition = new SceneObject("NeedPosition", pivot.Transform);
        needPosition.Transform.LocalPosition = CameraOffset;
        rig.needPosition = needPosition.Transform;
        rig.needPosOffset = CameraOffset;
        rig.lookMinClamp = PitchLow;
        rig.lookMaxClamp = PitchHigh;
        rig.sensMouseMultiplier = MouseMultiplier;
        rig.obstacleMask = LayerMask.Of(GameLayers.World);
        var cameraObject = new SceneObject("CarCamera");
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = FieldOfView;
        // Over any view left in the scene while the player drives.
        camera.Depth = 1f;
        rig.carMainCamera = camera;
        cameraTransform = cameraObject.Transform;
        return rig;
    }
}
