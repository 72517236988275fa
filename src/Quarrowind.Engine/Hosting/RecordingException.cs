namespace Quarrowind.Engine.Hosting;

/// <summary>A recording that cannot be played: not one, from another format, or damaged. The message says which.</summary>
public sealed class RecordingException(string message) : Exception(message);
