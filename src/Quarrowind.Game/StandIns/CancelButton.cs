using Quarrowind.Engine.Input;

namespace Quarrowind.Game;

/// <summary>Stand-in for the named "Cancel" button until the engine's input map lands.</summary>
internal static class CancelButton
{
    public static bool WasReleased() => Input.GetKeyUp(Key.Escape) || Input.GetKeyUp(Key.Tab);
}
