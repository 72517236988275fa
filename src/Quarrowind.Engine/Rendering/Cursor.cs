namespace Quarrowind.Engine.Rendering;

/// <summary>The cursor rule the game asks for; the platform applies it every frame.</summary>
public static class Cursor
{
    public static CursorLockMode LockState { get; set; } = CursorLockMode.None;

    public static bool Visible { get; set; } = true;

    internal static void Reset()
    {
        LockState = CursorLockMode.None;
        Visible = true;
    }
}
