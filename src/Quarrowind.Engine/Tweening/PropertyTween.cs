/*
 * Drives a single value through a getter and setter pair. The base class calls OnStart once the
 * delay has passed, which captures the start value, and then Evaluate, which writes the eased
 * blend.
 */
namespace Quarrowind.Engine.Tweening;

/// <summary>Moves one value from where it is when the tween starts to an end value.</summary>
internal sealed class PropertyTween<T> : Tween
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly Func<T, T, float, T> _lerp;
    private readonly T _end;
    private T _start = default!;

    public PropertyTween(Func<T> getter, Action<T> setter, T end, float duration, Func<T, T, float, T> lerp) : base(duration)
    {
        _getter = getter;
        _setter = setter;
        _end = end;
        _lerp = lerp;
    }

    protected override void OnStart() => _start = _getter();

    protected override bool Evaluate(float time)
    {
        // A zero duration counts as finished, which avoids 0 / 0 giving NaN.
        var progress = Duration <= 0f ? 1f : Math.Clamp(time / Duration, 0f, 1f);
        // The end is written as given, not blended, so rounding can't leave the value slightly
        // off.
        _setter(progress >= 1f ? _end : _lerp(_start, _end, Easing.Evaluate(Ease, progress)));
        return progress >= 1f;
    }
}
