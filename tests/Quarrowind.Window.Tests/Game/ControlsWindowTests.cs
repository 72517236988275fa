/*
 * Plays through the controls with key taps and a scripted pad, checking the game's state after the
 * presses rather than the bindings themselves. Both tests end alike: they stand at the second
 * garage's auction, call StartBidding to silence the rival buyers and fund the player, then bid
 * with a pad button. Waits on game state separate the steps, because a press only counts once the
 * game has reached the state that takes it.
 */
using System.Numerics;
using Quarrowind.Engine.Input;
using Quarrowind.Engine.Mathematics;
using Quarrowind.Game;
using Quarrowind.Window.Tests.Harness;

namespace Quarrowind.Window.Tests.Game;

/// <summary>
/// Controls in the real window: Interact moved to F by keyboard and the bid to a pad button by a scripted pad
/// on the keys page, kept over a restart and used; and a scripted pad alone walking, driving and bidding with
/// its buttons named on the screen.
/// </summary>
public sealed class ControlsWindowTests() : GameWindowTests("quarrowind-window-controls")
{
    /// <summary>
    /// Looked up again on every access, so it belongs to the level manager's present UI; First
    /// throws if that UI has no such page.
    /// </summary>
    private static ScreenSettingsKeys KeysPage => ManagerLevel.ManagerUI!.screenUIs.OfType<ScreenSettingsKeys>().First();

    [WindowFact]
    public void InteractOnFAndTheBidOnAPadButtonOutliveARestartAndWork()
    {
        Assert.True(XDriver.IsInstalled, "xdotool is needed to press keys in the window");
        Open();
        RunUntil(() => ManagerScenes.GetIsMainMenu() && Shown<ScreenMainMenu>());
        Click(Element("ScreenMainMenu/Settings"));
        Click(Element("ScreenSettings/Control"));
        Click(Element("ScreenSettingsControl/Keys/Keys"));
        RunUntil(() => Shown<ScreenSettingsKeys>());

        Click(Element("ScreenSettingsKeys/Interact/Keys"));
        Tap("f");
        // The tap on F ends in an offer to swap, not in a finished binding, so the offer is
        // accepted before the pad's column is touched.
        RunUntil(() => KeysPage.IsOfferingSwap);
        FrameAsserts.AssertDrawn(Shot("keys-01-swap-offer"));
        Click(Element("ScreenSettingsKeys/SwapOffer/Swap"));
        Click(Element("ScreenSettingsKeys/AuctionPlaceBid/Pad"));
        PressPad(GamepadButton.North);
        // Listening must have ended before the session closes, or the pad binding would not yet be
        // made.
        RunUntil(() => !KeysPage.IsListening);
        FrameAsserts.AssertDrawn(Shot("keys-02-rebound"));
        Close();

        Open();
        PlayADayAfterTheFirst();
        StandAtTheDriversDoor();
        Tap("e");
        // Nothing happening cannot be awaited, so E gets 20 frames to act before the check that it
        // did not.
        Frames(20);
        Assert.False(Truck.carInput.Enabled, "E still gets into the truck");
        Tap("f");
        RunUntil(() => Truck.carInput.Enabled);
        // One key both enters and leaves the truck. A press counted twice would switch the input
        // off again within these frames.
        Frames(20);
        Assert.True(Truck.carInput.Enabled, "the F that got in also got out");
        Tap("f");
        RunUntil(() => ManagerLevel.Player!.SceneObject.ActiveSelf);

        var auction = StandAtTheSecondGaragesAuction();
        Tap("Return");
        var highest = StartBidding(auction);
        // South places the bid in the other test, where nothing is rebound. Here it must leave the
        // highest bid as it was, which is a fair check because StartBidding has left the buyers no
        // bids.
        PressPad(GamepadButton.South);
        Assert.Equal(highest, auction.highestBid);
        PressPad(GamepadButton.North);
        Assert.True(auction.isPlayerLastBid, "the pad's Y did not bid");
        Assert.Equal("Y", auction.auctionUI!.pcPlaceBid!.GetComponent<KeyCap>()!.label.Content);
        FrameAsserts.AssertDrawn(Shot("keys-03-bid-by-pad"));
    }

