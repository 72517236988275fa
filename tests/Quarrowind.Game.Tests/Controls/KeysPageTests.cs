/*
 * Drives the key rebinding page with clicks, key taps and pad presses, and checks its captions
 * against the live bindings and the stored preference text. The constructor opens the page, so
 * each test begins there in a run of its own. Pressing a row's Keys or Pad button makes the page
 * listen, and the next fitting control is the answer: a free one is bound at once, a taken one
 * opens the swap offer, which Swap or Keep settles.
 */
using Quarrowind.Engine.Input;
using Quarrowind.Engine.UI;

namespace Quarrowind.Game.Tests.Controls;

/// <summary>The keys page by mouse, keys and pad: rebinding, the swap offer, giving up with Escape, and the reset.</summary>
public sealed class KeysPageTests : IDisposable
{
    private readonly GameRun _run = new();

    public KeysPageTests()
    {
        // The page is reached through the control settings screen, which is where Escape later has
        // to lead back to.
        _run.StartToMenu();
        _run.SceneUI.ShowScreen<ScreenSettingsControl>();
        _run.Frame();
        _run.Click(_run.Element("ScreenSettingsControl/Keys/Keys"));
        Assert.True(_run.ScreenShown<ScreenSettingsKeys>());
    }

    public void Dispose() => _run.Dispose();

    private ScreenSettingsKeys Page => _run.Screen<ScreenSettingsKeys>();

    /// <summary>
    /// An action with two directions has a slot for each, so without the Negative test Single would
    /// throw on it.
    /// </summary>
    private static BindingSlot Slot(string action) => InputBindings.Slots.Single(slot => slot.Action == action && !slot.Negative);

    /// <summary>
    /// Rows are named after their action and columns are "Keys" or "Pad", as in
    /// ScreenSettingsKeys/Jump/Keys/Caption.
    /// </summary>
    private string Shown(string action, string column) =>
        _run.Element($"ScreenSettingsKeys/{action}/{column}/Caption").GetComponent<Text>()!.Content;

    [Fact]
    public void AFreeKeyIsTakenAtOnceAndTheRowNamesIt()
    {
        _run.Click(_run.Element("ScreenSettingsKeys/Jump/Keys"));
        Assert.Equal("Press a key", Shown(InputActions.Jump, "Keys"));
        _run.Tap(Key.J);
        Assert.False(Page.IsListening);
        Assert.Equal("J", Shown(InputActions.Jump, "Keys"));
        // The new key is in the stored text with no further step by the player.
        Assert.Contains("\"Jump\":[\"Key.J\"]", _run.StoredText(InputBindings.PreferenceKey));
    }

    [Fact]
    public void ATakenKeyOffersASwapThatTradesTheKeys()
    {
        _run.Click(_run.Element("ScreenSettingsKeys/Interact/Keys"));
        _run.Tap(Key.F);
        Assert.True(Page.IsOfferingSwap);
        Assert.Equal("F already does “Start the auction”. Swap them?", Page.conflictText.Content);
        // While the offer is open nothing has been traded: Interact still has E.
        Assert.Equal([Key.E], InputBindings.Controls(Slot(InputActions.Interact), gamepad: false));

        _run.Click(_run.Element("ScreenSettingsKeys/SwapOffer/Swap"));
        Assert.False(Page.conflictPanel.ActiveSelf);
        Assert.Equal([Key.F], InputBindings.Controls(Slot(InputActions.Interact), gamepad: false));
        Assert.Equal([Key.Enter, Key.KeypadEnter, Key.E], InputBindings.Controls(Slot(InputActions.AuctionStart), gamepad: false));
        Assert.Equal("F", Shown(InputActions.Interact, "Keys"));
        // Three keys are bound by now, but the caption names only the first two, so E is checked
        // through the bindings above.
        Assert.Equal("Enter / Num Enter", Shown(InputActions.AuctionStart, "Keys"));
    }

    [Fact]
    public void KeepingTheTakenKeyChangesNothing()
    {
        _run.Click(_run.Element("ScreenSettingsKeys/Jump/Keys"));
        _run.Tap(Key.E);
        _run.Click(_run.Element("ScreenSettingsKeys/SwapOffer/Keep"));
        Assert.False(Page.IsOfferingSwap);
        Assert.Equal([Key.Space], InputBindings.Controls(Slot(InputActions.Jump), gamepad: false));
        Assert.Equal([Key.E], InputBindings.Controls(Slot(InputActions.Interact), gamepad: false));
        // Declining must leave no entry for Jump in the stored text either.
        Assert.DoesNotContain("Jump", _run.StoredText(InputBindings.PreferenceKey));
    }

