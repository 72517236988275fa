/*
 * Serves string settings from a dictionary that is filled from the file on first use. SetString
 * changes memory only; nothing reaches the disk until Save writes the whole dictionary.
 */
using System.Text.Json;
using Quarrowind.Engine.Hosting;

namespace Quarrowind.Engine.Storage;

/// <summary>Stand-in until the engine's store lands: string values in one JSON file of the data directory.</summary>
public static class PreferenceStore
{
    private const string FileName = "preferences.json";
    private static Dictionary<string, string>? _values;
    private static string? _loadedFrom;

    /// <summary>
    /// An engine reset drops the cache, so values not yet saved are lost and the next access reads
    /// the file again.
    /// </summary>
    static PreferenceStore() => EngineHooks.OnReset(static () => _values = null);

    private static string FilePath => System.IO.Path.Combine(DataDirectory.Path, FileName);

    public static string GetString(string key, string fallback = "") =>
        Values.TryGetValue(key, out var value) ? value : fallback;

    public static void SetString(string key, string value) => Values[key] = value;

    public static void Save()
    {
        Directory.CreateDirectory(DataDirectory.Path);
        // The text goes to a second file that then replaces the first, so a write that fails
        // midway leaves the old preferences whole.
        var temp = FilePath + ".tmp";
        File.WriteAllText(temp, JsonSerializer.Serialize(Values));
        File.Move(temp, FilePath, overwrite: true);
    }

    private static Dictionary<string, string> Values
    {
        get
        {
            // Comparing the path makes a changed data directory load its own file.
            if (_values is null || _loadedFrom != FilePath)
            {
                _loadedFrom = FilePath;
                _values = File.Exists(FilePath)
                    ? JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(FilePath)) ?? new()
                    : new();
            }
            return _values;
        }
    }
}