    [WindowFact]
    public void APadAloneWalksDrivesAndBidsWithItsButtonsNamedOnScreen()
    {
        Open();
        PlayADayAfterTheFirst();
        PressPad(GamepadButton.Back);
        RunUntil(() => PlayersTablet.isShow);
        PressPad(GamepadButton.Back);
        RunUntil(() => !PlayersTablet.isShow);

        // Five metres out from the driver's door, facing away: the sticks turn round and walk up to it.
        var player = ManagerLevel.Player!;
        var door = Truck.playerSpawnPoint.Position;
        // With Y dropped the direction lies flat. Atan2(X, Z) makes a heading of it, 0 degrees
        // along +Z and 90 along +X, so the player starts with its back to the truck.
        var outward = Vector3.Normalize((door - Truck.Transform.Position) with { Y = 0f });
        player.Transform.SetPositionAndRotation(door + (outward * 5f) + new Vector3(0f, 0.05f, 0f), Euler.ToRotation(0f, MathF.Atan2(outward.X, outward.Z) * MathX.Rad2Deg, 0f));
        Frames(10);
        WalkByPadTo(door);
        // West is pressed only when the truck is the current target of the interaction; before
        // that the press would have nothing to enter.
        RunUntil(() => player.playerInteraction.curInteractive == Truck.eventPoint);
        Assert.StartsWith("<color=#f94d58>X</color>", HudHint("%HudUse%"));
        Assert.StartsWith("<color=#f94d58>Left stick</color>", HudHint("%HudWalk%"));
        FrameAsserts.AssertDrawn(Shot("pad-01-walked-to-the-truck"));
        PressPad(GamepadButton.West);
        RunUntil(() => Truck.carInput.Enabled);

        var start = Truck.Transform.Position;
        Pad.SetAxis(GamepadAxis.RightTrigger, 1f);
        RunUntil(() => Vector3.Distance(start, Truck.Transform.Position) > 4f);
        Pad.SetAxis(GamepadAxis.RightTrigger, 0f);
        // South brakes while held, so it stays down until the truck is slower than 0.3, and is let
        // go before the auction, where the same button places the bid.
        Pad.Press(GamepadButton.South);
        RunUntil(() => Truck.GetComponent<Engine.Physics.Rigidbody>()!.Velocity.Length() < 0.3f);
        Pad.Release(GamepadButton.South);
        FrameAsserts.AssertDrawn(Shot("pad-02-driven-by-the-trigger"));
        PressPad(GamepadButton.North);
        RunUntil(() => ManagerLevel.Player!.SceneObject.ActiveSelf);

        var auction = StandAtTheSecondGaragesAuction();
        PressPad(GamepadButton.North);
        StartBidding(auction);
        // The step is read before the press, so the check asks for a rise of exactly one.
        var step = auction.curBidNum;
        PressPad(GamepadButton.DPadUp);
        Assert.Equal(step + 1, auction.curBidNum);
        PressPad(GamepadButton.South);
        Assert.True(auction.isPlayerLastBid, "the pad's A did not bid");
        Assert.Equal("A", auction.auctionUI!.pcPlaceBid!.GetComponent<KeyCap>()!.label.Content);
        FrameAsserts.AssertDrawn(Shot("pad-03-bid-by-a"));
    }

    private void StandAtTheDriversDoor()
    {
        var player = ManagerLevel.Player!;
        // The door is on the truck's left, so a quarter turn right of the truck's heading faces
        // it: with the truck at 0 degrees the player looks along +X.
        player.Transform.SetPositionAndRotation(Truck.playerSpawnPoint.Position + new Vector3(0f, 0.05f, 0f), Euler.ToRotation(0f, Car.HeadingOf(Truck.Transform) + 90f, 0f));
        RunUntil(() => player.playerInteraction.curInteractive == Truck.eventPoint);
    }

    /// <summary>Waits for the bidding panel with money enough and the buyers out of bids; the highest bid.</summary>
    private int StartBidding(Auction auction)
    {
        RunUntil(() => auction.state == Auction.AuctionState.Start);
        // Set only after the auction has started. The money check is then called by hand so that
        // the auction takes account of the added 500.
        auction.curBidCountBuyer = 0;
        ManagerGame.instance.AddMoney(500);
        auction.CheckIsPlayerHaveEnoughMoney();
        // At once: slow frames under a loaded display run the bid timer down in game time.
        RunUntil(() => auction.auctionUI!.pcBidUI!.ActiveInHierarchy);
        // Read last, so that an opening bid already made is included.
        return auction.highestBid;
    }

    /// <summary>Turns with the right stick and walks with the left until the player stands at the point.</summary>
    private void WalkByPadTo(Vector3 point)
    {
        var player = ManagerLevel.Player!;
        // Gives up after 900 frames. It stops within 0.5 m while the final check allows 0.8,
        // leaving room for a slide after the sticks are released.
        for (var i = 0; i < 900 && Flat(point - player.Transform.Position).Length() > 0.5f; i++)
        {
            var to = Flat(point - player.Transform.Position);
            var error = MathX.DeltaAngle(player.Transform.EulerAngles.Y, MathF.Atan2(to.X, to.Y) * MathX.Rad2Deg);
            // The turn slows as the error shrinks: 45 degrees or more is full stick, 9 degrees is
            // 0.2.
            Pad.SetAxis(GamepadAxis.RightX, Math.Clamp(error / 45f, -1f, 1f));
            // Walks only when facing within 20 degrees of the point, so it does not circle round
            // it. Negative is forward; 5 m away gives -1, 0.6 m gives -0.6, and the push never
            // falls below 0.4 while walking.
            Pad.SetAxis(GamepadAxis.LeftY, MathF.Abs(error) < 20f ? -Math.Clamp(to.Length(), 0.4f, 1f) : 0f);
            Frames(1);
        }
        Pad.ReleaseAll();
        Frames(20);
        Assert.True(Flat(point - player.Transform.Position).Length() <= 0.8f, $"the pad walked the player only to {player.Transform.Position}, not {point}");
    }


    /// <summary>
    /// Finds the label by its text key, so the shown language does not matter; inactive labels
    /// count too, and a missing key throws.
    /// </summary>
    private static string HudHint(string textID) =>
        Engine.Core.SceneManager.ActiveScene!.RootObjects.SelectMany(root => root.GetComponentsInChildren<LanguageChangeString>(includeInactive: true))
            .First(label => label.textID == textID).SceneObject.GetComponent<Engine.UI.Text>()!.Content;

    /// <summary>
    /// World Z becomes the result's Y, which is why headings above are taken from to.X and to.Y.
    /// </summary>
    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
