/*
 * Checks which folder the game's data goes to, which folders are refused, and how a folder's lock
 * is held and released. Resolve is tested through environment variables, while Use is tested on
 * real paths because it touches the disk. Both the variables and DataDirectory's current folder
 * belong to the whole process, so the fields save the variables before each test and Dispose
 * restores them and forgets the folder.
 */
using Quarrowind.Engine.Storage;

namespace Quarrowind.Engine.Tests.Storage;

public sealed class DataDirectoryTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so these initialisers run before the test body
    /// changes a variable. A saved null removes the variable again on restore.
    /// </summary>
    private readonly string? _savedOverride = Environment.GetEnvironmentVariable(DataDirectory.EnvironmentVariable);
    private readonly string? _savedXdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
    private readonly string? _savedHome = Environment.GetEnvironmentVariable("HOME");
    private readonly string _home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);

    public void Dispose()
    {
        Environment.SetEnvironmentVariable(DataDirectory.EnvironmentVariable, _savedOverride);
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", _savedXdg);
        Environment.SetEnvironmentVariable("HOME", _savedHome);
        DataDirectory.Forget();
    }

    /// <summary>
    /// A blank flag or an empty variable counts as not given, and a relative XDG path is passed
    /// over. The flag and the game's own variable are used as they stand, while the XDG folder gets
    /// "quarrowind" appended.
    /// </summary>
    [Theory]
    [InlineData("/tmp/flag", "/tmp/env", "/tmp/xdg", "/tmp/flag")]
    [InlineData(null, "/tmp/env", "/tmp/xdg", "/tmp/env")]
    [InlineData("  ", "/tmp/env", "/tmp/xdg", "/tmp/env")]
    [InlineData(null, null, "/tmp/xdg", "/tmp/xdg/quarrowind")]
    [InlineData(null, "", "", "~/.local/share/quarrowind")]
    [InlineData(null, null, "relative/xdg", "~/.local/share/quarrowind")]
    public void FlagThenEnvironmentThenTheUsersDataFolder(string? flag, string? environment, string? xdg, string expected)
    {
        Environment.SetEnvironmentVariable(DataDirectory.EnvironmentVariable, environment);
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", xdg);
        Assert.Equal(Expected(expected), DataDirectory.Resolve(flag));
    }

    /// <summary>An empty or relative HOME would put the data under the working directory: the account's home stands in.</summary>
    [Theory]
    [InlineData("")]
    [InlineData("relative/home")]
    public void HomeThatNamesNoPlaceFallsBackToTheAccountsHome(string home)
    {
        // The expected home is read from the passwd file, so an account that is not listed there
        // has nothing to compare with and the test passes without checking.
        if (!OperatingSystem.IsLinux() || !File.ReadLines("/etc/passwd").Any(l => l.StartsWith(Environment.UserName + ":", StringComparison.Ordinal)))
        {
            return;
        }
        // Fields are split by colons: name, password, user id, group id, comment, home, shell.
        // Index 5 is the home.
        var accountHome = File.ReadLines("/etc/passwd").First(l => l.StartsWith(Environment.UserName + ":", StringComparison.Ordinal)).Split(':')[5];
        // Both variables outrank HOME, so they must be unset for HOME to decide.
        Environment.SetEnvironmentVariable(DataDirectory.EnvironmentVariable, null);
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", null);
        Environment.SetEnvironmentVariable("HOME", home);

        Assert.Equal(Path.Combine(accountHome, ".local", "share", "quarrowind"), DataDirectory.Resolve(null));
    }

    /// <summary>A directory that cannot be made, or that takes no files, is refused when the game starts rather than at every save.</summary>
    [Theory]
    [InlineData("under a file")]
    [InlineData("read-only")]
    public void UnusableDirectoryIsRefusedAtOnce(string kind)
    {
        // A regular file used as a parent: no directory can be created beneath it, whatever the
        // account's rights.
        var file = Path.Combine(Path.GetTempPath(), $"qw-datadir-{Guid.NewGuid():N}");
        File.WriteAllText(file, "");
        try
        {
            // Permissions do not stop every account; a kernel file system takes no new files from anyone.
            var path = kind == "read-only" ? "/proc/self" : Path.Combine(file, "data");
            if (kind == "read-only" && !OperatingSystem.IsLinux())
            {
                return;
            }
            // ThrowsAny also accepts subclasses of IOException, since the two kinds may fail with
            // different ones.
            var refusal = Assert.ThrowsAny<IOException>(() => DataDirectory.Use(path));
            // A refused folder must not stay behind as the current one.
            Assert.NotEqual(path, DataDirectory.Path);
            if (kind == "read-only")
            {
                // /proc/self already exists, so this refusal has to come from finding that no file
                // can be created there.
                Assert.Contains("takes no new files", refusal.Message);
            }
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void UseHoldsTheDirectorysLockUntilItIsLetGo()
    {
        var folder = Directory.CreateTempSubdirectory("quarrowind-lock-").FullName;
        var lockPath = Path.Combine(folder, DataDirectory.LockFileName);
        try
        {
            DataDirectory.Use(folder);
            Assert.Null(DataDirectory.SharedBecause);
            // A missing file would also throw an IOException here; the same open succeeding after
            // Forget shows that the file exists and that only the lock stood in the way.
            Assert.ThrowsAny<IOException>(() => new FileStream(lockPath, FileMode.Open, FileAccess.ReadWrite, FileShare.None).Dispose());

            DataDirectory.Forget();
            new FileStream(lockPath, FileMode.Open, FileAccess.ReadWrite, FileShare.None).Dispose();

            File.Delete(lockPath);
            // The link's target does not exist, so opening the lock through it would create
            // "elsewhere". Use must accept the folder, report it as shared and leave the target
            // uncreated.
            File.CreateSymbolicLink(lockPath, Path.Combine(folder, "elsewhere"));
            DataDirectory.Use(folder);
            Assert.Contains("is a symbolic link", DataDirectory.SharedBecause);
            Assert.False(File.Exists(Path.Combine(folder, "elsewhere")));
        }
        finally
        {
            // The lock file has to be closed first, because Windows does not delete a file held
            // open this way.
            DataDirectory.Forget();
            Directory.Delete(folder, true);
        }
    }

    /// <summary>The per-user folder rows name the Linux places; Windows keeps its data under %APPDATA%.</summary>
    private string Expected(string written)
    {
        // Only the per-user rows contain "quarrowind", so the name tells them from the rows whose
        // path is taken literally.
        var perUser = written.Contains("quarrowind", StringComparison.Ordinal);
        if (perUser && OperatingSystem.IsWindows())
        {
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "Quarrowind");
        }
        // GetFullPath gives literal rows the platform's form; on Windows "/tmp/env" gains a drive
        // and backslashes.
        return Path.GetFullPath(written.Replace("~", _home));
    }
}
