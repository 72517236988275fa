namespace Quarrowind.Bench;

/// <summary>An argument a scenario cannot run with; the bench prints it as one line and exits with 2.</summary>
internal sealed class ScenarioArgumentException(string message) : Exception(message);
