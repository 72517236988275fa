using System.Text.Json;

namespace Quarrowind.Engine.Storage;

/// <summary>
/// The stored form of the game's records. Writing gives compact JSON of the public fields in declaration
/// order (floats in their shortest round-trip digits with ".0" on whole values, 3-vectors as x/y/z objects,
/// lists and arrays as arrays, nested [Serializable] records as objects, dictionaries left out; never NaN or
/// an infinity). Reading starts from a new record with its defaults and overwrites, member by member, what
/// the text holds.
/// </summary>
public static class RecordJson
{
    public static string Write(object record) => Write(record, null, out _);

    /// <summary>
    /// Writes a record. A float that is no finite number is written as the same member's value in
    /// <paramref name="previousText"/> (the text this one replaces) when it has one, else as 0; each such
    /// member is listed among the problems.
    /// </summary>
    public static string Write(object record, string? previousText, out IReadOnlyList<string> problems)
    {
        ArgumentNullException.ThrowIfNull(record);
        var found = new List<string>();
        problems = found;
        using var previous = ParseOrNull(previousText);
        return RecordJsonWriter.Write(record, previous?.RootElement, found);
    }

    private static JsonDocument? ParseOrNull(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return null;
        }
        try
        {
            return JsonDocument.Parse(text);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>
    /// Reads a record member by member. False when some of the text could not be read: the record then
    /// holds what could (the defaults for the rest, or wholly when the text is no JSON object) and the
    /// error says what was wrong, ready for a log line.
    /// </summary>
    public static bool TryRead<T>(string? text, out T record, out string error) where T : class, new()
    {
        try
        {
            record = Read<T>(text, out var problems);
            error = problems.Count == 0 ? "" : $"{typeof(T).Name} {string.Join("; ", problems)}";
            return problems.Count == 0;
        }
        catch (RecordJsonException exception)
        {
            record = new T();
            error = exception.Message;
            return false;
        }
    }

    /// <summary>Reads a whole record or throws a <see cref="RecordJsonException"/> that says what was wrong.</summary>
    public static T Read<T>(string? text) where T : class, new()
    {
        var record = Read<T>(text, out var problems);
        return problems.Count == 0 ? record : throw new RecordJsonException($"{typeof(T).Name} {problems[0]}");
    }

    /// <summary>
    /// Reads what the text holds; members it could not read keep their defaults and are listed. Throws a
    /// <see cref="RecordJsonException"/> when the text is empty or no JSON object.
    /// </summary>
    public static T Read<T>(string? text, out IReadOnlyList<string> problems) where T : class, new()
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            throw new RecordJsonException($"{typeof(T).Name}: the text is empty");
        }
        var found = new List<string>();
        problems = found;
        try
        {
            return (T)RecordJsonReader.Read(text, typeof(T), found);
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
