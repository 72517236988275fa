/*
 * Checks the English and Russian text tables, the lookups and their fallbacks, the start language,
 * and the labels and drop-downs that follow a change. xUnit builds the class anew for each test
 * case, so every case begins with its own game at the main menu. Tests switch language by invoking
 * OnLanguageChangeStarted or by clicking the menu's button, then read the static ManagerLanguages
 * or the UI texts.
 */
using Quarrowind.Engine.Core;
using Quarrowind.Engine.UI;

namespace Quarrowind.Game.Tests;

public sealed class LanguagesTests : IDisposable
{
    private readonly GameRun _run = new();

    public LanguagesTests() => _run.StartToMenu();

    public void Dispose() => _run.Dispose();

    [Fact]
    public void TablesHoldTheSameKeysInOrderButRussianLacksTheTwoMoneyWords()
    {
        var english = ManagerLanguages.EnglishTable.Keys.ToList();
        var russian = ManagerLanguages.RussianTable.Keys.ToList();

        // New keys come with every feature; the first release's 184 never go.
        Assert.InRange(english.Count, 184, int.MaxValue);
        // Except keeps the English order, so a key added to one table only, or at a different
        // place in the other, fails here.
        Assert.Equal(english.Except(["%SpentMoney%", "%EarnedMoney%"]), russian);
        Assert.Equal(["%AllMoney%", "%SpentMoney%", "%EarnedMoney%"], english.Skip(english.IndexOf("%AllMoney%")).Take(3));
        // The escape is the Cyrillic letter that looks like a Latin C; a key typed with the Latin
        // letter would not match.
        Assert.Contains("%Level\u0421ompleted%", english);
        Assert.Contains("%Game\u0421ompleted%", russian);
        Assert.All(english, key => Assert.Matches("^%.+%$", key));
    }

    /// <summary>
    /// A key missing from the Russian table falls back to the English text, as "Spent:" shows, and
    /// a key in neither table comes back unchanged.
    /// </summary>
    [Theory]
    [InlineData(ManagerLanguages.English, "%AuctionWin%", "You win")]
    [InlineData(ManagerLanguages.English, "%GameOverText%", "You're bankrupt.\nTry again!")]
    [InlineData(ManagerLanguages.English, "%NoSuchKey%", "%NoSuchKey%")]
    [InlineData(ManagerLanguages.Russian, "%AuctionWin%", "Вы победили")]
    [InlineData(ManagerLanguages.Russian, "%SpentMoney%", "Spent:")]
    [InlineData(ManagerLanguages.Russian, "%NoSuchKey%", "%NoSuchKey%")]
    [InlineData(ManagerLanguages.Russian, "%Tut_Stop%", "Тормоз")]
    public void LookupsUseTheCurrentTable(int language, string key, string expected)
    {
        ManagerLanguages.OnLanguageChangeStarted.Invoke(language);

        Assert.Equal(expected, ManagerLanguages.GetLocalisationString(key));
    }

    [Fact]
    public void AMissingTextIsLoggedOncePerKey()
    {
        ManagerLanguages.OnLanguageChangeStarted.Invoke(ManagerLanguages.Russian);
        // Counted after the switch, so lines logged by the switch itself stay out of the result.
        var before = _run.LogLines.Count;

        // Six lookups of two keys must leave two lines, in the order first asked. %EarnedMoney%
        // counts as missing although English has it.
        for (var i = 0; i < 3; i++)
        {
            ManagerLanguages.GetLocalisationString("%EarnedMoney%");
            ManagerLanguages.GetLocalisationString("%NoSuchKey%");
        }

        var logged = _run.LogLines.Skip(before).ToList();
        Assert.Equal(2, logged.Count);
        Assert.Contains("%EarnedMoney%", logged[0]);
        Assert.Contains("%NoSuchKey%", logged[1]);
    }

    /// <summary>
    /// A stored -1 leaves the choice to the locale, where "C" and null give English; a stored
    /// language wins over any locale here.
    /// </summary>
    [Theory]
    [InlineData(-1, "ru_RU.UTF-8", ManagerLanguages.Russian)]
    [InlineData(-1, "en_GB.UTF-8", ManagerLanguages.English)]
    [InlineData(-1, "C", ManagerLanguages.English)]
    [InlineData(-1, null, ManagerLanguages.English)]
    [InlineData(ManagerLanguages.English, "ru_RU.UTF-8", ManagerLanguages.English)]
    [InlineData(ManagerLanguages.Russian, "en_US.UTF-8", ManagerLanguages.Russian)]
    public void TheStartLanguageIsThePlayersChoiceElseTheSystems(int stored, string? locale, int expected) =>
        Assert.Equal(expected, ManagerLanguages.StartLanguage(stored, locale));

