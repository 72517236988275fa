using Quarrowind.Engine.Core;

namespace Quarrowind.Game;

/// <summary>The two string tables and the current one that every label looks its text up in.</summary>
public partial class ManagerLanguages : Component
{
    public const int English = 0;
    public const int Russian = 1;

    public static readonly GameEvent OnLanguageChanged = new();
    public static readonly GameEvent<int> OnLanguageChangeStarted = new();

    private static int curLanguage;

    /// <summary>The language the texts are in now.</summary>
    public static int CurrentLanguage => curLanguage;
    private static Dictionary<string, string> langCUR = new();
    private static readonly Dictionary<string, string> langRU = new();
    private static readonly Dictionary<string, string> langEN = new();

    // Keys already reported missing, so that a label refreshed at every language change logs once.
    private static readonly HashSet<string> reportedMissing = new();

    /// <summary>Builds the tables; runs after the settings record is loaded, which holds the player's language.</summary>
    public void Init()
    {
        SetRuLanguageStrings();
        SetEnLanguageStrings();
        ChangeLanguage(StartLanguage(ManagerSaves.saveSettingsData?.languageNum ?? -1, SystemLocale()));
        OnLanguageChangeStarted.AddListener(ChooseLanguage);
    }

    /// <summary>
    /// The text of a key in the current language. A key that table lacks shows its English text; a key no
    /// table holds shows as itself. Either is logged once.
    /// </summary>
    public static string GetLocalisationString(string _textID)
    {
        if (langCUR.TryGetValue(_textID, out var text))
        {
            return text;
        }
        var hasEnglish = langEN.TryGetValue(_textID, out var english);
        if (reportedMissing.Add(_textID))
        {
            Log.Warning(hasEnglish
                ? $"Text {_textID} is missing from the current language; the English text is shown."
                : $"Text {_textID} is in no language table; the key is shown.");
        }
        return hasEnglish ? english! : _textID;
    }

    /// <summary>The player's stored choice (-1 before there is one), else Russian on a Russian system, else English.</summary>
    internal static int StartLanguage(int _storedNum, string? _systemLocale)
    {
        if (_storedNum >= 0)
        {
            return _storedNum;
        }
        return _systemLocale is not null && _systemLocale.StartsWith("ru", StringComparison.OrdinalIgnoreCase) ? Russian : English;
    }

    // The process runs without culture data, so the locale comes from the POSIX variables, strongest first.
    private static string? SystemLocale()
    {
        foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var value = Environment.GetEnvironmentVariable(name);
            if (!string.IsNullOrEmpty(value))
            {
                return value;
            }
        }
        return null;
    }

    internal static IReadOnlyDictionary<string, string> EnglishTable => langEN;

    internal static IReadOnlyDictionary<string, string> RussianTable => langRU;

    internal static void ResetForTests()
    {
        curLanguage = English;
        langCUR = new();
        langRU.Clear();
        langEN.Clear();
        reportedMissing.Clear();
    }

    /// <summary>A language the player asked for: kept in the settings record so that the next start finds it.</summary>
    private static void ChooseLanguage(int _value)
    {
        if (ManagerSaves.saveSettingsData is { } settings)
        {
            settings.languageNum = _value;
            ManagerSaves.SaveSettingsDataFields();
        }
        ChangeLanguage(_value);
    }

    private static void ChangeLanguage(int _value)
    {
        curLanguage = _value;
        SetCurLanguage();
        OnLanguageChanged.Invoke();
    }

    // English for every number but Russian's, so an unknown number still reads.
    private static void SetCurLanguage() =>
        langCUR = new Dictionary<string, string>(curLanguage == Russian ? langRU : langEN);
}
