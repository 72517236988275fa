namespace Quarrowind.Platform.Raylib.Input;

/// <summary>
/// Turns what the window says of a key between two frames (is it down now, how often was it pressed) into
/// its state in this frame, so that no tap is lost when frames are slow: a tap that came and went between two
/// frames reads held for one, and a second tap that came before the first one's release was seen reads
/// released for a frame, then held for one. Two quick Escapes thus go back twice.
/// </summary>
internal sealed class KeyTaps(int keyCount)
{
    private readonly bool[] _held = new bool[keyCount];
    private readonly int[] _unseenPresses = new int[keyCount];

    /// <summary>One press of the key from the window's queue since the last frame.</summary>
    public void Press(int key) => _unseenPresses[key]++;

    /// <summary>The key's state for this frame, from whether it is down now and the presses not yet shown.</summary>
    public bool Read(int key, bool downNow)
    {
        if (_unseenPresses[key] == 0)
        {
            _held[key] = downNow;
        }
        else if (_held[key])
        {
            // Pressed again while it still reads held: the release in between comes first.
            _held[key] = false;
        }
        else
        {
            _unseenPresses[key]--;
            _held[key] = true;
        }
        return _held[key];
    }
}
