using System.Globalization;
using System.Text;
using System.Text.Json;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Input;
using Quarrowind.Engine.Storage;

namespace Quarrowind.Game;

/// <summary>
/// The live input map: the shipped bindings with the player's changes on top, and the stick sensitivity.
/// The changes are stored under a preference key of their own; a stored binding that is unknown or broken is
/// logged and left out, so the shipped one stands.
/// </summary>
public static class InputBindings
{
    public const string PreferenceKey = "InputBindings";
    public const float DefaultStickSensitivity = 0.5f;

    /// <summary>Raised whenever the live map is rebuilt, so that key hints can follow it.</summary>
    public static readonly GameEvent OnBindingsChanged = new();

    /// <summary>Every line of the keys page, in its order.</summary>
    public static readonly IReadOnlyList<BindingSlot> Slots =
    [
        new(InputActions.Vertical, false, "%BindForward%", BindingContext.OnFoot | BindingContext.Driving),
        new(InputActions.Vertical, true, "%BindBackward%", BindingContext.OnFoot | BindingContext.Driving),
        new(InputActions.Horizontal, true, "%BindLeft%", BindingContext.OnFoot | BindingContext.Driving),
        new(InputActions.Horizontal, false, "%BindRight%", BindingContext.OnFoot | BindingContext.Driving),
        // On foot the view turns; at the wheel the camera swings round the truck.
        new(InputActions.MouseX, true, "%BindLookLeft%", BindingContext.OnFoot | BindingContext.Driving),
        new(InputActions.MouseX, false, "%BindLookRight%", BindingContext.OnFoot | BindingContext.Driving),
        new(InputActions.MouseY, false, "%BindLookUp%", BindingContext.OnFoot | BindingContext.Driving),
        new(InputActions.MouseY, true, "%BindLookDown%", BindingContext.OnFoot | BindingContext.Driving),
        new(InputActions.Jump, false, "%Jump%", BindingContext.OnFoot),
        new(InputActions.Sprint, false, "%Sprint%", BindingContext.OnFoot),
        new(InputActions.Interact, false, "%Use%", BindingContext.OnFoot),
        new(InputActions.Drop, false, "%Throw%", BindingContext.OnFoot),
        new(InputActions.MouseScrollWheel, false, "%BindHoldFarther%", BindingContext.OnFoot),
        new(InputActions.MouseScrollWheel, true, "%BindHoldNearer%", BindingContext.OnFoot),
        new(InputActions.Handbrake, false, "%BindHandbrake%", BindingContext.Driving),
        new(InputActions.ExitCar, false, "%BindExitCar%", BindingContext.Driving),
        new(InputActions.CarReset, false, "%BindCarReset%", BindingContext.Driving),
        // The offer to start or leave comes up while the player still walks; the bid keys only while bidding.
        new(InputActions.AuctionStart, false, "%BindAuctionStart%", BindingContext.OnFoot),
        new(InputActions.AuctionLeave, false, "%BindAuctionLeave%", BindingContext.OnFoot | BindingContext.Bidding),
        new(InputActions.AuctionIncreaseBid, false, "%AuctionRaise%", BindingContext.Bidding),
        new(InputActions.AuctionDecreaseBid, false, "%AuctionLower%", BindingContext.Bidding),
        new(InputActions.AuctionPlaceBid, false, "%AuctionBid%", BindingContext.Bidding),
        new(InputActions.TabletShow, false, "%BindTablet%", BindingContext.Everywhere),
        new(InputActions.Cancel, false, "%BindCancel%", BindingContext.Everywhere),
    ];

    private const string KeysField = "keys";
    private const string PadField = "pad";
    private const string StickField = "stickSensitivity";

    // The player's controls per slot and device kind, in place of the shipped ones.
    private static readonly Dictionary<string, InputControl[]> Changes = new(StringComparer.Ordinal);
    private static Func<InputMap> _defaults = () => new InputMap();

    /// <summary>0.05..1: how fast the right stick turns the view.</summary>
    public static float StickSensitivity { get; private set; } = DefaultStickSensitivity;

    /// <summary>Puts the shipped bindings in place; the player's come in with <see cref="Load"/>.</summary>
    public static void Install(Func<InputMap> defaults)
    {
        _defaults = defaults;
        Changes.Clear();
        StickSensitivity = DefaultStickSensitivity;
        Apply();
    }

