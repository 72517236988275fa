/*
 * Checks how the tablet and the first day's guide share the screen. Both tests start a level with
 * the tutorial still open, so that the guide's line and pointer are up. One reads the list of
 * drawn graphics, in drawing order, to see what lies over the tablet; the other follows the
 * pointer through a pause.
 */
using Quarrowind.Engine.Input;
using Quarrowind.Engine.UI;

namespace Quarrowind.Game.Tests;

/// <summary>The open tablet over the first day's guide, whose line and pointer lie where the tablet opens.</summary>
public sealed class TabletOverGuideTests
{
    [Fact]
    public void TheOpenTabletReadsWholeAboveTheGuideAndTakesTheClicksAroundIt()
    {
        using var day = new LevelDay(tutorialComplete: false);
        day.Run.Tap(Key.T);
        day.Run.Frame();

        var tablet = day.Run.Element("Tablet").Transform;
        var device = day.Run.Element("Tablet/Device").GetComponent<RectTransform>()!.ScreenRect;
        var guideLine = day.Run.Element("TutorialUI").GetComponent<RectTransform>()!.ScreenRect;
        var pointer = day.Run.Element("TabletPointer");
        // These two asserts guard the setup: without a visible pointer and a real overlap, the
        // checks below would pass without proving anything.
        Assert.True(pointer.ActiveInHierarchy, "the first stage's pointer is not up, so nothing is tested");
        Assert.True(guideLine.Intersect(device).Width > 0f, "the guide's line no longer lies where the tablet opens");

        var shown = UiFrame.Shown.ToList();
        var scrim = shown.FindIndex(item => item.Graphic.SceneObject.Name == "Scrim" && item.Graphic.Transform.IsChildOf(tablet));
        Assert.True(scrim >= 0, "the tablet has no scrim");
        // What is drawn from the scrim onwards lies above it. Graphics of the tablet itself are
        // left out, and the product of width and height keeps only boxes that share a real area
        // with the device.
        var over = shown.Skip(scrim).Where(item => !item.Graphic.Transform.IsChildOf(tablet) && item.ScreenBox.Intersect(device).Width * item.ScreenBox.Intersect(device).Height > 0f);
        Assert.Empty(over.Select(item => item.Graphic.SceneObject.Name));

        var pointerCentre = pointer.GetComponent<RectTransform>()!.ScreenRect.Center;
        Assert.Equal("Scrim", UiFrame.HitTest(pointerCentre)?.SceneObject.Name);
    }

    [Fact]
    public void ThePointerLeavesWithThePauseAndComesBackAfterIt()
    {
        using var day = new LevelDay(tutorialComplete: false);
        var pointer = day.Run.Element("TabletPointer");
        Assert.True(pointer.ActiveSelf);

        day.Run.Tap(Key.Escape);
        Assert.True(day.Run.ScreenShown<ScreenPause>());
        Assert.False(pointer.ActiveSelf);

        day.Run.Tap(Key.Escape);
        day.Run.Frame();
        Assert.True(pointer.ActiveSelf);
    }
}
