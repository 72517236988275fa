/*
 * Builds one scene object per entry of TownLayout.GarageSites and returns their spawn points.
 * Create calls CreateSite for each number, which nests site, door pivot and moving leaf, takes the
 * leaf's shape, collider and open pose from GarageBuilder, and hands door and renderer to the
 * spawn point. Leaf meshes sit in a static cache that outlasts one Create call.
 */
using Quarrowind.Content.Sounds;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Mathematics;
using Quarrowind.Engine.Rendering;
using Quarrowind.Game;
using static Quarrowind.Content.Town.TownLayout;

namespace Quarrowind.Content.Town;

/// <summary>
/// The garages that can be auctioned: scene objects beside the town's merged mesh, since their doors move
/// and the catalogue names them by number.
/// </summary>
internal static class GarageSites
{
    private static readonly Dictionary<int, Mesh> LeafMeshes = new();

    public static List<AuctionSpawnPoint> Create()
    {
        var group = new SceneObject("GarageSites");
        var sites = new List<AuctionSpawnPoint>();
        // Ascending order keeps a spawn point's index in the list equal to its site number.
        for (var n = 0; n < Count; n++)
        {
            sites.Add(CreateSite(group.Transform, n));
        }
        return sites;
    }

    private static int Count => TownLayout.GarageSites.Count;

    private static AuctionSpawnPoint CreateSite(Transform parent, int number)
    {
        var (position, euler) = TownLayout.GarageSites[number];
        var site = new SceneObject($"GarageSite{number}", parent);
        site.Transform.Position = position;
        site.Transform.Rotation = Euler.ToRotation(euler);
        var door = new SceneObject("GarageDoor", site.Transform);
        // The leaf hangs down from its own origin, so this pivot must be the opening's top edge.
        door.Transform.LocalPosition = GarageBuilder.DoorPivot;
        var leaf = new SceneObject("Leaf", door.Transform) { Layer = GameLayers.World };
        var renderer = leaf.AddComponent<MeshRenderer>();
        renderer.Mesh = LeafMesh(number);
        renderer.Material = new Material { Name = "GarageDoor" };
        TownPieces.AddColliders(leaf, GarageBuilder.DoorLeafCollider);
        var garageDoor = door.AddComponent<GarageDoor>();
        // Added to the pivot's GarageDoorHeight, openY gives 2.9 - 0.12 = 2.78, just under the
        // roof slab.
        garageDoor.child = leaf.Transform;
        (garageDoor.openEuler, garageDoor.openZ, garageDoor.openY) = GarageBuilder.OpenLeaf;
        SoundKit.GarageDoor(door.Transform, leaf.Transform);
        var spawnPoint = site.AddComponent<AuctionSpawnPoint>();
        spawnPoint.garageDoor = garageDoor;
        spawnPoint.meshRendererGarageDoor = renderer;
        return spawnPoint;
    }

    private static Mesh LeafMesh(int number)
    {
        // Keyed by colour, not site: numbers a whole palette length apart share one mesh.
        var colour = number % TownColors.GarageDoors.Length;
        if (!LeafMeshes.TryGetValue(colour, out var mesh))
        {
            LeafMeshes[colour] = mesh = GarageBuilder.DoorLeaf(TownColors.GarageDoors[colour]).Build("GarageDoor");
        }
        return mesh;
    }
}
