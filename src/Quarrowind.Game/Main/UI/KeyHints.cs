using System.Text;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Input;

namespace Quarrowind.Game;

/// <summary>
/// Writes the live bindings into texts: "[Interact] - Use" shows "E - Use" on the keyboard and "X - Use"
/// while the pad is in use. "[Vertical-]" names an axis' negative side. On the keyboard "[Mouse X]" names the
/// mouse and "[Mouse X+]" or "[Mouse X-]" the key of that side. Names next to each other or split by "/" share
/// one highlight, and a repeat among them is dropped, so "[Vertical]/[Vertical-]" reads "W/S" on keys and
/// "Left stick" on the pad.
/// </summary>
public static class KeyHints
{
    /// <summary>Raised when the player switches between keyboard and pad: every hint names the other device's controls.</summary>
    public static readonly GameEvent OnDeviceChanged = new();

    /// <summary>The device whose controls the hints name.</summary>
    public static InputDevice Device { get; private set; }

    /// <summary>The highlight of a named control, as "#rrggbb"; empty leaves the names plain.</summary>
    public static string CapColour { get; set; } = "";

    /// <summary>Follows the device in use; once a frame, from the UI's input.</summary>
    public static void Follow()
    {
        if (Input.ActiveDevice != Device)
        {
            Device = Input.ActiveDevice;
            OnDeviceChanged.Invoke();
        }
    }

    /// <summary>The text with each "[Input]" replaced by its control's name; a text without one comes back as it is.</summary>
    public static string Format(string text)
    {
        if (text.IndexOf('[') < 0)
        {
            return text;
        }
        var result = new StringBuilder(text.Length + 32);
        var position = 0;
        string? runCaption = null;
        for (var open = text.IndexOf('['); open >= 0; open = text.IndexOf('[', open + 1))
        {
            var close = text.IndexOf(']', open + 1);
            if (close < 0)
            {
                break;
            }
            if (!IsToken(text, open + 1, close, out var action, out var side) || Caption(action, side) is not { } caption)
            {
                continue;
            }
            var between = text[position..open];
            if (runCaption is not null && between is "" or "/")
            {
                if (caption != runCaption)
                {
                    result.Append(between).Append(caption);
                }
            }
            else
            {
                CloseRun(result, runCaption);
                result.Append(between);
                OpenRun(result);
                result.Append(caption);
            }
            runCaption = caption;
            position = close + 1;
            open = close;
        }
        CloseRun(result, runCaption);
        return result.Append(text, position, text.Length - position).ToString();
    }

    /// <summary>
    /// The name of the control that works an input on the device in use, the other device's if it has none
    /// there; null for a name that is not in the map.
    /// </summary>
    public static string? Caption(string action, bool negative) => Caption(action, negative ? HintSide.Negative : HintSide.Whole);

    private static string? Caption(string action, HintSide hinted)
    {
        if (Input.Map.Find(action) is not { } axis)
        {
            return null;
        }
        var gamepad = Device == InputDevice.Gamepad;
        if (!gamepad && axis.Source != InputAxisSource.Controls && hinted == HintSide.Whole)
        {
            return ControlNames.OfMotion(axis.Source);
        }
        var side = hinted == HintSide.Negative ? axis.Negative : axis.Positive;
        return First(side, gamepad) is { } control ? ControlNames.Of(control)
            : First(side, !gamepad) is { } other ? ControlNames.Of(other)
            : "—";
    }

    internal static void ResetForTests()
    {
        Device = InputDevice.KeyboardMouse;
        CapColour = "";
    }

    private static InputControl? First(IReadOnlyList<InputControl> controls, bool gamepad)
    {
        foreach (var control in controls)
        {
            if (control.IsGamepad == gamepad)
            {
                return control;
            }
        }
        return null;
    }

    private static void OpenRun(StringBuilder result)
    {
        if (CapColour.Length > 0)
        {
            result.Append("<color=").Append(CapColour).Append('>');
        }
    }

    private static void CloseRun(StringBuilder result, string? runCaption)
    {
        if (runCaption is not null && CapColour.Length > 0)
        {
            result.Append("</color>");
        }
    }

    // "[Name]", "[Name+]" or "[Name-]": a letter, then letters and spaces.
    private static bool IsToken(string text, int start, int end, out string action, out HintSide side)
    {
        side = end <= start ? HintSide.Whole : text[end - 1] switch
        {
            '-' => HintSide.Negative,
            '+' => HintSide.Positive,
            _ => HintSide.Whole,
        };
        action = text[start..(side == HintSide.Whole ? end : end - 1)];
        if (action.Length == 0 || !char.IsAsciiLetter(action[0]))
        {
            return false;
        }
        foreach (var c in action)
        {
            if (!char.IsAsciiLetter(c) && c != ' ')
            {
                return false;
            }
        }
        return true;
    }
}
