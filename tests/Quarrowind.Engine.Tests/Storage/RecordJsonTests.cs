using System.Numerics;
using Quarrowind.Engine.Storage;

namespace Quarrowind.Engine.Tests.Storage;

public sealed class RecordJsonTests
{
    /// <summary>
    /// Follows the field order of SettingsStandIn with no spaces, so moving a field or changing an
    /// initial value there breaks the comparisons.
    /// </summary>
    private const string SettingsDefaults =
        "{\"languageNum\":-1,\"volumeMaster\":0.8,\"volumeMusic\":0.8,\"volumeSFX\":0.4,\"sensMouse\":0.25,\"sensPad\":0.5,"
        + "\"showFPS\":false,\"vSync\":true,\"shadowEnable\":true,\"isSteerWheel\":false}";

    /// <summary>
    /// The seven false values come from an array created with length 7, and repeatingEventsData has
    /// no entry because the dictionary is left out. One case below edits this text with Replace,
    /// which returns it unchanged if the searched fragment no longer occurs.
    /// </summary>
    private const string ProgressDefaults =
        "{\"isFirstDay\":true,\"isNewDay\":true,\"maxMoney\":500,\"allMoney\":500,\"earnedMoney\":0,"
        + "\"mainTutorials\":[false,false,false,false,false,false,false],\"mainTutorialComplete\":false,"
        + "\"saveAuctions\":[],\"saveItems\":[],"
        + "\"player\":{\"isActive\":false,\"position\":{\"x\":0.0,\"y\":0.0,\"z\":0.0},\"eulerAngles\":{\"x\":0.0,\"y\":0.0,\"z\":0.0}},"
        + "\"curCar\":{\"position\":{\"x\":0.0,\"y\":0.0,\"z\":0.0},\"eulerAngles\":{\"x\":0.0,\"y\":0.0,\"z\":0.0}}}";

    [Fact]
    public void DefaultRecordsWriteTheExactStoredTexts()
    {
        Assert.Equal(SettingsDefaults, RecordJson.Write(new SettingsStandIn()));
        Assert.Equal(ProgressDefaults, RecordJson.Write(new ProgressStandIn()));
    }

    /// <summary>
    /// Each row is checked in both directions. 123456792 is written as 123456790.0 because floats
    /// of that size lie 8 apart, so the rounded number still parses to the same float. Text without
    /// an exponent gets a decimal part, as in -2.0, while 1E-07 stays as it is.
    /// </summary>
    [Theory]
    [InlineData(0.1f, "0.1")]
    [InlineData(1f / 3f, "0.33333334")]
    [InlineData(-2f, "-2.0")]
    [InlineData(123456792f, "123456790.0")]
    [InlineData(1e-7f, "1E-07")]
    [InlineData(3e38f, "3E+38")]
    public void FloatsAreShortestRoundTripTextThatReadsBackExactly(float value, string text)
    {
        var record = new SettingsStandIn { volumeMaster = value };
        var json = RecordJson.Write(record);
        // The closing comma makes the match exact: a longer number that merely begins with the
        // expected digits fails.
        Assert.Contains($"\"volumeMaster\":{text},", json);
        Assert.Equal(value, RecordJson.Read<SettingsStandIn>(json).volumeMaster);
    }

    [Fact]
    public void FilledRecordRoundTripsAndSkipsTheDictionary()
    {
        var record = new ProgressStandIn { allMoney = 1234, earnedMoney = 77, isFirstDay = false };
        record.mainTutorials[3] = true;
        // The quote, backslash, Cyrillic letters and newline in the name must survive escaping,
        // and the repeated Chair shows that duplicates and order are kept.
        record.saveAuctions.Add(new SlotStandIn { name = "Ab\"c\\Юг\n", pointNum = 2, itemsConfNames = { "Chair", "Chair", "Lamp" }, state = 1, price = 150 });
        // Left at its defaults so that a null name is written as null and comes back as null, not
        // as an empty string.
        record.saveAuctions.Add(new SlotStandIn());
        record.saveItems.Add(new PlaceStandIn { itemNum = 4, position = new Vector3(1.5f, -0.25f, 1e6f), eulerAngles = new Vector3(0f, 359.9f, 90f) });
        record.player.position = new Vector3(10.1f, 0.5f, -3.3f);
        // Without an entry here, the empty dictionary after reading would prove nothing.
        record.repeatingEventsData[1] = 9;

        var json = RecordJson.Write(record);
        var back = RecordJson.Read<ProgressStandIn>(json);

        Assert.DoesNotContain("repeatingEventsData", json);
        Assert.Contains("\"name\":null", json);
        Assert.Empty(back.repeatingEventsData);
        // Comparing the two texts also covers fields with no assertion of their own, such as
        // pointNum, state and price.
        Assert.Equal(json, RecordJson.Write(back));
        Assert.Equal("Ab\"c\\Юг\n", back.saveAuctions[0].name);
        Assert.Null(back.saveAuctions[1].name);
        Assert.Equal(new[] { "Chair", "Chair", "Lamp" }, back.saveAuctions[0].itemsConfNames);
        Assert.Equal(new Vector3(1.5f, -0.25f, 1e6f), back.saveItems[0].position);
        Assert.Equal(new Vector3(10.1f, 0.5f, -3.3f), back.player.position);
    }

