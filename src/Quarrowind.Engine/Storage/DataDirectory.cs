namespace Quarrowind.Engine.Storage;

/// <summary>
/// Where the player's files live: --data-dir, else QUARROWIND_DATA_DIR, else the per-user data folder
/// ($XDG_DATA_HOME/quarrowind or ~/.local/share/quarrowind; %APPDATA%\Quarrowind on Windows).
/// </summary>
public static class DataDirectory
{
    public const string EnvironmentVariable = "QUARROWIND_DATA_DIR";

    public const string LockFileName = "quarrowind.lock";

    private const string AccountsFile = "/etc/passwd";

    private static string? _path;

    // Held open for the whole run; the system lets it go when the process ends, however it ends.
    private static FileStream? _lock;

    public static string Path => _path ??= Resolve(null);

    /// <summary>
    /// Why this run must not write into the directory (another game holds it), or null when it is this run's.
    /// Two games saving into one directory would each overwrite the other's progress without a word.
    /// </summary>
    public static string? SharedBecause { get; private set; }

    /// <summary>
    /// Fixes the directory for this run, makes sure it exists and takes files, and takes its lock (see
    /// <see cref="SharedBecause"/>); an IOException says why it cannot be used.
    /// </summary>
    public static string Use(string? commandLineValue)
    {
        var path = Resolve(commandLineValue);
        Directory.CreateDirectory(path);
        ProveWritable(path);
        Forget();
        _path = path;
        SharedBecause = TryLock(path);
        return path;
    }

    /// <summary>Drops the chosen directory and its lock so the next read resolves it again (tests).</summary>
    internal static void Forget()
    {
        _lock?.Dispose();
        _lock = null;
        _path = null;
        SharedBecause = null;
    }

    private static string? TryLock(string path)
    {
        var file = System.IO.Path.Combine(path, LockFileName);
        try
        {
            DataFiles.RefuseLink(file);
            _lock = new FileStream(file, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return DataFiles.IsLink(file)
                ? $"its lock {file} is a symbolic link"
                : $"another game holds its lock {file} ({exception.Message})";
        }
    }

    /// <summary>The directory chosen by the flag, the environment or the account; a DataDirectoryException when none can be.</summary>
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
        // A relative XDG_DATA_HOME is invalid by its own rules; taken as it is, it would follow the working directory.
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = IsAbsolute(xdg) ? xdg! : System.IO.Path.Combine(Home(), ".local", "share");
        return System.IO.Path.Combine(root, "quarrowind");
    }

    private static bool IsAbsolute(string? path) => !string.IsNullOrWhiteSpace(path) && System.IO.Path.IsPathFullyQualified(path);

    /// <summary>HOME when it names a place, else the home the account is registered with.</summary>
    private static string Home()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (IsAbsolute(home))
        {
            return home;
        }
        return AccountHome() ?? throw new DataDirectoryException(
            "no home directory is known (HOME is empty or relative and the account names none); set HOME or pass --data-dir DIR.");
    }

    private static string? AccountHome()
    {
        try
        {
            foreach (var line in File.ReadLines(AccountsFile))
            {
                // name:password:uid:gid:comment:home:shell
                var fields = line.Split(':');
                if (fields.Length >= 7 && fields[0] == Environment.UserName && IsAbsolute(fields[5]))
                {
                    return fields[5];
                }
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // No account list: no home from it either.
        }
        return null;
    }

    /// <summary>A directory that takes no files would fail every later save, one error at a time: find out now.</summary>
    private static void ProveWritable(string path)
    {
        var probe = System.IO.Path.Combine(path, $".write-test-{Environment.ProcessId}");
        try
        {
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"it takes no new files ({exception.Message})", exception);
        }
    }
}
