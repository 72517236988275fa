using System.Numerics;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Mathematics;
using Quarrowind.Engine.Rendering;

namespace Quarrowind.Content.Town;

/// <summary>The town to look at, without play: the ground, the town with its garage doors, and the level's sun.</summary>
internal static class TownScenery
{
    private const float GroundSize = 400f;

    public static void Create()
    {
        var ground = new SceneObject("Ground").AddComponent<MeshRenderer>();
        ground.Mesh = Mesh.Plane(GroundSize, GroundSize);
        ground.Material = new Material { Name = "Grass", Color = TownColors.Grass };
        ground.CastShadows = false;
        TownEdge.AddFields();
        EngineObject.Instantiate(TownTemplate.Create());
        GarageSites.Create();
        var sun = new SceneObject("Sun").AddComponent<Light>();
        sun.Transform.Rotation = Euler.ToRotation(new Vector3(50f, 30f, 0f));
    }
}
