using Quarrowind.Engine.Mathematics;

namespace Quarrowind.Engine.Input;

/// <summary>
/// A named input: an axis from -1 to 1 over positive and negative controls, a button (any of its controls),
/// or a mouse motion. Control axes move towards their target at Sensitivity per second and fall back to 0
/// at Gravity per second; with Snap a reversal starts from 0; a stick or trigger sets a target short of 1 as
/// far as it is pushed. Mouse axes are motion times Sensitivity, plus their keys at KeyRate and their pad
/// controls (a stick) at PadRate units per second.
/// </summary>
public sealed class InputAxis
{
    private readonly List<InputControl> _positive = new(2);
    private readonly List<InputControl> _negative = new(2);
    private bool _wasHeld;

    public InputAxis(string name, InputAxisSource source = InputAxisSource.Controls)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        Source = source;
    }

    public string Name { get; }

    public InputAxisSource Source { get; }

    public IReadOnlyList<InputControl> Positive => _positive;

    public IReadOnlyList<InputControl> Negative => _negative;

    /// <summary>Units per second towards 0 once nothing is held.</summary>
    public float Gravity { get; set; } = 1000f;

    /// <summary>Units per second towards the target; for mouse axes the value per pixel or wheel notch.</summary>
    public float Sensitivity { get; set; } = 1000f;

    /// <summary>On a mouse axis: units per second while a bound pad control is fully held.</summary>
    public float PadRate { get; set; }

    /// <summary>On a mouse axis: units per second while a bound key or mouse button is held.</summary>
    public float KeyRate { get; set; }

    /// <summary>A press against the current value jumps to 0 first.</summary>
    public bool Snap { get; set; }

    public bool Invert { get; set; }

    /// <summary>The smoothed value in -1..1 (mouse axes: the scaled motion of this frame).</summary>
    public float Value { get; private set; }

    /// <summary>-1..1 from the controls held, unsmoothed (mouse axes: the scaled motion).</summary>
    public float RawValue { get; private set; }

    public bool IsHeld { get; private set; }

    public bool WentDown => IsHeld && !_wasHeld;

    public bool WentUp => !IsHeld && _wasHeld;

    public InputAxis Bind(params InputControl[] positive)
    {
        _positive.AddRange(positive);
        return this;
    }

    public InputAxis BindNegative(params InputControl[] negative)
    {
        _negative.AddRange(negative);
        return this;
    }

    /// <summary>
    /// Puts <paramref name="controls"/> in place of one side's controls of one device kind (keys and mouse,
    /// or the pad); the other kind keeps its own.
    /// </summary>
    public void Rebind(bool negative, bool gamepad, IReadOnlyList<InputControl> controls)
    {
        var side = negative ? _negative : _positive;
        side.RemoveAll(control => control.IsGamepad == gamepad);
        // Keys and mouse stay ahead of the pad, as the bindings list them.
        var at = gamepad ? side.Count : 0;
        foreach (var control in controls)
        {
            if (control.IsGamepad == gamepad && !side.Contains(control))
            {
                side.Insert(at++, control);
            }
        }
    }

    /// <summary>Drops the smoothed value and the held state, as after a focus loss.</summary>
    public void Clear()
    {
        Value = 0f;
        RawValue = 0f;
        IsHeld = false;
        _wasHeld = false;
    }

    internal void Update(float unscaledDeltaTime)
    {
        _wasHeld = IsHeld;
        var sign = Invert ? -1f : 1f;
        if (Source != InputAxisSource.Controls)
        {
            // Keys and sticks turn at their own rates per second, so the turn does not depend on the frame rate.
            var keys = Pushed(gamepad: false) * KeyRate;
            var pad = Pushed(gamepad: true) * PadRate;
            RawValue = Value = sign * ((ReadMotion() * Sensitivity) + ((keys + pad) * unscaledDeltaTime));
            return;
        }
        var target = sign * (Strongest(_positive) - Strongest(_negative));
        IsHeld = AnyHeld(_positive) || AnyHeld(_negative);
        RawValue = target;
        Value = Smooth(Value, target, unscaledDeltaTime);
    }

    private float Smooth(float value, float target, float deltaTime)
    {
        if (target == 0f)
        {
            return MathX.MoveTowards(value, 0f, Gravity * deltaTime);
        }
        if (Snap && value != 0f && MathF.Sign(value) != MathF.Sign(target))
        {
            value = 0f;
        }
        return MathX.MoveTowards(value, target, Sensitivity * deltaTime);
    }

    private float ReadMotion() => Source switch
    {
        InputAxisSource.MouseX => Input.MouseDelta.X,
        // Screen rows grow downwards; moving the mouse up reads positive.
        InputAxisSource.MouseY => -Input.MouseDelta.Y,
        _ => Input.MouseScroll,
    };

    private float Pushed(bool gamepad) => Strongest(_positive, gamepad) - Strongest(_negative, gamepad);

    // The furthest pushed: a key held reads 1 whatever a stick on the same side says.
    private static float Strongest(List<InputControl> controls)
    {
        var strongest = 0f;
        for (var i = 0; i < controls.Count; i++)
        {
            strongest = MathF.Max(strongest, controls[i].Value);
        }
        return strongest;
    }

    private static float Strongest(List<InputControl> controls, bool gamepad)
    {
        var strongest = 0f;
        for (var i = 0; i < controls.Count; i++)
        {
            if (controls[i].IsGamepad == gamepad)
            {
                strongest = MathF.Max(strongest, controls[i].Value);
            }
        }
        return strongest;
    }

    private static bool AnyHeld(List<InputControl> controls)
    {
        for (var i = 0; i < controls.Count; i++)
        {
            if (controls[i].IsHeld)
            {
                return true;
            }
        }
        return false;
    }
}