    [Fact]
    public void PartialTextKeepsDefaultsForWhatItLacks()
    {
        // No field is called futureField, so its value must be skipped whole, nested object
        // included.
        var settings = RecordJson.Read<SettingsStandIn>("{\"volumeMusic\":0.1,\"futureField\":[1,{\"a\":2}]}");
        Assert.Equal(0.1f, settings.volumeMusic);
        Assert.Equal(SettingsDefaults.Replace("\"volumeMusic\":0.8", "\"volumeMusic\":0.1"), RecordJson.Write(settings));

        var progress = RecordJson.Read<ProgressStandIn>("{\"mainTutorials\":[true,false],\"player\":{\"position\":{\"y\":2}},\"saveItems\":[{\"itemNum\":3}]}");
        // An array in the text replaces the default one, length included: two entries come back,
        // not seven. Objects are merged member by member instead, so giving y alone leaves x and z
        // at 0.
        Assert.Equal(new[] { true, false }, progress.mainTutorials);
        Assert.Equal(new Vector3(0f, 2f, 0f), progress.player.position);
        Assert.False(progress.player.isActive);
        Assert.Equal(3, Assert.Single(progress.saveItems).itemNum);
        Assert.Equal(Vector3.Zero, progress.saveItems[0].eulerAngles);
        Assert.Equal(500, progress.allMoney);
        Assert.NotNull(progress.curCar);
    }

    [Fact]
    public void ReadingNeverSharesTheDefaultsOfAnotherRead()
    {
        // Neither text mentions mainTutorials or saveItems, so both reads take them from the
        // defaults. If one default instance were handed out twice, the changes made to first would
        // show up in second.
        var first = RecordJson.Read<ProgressStandIn>("{\"allMoney\":1}");
        first.mainTutorials[0] = true;
        first.saveItems.Add(new PlaceStandIn());
        var second = RecordJson.Read<ProgressStandIn>("{\"allMoney\":2}");
        Assert.False(second.mainTutorials[0]);
        Assert.Empty(second.saveItems);
    }

    [Theory]
    [InlineData("{\"allMoney\":500,\"isFirstDay\":tr", "not valid JSON")]
    [InlineData("", "empty")]
    [InlineData("[1,2]", "$: expected an object")]
    public void TextThatIsNoRecordFailsWithTheDefaultsAndAReason(string text, string reason)
    {
        // TryRead returns false here but still hands out a usable record, which writes as the
        // default text. The rows cover a literal cut short, no text at all, and valid JSON whose
        // root is an array, reported at the root path $.
        Assert.False(RecordJson.TryRead<ProgressStandIn>(text, out var record, out var error));
        Assert.Contains(reason, error);
        Assert.Equal(ProgressDefaults, RecordJson.Write(record));
    }

