using System.Diagnostics;

namespace Quarrowind.Engine.Tests.Storage;

/// <summary>
/// A small tmpfs mounted for one test and then filled to the last byte, so that writes fail with "No space
/// left on device" as they do on a real full disk. Mounting needs Linux and root.
/// </summary>
internal sealed class FullDisk : IDisposable
{
    private const string Size = "256k";

    private static readonly Lazy<string?> Reason = new(FindWhyNot);

    public FullDisk()
    {
        Folder = Directory.CreateTempSubdirectory("quarrowind-full-").FullName;
        if (!Run("mount", "-t", "tmpfs", "-o", $"size={Size}", "tmpfs", Folder))
        {
            Directory.Delete(Folder);
            throw new InvalidOperationException($"tmpfs could not be mounted at {Folder}");
        }
    }

    /// <summary>Why no disk can be made full here, or null when it can.</summary>
    public static string? CannotMountBecause => Reason.Value;

    public string Folder { get; }

    /// <summary>Takes every byte that is left.</summary>
    public void Fill()
    {
        var chunk = new byte[4096];
        using var filler = new FileStream(Path.Combine(Folder, "filler"), FileMode.Create, FileAccess.Write, FileShare.None, 1);
        try
        {
            while (true)
            {
                filler.Write(chunk);
            }
        }
        catch (IOException)
        {
            // Full.
        }
    }

    public void Dispose()
    {
        Run("umount", "-l", Folder);
        Directory.Delete(Folder, recursive: true);
    }

    private static string? FindWhyNot()
    {
        if (!OperatingSystem.IsLinux())
        {
            return "a full disk is made with a tmpfs mount, which needs Linux";
        }
        if (!Environment.IsPrivilegedProcess)
        {
            return "a full disk is made with a tmpfs mount, which needs root";
        }
        try
        {
            new FullDisk().Dispose();
            return null;
        }
        catch (Exception exception) when (exception is InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            return $"a tmpfs cannot be mounted here ({exception.Message})";
        }
    }

    private static bool Run(string program, params string[] arguments)
    {
        using var process = Process.Start(new ProcessStartInfo(program, arguments) { RedirectStandardError = true })!;
        process.WaitForExit();
        return process.ExitCode == 0;
    }
}
