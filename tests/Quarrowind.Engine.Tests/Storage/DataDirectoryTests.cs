using Quarrowind.Engine.Storage;

namespace Quarrowind.Engine.Tests.Storage;

public sealed class DataDirectoryTests : IDisposable
{
    private readonly string? _savedOverride = Environment.GetEnvironmentVariable(DataDirectory.EnvironmentVariable);
    private readonly string? _savedXdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");

    public void Dispose()
    {
        Environment.SetEnvironmentVariable(DataDirectory.EnvironmentVariable, _savedOverride);
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", _savedXdg);
    }

    [Theory]
    [InlineData("/tmp/flag", "/tmp/env", "/tmp/xdg", "/tmp/flag")]
    [InlineData(null, "/tmp/env", "/tmp/xdg", "/tmp/env")]
    [InlineData("  ", "/tmp/env", "/tmp/xdg", "/tmp/env")]
    [InlineData(null, null, "/tmp/xdg", "/tmp/xdg/quarrowind")]
    [InlineData(null, "", "", "~/.local/share/quarrowind")]
    public void FlagThenEnvironmentThenTheUsersDataFolder(string? flag, string? environment, string? xdg, string expected)
    {
        Environment.SetEnvironmentVariable(DataDirectory.EnvironmentVariable, environment);
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", xdg);
        Assert.Equal(Expected(expected), DataDirectory.Resolve(flag));
    }

    /// <summary>The per-user folder rows name the Linux places; Windows keeps its data under %APPDATA%.</summary>
    private static string Expected(string written)
    {
        var perUser = written.Contains("quarrowind", StringComparison.Ordinal);
        if (perUser && OperatingSystem.IsWindows())
        {
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "Quarrowind");
        }
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.GetFullPath(written.Replace("~", home));
    }
}
