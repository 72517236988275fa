using Quarrowind.Platform.Raylib.Input;

namespace Quarrowind.Window.Tests.Host;

/// <summary>Quick taps between slow frames: each one reaches the game as a press and a release of its own.</summary>
public sealed class KeyTapsTests
{
    private const int Escape = 256;

    /// <summary>
    /// What the window says before each frame: a "P" for each press in its queue, "D" when the key is down now,
    /// "." for neither; and what the frames must read, "H" held or "." released.
    /// </summary>
    [Theory]
    [InlineData("held over three frames", "PD D D .", "HHH.")]
    [InlineData("one tap between two frames", "P . .", "H..")]
    [InlineData("two taps between two frames", "PP . . .", "H.H.")]
    [InlineData("the second tap before the first one's release was seen", "PD P . .", "H.H.")]
    [InlineData("the second tap still held", "PD PD D D .", "H.HH.")]
    [InlineData("three taps in one slow frame", "PPP . . . . .", "H.H.H.")]
    public void EveryTapReadsAsAPressAndARelease(string _, string window, string expected)
    {
        var taps = new KeyTaps(512);
        var read = "";
        foreach (var frame in window.Split(' '))
        {
            for (var i = 0; i < frame.Count(c => c == 'P'); i++)
            {
                taps.Press(Escape);
            }
            read += taps.Read(Escape, frame.Contains('D')) ? "H" : ".";
        }

        Assert.Equal(expected, read);
    }
}
