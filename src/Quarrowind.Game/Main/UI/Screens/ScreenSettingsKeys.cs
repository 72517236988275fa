using Quarrowind.Engine.Core;
using Quarrowind.Engine.Input;
using Quarrowind.Engine.UI;

namespace Quarrowind.Game;

/// <summary>
/// The keys page under the controls page: every input with its keys and pad button. Pressing one waits for
/// the player's next key or pad button; one that another input already answers to where both are read
/// offers a swap. The bindings are stored at each change.
/// </summary>
public class ScreenSettingsKeys : SettingsScreenUI
{
    internal List<KeyBindingRow> rows = new();
    internal SceneObject conflictPanel = null!;
    internal Text conflictText = null!;

    private KeyBindingRow? _listening;
    private bool _listeningForPad;
    private bool _skipFrame;
    private bool _waitForRelease;
    private BindingSlot? _pendingSlot;
    private BindingSlot? _pendingOther;
    private InputControl _pendingControl;

    /// <summary>True while a row waits for the player's press.</summary>
    public bool IsListening => _listening is not null;

    /// <summary>True while the offer to swap with another input is up.</summary>
    public bool IsOfferingSwap => _pendingOther is not null;

    public override void OnShow(bool _value)
    {
        base.OnShow(_value);
        StopListening();
        CloseSwapOffer();
    }

    public void ShowControl() => managerUI.ShowScreen<ScreenSettingsControl>();

    public void ResetToDefaults()
    {
        StopListening();
        CloseSwapOffer();
        InputBindings.ResetToDefaults();
    }

    /// <summary>Waits for the next key or mouse button, or pad control, for the row's input.</summary>
    public void Listen(KeyBindingRow row, bool gamepad)
    {
        // The focused button pressed again by Enter, Space or A while it waits: that press is the answer.
        if (_listening == row && _listeningForPad == gamepad)
        {
            return;
        }
        StopListening();
        CloseSwapOffer();
        _listening = row;
        _listeningForPad = gamepad;
        // The press that chose the row is not the answer.
        _skipFrame = true;
        row.ShowWaiting(gamepad);
    }

    /// <summary>Wired to the offer's swap button: the two inputs trade the control.</summary>
    public void AcceptSwap()
    {
        if (_pendingSlot is not null && _pendingOther is not null)
        {
            InputBindings.Swap(_pendingSlot, _pendingOther, _pendingControl);
        }
        CloseSwapOffer();
    }

    /// <summary>Wired to the offer's keep button: nothing changes.</summary>
    public void DeclineSwap() => CloseSwapOffer();

    protected override void Update()
    {
        if (_listening is null)
        {
            return;
        }
        if (_skipFrame)
        {
            _skipFrame = false;
            return;
        }
        if (Input.TryGetControlDown(_listeningForPad, out var control))
        {
            Take(control);
        }
    }

    // After Update, so that the cancel input's release that follows a press taken here is swallowed first.
    protected override void LateUpdate()
    {
        if (_waitForRelease && !Input.AnyHeld())
        {
            _waitForRelease = false;
        }
    }

    protected override void Back()
    {
        if (_waitForRelease)
        {
            return;
        }
        if (IsListening || IsOfferingSwap)
        {
            StopListening();
            CloseSwapOffer();
            return;
        }
        ShowControl();
    }

    private void Take(InputControl control)
    {
        var row = _listening!;
        _waitForRelease = true;
        StopListening();
        // An arrow or the d-pad pressed as the answer also moved the focus: it goes back to the row.
        UiNavigation.Focus(control.IsGamepad ? row.padButton : row.keysButton);
        // Escape gives up on the keys, as on every page; the pad has no such way out, so it keeps any button.
        if (control == (InputControl)Key.Escape)
        {
            row.Refresh();
            return;
        }
        var other = InputBindings.FindConflict(row.Slot, control);
        if (other is null)
        {
            InputBindings.Rebind(row.Slot, control);
            return;
        }
        OfferSwap(row.Slot, other, control);
    }

    private void OfferSwap(BindingSlot slot, BindingSlot other, InputControl control)
    {
        _pendingSlot = slot;
        _pendingOther = other;
        _pendingControl = control;
        conflictText.Content = string.Format(ManagerLanguages.GetLocalisationString("%KeysConflict%"),
            ControlNames.Of(control), ManagerLanguages.GetLocalisationString(other.LabelID));
        conflictPanel.SetActive(true);
    }

    private void CloseSwapOffer()
    {
        _pendingSlot = null;
        _pendingOther = null;
        if (conflictPanel)
        {
            conflictPanel.SetActive(false);
        }
        foreach (var row in rows)
        {
            row.Refresh();
        }
    }

    private void StopListening()
    {
        var row = _listening;
        _listening = null;
        row?.Refresh();
    }
}