    /// <summary>
    /// The right JSON kind is not enough: 5000000000 is above the int maximum of 2147483647, 1.5
    /// has a fraction, and 1e39 is beyond the float maximum of about 3.4E+38. A bad array element
    /// takes its type's default and keeps its place, so [true,"x",true] reads as [true,false,true]
    /// and a bad string becomes null.
    /// </summary>
    [Theory]
    [InlineData("\"earnedMoney\":\"7\"", "$.earnedMoney: expected a whole number", "\"earnedMoney\":0,")]
    [InlineData("\"earnedMoney\":5000000000", "$.earnedMoney: expected a whole number", "\"earnedMoney\":0,")]
    [InlineData("\"earnedMoney\":1.5", "$.earnedMoney: expected a whole number", "\"earnedMoney\":0,")]
    [InlineData("\"isFirstDay\":1", "$.isFirstDay: expected true or false", "{\"isFirstDay\":true,")]
    [InlineData("\"mainTutorials\":{}", "$.mainTutorials: expected an array", "\"mainTutorials\":[false,false,false,false,false,false,false]")]
    [InlineData("\"mainTutorials\":[true,\"x\",true]", "$.mainTutorials[1]: expected true or false", "\"mainTutorials\":[true,false,true]")]
    [InlineData("\"saveAuctions\":[{\"itemsConfNames\":[\"a\",7],\"price\":9}]", "$.saveAuctions[0].itemsConfNames[1]: expected a string",
        "\"itemsConfNames\":[\"a\",null],\"state\":0,\"isWin\":false,\"price\":9")]
    [InlineData("\"player\":{\"isActive\":true,\"position\":{\"x\":true,\"y\":2}}", "$.player.position.x: expected a number",
        "\"player\":{\"isActive\":true,\"position\":{\"x\":0.0,\"y\":2.0,\"z\":0.0}")]
    [InlineData("\"player\":{\"position\":{\"x\":\"NaN\",\"z\":3}}", "$.player.position.x: expected a number", "\"position\":{\"x\":0.0,\"y\":0.0,\"z\":3.0}")]
    [InlineData("\"curCar\":{\"eulerAngles\":{\"y\":1e39}}", "$.curCar.eulerAngles.y: expected a finite number",
        "\"eulerAngles\":{\"x\":0.0,\"y\":0.0,\"z\":0.0}}}")]
    public void AMemberOfTheWrongKindKeepsItsDefaultAndTheRestIsRead(string badMember, string reason, string written)
    {
        // The bad member sits between two good ones, so checking both shows that reading continues
        // past the error. A false result therefore means that something was rejected, not that the
        // record is empty.
        var text = "{\"allMoney\":2500," + badMember + ",\"mainTutorialComplete\":true}";

        Assert.False(RecordJson.TryRead<ProgressStandIn>(text, out var record, out var error));

        Assert.Contains(reason, error);
        Assert.Equal((2500, true), (record.allMoney, record.mainTutorialComplete));
        Assert.Contains(written, RecordJson.Write(record));
    }

    [Fact]
    public void NullForAListOrANestedRecordReadsAsItsDefault()
    {
        // Null in place of a list or nested record gives the default, but null inside a list still
        // counts as an entry: [null] yields one PlaceStandIn with zero fields.
        var text = "{\"mainTutorials\":null,\"saveAuctions\":null,\"saveItems\":[null],\"player\":null,\"curCar\":null}";

        var record = RecordJson.Read<ProgressStandIn>(text);

        Assert.Equal(new bool[7], record.mainTutorials);
        Assert.Empty(record.saveAuctions);
        Assert.Equal(0, Assert.Single(record.saveItems).itemNum);
        Assert.NotNull(record.player);
        Assert.Equal(ProgressDefaults.Replace("\"saveItems\":[]", "\"saveItems\":[{\"itemNum\":0,\"position\":{\"x\":0.0,\"y\":0.0,\"z\":0.0},\"eulerAngles\":{\"x\":0.0,\"y\":0.0,\"z\":0.0}}]"),
            RecordJson.Write(record));
    }

    /// <summary>
    /// The previous text is consulted at the same path as the bad number. A usable 4.5 there is
    /// written instead; with no previous text, a "NaN" string or text that is not JSON, the result
    /// is 0.0.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, null, "0.0")]
    [InlineData(float.PositiveInfinity, "{\"player\":{\"position\":{\"x\":4.5}}}", "4.5")]
    [InlineData(float.NegativeInfinity, "{\"player\":{\"position\":{\"x\":\"NaN\"}}}", "0.0")]
    [InlineData(float.NaN, "not json", "0.0")]
    public void NoNumberIsWrittenAsTheLastStoredValueOrZero(float bad, string? previous, string written)
    {
        var record = new ProgressStandIn();
        record.player.position = new Vector3(bad, 1f, 2f);

        var text = RecordJson.Write(record, previous, out var problems);

        Assert.Contains($"\"position\":{{\"x\":{written},\"y\":1.0,\"z\":2.0}}", text);
        // Single also shows that an unusable previous text adds no problem of its own to the list.
        Assert.Contains("$.player.position.x", Assert.Single(problems));
        Assert.True(RecordJson.TryRead<ProgressStandIn>(text, out _, out _));
    }

    [Fact]
    public void WholeNumbersWrittenAsFloatsReadIntoIntegers()
    {
        // 7.0 has no fractional part and so fits an int, unlike the 1.5 refused above.
        Assert.Equal(7, RecordJson.Read<ProgressStandIn>("{\"allMoney\":7.0}").allMoney);
    }
}
