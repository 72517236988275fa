using System.Buffers;
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using Microsoft.Win32.SafeHandles;
using Quarrowind.Engine.Core;

namespace Quarrowind.Engine.Storage;

/// <summary>
/// The player's key-value store: string keys to string values in one JSON file. Changes stay in memory
/// until <see cref="Save"/>, which replaces the file atomically (through a symbolic link, at its target). A
/// file that is not what the game writes is moved aside with a timestamp and the store starts empty; one that
/// cannot be read at all (no permission, not a regular file) is left where it is, never saved over, and the
/// game plays on defaults. Nothing the player had is lost.
/// </summary>
public sealed class PreferenceStore
{
    public const string FileName = "prefs.json";

    /// <summary>A preference file larger than this is not what the game writes; it is set aside unread.</summary>
    public const long MaxFileBytes = 8L * 1024 * 1024;

    private const string TemporarySuffix = ".tmp";

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        Indented = true,
    };

    private static PreferenceStore? _default;

    private readonly Dictionary<string, string> _values = new(StringComparer.Ordinal);

    // Set when a bad file could not be moved aside: saving then would overwrite it.
    private bool _badFileInPlace;

    // Set when the file could not be read at all: it may be fine, so it is never replaced.
    private string? _unreadable;

    private string? _savesRefused;

    /// <summary>Opens the store kept in a file; a missing file gives an empty store.</summary>
    public PreferenceStore(string filePath)
    {
        FilePath = System.IO.Path.GetFullPath(filePath);
        Load();
    }

    /// <summary>The game's store, prefs.json in the data directory, opened on first use; null reopens it.</summary>
    [System.Diagnostics.CodeAnalysis.AllowNull]
    public static PreferenceStore Default
    {
        get => _default ??= OpenDefault();
        set => _default = value;
    }

    public string FilePath { get; }

    private static PreferenceStore OpenDefault()
    {
        var store = new PreferenceStore(System.IO.Path.Combine(DataDirectory.Path, FileName));
        if (DataDirectory.SharedBecause is { } reason)
        {
            store.RefuseSaves($"the data directory {DataDirectory.Path} is not this game's to write: {reason}");
        }
        return store;
    }

    public int Count => _values.Count;

    public IReadOnlyCollection<string> Keys => _values.Keys;

    public string GetString(string key, string defaultValue = "") => _values.TryGetValue(key, out var value) ? value : defaultValue;

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        _values[key] = value ?? "";
    }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void DeleteKey(string key) => _values.Remove(key);

    public void DeleteAll() => _values.Clear();

    /// <summary>
    /// Writes every value to a new temporary file of its own, flushes it to disk and renames it over the store's
    /// file, so a crash leaves either the old file or the new one. False (and a log line) when it could not
    /// write, and then the old file is whole.
    /// </summary>
    public bool Save()
    {
        if (_unreadable is not null)
        {
            Log.Error($"Preferences not saved: {FilePath} could not be read when the game started ({_unreadable}), so it is kept as it is.");
            return false;
        }
        if (_savesRefused is not null)
        {
            Log.Error($"Preferences not saved: {_savesRefused}.");
            return false;
        }
        if (_badFileInPlace && !TryMoveAside("it could not be read when the store opened"))
        {
            Log.Error($"Preferences not saved: the unreadable {FilePath} is kept as it is.");
            return false;
        }
        var bytes = Serialize();
        if (bytes.Length > MaxFileBytes)
        {
            // The next start would set such a file aside unread: keeping the last one loses less.
            Log.Error($"Preferences not saved: they take {bytes.Length} bytes, more than the {MaxFileBytes} a preference file may have.");
            return false;
        }
        return TryReplace(FinalTarget(), bytes);
    }

    /// <summary>Saves will fail with this reason (another game holds the data directory); the file is only read.</summary>
    public void RefuseSaves(string reason) => _savesRefused = reason;

    private static bool TryReplace(string target, ReadOnlySpan<byte> bytes)
    {
        // A name of its own, created exclusively: a file or link planted under a fixed name is never written through.
        var temporary = $"{target}.{Guid.NewGuid():N}{TemporarySuffix}";
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(target)!);
            DataFiles.WriteNew(temporary, bytes, flushToDisk: true);
            File.Move(temporary, target, overwrite: true);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preferences could not be saved to {target}: {exception.Message}");
            DataFiles.TryDelete(temporary);
            return false;
        }
        RemoveLeftoverTemporaries(target);
        return true;
    }

    /// <summary>A crash in the middle of a save leaves its temporary file; the next good save clears them.</summary>
    private static void RemoveLeftoverTemporaries(string target)
    {
        var folder = System.IO.Path.GetDirectoryName(target)!;
        var pattern = System.IO.Path.GetFileName(target) + "*" + TemporarySuffix;
        try
        {
            foreach (var leftover in Directory.EnumerateFiles(folder, pattern))
            {
                DataFiles.TryDelete(leftover);
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Leftover temporary files beside {target} could not be listed: {exception.Message}");
        }
    }

    /// <summary>The file a save replaces: a symbolic link's target, so that the link stays a link.</summary>
    private string FinalTarget()
    {
        try
        {
            return File.ResolveLinkTarget(FilePath, returnFinalTarget: true)?.FullName ?? FilePath;
        }
        catch (IOException)
        {
            // A loop of links: the save below fails on it and says so.
            return FilePath;
        }
    }

    private byte[] Serialize()
    {
        var buffer = new ArrayBufferWriter<byte>(1024);
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            foreach (var key in _values.Keys.Order(StringComparer.Ordinal))
            {
                writer.WriteString(key, _values[key]);
            }
            writer.WriteEndObject();
        }
        return buffer.WrittenSpan.ToArray();
    }

    private void Load()
    {
        if (Directory.Exists(FilePath))
        {
            KeepUnreadable("it is a directory");
            return;
        }
        if (!File.Exists(FilePath))
        {
            return;
        }
        var bytes = Read();
        if (bytes is null)
        {
            return;
        }
        var problem = Parse(bytes);
        if (problem is not null)
        {
            _values.Clear();
            SetAside(problem);
        }
    }

    /// <summary>The file's bytes, or null when it was kept unread or set aside (and logged).</summary>
    private byte[]? Read()
    {
        try
        {
            using var stream = new FileStream(OpenWithoutWaiting(), FileAccess.Read);
            if (!stream.CanSeek)
            {
                KeepUnreadable("it is not a regular file");
                return null;
            }
            if (stream.Length > MaxFileBytes)
            {
                SetAside($"it is {stream.Length} bytes, more than the {MaxFileBytes} a preference file may have");
                return null;
            }
            var bytes = new byte[stream.Length];
            stream.ReadExactly(bytes);
            return bytes;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            KeepUnreadable($"it cannot be read: {exception.Message}");
            return null;
        }
    }

    /// <summary>
    /// Opened for reading alone, a named pipe waits for a writer, and the game would hang on a black window;
    /// opened for reading and writing it opens at once and then shows itself by not seeking. Nothing is written.
    /// </summary>
    private SafeFileHandle OpenWithoutWaiting()
    {
        try
        {
            return File.OpenHandle(FilePath, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // A read-only file or file system: reading is all that is needed.
            return File.OpenHandle(FilePath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        }
    }

    /// <summary>Fills the values from the file's text; returns what makes the whole file unusable, or null.</summary>
    private string? Parse(byte[] bytes)
    {
        try
        {
            using var document = JsonDocument.Parse(WithoutByteOrderMark(bytes));
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                return $"it holds {root.ValueKind.ToString().ToLowerInvariant()} instead of an object of strings";
            }
            var leftOut = new List<string>();
            foreach (var member in root.EnumerateObject())
            {
                if (member.Value.ValueKind == JsonValueKind.String)
                {
                    _values[member.Name] = member.Value.GetString()!;
                }
                else
                {
                    leftOut.Add(member.Name);
                }
            }
            if (leftOut.Count > 0)
            {
                KeepCopy(bytes, $"the value of {string.Join(", ", leftOut.Select(static name => $"\"{name}\""))} is not a string and is left out");
            }
            return null;
        }
        catch (JsonException exception)
        {
            return $"it is not valid JSON ({exception.Message})";
        }
        catch (InvalidOperationException)
        {
            // Raised when a value is taken from bytes that are no UTF-8 text.
            return "it is not valid JSON (its text is not UTF-8)";
        }
    }

    /// <summary>Editors on some systems start UTF-8 text with a byte-order mark; it is no part of the JSON.</summary>
    private static ReadOnlyMemory<byte> WithoutByteOrderMark(byte[] bytes)
        => bytes.AsSpan().StartsWith("\uFEFF"u8) ? bytes.AsMemory(3) : bytes;

    private void KeepUnreadable(string reason)
    {
        _unreadable = reason;
        Log.Error($"Preference file {FilePath} cannot be used because {reason}; it is kept as it is, and the game plays on defaults without saving over it.");
    }

    /// <summary>Part of the file is kept: the whole text is copied aside first, since the next save rewrites it without the rest.</summary>
    private void KeepCopy(byte[] bytes, string reason)
    {
        var copy = AsideName();
        try
        {
            DataFiles.WriteNew(copy, bytes);
            Log.Warning($"Preference file {FilePath}: {reason}; the file as it was is kept as {copy}.");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // Without a copy, saving would lose what was left out: keep the file itself instead.
            KeepUnreadable($"{reason}, and no copy of it could be made ({exception.Message})");
        }
    }

    private void SetAside(string reason)
    {
        _badFileInPlace = true;
        TryMoveAside(reason);
    }

    private string AsideName()
    {
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = $"{FilePath}.corrupt-{stamp}";
        for (var n = 1; File.Exists(aside) || DataFiles.IsLink(aside); n++)
        {
            aside = $"{FilePath}.corrupt-{stamp}-{n}";
        }
        return aside;
    }

    private bool TryMoveAside(string reason)
    {
        var aside = AsideName();
        try
        {
            File.Move(FilePath, aside);
            _badFileInPlace = false;
            Log.Warning($"Preference file {FilePath} was set aside as {aside} because {reason}; starting with empty preferences.");
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preference file {FilePath} is unusable because {reason}, and it could not be moved aside ({exception.Message}); starting with empty preferences.");
            return false;
        }
    }
}
