/*
 * Holds the layout rules that RecordingWriter and Recording share: the mark, the entry tags, the
 * header fields and the checksum. The writer calls WriteHeader and carries the checksum along from
 * flush to flush; the reader calls ReadHeader and hashes the finished body in one pass. A layout
 * change must be made on both sides. Recording accepts a file only if its number equals Version,
 * so raising that number turns earlier files away.
 */
using System.Text;

namespace Quarrowind.Engine.Hosting;

/// <summary>
/// The file: a plain mark and format number, then a gzip body of the header, one entry a frame (frame time,
/// screen size, input, the digest after the frame) and a closing entry with the frame count and a checksum.
/// </summary>
internal static class RecordingFormat
{
    public const int Version = 1;
    /// <summary>
    /// A tag opens each entry after the header, so a reader can tell a frame from the closing entry
    /// without knowing the frame count, which the writer learns last.
    /// </summary>
    public const byte FrameTag = 1;
    public const byte EndTag = 0;

    public static ReadOnlySpan<byte> Mark => "QWRECORD"u8;

    /// <summary>
    /// Invalid bytes throw instead of turning into replacement characters, and Recording.Read
    /// reports that as damage.
    /// </summary>
    public static readonly Encoding Text = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static void WriteHeader(BinaryWriter writer, RecordingHeader header)
    {
        writer.Write(header.Build);
        writer.Write(header.Seed);
        writer.Write(header.TouchControls);
        writer.Write(header.NoAds);
        writer.Write(header.StartScene);
        writer.Write(header.ScreenWidth);
        writer.Write(header.ScreenHeight);
        WritePairs(writer, header.Environment);
        WritePairs(writer, header.Store);
        writer.Write(InputFrameCodec.KeyCount);
        writer.Write(InputFrameCodec.MouseButtonCount);
        writer.Write(InputFrameCodec.AxisCount);
        writer.Write(InputFrameCodec.PadButtonCount);
    }

    public static RecordingHeader ReadHeader(BinaryReader reader)
    {
        // Initializers run in the order written, so this order is the file's order; moving a line
        // here would misread the header.
        var header = new RecordingHeader
        {
            Build = reader.ReadString(),
            Seed = reader.ReadInt32(),
            TouchControls = reader.ReadBoolean(),
            NoAds = reader.ReadBoolean(),
            StartScene = reader.ReadString(),
            ScreenWidth = reader.ReadInt32(),
            ScreenHeight = reader.ReadInt32(),
            Environment = ReadPairs(reader),
            Store = ReadPairs(reader),
        };
        // InputFrameCodec sizes its arrays by the running build, so a different count would shift
        // the bytes that follow.
        ExpectCount(reader, InputFrameCodec.KeyCount, "keys");
        ExpectCount(reader, InputFrameCodec.MouseButtonCount, "mouse buttons");
        ExpectCount(reader, InputFrameCodec.AxisCount, "gamepad axes");
        ExpectCount(reader, InputFrameCodec.PadButtonCount, "gamepad buttons");
        return header;
    }

    /// <summary>FNV-1a over the body's bytes: gzip's own check does not notice a body cut short at a block's end.</summary>
    public static ulong Checksum(ulong hash, ReadOnlySpan<byte> bytes)
    {
        // Hashing in pieces gives the same result as hashing the whole, provided each call starts
        // from the previous result. An empty span returns the hash unchanged.
        foreach (var b in bytes)
        {
            hash = (hash ^ b) * 0x100000001B3UL;
        }
        return hash;
    }

    public const ulong ChecksumStart = 0xCBF29CE484222325UL;

    private static void ExpectCount(BinaryReader reader, int expected, string what)
    {
        var recorded = reader.ReadInt32();
        if (recorded != expected)
        {
            throw new RecordingException($"it was made by another build: it records {recorded} {what}, this build has {expected}");
        }
    }

    private static void WritePairs(BinaryWriter writer, IReadOnlyList<KeyValuePair<string, string>> pairs)
    {
        writer.Write(pairs.Count);
        foreach (var (key, value) in pairs)
        {
            writer.Write(key);
            writer.Write(value);
        }
    }

    private static List<KeyValuePair<string, string>> ReadPairs(BinaryReader reader)
    {
        var count = reader.ReadInt32();
        // Checked before the list reserves room for count entries, so a damaged number cannot
        // claim huge memory; 10,000 passes and 10,001 is refused.
        if (count < 0 || count > 10_000)
        {
            throw new RecordingException($"its header lists {count} entries");
        }
        var pairs = new List<KeyValuePair<string, string>>(count);
        for (var i = 0; i < count; i++)
        {
            pairs.Add(new(reader.ReadString(), reader.ReadString()));
        }
        return pairs;
    }
}
