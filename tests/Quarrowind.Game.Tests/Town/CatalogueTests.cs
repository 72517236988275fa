/*
 * Plays auction days in a started level through LevelDay. A test shapes the saved record in the
 * callback, or the live data afterwards, then invokes OnAuctionSelected with a slot's index and
 * compares Slots, the spawn points and the saved data. A slot and its record in saveAuctions share
 * the same index. DrawDay is called directly only where many draws are needed for statistics.
 */
using Quarrowind.Content.Items;
using Quarrowind.Engine.Core;

namespace Quarrowind.Game.Tests;

/// <summary>The day's slots on the real level: drawn, restored, sold to the player, and the bankruptcy test.</summary>
public sealed class CatalogueTests
{
    /// <summary>
    /// The order matters: entry 0 is the variant whose lowest price the first slot must have.
    /// </summary>
    private static readonly AuctionVariant[] Variants = ItemCatalogue.CreateVariants();

    [Fact]
    public void TheTutorialDayOffersOneSlotOfTheFirstVariantAtItsLowestPrice()
    {
        using var day = new LevelDay(tutorialComplete: false);

        var slot = Assert.Single(day.Slots);
        Assert.Equal(Variants[0].minCost, slot.price);
        Assert.InRange(slot.itemConfigurations.Count, 5, 6);
        Assert.Equal(slot.itemConfigurations.Sum(kind => kind!.cost), slot.costOfItems);
        // Kinds that have no chance in the first variant must not turn up in its slot.
        Assert.All(slot.itemConfigurations, kind => Assert.True(kind!.ChanceFor(0) > 0));
        // The record holds the kinds by name and in the slot's order, which is what a later
        // restore has to go by.
        Assert.Equal(slot.itemConfigurations.Select(kind => kind!.name), Assert.Single(day.Data.saveAuctions).itemsConfNames);

        ManagerAuctions.OnAuctionSelected.Invoke(0, -1, false);

        Assert.True(day.Catalogue.spawnPoints[0].isBusy);
        Assert.Equal(1, day.Catalogue.spawnPoints.Count(site => site.isBusy));
    }

    /// <summary>Thousands of drawn days per seed: counts, the first slot, price ranges and variant shares.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void DrawnDaysKeepTheirRules(int seed)
    {
        using var day = new LevelDay(seed: seed);
        const int days = 3000;
        var perVariant = new int[Variants.Length];
        var counts = new int[8];
        var others = 0;
        for (var d = 0; d < days; d++)
        {
            // Emptied first so that the count below is of this draw alone.
            day.Slots.Clear();
            day.Catalogue.DrawDay();
            counts[day.Slots.Count]++;
            Assert.Equal(Variants[0].minCost, day.Slots[0].price);
            // The first slot's price is fixed, so counting it would skew the shares towards the
            // first variant.
            foreach (var slot in day.Slots.Skip(1))
            {
                perVariant[VariantOf(slot.price)]++;
                others++;
            }
            Assert.All(day.Slots, slot => Assert.InRange(slot.itemConfigurations.Count, 5, 6));
        }

        // Proves that each drawn day had five or six slots, since any other count would be missing
        // from the sum.
        Assert.Equal(days, counts[5] + counts[6]);
        // With 3000 days the share's standard deviation is about 0.009, so the margin of 0.05 is
        // more than five times that.
        Assert.InRange(counts[5] / (float)days, 0.45f, 0.55f);
        var total = Variants.Sum(v => v.weight);
        for (var v = 0; v < Variants.Length; v++)
        {
            // About 13500 slots are counted, 4.5 a day. A variant with weight 2 out of a total of
            // 10 would have to land between 0.17 and 0.23.
            Assert.InRange(perVariant[v] / (float)others, Variants[v].weight / (float)total - 0.03f, Variants[v].weight / (float)total + 0.03f);
        }
    }

    private static int VariantOf(int price)
    {
        // The upper end is exclusive, so a price on the border of two touching ranges belongs to
        // the higher one.
        var index = Array.FindIndex(Variants, v => price >= v.minCost && price < v.maxCost);
        Assert.True(index >= 0, $"price {price} is in no variant's range");
        return index;
    }

    /// <summary>The first slot costs the first variant's lowest price; the rest cost more.</summary>
    [Theory]
    [InlineData(-3, true)]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void ANewDayWithNothingAffordableEndsTheGame(int overFirstPrice, bool gameOver)
    {
        // Money equal to the lowest price already ends the game, as the case 0 shows; one more
        // lets it go on.
        var money = Content.Items.ItemCatalogue.CreateVariants()[0].minCost + overFirstPrice;
        using var day = new LevelDay(data => { data.allMoney = money; data.isNewDay = true; });
        // The first game over came while the level started; this hears the second, 0.1 s later.
        var shown = new List<bool>();
        ManagerGame.OnGameOverShown.AddListener(day.Catalogue, shown.Add);
        day.Seconds(0.2f);

        Assert.Equal(gameOver, day.Run.ScreenShown<ScreenGameOver>());
        // Compares the whole list, so a game over shown twice in this time fails as well.
        Assert.Equal(gameOver ? new[] { true } : [], shown);
    }

