using System.Text;
using System.Text.Json;
using Quarrowind.Engine.Storage;

namespace Quarrowind.Game;

/// <summary>
/// Our own back end in place of the vendor SDK: each event becomes one JSON line
/// {"event":NAME,"params":{...}} in analytics.jsonl of the data directory.
/// </summary>
public static class AnalyticsSdk
{
    public const string FileName = "analytics.jsonl";

    public static string FilePath => Path.Combine(DataDirectory.Path, FileName);

    public static void ReportEvent(string eventName, IReadOnlyDictionary<string, object?> parameters)
    {
        Directory.CreateDirectory(DataDirectory.Path);
        File.AppendAllText(FilePath, EventLine(eventName, parameters) + "\n");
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
