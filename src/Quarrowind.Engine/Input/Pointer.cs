using System.Numerics;

namespace Quarrowind.Engine.Input;

/// <summary>
/// The mouse (id <see cref="MouseId"/>, down while the left button is held) or one finger, in pixels from
/// the top-left corner. A finger lifted this frame is listed once more with WentUp set.
/// </summary>
public readonly record struct Pointer(int Id, Vector2 Position, Vector2 Delta, bool IsDown, bool WentDown, bool WentUp)
{
    public const int MouseId = -1;

    public bool IsMouse => Id == MouseId;
}
