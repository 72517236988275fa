using System.Text.Json;

namespace Quarrowind.Engine.Storage;

/// <summary>
/// The stored form of the game's records. Writing gives compact JSON of the public fields in declaration
/// order (floats in their shortest round-trip digits with ".0" on whole values, 3-vectors as x/y/z objects,
/// lists and arrays as arrays, nested [Serializable] records as objects, dictionaries left out). Reading
/// starts from a new record with its defaults and overwrites what the text holds.
/// </summary>
public static class RecordJson
{
    public static string Write(object record)
    {
        ArgumentNullException.ThrowIfNull(record);
        return RecordJsonWriter.Write(record);
    }

    /// <summary>
    /// Reads a record. On failure the record is a fresh default one and the error says what was wrong
    /// (bad JSON, a truncated text, a member of the wrong kind), ready for a log line.
    /// </summary>
    public static bool TryRead<T>(string? text, out T record, out string error) where T : class, new()
    {
        try
        {
            record = Read<T>(text);
            error = "";
            return true;
        }
        catch (RecordJsonException exception)
        {
            record = new T();
            error = exception.Message;
            return false;
        }
    }

    /// <summary>Reads a record or throws a <see cref="RecordJsonException"/> that says what was wrong.</summary>
    public static T Read<T>(string? text) where T : class, new()
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            throw new RecordJsonException($"{typeof(T).Name}: the text is empty");
        }
        try
        {
            return (T)RecordJsonReader.Read(text, typeof(T));
        }
        catch (JsonException exception)
        {
            throw new RecordJsonException($"{typeof(T).Name}: not valid JSON ({exception.Message})", exception);
        }
        catch (RecordJsonException exception)
        {
            throw new RecordJsonException($"{typeof(T).Name} {exception.Message}", exception);
        }
    }
}
