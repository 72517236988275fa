namespace Quarrowind.Engine.Core;

/// <summary>
/// The game's random source, seedable so that tests and simulations repeat. Integers fall in [min, max)
/// with equal bounds giving min; floats in [min, max]. What only sounds or shows draws from
/// <see cref="Presentation"/>, seeded from the same seed, so that a sound more or less never moves the game.
/// </summary>
public static class Rng
{
    // Until someone seeds it, every process draws the same: a launch picks its own seed for a town of its own.
    private const int UnseededSeed = 0;
    // Keeps the presentation's draws apart from the game's under the same seed.
    private const int PresentationSalt = 0x5EED50D;
    private static readonly RandomStream Simulation = new(UnseededSeed);

    /// <summary>Draws for what only sounds or shows: never read by what decides the game.</summary>
    public static RandomStream Presentation { get; } = new(UnseededSeed ^ PresentationSalt);

    public static void Seed(int seed)
    {
        Simulation.Seed(seed);
        Presentation.Seed(seed ^ PresentationSalt);
    }

    internal static void Reset() => Seed(UnseededSeed);

    /// <summary>The game's draws taken since the last seed: two runs that part here drew differently.</summary>
    internal static long Draws => Simulation.Draws;

    public static int Range(int min, int max) => Simulation.Range(min, max);

    public static float Range(float min, float max) => Simulation.Range(min, max);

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
