using System.Numerics;
using Quarrowind.Content.Controls;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Input;

namespace Quarrowind.Game.Tests;

internal sealed partial class DayBot
{
    // Where the bot stands to take something lying in the open: this far from it, on its own side.
    private const float ReachFrom = 1.4f;
    // The truck's bed as a player sees it: its floor and the top of its sides, above the road.
    private const float BedFloor = 0.93f;
    private const float BedWallTop = 1.34f;
    // Inside the walls: across from the middle, and along the truck from the tailgate to the cab.
    private const float BedHalfWidth = 0.85f;
    private const float BedTail = -2.5f;
    private const float BedFront = -0.5f;
    private const float PlayerEye = 1.7f;
    private const float TallHalfHeight = 0.45f;
    // Spots across the bed (across, along the truck), in the order goods are put down there; the middle last.
    private static readonly Vector2[] BedSpots = [new(-0.4f, -2f), new(0.4f, -2f), new(-0.4f, -1f), new(0.4f, -1f), new(0f, -1.5f)];

    /// <summary>In the bed of the parked truck at rest, not in the bot's hands.</summary>
    public static bool InTheBed(Item item) => item && item.Transform.IsChildOf(Truck) && Grab.m_targetRB != item.rb && item.rb!.Velocity.Length() < 0.5f;

    /// <summary>
    /// Out of the garage (or from wherever it fell) over the bed's side from the driver's side of the truck, and
    /// put down there. What comes to hand instead, because it stood in front, is set aside outside the garage.
    /// </summary>
    public void CarryToBed(Item item, AuctionSpawnPoint site)
    {
        var inGarage = site.Transform.InverseTransformPoint(item.Transform.Position).Z < 0f;
        if (inGarage)
        {
            // From just outside the doorway: the grab reaches to the back wall.
            WalkTo(Places.AtSite(site, 0f, 1.2f), within: 0.5f);
        }
        else
        {
            WalkUpTo(item);
        }
        var taken = PickUp(item);
        if (taken is null)
        {
            return;
        }
        if (inGarage)
        {
            WalkTo(Places.AtSite(site, 0f, 3.2f), within: 0.7f, backwards: true);
            if (taken != item && Holding)
            {
                SetAside(site);
                return;
            }
            WalkTo(Places.AtSite(site, 0f, 7f), within: 0.7f);
        }
        var side = new Vector3(-1.5f, 0f, -1.5f);
        RoundTheTailTo(side);
        CarryHigh = true;
        WalkTo(Truck.TransformPoint(side), within: 0.35f);
        CarryHigh = false;
        PutDownInTheBed();
    }

    /// <summary>Down on the ground beside the garage's doorway, on the side away from the truck, out of the way in and out.</summary>
    private void SetAside(AuctionSpawnPoint site)
    {
        var left = Places.AtSite(site, -2.5f, 2.5f);
        var right = Places.AtSite(site, 2.5f, 2.5f);
        var aside = Vector3.Distance(left, Truck.Position) > Vector3.Distance(right, Truck.Position) ? left : right;
        var spot = aside + new Vector3(0f, HalfHeightOf(Grab.m_targetRB!) + 0.1f, 0f);
        HoldAt(spot);
        PutDownAt(spot);
    }

    /// <summary>From the bed through the shop's open doors onto the rug, put down there; true when the shop offers it.</summary>
    public bool CarryOntoTheRug(Item item) => CarryWhatComesToHandOntoTheRug(item) == item;

    /// <summary>
    /// Reaches into the bed for the item and carries what comes to hand (goods in front of it may) onto the rug;
    /// what the shop then offers, or none.
    /// </summary>
    public Item? CarryWhatComesToHandOntoTheRug(Item item)
    {
        if (FetchFromTheBed(item) is not { } taken)
        {
            return null;
        }
        WalkThrough(Places.TruckToShop(Truck));
        WalkTo(Places.PawnshopDoorInside, within: DoorwayDistance);
        var across = Places.RugDropAcross[Shop.items.Count % Places.RugDropAcross.Length];
        WalkTo(new Vector3(Places.RugDropStandX, 0.15f, across), within: 0.4f);
        PutDownAt(new Vector3(Places.RugDropX, 0.65f, across));
        return OnTheRug(taken) ? taken : null;
    }

