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
    private static Dictionary<string, string> langCUR = new();
    private static readonly Dictionary<string, string> langRU = new();
    private static readonly Dictionary<string, string> langEN = new();

    public void Init()
    {
        SetRuLanguageStrings();
        SetEnLanguageStrings();
        ChangeLanguage(curLanguage);
        OnLanguageChangeStarted.AddListener(ChangeLanguage);
    }

    public static string GetLocalisationString(string _textID) =>
        langCUR.TryGetValue(_textID, out var text) ? text : _textID;

    internal static IReadOnlyDictionary<string, string> EnglishTable => langEN;

    internal static IReadOnlyDictionary<string, string> RussianTable => langRU;

    internal static void ResetForTests()
    {
        curLanguage = English;
        langCUR = new();
        langRU.Clear();
        langEN.Clear();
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
