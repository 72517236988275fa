using Quarrowind.Engine.Core;
using Quarrowind.Engine.Rendering;
using Quarrowind.Engine.UI;
using Quarrowind.Game;
using Quarrowind.Window.Tests.Harness;
using Rl = Raylib_cs.Raylib;

namespace Quarrowind.Window.Tests.Game;

/// <summary>
/// Every page at the smallest and the largest window, at the smallest, the usual and the largest interface size, in
/// both languages, with the real font: the UI toolkit reports any text that runs out of its box, and none may.
/// </summary>
public sealed class TextOverflowWindowTests() : GameWindowTests("quarrowind-window-overflow")
{
    private static readonly (int Width, int Height)[] Windows = [(640, 360), (2560, 1440)];
    private static readonly float[] Scales = [Canvas.MinUiScale, 1f, Canvas.MaxUiScale];
    private static readonly int[] Languages = [ManagerLanguages.English, ManagerLanguages.Russian];

    private readonly List<string> _reports = new();
    private string _where = "";

    private static ManagerUI UI => ManagerLevel.ManagerUI!;

    [WindowFact]
    public void NoTextLeavesItsBoxOnAnyPage()
    {
        Open();
        // After the start: a fresh runtime forgets the log's listeners.
        Log.Written += Collect;
        try
        {
            // A level is built in the language chosen in the menu, as a player would have it.
            foreach (var language in Languages)
            {
                RunUntil(() => ManagerScenes.GetIsMainMenu() && Shown<ScreenMainMenu>());
                ManagerLanguages.OnLanguageChangeStarted.Invoke(language);
                VisitSharedPages($"menu-{language}");
                UI.ShowScreen<ScreenMainMenu>();
                // Each language on a first day of its own: the tablet offers the garages again.
                ManagerSaves.saveGameData = new ManagerSaves.SaveGameData();
                ManagerScenes.GoLevel();
                RunUntil(() => ManagerScenes.GetIsLevel() && Shown<ScreenInGame>());
                VisitLevelPages($"level-{language}");
                ManagerScenes.GoMainMenu();
            }
        }
        finally
        {
            Log.Written -= Collect;
        }

        Assert.True(_where.Length > 0, "no page was visited");
        Assert.True(_reports.Count == 0, $"{_reports.Count} overflows:\n" + string.Join("\n", _reports));
    }

    private void VisitSharedPages(string scene)
    {
        Page(scene + "-first", () => { });
        Page(scene + "-settings", UI.ShowScreen<ScreenSettings>);
        Page(scene + "-settings-audio", UI.ShowScreen<ScreenSettingsAudio>);
        Page(scene + "-settings-controls", UI.ShowScreen<ScreenSettingsControl>);
        Page(scene + "-settings-graphics", UI.ShowScreen<ScreenSettingsGraphics>);
    }

    private void VisitLevelPages(string level)
    {
        Page(level + "-in-game", () => { });
        Page(level + "-pause", UI.ShowScreen<ScreenPause>);
        Page(level + "-exit-to-main", UI.ShowScreen<ScreenExitToMain>);
        VisitSharedPages(level);
        Page(level + "-game-over", UI.ShowScreen<ScreenGameOver>);
        UI.ShowScreen<ScreenInGame>();

        var tablet = UI.GetComponentInChildren<TabletUI>(includeInactive: true)!;
        Page(level + "-tablet", tablet.ShowTablet);
        All<AuctionSelectUI>().First().selectButton!.GetComponent<Button>()!.OnClick.Invoke();
        Page(level + "-tablet-signed-up", () => { });
        tablet.Leave();

        var site = All<Auction>().Single();
        Page(level + "-auction-offer", site.AuctionPrepare);
        Page(level + "-auction-bidding", site.AuctionStart);
        Page(level + "-auction-won", () => site.auctionUI!.winUI!.SetActive(true));
        site.auctionUI!.winUI!.SetActive(false);
        Page(level + "-auction-lost", () => site.auctionUI.loseUI!.SetActive(true));
        site.auctionUI.loseUI!.SetActive(false);
        site.AuctionExit();
        RunUntil(() => Shown<ScreenInGame>());

        var shop = SceneObject.Find("SellingArea")!.GetComponent<Pawnshop>()!;
        Page(level + "-pawnshop", shop.StartingSelling);
        shop.Leave();

        var results = SceneObject.Find("DayResult")!.GetComponent<DayResult>()!;
        Page(level + "-results", results.ShowResult);
        Page(level + "-bed-check", () => results.bedCheckUI!.SetActive(true));
        results.HideResults();

        var ads = (LocalAdSdk)ManagerGame.instance.adSdk;
        Page(level + "-ad-interstitial", () => ads.interstitialPage.SetActive(true));
        ads.interstitialPage.SetActive(false);
        Page(level + "-ad-rewarded", () => ads.rewardedPage.SetActive(true));
        ads.rewardedPage.SetActive(false);
    }

    /// <summary>Opens a page, then shows it in every window and interface size; a picture of the tightest one.</summary>
    private void Page(string name, Action open)
    {
        open();
        Frames(3);
        foreach (var (width, height) in Windows)
        {
            Rl.SetWindowSize(width, height);
            foreach (var scale in Scales)
            {
                SetUiScale(scale);
                _where = $"{name} at {width}x{height}, {scale * 100f:F0} %";
                Frames(3);
                Assert.Equal((width, height), (Screen.Width, Screen.Height));
            }
        }
        Rl.SetWindowSize(640, 360);
        SetUiScale(Canvas.MaxUiScale);
        Frames(3);
        Shot("overflow-" + name);
    }

    // Through the settings, as the Graphics page would: the page puts the stored size back otherwise.
    private static void SetUiScale(float scale)
    {
        ManagerSaves.saveSettingsData.uiScale = scale;
        ManagerGame.SetUiScale();
    }

    private static IEnumerable<T> All<T>() where T : class =>
        SceneManager.ActiveScene!.RootObjects.SelectMany(root => root.GetComponentsInChildren<T>());

    private void Collect(LogLevel level, string message)
    {
        if (message.StartsWith(TextOverflow.ReportPrefix, StringComparison.Ordinal))
        {
            _reports.Add(_where + ": " + message[TextOverflow.ReportPrefix.Length..]);
        }
    }
}
