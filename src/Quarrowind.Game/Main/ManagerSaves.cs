using Quarrowind.Engine.Core;
using Quarrowind.Engine.Storage;

namespace Quarrowind.Game;

/// <summary>Holds the progress and settings records and moves them to and from the preference store.</summary>
public static partial class ManagerSaves
{
    private const string GameDataKey = "SaveGameData";
    private const string SettingsDataKey = "SaveSettingsData";

    public static SaveGameData saveGameData = null!;
    public static SaveSettingsData saveSettingsData = null!;

    public static void LoadGameDataFields() => saveGameData = Load<SaveGameData>(GameDataKey);

    public static void LoadSettingsDataFields() => saveSettingsData = Load<SaveSettingsData>(SettingsDataKey);

    public static void SaveGameDataFields() => Save(GameDataKey, saveGameData);

    public static void SaveSettingsDataFields() => Save(SettingsDataKey, saveSettingsData);

    internal static void ResetForTests()
    {
        saveGameData = null!;
        saveSettingsData = null!;
    }

    private static T Load<T>(string key) where T : class, new()
    {
        var text = PreferenceStore.Default.GetString(key, "");
        if (string.IsNullOrEmpty(text))
        {
            return new T();
        }
        // A text that cannot be read leaves the defaults; the next save replaces it.
        if (!RecordJson.TryRead<T>(text, out var record, out var error))
        {
            Log.Error(error);
        }
        return record;
    }

    private static void Save(string key, object record)
    {
        PreferenceStore.Default.SetString(key, RecordJson.Write(record));
        PreferenceStore.Default.Save();
    }
}
