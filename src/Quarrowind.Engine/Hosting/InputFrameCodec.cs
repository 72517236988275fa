/*
 * Turns one InputState into bytes and back, with no field names or lengths in the stream except a
 * count before the touches. Write and Read mirror each other: both must name the same fields in
 * the same order and width, or what follows in the stream is misread. Array lengths are taken from
 * the state itself, which is why RecordingFormat stores the four counts in the header and compares
 * them before a frame is decoded.
 */
using System.Numerics;
using Quarrowind.Engine.Input;

namespace Quarrowind.Engine.Hosting;

/// <summary>One frame's input state as bytes, every field of it, so that a replay feeds the loop exactly what it read.</summary>
internal static class InputFrameCodec
{
    public const int KeyCount = (int)Key.Count;
    public const int MouseButtonCount = 3;
    public const int AxisCount = (int)GamepadAxis.Count;
    public const int PadButtonCount = (int)GamepadButton.Count;

    public static void Write(BinaryWriter writer, InputState state)
    {
        WriteBits(writer, state.Keys);
        WriteBits(writer, state.MouseButtons);
        Write(writer, state.MousePosition);
        Write(writer, state.MouseDelta);
        writer.Write(state.MouseScroll);
        writer.Write(state.HasMouse);
        // Touches vary in number from frame to frame, so Read needs this count to find where they
        // end.
        writer.Write((byte)state.Touches.Count);
        foreach (var touch in state.Touches)
        {
            writer.Write(touch.Id);
            Write(writer, touch.Position);
        }
        writer.Write(state.HasGamepad);
        foreach (var axis in state.GamepadAxes)
        {
            writer.Write(axis);
        }
        WriteBits(writer, state.GamepadButtons);
    }

    public static void Read(BinaryReader reader, InputState state)
    {
        ReadBits(reader, state.Keys);
        ReadBits(reader, state.MouseButtons);
        state.MousePosition = ReadVector(reader);
        state.MouseDelta = ReadVector(reader);
        state.MouseScroll = reader.ReadSingle();
        state.HasMouse = reader.ReadBoolean();
        // Read appends touches, and a caller may pass the same state for frame after frame, as
        // Recording.Parse does.
        state.Touches.Clear();
        var touches = reader.ReadByte();
        for (var i = 0; i < touches; i++)
        {
            var id = reader.ReadInt32();
            state.Touches.Add(new TouchPoint(id, ReadVector(reader)));
        }
        state.HasGamepad = reader.ReadBoolean();
        for (var i = 0; i < state.GamepadAxes.Length; i++)
        {
            state.GamepadAxes[i] = reader.ReadSingle();
        }
        ReadBits(reader, state.GamepadButtons);
    }

    private static void Write(BinaryWriter writer, Vector2 value)
    {
        writer.Write(value.X);
        writer.Write(value.Y);
    }

    /// <summary>
    /// C# evaluates arguments from left to right, so X is read before Y, as written.
    /// </summary>
    private static Vector2 ReadVector(BinaryReader reader) => new(reader.ReadSingle(), reader.ReadSingle());

    /// <summary>
    /// Eight flags share a byte, the lowest index in the lowest bit. Three mouse buttons with 0 and
    /// 2 held give 1 + 4 = 5 in one byte; unused high bits stay 0.
    /// </summary>
    private static void WriteBits(BinaryWriter writer, bool[] bits)
    {
        for (var start = 0; start < bits.Length; start += 8)
        {
            var packed = 0;
            for (var i = start; i < Math.Min(start + 8, bits.Length); i++)
            {
                packed |= bits[i] ? 1 << (i - start) : 0;
            }
            writer.Write((byte)packed);
        }
    }

    /// <summary>
    /// Assigns false as well as true, so no flag survives from an earlier frame. A byte of 5 gives
    /// true, false, true for three flags.
    /// </summary>
    private static void ReadBits(BinaryReader reader, bool[] bits)
    {
        for (var start = 0; start < bits.Length; start += 8)
        {
            var packed = reader.ReadByte();
            for (var i = start; i < Math.Min(start + 8, bits.Length); i++)
            {
                bits[i] = (packed & (1 << (i - start))) != 0;
            }
        }
    }
}
