using System.Numerics;
using Quarrowind.Content.Auction;
using Quarrowind.Content.Shapes;
using Quarrowind.Content.Sounds;
using Quarrowind.Content.Town;
using Quarrowind.Engine.Animation;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Mathematics;
using Quarrowind.Engine.Physics;
using Quarrowind.Engine.Rendering;
using Quarrowind.Game;

namespace Quarrowind.Content.PawnShop;

/// <summary>
/// What the level adds inside the town's pawnshop: the pawnbroker behind the counter, whom the player talks to
/// to open the shop, and the marked floor in front of the counter where goods are put down to be offered.
/// </summary>
internal static class PawnshopStation
{
    // The shop's own space as the town builds it: front (+Z) to the street, counter across the middle.
    private static readonly Vector3 AreaCentre = new(1f, RoomShell.FloorHeight, 0.5f);
    private static readonly Vector3 AreaSize = new(3.6f, 1.6f, 2.2f);
    private static readonly Vector3 BrokerPlace = new(1f, RoomShell.FloorHeight, -2.3f);
    private static readonly Vector3 BrokerBox = new(0.9f, 1.9f, 0.6f);
    // On the counter top between the pawnbroker and the counter's front, where the money is counted out.
    private static readonly Vector3 CoinsPlace = new(1f, RoomShell.FloorHeight + 1f, -1.2f);
    private const float Border = 0.12f;

    private static readonly Person Pawnbroker = new(
        "%Pawnbroker%",
        new FigureLook(Color.FromBytes(0xF2, 0xE6, 0xCF), Color.FromBytes(0x33, 0x2C, 0x2A), Color.FromBytes(0xD9, 0xA4, 0x7E), Color.FromBytes(0x2A, 0x1E, 0x18)),
        1.02f, 1.12f, Headwear.Hat, Color.FromBytes(0x3A, 0x2A, 0x22), Waistcoat: Color.FromBytes(0x8E, 0x2B, 0x2B));

    /// <summary>Fits out the shop that the town built at this place and turn.</summary>
    public static PawnshopSite Create(Vector3 centre, float yaw)
    {
        var root = new SceneObject("PawnshopStation").Transform;
        root.Position = centre;
        root.Rotation = Euler.ToRotation(0f, yaw, 0f);
        var pawnshop = AddSellingArea(root);
        AddPawnbroker(root, pawnshop);
        var coins = SoundKit.Coins(root);
        coins.Transform.LocalPosition = CoinsPlace;
        return new PawnshopSite(pawnshop, root.TransformPoint(AreaCentre), coins);
    }

    private static Pawnshop AddSellingArea(Transform root)
    {
        var area = new SceneObject("SellingArea", root);
        area.Transform.LocalPosition = AreaCentre;
        var trigger = area.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = AreaSize;
        trigger.Center = new Vector3(0f, AreaSize.Y * 0.5f, 0f);
        var pawnshop = area.AddComponent<Pawnshop>();
        pawnshop.maskItem = LayerMask.Of(GameLayers.Item);
        var mat = area.AddComponent<MeshRenderer>();
        mat.Mesh = FloorMark().Build("SellingFloor");
        mat.Material = new Material { Name = "SellingFloor" };
        mat.CastShadows = false;
        return pawnshop;
    }

    /// <summary>A dark rug framed in the shop's gold, with a big coin in the middle, raised clear of the floor.</summary>
    private static PartList FloorMark()
    {
        var parts = new PartList();
        parts.Box(new Vector3(AreaSize.X, 0.012f, AreaSize.Z), new Vector3(0f, 0.02f, 0f), TownColors.Gold);
        parts.Box(new Vector3(AreaSize.X - Border * 2f, 0.016f, AreaSize.Z - Border * 2f), new Vector3(0f, 0.024f, 0f), TownColors.PawnSign * 0.8f);
        parts.Add(Mesh.Cylinder(0.42f, 0.02f, 28), new Vector3(0f, 0.034f, 0f), TownColors.Gold);
        parts.Add(Mesh.Cylinder(0.32f, 0.024f, 28), new Vector3(0f, 0.038f, 0f), TownColors.Gold * 0.85f);
        return parts;
    }

    private static void AddPawnbroker(Transform root, Pawnshop pawnshop)
    {
        var figure = AuctionPeople.Create(Pawnbroker, root, "Pawnbroker", BrokerPlace, 0f);
        var broker = figure.SceneObject;
        broker.Layer = GameLayers.Interactive;
        var body = broker.AddComponent<BoxCollider>();
        body.Size = BrokerBox;
        // The rig is scaled by the build; the box is in the figure's own units.
        body.Center = new Vector3(0f, BrokerBox.Y * 0.5f, 0f);
        broker.AddComponent<Interaction>().OnInteracted.AddListener(pawnshop.StartingSelling);
        broker.AddComponent<Outline>().Enabled = false;
    }
}
