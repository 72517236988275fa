/*
 * Turns a record into JSON and back by reflection over its public instance fields. WriteValue and
 * ReadValue each choose by type and call themselves again, through the list and object helpers,
 * for nested values. Both directions take their fields from StoredFields, so what is skipped in
 * writing is skipped in reading, and a type given a form of its own on one side needs the same on
 * the other.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Text;
using System.Text.Json;

namespace Quarrowind.Engine.Storage;

/// <summary>Stand-in until the engine's record writer lands: public fields in order, compact.</summary>
public static class RecordJson
{
    public static string Write(object record)
    {
        var text = new StringBuilder();
        WriteValue(text, record);
        return text.ToString();
    }

    public static T Read<T>(string json) where T : new()
    {
        using var document = JsonDocument.Parse(json);
        // The new T supplies the values of fields the text lacks. Nothing read keeps a hold on the
        // document, so it can be disposed on return.
        return (T)ReadInto(new T(), document.RootElement);
    }

    private static void WriteValue(StringBuilder text, object? value)
    {
        // Types without a case of their own end in the last two: lists and arrays by element, the
        // rest by public fields.
        switch (value)
        {
            case null: text.Append("null"); break;
            case bool b: text.Append(b ? "true" : "false"); break;
            case int i: text.Append(i.ToString(CultureInfo.InvariantCulture)); break;
            case float f: text.Append(FloatText(f)); break;
            case string s: text.Append(JsonSerializer.Serialize(s)); break;
            case Vector3 v: text.Append($"{{\"x\":{FloatText(v.X)},\"y\":{FloatText(v.Y)},\"z\":{FloatText(v.Z)}}}"); break;
            case IList list: WriteList(text, list); break;
            default: WriteObject(text, value); break;
        }
    }

    /// <summary>
    /// Keeps a float recognisable as one: 2 is written as 2.0, while 0.5 and 1E+10 already have a
    /// point or an exponent. The invariant culture keeps a decimal comma out of the JSON.
    /// </summary>
    private static string FloatText(float value)
    {
        var text = value.ToString("R", CultureInfo.InvariantCulture);
        return text.Contains('.') || text.Contains('E') ? text : text + ".0";
    }

    private static void WriteList(StringBuilder text, IList list)
    {
        text.Append('[');
        for (var i = 0; i < list.Count; i++)
        {
            text.Append(i > 0 ? "," : "");
            WriteValue(text, list[i]);
        }
        text.Append(']');
    }

    private static void WriteObject(StringBuilder text, object record)
    {
        text.Append('{');
        var first = true;
        foreach (var field in StoredFields(record.GetType()))
        {
            text.Append(first ? "\"" : ",\"").Append(field.Name).Append("\":");
            WriteValue(text, field.GetValue(record));
            first = false;
        }
        text.Append('}');
    }

    /// <summary>
    /// Dictionaries are left out. Reflection promises no field order, so the metadata token sorts
    /// them as declared; reading goes by name and does not depend on it.
    /// </summary>
    private static IEnumerable<FieldInfo> StoredFields(Type type) =>
        type.GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => !typeof(IDictionary).IsAssignableFrom(f.FieldType))
            .OrderBy(f => f.MetadataToken);

    /// <summary>
    /// Fields missing from the JSON keep their constructed value, and unknown names are ignored.
    /// The record is passed as object so that a struct stays in one box, which SetValue changes and
    /// the caller gets back.
    /// </summary>
    private static object ReadInto(object record, JsonElement element)
    {
        foreach (var field in StoredFields(record.GetType()))
        {
            if (element.TryGetProperty(field.Name, out var value))
            {
                field.SetValue(record, ReadValue(field.FieldType, value));
            }
        }
        return record;
    }

    private static object? ReadValue(Type type, JsonElement value)
    {
        // Tested first, because GetInt32 and the other typed reads throw on a JSON null.
        if (value.ValueKind == JsonValueKind.Null) return null;
        if (type == typeof(bool)) return value.GetBoolean();
        if (type == typeof(int)) return value.GetInt32();
        if (type == typeof(float)) return value.GetSingle();
        if (type == typeof(string)) return value.GetString();
        if (type == typeof(Vector3)) return ReadVector(value);
        // Must come before the IList test: an array is an IList too, but its size is fixed and Add
        // would throw.
        if (type.IsArray) return ReadArray(type.GetElementType()!, value);
        if (typeof(IList).IsAssignableFrom(type)) return ReadList(type, value);
        // Any other type needs a parameterless constructor.
        return ReadInto(Activator.CreateInstance(type)!, value);
    }

    private static Vector3 ReadVector(JsonElement value) => new(
        value.TryGetProperty("x", out var x) ? x.GetSingle() : 0f,
        value.TryGetProperty("y", out var y) ? y.GetSingle() : 0f,
        value.TryGetProperty("z", out var z) ? z.GetSingle() : 0f);

    private static Array ReadArray(Type elementType, JsonElement value)
    {
        var array = Array.CreateInstance(elementType, value.GetArrayLength());
        var i = 0;
        foreach (var item in value.EnumerateArray())
        {
            array.SetValue(ReadValue(elementType, item), i++);
        }
        return array;
    }

    private static IList ReadList(Type listType, JsonElement value)
    {
        var list = (IList)Activator.CreateInstance(listType)!;
        // The element type is the list type's first type argument, so the field must be declared
        // as a generic list such as List<int>.
        var elementType = listType.GetGenericArguments()[0];
        foreach (var item in value.EnumerateArray())
        {
            list.Add(ReadValue(elementType, item));
        }
        return list;
    }
}
