using System.Numerics;
using Quarrowind.Content.Town;
using Quarrowind.Engine.Core;

namespace Quarrowind.Game.Tests;

internal sealed partial class DayBot
{
    /// <summary>Where the bot goes, read off the town's plan as a player reads it off the map.</summary>
    private static class Places
    {
        // Just right of the middle line: cars park at the kerbs, and nothing comes the other way.
        private const float OffMiddle = 0.3f;
        public const float NorthLaneX = OffMiddle;
        public const float SouthLaneX = -OffMiddle;
        public const float WestLaneZ = TownLayout.SideStreetZ + OffMiddle;
        public const float EastLaneZ = TownLayout.SideStreetZ - OffMiddle;

        /// <summary>Out of the home's parking bay, up the main street and along the side street to the cooperative's lane, every 20 m or so on the long straights (see below).</summary>
        public static readonly Vector3[] HomeToCooperative =
        [
            new(-5f, 0f, -11f), new(-1f, 0f, -9f), new(NorthLaneX, 0f, -4f), new(NorthLaneX, 0f, 20f), new(NorthLaneX, 0f, 40f), new(NorthLaneX, 0f, 60f),
            new(4f, 0f, 66f), new(10f, 0f, EastLaneZ), new(35f, 0f, EastLaneZ), new(60f, 0f, EastLaneZ), new(96f, 0f, EastLaneZ),
        ];

        /// <summary>Off the side street in a wide curve and straight up the lane to the parking place.</summary>
        public static Vector3[] IntoLane(AuctionSpawnPoint site)
        {
            var park = Parking(site);
            return [new(park.X - 9.5f, 0f, EastLaneZ), new(park.X - 4f, 0f, 72f), new(park.X - 0.5f, 0f, 76.5f), new(park.X, 0f, 82f), park];
        }

        /// <summary>Which row the site is in: -1 west, +1 east.</summary>
        private static float Side(AuctionSpawnPoint site) => MathF.Sign(site.Transform.Position.X - TownLayout.CooperativeLaneX);

        /// <summary>
        /// Nose up the lane beside the site, clear of its lot: past it, or short of it at the lane's far end, so that
        /// the turn round ahead of the truck stays in the lane.
        /// </summary>
        public static Vector3 Parking(AuctionSpawnPoint site)
        {
            var z = site.Transform.Position.Z;
            var ahead = z < 115f ? 6.5f : -6.5f;
            return new Vector3(TownLayout.CooperativeLaneX + Side(site) * 4.5f, 0f, z + ahead);
        }

        /// <summary>From the truck's door round its near end to the site's walkway.</summary>
        public static Vector3 TruckCornerTowards(AuctionSpawnPoint site, Transform truck) =>
            truck.TransformPoint(new Vector3(-1.6f, 0f, MathF.Sign(site.Transform.Position.Z - truck.Position.Z) * 3.8f));

        /// <summary>A turn round ahead of the truck, away from the site's row, down the lane and along the side street to the pawnshop's corner.</summary>
        public static Vector3[] CooperativeToPawnshop(AuctionSpawnPoint site)
        {
            var park = Parking(site);
            var side = Side(site);
            var back = TownLayout.CooperativeLaneX - side * 3f;
            return
            [
                new(park.X - side * 2f, 0f, park.Z + 4.5f), new(park.X - side * 5.5f, 0f, park.Z + 6f), new(park.X - side * 9f, 0f, park.Z + 4.5f),
                new(park.X - side * 10f, 0f, park.Z + 1f), new(back, 0f, park.Z - 4f), new(back, 0f, 78f), new(back - 4f, 0f, 72f),
                // Every 20 m along the street: a truck off its line by less than the steering's dead band would
                // otherwise run on parallel into the cars parked at the kerb.
                new(98f, 0f, WestLaneZ), new(78f, 0f, WestLaneZ), new(58f, 0f, WestLaneZ), new(38f, 0f, WestLaneZ), new(12f, 0f, WestLaneZ),
            ];
        }

        public static readonly Vector3 PawnshopParking = new(9f, 0f, WestLaneZ);

        /// <summary>Round the corner and down the main street to the home.</summary>
        public static readonly Vector3[] PawnshopToHome =
            [new(SouthLaneX, 0f, 64f), new(SouthLaneX, 0f, 44f), new(SouthLaneX, 0f, 24f), new(SouthLaneX, 0f, 4f), new(SouthLaneX, 0f, -4f)];

        public static readonly Vector3 PawnshopDoorOutside = new(8f, 0f, 88.8f);

        /// <summary>From the truck's door round its tail and up the pavement to the shop's door, and back.</summary>
        public static Vector3[] TruckToShop(Transform truck) =>
            [TailLeft(truck), TailRight(truck), new(11.5f, 0f, 74f), new(7.5f, 0f, 84f), InLineWithTheDoor, PawnshopDoorOutside];

        public static Vector3[] ShopToTruck(Transform truck) =>
            [InLineWithTheDoor, new(7.5f, 0f, 84f), new(11.5f, 0f, 74f), TailRight(truck), TailLeft(truck), truck.TransformPoint(new Vector3(-1.5f, 0f, -1.5f))];

        // Round the tail by both its corners: wherever the truck stopped, the way never cuts across its end.
        private static Vector3 TailLeft(Transform truck) => truck.TransformPoint(new Vector3(-1.5f, 0f, -3.8f));

        private static Vector3 TailRight(Transform truck) => truck.TransformPoint(new Vector3(1.5f, 0f, -4.3f));

        // Straight out from the door, so that what the bot carries goes through square, not swung into the jamb.
        private static readonly Vector3 InLineWithTheDoor = new(4.5f, 0f, 88.8f);
        public static readonly Vector3 PawnshopDoorInside = new(11.2f, 0f, 88.8f);
        // Goods go down on the rug's near half, side by side across it: dropped on one spot, a fourth good
        // rolls off the heap and off the rug. The way to the counter goes round it on the far side.
        public static readonly float[] RugDropAcross = [93f, 92.1f, 93.9f];
        public const float RugDropX = 12.9f;
        public const float RugDropStandX = 11.2f;
        public static readonly Vector3[] RoundTheRug = [new(11.6f, 0.15f, 95.6f), new(14.6f, 0.15f, 95.6f), new(14.6f, 0.15f, 93.4f)];
        public static readonly Vector3 Pawnbroker = new(16.3f, 1.45f, 93f);

        public static readonly Vector3 HomeDoorOutside = new(-9.6f, 0f, -1.6f);
        public static readonly Vector3 HomeDoorInside = new(-12f, 0f, -1.6f);
        public static readonly Vector3 BedSide = new(-13.9f, 0.15f, 2.2f);
        public static readonly Vector3 Bed = new(-15.3f, 0.6f, 2.2f);

        /// <summary>A garage site's ground in its own frame: x across the door, z out of it into the lane.</summary>
        public static Vector3 AtSite(AuctionSpawnPoint site, float x, float z) => site.Transform.TransformPoint(new Vector3(x, 0f, z));
    }
}