    /// <summary>Reads the player's bindings from the preference store and rebuilds the map.</summary>
    public static void Load()
    {
        Changes.Clear();
        StickSensitivity = DefaultStickSensitivity;
        var text = PreferenceStore.Default.GetString(PreferenceKey, "");
        if (text.Length > 0)
        {
            Read(text);
        }
        Apply();
    }

    /// <summary>The controls of one device kind that a slot answers to now.</summary>
    public static IReadOnlyList<InputControl> Controls(BindingSlot slot, bool gamepad)
    {
        var axis = Input.Map.Find(slot.Action);
        var side = axis is null ? [] : slot.Negative ? axis.Negative : axis.Positive;
        return side.Where(control => control.IsGamepad == gamepad).ToArray();
    }

    /// <summary>Another slot read in the same place that already answers to <paramref name="control"/>, if any.</summary>
    public static BindingSlot? FindConflict(BindingSlot slot, InputControl control) =>
        Slots.FirstOrDefault(other => other != slot && (other.Context & slot.Context) != 0 && Controls(other, control.IsGamepad).Contains(control));

    /// <summary>Makes <paramref name="control"/> the only control of its device kind for the slot, and stores it.</summary>
    public static void Rebind(BindingSlot slot, InputControl control)
    {
        Changes[ChangeKey(slot, control.IsGamepad)] = [control];
        ApplyAndSave();
    }

    /// <summary>The slot takes <paramref name="control"/> from <paramref name="other"/>, which takes the slot's controls in exchange.</summary>
    public static void Swap(BindingSlot slot, BindingSlot other, InputControl control)
    {
        var gamepad = control.IsGamepad;
        var given = Controls(slot, gamepad).ToArray();
        var kept = Controls(other, gamepad).Where(c => c != control).ToArray();
        // What the other input keeps stays first, so its hints go on naming it.
        Changes[ChangeKey(other, gamepad)] = [.. kept, .. given];
        Changes[ChangeKey(slot, gamepad)] = [control];
        ApplyAndSave();
    }

    public static void ResetToDefaults()
    {
        Changes.Clear();
        StickSensitivity = DefaultStickSensitivity;
        ApplyAndSave();
    }

    /// <summary>Takes effect at once; stored with <see cref="Save"/> when the page closes.</summary>
    public static void SetStickSensitivity(float value)
    {
        var sensitivity = Math.Clamp(value, ManagerSaves.LeastSensitivity, 1f);
        if (sensitivity != StickSensitivity)
        {
            StickSensitivity = sensitivity;
            Apply();
        }
    }

    public static void Save() => ManagerSaves.SaveText(PreferenceKey, Write());

    internal static void ResetForTests()
    {
        Changes.Clear();
        StickSensitivity = DefaultStickSensitivity;
        _defaults = () => new InputMap();
    }

    private static void ApplyAndSave()
    {
        Apply();
        Save();
    }

    private static void Apply()
    {
        var map = _defaults();
        foreach (var gamepad in (ReadOnlySpan<bool>)[false, true])
        {
            foreach (var slot in Slots)
            {
                if (map.Find(slot.Action) is { } axis && Changes.TryGetValue(ChangeKey(slot, gamepad), out var controls))
                {
                    axis.Rebind(slot.Negative, gamepad, controls);
                }
            }
            GiveWayToThePlayersChoices(map, gamepad);
        }
        foreach (var look in (ReadOnlySpan<string>)[InputActions.MouseX, InputActions.MouseY])
        {
            if (map.Find(look) is { } axis)
            {
                axis.PadRate *= StickSensitivity;
            }
        }
        Input.Map = map;
        OnBindingsChanged.Invoke();
    }

    /// <summary>
    /// A shipped control that one of the player's lines also holds where both are read leaves the shipped line:
    /// a stored form from before a line was added (the arrows walked before they looked) must not make one key
    /// do two things.
    /// </summary>
    private static void GiveWayToThePlayersChoices(InputMap map, bool gamepad)
    {
        foreach (var shipped in Slots)
        {
            if (Changes.ContainsKey(ChangeKey(shipped, gamepad)) || map.Find(shipped.Action) is not { } axis)
            {
                continue;
            }
            var own = (shipped.Negative ? axis.Negative : axis.Positive).Where(control => control.IsGamepad == gamepad).ToArray();
            var kept = own.Where(control => !HeldByAChange(shipped, control)).ToArray();
            if (kept.Length != own.Length)
            {
                axis.Rebind(shipped.Negative, gamepad, kept);
            }
        }
    }

