using System.Numerics;
using Quarrowind.Content.Town;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Mathematics;
using Quarrowind.Game;
using Quarrowind.Platform.Raylib;
using Quarrowind.Window.Tests.Harness;

namespace Quarrowind.Window.Tests.Game;

/// <summary>
/// The three rooms a player walks into, seen from where a player stands in them: the pawnshop from its door,
/// the home from beside its door and its ceiling, and a signed-up garage from its rope line.
/// </summary>
public sealed class InteriorWindowTests() : GameWindowTests("quarrowind-window-interiors")
{
    [WindowFact]
    public void TheRoomsThePlayerWalksIntoAreFurnishedAndDrawnCleanly()
    {
        Open();
        PlayADayAfterTheFirst();
        RunUntil(() => ManagerLevel.Player);

        Stand(TownLayout.PawnshopCentre, TownLayout.PawnshopYaw, new Vector3(-3.4f, 0f, 3.6f), new Vector3(2.5f, 0f, -3f), 4f);
        var shop = Shot("interior-pawnshop");
        FrameAsserts.AssertDrawn(shop, 40);

        Stand(TownLayout.HomeCentre, 90f, new Vector3(2.6f, 0f, 2.6f), new Vector3(-2.2f, 0f, -1.9f), 12f);
        FrameAsserts.AssertDrawn(Shot("interior-home"), 40);

        Stand(TownLayout.HomeCentre, 90f, new Vector3(1.4f, 0f, 2.2f), new Vector3(-2.5f, 0f, -2.5f), -35f);
        var ceiling = Shot("interior-home-ceiling");
        FrameAsserts.AssertDrawn(ceiling, 40);
        AssertNoStripes(ceiling);

        ManagerAuctions.OnAuctionSelected.Invoke(0, -1, false);
        Frames(2);
        var site = SceneManager.ActiveScene!.RootObjects.Select(o => o.GetComponent<Auction>()).First(a => a is not null)!;
        var player = ManagerLevel.Player!;
        player.Transform.Position = site.Transform.TransformPoint(new Vector3(0f, 0.1f, 3f));
        RunUntil(() => site.state == Auction.AuctionState.Prepare);
        // The door has swung up and the goods have come out.
        Frames(120);
        Stand(site.Transform.Position, site.Transform.EulerAngles.Y, new Vector3(-0.2f, 0f, 1.3f), new Vector3(0f, 0f, -6f), 8f);
        FrameAsserts.AssertDrawn(Shot("interior-garage"), 40);
    }

    /// <summary>The places as the README's pictures show them from outside: the pawnshop's front and open
    /// doors, the way along the garages' backs, the parked truck, a site's lot.</summary>
    [WindowFact]
    public void TheBuildingsSeenFromOutsideShowTheirRooms()
    {
        Open();
        PlayADayAfterTheFirst();
        RunUntil(() => ManagerLevel.Player);
        foreach (var door in SceneManager.ActiveScene!.RootObjects.SelectMany(o => o.GetComponentsInChildren<Door>()))
        {
            door.OpenClose();
        }
        Frames(120);

        StandInTown(new Vector3(-2f, 0f, 82f), 83f, 0f);
        FrameAsserts.AssertDrawn(Shot("pawnshop-front"), 40);
        StandInTown(new Vector3(76f, 0f, 66.5f), 68f, -3f);
        FrameAsserts.AssertDrawn(Shot("way-to-the-garages"), 40);
        Stand(TownLayout.PawnshopCentre, TownLayout.PawnshopYaw, new Vector3(-3f, 0f, 5.6f), new Vector3(-2.5f, 0f, -3f), 5f);
        FrameAsserts.AssertDrawn(Shot("player-pawnshop-door-open"), 40);
        Stand(TownLayout.HomeCentre, 90f, new Vector3(1.6f, 0f, 4.6f), new Vector3(1.2f, 0f, -2f), 5f);
        FrameAsserts.AssertDrawn(Shot("player-home-door-open"), 40);
        var truck = ManagerLevel.FirstCar!;
        Stand(truck.Position, truck.EulerAngles.Y, new Vector3(-2.8f, 0f, 6.2f), new Vector3(0f, 0f, 0.5f), 10f);
        FrameAsserts.AssertDrawn(Shot("pickup-front"), 40);
        Stand(truck.Position, truck.EulerAngles.Y, new Vector3(6.2f, 0f, 0.2f), new Vector3(0f, 0f, 0.2f), 8f);
        FrameAsserts.AssertDrawn(Shot("pickup-side-view"), 40);
        Stand(truck.Position, truck.EulerAngles.Y, new Vector3(-14f, 0f, 6f), new Vector3(0f, 0f, 0f), 2f);
        FrameAsserts.AssertDrawn(Shot("truck-parked-with-its-pin"), 40);

        ManagerAuctions.OnAuctionSelected.Invoke(0, -1, false);
        Frames(2);
        var site = SceneManager.ActiveScene!.RootObjects.Select(o => o.GetComponent<Auction>()).First(a => a is not null)!;
        ManagerLevel.Player!.Transform.Position = site.Transform.TransformPoint(new Vector3(0f, 0.1f, 3f));
        RunUntil(() => site.state == Auction.AuctionState.Prepare);
        Frames(120);
        Stand(site.Transform.Position, site.Transform.EulerAngles.Y, new Vector3(-1.2f, 0f, 8.5f), new Vector3(0.6f, 0f, 0f), -2f);
        FrameAsserts.AssertDrawn(Shot("garage-door-open-at-the-site"), 40);
    }

    private void StandInTown(Vector3 at, float yaw, float pitch)
    {
        var player = ManagerLevel.Player!;
        player.Transform.Position = at + new Vector3(0f, 0.2f, 0f);
        player.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        player.playerCamera.verticalRotation = pitch;
        Frames(30);
    }

    /// <summary>
    /// Two faces fighting for the same depth draw as fine stripes: down any column of the frame's middle, the
    /// shade jumps only at the few real edges (the walls' tops, a picture), never a dozen times. The lamp's
    /// columns have more edges of their own, so the middle column of the count is the one judged.
    /// </summary>
    private static void AssertNoStripes(FrameCapture frame)
    {
        var counts = new List<int>();
        for (var x = frame.Width / 4; x < frame.Width * 3 / 4; x += 4)
        {
            var jumps = 0;
            for (var y = frame.Height / 6; y < frame.Height * 5 / 6; y++)
            {
                if (Math.Abs(Shade(frame[x, y]) - Shade(frame[x, y + 1])) > 40)
                {
                    jumps++;
                }
            }
            counts.Add(jumps);
        }
        counts.Sort();
        var typical = counts[counts.Count / 2];
        Assert.True(typical < 6, $"a typical column of the ceiling changes shade sharply {typical} times");
    }

    private static int Shade((int R, int G, int B) pixel) => pixel.R + pixel.G + pixel.B;

    /// <summary>Puts the player at a point of a building's own space, facing another, the view pitched.</summary>
    private void Stand(Vector3 centre, float yaw, Vector3 at, Vector3 towards, float pitch)
    {
        var turn = Euler.ToRotation(0f, yaw, 0f);
        var from = centre + Vector3.Transform(at, turn);
        var to = centre + Vector3.Transform(towards, turn);
        var player = ManagerLevel.Player!;
        player.Transform.Position = from + new Vector3(0f, 0.2f, 0f);
        player.Transform.EulerAngles = new Vector3(0f, MathF.Atan2(to.X - from.X, to.Z - from.Z) * 180f / MathF.PI, 0f);
        player.playerCamera.verticalRotation = pitch;
        Frames(30);
    }
}
