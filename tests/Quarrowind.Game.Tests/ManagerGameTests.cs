/*
 * Checks ManagerGame's services from the menu, without loading a level: money, cursor, pause,
 * random identifiers and shadows. Tests reach it through ManagerGame.instance, so StartToMenu has
 * to come first. Results are read from static state such as ManagerSaves.saveGameData, Cursor and
 * Time, and from the run's analytics lines.
 */
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Rendering;

namespace Quarrowind.Game.Tests;

public sealed class ManagerGameTests : IDisposable
{
    /// <summary>
    /// Replaced by the cursor test, which needs to choose whether the run has touch controls.
    /// </summary>
    private GameRun _run = new();

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// Only gains add to the earned total. Spending 600 out of 500 stops at 0 rather than -100,
    /// while the report still carries the full -600.
    /// </summary>
    [Theory]
    [InlineData(500, 150, 650, 150, "{\"count\":150,\"action\":\"earn\",\"source\":\"sell_props\"}")]
    [InlineData(500, 0, 500, 0, "{\"count\":0,\"action\":\"earn\",\"source\":\"sell_props\"}")]
    [InlineData(500, -300, 200, 0, "{\"count\":-300,\"action\":\"spend\",\"source\":\"auction\"}")]
    [InlineData(500, -600, 0, 0, "{\"count\":-600,\"action\":\"spend\",\"source\":\"auction\"}")]
    public void AddMoneyChangesMoneyAndReportsTheChange(int start, int amount, int money, int earned, string reported)
    {
        _run.StartToMenu();
        ManagerSaves.saveGameData.allMoney = start;
        var changes = 0;
        ManagerGame.OnAllMoneyChanged.AddListener(() => changes++);

        ManagerGame.instance.AddMoney(amount);

        Assert.Equal((money, earned), (ManagerSaves.saveGameData.allMoney, ManagerSaves.saveGameData.earnedMoney));
        Assert.Equal(1, changes);
        Assert.Equal("{\"event\":\"currency_balance\",\"params\":" + reported + "}", _run.AnalyticsLines()[^1]);
        // AddMoney changes the data in memory only; writing the save is left to its callers.
        Assert.Equal("", _run.StoredText("SaveGameData"));
    }

    /// <summary>
    /// Money and earnings are limited separately. With int.MaxValue held, adding 1 leaves the money
    /// as it is but lifts the earnings from 10 to 11. Going down, even int.MinValue ends at 0 and
    /// leaves the earnings of 7 alone.
    /// </summary>
    [Theory]
    [InlineData(500, 0, int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData(int.MaxValue, 10, 1, int.MaxValue, 11)]
    [InlineData(100, int.MaxValue - 1, 5, 105, int.MaxValue)]
    [InlineData(500, 7, int.MinValue, 0, 7)]
    [InlineData(0, 0, -1, 0, 0)]
    public void MoneyStopsAtTheEndsOfItsRange(int start, int startEarned, int amount, int money, int earned)
    {
        _run.StartToMenu();
        ManagerSaves.saveGameData.allMoney = start;
        ManagerSaves.saveGameData.earnedMoney = startEarned;

        ManagerGame.instance.AddMoney(amount);

        Assert.Equal((money, earned), (ManagerSaves.saveGameData.allMoney, ManagerSaves.saveGameData.earnedMoney));
    }

    [Fact]
    public void NegativeEarningsAreClearedBySpending()
    {
        _run.StartToMenu();
        ManagerSaves.saveGameData.earnedMoney = -20;

        // Spending does not reduce the earnings, but it does lift a negative total to zero: -20
        // becomes 0, not -25.
        ManagerGame.instance.AddMoney(-5);

        Assert.Equal(0, ManagerSaves.saveGameData.earnedMoney);
    }

    [Theory]
    [InlineData(false, CursorLockMode.Locked, CursorLockMode.Locked)]
    [InlineData(false, CursorLockMode.None, CursorLockMode.None)]
    [InlineData(true, CursorLockMode.Locked, CursorLockMode.None)]
    public void CursorFollowsTheRequestExceptWithTouchControls(bool touch, CursorLockMode asked, CursorLockMode expected)
    {
        _run.Dispose();
        _run = new GameRun(touch);
        _run.StartToMenu();

        ManagerGame.instance.ChangeCursorState(asked);

        Assert.Equal(touch, ManagerGame.instance.isMobile);
        Assert.Equal(expected, Cursor.LockState);
    }

    /// <summary>
    /// PauseChange sets a state rather than toggling it, and it tells listeners on each call even
    /// when nothing changes.
    /// </summary>
    [Fact]
    public void PauseTwiceStaysPausedAndTellsListenersTwice()
    {
        _run.StartToMenu();
        var told = new List<bool>();
        ManagerGame.OnPauseChanged.AddListener(told.Add);

        ManagerGame.instance.PauseChange(true);
        ManagerGame.instance.PauseChange(true);

        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(new[] { true, true }, told);
    }

    [Theory]
    [InlineData(7)]
    [InlineData(0)]
    [InlineData(-3)]
    public void RandomIdentifiersUseCapitalsAndDigits(int length)
    {
        _run.StartToMenu();

        var identifier = ManagerGame.instance.RandomStringGenerator(length);

        // Zero and negative lengths give an empty string, which the pattern below accepts because
        // of its star.
        Assert.Equal(Math.Max(length, 0), identifier.Length);
        Assert.Matches("^[A-Z0-9]*$", identifier);
    }

    [Fact]
    public void ShadowsFollowTheSettings()
    {
        _run.StartToMenu();
        ManagerSaves.saveSettingsData.shadowEnable = false;

        ManagerGame.instance.SetShadowEnabled();

        Assert.False(RenderSettings.ShadowsEnabled);
        // The switch is static, so it is put back for tests that run later.
        RenderSettings.ShadowsEnabled = true;
    }
}
