namespace Quarrowind.Platform.Raylib;

/// <summary>The desktop platform on raylib.</summary>
public static class RaylibInfo
{
    public const string Library = "raylib";
}
