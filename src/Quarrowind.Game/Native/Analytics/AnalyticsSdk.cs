using System.Text;
using System.Text.Json;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Storage;

namespace Quarrowind.Game;

/// <summary>
/// Our own back end in place of the vendor SDK: each event becomes one JSON line
/// {"event":NAME,"params":{...}} in analytics.jsonl of the data directory. A full file is moved to
/// analytics.1.jsonl (replacing the one before), so the two never hold more than twice the limit. A file
/// of that name that is a symbolic link is never written through.
/// </summary>
public static class AnalyticsSdk
{
    public const string FileName = "analytics.jsonl";
    public const string PreviousFileName = "analytics.1.jsonl";
    public const long MaxFileBytes = 1024 * 1024;

    public static string FilePath => Path.Combine(DataDirectory.Path, FileName);

    public static string PreviousFilePath => Path.Combine(DataDirectory.Path, PreviousFileName);

    /// <summary>Never throws: a report that cannot be written is one log line, and the game goes on.</summary>
    public static void ReportEvent(string eventName, IReadOnlyDictionary<string, object?> parameters)
    {
        try
        {
            Directory.CreateDirectory(DataDirectory.Path);
            DataFiles.RefuseLink(FilePath);
            MoveAsideWhenFull();
            File.AppendAllText(FilePath, EventLine(eventName, parameters) + "\n");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Error($"Analytics event {eventName} not recorded in {FilePath}: {exception.Message}");
        }
    }

    private static void MoveAsideWhenFull()
    {
        var file = new FileInfo(FilePath);
        if (file.Exists && file.Length >= MaxFileBytes)
        {
            File.Move(FilePath, PreviousFilePath, overwrite: true);
        }
    }

    private static string EventLine(string eventName, IReadOnlyDictionary<string, object?> parameters)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteString("event", eventName);
            writer.WriteStartObject("params");
            foreach (var (key, value) in parameters)
            {
                WriteParameter(writer, key, value);
            }
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static void WriteParameter(Utf8JsonWriter writer, string key, object? value)
    {
        switch (value)
        {
            case int number:
                writer.WriteNumber(key, number);
                break;
            case string text:
                writer.WriteString(key, text);
                break;
            default:
                writer.WriteNull(key);
                break;
        }
    }
}
