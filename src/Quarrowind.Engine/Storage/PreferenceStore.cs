using System.Buffers;
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using Quarrowind.Engine.Core;

namespace Quarrowind.Engine.Storage;

/// <summary>
/// The player's key-value store: string keys to string values in one JSON file. Changes stay in memory
/// until <see cref="Save"/>, which replaces the file atomically. A file that cannot be read is moved aside
/// with a timestamp and the store starts empty, so nothing the player had is lost.
/// </summary>
public sealed class PreferenceStore
{
    public const string FileName = "prefs.json";

    /// <summary>A preference file larger than this is not what the game writes; it is set aside unread.</summary>
    public const long MaxFileBytes = 8L * 1024 * 1024;

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        Indented = true,
    };

    private static PreferenceStore? _default;

    private readonly Dictionary<string, string> _values = new(StringComparer.Ordinal);

    // Set when a bad file could not be moved aside: saving then would overwrite it.
    private bool _badFileInPlace;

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
        get => _default ??= new PreferenceStore(System.IO.Path.Combine(DataDirectory.Path, FileName));
        set => _default = value;
    }

    public string FilePath { get; }

    public int Count => _values.Count;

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
    /// Writes every value to a temporary file, flushes it to disk and renames it over the store's file, so
    /// a crash leaves either the old file or the new one. False (and a log line) when it could not write.
    /// </summary>
    public bool Save()
    {
        if (_badFileInPlace && !TryMoveAside("it could not be read when the store opened"))
        {
            Log.Error($"Preferences not saved: the unreadable {FilePath} is kept as it is.");
            return false;
        }
        var temporary = FilePath + ".tmp";
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(FilePath)!);
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(Serialize());
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, FilePath, overwrite: true);
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preferences could not be saved to {FilePath}: {exception.Message}");
            TryDelete(temporary);
            return false;
        }
    }

    private ReadOnlySpan<byte> Serialize()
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
        return buffer.WrittenSpan;
    }

    private void Load()
    {
        byte[] bytes;
        try
        {
            if (!File.Exists(FilePath))
            {
                return;
            }
            using var stream = new FileStream(FilePath, FileMode.Open, FileAccess.Read, FileShare.Read);
            if (stream.Length > MaxFileBytes)
            {
                SetAside($"it is {stream.Length} bytes, more than the {MaxFileBytes} a preference file may have");
                return;
            }
            bytes = new byte[stream.Length];
            stream.ReadExactly(bytes);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            SetAside($"it cannot be read ({exception.Message})");
            return;
        }
        var problem = Parse(bytes);
        if (problem is not null)
        {
            _values.Clear();
            SetAside(problem);
        }
    }

    /// <summary>Fills the values from the file's text; returns what is wrong with it, or null.</summary>
    private string? Parse(byte[] bytes)
    {
        try
        {
            using var document = JsonDocument.Parse(bytes);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                return $"it holds {root.ValueKind.ToString().ToLowerInvariant()} instead of an object of strings";
            }
            foreach (var member in root.EnumerateObject())
            {
                if (member.Value.ValueKind != JsonValueKind.String)
                {
                    return $"the value of \"{member.Name}\" is not a string";
                }
                _values[member.Name] = member.Value.GetString()!;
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

    private void SetAside(string reason)
    {
        _badFileInPlace = true;
        TryMoveAside(reason);
    }

    private bool TryMoveAside(string reason)
    {
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = $"{FilePath}.corrupt-{stamp}";
        for (var n = 1; File.Exists(aside); n++)
        {
            aside = $"{FilePath}.corrupt-{stamp}-{n}";
        }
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

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Temporary file {path} could not be removed: {exception.Message}");
        }
    }
}
