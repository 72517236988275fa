using Quarrowind.Engine.Core;

namespace Quarrowind.Game;

/// <summary>
/// The rules of a bidding, apart from the site that shows it: the computer buyers' budget and steps, whose turn
/// comes next and when, whether the player may bid, and what the end of the timer means. The auction site plays
/// by them, and so does the economy bench.
/// </summary>
public static class BiddingRules
{
    /// <summary>No buyer bids in the last half second, nor in the first half second after a bid.</summary>
    public const float MinBuyerThreshold = 0.5f;

    /// <summary>What the end of the bid timer leads to.</summary>
    public enum Outcome
    {
        Exit,
        Win,
        Lose,
        Restart,
    }

    /// <summary>The computer bids of one auction, shared by all its buyers.</summary>
    public static int DrawBudget(int _minCount, int _maxCount) => Rng.Range(_minCount, _maxCount);

    /// <summary>The index of the step a buyer bids with.</summary>
    public static int DrawBuyerStep(int _minNum, int _maxNum) => Rng.Range(_minNum, _maxNum);

    /// <summary>Any buyer but the one who bid last, so nobody outbids themselves; with fewer than two, buyer 0.</summary>
    public static int NextBuyer(int _lastBuyer, int _buyersCount)
    {
        if (_buyersCount < 2)
        {
            return 0;
        }
        var next = _lastBuyer;
        while (next == _lastBuyer)
        {
            next = Rng.Range(0, _buyersCount);
        }
        return next;
    }

    /// <summary>The timer value at which the next buyer bids, drawn from the time left after a turn.</summary>
    public static float NextThreshold(float _secondsLeft) => Rng.Range(MinBuyerThreshold, _secondsLeft - MinBuyerThreshold);

    /// <summary>The money covers a bid of this step on top of the highest bid.</summary>
    public static bool CanAfford(int _money, int _highestBid, int _step) => _money >= _highestBid + _step;

    /// <summary>The player may bid when the money covers it and the lead is someone else's: outbidding oneself only costs.</summary>
    public static bool CanPlayerBid(int _money, int _highestBid, int _step, bool _playerLeads) =>
        !_playerLeads && CanAfford(_money, _highestBid, _step);

    /// <summary>
    /// When the timer runs out: the first day's auction cannot be lost and starts its timer again; otherwise a left
    /// auction just ends, and the last bidder wins.
    /// </summary>
    public static Outcome Decide(bool _playerLeft, bool _playerLastBid, bool _tutorialComplete)
    {
        if (!_tutorialComplete && !_playerLastBid)
        {
            return Outcome.Restart;
        }
        if (_playerLeft)
        {
            return Outcome.Exit;
        }
        return _playerLastBid ? Outcome.Win : Outcome.Lose;
    }
}
