namespace Quarrowind.Engine.Storage;

/// <summary>
/// Where the player's files live: --data-dir, else QUARROWIND_DATA_DIR, else the per-user data folder
/// ($XDG_DATA_HOME/quarrowind or ~/.local/share/quarrowind; %APPDATA%\Quarrowind on Windows).
/// </summary>
public static class DataDirectory
{
    public const string EnvironmentVariable = "QUARROWIND_DATA_DIR";

    private static string? _path;

    public static string Path => _path ??= Resolve(null);

    /// <summary>Fixes the directory for this run and makes sure it exists.</summary>
    public static string Use(string? commandLineValue)
    {
        _path = Resolve(commandLineValue);
        Directory.CreateDirectory(_path);
        return _path;
    }

    /// <summary>Drops the chosen directory so the next read resolves it again (tests).</summary>
    internal static void Forget() => _path = null;

    public static string Resolve(string? commandLineValue)
    {
        if (!string.IsNullOrWhiteSpace(commandLineValue))
        {
            return System.IO.Path.GetFullPath(commandLineValue);
        }
        var fromEnvironment = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment))
        {
            return System.IO.Path.GetFullPath(fromEnvironment);
        }
        if (OperatingSystem.IsWindows())
        {
            return System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "Quarrowind");
        }
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = !string.IsNullOrWhiteSpace(xdg)
            ? xdg
            : System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return System.IO.Path.Combine(root, "quarrowind");
    }
}
