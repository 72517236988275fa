namespace Quarrowind.Bench;

internal static class Program
{
    private static readonly IBenchScenario[] Scenarios =
    [
        new Rendering.RenderingBench(),
    ];

    private static int Main(string[] args)
    {
        var scenario = args.Length > 0 ? Array.Find(Scenarios, s => s.Name == args[0]) : null;
        if (scenario is null)
        {
            Console.WriteLine($"Pick a scenario: {string.Join(", ", Scenarios.Select(s => s.Name))}");
            return args.Length > 0 ? 1 : 0;
        }
        scenario.Run(args[1..]);
        return 0;
    }
}
