/*
 * Checks the player's key and pad bindings through the static InputBindings and the Input map that
 * the game reads. Tests of the stored form write JSON to the preference store before Start,
 * because the bindings are expected to reflect it once the game has started. Tests of changes made
 * in play start first, rebind, and then relaunch where the change has to last. Pressed keys and
 * buttons go through the run's simulated platform and are seen only after a frame has run.
 */
using Quarrowind.Engine.Input;
using Quarrowind.Engine.Storage;
using Input = Quarrowind.Engine.Input.Input;

namespace Quarrowind.Game.Tests.Controls;

/// <summary>The player's bindings: clashes where inputs are read together, the stored form and what a broken one leaves.</summary>
public sealed class InputBindingsTests : IDisposable
{
    private readonly GameRun _run = new();

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// An axis can have two slots with the same action, so the side is needed to name one. Single
    /// throws when no slot or more than one matches, which makes a wrong name fail the test at
    /// once.
    /// </summary>
    private static BindingSlot Slot(string action, bool negative = false) =>
        InputBindings.Slots.Single(slot => slot.Action == action && slot.Negative == negative);

    /// <summary>
    /// Throws on an id that does not parse, so a mistyped row cannot pass as a control without a
    /// clash.
    /// </summary>
    private static InputControl Control(string id) => InputControl.TryParse(id, out var control) ? control : throw new ArgumentException(id);

    [Fact]
    public void EveryInputThePlayerPressesHasALineOnTheKeysPage()
    {
        // Look and hold distance too: each side of an axis is a line of its own.
        foreach (var axis in Input.Map.Axes)
        {
            Assert.Contains(InputBindings.Slots, slot => slot.Action == axis.Name && !slot.Negative);
            // Equality checks both directions: an axis with negative controls must have a negative
            // slot, and an axis without them must not have one.
            Assert.Equal(axis.Negative.Count > 0, InputBindings.Slots.Any(slot => slot.Action == axis.Name && slot.Negative));
        }
        // The counts agree only when no two slots share an id.
        Assert.Equal(InputBindings.Slots.Count, InputBindings.Slots.Select(slot => slot.Id).Distinct().Count());
    }

    [Fact]
    public void TheShippedBindingsHaveNoClashAndAPadControlForEveryLine()
    {
        _run.Start();
        foreach (var slot in InputBindings.Slots)
        {
            // Only the pad side must be filled; a slot with no key would still pass here.
            Assert.NotEmpty(InputBindings.Controls(slot, gamepad: true));
            foreach (var control in InputBindings.Controls(slot, false).Concat(InputBindings.Controls(slot, true)))
            {
                // The control asked about is already bound to this slot, so a null also shows that
                // a slot does not clash with itself.
                Assert.True(InputBindings.FindConflict(slot, control) is null, $"{control} of {slot.Id} clashes with {InputBindings.FindConflict(slot, control)?.Id}");
            }
        }
    }

    /// <summary>
    /// Key.E ships on Interact: Jump may not take it, but Handbrake may, so sharing a control is
    /// allowed between some inputs. The last row gives Jump the Key.Space it already has.
    /// </summary>
    [Theory]
    [InlineData(InputActions.Jump, "Key.E", InputActions.Interact)]
    [InlineData(InputActions.Interact, "Key.F", InputActions.AuctionStart)]
    [InlineData(InputActions.Jump, "Key.T", InputActions.TabletShow)]
    [InlineData(InputActions.Jump, "Pad.West", InputActions.Interact)]
    [InlineData(InputActions.AuctionPlaceBid, "Pad.Back", InputActions.TabletShow)]
    [InlineData(InputActions.Handbrake, "Key.E", null)]
    [InlineData(InputActions.AuctionPlaceBid, "Key.Space", null)]
    [InlineData(InputActions.AuctionPlaceBid, "Pad.North", null)]
    [InlineData(InputActions.Jump, "Key.Space", null)]
    public void AControlClashesOnlyWithAnInputReadInTheSamePlace(string action, string control, string? clash)
    {
        _run.Start();
        Assert.Equal(clash, InputBindings.FindConflict(Slot(action), Control(control))?.Action);
    }

