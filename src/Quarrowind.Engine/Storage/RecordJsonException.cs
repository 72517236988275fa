namespace Quarrowind.Engine.Storage;

/// <summary>A stored text that does not fit its record; the message names the member at fault.</summary>
public sealed class RecordJsonException : Exception
{
    public RecordJsonException(string message) : base(message)
    {
    }

    public RecordJsonException(string message, Exception inner) : base(message, inner)
    {
    }

    public RecordJsonException()
    {
    }
}
