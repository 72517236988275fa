using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace Quarrowind.Engine.Storage;

/// <summary>
/// Reads JSON into a record that starts from its defaults: members the text holds overwrite fields, arrays
/// and lists are replaced whole, unknown members are ignored. A value of the wrong kind fails the read.
/// </summary>
internal static class RecordJsonReader
{
    private static readonly JsonDocumentOptions Options = new() { MaxDepth = 64 };

    public static object Read(string text, Type type)
    {
        using var document = JsonDocument.Parse(text, Options);
        return ReadRecord(document.RootElement, type, null, "$");
    }

    private static object ReadRecord(JsonElement element, Type type, object? defaults, string path)
    {
        Expect(element, JsonValueKind.Object, "an object", path);
        var record = defaults ?? Activator.CreateInstance(type)!;
        foreach (var field in RecordFields.Of(type))
        {
            if (element.TryGetProperty(field.Name, out var member))
            {
                field.SetValue(record, ReadValue(member, field.FieldType, field.GetValue(record), $"{path}.{field.Name}"));
            }
        }
        return record;
    }

    private static object? ReadValue(JsonElement element, Type type, object? current, string path)
    {
        if (element.ValueKind == JsonValueKind.Null && !type.IsValueType)
        {
            return null;
        }
        if (type == typeof(string))
        {
            Expect(element, JsonValueKind.String, "a string", path);
            return element.GetString();
        }
        if (type == typeof(bool))
        {
            return element.ValueKind switch
            {
                JsonValueKind.True => true,
                JsonValueKind.False => false,
                _ => throw Mismatch("true or false", element, path),
            };
        }
        if (type == typeof(int))
        {
            return (int)ReadWhole(element, int.MinValue, int.MaxValue, path);
        }
        if (type == typeof(long))
        {
            return ReadWhole(element, long.MinValue, long.MaxValue, path);
        }
        if (type == typeof(float))
        {
            return (float)ReadNumber(element, path);
        }
        if (type == typeof(double))
        {
            return ReadNumber(element, path);
        }
        if (type.IsEnum)
        {
            return Enum.ToObject(type, ReadWhole(element, long.MinValue, long.MaxValue, path));
        }
        if (type == typeof(Vector3))
        {
            var vector = (Vector3)current!;
            Expect(element, JsonValueKind.Object, "an object", path);
            return new Vector3(Member(element, "x", vector.X, path), Member(element, "y", vector.Y, path), Member(element, "z", vector.Z, path));
        }
        if (type == typeof(Vector2))
        {
            var vector = (Vector2)current!;
            Expect(element, JsonValueKind.Object, "an object", path);
            return new Vector2(Member(element, "x", vector.X, path), Member(element, "y", vector.Y, path));
        }
        var elementType = RecordFields.ElementOf(type);
        if (elementType is not null)
        {
            return ReadSequence(element, type, elementType, path);
        }
        return ReadRecord(element, type, current, path);
    }

    private static object ReadSequence(JsonElement element, Type type, Type elementType, string path)
    {
        Expect(element, JsonValueKind.Array, "an array", path);
        var items = new List<object?>(element.GetArrayLength());
        var index = 0;
        foreach (var item in element.EnumerateArray())
        {
            // Each element starts from a fresh default of its type, as a whole new record would.
            var start = elementType.IsValueType ? Activator.CreateInstance(elementType) : null;
            items.Add(ReadValue(item, elementType, start, $"{path}[{index++}]"));
        }
        if (type.IsArray)
        {
            var array = Array.CreateInstance(elementType, items.Count);
            for (var i = 0; i < items.Count; i++)
            {
                array.SetValue(items[i], i);
            }
            return array;
        }
        var list = (IList)Activator.CreateInstance(type, items.Count)!;
        foreach (var item in items)
        {
            list.Add(item);
        }
        return list;
    }

    private static float Member(JsonElement vector, string name, float fallback, string path) =>
        vector.TryGetProperty(name, out var value) ? (float)ReadNumber(value, $"{path}.{name}") : fallback;

    private static double ReadNumber(JsonElement element, string path)
    {
        if (element.ValueKind == JsonValueKind.Number)
        {
            return element.GetDouble();
        }
        if (element.ValueKind == JsonValueKind.String
            && double.TryParse(element.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var named)
            && !double.IsFinite(named))
        {
            return named;
        }
        throw Mismatch("a number", element, path);
    }

    /// <summary>Integers accept any whole JSON number in range, such as 3 or 3.0.</summary>
    private static long ReadWhole(JsonElement element, long min, long max, string path)
    {
        if (element.ValueKind == JsonValueKind.Number)
        {
            if (element.TryGetInt64(out var whole) && whole >= min && whole <= max)
            {
                return whole;
            }
            var number = element.GetDouble();
            if (Math.Floor(number) == number && number >= min && number <= max)
            {
                return (long)number;
            }
        }
        throw Mismatch("a whole number in range", element, path);
    }

    private static void Expect(JsonElement element, JsonValueKind kind, string what, string path)
    {
        if (element.ValueKind != kind)
        {
            throw Mismatch(what, element, path);
        }
    }

    private static RecordJsonException Mismatch(string expected, JsonElement element, string path)
    {
        var found = element.ValueKind == JsonValueKind.Number || element.ValueKind == JsonValueKind.String
            ? element.GetRawText()
            : element.ValueKind.ToString().ToLowerInvariant();
        if (found.Length > 40)
        {
            found = found[..40] + "...";
        }
        return new RecordJsonException($"{path}: expected {expected}, found {found}");
    }
}
