namespace Quarrowind.Bench;

internal static class Program
{
    private static void Main() => System.Console.WriteLine("benchmarks");
}
