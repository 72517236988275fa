using System.Globalization;

namespace Quarrowind.Bench;

/// <summary>
/// Whole-number arguments of the scenarios: a value that is missing keeps its default, one that is no whole
/// number or is below its least is a usage error (a negative count of days or no players would only crash
/// deep inside the run).
/// </summary>
internal static class ScenarioArguments
{
    /// <summary>The first argument when it is not an option.</summary>
    public static int Leading(string[] args, string name, int fallback, int least) =>
        args.Length > 0 && !args[0].StartsWith("--", StringComparison.Ordinal) ? Checked(name, args[0], least) : fallback;

    public static int Option(string[] args, string name, int fallback, int least = int.MinValue)
    {
        var at = Array.IndexOf(args, name);
        if (at < 0)
        {
            return fallback;
        }
        return at + 1 < args.Length ? Checked(name, args[at + 1], least) : throw new ScenarioArgumentException($"{name} needs a value.");
    }

    private static int Checked(string name, string text, int least)
    {
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
        {
            throw new ScenarioArgumentException($"{name} needs a whole number, not '{text}'.");
        }
        return value >= least ? value : throw new ScenarioArgumentException($"{name} must be at least {least}, not {value}.");
    }
}
