/*
 * Checks the warnings TextOverflow logs when a text needs more room than its box. Each test makes
 * captions with Label, runs frames so that the check can happen, and counts the messages that
 * Collect has picked out of the log. The log event outlives a single test, so the constructor
 * subscribes and Dispose must unsubscribe.
 */
using System.Numerics;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Rendering;
using Quarrowind.Engine.UI;

namespace Quarrowind.Engine.Tests.UI;

/// <summary>The headless measure gives 0.55 of the size a letter (0.3 a space) and lines of 1.2 the size.</summary>
public sealed class TextOverflowTests : HeadlessWorld, IDisposable
{
    private readonly List<string> _warnings = new();
    private readonly Canvas _canvas;

    public TextOverflowTests()
    {
        _canvas = UiBuilder.Canvas("Canvas");
        Log.Written += Collect;
    }

    /// <summary>
    /// Hides the base method, and the class names IDisposable again so that a call through the
    /// interface lands here. Otherwise only the base version would run and Collect would stay
    /// subscribed.
    /// </summary>
    public new void Dispose()
    {
        Log.Written -= Collect;
        base.Dispose();
    }

    private void Collect(LogLevel level, string message)
    {
        // Other warnings may be logged during a test, so the prefix decides what counts.
        if (level == LogLevel.Warning && message.StartsWith(TextOverflow.ReportPrefix, StringComparison.Ordinal))
        {
            _warnings.Add(message);
        }
    }

    private Text Label(string content, float width, float height, bool wrap = true)
    {
        // The card gives the caption a parent, so the reported path has three parts:
        // Canvas/Card/Caption.
        var card = UiBuilder.Rect(_canvas.Transform, "Card");
        var text = UiBuilder.Text(card.Transform, content, 20f, Color.Black);
        text.SceneObject.Name = "Caption";
        text.Wrap = wrap;
        text.RectTransform.SizeDelta = new Vector2(width, height);
        return text;
    }

    [Theory]
    // "Bud" is 33 wide, one line inks 20 high.
    [InlineData("Bud", 40f, 20f, true, false)]
    [InlineData("Bud", 30f, 20f, true, true)]
    [InlineData("Bud", 40f, 18f, true, true)]
    // Two words wrap onto two lines: 44 high with the spacing between them.
    [InlineData("Bud now", 40f, 44f, true, false)]
    [InlineData("Bud now", 40f, 30f, true, true)]
    [InlineData("Bud now", 40f, 44f, false, true)]
    [InlineData("", 1f, 1f, true, false)]
    public void ATextThatLeavesItsBoxIsReportedOnceWithItsPath(string content, float width, float height, bool wrap, bool reported)
    {
        Label(content, width, height, wrap);
        Frames(3);

        Assert.Equal(reported ? 1 : 0, _warnings.Count);
        if (reported)
        {
            Assert.Contains($"Canvas/Card/Caption \"{content}\"", _warnings[0]);
        }
    }

    [Fact]
    public void ANewTextOrBoxIsReportedAgainAndAFixStopsTheReports()
    {
        var text = Label("Bud", 30f, 20f);
        Frames(2);
        // Four letters need 44 units against 30, hence a second report; the 60 wide box then has
        // room and ends them.
        text.Content = "Buds";
        Frames(2);
        text.RectTransform.SizeDelta = new Vector2(60f, 20f);
        Frames(3);

        Assert.Equal(2, _warnings.Count);
        Assert.Contains("\"Buds\"", _warnings[1]);
        Assert.Equal(2, TextOverflow.Reports);
    }

    [Fact]
    public void OnASmallScreenTheLettersGrowToTheReadableSizeAndNeedMoreRoom()
    {
        Label("Bud", 40f, 20f);
        Frames(2);
        var atFullSize = _warnings.Count;
        // A quarter of the reference: 20 units are 5 pixels, drawn at 11, so "Bud" needs 2.2 times its room.
        Screen.Width = 480;
        Screen.Height = 270;
        Frames(2);

        Assert.Equal(0, atFullSize);
        Assert.Single(_warnings);
        Assert.Contains("\"Bud\" needs", _warnings[0]);
    }

    [Fact]
    public void AnOverflowMendedOnTheNextFrameIsNotReported()
    {
        var text = Label("Bud", 30f, 20f);
        // Just one frame, so the overflow has not lasted long enough to be reported; "Bud" needs
        // 33 and then gets 40.
        Frames();
        // As a fitter would, a frame after the change.
        text.RectTransform.SizeDelta = new Vector2(40f, 20f);
        Frames(3);

        Assert.Empty(_warnings);
    }

    [Fact]
    public void HiddenTextsAreNotChecked()
    {
        // One text is switched off itself, the other through its object; both are far too long for
        // 10 units.
        Label("A long caption", 10f, 10f).Enabled = false;
        Label("Another long caption", 10f, 10f).SceneObject.SetActive(false);
        Frames(2);

        Assert.Empty(_warnings);
    }
}
