/*
 * Opens the gallery scene in a window and checks both its look and its response to the mouse. The
 * scene loads by name, so the game content must be installed first. The picture used for the
 * colour checks is captured before the pointer moves, which keeps the hover tint and the open
 * dropdown out of it. Objects are found by their scene names, and the sampled places are fixed
 * pixels for a window of 1280x720.
 */
using System.Numerics;
using Quarrowind.Content;
using Quarrowind.Content.Gallery;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.UI;
using Quarrowind.Platform.Raylib;
using Quarrowind.Window.Tests.Harness;
using Rl = Raylib_cs.Raylib;

namespace Quarrowind.Window.Tests.Ui;

/// <summary>
/// Any change to the gallery's layout or object names has to be carried over here.
/// </summary>
public sealed class GalleryWindowTests
{
    private const int Width = 1280;
    private const int Height = 720;

    [WindowFact]
    public void GalleryDrawsPanelsTextAndFiguresAndReactsToTheMouse()
    {
        using var session = new WindowSession(Width, Height, fixedFrameSeconds: WindowSession.SteadyFrameSeconds);
        GameContent.Install();
        SceneManager.LoadScene(GalleryScene.Name);
        session.RunFrames(45);

        var frame = session.Capture("gallery");
        var bid = SceneObject.Find("Place bid Button")!.GetComponent<Button>()!;
        var centre = bid.GetComponent<RectTransform>()!.ScreenRect.Center;
        Rl.SetMousePosition((int)centre.X, (int)centre.Y);
        // The tint fades over a few hundredths of a second: a fifth of a second in steady frames, however slow they come.
        session.RunFrames(12);
        // Has to be read before the dropdown opens and more frames run, as the hover state could
        // change with them.
        var hovered = bid.TargetGraphic!.Tint;
        var dropdown = SceneObject.Find("Dropdown")!.GetComponent<Dropdown>()!;
        dropdown.Show();
        session.RunFrames(2);
        session.Capture("gallery-dropdown");

        Assert.Equal(bid.Colors.Highlighted, hovered);
        Assert.True(dropdown.IsExpanded);
        AssertLooksLikeTheGallery(frame);
    }

    /// <summary>The backdrop shows in the margins, panels are white, and titles and figures put ink on them.</summary>
    private static void AssertLooksLikeTheGallery(FrameCapture frame)
    {
        var backdrop = frame[8, Height - 8];
        Assert.InRange(backdrop.B, (byte)230, (byte)255);
        Assert.InRange(backdrop.R, (byte)200, (byte)235);
        // Works out to pixel (768, 453), a spot on a panel that must stay free of text and
        // figures.
        var panel = frame[(int)(Width * 0.6f), (int)(Height * 0.63f)];
        Assert.True(panel.R > 245 && panel.G > 245 && panel.B > 245, $"panel colour {panel}");
        // The rectangle holds 390 x 45 = 17550 pixels, so the title needs to darken only about 6 %
        // of them.
        Assert.True(CountInk(frame, new Vector2(30f, 15f), new Vector2(420f, 60f)) > 1000, "no title ink");
        Assert.True(CountInk(frame, new Vector2(40f, 545f), new Vector2(1240f, 655f)) > 3000, "no figures");
    }

    /// <summary>Pixels clearly darker than the white panels and the pale backdrop.</summary>
    private static int CountInk(FrameCapture frame, Vector2 from, Vector2 to)
    {
        var count = 0;
        for (var y = (int)from.Y; y < (int)to.Y; y++)
        {
            for (var x = (int)from.X; x < (int)to.X; x++)
            {
                var (r, g, b) = frame[x, y];
                // White sums to 765. A grey of 186 gives 558 and counts as ink, while 187 gives
                // 561 and does not.
                if (r + g + b < 560)
                {
                    count++;
                }
            }
        }
        return count;
    }
}