    [Fact]
    public void EscapeGivesUpWaitingAndOnlyTheNextOneLeavesThePage()
    {
        _run.Click(_run.Element("ScreenSettingsKeys/Jump/Keys"));
        // The first Escape only ends the listening and brings the old caption back. The second,
        // pressed when nothing is listening, closes the page.
        _run.Tap(Key.Escape);
        _run.Frames(2);
        Assert.False(Page.IsListening);
        Assert.True(_run.ScreenShown<ScreenSettingsKeys>());
        Assert.Equal("Space", Shown(InputActions.Jump, "Keys"));
        _run.Tap(Key.Escape);
        _run.Frames(2);
        Assert.True(_run.ScreenShown<ScreenSettingsControl>());
    }

    [Fact]
    public void ABindingThatIsPartOfCancelDoesNotLeaveThePageOnItsRelease()
    {
        _run.Click(_run.Element("ScreenSettingsKeys/Jump/Pad"));
        _run.Platform.Input.Gamepad.Press(GamepadButton.East);
        _run.Frame();
        _run.Platform.Input.Gamepad.Release(GamepadButton.East);
        // The press was already taken as the answer. These frames give the release time to act as
        // Cancel, which would close the page along with its offer.
        _run.Frames(3);
        Assert.True(_run.ScreenShown<ScreenSettingsKeys>());
        Assert.True(Page.IsOfferingSwap);
    }

    [Fact]
    public void ThePadColumnTakesAPadButtonAndIgnoresKeys()
    {
        _run.Click(_run.Element("ScreenSettingsKeys/AuctionPlaceBid/Pad"));
        Assert.Equal("Press a button", Shown(InputActions.AuctionPlaceBid, "Pad"));
        _run.Tap(Key.K);
        // A key is no answer for the pad column, so the page goes on waiting instead of binding it
        // or giving up.
        Assert.True(Page.IsListening);
        _run.Platform.Input.Gamepad.Press(GamepadButton.North);
        _run.Frame();
        _run.Platform.Input.Gamepad.Release(GamepadButton.North);
        _run.Frame();
        Assert.Equal([(InputControl)GamepadButton.North], InputBindings.Controls(Slot(InputActions.AuctionPlaceBid), gamepad: true));
        // The two devices' controls are kept apart in one slot: the new pad button leaves the key
        // and mouse button as they were.
        Assert.Equal([Key.B, MouseButton.Left], InputBindings.Controls(Slot(InputActions.AuctionPlaceBid), gamepad: false));
        Assert.Equal("Y", Shown(InputActions.AuctionPlaceBid, "Pad"));
    }

    [Fact]
    public void OnThePadTheFocusedButtonWaitsAndTheNextPressIsTheAnswer()
    {
        var sprint = Page.rows.Single(row => row.Slot.Action == InputActions.Sprint);
        // Down the column to Sprint's pad button, as a pad player would reach it.
        _run.Platform.Input.Gamepad.Press(GamepadButton.DPadDown);
        _run.Frame();
        _run.Platform.Input.Gamepad.Release(GamepadButton.DPadDown);
        _run.Frame();
        // Focus is set directly after one press down, not stepped to row by row.
        UiNavigation.Focus(sprint.padButton);
        PadTap(GamepadButton.South);
        // South both presses the focused button and could be bound itself. Still listening after
        // its release shows that the opening press was not taken as the answer.
        Assert.True(Page.IsListening);
        // Left on the d-pad, which nothing reads on foot (up and down hold nearer or farther).
        PadTap(GamepadButton.DPadLeft);
        // While the page listens, the d-pad must answer it and not move the focus as well.
        Assert.Equal(sprint.padButton, UiNavigation.Focused);
        Assert.Equal([(InputControl)GamepadButton.DPadLeft], InputBindings.Controls(sprint.Slot, gamepad: true));

        // The first tap starts the listening again and the second is the answer. South already
        // belongs to Jump, hence the offer.
        PadTap(GamepadButton.South);
        PadTap(GamepadButton.South);
        Assert.True(Page.IsOfferingSwap);
        Assert.Equal("A already does “Jump”. Swap them?", Page.conflictText.Content);
    }

    /// <summary>
    /// Press and release each get a frame of their own, so two taps in a row count as two presses.
    /// </summary>
    private void PadTap(GamepadButton button)
    {
        _run.Platform.Input.Gamepad.Press(button);
        _run.Frame();
        _run.Platform.Input.Gamepad.Release(button);
        _run.Frame();
    }

    [Fact]
    public void ResetPutsEveryRowBack()
    {
        // One change in each column, made without the page's buttons, so the reset is tested on
        // keys and pad alike.
        InputBindings.Rebind(Slot(InputActions.Jump), Key.J);
        InputBindings.Rebind(Slot(InputActions.Sprint), GamepadButton.RightStick);
        _run.Click(_run.Element("ScreenSettingsKeys/Reset"));
        Assert.Equal("Space", Shown(InputActions.Jump, "Keys"));
        Assert.Equal("L3", Shown(InputActions.Sprint, "Pad"));
        Assert.DoesNotContain("Key.J", _run.StoredText(InputBindings.PreferenceKey));
    }
}
