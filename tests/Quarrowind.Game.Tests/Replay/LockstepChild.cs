using System.Diagnostics;

namespace Quarrowind.Game.Tests;

/// <summary>This test assembly started as a program that plays the first day one frame at a time, as told.</summary>
internal sealed class LockstepChild : IDisposable
{
    private readonly Process _process;

    public LockstepChild(string name)
    {
        Name = name;
        var start = new ProcessStartInfo(DotnetHost)
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = Path.GetTempPath(),
        };
        start.ArgumentList.Add(typeof(LockstepChild).Assembly.Location);
        start.ArgumentList.Add(TestProgram.Lockstep);
        _process = Process.Start(start)!;
        _process.ErrorDataReceived += (_, _) => { };
        _process.BeginErrorReadLine();
    }

    public string Name { get; }

    /// <summary>The next line the child wrote that belongs to the exchange.</summary>
    public string Read() => _process.StandardOutput.ReadLine() ?? "failed the process ended without a word";

    public void Say(string line) => _process.StandardInput.WriteLine(line);

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill(entireProcessTree: true);
        }
        _process.WaitForExit();
        _process.Dispose();
    }

    private static string DotnetHost => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
}
