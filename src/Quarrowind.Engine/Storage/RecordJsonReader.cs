/*
 * Builds a record from JSON text by walking the stored fields that RecordFields lists and looking
 * each one up in the text, so the record's type decides what is read. Control runs from Read to
 * ReadRecord, and for a member that is present through ReadOrKeep to ReadValue, which returns to
 * ReadRecord or ReadSequence for nested data. A value that does not fit raises a
 * RecordJsonException built by Mismatch. The nearest ReadOrKeep or Member catches it, adds its
 * message to the shared problems list and keeps the fallback, so reading goes on with the next
 * value.
 */
using System.Collections;
using System.Numerics;
using System.Text.Json;

namespace Quarrowind.Engine.Storage;

/// <summary>
/// Reads JSON into a record that starts from its defaults: members the text holds overwrite fields, arrays
/// and lists are replaced whole, unknown members are ignored. Member by member: a value of the wrong kind
/// (or a float that is no finite number) keeps the default and is listed among the problems, the rest is
/// read. JSON null for a list or a nested record also keeps the default, so neither is ever null.
/// </summary>
internal static class RecordJsonReader
{
    /// <summary>
    /// Deeper nesting makes Parse throw a JsonException before any field is set; this also bounds
    /// the recursion, since each nested call goes one level down the document.
    /// </summary>
    private static readonly JsonDocumentOptions Options = new() { MaxDepth = 64 };

    /// <summary>Throws a <see cref="RecordJsonException"/> only when the text is no JSON object at all.</summary>
    public static object Read(string text, Type type, List<string> problems)
    {
        // A JsonException from here is not caught in this class; RecordJson.Read wraps it. The
        // document must stay open until the whole record is read, because the elements are views
        // into it.
        using var document = JsonDocument.Parse(text, Options);
        // This check runs outside ReadOrKeep, so its exception reaches the caller instead of
        // becoming a listed problem.
        Expect(document.RootElement, JsonValueKind.Object, "an object", "$");
        return ReadRecord(document.RootElement, type, null, "$", problems);
    }

    /// <summary>
    /// Fills the instance passed as defaults and returns it, so a nested record keeps what its
    /// owner's constructor put there; only a null one is created anew. A struct arrives boxed: the
    /// fields are set in the box, and the caller must store the returned object for the change to
    /// take effect.
    /// </summary>
    private static object ReadRecord(JsonElement element, Type type, object? defaults, string path, List<string> problems)
    {
        Expect(element, JsonValueKind.Object, "an object", path);
        var record = defaults ?? Activator.CreateInstance(type)!;
        foreach (var field in RecordFields.Of(type))
        {
            // Names must match exactly, including case. A field missing from the text keeps its
            // value without a problem being listed; when a name occurs twice, the last one counts.
            if (element.TryGetProperty(field.Name, out var member))
            {
                var current = field.GetValue(record);
                field.SetValue(record, ReadOrKeep(member, field.FieldType, current, $"{path}.{field.Name}", problems));
            }
        }
        return record;
    }

    /// <summary>
    /// Limits a mismatch to one value. Only RecordJsonException is caught, so the readers below
    /// must check an element's kind before calling a getter that would throw something else.
    /// </summary>
    private static object? ReadOrKeep(JsonElement element, Type type, object? current, string path, List<string> problems)
    {
        try
        {
            return ReadValue(element, type, current, path, problems);
        }
        catch (RecordJsonException exception)
        {
            problems.Add(exception.Message);
            return current;
        }
    }

    /// <summary>
    /// Picks the reader by the field's type, not by the JSON kind. The current value matters for
    /// vectors and nested records, which are filled member by member; sequences ignore it.
    /// </summary>
    private static object? ReadValue(JsonElement element, Type type, object? current, string path, List<string> problems)
    {
        // Null is a real value for a string, while a list or nested record keeps what it has. For
        // a value type it falls through and is reported, such as "expected a whole number in
        // range, found null".
        if (element.ValueKind == JsonValueKind.Null && !type.IsValueType)
        {
            return type == typeof(string) ? null : current;
        }
        if (TryReadScalar(element, type, path, out var scalar))
        {
            return scalar;
        }
        if (type == typeof(Vector3))
        {
            // Unboxing needs a non-null current value: it is the field's own value or the fresh
            // one made in ReadSequence. With a default of (0, 1, 0), the text {"x": 2} gives (2,
            // 1, 0).
            var vector = (Vector3)current!;
            Expect(element, JsonValueKind.Object, "an object", path);
            return new Vector3(Member(element, "x", vector.X, path, problems), Member(element, "y", vector.Y, path, problems),
                Member(element, "z", vector.Z, path, problems));
        }
        if (type == typeof(Vector2))
        {
            var vector = (Vector2)current!;
            Expect(element, JsonValueKind.Object, "an object", path);
            return new Vector2(Member(element, "x", vector.X, path, problems), Member(element, "y", vector.Y, path, problems));
        }
        var elementType = RecordFields.ElementOf(type);
        if (elementType is not null)
        {
            return ReadSequence(element, type, elementType, path, problems);
        }
        // What remains is a nested record, as RecordFields.IsStorable lets no other kind through.
        return ReadRecord(element, type, current, path, problems);
    }

