/*
 * Loads a recorded run into memory and proves it readable before handing it out. Read checks the
 * plain mark and format number, unpacks the gzip body, and lets Parse walk it entry by entry,
 * noting where frames start and comparing the closing count and checksum. The constructor is
 * private and called at the end of Parse, so an instance has passed these checks. OpenFrames then
 * gives a player its own reader over the shared body, to be read in the order RecordingWriter
 * wrote.
 */
using System.IO.Compression;
using Quarrowind.Engine.Input;

namespace Quarrowind.Engine.Hosting;

/// <summary>A recording read whole and checked before a frame of it plays; its frames decode straight into the loop's input.</summary>
public sealed class Recording
{
    /// <summary>
    /// Bounds the memory a file can claim. It also keeps offsets within an int: 512 MB is
    /// 536,870,912 bytes, so the position casts in Parse cannot overflow.
    /// </summary>
    private const long LargestBody = 512L * 1024 * 1024;

    /// <summary>
    /// The whole unpacked body, from the header to the checksum; _frameStarts holds offsets into
    /// it.
    /// </summary>
    private readonly byte[] _body;
    private readonly int[] _frameStarts;

    private Recording(RecordingHeader header, byte[] body, int[] frameStarts, ulong finalDigest)
    {
        Header = header;
        _body = body;
        _frameStarts = frameStarts;
        FinalDigest = finalDigest;
    }

    public RecordingHeader Header { get; }

    public int FrameCount => _frameStarts.Length;

    /// <summary>The digest after the last frame; 0 for a recording of no frames.</summary>
    public ulong FinalDigest { get; }

    /// <summary>Reads and checks the whole file; a RecordingException says what is wrong with it.</summary>
    public static Recording Load(string path)
    {
        try
        {
            using var file = File.OpenRead(path);
            return Read(file);
        }
        catch (RecordingException exception)
        {
            // Messages from Read are fragments such as "it is cut short", which this sentence
            // completes with the path and a full stop.
            throw new RecordingException($"The recording {path} cannot be played: {exception.Message}.");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw new RecordingException($"The recording {path} cannot be read: {exception.Message}");
        }
    }

    /// <summary>
    /// Once the mark is accepted, the GZipStream in Decompress owns the stream and closes it.
    /// </summary>
    public static Recording Read(Stream stream)
    {
        ReadMark(stream);
        var body = Decompress(stream);
        try
        {
            return Parse(body);
        }
        catch (EndOfStreamException)
        {
            // This catch has to stand before the next one: EndOfStreamException is an IOException
            // and would otherwise be reported as damage.
            throw new RecordingException("it is cut short");
        }
        catch (Exception exception) when (exception is ArgumentException or IOException or FormatException or OverflowException)
        {
            // Text that is not valid UTF-8 arrives here as an ArgumentException, a malformed
            // string length as a FormatException. A RecordingException from Parse passes through
            // unchanged.
            throw new RecordingException($"it is damaged ({exception.Message})");
        }
    }

    /// <summary>A reader at the first frame's tag; the frames follow one another up to the closing entry.</summary>
    internal BinaryReader OpenFrames()
    {
        // With no frames the reader stands at the end of the body, so a read fails instead of
        // taking the header for a frame.
        var stream = new MemoryStream(_body, writable: false) { Position = _frameStarts.Length > 0 ? _frameStarts[0] : _body.Length };
        return new BinaryReader(stream, RecordingFormat.Text);
    }

    private static void ReadMark(Stream stream)
    {
        Span<byte> mark = stackalloc byte[RecordingFormat.Mark.Length + sizeof(int)];
        // ReadAtLeast keeps reading when the stream returns fewer bytes than asked. A file too
        // short for the mark and number gets the same message as one with another mark.
        if (stream.ReadAtLeast(mark, mark.Length, throwOnEndOfStream: false) < mark.Length
            || !mark[..RecordingFormat.Mark.Length].SequenceEqual(RecordingFormat.Mark))
        {
            throw new RecordingException("it is not a Quarrowind recording");
        }
        var version = BitConverter.ToInt32(mark[RecordingFormat.Mark.Length..]);
        if (version != RecordingFormat.Version)
        {
            throw new RecordingException($"it has format {version}; this build plays format {RecordingFormat.Version}");
        }
    }

    private static byte[] Decompress(Stream stream)
    {
        try
        {
            using var gzip = new GZipStream(stream, CompressionMode.Decompress);
            using var body = new MemoryStream();
            var buffer = new byte[81920];
            int read;
            while ((read = gzip.Read(buffer, 0, buffer.Length)) > 0)
            {
                body.Write(buffer, 0, read);
                // Tested after each chunk, so unpacking stops at most one buffer past the limit,
                // however small the packed file was.
                if (body.Length > LargestBody)
                {
                    throw new RecordingException($"it unpacks to more than {LargestBody / (1024 * 1024)} MB");
                }
            }
            return body.ToArray();
        }
        catch (InvalidDataException exception)
        {
            throw new RecordingException($"it is damaged ({exception.Message})");
        }
    }

    private static Recording Parse(byte[] body)
    {
        using var reader = new BinaryReader(new MemoryStream(body, writable: false), RecordingFormat.Text);
        var header = RecordingFormat.ReadHeader(reader);
        var starts = new List<int>();
        var scratch = new InputState();
        var digest = 0UL;
        while (true)
        {
            // Taken before the tag is read, because OpenFrames promises a reader standing on the
            // tag.
            var start = (int)reader.BaseStream.Position;
            var tag = reader.ReadByte();
            if (tag == RecordingFormat.EndTag)
            {
                break;
            }
            if (tag != RecordingFormat.FrameTag)
            {
                throw new RecordingException($"it is damaged at frame {starts.Count + 1}");
            }
            starts.Add(start);
            // Frame time, screen width and height are read just to move past them; the input goes
            // to a scratch state for the same reason.
            reader.ReadSingle();
            reader.ReadInt32();
            reader.ReadInt32();
            InputFrameCodec.Read(reader, scratch);
            // Overwritten by each frame, so the last one's digest remains, or 0 if the end tag
            // comes first.
            digest = reader.ReadUInt64();
        }
        var count = reader.ReadInt32();
        // The checksum covers the header, the frames, the end tag and the count, but not its own
        // eight bytes, so the length is taken before reading it.
        var checkedLength = (int)reader.BaseStream.Position;
        var checksum = reader.ReadUInt64();
        if (count != starts.Count)
        {
            throw new RecordingException($"it says {count} frames but holds {starts.Count}");
        }
        if (checksum != RecordingFormat.Checksum(RecordingFormat.ChecksumStart, body.AsSpan(0, checkedLength)))
        {
            throw new RecordingException("it is damaged (its checksum does not match)");
        }
        return new Recording(header, body, starts.ToArray(), digest);
    }
}
