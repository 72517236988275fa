using System.Numerics;
using Quarrowind.Content.Sounds;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Mathematics;
using Quarrowind.Engine.Physics;
using Quarrowind.Engine.Rendering;
using Quarrowind.Game;

namespace Quarrowind.Content.Player;

/// <summary>
/// The on-foot player: a 1.8 m capsule with the eye at 1.7 m, a pitch pivot carrying the rolled and bobbed
/// holders with the camera, the body the player sees when looking down, two ground tests and the HUD.
/// </summary>
public static class PlayerTemplate
{
    public const float Height = 1.8f;
    public const float Radius = 0.35f;
    public const float StepOffset = 0.3f;
    public const float SlopeLimit = 50f;

    /// <summary>The eye above the feet.</summary>
    public const float EyeHeight = 1.7f;

    private const float SkinWidth = 0.08f;

    // How far below the feet both ground tests reach: the root stands on the ground, the capsule a skin above it.
    private const float GroundReach = 0.05f;
    // Narrower than the capsule, so that the test finds what is under the feet, not a roof edge beside the head
    // of a jump against a car.
    private const float GroundRadius = 0.3f;
    private const float GroundDopRadius = 0.25f;

    public static readonly LayerMask Ground = LayerMask.Of(GameLayers.Default, GameLayers.World, GameLayers.Item, GameLayers.Interactive);
    public static readonly LayerMask Usable = LayerMask.Of(GameLayers.Interactive, GameLayers.SwingingDoor);
    // Usable things and everything that may stand in front of them.
    public static readonly LayerMask LookBlockers = LayerMask.Of(GameLayers.Default, GameLayers.World, GameLayers.Item, GameLayers.Interactive, GameLayers.SwingingDoor);
    public static readonly LayerMask Grabbable = LayerMask.Of(GameLayers.Default, GameLayers.World, GameLayers.Item);

    private static SceneObject? _template;

    public static Game.Player Create() => (_template ??= Build()).GetComponent<Game.Player>()!;

    private static SceneObject Build()
    {
        var root = SceneObject.CreateTemplate("Player");
        root.Layer = GameLayers.Player;
        // First on the root, so that what it hands over moves and turns the player in the same frame.
        var input = root.AddComponent<PlayerInput>();
        var controller = AddController(root);
        var movement = AddMovement(root, controller);
        var (playerCamera, camera) = AddView(root, movement);
        var interaction = root.AddComponent<PlayerInteraction>();
        interaction.playerMovement = movement;
        interaction.playerCamera = camera.Transform;
        interaction.interractiveMask = Usable;
        interaction.collisionAndInteractiveMask = LookBlockers;
        var grab = AddGrab(camera.SceneObject, controller);
        interaction.grabIt = grab;
        input.playerMovement = movement;
        input.playerCamera = playerCamera;
        input.playerInteraction = interaction;
        input.grabIt = grab;
        var player = root.AddComponent<Game.Player>();
        player.playerMovement = movement;
        player.playerInput = input;
        player.playerCamera = playerCamera;
        player.playerInteraction = interaction;
        player.playerMainCamera = camera;
        player.playerUI = PlayerHud.Create(root.Transform, player, input, grab);
        return root;
    }

    private static CharacterController AddController(SceneObject root)
    {
        var controller = root.AddComponent<CharacterController>();
        controller.Height = Height;
        controller.Radius = Radius;
        // The capsule keeps its skin clear of the ground, so the root stands on it and casts never start touching.
        controller.Center = new Vector3(0f, Height * 0.5f + SkinWidth, 0f);
        controller.StepOffset = StepOffset;
        controller.SlopeLimit = SlopeLimit;
        controller.SkinWidth = SkinWidth;
        return controller;
    }

    /// <summary>The main test and the smaller one for landing both reach just below the feet.</summary>
    private static PlayerMovement AddMovement(SceneObject root, CharacterController controller)
    {
        var movement = root.AddComponent<PlayerMovement>();
        movement.cc = controller;
        SoundKit.Footsteps(root.Transform, movement);
        movement.groungMask = Ground;
        movement.isGroundPoint = Child(root.Transform, "GroundPoint", new Vector3(0f, GroundRadius - GroundReach, 0f));
        movement.isGroundRadius = GroundRadius;
        movement.isGroundDopPoint = Child(root.Transform, "GroundDopPoint", new Vector3(0f, GroundDopRadius - GroundReach, 0f));
        movement.isGroundDopRadius = GroundDopRadius;
        return movement;
    }

    /// <summary>The eye: the pitch pivot with the holders that roll and bob, the camera and the body seen looking down.</summary>
    private static (PlayerCamera, Camera) AddView(SceneObject root, PlayerMovement movement)
    {
        var followers = Child(root.Transform, "Followers", new Vector3(0f, EyeHeight, 0f));
        var mainHolder = Child(followers, "MainHolder", Vector3.Zero);
        var cameraHolder = Child(mainHolder, "CameraHolder", Vector3.Zero);
        var camera = AddCamera(cameraHolder);
        var visual = PlayerBody.Create(root.Transform, movement);
        var playerCamera = root.AddComponent<PlayerCamera>();
        playerCamera.playerMovement = movement;
        playerCamera.followers = followers;
        playerCamera.playerVisual = visual;
        playerCamera.cameras = [camera];
        var sway = root.AddComponent<PlayerSwayAndBob>();
        sway.mainHolder = mainHolder;
        sway.cameraHolder = cameraHolder;
        sway.playerMovement = movement;
        sway.playerCamera = playerCamera;
        return (playerCamera, camera);
    }

    private static Camera AddCamera(Transform holder)
    {
        var view = new SceneObject("PlayerCamera", holder) { Tag = Camera.MainCameraTag };
        var camera = view.AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.Sky;
        // Near enough not to cut into a door or a box held close.
        camera.NearClip = 0.05f;
        // The eye is inside the body: what of it is on the player's layer is for the shadow, not the view.
        camera.CullingMask = ~LayerMask.Of(GameLayers.Player).Value;
        return camera;
    }

    private static GrabIt AddGrab(SceneObject camera, CharacterController carrier)
    {
        var grab = camera.AddComponent<GrabIt>();
        grab.m_collisionMask = Grabbable;
        grab.m_carrier = carrier;
        grab.m_worldMask = LayerMask.Of(GameLayers.World);
        return grab;
    }

    private static Transform Child(Transform parent, string name, Vector3 position)
    {
        var child = new SceneObject(name, parent).Transform;
        child.LocalPosition = position;
        return child;
    }
}
