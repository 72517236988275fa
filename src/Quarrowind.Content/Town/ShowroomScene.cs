/*
 * Registers a builder under the scene's name, so nothing is created until the scene manager runs
 * it. The builder lays a ground, sets the same truck template down three times at different yaws,
 * then adds trees, a light and the camera. The trees stand beyond the trucks because the camera,
 * at z -11, looks towards +Z.
 */
using System.Numerics;
using Quarrowind.Content.Car;
using Quarrowind.Content.Scenes;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Mathematics;
using Quarrowind.Engine.Physics;
using Quarrowind.Engine.Rendering;

namespace Quarrowind.Content.Town;

/// <summary>"Showroom": the truck from the front, the side and the back, with every kind of street tree behind, under the level's sun.</summary>
public static class ShowroomScene
{
    public const string Name = "Showroom";

    public static void Register() => SceneManager.Register(Name, Build);

    private static void Build(Scene _)
    {
        GameSingleton.EnsureExists();
        var ground = new SceneObject("Ground") { Layer = GameLayers.World };
        var plane = ground.AddComponent<MeshRenderer>();
        plane.Mesh = Mesh.Plane(400f, 400f);
        plane.Material = new Material { Name = "Grass", Color = TownColors.Grass };
        plane.CastShadows = false;
        var floor = ground.AddComponent<BoxCollider>();
        floor.Size = new Vector3(400f, 1f, 400f);
        // Half the box's 1 m thickness down, so its top lies at y 0, level with the drawn plane
        // and the trucks' feet.
        floor.Center = new Vector3(0f, -0.5f, 0f);
        TruckTemplate.Place(new Vector3(-6f, 0f, 0f), Euler.ToRotation(0f, 210f, 0f));
        TruckTemplate.Place(new Vector3(0f, 0f, 0f), Euler.ToRotation(0f, 270f, 0f));
        TruckTemplate.Place(new Vector3(6f, 0f, 0f), Euler.ToRotation(0f, 30f, 0f));
        AddTrees();
        var sun = new SceneObject("Sun").AddComponent<Light>();
        sun.Transform.Rotation = Euler.ToRotation(new Vector3(50f, 30f, 0f));
        var view = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        view.AddComponent<Camera>().ClearFlags = CameraClearFlags.Sky;
        view.Transform.Position = new Vector3(0f, 3.2f, -11f);
        view.Transform.LookAt(new Vector3(0f, 1.6f, 3f));
    }

    private static void AddTrees()
    {
        var statics = new SceneObject("Trees").Transform;
        var i = 0;
        for (var kind = 0; kind < TreeBuilder.Kinds; kind++)
        {
            for (var size = 0; size < 3; size++)
            {
                // The index runs on across kinds, so rows step sideways as they recede: kind 0
                // stands at x -16, -12 and -8 on z 9, kind 1 at x -4, 0 and 4 on z 13. No tree
                // hides directly behind another.
                var at = new Vector3(-16f + i * 4f, 0f, 9f + kind * 4f);
                TownPieces.Add(statics, $"Tree{i}", TreeBuilder.Tree(size, kind, tint: i), at, i * 47f, TreeBuilder.Collider(size));
                i++;
            }
        }
    }
}
