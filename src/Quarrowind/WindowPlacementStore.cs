using System.Text.Json;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Storage;
using Quarrowind.Platform.Raylib;

namespace Quarrowind;

/// <summary>
/// The window's size, place and full-screen state between runs, under a preference key of its own so that the
/// settings record keeps its stored form. An unreadable value is logged and forgotten: the window opens as new.
/// </summary>
internal static class WindowPlacementStore
{
    public const string Key = "WindowPlacement";

    public static WindowPlacement? Load(PreferenceStore store)
    {
        var text = store.GetString(Key);
        if (text.Length == 0)
        {
            return null;
        }
        try
        {
            return JsonSerializer.Deserialize<WindowPlacement>(text) is { Width: > 0, Height: > 0 } placement ? placement : null;
        }
        catch (JsonException exception)
        {
            Log.Warning($"The stored window placement is unreadable and is ignored: {exception.Message}");
            return null;
        }
    }

    public static void Save(PreferenceStore store, WindowPlacement placement)
    {
        store.SetString(Key, JsonSerializer.Serialize(placement));
        store.Save();
    }

    /// <summary>The stored placement under what the command line asks for: its size and full screen win.</summary>
    public static RaylibPlatformOptions Apply(RaylibPlatformOptions window, WindowPlacement? stored, (int Width, int Height)? size, bool fullScreen)
    {
        if (stored is not null)
        {
            window = window with { Width = stored.Width, Height = stored.Height, Position = (stored.X, stored.Y), FullScreen = stored.FullScreen };
        }
        if (size is { } asked)
        {
            window = window with { Width = asked.Width, Height = asked.Height, Position = null };
        }
        return fullScreen ? window with { FullScreen = true } : window;
    }
}