    /// <summary>The truck parked beside the site as the bot parks it, and the bot at its door, both set down there.</summary>
    public static void ParkedBeside(AuctionSpawnPoint site)
    {
        var park = Places.Parking(site);
        Truck.SceneObject.GetComponent<Car>()!.StandAt(park, 0f);
        var door = Truck.TransformPoint(new Vector3(-1.5f, 0f, -1.5f));
        Player.Transform.SetPositionAndRotation(door with { Y = park.Y }, Quaternion.Identity);
    }

    /// <summary>Drives from the site's lane to the pawnshop's kerb and gets out.</summary>
    public void DriveToThePawnshop(AuctionSpawnPoint site)
    {
        EnterCar();
        DriveThrough(Places.CooperativeToPawnshop(site));
        DriveThrough([Places.PawnshopParking], within: 2f);
        ExitCar();
    }

    /// <summary>Up to the shop's doors, opens them for full hands, and back to the truck.</summary>
    public void OpenTheShop()
    {
        WalkThrough(Places.TruckToShop(Truck));
        OpenDoor("PawnshopDoor");
        WalkThrough(Places.ShopToTruck(Truck));
    }

    public static bool OnTheRug(Item item) => Shop.items.Contains(item);

    /// <summary>Back out of the shop to the truck's door.</summary>
    public void LeaveTheShop()
    {
        WalkTo(Places.PawnshopDoorInside, within: DoorwayDistance);
        WalkTo(Places.PawnshopDoorOutside, within: DoorwayDistance);
        WalkThrough(Places.ShopToTruck(Truck));
    }

    /// <summary>Looks where the held item should go, lets it settle there and puts it down, then waits for it to land.</summary>
    private void PutDownAt(Vector3 point)
    {
        LookAt(point);
        Run.Frames(40);
        if (Holding)
        {
            Tap(Key.E);
        }
        Run.Frames(90);
    }

    /// <summary>
    /// Over the side wall first, then lowered near the floor of the next free spot of the bed, then put down: a
    /// tall thing dropped from high topples out, and goods dropped on goods slide off.
    /// </summary>
    private void PutDownInTheBed()
    {
        if (Grab.m_targetRB is not { } held)
        {
            return;
        }
        var half = HalfHeightOf(held);
        // Tall goods stand in the middle: toppled there, they lean on a side and stay in.
        var spot = SpotFor(held, half > TallHalfHeight ? BedSpots[^1] : BedSpots[Truck.GetComponentInChildren<CarBagage>()!.loadedCount % (BedSpots.Length - 1)]);
        var over = Truck.TransformPoint(new Vector3(spot.X, BedWallTop + half + 0.25f, spot.Y));
        var down = Truck.TransformPoint(new Vector3(spot.X, BedFloor + half + 0.1f, spot.Y));
        // Across at the height it rides, clear of the cab's roof, before it comes down.
        HoldAt(new Vector3(over.X, MathF.Max(over.Y, held.Transform.Position.Y), over.Z));
        Run.Frames(30);
        HoldAt(over);
        Run.Frames(40);
        HoldAt(down);
        Run.Frames(30);
        PutDownAt(down);
    }

    /// <summary>Turns to the point and draws what it holds in or out with the wheel at once, until its aim is there.</summary>
    private void HoldAt(Vector3 point)
    {
        var notch = Grab.m_scrollWheelSpeed * GameBindings.MouseScale;
        Until("hold it there", () => Vector3.Distance(Grab.m_targetPos, point) < 0.08f, 240, () =>
        {
            Steer(point);
            var wanted = Math.Clamp(Vector3.Distance(Grab.Transform.Position, point), Grab.m_grabMinDistance, Grab.m_grabMaxDistance);
            Keys.Scroll((wanted - Grab.m_targetDistance) / notch);
        });
    }

    /// <summary>How far below eye height, 5 m ahead, the bot looks to carry low: what it holds rides just clear of the ground.</summary>
    private static float CarryLow()
    {
        var lowest = MathF.Max(0.85f, HalfHeightOf(Grab.m_targetRB!) + 0.3f);
        var drop = Math.Clamp((PlayerEye - lowest) / MathF.Max(Grab.m_targetDistance, 0.1f), -1f, 1f);
        return -5f * MathF.Tan(MathF.Asin(drop)) + (PlayerEye - 1.6f);
    }

    private static float HalfHeightOf(Engine.Physics.Rigidbody body)
    {
        var mesh = body.GetComponent<Engine.Rendering.MeshRenderer>()!.Mesh!;
        return (mesh.BoundsMax.Y - mesh.BoundsMin.Y) * 0.5f;
    }

