namespace Quarrowind.Engine.Core;

/// <summary>
/// The one random source of the game, seedable so that tests and simulations repeat. Integers fall in
/// [min, max) with equal bounds giving min; floats in [min, max].
/// </summary>
public static class Rng
{
    private const int FloatSteps = 1 << 24;
    // Until someone seeds it, every process draws the same: a launch picks its own seed for a town of its own.
    private const int UnseededSeed = 0;
    private static Random _random = new(UnseededSeed);

    public static void Seed(int seed)
    {
        _random = new Random(seed);
        Draws = 0;
    }

    internal static void Reset() => Seed(UnseededSeed);

    /// <summary>Draws taken since the last seed: two runs that part here drew differently.</summary>
    internal static long Draws { get; private set; }

    public static int Range(int min, int max)
    {
        if (max <= min)
        {
            return min;
        }
        Draws++;
        return _random.Next(min, max);
    }

    public static float Range(float min, float max)
    {
        if (max <= min)
        {
            return min;
        }
        Draws++;
        var t = _random.Next(FloatSteps + 1) / (float)FloatSteps;
        return t >= 1f ? max : min + (max - min) * t;
    }

    /// <summary>A float in [0, 1].</summary>
    public static float Value => Range(0f, 1f);

    /// <summary>
    /// Draws r in 1..total and returns the index of the first weight whose running sum reaches it; -1 when
    /// no weight is positive.
    /// </summary>
    public static int WeightedIndex(IReadOnlyList<int> weights)
    {
        var total = 0;
        foreach (var weight in weights)
        {
            total += Math.Max(0, weight);
        }
        if (total <= 0)
        {
            return -1;
        }
        var r = Range(1, total + 1);
        var sum = 0;
        for (var i = 0; i < weights.Count; i++)
        {
            sum += Math.Max(0, weights[i]);
            if (sum >= r)
            {
                return i;
            }
        }
        return weights.Count - 1;
    }
}