    [Fact]
    public void ARebindingWorksAtOnceIsStoredAndOutlivesARestart()
    {
        _run.Start();
        // Key.F belongs to AuctionStart, so a plain rebind would clash. The swap gives it to
        // Interact and hands Interact's Key.E to AuctionStart in return.
        InputBindings.Swap(Slot(InputActions.Interact), Slot(InputActions.AuctionStart), Key.F);
        InputBindings.Rebind(Slot(InputActions.AuctionPlaceBid), GamepadButton.North);

        // Everything below is read after a second start, so the changes must have come from
        // storage.
        _run.Relaunch().Start();
        _run.Platform.Input.Press(Key.F);
        _run.Frame();
        Assert.True(Input.GetButtonDown(InputActions.Interact));
        Assert.False(Input.GetButton(InputActions.AuctionStart));
        // Lets go of Key.F so that the pad button is the only thing held in the next frame.
        _run.Platform.Input.ReleaseAll();
        _run.Platform.Input.Gamepad.Press(GamepadButton.North);
        _run.Frame();
        Assert.True(Input.GetButtonDown(InputActions.AuctionPlaceBid));
        // Only Key.F was traded for Key.E; the slot's other two keys stay.
        Assert.Equal([Key.Enter, Key.KeypadEnter, Key.E], InputBindings.Controls(Slot(InputActions.AuctionStart), gamepad: false));
        // The pad keeps its own: only the keyboard side of Interact changed.
        Assert.Equal([(InputControl)GamepadButton.West], InputBindings.Controls(Slot(InputActions.Interact), gamepad: true));
        Assert.Equal([(InputControl)GamepadButton.North], InputBindings.Controls(Slot(InputActions.AuctionPlaceBid), gamepad: true));
    }

    [Fact]
    public void ResetToDefaultsPutsTheShippedBindingsBackForGood()
    {
        _run.Start();
        InputBindings.Rebind(Slot(InputActions.Jump), Key.J);
        InputBindings.SetStickSensitivity(0.9f);
        InputBindings.ResetToDefaults();
        // Without the relaunch, a reset that changed the bindings in memory but left the stored
        // ones would pass.
        _run.Relaunch().Start();
        Assert.Equal([Key.Space], InputBindings.Controls(Slot(InputActions.Jump), gamepad: false));
        Assert.Equal(InputBindings.DefaultStickSensitivity, InputBindings.StickSensitivity);
    }

    [Fact]
    public void TheStickSensitivityScalesLookByStick()
    {
        PreferenceStore.Default.SetString(InputBindings.PreferenceKey, "{\"stickSensitivity\":0.25}");
        _run.Start();
        var full = Content.Controls.GameBindings.StickLookRate;
        // The stored 0.25 must reach the map as a quarter of the full rate, compared to three
        // decimals.
        Assert.Equal(full * 0.25f, Input.Map.Find(InputActions.MouseX)!.PadRate, 3);
        // Takes effect without a restart, and the check moves to MouseY to show that one setting
        // covers both look axes.
        InputBindings.SetStickSensitivity(1f);
        Assert.Equal(full, Input.Map.Find(InputActions.MouseY)!.PadRate, 3);
    }

    /// <summary>
    /// The rows go from text that is no JSON, through wrong shapes, to single bad values. A pad
    /// control under keys or a key under pad counts as broken, and so does an empty list. The
    /// second argument is a fragment that some log line must contain.
    /// </summary>
    [Theory]
    [InlineData("not json at all", "cannot be read")]
    [InlineData("[1,2]", "not an object")]
    [InlineData("{\"keys\":[\"Key.F\"]}", "keys is not an object")]
    [InlineData("{\"keys\":{\"Fly\":[\"Key.F\"]}}", "\"Fly\", which is no input")]
    [InlineData("{\"keys\":{\"Interact\":[\"Key.Banana\"]}}", "keys.Interact")]
    [InlineData("{\"keys\":{\"Interact\":[\"Pad.South\"]}}", "keys.Interact")]
    [InlineData("{\"keys\":{\"Interact\":[]}}", "keys.Interact")]
    [InlineData("{\"keys\":{\"Interact\":\"Key.F\"}}", "keys.Interact")]
    [InlineData("{\"pad\":{\"Interact\":[\"Key.F\"]}}", "pad.Interact")]
    [InlineData("{\"stickSensitivity\":\"fast\"}", "not a number")]
    [InlineData("{\"stickSensitivity\":7}", "outside")]
    public void ABrokenStoredBindingIsLoggedAndTheShippedOneStands(string stored, string logged)
    {
        PreferenceStore.Default.SetString(InputBindings.PreferenceKey, stored);
        _run.Start();
        Assert.Contains(_run.LogLines, line => line.Contains(logged));
        // The same shipped values are expected for all rows, whichever part of the stored text was
        // bad.
        Assert.Equal([Key.E], InputBindings.Controls(Slot(InputActions.Interact), gamepad: false));
        Assert.Equal([(InputControl)GamepadButton.West], InputBindings.Controls(Slot(InputActions.Interact), gamepad: true));
        Assert.InRange(InputBindings.StickSensitivity, ManagerSaves.LeastSensitivity, 1f);
    }