    /// <summary>A string, a truth value, a number or an enumeration member; false for every other type.</summary>
    private static bool TryReadScalar(JsonElement element, Type type, string path, out object? value)
    {
        if (type == typeof(string))
        {
            Expect(element, JsonValueKind.String, "a string", path);
            value = element.GetString();
        }
        else if (type == typeof(bool))
        {
            value = element.ValueKind switch
            {
                JsonValueKind.True => true,
                JsonValueKind.False => false,
                _ => throw Mismatch("true or false", element, path),
            };
        }
        else if (type == typeof(int))
        {
            // The cast loses nothing, because ReadWhole has already held the number to the range
            // of int.
            value = (int)ReadWhole(element, int.MinValue, int.MaxValue, path);
        }
        else if (type == typeof(long))
        {
            value = ReadWhole(element, long.MinValue, long.MaxValue, path);
        }
        else if (type == typeof(float))
        {
            // The finite check comes after narrowing: 1e39 is a finite double but becomes infinity
            // as a float, and is refused.
            value = Finite((float)ReadNumber(element, path), element, path);
        }
        else if (type == typeof(double))
        {
            value = Finite(ReadNumber(element, path), element, path);
        }
        else if (type.IsEnum)
        {
            // Enumerations are stored as numbers, so a member's name as text is a mismatch. A
            // number that no member has is accepted.
            value = Enum.ToObject(type, ReadWhole(element, long.MinValue, long.MaxValue, path));
        }
        else
        {
            value = null;
            return false;
        }
        return true;
    }

    /// <summary>
    /// A bad element keeps its place, so later ones do not shift: [1, "a", 3] read as whole numbers
    /// gives 1, 0, 3 and one problem at index 1.
    /// </summary>
    private static object ReadSequence(JsonElement element, Type type, Type elementType, string path, List<string> problems)
    {
        Expect(element, JsonValueKind.Array, "an array", path);
        var items = new List<object?>(element.GetArrayLength());
        var index = 0;
        // Strings and arrays have no parameterless constructor, so CreateInstance would throw for
        // them; they start from null.
        var startsFresh = elementType.IsValueType || RecordFields.IsNestedRecord(elementType);
        foreach (var item in element.EnumerateArray())
        {
            // Each element starts from a fresh default of its type, as a whole new record would.
            var start = startsFresh ? Activator.CreateInstance(elementType) : null;
            items.Add(ReadOrKeep(item, elementType, start, $"{path}[{index++}]", problems));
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
        // The count is passed as the list's capacity; the list is still empty and has to be filled
        // with Add.
        var list = (IList)Activator.CreateInstance(type, items.Count)!;
        foreach (var item in items)
        {
            list.Add(item);
        }
        return list;
    }

    // Read here rather than through ReadOrKeep, which would box every component.
    private static float Member(JsonElement vector, string name, float fallback, string path, List<string> problems)
    {
        // A missing component is no problem and keeps its fallback; one of the wrong kind also
        // keeps it but is listed, and the other components are still read.
        if (!vector.TryGetProperty(name, out var value))
        {
            return fallback;
        }
        var memberPath = $"{path}.{name}";
        try
        {
            return Finite((float)ReadNumber(value, memberPath), value, memberPath);
        }
        catch (RecordJsonException exception)
        {
            problems.Add(exception.Message);
            return fallback;
        }
    }

    private static T Finite<T>(T number, JsonElement element, string path) where T : System.Numerics.IFloatingPointIeee754<T> =>
        T.IsFinite(number) ? number : throw Mismatch("a finite number", element, path);

    /// <summary>
    /// The kind is tested first because TryGetDouble throws InvalidOperationException on anything
    /// but a number, which ReadOrKeep does not catch.
    /// </summary>
    private static double ReadNumber(JsonElement element, string path) =>
        element.ValueKind == JsonValueKind.Number && element.TryGetDouble(out var number) ? number : throw Mismatch("a number", element, path);

    /// <summary>Integers accept any whole JSON number in range, such as 3 or 3.0.</summary>
    private static long ReadWhole(JsonElement element, long min, long max, string path)
    {
        if (element.ValueKind == JsonValueKind.Number)
        {
            // The exact path comes first, since a double cannot hold every whole number above
            // 2^53.
            if (element.TryGetInt64(out var whole) && whole >= min && whole <= max)
            {
                return whole;
            }
            // Reached for forms such as 3.0 or 1e3, which TryGetInt64 refuses. 3.5 fails the Floor
            // test, and 3000000000 for an int fails the range test here as it did above.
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

    /// <summary>
    /// Returns the exception instead of throwing it, so that callers can use it in throw
    /// expressions. Numbers and strings are quoted as they stand in the text; other kinds show just
    /// their name, such as "null" or "array".
    /// </summary>
    private static RecordJsonException Mismatch(string expected, JsonElement element, string path)
    {
        var found = element.ValueKind == JsonValueKind.Number || element.ValueKind == JsonValueKind.String
            ? element.GetRawText()
            : element.ValueKind.ToString().ToLowerInvariant();
        // Keeps a long string from filling the log line: at most 40 characters and the dots are
        // shown.
        if (found.Length > 40)
        {
            found = found[..40] + "...";
        }
        return new RecordJsonException($"{path}: expected {expected}, found {found}");
    }
}
