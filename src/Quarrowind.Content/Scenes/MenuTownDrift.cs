using System.Numerics;
using Quarrowind.Content.Town;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Rendering;

namespace Quarrowind.Content.Scenes;

/// <summary>
/// The main menu's backdrop: the camera drifts slowly round the town. The town is put up only after the menu's
/// first frame has been drawn, so that the menu comes as fast as before and the town fills in behind it.
/// </summary>
public sealed class MenuTownDrift : Component
{
    private const float DegreesPerSecond = 2f;
    private const float Radius = 80f;
    private const float Height = 26f;
    private const float StartAngle = 215f;
    // Over the side street's corner, so the main street, the park and the cooperative all pass by.
    private static readonly Vector3 Centre = new(30f, 0f, 70f);
    private static readonly Vector3 LookLift = new(0f, 4f, 0f);

    private int _frames;
    private float _angle = StartAngle;

    protected override void Start() => Place();

    protected override void Update()
    {
        if (++_frames == 2)
        {
            TownScenery.Create();
        }
        _angle += DegreesPerSecond * Time.DeltaTime;
        Place();
    }

    private void Place()
    {
        var radians = _angle * MathF.PI / 180f;
        Transform.Position = Centre + new Vector3(MathF.Sin(radians) * Radius, Height, MathF.Cos(radians) * Radius);
        Transform.LookAt(Centre + LookLift);
    }

    /// <summary>The drifting camera, drawing the sky where the town has not come yet.</summary>
    public static void Create()
    {
        var view = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        view.AddComponent<Camera>().ClearFlags = CameraClearFlags.Sky;
        view.AddComponent<MenuTownDrift>();
    }
}