    /// <summary>
    /// In the last three rows Key.Left is stored for walking left, so the negative side of MouseX,
    /// which ships with that key, ends up with none. Its positive side has no such clash and keeps
    /// Key.Right.
    /// </summary>
    [Theory]
    // Stored before look and hold distance had lines: those get the shipped keys.
    [InlineData("{\"stickSensitivity\":0.5,\"keys\":{\"Interact\":[\"Key.F\"]},\"pad\":{}}", InputActions.MouseX, true, "Key.Left")]
    [InlineData("{\"stickSensitivity\":0.5,\"keys\":{\"Interact\":[\"Key.F\"]},\"pad\":{}}", InputActions.MouseScrollWheel, false, "Key.Equals")]
    [InlineData("{\"keys\":{\"Interact\":[\"Key.F\"]}}", InputActions.Interact, false, "Key.F")]
    // A swap stored when the arrows still walked keeps them walking, and the shipped look key gives way.
    [InlineData("{\"keys\":{\"Horizontal-\":[\"Key.A\",\"Key.Left\"]}}", InputActions.Horizontal, true, "Key.A Key.Left")]
    [InlineData("{\"keys\":{\"Horizontal-\":[\"Key.A\",\"Key.Left\"]}}", InputActions.MouseX, true, "")]
    [InlineData("{\"keys\":{\"Horizontal-\":[\"Key.A\",\"Key.Left\"]}}", InputActions.MouseX, false, "Key.Right")]
    public void AnOlderStoredFormKeepsItsChoicesAndTheNewLinesTheirDefaults(string stored, string action, bool negative, string keys)
    {
        PreferenceStore.Default.SetString(InputBindings.PreferenceKey, stored);
        _run.Start();
        // Joining the controls lets a row state a whole list as one string: order counts, and an
        // empty string means no keys.
        Assert.Equal(keys, string.Join(" ", InputBindings.Controls(Slot(action, negative), gamepad: false)));
        // An entry that is merely absent must not be reported as a broken one.
        Assert.DoesNotContain(_run.LogLines, line => line.Contains(InputBindings.PreferenceKey, StringComparison.Ordinal));
    }

    [Fact]
    public void ABrokenLineLeavesTheGoodOnesBesideIt()
    {
        // Key.Nope is no key, so Jump falls back to Key.Space, while Vertical- beside it still
        // takes Key.K.
        PreferenceStore.Default.SetString(InputBindings.PreferenceKey,
            "{\"keys\":{\"Jump\":[\"Key.Nope\"],\"Vertical-\":[\"Key.K\"]},\"pad\":{\"Cancel\":[\"Pad.Back\",\"Axis.LeftTrigger+\"]}}");
        _run.Start();
        Assert.Equal([Key.Space], InputBindings.Controls(Slot(InputActions.Jump), gamepad: false));
        Assert.Equal([Key.K], InputBindings.Controls(Slot(InputActions.Vertical, negative: true), gamepad: false));
        // The positive side was not stored, so changing the negative one must leave it on its
        // shipped key.
        Assert.Equal([Key.W], InputBindings.Controls(Slot(InputActions.Vertical), gamepad: false));
        // A button and one direction of an axis can share a slot, and they come back in the stored
        // order.
        Assert.Equal([GamepadButton.Back, InputControl.AxisPositive(GamepadAxis.LeftTrigger)], InputBindings.Controls(Slot(InputActions.Cancel), gamepad: true));
    }
}
