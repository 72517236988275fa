using System.Globalization;
using System.Numerics;
using Quarrowind.Bench.Core;
using Quarrowind.Content.Style;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Hosting;
using Quarrowind.Engine.Input;
using Quarrowind.Engine.UI;
using Quarrowind.Platform.Raylib;

namespace Quarrowind.Bench.Ui;

/// <summary>
/// A scrolling list of 200 rows (a card, a name, a price and a button each), the size of the tablet, auction
/// and pawnshop lists to come, with the mouse moving over it every frame and the wheel turning now and then.
/// Headless it measures layout and hit testing; under a display (`xvfb-run ... -- ui-list`) drawing as well.
/// Figures: frames per second and bytes allocated per frame. Optional argument: frames to measure.
/// </summary>
internal sealed class UiListScenario : IBenchScenario
{
    private const int Rows = 200;

    public string Name => "ui-list";

    public void Run(string[] args)
    {
        var frames = FrameMeasurement.ReadFrames(args, 3000);
        var (fps, bytes, passes) = Measure(new HeadlessPlatform(1f / 60f), frames);
        Console.WriteLine($"ui-list: {Rows} rows, {frames} frames, a wheel notch every 30");
        Console.WriteLine($"  headless: {fps:F0} frames per second, {bytes:F2} bytes allocated per frame, {passes} layout passes");
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("  window: skipped, no DISPLAY");
            return;
        }
        var window = new RaylibPlatform(new RaylibPlatformOptions { FramePacing = false, OpenAudioDevice = false });
        var windowFrames = Math.Min(frames, 600);
        var (windowFps, windowBytes, windowPasses) = Measure(window, windowFrames);
        Console.WriteLine($"  window 1280x720, {windowFrames} frames: {windowFps:F0} frames per second, {windowBytes:F2} bytes allocated per frame, {windowPasses} layout passes");
    }

    private static (double FramesPerSecond, double BytesPerFrame, int LayoutPasses) Measure(IPlatform platform, int frames)
    {
        GameLoop.ResetRuntime();
        SceneManager.Register("UiList", BuildList);
        var input = (platform as HeadlessPlatform)?.Input;
        using (platform)
        {
            var loop = new GameLoop(platform);
            SceneManager.LoadScene("UiList");
            var frame = 0;
            void Step()
            {
                frame++;
                // Across the rows and back, so hover moves between buttons; a wheel notch every 30 frames.
                input?.MoveMouseTo(new Vector2(400f + frame % 240, 120f + frame * 7 % 560));
                if (frame % 30 == 0)
                {
                    input?.Scroll(frame % 60 == 0 ? 1f : -1f);
                }
                loop.RunFrame();
            }
            var passesBefore = 0;
            var (fps, bytes) = FrameMeasurement.Measure(Step, 300, frames, () => passesBefore = UiLayout.Passes);
            var passes = UiLayout.Passes - passesBefore;
            GameLoop.ResetRuntime();
            return (fps, bytes, passes);
        }
    }

    private static void BuildList(Scene scene)
    {
        _ = scene;
        var canvas = UiBuilder.Canvas("Canvas");
        var list = UiKit.VerticalList(canvas.Transform, "List", 8f);
        list.SceneObject.GetComponent<RectTransform>()!.Stretch(200f, 200f, 80f, 80f);
        for (var i = 0; i < Rows; i++)
        {
            var row = UiKit.Panel(list.Content!.Transform, $"Row {i}");
            row.SceneObject.AddComponent<LayoutElement>().PreferredHeight = 72f;
            var name = UiKit.Label(row.Transform, $"Garage {i + 1}", TypeScale.Body, Palette.Ink);
            name.RectTransform.Stretch(24f, 520f, 0f, 0f);
            var price = UiKit.Label(row.Transform, (1000 + i * 37).ToString(CultureInfo.InvariantCulture) + " $", TypeScale.Body, Palette.InkSoft, TextAlignment.MiddleRight);
            price.RectTransform.Stretch(420f, 260f, 0f, 0f);
            var button = UiKit.Button(row.Transform, "Select");
            button.SceneObject.GetComponent<RectTransform>()!.Place(new Vector2(1f, 0.5f), new Vector2(-20f, 0f), new Vector2(200f, 52f), new Vector2(1f, 0.5f));
        }
    }
}
