namespace Quarrowind.Engine.Storage;

/// <summary>
/// The files the game makes for itself never go through a symbolic link: one planted in the data directory
/// would have the game write wherever it points. New files are created exclusively, and a write that fails
/// half way (a full disk) leaves nothing behind.
/// </summary>
public static class DataFiles
{
    public static bool IsLink(string path)
    {
        try
        {
            return new FileInfo(path).LinkTarget is not null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>An IOException naming the link when the path is one.</summary>
    public static void RefuseLink(string path)
    {
        if (IsLink(path))
        {
            throw new IOException($"{path} is a symbolic link, and the game does not write its own files through links");
        }
    }

    /// <summary>Opens a file that must not exist yet: neither a file nor a link of that name is ever followed or replaced.</summary>
    public static FileStream CreateNew(string path) => new(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);

    /// <summary>Writes a new file whole or not at all; throws IOException or UnauthorizedAccessException when it cannot.</summary>
    public static void WriteNew(string path, ReadOnlySpan<byte> bytes, bool flushToDisk = false) => Write(CreateNew(path), path, bytes, flushToDisk);

    /// <summary>Writes a file the player named, replacing what is there; a failed write leaves no half file.</summary>
    public static void WriteOver(string path, ReadOnlySpan<byte> bytes) =>
        Write(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None), path, bytes, flushToDisk: false);

    private static void Write(FileStream stream, string path, ReadOnlySpan<byte> bytes, bool flushToDisk)
    {
        try
        {
            using (stream)
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk);
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            TryDelete(path);
            throw;
        }
    }

    /// <summary>Removes a file if it can; a path that is a link loses the link, never its target.</summary>
    public static bool TryDelete(string path)
    {
        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
