namespace Quarrowind.Bench;

/// <summary>A measured run that is not a BenchmarkDotNet class: whole-scene frame loops and the like.</summary>
public interface IBenchScenario
{
    /// <summary>The name to pick it with: `dotnet run -c Release --project bench/Quarrowind.Bench -- NAME`.</summary>
    string Name { get; }

    /// <summary>Runs and prints its figures.</summary>
    void Run(string[] args);
}
