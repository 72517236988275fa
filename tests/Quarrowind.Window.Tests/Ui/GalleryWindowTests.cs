using System.Numerics;
using Quarrowind.Content.Gallery;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Hosting;
using Quarrowind.Engine.Input;
using Quarrowind.Engine.UI;
using Quarrowind.Platform.Raylib.Ui;
using Color = Raylib_cs.Color;
using Image = Raylib_cs.Image;
using TraceLogLevel = Raylib_cs.TraceLogLevel;
using EngineScreen = Quarrowind.Engine.Rendering.Screen;
using Rl = Raylib_cs.Raylib;

namespace Quarrowind.Window.Tests.Ui;

public sealed class GalleryWindowTests : IDisposable
{
    private const int Width = 1280;
    private const int Height = 720;

    public GalleryWindowTests()
    {
        GameLoop.ResetRuntime();
    }

    public void Dispose() => GameLoop.ResetRuntime();

    /// <summary>Where screenshots go: beside the test assembly, kept after the run for a look.</summary>
    private static string ScreenshotPath(string name)
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "screenshots");
        Directory.CreateDirectory(folder);
        return Path.Combine(folder, name);
    }

    [NeedsDisplayFact]
    public void GalleryDrawsPanelsTextAndFiguresAndReactsToTheMouse()
    {
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        Rl.InitWindow(Width, Height, "Gallery");
        try
        {
            EngineScreen.Width = Rl.GetScreenWidth();
            EngineScreen.Height = Rl.GetScreenHeight();
            using var renderer = new RaylibUiRenderer();
            var platform = new HeadlessPlatform(1f / 30f);
            var loop = new GameLoop(platform);
            GalleryScene.Register();
            SceneManager.LoadScene(GalleryScene.Name);

            RunFrames(loop, renderer, 45);
            var path = ScreenshotPath("gallery.png");
            var image = Capture(path);
            var bid = Button("Place bid Button");
            var bidCentre = bid.GetComponent<RectTransform>()!.ScreenRect.Center;
            platform.Input.MoveMouseTo(bidCentre);
            RunFrames(loop, renderer, 2);
            var hovered = bid.TargetGraphic!.Tint;
            var dropdown = SceneObject.Find("Dropdown")!.GetComponent<Dropdown>()!;
            platform.Input.MoveMouseTo(dropdown.GetComponent<RectTransform>()!.ScreenRect.Center);
            platform.Input.Press(MouseButton.Left);
            RunFrames(loop, renderer, 1);
            platform.Input.Release(MouseButton.Left);
            RunFrames(loop, renderer, 3);
            Capture(ScreenshotPath("gallery-dropdown.png"));

            Assert.True(File.Exists(path));
            Assert.Equal(bid.Colors.Highlighted, hovered);
            Assert.True(dropdown.IsExpanded);
            AssertLooksLikeTheGallery(image);
            Rl.UnloadImage(image);
        }
        finally
        {
            Rl.CloseWindow();
        }
    }

    private static void RunFrames(GameLoop loop, RaylibUiRenderer renderer, int count)
    {
        for (var i = 0; i < count; i++)
        {
            loop.RunFrame();
            Rl.BeginDrawing();
            Rl.ClearBackground(Color.Black);
            renderer.Draw();
            Rl.EndDrawing();
        }
    }

    private static Image Capture(string path)
    {
        var image = Rl.LoadImageFromScreen();
        Rl.ExportImage(image, path);
        return image;
    }

    private static Button Button(string name) => SceneObject.Find(name)!.GetComponent<Button>()!;

    /// <summary>The backdrop shows in the margins, panels are white, and titles and figures put dark ink on them.</summary>
    private static void AssertLooksLikeTheGallery(Image image)
    {
        var backdrop = Rl.GetImageColor(image, 8, Height - 8);
        Assert.InRange(backdrop.B, (byte)230, (byte)255);
        Assert.InRange(backdrop.R, (byte)200, (byte)235);
        var panel = Rl.GetImageColor(image, (int)(Width * 0.6f), (int)(Height * 0.63f));
        Assert.True(panel.R > 245 && panel.G > 245 && panel.B > 245, $"panel colour {panel.R},{panel.G},{panel.B}");
        Assert.True(CountInk(image, new Vector2(30f, 15f), new Vector2(420f, 60f)) > 1000, "no title ink");
        Assert.True(CountInk(image, new Vector2(40f, 545f), new Vector2(1240f, 655f)) > 3000, "no figures");
    }

    /// <summary>Pixels clearly darker than the white panels and the pale backdrop.</summary>
    private static int CountInk(Image image, Vector2 from, Vector2 to)
    {
        var count = 0;
        for (var y = (int)from.Y; y < (int)to.Y; y++)
        {
            for (var x = (int)from.X; x < (int)to.X; x++)
            {
                var color = Rl.GetImageColor(image, x, y);
                if (color.R + color.G + color.B < 560)
                {
                    count++;
                }
            }
        }
        return count;
    }
}
