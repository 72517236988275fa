using System.Buffers;
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Quarrowind.Engine.Storage;

/// <summary>Writes a record as compact JSON: fields in declaration order, floats as their shortest text.</summary>
internal static class RecordJsonWriter
{
    // Keeps Cyrillic and other text readable in the stored form instead of \u escapes.
    private static readonly JsonWriterOptions Options = new()
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        Indented = false,
    };

    public static string Write(object record)
    {
        var buffer = new ArrayBufferWriter<byte>(256);
        using (var writer = new Utf8JsonWriter(buffer, Options))
        {
            WriteRecord(writer, record);
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    private static void WriteRecord(Utf8JsonWriter writer, object record)
    {
        writer.WriteStartObject();
        foreach (var field in RecordFields.Of(record.GetType()))
        {
            writer.WritePropertyName(field.Name);
            WriteValue(writer, field.GetValue(record));
        }
        writer.WriteEndObject();
    }

    private static void WriteValue(Utf8JsonWriter writer, object? value)
    {
        switch (value)
        {
            case null:
                writer.WriteNullValue();
                break;
            case string text:
                writer.WriteStringValue(text);
                break;
            case bool flag:
                writer.WriteBooleanValue(flag);
                break;
            case int number:
                writer.WriteNumberValue(number);
                break;
            case long number:
                writer.WriteNumberValue(number);
                break;
            case float number:
                WriteFloat(writer, number.ToString("R", CultureInfo.InvariantCulture), float.IsFinite(number));
                break;
            case double number:
                WriteFloat(writer, number.ToString("R", CultureInfo.InvariantCulture), double.IsFinite(number));
                break;
            case Enum:
                writer.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture));
                break;
            case Vector3 vector:
                WriteVector(writer, vector.X, vector.Y, vector.Z, true);
                break;
            case Vector2 vector:
                WriteVector(writer, vector.X, vector.Y, 0f, false);
                break;
            case IList list:
                writer.WriteStartArray();
                foreach (var item in list)
                {
                    WriteValue(writer, item);
                }
                writer.WriteEndArray();
                break;
            default:
                WriteRecord(writer, value);
                break;
        }
    }

    private static void WriteVector(Utf8JsonWriter writer, float x, float y, float z, bool hasZ)
    {
        writer.WriteStartObject();
        writer.WritePropertyName("x");
        WriteValue(writer, x);
        writer.WritePropertyName("y");
        WriteValue(writer, y);
        if (hasZ)
        {
            writer.WritePropertyName("z");
            WriteValue(writer, z);
        }
        writer.WriteEndObject();
    }

    /// <summary>
    /// Shortest round-trip digits, with ".0" on whole values so a float reads as one. NaN and infinities
    /// have no JSON number, so they go as their names in a string, which the reader accepts back.
    /// </summary>
    private static void WriteFloat(Utf8JsonWriter writer, string text, bool finite)
    {
        if (!finite)
        {
            writer.WriteStringValue(text);
            return;
        }
        if (text.AsSpan().IndexOfAny('.', 'E', 'e') < 0)
        {
            text += ".0";
        }
        writer.WriteRawValue(text, skipInputValidation: true);
    }
}