    private static bool HeldByAChange(BindingSlot shipped, InputControl control) =>
        Slots.Any(changed => changed != shipped && (changed.Context & shipped.Context) != 0
            && Changes.TryGetValue(ChangeKey(changed, control.IsGamepad), out var controls) && controls.Contains(control));

    private static string ChangeKey(BindingSlot slot, bool gamepad) => (gamepad ? PadField : KeysField) + ":" + slot.Id;

    private static string Write()
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteNumber(StickField, StickSensitivity);
            foreach (var field in (ReadOnlySpan<string>)[KeysField, PadField])
            {
                json.WriteStartObject(field);
                foreach (var slot in Slots)
                {
                    if (Changes.TryGetValue(ChangeKey(slot, field == PadField), out var controls))
                    {
                        json.WriteStartArray(slot.Id);
                        foreach (var control in controls)
                        {
                            json.WriteStringValue(control.Id);
                        }
                        json.WriteEndArray();
                    }
                }
                json.WriteEndObject();
            }
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static void Read(string text)
    {
        try
        {
            using var document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Error($"The stored {PreferenceKey} are not an object; the shipped bindings stand.");
                return;
            }
            ReadStickSensitivity(document.RootElement);
            ReadChanges(document.RootElement, KeysField, gamepad: false);
            ReadChanges(document.RootElement, PadField, gamepad: true);
        }
        catch (JsonException exception)
        {
            Log.Error($"The stored {PreferenceKey} cannot be read ({exception.Message}); the shipped bindings stand.");
            Changes.Clear();
        }
    }

    private static void ReadStickSensitivity(JsonElement root)
    {
        if (!root.TryGetProperty(StickField, out var value))
        {
            return;
        }
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetSingle(out var number) || !float.IsFinite(number))
        {
            Log.Warning($"Stored {StickField} {value.GetRawText()} is not a number; it is {DefaultStickSensitivity.ToString(CultureInfo.InvariantCulture)}.");
            return;
        }
        StickSensitivity = Math.Clamp(number, ManagerSaves.LeastSensitivity, 1f);
        if (StickSensitivity != number)
        {
            Log.Warning($"Stored {StickField} {number.ToString(CultureInfo.InvariantCulture)} is outside {ManagerSaves.LeastSensitivity.ToString(CultureInfo.InvariantCulture)}..1; it is {StickSensitivity.ToString(CultureInfo.InvariantCulture)}.");
        }
    }

    private static void ReadChanges(JsonElement root, string field, bool gamepad)
    {
        if (!root.TryGetProperty(field, out var changes))
        {
            return;
        }
        if (changes.ValueKind != JsonValueKind.Object)
        {
            Log.Warning($"Stored {PreferenceKey}.{field} is not an object; the shipped bindings stand.");
            return;
        }
        foreach (var entry in changes.EnumerateObject())
        {
            var slot = Slots.FirstOrDefault(s => s.Id == entry.Name);
            if (slot is null)
            {
                Log.Warning($"Stored {PreferenceKey}.{field} names \"{entry.Name}\", which is no input of the game; it is ignored.");
                continue;
            }
            if (ReadControls(entry.Value, gamepad) is { } controls)
            {
                Changes[ChangeKey(slot, gamepad)] = controls;
            }
            else
            {
                Log.Warning($"Stored {PreferenceKey}.{field}.{entry.Name} {entry.Value.GetRawText()} is not a list of {field} controls; the shipped binding stands.");
            }
        }
    }

    private static InputControl[]? ReadControls(JsonElement list, bool gamepad)
    {
        if (list.ValueKind != JsonValueKind.Array || list.GetArrayLength() == 0)
        {
            return null;
        }
        var controls = new List<InputControl>();
        foreach (var item in list.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.String || !InputControl.TryParse(item.GetString(), out var control) || control.IsGamepad != gamepad)
            {
                return null;
            }
            controls.Add(control);
        }
        return controls.ToArray();
    }
}
