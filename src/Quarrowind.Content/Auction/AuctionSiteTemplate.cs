using System.Numerics;
using Quarrowind.Content.Sounds;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Mathematics;
using Quarrowind.Engine.Physics;
using Quarrowind.Engine.Rendering;
using Quarrowind.Game;

namespace Quarrowind.Content.Auction;

/// <summary>
/// The auction site copied in front of a garage: the lot with its bollards, the seller at a lectern, four
/// buyers and the player's stand-in, the auction camera, the start trigger and the site's own screen.
/// Local frame: the garage mouth is on the X axis at z = 0, its inside towards -Z, the lot towards +Z.
/// </summary>
public static class AuctionSiteTemplate
{
    // Sites stand at every other garage of a row, 6.8 m apart, and two rows face across a 16 m lane:
    // the lot keeps to its own garage's width and leaves the lane's middle free for the truck.
    private const float LotWidth = 6.6f;
    private const float LotDepth = 5.4f;
    private const float CameraDepth = 5f;
    private const float GarageHalfWidth = 1.45f;
    private const float WalkwayHalfWidth = 0.8f;
    // The side rows stop a bollard short of the corner, which the front row already holds.
    private const float SideGap = 1f;
    // The side rows start against the garage front: no gap for the player to slip along the doors.
    private const float SideStart = 0.12f;
    // The start trigger covers the whole lot, from the rope to the front row.
    private const float TriggerStart = 0.2f;
    private const float TriggerEnd = LotDepth;

    private static readonly Vector3 SellerPlace = new(0.9f, 0f, 1.05f);
    private static readonly Vector3 CrowdCentre = new(0f, 0f, 3.6f);
    private static readonly Vector3[] BuyerPlaces =
    {
        new(-2.5f, 0f, 2.1f),
        new(-2.3f, 0f, 3.6f),
        new(2.6f, 0f, 2.4f),
        new(2.35f, 0f, 3.85f),
    };

    private static readonly Vector3 GaragePin = new(0f, 3.3f, -0.3f);
    // In the lane before the front row's gap.
    private static readonly Vector3 LotApproach = new(0f, 3.3f, LotDepth + 1.8f);
    // Over the garage's own small plate, in the band between the door and the roof.
    private static readonly Vector3 NumberPlatePlace = new(0f, 2.65f, 0.06f);
    private const float NumberPlateHeight = 0.42f;
    // A day has at most six garages; the tablet numbers them from 1.
    private const int MostGarages = 9;
    private static readonly Vector3 PlayerPlace = new(-0.4f, 0f, 4.6f);
    private static readonly Vector3 CameraPlace = new(0.3f, 2.7f, 10.2f);
    private static readonly Vector3 CameraTarget = new(0.1f, 1.1f, 2f);

    private static readonly Vector3[] ItemPlaces =
    {
        new(-0.75f, 0.6f, -1.5f), new(0.75f, 0.6f, -1.5f),
        new(-0.75f, 0.6f, -3f), new(0.75f, 0.6f, -3f),
        new(-0.75f, 0.6f, -4.5f), new(0.75f, 0.6f, -4.5f),
    };

    public static Game.Auction Create()
    {
        var root = SceneObject.CreateTemplate("AuctionSite");
        var auction = root.AddComponent<Game.Auction>();
        // The lot's furniture goes with the bollards: shown until the auction is decided.
        var furniture = new SceneObject("BorderCar", root.Transform);
        auction.borderCar = furniture;
        AuctionProps.AddLot(furniture.Transform, new Vector3(0f, 0.03f, LotDepth * 0.5f), LotWidth, LotDepth);
        AddPeople(root.Transform, auction);
        AddBorders(root.Transform, auction);
        auction.spawnPoints = ItemPlaces.Select((place, i) => Point(root.Transform, "ItemPoint" + i, place)).ToArray();
        auction.auctionCamera = AddCamera(root.Transform);
        AddStartTrigger(root.Transform, auction);
        AddNumberPlate(root.Transform, auction);
        AuctionScreen.Create(root.Transform, auction);
        // A garage in use is a place of the day: its pin comes and goes with the site.
        var pin = Player.EventPointIcons.Add(root.Transform, "GaragePoint", GaragePin, Player.EventPointIcons.Kind.Garage);
        // Walking straight at the pin leads in through the gateway and the lot's gap, never to a garage's back wall.
        pin.hasGateway = true;
        pin.gateway = Town.CooperativeEntrance.Gateway;
        pin.gatewayArea = Town.CooperativeEntrance.Yard;
        pin.approach = Point(root.Transform, "GarageApproach", LotApproach);
        pin.approachRadius = 8f;
        auction.eventPoint = pin.SceneObject;
        SoundKit.Auction(root.Transform, auction);
        return auction;
    }

