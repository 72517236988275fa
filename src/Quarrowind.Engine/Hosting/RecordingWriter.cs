/*
 * Streams a run to disk, building each entry in a memory buffer that Flush hashes, compresses and
 * empties. For each frame the calls must come as BeginFrame, WriteInput, EndFrame, since together
 * they lay down one entry in the order Recording reads it; Dispose then adds the closing entry. If
 * a write to the body fails, Failure is set and later entries are dropped without an exception
 * reaching the game.
 */
using System.IO.Compression;
using Quarrowind.Engine.Input;

namespace Quarrowind.Engine.Hosting;

/// <summary>Writes a recording as the run goes, a frame at a time, so that a run that ends badly still leaves its frames.</summary>
public sealed class RecordingWriter : IDisposable
{
    private readonly FileStream _file;
    private readonly GZipStream _body;
    private readonly MemoryStream _frame = new(256);
    private readonly BinaryWriter _frameWriter;
    /// <summary>
    /// Runs over the unpacked body from the header on; the mark and format number lie outside it.
    /// </summary>
    private ulong _checksum = RecordingFormat.ChecksumStart;
    private bool _finished;

    /// <summary>Creates or replaces the file and writes the header.</summary>
    public RecordingWriter(string path, RecordingHeader header)
    {
        _file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
        // Written uncompressed ahead of the gzip stream, so a reader can refuse a foreign file
        // before unpacking anything.
        _file.Write(RecordingFormat.Mark);
        _file.Write(BitConverter.GetBytes(RecordingFormat.Version));
        _body = new GZipStream(_file, CompressionLevel.SmallestSize);
        _frameWriter = new BinaryWriter(_frame, RecordingFormat.Text);
        RecordingFormat.WriteHeader(_frameWriter, header);
        Flush();
    }

    public int FrameCount { get; private set; }

    public ulong LastDigest { get; private set; }

    /// <summary>Why the file stopped taking frames (a full disk); the game itself plays on.</summary>
    public string? Failure { get; private set; }

    public void BeginFrame(float frameSeconds)
    {
        _frameWriter.Write(RecordingFormat.FrameTag);
        _frameWriter.Write(frameSeconds);
    }

    public void WriteInput(InputState state, int screenWidth, int screenHeight)
    {
        _frameWriter.Write(screenWidth);
        _frameWriter.Write(screenHeight);
        InputFrameCodec.Write(_frameWriter, state);
    }

    public void EndFrame(ulong digest)
    {
        _frameWriter.Write(digest);
        Flush();
        // Frames that come after a failure are not counted, though LastDigest still follows the
        // game.
        if (Failure is null)
        {
            FrameCount++;
        }
        LastDigest = digest;
    }

    /// <summary>Closes the file with its frame count and checksum.</summary>
    public void Dispose()
    {
        if (_finished)
        {
            return;
        }
        _finished = true;
        // Drops a frame that was begun but not ended, so the end tag directly follows the last
        // whole frame.
        _frame.SetLength(0);
        _frameWriter.Write(RecordingFormat.EndTag);
        _frameWriter.Write(FrameCount);
        // Brings the tag and count into _checksum before it is written; the reader hashes up to
        // exactly this point.
        Flush();
        _frameWriter.Write(_checksum);
        Flush();
        try
        {
            // Closing the gzip stream writes its remaining bytes to the file, so it must go first.
            _body.Dispose();
            _file.Dispose();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // Keeps the earlier reason if writing had already failed.
            Failure ??= exception.Message;
        }
    }

    private void Flush()
    {
        // GetBuffer returns the whole backing array without copying; just the first Length bytes
        // belong to this entry.
        var bytes = new ReadOnlySpan<byte>(_frame.GetBuffer(), 0, (int)_frame.Length);
        _checksum = RecordingFormat.Checksum(_checksum, bytes);
        try
        {
            if (Failure is null)
            {
                _body.Write(bytes);
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Failure = exception.Message;
        }
        // Shortening the stream also moves its position back to 0, so the next entry starts at the
        // front.
        _frame.SetLength(0);
    }
}