    [Fact]
    public void ARestoredDayDrawsNothingPutsSitesBackAndOpensFinishedDoors()
    {
        // No money on a new day would end the game if slots were drawn; the saved auctions must
        // take precedence over both.
        using var day = new LevelDay(data =>
        {
            data.allMoney = 0;
            data.isNewDay = true;
            data.saveAuctions = [LevelDay.Record(AuctionsMainStates.none), LevelDay.Record(AuctionsMainStates.selected, 3, 120, "Guitar", "Nope"), LevelDay.Record(AuctionsMainStates.finished, 5)];
        });

        Assert.Equal(3, day.Slots.Count);
        Assert.False(day.Data.isNewDay);
        Assert.False(day.Run.ScreenShown<ScreenGameOver>());
        Assert.Equal(0, day.Data.allMoney);
        Assert.True(day.Catalogue.spawnPoints[3].isBusy);
        // Only the selected slot gets its site back; the untouched and the finished one get none.
        Assert.Equal(1, day.SiteCount);
        // A name that matches no kind leaves a null in its place, so code that reads the kinds
        // must allow for it.
        Assert.Equal(["Guitar", null], day.Slots[1].itemConfigurations.Select(kind => kind?.name));
        Assert.False(day.Catalogue.spawnPoints[5].isBusy);
        // The door moves over time, so its end position can be checked only after a wait.
        day.Seconds(2.5f);
        var opened = day.Catalogue.spawnPoints[5].garageDoor!;
        Assert.Equal(opened.openZ, opened.child!.LocalPosition.Z, 0.01f);
        Assert.Equal(0f, day.Catalogue.spawnPoints[3].garageDoor!.child!.LocalPosition.Z);
    }

    [Fact]
    public void ASelectionChargesOnceAndSavesAndASecondOneIsIgnored()
    {
        using var day = new LevelDay();
        var price = day.Slots[1].price;
        var changes = 0;
        ManagerAuctions.OnAuctionListChanged.AddListener(day.Catalogue, () => changes++);

        ManagerAuctions.OnAuctionSelected.Invoke(1, -1, false);
        // The slot is already selected by now, so neither the money nor the change counter may
        // move again.
        ManagerAuctions.OnAuctionSelected.Invoke(1, -1, false);

        Assert.Equal(500 - price, day.Data.allMoney);
        Assert.Equal(1, changes);
        Assert.Equal(1, day.SiteCount);
        var record = day.Data.saveAuctions[1];
        Assert.Equal((int)AuctionsMainStates.selected, record.state);
        // The test does not fix the site, so it takes the number from the record.
        Assert.True(day.Catalogue.spawnPoints[record.pointNum].isBusy);
        // Looks at the stored text, because the data in memory would be right even without a save.
        Assert.Contains($"\"allMoney\":{500 - price}", day.Run.StoredText("SaveGameData"));
    }

    public enum Refusal
    {
        TooDear,
        EverySiteBusy,
        NoSuchSlot,
    }

    [Theory]
    [InlineData(Refusal.TooDear)]
    [InlineData(Refusal.EverySiteBusy)]
    [InlineData(Refusal.NoSuchSlot)]
    public void ASelectionThatCannotBeMetChargesNothingAndKeepsTheSlotOffered(Refusal refusal)
    {
        using var day = new LevelDay();
        // A drawn day has five or six slots, so 99 is out of range; the other cases ask for slot
        // 0, which exists.
        var slot = refusal == Refusal.NoSuchSlot ? 99 : 0;
        if (refusal == Refusal.TooDear)
        {
            day.Data.allMoney = day.Slots[0].price - 1;
        }
        if (refusal == Refusal.EverySiteBusy)
        {
            day.Catalogue.spawnPoints.ForEach(site => site.Selected());
        }
        // Read after the set-up, because the TooDear case has just changed it.
        var money = day.Data.allMoney;

        ManagerAuctions.OnAuctionSelected.Invoke(slot, -1, false);

        Assert.Equal(money, day.Data.allMoney);
        Assert.All(day.Slots, s => Assert.Equal(AuctionsMainStates.none, s.state));
        // SiteCount is not the number of busy spawn points: with EverySiteBusy they are all busy
        // and it must still be 0.
        Assert.Equal(0, day.SiteCount);
    }

    [Fact]
    public void SavedSiteNumbersOutOfRangeNeitherCrashNorCharge()
    {
        // One number lies above the range and one below it, each with a different state.
        using var day = new LevelDay(data => data.saveAuctions = [LevelDay.Record(AuctionsMainStates.selected, 42), LevelDay.Record(AuctionsMainStates.finished, -3)]);

        // Restoring a selected slot must not charge for it again, even when its site has to be
        // replaced.
        Assert.Equal(500, day.Data.allMoney);
        Assert.Equal(1, day.SiteCount);
        var site = day.Data.saveAuctions[0].pointNum;
        // The record itself must now hold a valid number in place of 42.
        Assert.InRange(site, 0, day.Catalogue.spawnPoints.Count - 1);
        Assert.True(day.Catalogue.spawnPoints[site].isBusy);
        Assert.Equal(AuctionsMainStates.finished, day.Slots[1].state);
    }
}
