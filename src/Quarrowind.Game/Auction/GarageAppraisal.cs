namespace Quarrowind.Game;

/// <summary>What the player has made of one garage's goods by looking at them: for each item, how long and the band it gave.</summary>
public class GarageAppraisal
{
    private readonly List<float> _lookedSeconds = new();
    private readonly List<ValueBand?> _bands = new();

    /// <summary>How many items have shown a band.</summary>
    public int SeenCount { get; private set; }

    /// <summary>The sum of every band seen so far.</summary>
    public ValueBand SeenTotal { get; private set; }

    public float LookedSeconds(int _item) => _item < _lookedSeconds.Count ? _lookedSeconds[_item] : 0f;

    public ValueBand? BandOf(int _item) => _item < _bands.Count ? _bands[_item] : null;

    /// <summary>Adds a moment of looking at item <paramref name="_item"/> worth <paramref name="_cost"/>; returns its band once it shows one.</summary>
    public ValueBand? Look(int _item, float _seconds, int _cost, string _garage, AppraisalRules _rules)
    {
        while (_lookedSeconds.Count <= _item)
        {
            _lookedSeconds.Add(0f);
            _bands.Add(null);
        }
        _lookedSeconds[_item] += _seconds;
        if (!_rules.IsSeen(_lookedSeconds[_item]))
        {
            return null;
        }
        var band = _rules.Band(_cost, _lookedSeconds[_item], _rules.Placement(_garage, _item));
        if (_bands[_item] is { } before)
        {
            SeenTotal -= before;
        }
        else
        {
            SeenCount++;
        }
        _bands[_item] = band;
        SeenTotal += band;
        return band;
    }
}
