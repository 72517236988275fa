using System.Reflection;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Rendering;

namespace Quarrowind.Game;

/// <summary>Puts every application-wide member of the game back to its start, so that tests can run the game anew.</summary>
internal static class GameRuntime
{
    public static void ResetForTests()
    {
        ManagerGame.ResetForTests();
        ManagerSaves.ResetForTests();
        ManagerScenes.ResetForTests();
        ManagerLevel.ResetForTests();
        ManagerLanguages.ResetForTests();
        InputBindings.ResetForTests();
        KeyHints.ResetForTests();
        GameLaunchOptions.ResetForTests();
        HudArea.ResetForTests();
        EventPoint.ResetForTests();
        ClearEvents();
        Cursor.LockState = CursorLockMode.None;
        Cursor.Visible = true;
    }

    // Every application-wide event of the game, found once: one added later is cleared without being listed here.
    private static readonly GameEventBase[] Events = typeof(GameRuntime).Assembly.GetTypes()
        .SelectMany(type => type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
        .Where(field => typeof(GameEventBase).IsAssignableFrom(field.FieldType))
        .Select(field => (GameEventBase)field.GetValue(null)!)
        .ToArray();

    private static void ClearEvents()
    {
        foreach (var gameEvent in Events)
        {
            gameEvent.RemoveAllListeners();
        }
    }
}
