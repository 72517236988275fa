namespace Quarrowind.Engine.Mathematics;

/// <summary>A set of layers as bits. The test is signed, as the game expects: layer 31 never passes.</summary>
public readonly record struct LayerMask(int Value)
{
    public static readonly LayerMask Everything = new(-1);
    public static readonly LayerMask Nothing = new(0);

    public static LayerMask Of(params int[] layers)
    {
        var value = 0;
        foreach (var layer in layers)
        {
            value |= 1 << layer;
        }
        return new LayerMask(value);
    }

    /// <summary>True when (mask &amp; (1 &lt;&lt; layer)) &gt; 0 as a signed 32-bit int.</summary>
    public bool Contains(int layer) => Contains(Value, layer);

    public static bool Contains(int mask, int layer) => (mask & (1 << layer)) > 0;

    public static implicit operator int(LayerMask mask) => mask.Value;

    public static implicit operator LayerMask(int value) => new(value);
}
