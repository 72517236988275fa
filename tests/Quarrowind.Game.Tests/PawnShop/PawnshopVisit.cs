using System.Numerics;
using Quarrowind.Content;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Physics;
using Quarrowind.Engine.Rendering;
using Quarrowind.Game.Tests.Ads;

namespace Quarrowind.Game.Tests;

/// <summary>
/// The real level with the real pawnshop, on a day after the tutorial unless asked otherwise. Goods are boxes
/// of a chosen price dropped onto the selling area's rug, each with its detection collider on a child.
/// </summary>
internal sealed class PawnshopVisit : IDisposable
{
    public PawnshopVisit(bool firstDay = false, ScriptedAdSdk? ads = null)
    {
        Run = new GameRun();
        Run.StartToLevel(data =>
        {
            data.mainTutorialComplete = true;
            data.isFirstDay = firstDay;
            ads?.Install(new AdsConfig { firstInterDelaySeconds = 0f, interDelaySeconds = 0f });
        });
        File.Delete(AnalyticsSdk.FilePath);
        Pawnshop = SceneObject.Find("SellingArea")!.GetComponent<Pawnshop>()!;
    }

    public GameRun Run { get; }

    public Pawnshop Pawnshop { get; }

    public PawnshopUI UI => Pawnshop.pawnshopUI;

    public Vector3 AreaCentre => Pawnshop.Transform.Position + new Vector3(0f, 0.4f, 0f);

    /// <summary>A box worth <paramref name="cost"/> with one detection collider per <paramref name="detectors"/>.</summary>
    public Item Goods(int cost, Vector3 position, int detectors = 1, int detectorLayer = GameLayers.Item)
    {
        var kind = new ItemConfiguration("Box" + cost, null, null, cost, false, [1]);
        var root = new SceneObject("Goods" + cost) { Layer = GameLayers.Item };
        root.Transform.Position = position;
        root.AddComponent<MeshRenderer>().Mesh = Mesh.Box(new Vector3(0.4f, 0.4f, 0.4f));
        var body = root.AddComponent<Rigidbody>();
        body.Mass = 2f;
        var colliders = new List<Collider> { root.AddComponent<BoxCollider>() };
        ((BoxCollider)colliders[0]).Size = new Vector3(0.4f, 0.4f, 0.4f);
        for (var i = 0; i < detectors; i++)
        {
            var detection = new SceneObject("Detection" + i, root.Transform) { Layer = detectorLayer };
            detection.Transform.LocalPosition = new Vector3(i * 0.05f, 0f, 0f);
            var box = detection.AddComponent<BoxCollider>();
            box.Size = new Vector3(0.36f, 0.36f, 0.36f);
            colliders.Add(box);
        }
        var item = root.AddComponent<Item>();
        item.rb = body;
        item.colliders = [.. colliders];
        item.itemConfiguration = kind;
        return item;
    }

    /// <summary>Drops goods onto the rug, spread along it, and lets them settle.</summary>
    public Item[] DropOnRug(params int[] costs)
    {
        var items = new Item[costs.Length];
        for (var i = 0; i < costs.Length; i++)
        {
            items[i] = Goods(costs[i], AreaCentre + new Vector3(0f, 0f, (i - (costs.Length - 1) * 0.5f) * 0.55f));
        }
        Run.Frames(10);
        return items;
    }

    /// <summary>Moves goods far out of the shop and lets the area notice.</summary>
    public void TakeAway(Item item)
    {
        item.Transform.Position = new Vector3(-60f, 1f, -60f);
        Run.Frames(5);
    }

    /// <summary>Clicks the button of the <paramref name="index"/>-th offered item with the mouse.</summary>
    public void ClickButton(int index)
    {
        // A frame first: a new button is laid out in the grid when the screen is next drawn.
        Run.Frame();
        Run.Click(UI.itemButtons[index].SceneObject);
    }

    public string[] SaleReports() => Run.AnalyticsLines().Where(l => l.Contains("sell_items_in_pawnshop")).ToArray();

    public void Dispose() => Run.Dispose();
}