    /// <summary>
    /// A spot in the bed for what the bot holds: the next of the spots, moved in so that the item's footprint,
    /// as it lies turned in the truck, stays clear of the walls.
    /// </summary>
    private static Vector2 SpotFor(Engine.Physics.Rigidbody body, Vector2 spot)
    {
        var mesh = body.GetComponent<Engine.Rendering.MeshRenderer>()!.Mesh!;
        var (minX, maxX, minZ, maxZ) = (float.MaxValue, float.MinValue, float.MaxValue, float.MinValue);
        for (var i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? mesh.BoundsMin.X : mesh.BoundsMax.X, (i & 2) == 0 ? mesh.BoundsMin.Y : mesh.BoundsMax.Y, (i & 4) == 0 ? mesh.BoundsMin.Z : mesh.BoundsMax.Z);
            var local = Vector3.Transform(Vector3.Transform(corner, body.Transform.Rotation), Quaternion.Inverse(Truck.Rotation));
            (minX, maxX, minZ, maxZ) = (MathF.Min(minX, local.X), MathF.Max(maxX, local.X), MathF.Min(minZ, local.Z), MathF.Max(maxZ, local.Z));
        }
        var halfX = (maxX - minX) * 0.5f;
        var halfZ = (maxZ - minZ) * 0.5f;
        return new Vector2(
            ClampInside(spot.X, -BedHalfWidth + halfX, BedHalfWidth - halfX),
            ClampInside(spot.Y, BedTail + halfZ, BedFront - halfZ));
    }

    /// <summary>Within the range, or its middle when the range is too short for the item.</summary>
    private static float ClampInside(float value, float min, float max) => min > max ? (min + max) * 0.5f : Math.Clamp(value, min, max);

    /// <summary>Within reach is near enough: walking on round it, the bot would bump it along.</summary>
    private static bool WithinReach(Item item) => Flat(item.Transform.Position - Player.Transform.Position).Length() < ReachFrom + 0.4f;

    /// <summary>
    /// To the other side of the truck the way round its tail, never through it; from behind the tail by the corner
    /// on that side, since a straight line from behind the other corner runs along the bed's wall.
    /// </summary>
    private void RoundTheTailTo(Vector3 stand)
    {
        var here = Truck.InverseTransformPoint(Player.Transform.Position);
        if (MathF.Sign(here.X) == MathF.Sign(stand.X))
        {
            return;
        }
        if (here.Z >= -3.5f)
        {
            WalkTo(Truck.TransformPoint(new Vector3(MathF.Sign(here.X) * 1.8f, 0f, -3.9f)), within: 0.6f);
        }
        WalkTo(Truck.TransformPoint(new Vector3(MathF.Sign(stand.X) * 1.8f, 0f, -3.9f)), within: 0.6f);
    }

    /// <summary>Walks up to something lying in the open; to the nearer side or the tail when it lies on or by the truck.</summary>
    private void WalkUpTo(Item item)
    {
        var local = Truck.InverseTransformPoint(item.Transform.Position);
        if (MathF.Abs(local.X) < 2.2f && local.Z > -3.6f && local.Z < 2.8f)
        {
            var stand = local.Z < -2.3f ? new Vector3(local.X, 0f, -4f) : new Vector3(MathF.Sign(local.X) * 1.5f, 0f, Math.Clamp(local.Z, -2.3f, -0.6f));
            RoundTheTailTo(stand);
            WalkTo(Truck.TransformPoint(stand), within: 0.4f, nearEnough: () => WithinReach(item));
            return;
        }
        // Near the truck, from the far side of the item, never from between it and the truck.
        var fromTruck = Flat(item.Transform.Position - Truck.Position);
        var away = fromTruck.Length() < 6f ? fromTruck : Flat(Player.Transform.Position - item.Transform.Position);
        away = away.LengthSquared() > 1e-4f ? Vector2.Normalize(away) : Vector2.UnitX;
        var target = item.Transform.Position + new Vector3(away.X, 0f, away.Y) * ReachFrom;
        // Beyond the truck from here: round its tail rather than into its side.
        if (fromTruck.Length() < 10f)
        {
            RoundTheTailTo(Truck.InverseTransformPoint(target));
        }
        WalkTo(target, within: 0.4f, nearEnough: () => WithinReach(item));
    }
}
