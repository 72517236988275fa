/*
 * Lays out one instance of each catalogue kind in a scene that Register hands to SceneManager
 * under Name. Build makes sure the game singleton exists before anything else, then adds a floor
 * with a collider, the items, a light and the main camera.
 */
using System.Numerics;
using Quarrowind.Content.Scenes;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Mathematics;
using Quarrowind.Engine.Physics;
using Quarrowind.Engine.Rendering;

namespace Quarrowind.Content.Items;

/// <summary>"Items": every kind of the catalogue in rows on a floor, fronts to the viewer, junk at the front and treasures at the back.</summary>
public static class ItemShowcaseScene
{
    public const string Name = "Items";
    private const int PerRow = 9;
    private const float Spacing = 1.15f;

    public static void Register() => SceneManager.Register(Name, Build);

    private static void Build(Scene _)
    {
        GameSingleton.EnsureExists();
        var floor = new SceneObject("Floor");
        var plane = floor.AddComponent<MeshRenderer>();
        plane.Mesh = Mesh.Plane(40f, 40f);
        plane.Material = new Material { Color = new Color(0.62f, 0.6f, 0.56f) };
        plane.CastShadows = false;
        var ground = floor.AddComponent<BoxCollider>();
        ground.Size = new Vector3(40f, 1f, 40f);
        // Half the box's height down, so its top face lies at y 0, level with the visible plane.
        ground.Center = new Vector3(0f, -0.5f, 0f);
        var kinds = ItemCatalogue.Configurations;
        for (var i = 0; i < kinds.Count; i++)
        {
            var row = i / PerRow;
            var column = i % PerRow;
            // Columns are centred on x 0: column 0 lands at -4.6 and column 4 at 0. Index 9 starts
            // row 1, which is 1.8 further from the camera.
            var at = new Vector3((column - (PerRow - 1) * 0.5f) * Spacing, 1f, row * 1.8f);
            // The fronts face +Z and the camera stands on the -Z side, so 180 degrees turns them
            // to it and 25 more shows a flank.
            var item = EngineObject.Instantiate(kinds[i].itemPrafab!, at, Euler.ToRotation(0f, 205f, 0f));
            item.SceneObject.Layer = GameLayers.Item;
        }
        var sun = new SceneObject("Sun").AddComponent<Light>();
        sun.Transform.Rotation = Euler.ToRotation(new Vector3(50f, 30f, 0f));
        var view = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        view.AddComponent<Camera>().ClearFlags = CameraClearFlags.Sky;
        view.Transform.Position = new Vector3(0f, 2.6f, -3.6f);
        view.Transform.LookAt(new Vector3(0f, 0.3f, 2.2f));
    }
}
