namespace Quarrowind.Platform.Raylib;

/// <summary>The platform could not open its window: no display, or the display refused it.</summary>
public sealed class WindowUnavailableException(string message) : Exception(message);
