/*
 * Finds the scenarios by reflection on each start, then lets Main try the list word, a scenario
 * name and finally BenchmarkDotNet, which gets the arguments untouched.
 */
using System.Reflection;
using BenchmarkDotNet.Running;

namespace Quarrowind.Bench;

/// <summary>
/// `-- NAME` runs the measured scenario of that name, `-- list` lists them, anything else goes to
/// BenchmarkDotNet (for example `-- --filter *RecordJson*`).
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        var scenarios = FindScenarios();
        if (args.Length > 0 && args[0] == "list")
        {
            foreach (var scenario in scenarios.OrderBy(s => s.Name, StringComparer.Ordinal))
            {
                Console.WriteLine(scenario.Name);
            }
            return 0;
        }
        var chosen = args.Length > 0 ? scenarios.FirstOrDefault(s => string.Equals(s.Name, args[0], StringComparison.OrdinalIgnoreCase)) : null;
        if (chosen is not null)
        {
            try
            {
                chosen.Run(args[1..]);
            }
            catch (ScenarioArgumentException exception)
            {
                // A bad argument becomes a message on the error stream and exit code 2; other
                // exceptions pass through uncaught.
                Console.Error.WriteLine($"{chosen.Name}: {exception.Message}");
                return 2;
            }
            return 0;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }

    /// <summary>
    /// A concrete scenario needs no registration, only a parameterless constructor, which may be
    /// non-public. All are constructed on each start, so one constructor that throws stops even the
    /// list.
    /// </summary>
    private static List<IBenchScenario> FindScenarios() =>
        typeof(Program).Assembly.GetTypes()
            .Where(t => typeof(IBenchScenario).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
            .Select(t => (IBenchScenario)Activator.CreateInstance(t, nonPublic: true)!)
            .ToList();
}
