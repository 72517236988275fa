/*
 * Checks that the control names shown in hints, HUD labels and auction key caps match the bindings
 * in force. The formatting tests start a GameRun, bring a device into use with one press and
 * compare the string KeyHints.Format returns. The HUD and key cap tests hold on to one label and
 * read its Content again after each change of device, binding or language, so a label that is not
 * rewritten fails them.
 */
using Quarrowind.Engine.Input;
using Quarrowind.Engine.UI;

namespace Quarrowind.Game.Tests.Controls;

/// <summary>Hints name the live bindings of the device in use, in the player's language.</summary>
public sealed class KeyHintsTests : IDisposable
{
    private const string Red = "<color=#f94d58>";
    private const string End = "</color>";

    /// <summary>
    /// xUnit builds the class anew for each case, so every theory row gets its own run, and Dispose
    /// ends it.
    /// </summary>
    private readonly GameRun _run = new();

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// Hints that touch or have only a slash between them share one coloured span, while a space or
    /// other text starts a new one: "W/S" is one span, "Space" and "Shift" are two. A name that
    /// repeats within a span appears once, so five look hints give a single "Right stick" on the
    /// pad. Unknown names, empty brackets and an unclosed bracket stay as typed.
    /// </summary>
    [Theory]
    [InlineData("[Interact] - Use", false, Red + "E" + End + " - Use")]
    [InlineData("[Interact] - Use", true, Red + "X" + End + " - Use")]
    [InlineData("[Vertical][Horizontal-][Vertical-][Horizontal] - Walk", false, Red + "WASD" + End + " - Walk")]
    [InlineData("[Vertical][Horizontal-][Vertical-][Horizontal] - Walk", true, Red + "Left stick" + End + " - Walk")]
    [InlineData("[Vertical]/[Vertical-] gas, [Horizontal-]/[Horizontal] steer", false, Red + "W/S" + End + " gas, " + Red + "A/D" + End + " steer")]
    [InlineData("[Mouse X] - Look", false, Red + "Mouse" + End + " - Look")]
    [InlineData("[Mouse X] - Look", true, Red + "Right stick" + End + " - Look")]
    [InlineData("[Drop], [Mouse ScrollWheel]/[Mouse ScrollWheel-]", true, Red + "RB" + End + ", " + Red + "D-pad ↑/D-pad ↓" + End)]
    [InlineData("[Mouse X]/[Mouse Y+][Mouse X-][Mouse Y-][Mouse X+] - Look", false, Red + "Mouse/↑←↓→" + End + " - Look")]
    [InlineData("[Mouse X]/[Mouse Y+][Mouse X-][Mouse Y-][Mouse X+] - Look", true, Red + "Right stick" + End + " - Look")]
    [InlineData("[Mouse ScrollWheel+]/[Mouse ScrollWheel]/[Mouse ScrollWheel-]", false, Red + "=/Wheel/-" + End)]
    [InlineData("[Mouse ScrollWheel+]/[Mouse ScrollWheel]/[Mouse ScrollWheel-]", true, Red + "D-pad ↑/D-pad ↓" + End)]
    [InlineData("[Jump] [Sprint]", false, Red + "Space" + End + " " + Red + "Shift" + End)]
    [InlineData("[Fly] stays, [Interact", false, "[Fly] stays, [Interact")]
    [InlineData("a [1] and [] and [-]", false, "a [1] and [] and [-]")]
    public void AHintNamesTheControlsOfTheDeviceInUse(string text, bool gamepad, string shown)
    {
        _run.StartToMenu();
        // Format takes no device argument, so the device has to be in use before the call.
        UseDevice(gamepad);
        Assert.Equal(shown, KeyHints.Format(text));
    }

    [Fact]
    public void ATextWithoutAHintIsNotCopied()
    {
        _run.Start();
        const string text = "Sell goods at the pawnshop";
        // Same compares references, so an equal but newly built string would fail.
        Assert.Same(text, KeyHints.Format(text));
    }

    [Fact]
    public void TheHudFollowsTheDeviceTheRebindingAndTheLanguage()
    {
        _run.StartToLevel();
        var walk = Hint("%HudJump%");
        Assert.StartsWith(Red + "Space" + End, walk.Content);

        _run.Platform.Input.Gamepad.Press(GamepadButton.South);
        _run.Frames(2);
        Assert.StartsWith(Red + "A" + End, walk.Content);

        _run.Platform.Input.Gamepad.ReleaseAll();
        _run.Tap(Key.LeftControl);
        Assert.StartsWith(Red + "Space" + End, walk.Content);

        InputBindings.Rebind(InputBindings.Slots.Single(slot => slot.Action == InputActions.Jump), Key.J);
        // No frame runs after the rebinding, so the label must already have changed when Rebind
        // returns.
        Assert.StartsWith(Red + "J" + End, walk.Content);

        ManagerLanguages.OnLanguageChangeStarted.Invoke(ManagerLanguages.Russian);
        InputBindings.ResetToDefaults();
        // The whole text is compared here, since both the key's name and the words after it must
        // be translated.
        Assert.Equal(Red + "Пробел" + End + " - Прыжок", walk.Content);
    }

    [Fact]
    public void TheAuctionsKeyCapsNameTheLiveBindings()
    {
        using var site = new AuctionSite();
        var bid = site.UI.SceneObject.GetComponentsInChildren<KeyCap>(includeInactive: true).First(cap => cap.action == InputActions.AuctionPlaceBid);
        Assert.Equal("B", bid.label.Content);
        // The width is taken while the cap shows one letter, to compare with the nine of
        // "Backspace".
        var narrow = bid.cap.SizeDelta.X;

        InputBindings.Rebind(InputBindings.Slots.Single(slot => slot.Action == InputActions.AuctionPlaceBid), Key.Backspace);
        Assert.Equal("Backspace", bid.label.Content);
        Assert.True(bid.cap.SizeDelta.X > narrow, "the cap did not widen for the longer name");

        site.Run.Platform.Input.Gamepad.Press(GamepadButton.DPadLeft);
        site.Run.Frames(2);
        // The press only switches the device: the cap names the pad's button for bidding, not the
        // one pressed.
        Assert.Equal("A", bid.label.Content);
    }

    private void UseDevice(bool gamepad)
    {
        if (gamepad)
        {
            _run.Platform.Input.Gamepad.Press(GamepadButton.RightStick);
        }
        else
        {
            _run.Platform.Input.Press(Key.LeftControl);
        }
        _run.Frames(2);
        _run.Platform.Input.ReleaseAll();
        // Checked here so that a device that failed to switch is not mistaken for a wrong hint
        // text.
        Assert.Equal(gamepad ? InputDevice.Gamepad : InputDevice.KeyboardMouse, KeyHints.Device);
    }

    private static Text Hint(string textID) =>
        InScene<LanguageChangeString>().First(label => label.textID == textID).SceneObject.GetComponent<Text>()!;

    /// <summary>
    /// Inactive objects are searched too, so a label is found even while its part of the HUD is
    /// hidden.
    /// </summary>
    private static IEnumerable<T> InScene<T>() where T : Engine.Core.Component =>
        Engine.Core.SceneManager.ActiveScene!.RootObjects.SelectMany(root => root.GetComponentsInChildren<T>(includeInactive: true));
}
