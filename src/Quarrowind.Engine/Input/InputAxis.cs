using Quarrowind.Engine.Mathematics;

namespace Quarrowind.Engine.Input;

/// <summary>
/// A named input: an axis from -1 to 1 over positive and negative controls, a button (any of its controls),
/// or a mouse motion. Control axes move towards their target at Sensitivity per second and fall back to 0
/// at Gravity per second; with Snap a reversal starts from 0. Mouse axes are motion times Sensitivity.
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

    /// <summary>A press against the current value jumps to 0 first.</summary>
    public bool Snap { get; set; }

    public bool Invert { get; set; }

    /// <summary>The smoothed value in -1..1 (mouse axes: the scaled motion of this frame).</summary>
    public float Value { get; private set; }

    /// <summary>-1, 0 or 1 from the controls held (mouse axes: the scaled motion, unsmoothed).</summary>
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
        if (Source != InputAxisSource.Controls)
        {
            RawValue = Value = ReadMotion() * Sensitivity * (Invert ? -1f : 1f);
            return;
        }
        var positive = AnyHeld(_positive);
        var negative = AnyHeld(_negative);
        IsHeld = positive || negative;
        var target = (positive ? 1f : 0f) - (negative ? 1f : 0f);
        if (Invert)
        {
            target = -target;
        }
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