    private static void AddPeople(Transform root, Game.Auction auction)
    {
        var sellerYaw = YawTowards(SellerPlace, CrowdCentre);
        auction.sellerAnimation = AuctionPeople.Create(AuctionPeople.Seller, root, "Seller", SellerPlace, sellerYaw);
        auction.seller = auction.sellerAnimation.SceneObject;
        AuctionProps.AddLectern(auction.borderCar!.Transform, SellerPlace + 0.55f * Forward(sellerYaw), sellerYaw + 180f);
        var buyers = new CharacterAnimation[BuyerPlaces.Length];
        for (var i = 0; i < buyers.Length; i++)
        {
            buyers[i] = AuctionPeople.Create(AuctionPeople.Buyers[i], root, "Buyer" + i, BuyerPlaces[i], YawTowards(BuyerPlaces[i], SellerPlace));
            buyers[i].charAnimation = CharacterAnimation.CharAnimations.listen;
        }
        auction.buyerAnimations = buyers;
        auction.buyers = buyers.Select(b => b.SceneObject).ToArray();
        auction.playerAnimation = AuctionPeople.Create(AuctionPeople.Player, root, "AuctionPlayer", PlayerPlace, YawTowards(PlayerPlace, SellerPlace));
        auction.auctionPlayer = auction.playerAnimation.SceneObject;
    }

    private static void AddBorders(Transform root, Game.Auction auction)
    {
        var halfWidth = LotWidth * 0.5f;
        var front = LotDepth - 0.2f;
        var border = auction.borderCar!;
        // A gap in the front row wide enough to walk through and too narrow for the truck.
        AuctionProps.AddBollards(border.Transform, "FrontLeft", new Vector3(-halfWidth, 0f, front), new Vector3(-WalkwayHalfWidth, 0f, front));
        AuctionProps.AddBollards(border.Transform, "FrontRight", new Vector3(WalkwayHalfWidth, 0f, front), new Vector3(halfWidth, 0f, front));
        AuctionProps.AddBollards(border.Transform, "Left", new Vector3(-halfWidth, 0f, SideStart), new Vector3(-halfWidth, 0f, front - SideGap));
        AuctionProps.AddBollards(border.Transform, "Right", new Vector3(halfWidth, 0f, SideStart), new Vector3(halfWidth, 0f, front - SideGap));

        var rope = new SceneObject("BorderPlayer");
        AuctionProps.AddRopeLine(root, rope, new Vector3(-GarageHalfWidth - 0.2f, 0f, 0.7f), new Vector3(GarageHalfWidth + 0.2f, 0f, 0.7f));
        auction.borderPlayer = rope;

        var itemWall = new SceneObject("BorderItem", root);
        AuctionProps.AddWall(itemWall.Transform, new Vector3(-GarageHalfWidth, 0f, 0.05f), new Vector3(GarageHalfWidth, 0f, 0.05f), 1.4f, 0.1f);
        auction.borderItem = itemWall;
    }

    private static Transform AddCamera(Transform root)
    {
        var view = new SceneObject("AuctionCamera", root);
        view.Transform.LocalPosition = CameraPlace;
        view.Transform.LookAt(CameraTarget);
        var camera = view.AddComponent<Camera>();
        // Drawn over the player's view while the player's own character is away.
        camera.Depth = CameraDepth;
        camera.ClearFlags = CameraClearFlags.Sky;
        view.SetActive(false);
        return view.Transform;
    }

    private static void AddStartTrigger(Transform root, Game.Auction auction)
    {
        var trigger = new SceneObject("StartTrigger", root);
        trigger.Transform.LocalPosition = new Vector3(0f, 1.5f, (TriggerStart + TriggerEnd) * 0.5f);
        var box = trigger.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(LotWidth - 0.4f, 3f, TriggerEnd - TriggerStart);
        var start = trigger.AddComponent<StartTriger>();
        // Only the walking player opens an auction: not the truck, not a thrown item.
        start.maskPlayer = LayerMask.Of(GameLayers.Player);
        start.OnTrigerEntered.AddListener(auction, auction.AuctionPrepare);
        start.OnPlayerInsideChanged.AddListener(auction, auction.PlayerOnLot);
    }

    /// <summary>The garage's number as the tablet lists it, blue on pale blue like the tablet's disc, over the door.</summary>
    private static void AddNumberPlate(Transform root, Game.Auction auction)
    {
        var plate = new SceneObject("NumberPlate", root);
        plate.Transform.LocalPosition = NumberPlatePlace;
        var renderer = plate.AddComponent<MeshRenderer>();
        // The face is painted with a space either side of the digit: twice as wide as high.
        renderer.Mesh = Mesh.Box(new Vector3(NumberPlateHeight * 2f, NumberPlateHeight, 0.03f));
        renderer.CastShadows = false;
        auction.numberPlate = renderer;
        auction.numberPlates = Enumerable.Range(1, MostGarages).Select(NumberFace).ToArray();
        renderer.Material = auction.numberPlates[0];
    }

    private static Material NumberFace(int number)
    {
        var texture = Town.SignPainter.Paint($" {number} ", Style.Palette.Primary, Style.Palette.PrimarySoft);
        texture.Smooth = false;
        return new Material { Name = texture.Name, Texture = texture };
    }

    private static Transform Point(Transform root, string name, Vector3 place)
    {
        var point = new SceneObject(name, root);
        point.Transform.LocalPosition = place;
        return point.Transform;
    }

    private static float YawTowards(Vector3 from, Vector3 to) => MathF.Atan2(to.X - from.X, to.Z - from.Z) * 180f / MathF.PI;

    private static Vector3 Forward(float yaw) => Vector3.Transform(Vector3.UnitZ, AuctionProps.Yaw(yaw));
}
