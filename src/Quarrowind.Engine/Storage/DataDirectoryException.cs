namespace Quarrowind.Engine.Storage;

/// <summary>No data directory can be chosen: no flag, no environment variable and no home to put it under.</summary>
public sealed class DataDirectoryException(string message) : Exception(message);
