using System.Numerics;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Physics;
using Quarrowind.Engine.Rendering;
using Quarrowind.Game;

namespace Quarrowind.Content.Items;

/// <summary>
/// Every item kind, in catalogue order. Saved items store their index here, so new kinds are only ever
/// appended. Chances are per auction variant: cheap, ordinary, premium.
/// </summary>
public static class ItemCatalogue
{
    // A detection box a little inside the body, so the grab ray meets the body's collider first.
    private const float DetectionScale = 0.9f;

    private static readonly ItemKind[] Kinds =
    [
        new("OldTyre", 12, true, 9f, [24, 10, 3], JunkModels.OldTyre),
        new("CardboardBox", 8, true, 3f, [24, 10, 2], JunkModels.CardboardBox),
        new("PaintCans", 6, true, 4f, [20, 8, 2], JunkModels.PaintCans),
        new("BottleCrate", 20, true, 8f, [22, 12, 3], JunkModels.BottleCrate),
        new("BrokenChair", 15, true, 5f, [16, 9, 2], JunkModels.BrokenChair),
        new("Newspapers", 5, true, 4f, [16, 6, 1], JunkModels.Newspapers),
        new("Planks", 10, true, 10f, [16, 8, 2], JunkModels.Planks),
        new("OldBucket", 9, true, 2f, [16, 8, 2], JunkModels.OldBucket),
        new("Toolbox", 60, false, 7f, [12, 14, 8], GoodsModels.Toolbox),
        new("Bicycle", 120, false, 14f, [6, 12, 8], GoodsModels.Bicycle),
        new("Guitar", 150, false, 4f, [4, 10, 8], GoodsModels.Guitar),
        new("Television", 100, false, 15f, [8, 12, 8], GoodsModels.Television),
        new("FloorLamp", 45, false, 5f, [10, 12, 6], GoodsModels.FloorLamp),
        new("Suitcase", 50, false, 6f, [10, 12, 6], GoodsModels.Suitcase),
        new("Radio", 70, false, 4f, [8, 12, 8], GoodsModels.Radio),
        new("Armchair", 95, false, 20f, [5, 10, 6], GoodsModels.Armchair),
        new("Microwave", 65, false, 12f, [8, 12, 6], GoodsModels.Microwave),
        new("Chainsaw", 130, false, 8f, [4, 9, 8], GoodsModels.Chainsaw),
        new("Fridge", 160, false, 45f, [3, 7, 7], GoodsModels.Fridge),
        new("Safe", 520, false, 120f, [0, 1, 6], TreasureModels.Safe),
        new("Motorcycle", 800, false, 150f, [0, 1, 3], TreasureModels.Motorcycle),
        new("GrandfatherClock", 420, false, 30f, [1, 2, 7], TreasureModels.GrandfatherClock),
        new("TreasureChest", 650, false, 25f, [0, 1, 4], TreasureModels.TreasureChest),
        new("Gramophone", 330, false, 8f, [2, 3, 8], TreasureModels.Gramophone),
        new("Painting", 360, false, 5f, [2, 3, 8], TreasureModels.Painting),
        new("Vase", 230, false, 4f, [3, 4, 9], TreasureModels.Vase),
    ];

    private static List<ItemConfiguration>? _configurations;

    /// <summary>The catalogue, built once: templates and pictures outlive every scene.</summary>
    public static List<ItemConfiguration> Configurations => _configurations ??= [.. Kinds.Select(Create)];

    /// <summary>The auction variants: 0 is every day's first slot and the tutorial's.</summary>
    public static AuctionVariant[] CreateVariants() =>
    [
        new AuctionVariant { num = 0, weight = 5, minCost = 50, maxCost = 70 },
        new AuctionVariant { num = 1, weight = 4, minCost = 140, maxCost = 200 },
        new AuctionVariant { num = 2, weight = 1, minCost = 450, maxCost = 600 },
    ];

    private static ItemConfiguration Create(ItemKind kind)
    {
        var mesh = Centred(kind.Model().Build(kind.Name));
        var size = mesh.BoundsMax - mesh.BoundsMin;
        var root = SceneObject.CreateTemplate(kind.Name);
        root.Layer = GameLayers.Item;
        var renderer = root.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material { Name = kind.Name };
        var body = root.AddComponent<Rigidbody>();
        body.Mass = kind.Mass;
        // Carried and thrown at speed, goods must stop at thin walls; the sweep costs nothing while they rest.
        body.CollisionDetectionMode = CollisionDetectionMode.Continuous;
        var grab = root.AddComponent<BoxCollider>();
        grab.Size = size;
        var detection = new SceneObject("Detection", root.Transform) { Layer = GameLayers.Item };
        var detect = detection.AddComponent<BoxCollider>();
        detect.Size = size * DetectionScale;
        var item = root.AddComponent<Item>();
        item.rb = body;
        item.colliders = [grab, detect];
        var configuration = new ItemConfiguration(kind.Name, item, ItemPicture.Render(mesh, kind.Name), kind.Cost, kind.IsTrash, kind.Chances);
        item.itemConfiguration = configuration;
        return configuration;
    }

    /// <summary>The mesh moved so its bounds centre on the origin, where the body's centre of mass is.</summary>
    private static Mesh Centred(Mesh mesh)
    {
        var centre = (mesh.BoundsMin + mesh.BoundsMax) * 0.5f;
        var moved = Mesh.Merge([new MeshPart(mesh, -centre, Color.White)]);
        moved.Name = mesh.Name;
        return moved;
    }
}
