using System.Globalization;
using Quarrowind.Content;
using Quarrowind.Content.Auction;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Hosting;
using Quarrowind.Engine.Storage;
using Quarrowind.Game;

namespace Quarrowind.Bench.Economy;

/// <summary>
/// The economy, measured: many players live through DAYS days drawn by the real level's catalogue, bidding by
/// the auction site's rules, and sell every won item at its value the same day. Prints for a careful, a careless
/// and an appraising player the mean, median and spread of money at the end of each day, how many are bankrupt,
/// how often a day loses money, and what a slot of each variant earned them. Arguments: DAYS (default 15),
/// --seed N (default 1), --players N (default 400), and for the careful and appraising players --reserve MONEY
/// kept to bid with (default 250) and --slots N a day at most (default 2).
/// </summary>
internal sealed class EconomyScenario : IBenchScenario
{
    private const int StartMoney = 500;
    // How long the appraising player looks at each good in an open garage.
    private const float MinLook = 1f;
    private const float MaxLook = 4f;

    public string Name => "economy";

    public void Run(string[] args)
    {
        var days = ScenarioArguments.Leading(args, "DAYS", 15, least: 1);
        var seed = ScenarioArguments.Option(args, "--seed", 1);
        var players = ScenarioArguments.Option(args, "--players", 400, least: 1);
        var reserve = ScenarioArguments.Option(args, "--reserve", 250, least: 0);
        var slots = ScenarioArguments.Option(args, "--slots", 2, least: 1);
        using var world = OpenLevel();
        var catalogue = ManagerLevel.ManagerAuctions!;
        var model = new BiddingModel(AuctionSiteTemplate.Create());
        Console.WriteLine($"economy: {days} days, {players} players per policy, seed {seed}, {catalogue.itemConfigurations.Count} kinds, {catalogue.auctionVariants.Length} variants");
        PlayerPolicy[] policies =
        [
            new PlayerPolicy.Careful(0.75f, reserve, slots),
            new PlayerPolicy.Careless(),
            new PlayerPolicy.Appraising(AppraisalValues.Create(), reserve, slots, MinLook, MaxLook),
        ];
        var tallies = new List<VariantTally>();
        foreach (var policy in policies)
        {
            Rng.Seed(seed);
            var run = Simulate(policy, catalogue, model, days, players);
            Report(policy, run, days);
            tallies.Add(run.Variants);
        }
        ReportVariants(catalogue.auctionVariants, policies, tallies);
        GameLoop.ResetRuntime();
    }

    private sealed record RunResult(int[,] Money, int[] BankruptOn, int LosingDays, int PlayedDays, VariantTally Variants);

    /// <summary>Money at the end of each day per player; a bankrupt player's money stays where it ended.</summary>
    private static RunResult Simulate(PlayerPolicy policy, ManagerAuctions catalogue, BiddingModel model, int days, int players)
    {
        var money = new int[players, days];
        var bankruptOn = new int[players];
        var variants = new VariantTally(catalogue.auctionVariants.Length);
        var losingDays = 0;
        var playedDays = 0;
        var data = ManagerSaves.saveGameData;
        data.mainTutorialComplete = true;
        for (var p = 0; p < players; p++)
        {
            var held = StartMoney;
            bankruptOn[p] = -1;
            for (var day = 0; day < days; day++)
            {
                if (bankruptOn[p] < 0)
                {
                    catalogue.auctionSettingsList.Clear();
                    data.saveAuctions.Clear();
                    catalogue.DrawDay();
                    // The game's own test: bankrupt when no slot costs strictly less than the money held.
                    if (!catalogue.auctionSettingsList.Exists(slot => slot.price < held))
                    {
                        bankruptOn[p] = day;
                    }
                    else
                    {
                        var before = held;
                        held = PlayDay(policy, catalogue, model, held, variants);
                        playedDays++;
                        losingDays += held < before ? 1 : 0;
                    }
                }
                money[p, day] = held;
            }
        }
        return new RunResult(money, bankruptOn, losingDays, playedDays, variants);
    }

