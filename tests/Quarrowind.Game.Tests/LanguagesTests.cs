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

        Assert.Equal((81, 79), (english.Count, russian.Count));
        Assert.Equal(english.Except(["%SpentMoney%", "%EarnedMoney%"]), russian);
        Assert.Equal(["%AllMoney%", "%SpentMoney%", "%EarnedMoney%"], english.Skip(english.IndexOf("%AllMoney%")).Take(3));
        Assert.Contains("%Level\u0421ompleted%", english);
        Assert.Contains("%Game\u0421ompleted%", russian);
        Assert.All(english, key => Assert.Matches("^%.+%$", key));
    }

    [Theory]
    [InlineData(ManagerLanguages.English, "%AuctionWin%", "You win")]
    [InlineData(ManagerLanguages.English, "%GameOverText%", "You're bankrupt\ntry again")]
    [InlineData(ManagerLanguages.English, "%NoSuchKey%", "%NoSuchKey%")]
    [InlineData(ManagerLanguages.Russian, "%AuctionWin%", "Вы победили")]
    [InlineData(ManagerLanguages.Russian, "%SpentMoney%", "%SpentMoney%")]
    [InlineData(ManagerLanguages.Russian, "%Tut_Stop%", "Трмоз")]
    public void LookupsUseTheCurrentTable(int language, string key, string expected)
    {
        ManagerLanguages.OnLanguageChangeStarted.Invoke(language);

        Assert.Equal(expected, ManagerLanguages.GetLocalisationString(key));
    }

    [Fact]
    public void LanguageButtonRebuildsTheTableOnceAndLabelsFollow()
    {
        var play = _run.Element("ScreenMainMenu/Play/Caption").GetComponent<Text>()!;
        Assert.Equal("Play", play.Content);
        var changes = 0;
        ManagerLanguages.OnLanguageChanged.AddListener(() => changes++);

        _run.Click(_run.Element("Languages/Russian"));

        Assert.Equal(1, changes);
        Assert.Equal("Играть", play.Content);
        Assert.Equal("Вы победили", ManagerLanguages.GetLocalisationString("%AuctionWin%"));
    }

    [Fact]
    public void LabelsAndDropDownsMadeAfterAChangeShowTheCurrentLanguage()
    {
        ManagerLanguages.OnLanguageChangeStarted.Invoke(ManagerLanguages.Russian);
        var holder = new SceneObject("Late");
        holder.SetActive(false);
        var label = holder.AddComponent<Text>();
        holder.AddComponent<LanguageChangeString>().textID = "%Settings%";
        var dropDown = holder.AddComponent<Dropdown>();
        dropDown.CaptionText = new SceneObject("Caption", holder.Transform).AddComponent<Text>();
        dropDown.Options.AddRange(["a", "b"]);
        dropDown.Value = 1;
        holder.AddComponent<LanguageChangeDropDown>().textIDs = ["%Yes%", "%No%"];

        holder.SetActive(true);

        Assert.Equal("Настройки", label.Content);
        Assert.Equal(["Да", "Нет"], dropDown.Options);
        Assert.Equal("Нет", dropDown.CaptionText.Content);
    }
}
