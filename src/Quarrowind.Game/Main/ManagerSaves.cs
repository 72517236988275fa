using System.Globalization;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Storage;
using Quarrowind.Engine.UI;

namespace Quarrowind.Game;

/// <summary>Holds the progress and settings records and moves them to and from the preference store.</summary>
public static partial class ManagerSaves
{
    /// <summary>Far more goods than any game holds; a longer list is cut as it is read, so the record stays writable.</summary>
    public const int MaxSavedItems = 10_000;

    internal const string GameDataKey = "SaveGameData";
    internal const string SettingsDataKey = "SaveSettingsData";

    /// <summary>The least look sensitivity: a view that does not turn looks like a frozen game.</summary>
    public const float LeastSensitivity = 0.05f;

    public static SaveGameData saveGameData = null!;
    public static SaveSettingsData saveSettingsData = null!;

    /// <summary>Raised at the first save of the run that did not reach the disk.</summary>
    public static readonly GameEvent OnSavingFailed = new();

    /// <summary>A save of this run did not reach the disk (a full disk, another game holding the folder).</summary>
    public static bool SavingFailed { get; private set; }

    /// <summary>The player has been told that progress cannot be saved; once a run is enough.</summary>
    public static bool SavingFailedTold { get; set; }

    public static void LoadGameDataFields()
    {
        saveGameData = Load<SaveGameData>(GameDataKey);
        MendMoney(saveGameData);
        MendSlots(saveGameData);
        CutStoredList(saveGameData.saveItems, MaxSavedItems, "saveItems", "a game can hold");
    }

    public static void LoadSettingsDataFields()
    {
        saveSettingsData = Load<SaveSettingsData>(SettingsDataKey);
        MendVolumes(saveSettingsData);
        MendSensitivities(saveSettingsData);
        saveSettingsData.uiScale = Within(saveSettingsData.uiScale, Canvas.MinUiScale, Canvas.MaxUiScale, nameof(saveSettingsData.uiScale));
    }

    public static void SaveGameDataFields() => Save(GameDataKey, saveGameData);

    public static void SaveSettingsDataFields() => Save(SettingsDataKey, saveSettingsData);

    /// <summary>Keeps the stored progress text aside before the level drops a part of it that cannot be played.</summary>
    public static void KeepStoredGameDataAside() => KeepAside(GameDataKey, PreferenceStore.Default.GetString(GameDataKey, ""));

    internal static void ResetForTests()
    {
        saveGameData = null!;
        saveSettingsData = null!;
        SavingFailed = false;
        SavingFailedTold = false;
        OnSavingFailed.RemoveAllListeners();
    }

    /// <summary>
    /// An absent or empty text is the normal first launch and gives a new record without a log
    /// entry.
    /// </summary>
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

    /// <summary>One copy per distinct text: a bad record left in place must not add a file at every start.</summary>
    private static void KeepAside(string key, string text)
    {
        var folder = Path.GetDirectoryName(PreferenceStore.Default.FilePath)!;
        var bytes = System.Text.Encoding.UTF8.GetBytes(text);
        try
        {
            if (FindCopy(folder, key, bytes) is { } kept)
            {
                Log.Warning($"The stored {key} text is already kept as {kept}.");
                return;
            }
            var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
            var aside = Path.Combine(folder, $"{key}.unread-{stamp}.json");
            for (var n = 2; File.Exists(aside) || DataFiles.IsLink(aside); n++)
            {
                aside = Path.Combine(folder, $"{key}.unread-{stamp}-{n}.json");
            }
            DataFiles.WriteNew(aside, bytes);
            Log.Warning($"The stored {key} text was kept as {aside}.");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The stored {key} text could not be kept aside ({exception.Message}).");
        }
    }

    private static string? FindCopy(string folder, string key, byte[] bytes)
    {
        foreach (var copy in Directory.EnumerateFiles(folder, $"{key}.unread-*.json").Order(StringComparer.Ordinal))
        {
            var info = new FileInfo(copy);
            if (info.LinkTarget is null && info.Length == bytes.Length && File.ReadAllBytes(copy).AsSpan().SequenceEqual(bytes))
            {
                return copy;
            }
        }
        return null;
    }

    /// <summary>
    /// Cuts a stored list far beyond what a game makes to its first <paramref name="most"/>, logged and with
    /// the stored text kept aside: a record of 100,000 goods would take minutes to put back and could never
    /// be saved again.
    /// </summary>
    public static void CutStoredList<T>(List<T> records, int most, string field, string whatHolds)
    {
        if (records.Count <= most)
        {
            return;
        }
        Log.Warning($"Stored {field} holds {records.Count} entries, more than the {most} {whatHolds}; the first {most} are kept.");
        KeepStoredGameDataAside();
        records.RemoveRange(most, records.Count - most);
    }

    // A negative price would pay the player for signing up; a negative bid or worth is no sum either.
    private static void MendSlots(SaveGameData data)
    {
        foreach (var slot in data.saveAuctions)
        {
            slot.price = NotBelowZero(slot.price, $"price of slot {slot.name}");
            slot.bid = NotBelowZero(slot.bid, $"bid of slot {slot.name}");
            slot.costOfItems = NotBelowZero(slot.costOfItems, $"costOfItems of slot {slot.name}");
        }
    }

    // Money never goes below 0, whatever a stored text says.
    private static void MendMoney(SaveGameData data)
    {
        // Mended in memory only; the stored text keeps the old number until the next save.
        data.maxMoney = NotBelowZero(data.maxMoney, nameof(data.maxMoney));
        data.allMoney = NotBelowZero(data.allMoney, nameof(data.allMoney));
        data.earnedMoney = NotBelowZero(data.earnedMoney, nameof(data.earnedMoney));
    }

    /// <summary>
    /// For example, a stored -20 becomes 0 with a warning that names the field, while 0 itself
    /// passes silently.
    /// </summary>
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
        var text = RecordJson.Write(record, PreferenceStore.Default.GetString(key, ""), out var problems);
        if (problems.Count > 0)
        {
            Log.Warning($"{record.GetType().Name} {string.Join("; ", problems)}");
        }
        SaveText(key, text);
    }

    /// <summary>Stores a text under its key at once; a failure is told as for the records.</summary>
    internal static void SaveText(string key, string text)
    {
        var store = PreferenceStore.Default;
        store.SetString(key, text);
        if (!store.Save() && !SavingFailed)
        {
            SavingFailed = true;
            OnSavingFailed.Invoke();
        }
    }
}
