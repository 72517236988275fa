namespace Quarrowind.Game;

/// <summary>Marks the game's assembly for the host.</summary>
public static class GameAssembly
{
    public const string Title = "Quarrowind";
}
