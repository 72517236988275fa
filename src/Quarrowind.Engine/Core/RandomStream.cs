namespace Quarrowind.Engine.Core;

/// <summary>
/// One seeded sequence of draws. Integers fall in [min, max) with equal bounds giving min; floats in
/// [min, max].
/// </summary>
public sealed class RandomStream
{
    private const int FloatSteps = 1 << 24;
    private Random _random;

    public RandomStream(int seed) => _random = new Random(seed);

    /// <summary>Draws taken since the last seed: two runs that part here drew differently.</summary>
    public long Draws { get; private set; }

    public void Seed(int seed)
    {
        _random = new Random(seed);
        Draws = 0;
    }

    public int Range(int min, int max)
    {
        if (max <= min)
        {
            return min;
        }
        Draws++;
        return _random.Next(min, max);
    }

    public float Range(float min, float max)
    {
        if (max <= min)
        {
            return min;
        }
        Draws++;
        var t = _random.Next(FloatSteps + 1) / (float)FloatSteps;
        return t >= 1f ? max : min + (max - min) * t;
    }
}
