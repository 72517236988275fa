/*
 * Ranks messages by rising severity; Log compares the values, so order matters.
 */
namespace Quarrowind.Engine.Core;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
