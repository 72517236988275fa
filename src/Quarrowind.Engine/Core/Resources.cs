namespace Quarrowind.Engine.Core;

/// <summary>
/// The game's built-in assets by path, such as "Configs/AdsConfig": Content registers them at start-up and
/// the game loads them by the same path.
/// </summary>
public static class Resources
{
    private static readonly Dictionary<string, object> Assets = new(StringComparer.Ordinal);

    public static void Register(string path, object asset) => Assets[path] = asset;

    /// <summary>The asset at the path as a T, or null when there is none of that type.</summary>
    public static T? Load<T>(string path) where T : class => Assets.GetValueOrDefault(path) as T;
}
