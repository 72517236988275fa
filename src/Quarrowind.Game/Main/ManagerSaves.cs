using System.Globalization;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Storage;

namespace Quarrowind.Game;

/// <summary>Holds the progress and settings records and moves them to and from the preference store.</summary>
public static partial class ManagerSaves
{
    internal const string GameDataKey = "SaveGameData";
    internal const string SettingsDataKey = "SaveSettingsData";

    /// <summary>The least look sensitivity: a view that does not turn looks like a frozen game.</summary>
    public const float LeastSensitivity = 0.05f;

    public static SaveGameData saveGameData = null!;
    public static SaveSettingsData saveSettingsData = null!;

    public static void LoadGameDataFields()
    {
        saveGameData = Load<SaveGameData>(GameDataKey);
        MendMoney(saveGameData);
    }

    public static void LoadSettingsDataFields()
    {
        saveSettingsData = Load<SaveSettingsData>(SettingsDataKey);
        MendVolumes(saveSettingsData);
        MendSensitivities(saveSettingsData);
    }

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
        // What could not be read keeps its default; the text is kept aside before a save replaces it.
        if (!RecordJson.TryRead<T>(text, out var record, out var error))
        {
            Log.Error($"{error}; the rest of the record is kept.");
            KeepAside(key, text);
        }
        return record;
    }

    private static void KeepAside(string key, string text)
    {
        var folder = Path.GetDirectoryName(PreferenceStore.Default.FilePath)!;
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = Path.Combine(folder, $"{key}.unread-{stamp}.json");
        try
        {
            Directory.CreateDirectory(folder);
            File.WriteAllText(aside, text);
            Log.Warning($"The stored {key} text was kept as {aside}.");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The stored {key} text could not be kept aside ({exception.Message}).");
        }
    }

    // Money never goes below 0, whatever a stored text says.
    private static void MendMoney(SaveGameData data)
    {
        data.maxMoney = NotBelowZero(data.maxMoney, nameof(data.maxMoney));
        data.allMoney = NotBelowZero(data.allMoney, nameof(data.allMoney));
        data.earnedMoney = NotBelowZero(data.earnedMoney, nameof(data.earnedMoney));
    }

    private static int NotBelowZero(int money, string field)
    {
        if (money >= 0)
        {
            return money;
        }
        Log.Warning($"Stored {field} {money} is below 0; it is 0.");
        return 0;
    }

    private static void MendVolumes(SaveSettingsData data)
    {
        data.volumeMaster = WithinOne(data.volumeMaster, nameof(data.volumeMaster));
        data.volumeMusic = WithinOne(data.volumeMusic, nameof(data.volumeMusic));
        data.volumeSFX = WithinOne(data.volumeSFX, nameof(data.volumeSFX));
    }

    // The range of the settings' sliders, so that an edited or older file cannot freeze the look.
    private static void MendSensitivities(SaveSettingsData data)
    {
        data.sensMouse = Within(data.sensMouse, LeastSensitivity, 1f, nameof(data.sensMouse));
        data.sensPad = Within(data.sensPad, LeastSensitivity, 1f, nameof(data.sensPad));
    }

    private static float WithinOne(float volume, string field) => Within(volume, 0f, 1f, field);

    private static float Within(float value, float least, float most, string field)
    {
        var clamped = Math.Clamp(value, least, most);
        if (clamped != value)
        {
            Log.Warning($"Stored {field} {Text(value)} is outside {Text(least)}..{Text(most)}; it is {Text(clamped)}.");
        }
        return clamped;
    }

    private static string Text(float value) => value.ToString(CultureInfo.InvariantCulture);

    private static void Save(string key, object record)
    {
        var store = PreferenceStore.Default;
        var text = RecordJson.Write(record, store.GetString(key, ""), out var problems);
        if (problems.Count > 0)
        {
            Log.Warning($"{record.GetType().Name} {string.Join("; ", problems)}");
        }
        store.SetString(key, text);
        store.Save();
    }
}
