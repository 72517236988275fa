/*
 * Writes a record by walking its stored fields and choosing the JSON form from each value's
 * runtime type, with WriteRecord and WriteValue calling each other for nested data. The previous
 * text is walked in step, so every call gets the old value of the same member, or null where the
 * old text has none; WriteFloat uses it when a number is not finite. Output carries the writer,
 * the problems and one shared path list. Whoever adds a step to that path must remove it after the
 * value is written, or later problems name the wrong member.
 */
using System.Buffers;
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Quarrowind.Engine.Storage;

/// <summary>
/// Writes a record as compact JSON: fields in declaration order, floats as their shortest text. A float that
/// is no finite number has no JSON form; it is written as the same member's value in the previous text when
/// that is a number, else as 0, and listed among the problems.
/// </summary>
internal static class RecordJsonWriter
{
    // Keeps Cyrillic and other text readable in the stored form instead of \u escapes.
    private static readonly JsonWriterOptions Options = new()
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        Indented = false,
    };

    /// <summary>
    /// In the order in which WriteValue lists a vector's components; a 2-vector uses the first two.
    /// </summary>
    private static readonly string[] Axes = ["x", "y", "z"];

    /// <summary>
    /// The previous element is a view into its document, which the caller must keep open until this
    /// returns.
    /// </summary>
    public static string Write(object record, JsonElement? previous, List<string> problems)
    {
        var buffer = new ArrayBufferWriter<byte>(256);
        // The writer has to be disposed before the buffer is read, as disposing flushes the text
        // it still holds.
        using (var writer = new Utf8JsonWriter(buffer, Options))
        {
            WriteRecord(new Output(writer, problems, new List<PathStep>(8)), record, previous);
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>A member name, or an index when the name is null.</summary>
    private readonly record struct PathStep(string? Name, int Index);

    /// <summary>The path is kept as steps and spelled out only for a problem, so writing makes no path texts.</summary>
    private readonly record struct Output(Utf8JsonWriter Writer, List<string> Problems, List<PathStep> Path)
    {
        /// <summary>
        /// Spells the steps from the root, for example $.items[2].x for a name, an index and a
        /// name.
        /// </summary>
        public string PathText()
        {
            var text = new StringBuilder("$");
            foreach (var step in Path)
            {
                text.Append(step.Name is null ? $"[{step.Index}]" : $".{step.Name}");
            }
            return text.ToString();
        }
    }

    /// <summary>
    /// Goes by the runtime type, so a value of a derived type is written with the derived type's
    /// fields too.
    /// </summary>
    private static void WriteRecord(Output output, object record, JsonElement? previous)
    {
        output.Writer.WriteStartObject();
        foreach (var field in RecordFields.Of(record.GetType()))
        {
            output.Writer.WritePropertyName(field.Name);
            output.Path.Add(new PathStep(field.Name, 0));
            WriteValue(output, field.GetValue(record), Member(previous, field.Name));
            output.Path.RemoveAt(output.Path.Count - 1);
        }
        output.Writer.WriteEndObject();
    }

    /// <summary>
    /// A boxed enumeration does not match the int or long case, so it reaches its own. Arrays and
    /// lists both match IList, which must stay ahead of the default case, where everything left is
    /// taken for a nested record.
    /// </summary>
    private static void WriteValue(Output output, object? value, JsonElement? previous)
    {
        var writer = output.Writer;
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
                WriteFloat(output, number, previous);
                break;
            case double number:
                WriteFloat(output, number, previous);
                break;
            case Enum:
                // The number and not the name, which is the form RecordJsonReader accepts.
                writer.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture));
                break;
            case Vector3 vector:
                WriteVector(output, [vector.X, vector.Y, vector.Z], previous);
                break;
            case Vector2 vector:
                WriteVector(output, [vector.X, vector.Y], previous);
                break;
            case IList list:
                writer.WriteStartArray();
                for (var i = 0; i < list.Count; i++)
                {
                    output.Path.Add(new PathStep(null, i));
                    // Old and new elements are paired by index alone: after an insertion or
                    // removal, a replacement number comes from whatever stood at this index
                    // before.
                    WriteValue(output, list[i], Element(previous, i));
                    output.Path.RemoveAt(output.Path.Count - 1);
                }
                writer.WriteEndArray();
                break;
            default:
                WriteRecord(output, value, previous);
                break;
        }
    }

    private static void WriteVector(Output output, ReadOnlySpan<float> components, JsonElement? previous)
    {
        output.Writer.WriteStartObject();
        for (var i = 0; i < components.Length; i++)
        {
            output.Writer.WritePropertyName(Axes[i]);
            output.Path.Add(new PathStep(Axes[i], 0));
            WriteFloat(output, components[i], Member(previous, Axes[i]));
            output.Path.RemoveAt(output.Path.Count - 1);
        }
        output.Writer.WriteEndObject();
    }

    /// <summary>Shortest round-trip digits, with ".0" on whole values so a float reads as one.</summary>
    private static void WriteFloat<T>(Output output, T number, JsonElement? previous) where T : IFloatingPointIeee754<T>
    {
        // NaN and the infinities would make the text invalid JSON. With an old value of 1.5, a NaN
        // in speed is written as 1.5 and listed as "$.speed: NaN is no number; 1.5 was written";
        // without an old number, 0.0 is written.
        if (!T.IsFinite(number))
        {
            var last = previous is { ValueKind: JsonValueKind.Number } element && element.TryGetDouble(out var value) ? value : 0.0;
            output.Problems.Add($"{output.PathText()}: {number.ToString(null, CultureInfo.InvariantCulture)} is no number; {last.ToString(CultureInfo.InvariantCulture)} was written");
            // Back in the member's own type, the replacement goes through the same formatting as
            // any other number.
            number = T.CreateSaturating(last);
        }
        // The invariant culture keeps the decimal sign a point. 3 becomes "3.0", 0.1 stays as it
        // is, and 1E+20 already has an exponent, where adding ".0" would break the number.
        var text = number.ToString("R", CultureInfo.InvariantCulture);
        if (text.AsSpan().IndexOfAny('.', 'E', 'e') < 0)
        {
            text += ".0";
        }
        // Written raw because WriteNumberValue would drop the ".0". With validation skipped, the
        // text goes out as it is, so it must already be a JSON number.
        output.Writer.WriteRawValue(text, skipInputValidation: true);
    }

    /// <summary>
    /// A null or differently shaped parent gives null, which passes on down, so an old text with
    /// another structure needs no special handling.
    /// </summary>
    private static JsonElement? Member(JsonElement? parent, string name) =>
        parent is { ValueKind: JsonValueKind.Object } element && element.TryGetProperty(name, out var member) ? member : null;

    /// <summary>
    /// The length is checked first because indexing past the end throws, as it would when the list
    /// has grown since the old text.
    /// </summary>
    private static JsonElement? Element(JsonElement? parent, int index) =>
        parent is { ValueKind: JsonValueKind.Array } element && index < element.GetArrayLength() ? element[index] : null;
}
