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
        new("OldTyre", 20, true, 9f, [12, 5, 2], JunkModels.OldTyre),
        new("CardboardBox", 15, true, 3f, [12, 5, 2], JunkModels.CardboardBox),
        new("PaintCans", 10, true, 4f, [20, 4, 2], JunkModels.PaintCans),
        new("BottleCrate", 35, true, 8f, [14, 5, 2], JunkModels.BottleCrate),
        new("BrokenChair", 25, true, 5f, [8, 4, 2], JunkModels.BrokenChair),
        new("Newspapers", 8, true, 4f, [18, 3, 1], JunkModels.Newspapers),
        new("Planks", 18, true, 10f, [8, 4, 2], JunkModels.Planks),
        new("OldBucket", 15, true, 2f, [18, 4, 2], JunkModels.OldBucket),
        new("Toolbox", 75, false, 7f, [24, 17, 11], GoodsModels.Toolbox),
        new("Bicycle", 150, false, 14f, [12, 15, 12], GoodsModels.Bicycle),
        new("Guitar", 185, false, 4f, [8, 13, 12], GoodsModels.Guitar),
        new("Television", 125, false, 15f, [17, 15, 11], GoodsModels.Television),
        new("FloorLamp", 55, false, 5f, [19, 13, 8], GoodsModels.FloorLamp),
        new("Suitcase", 60, false, 6f, [19, 13, 8], GoodsModels.Suitcase),
        new("Radio", 85, false, 4f, [17, 15, 11], GoodsModels.Radio),
        new("Armchair", 115, false, 20f, [11, 13, 8], GoodsModels.Armchair),
        new("Microwave", 80, false, 12f, [24, 15, 8], GoodsModels.Microwave),
        new("Chainsaw", 165, false, 8f, [8, 12, 11], GoodsModels.Chainsaw),
        new("Fridge", 195, false, 45f, [7, 10, 9], GoodsModels.Fridge),
        new("Safe", 400, false, 120f, [1, 3, 6], TreasureModels.Safe),
        new("Motorcycle", 600, false, 150f, [0, 1, 3], TreasureModels.Motorcycle),
        new("GrandfatherClock", 320, false, 30f, [1, 3, 7], TreasureModels.GrandfatherClock),
        new("TreasureChest", 500, false, 25f, [1, 2, 4], TreasureModels.TreasureChest),
        new("Gramophone", 250, false, 8f, [2, 4, 9], TreasureModels.Gramophone),
        new("Painting", 275, false, 5f, [2, 4, 9], TreasureModels.Painting),
        new("Vase", 175, false, 4f, [4, 5, 10], TreasureModels.Vase),
    ];

    private static List<ItemConfiguration>? _configurations;

    /// <summary>The catalogue, built once: templates and pictures outlive every scene.</summary>
    public static List<ItemConfiguration> Configurations => _configurations ??= [.. Kinds.Select(Create)];

    /// <summary>The auction variants: 0 is every day's first slot and the tutorial's.</summary>
    public static AuctionVariant[] CreateVariants() =>
    [
        new AuctionVariant { num = 0, weight = 5, minCost = 5, maxCost = 15 },
        new AuctionVariant { num = 1, weight = 3, minCost = 300, maxCost = 310 },
        new AuctionVariant { num = 2, weight = 1, minCost = 450, maxCost = 475 },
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