    private static int PlayDay(PlayerPolicy policy, ManagerAuctions catalogue, BiddingModel model, int money, VariantTally variants)
    {
        var slots = catalogue.auctionSettingsList;
        // Every entry price is paid on the tablet before the first auction starts.
        var chosen = policy.Choose(slots, money).ToList();
        money -= chosen.Sum(i => slots[i].price);
        foreach (var i in chosen)
        {
            var slot = slots[i];
            var seen = policy.SeenValue(slot);
            var (won, paid) = model.Play(money, (highest, step) => policy.Answer(highest, step, money, seen, model.Site));
            var earned = won ? slot.costOfItems - paid : 0;
            money += earned;
            variants.Add(VariantTally.VariantOf(catalogue.auctionVariants, slot.price), won, earned - slot.price);
        }
        return money;
    }

    private static void Report(PlayerPolicy policy, RunResult run, int days)
    {
        var players = run.BankruptOn.Length;
        Console.WriteLine();
        Console.WriteLine(policy.Name);
        Console.WriteLine("| day | mean money | median | spread (sd) | 10th pct | 90th pct | bankrupt |");
        Console.WriteLine("|---:|---:|---:|---:|---:|---:|---:|");
        for (var day = 0; day < days; day++)
        {
            var values = Enumerable.Range(0, players).Select(p => (double)run.Money[p, day]).OrderBy(v => v).ToArray();
            var mean = values.Average();
            var sd = Math.Sqrt(values.Sum(v => (v - mean) * (v - mean)) / values.Length);
            var bankrupt = run.BankruptOn.Count(b => b >= 0 && b <= day);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"| {day + 1} | {mean:F0} | {values[values.Length / 2]:F0} | {sd:F0} | {values[values.Length / 10]:F0} | {values[values.Length * 9 / 10]:F0} | {100.0 * bankrupt / players:F0}% |"));
        }
        var firstBankrupt = run.BankruptOn.Where(b => b >= 0).DefaultIfEmpty(-1).ToArray();
        var median = firstBankrupt[0] < 0 ? "none" : $"day {firstBankrupt.OrderBy(b => b).ElementAt(firstBankrupt.Length / 2) + 1}";
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"days that lost money: {100.0 * run.LosingDays / Math.Max(1, run.PlayedDays):F0}% of {run.PlayedDays}; median bankruptcy of those who went bankrupt: {median}"));
    }

    /// <summary>What a slot of each variant earned each policy: the goods' value less the winning bid and the entry price.</summary>
    private static void ReportVariants(AuctionVariant[] variants, PlayerPolicy[] policies, List<VariantTally> tallies)
    {
        Console.WriteLine();
        Console.WriteLine("profit per slot played, by variant (slots played, wins)");
        Console.WriteLine("| variant | price | " + string.Join(" | ", policies.Select(p => p.Column)) + " |");
        Console.WriteLine("|---:|---|" + string.Concat(policies.Select(_ => "---:|")));
        for (var v = 0; v < variants.Length; v++)
        {
            var cells = tallies.Select(t => string.Create(CultureInfo.InvariantCulture, $"{t.MeanProfit(v):F0} ({t.Slots[v]}, {t.WinRate(v):P0})"));
            Console.WriteLine($"| {v} | {variants[v].minCost}-{variants[v].maxCost - 1} | {string.Join(" | ", cells)} |");
        }
    }

    /// <summary>The real level on the headless platform, with a throw-away data folder.</summary>
    internal static Level OpenLevel(float frameSeconds = 1f / 60f)
    {
        GameLoop.ResetRuntime();
        Log.ToConsole = false;
        var folder = Path.Combine(Path.GetTempPath(), "quarrowind-economy", Guid.NewGuid().ToString("N"));
        DataDirectory.Use(folder);
        GameContent.RegisterScenes();
        var platform = new HeadlessPlatform(frameSeconds);
        var loop = new GameLoop(platform);
        SceneManager.LoadScene("Level");
        for (var i = 0; i < 300 && !ManagerLevel.ManagerAuctions; i++)
        {
            loop.RunFrame();
        }
        loop.RunFrame();
        return new Level(platform, loop, folder);
    }

    internal sealed class Level(HeadlessPlatform platform, GameLoop loop, string folder) : IDisposable
    {
        public GameLoop Loop => loop;

        public void Dispose()
        {
            platform.Dispose();
            Directory.Delete(folder, recursive: true);
        }
    }
}