    [Fact]
    public void TheChosenLanguageIsStoredAndFoundAgainAtTheNextStart()
    {
        _run.Click(_run.Element("Languages/Russian"));
        var stored = _run.StoredText("SaveSettingsData");
        Assert.StartsWith("{\"languageNum\":1,", stored);

        using var nextStart = RestartWith(stored);

        Assert.Equal("Играть", nextStart.Element("ScreenMainMenu/Play/Caption").GetComponent<Text>()!.Content);
    }

    /// <summary>
    /// The old run goes first because its Dispose resets the static runtime, which would wreck a
    /// newer game. The new run has its own empty data folder, so the settings are written by hand,
    /// before the start that must read them. The class disposes the old run again later; its folder
    /// is then gone, and GameRun catches that IOException.
    /// </summary>
    private GameRun RestartWith(string settingsText)
    {
        _run.Dispose();
        var next = new GameRun();
        Engine.Storage.PreferenceStore.Default.SetString("SaveSettingsData", settingsText);
        return next.StartToMenu();
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void ADropDownWithFewerKeysThanOptionsTranslatesTheKeyedOnes(int keys)
    {
        string[] ids = ["%Yes%", "%No%", "%Back%"];
        var holder = new SceneObject("Choice");
        // Inactive while it is put together, so that activation finds the options and keys already
        // set.
        holder.SetActive(false);
        var dropDown = holder.AddComponent<Dropdown>();
        dropDown.CaptionText = new SceneObject("Caption", holder.Transform).AddComponent<Text>();
        dropDown.Options.AddRange(["a", "b", "c"]);
        holder.AddComponent<LanguageChangeDropDown>().textIDs = ids.Take(keys).ToList();
        var before = _run.LogLines.Count;

        holder.SetActive(true);
        ManagerLanguages.OnLanguageChangeStarted.Invoke(ManagerLanguages.Russian);

        string[] russian = ["Да", "Нет", "Назад"];
        // With one key the options become "Да", "b", "c"; with none they stay as they were.
        Assert.Equal(russian.Take(keys).Concat(new[] { "a", "b", "c" }.Skip(keys)), dropDown.Options);
        // Activation and the language change together may log the mismatch only once.
        Assert.Equal(keys < 3 ? 1 : 0, _run.LogLines.Skip(before).Count(l => l.Contains("text keys for 3 options")));
    }

    [Fact]
    public void LanguageButtonRebuildsTheTableOnceAndLabelsFollow()
    {
        var play = _run.Element("ScreenMainMenu/Play/Caption").GetComponent<Text>()!;
        Assert.Equal("Play", play.Content);
        var changes = 0;
        // Added once the menu is up, so only changes caused by the click are counted.
        ManagerLanguages.OnLanguageChanged.AddListener(() => changes++);

        _run.Click(_run.Element("Languages/Russian"));

        Assert.Equal(1, changes);
        Assert.Equal("Играть", play.Content);
        Assert.Equal("Вы победили", ManagerLanguages.GetLocalisationString("%AuctionWin%"));
    }

    [Fact]
    public void LabelsAndDropDownsMadeAfterAChangeShowTheCurrentLanguage()
    {
        // The change comes before the components exist, so they cannot hear it and must take up
        // the current language when activated.
        ManagerLanguages.OnLanguageChangeStarted.Invoke(ManagerLanguages.Russian);
        var holder = new SceneObject("Late");
        holder.SetActive(false);
        var label = holder.AddComponent<Text>();
        holder.AddComponent<LanguageChangeString>().textID = "%Settings%";
        var dropDown = holder.AddComponent<Dropdown>();
        dropDown.CaptionText = new SceneObject("Caption", holder.Transform).AddComponent<Text>();
        dropDown.Options.AddRange(["a", "b"]);
        // Selects the second option, so the caption must show its translation and not the first
        // one's.
        dropDown.Value = 1;
        holder.AddComponent<LanguageChangeDropDown>().textIDs = ["%Yes%", "%No%"];

        holder.SetActive(true);

        Assert.Equal("Настройки", label.Content);
        Assert.Equal(["Да", "Нет"], dropDown.Options);
        Assert.Equal("Нет", dropDown.CaptionText.Content);
    }
}
