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

    private static T Load<T>(string key) where T : new()
    {
        var text = PreferenceStore.GetString(key, "");
        return string.IsNullOrEmpty(text) ? new T() : RecordJson.Read<T>(text);
    }

    private static void Save(string key, object record)
    {
        PreferenceStore.SetString(key, RecordJson.Write(record));
        PreferenceStore.Save();
    }
}
