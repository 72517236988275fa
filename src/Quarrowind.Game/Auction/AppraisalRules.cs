namespace Quarrowind.Game;

/// <summary>
/// What a look at an item tells: after a moment a band around its value, wide at first and narrower the longer
/// the player looks, never narrower than <see cref="narrowestBand"/>. Where the value lies inside the band is
/// fixed for each item, so neither the middle of the band nor its shrinking gives the price away.
/// </summary>
public class AppraisalRules
{
    /// <summary>Seconds of looking before the first band shows.</summary>
    public float firstLookSeconds = 0.4f;
    /// <summary>Band widths as a share of the value: at the first look, and at the narrowest.</summary>
    public float widestBand = 1f;
    public float narrowestBand = 0.3f;
    /// <summary>Seconds of looking, after the first look, that it takes to narrow from widest to narrowest.</summary>
    public float narrowingSeconds = 4f;
    /// <summary>The band's ends are rounded outwards to this.</summary>
    public int roundTo = 5;
    /// <summary>The value lies no nearer than this share of the band to either end.</summary>
    public float edgeMargin = 0.15f;

    public bool IsSeen(float _lookedSeconds) => _lookedSeconds >= firstLookSeconds;

    /// <summary>The band's width as a share of the value after looking this long.</summary>
    public float Width(float _lookedSeconds)
    {
        var narrowed = narrowingSeconds > 0f ? Math.Clamp((_lookedSeconds - firstLookSeconds) / narrowingSeconds, 0f, 1f) : 1f;
        return widestBand + (narrowestBand - widestBand) * narrowed;
    }

    /// <summary>
    /// The band for a value after looking this long; <paramref name="_placement"/> (0..1) is where the value sits
    /// between the band's ends. Both ends are rounded outwards, so the value always lies strictly inside.
    /// </summary>
    public ValueBand Band(int _cost, float _lookedSeconds, float _placement)
    {
        var width = MathF.Max(_cost * Width(_lookedSeconds), 1f);
        var low = _cost - width * _placement;
        var high = _cost + width * (1f - _placement);
        var step = Math.Max(1, roundTo);
        var roundedLow = Math.Max(0, (int)MathF.Floor(low / step) * step);
        var roundedHigh = (int)MathF.Ceiling(high / step) * step;
        return new ValueBand(Math.Min(roundedLow, _cost - 1), Math.Max(roundedHigh, _cost + 1));
    }

    /// <summary>Where an item's value sits in its band: drawn from the garage's name and the item's place, the same on every look.</summary>
    public float Placement(string _garage, int _item)
    {
        var hash = 2166136261u;
        foreach (var c in _garage)
        {
            hash = (hash ^ c) * 16777619u;
        }
        hash = (hash ^ (uint)_item) * 16777619u;
        hash ^= hash >> 15;
        var unit = (hash % 10007u) / 10006f;
        return edgeMargin + (1f - 2f * edgeMargin) * unit;
    }
}
