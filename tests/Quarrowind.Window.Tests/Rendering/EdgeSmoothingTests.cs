/*
 * Renders small scenes in a real window and counts pixels whose brightness lies between the dark
 * and the bright side of an edge. Each test sets the render settings once the session is open,
 * loads its scene, runs two frames and captures the picture. The shadow test samples a line
 * between two projected ground points, the roof test whole pixel columns, and both hand their
 * samples to the same counter. Both settings are tried each way, so the hard case proves that the
 * count comes from the smoothing.
 */
using System.Numerics;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Hosting;
using Quarrowind.Engine.Mathematics;
using Quarrowind.Engine.Rendering;
using Quarrowind.Platform.Raylib;
using Quarrowind.Window.Tests.Harness;

namespace Quarrowind.Window.Tests.Rendering;

/// <summary>Shadow edges and geometry edges blend over a few pixels when the settings ask, and stay hard when not.</summary>
public sealed class EdgeSmoothingTests : IDisposable
{
    /// <summary>
    /// Runs after every test case, when the session inside the test has already been disposed.
    /// </summary>
    public void Dispose() => GameLoop.ResetRuntime();

    [WindowTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void SoftShadowsShadeTheEdgeInSteps(bool soft)
    {
        using var session = new WindowSession();
        RenderSettings.SoftShadows = soft;
        // Edge smoothing stays off in both cases, so that in-between shades can come only from the
        // shadow.
        RenderSettings.SmoothEdges = false;
        var scene = new LitScene();
        session.Load(scene.Build);
        session.RunFrames(2);
        var frame = session.Capture(soft ? "shadow-edge-soft" : "shadow-edge-hard");

        var shades = BetweenShades(Line(frame, scene.Camera, LitScene.InShadow, LitScene.BesideShadow));
        if (soft)
        {
            Assert.True(shades >= 2, $"a soft shadow edge should pass through shades between dark and lit; {shades} pixels did");
        }
        else
        {
            // One pixel is allowed here, as a single sample on the boundary may be mixed; a soft
            // edge must show at least two.
            Assert.True(shades <= 1, $"a hard shadow edge should go straight from dark to lit; {shades} pixels lay between");
        }
    }

    [WindowTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void SmoothEdgesBlendADiagonalEdgeIntoWhatIsBehind(bool smooth)
    {
        using var session = new WindowSession();
        RenderSettings.SmoothEdges = smooth;
        session.Load(_ => BuildSlantedRoof());
        session.RunFrames(2);
        var frame = session.Capture(smooth ? "roof-edge-smooth" : "roof-edge-hard");

        // Across the slanted top edge, from the white roof up into the black behind it.
        var blended = 0;
        // Takes 120 columns around the middle. More than 40 blended pixels means more than one for
        // every three columns on average, while the hard edge must give none at all.
        for (var x = frame.Width / 2 - 60; x < frame.Width / 2 + 60; x++)
        {
            blended += BetweenShades(Column(frame, x));
        }
        if (smooth)
        {
            Assert.True(blended > 40, $"a smoothed edge should blend into the background; {blended} pixels were between");
        }
        else
        {
            Assert.Equal(0, blended);
        }
    }

    /// <summary>An unlit white slab turned 20 degrees, in front of a camera that clears to black.</summary>
    private static void BuildSlantedRoof()
    {
        var roof = new SceneObject("Roof");
        // The tilt makes the edge cross the pixel grid at changing offsets. A level edge could
        // fall exactly between two rows and leave nothing to blend.
        roof.Transform.Rotation = Euler.ToRotation(new Vector3(0f, 0f, 20f));
        var renderer = roof.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Box(new Vector3(6f, 2f, 0.2f));
        // Unlit keeps the slab one flat white; shading on its faces would add in-between values
        // that the counter takes for blending.
        renderer.Material = new Material { Color = Color.White, Unlit = true };
        var eye = new SceneObject("Camera") { Tag = Camera.MainCameraTag };
        eye.Transform.Position = new Vector3(0f, 0f, -8f);
        var camera = eye.AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.ClearColor = Color.Black;
    }

    private static List<float> Line(FrameCapture frame, Camera camera, Vector3 from, Vector3 to)
    {
        var a = camera.WorldToScreenPoint(from);
        var b = camera.WorldToScreenPoint(to);
        // The longer of the two screen distances sets the steps, so neighbouring samples are at
        // most one pixel apart. From (100, 50) to (160, 80) that is 60 steps and 61 samples, with
        // y moving half a pixel each time. The points must lie at least a pixel apart, because the
        // loop divides by this number.
        var steps = (int)MathF.Max(MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
        var values = new List<float>(steps + 1);
        for (var i = 0; i <= steps; i++)
        {
            var t = i / (float)steps;
            values.Add(frame.Brightness((int)(a.X + (b.X - a.X) * t), (int)(a.Y + (b.Y - a.Y) * t), 1, 1));
        }
        return values;
    }

    private static List<float> Column(FrameCapture frame, int x)
    {
        var values = new List<float>(frame.Height);
        for (var y = 0; y < frame.Height; y++)
        {
            values.Add(frame.Brightness(x, y, 1, 1));
        }
        return values;
    }

    /// <summary>Pixels clearly between the darkest and the brightest of the run.</summary>
    private static int BetweenShades(List<float> values)
    {
        var low = values.Min();
        var high = values.Max();
        // The margin scales with the contrast of the run: between 40 and 140 it is 8, so only
        // values above 48 and below 132 count. A run of one single shade has no margin and counts
        // nothing. The list must not be empty, as Min and Max throw on that.
        var margin = (high - low) * 0.08f;
        return values.Count(value => value > low + margin && value < high - margin);
    }
}
