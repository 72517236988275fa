/*
 * Checks what the renderer really puts on screen by reading pixels back from a window. Each test
 * opens its own WindowSession, loads a LitScene, adjusts objects, camera or settings, runs some
 * frames and reads the result. Points on the scene's surfaces are turned into pixels with
 * WorldToScreenPoint, so those checks follow the camera. Shading and shadow checks compare two
 * places in the same picture rather than absolute levels. The shadow switch is static, so it is
 * saved when the test class is constructed and put back in Dispose.
 */
using System.Numerics;
using Quarrowind.Engine.Rendering;
using Quarrowind.Platform.Raylib;
using Quarrowind.Window.Tests.Harness;

namespace Quarrowind.Window.Tests.Rendering;

public sealed class SceneRenderingTests : IDisposable
{
    private readonly bool _shadowsBefore = RenderSettings.ShadowsEnabled;

    public void Dispose() => RenderSettings.ShadowsEnabled = _shadowsBefore;

    [WindowFact]
    public void LitSceneShowsShadeAndSky()
    {
        using var session = new WindowSession();
        var scene = new LitScene();
        session.Load(scene.Build);
        session.RunFrames(2);
        var frame = session.Capture("lit-scene");

        Assert.True(Distinct(frame) > 8, "the frame is close to one colour");
        var lit = Sample(frame, scene.Camera, LitScene.LitFace);
        var shaded = Sample(frame, scene.Camera, LitScene.ShadedFace);
        Assert.True(lit > shaded + 40f, $"lit face {lit} vs shaded face {shaded}");
        var (topRed, _, topBlue) = frame[frame.Width / 2, 2];
        // A point at the camera's own height, 908 units further along z, projects onto the
        // horizon; four rows higher is sky just above it.
        var horizonY = (int)scene.Camera.WorldToScreenPoint(new Vector3(-3f, 5f, 900f)).Y;
        var (horizonRed, _, horizonBlue) = frame[frame.Width / 2, horizonY - 4];
        Assert.True(topBlue > topRed + 60 && horizonRed > topRed + 40, $"the sky should go from deep blue ({topRed},{topBlue}) to pale ({horizonRed},{horizonBlue})");
    }

    [WindowTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void ShadowFollowsTheSetting(bool shadows)
    {
        using var session = new WindowSession();
        RenderSettings.ShadowsEnabled = shadows;
        var scene = new LitScene();
        session.Load(scene.Build);
        session.RunFrames(2);
        var frame = session.Capture(shadows ? "shadows-on" : "shadows-off");

        var inShadow = Sample(frame, scene.Camera, LitScene.InShadow);
        var beside = Sample(frame, scene.Camera, LitScene.BesideShadow);
        if (shadows)
        {
            // With the ground beside at 200, the shadow must read below 150 here, while the other
            // branch wants more than 180. The gap keeps a faint shadow from passing either case.
            Assert.True(inShadow < beside * 0.75f, $"shadow {inShadow} should be darker than the lit ground {beside}");
        }
        else
        {
            Assert.True(inShadow > beside * 0.9f, $"without shadows {inShadow} should match the lit ground {beside}");
        }
    }

    /// <summary>
    /// The maps are kept between frames while nothing moves, and a box still for long enough joins the kept
    /// map of what stands: each change must still show at once.
    /// </summary>
    [WindowTheory]
    [InlineData("box moves", 3)]
    [InlineData("box hidden", 3)]
    [InlineData("box shrinks", 3)]
    [InlineData("sun turns", 3)]
    [InlineData("box moves", 40)]
    [InlineData("box hidden", 40)]
    [InlineData("box shrinks", 40)]
    public void ShadowFollowsChangesAfterStillFrames(string change, int stillFrames)
    {
        using var session = new WindowSession();
        var scene = new LitScene();
        session.Load(scene.Build);
        session.RunFrames(stillFrames);
        var still = session.Capture();
        // Proves that the shadow was there at first; otherwise the final check could pass on
        // ground that was never shaded.
        Assert.True(Sample(still, scene.Camera, LitScene.InShadow) < Sample(still, scene.Camera, LitScene.BesideShadow) * 0.75f, "the box should shade the ground before the change");

        var box = scene.Box.GetComponent<MeshRenderer>()!;
        switch (change)
        {
            case "box moves":
                scene.Box.Transform.Position = new Vector3(-12f, 1f, 12f);
                break;
            case "box hidden":
                box.Enabled = false;
                break;
            case "box shrinks":
                // The object stays put and only its mesh changes, so the shadow has to react to
                // the mesh as well as to the Transform.
                box.Mesh = Mesh.Box(new Vector3(0.1f, 0.1f, 0.1f));
                break;
            default:
                // The "sun turns" case: going from a yaw of 120 to 300 degrees is half a turn,
                // which throws the shadow to the opposite side of the box.
                Engine.Core.SceneObject.Find("Sun")!.Transform.Rotation = Engine.Mathematics.Euler.ToRotation(new Vector3(45f, 300f, 0f));
                break;
        }
        // No RunFrames comes between the change and this capture, so a stale shadow map kept from
        // the still frames would make the test fail.
        var changed = session.Capture("shadow-after-" + change.Replace(' ', '-'));

        var formerShadow = Sample(changed, scene.Camera, LitScene.InShadow);
        var beside = Sample(changed, scene.Camera, LitScene.BesideShadow);
        Assert.True(formerShadow > beside * 0.9f, $"after '{change}' the old shadow {formerShadow} should be as lit as the ground beside {beside}");
    }

    [WindowFact]
    public void OutlinedBoxShowsOutlineColour()
    {
        using var session = new WindowSession();
        var scene = new LitScene();
        session.Load(scene.Build);
        session.RunFrames(1);
        // This count is expected to be zero, which shows that magenta found later comes from the
        // outline and not from the scene.
        var before = CountColour(session.Capture(), 255, 0, 255);
        var outline = scene.Box.AddComponent<Outline>();
        outline.Color = new Color(1f, 0f, 1f);
        var frame = session.Capture("outline");

        Assert.Equal(0, before);
        Assert.True(CountColour(frame, 255, 0, 255) > 200, "no outline-coloured pixels round the box");
    }

    [WindowFact]
    public void TextureCameraDrawsIntoItsTexture()
    {
        using var session = new WindowSession();
        var scene = new LitScene();
        session.Load(scene.Build);
        var target = new RenderTexture(64, 64);
        var topDown = new Engine.Core.SceneObject("Minimap camera");
        topDown.Transform.Position = new Vector3(0f, 20f, 0f);
        // A pitch of 90 degrees looks straight down. The box stands at x 0 and z 0, right below
        // the camera, so it lands in the middle of the texture.
        topDown.Transform.Rotation = Engine.Mathematics.Euler.ToRotation(new Vector3(90f, 0f, 0f));
        var camera = topDown.AddComponent<Camera>();
        camera.TargetTexture = target;
        camera.OrthographicSize = 4f;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        // Where no ground is drawn the black background reads 0, which fails the corner's lower
        // limit of 40.
        camera.ClearColor = Color.Black;
        session.RunFrames(2);

        var pixels = Platform.Raylib.Rendering.TextureCache.Resolve(target);
        // Copies the texture out of graphics memory into an image that has to be unloaded by hand.
        // Raylib reads render textures back upside down, which changes nothing for a probe in the
        // middle and one in a corner.
        var image = Raylib_cs.Raylib.LoadImageFromTexture(pixels);
        var centre = Raylib_cs.Raylib.GetImageColor(image, 32, 32);
        var corner = Raylib_cs.Raylib.GetImageColor(image, 1, 1);
        Raylib_cs.Raylib.UnloadImage(image);
        Assert.True(centre.R > 150, $"the box top should be bright in the middle, was {centre.R}");
        Assert.True(corner.R is > 40 and < 200, $"the ground should fill the corners, was {corner.R}");
    }

    [WindowFact]
    public void TexturesTintsAndLinesShow()
    {
        using var session = new WindowSession();
        var scene = new LitScene();
        session.Load(scene.Build);
        // Without smoothing the two texels stay separate halves, and the unlit material leaves
        // them unshaded, so exact colours can be compared below.
        var stripes = new Texture(2, 1) { Smooth = false };
        stripes.SetPixel(0, 0, Color.Red);
        stripes.SetPixel(1, 0, Color.Blue);
        var box = scene.Box.GetComponent<MeshRenderer>()!;
        box.Material = new Material { Texture = stripes, Unlit = true };
        var line = new Engine.Core.SceneObject("Line").AddComponent<LineRenderer>();
        line.Color = Color.Green;
        line.Width = 0.3f;
        line.SetPositions([new Vector3(-6f, 0.2f, -2f), new Vector3(-6f, 0.2f, 4f)]);
        session.RunFrames(1);
        var frame = session.Capture("textured");

        // Textures run left to right as a viewer outside each face sees it.
        Assert.Equal((255, 0, 0), Pixel(frame, scene.Camera, new Vector3(-0.5f, 1f, -1f)));
        Assert.Equal((0, 0, 255), Pixel(frame, scene.Camera, new Vector3(0.5f, 1f, -1f)));
        // Someone facing the left side looks along +x and has +z on the left hand, so red is
        // expected at z 0.6 and blue at -0.6.
        Assert.Equal((255, 0, 0), Pixel(frame, scene.Camera, new Vector3(-1f, 1f, 0.6f)));
        Assert.Equal((0, 0, 255), Pixel(frame, scene.Camera, new Vector3(-1f, 1f, -0.6f)));
        // The middle of the line: z runs from -2 to 4, so halfway is 1.
        var lineAt = scene.Camera.WorldToScreenPoint(new Vector3(-6f, 0.2f, 1f));
        var (lr, lg, lb) = frame[(int)lineAt.X, (int)lineAt.Y];
        Assert.True(lg > 200 && lr < 60 && lb < 60, $"the line should be green, was {(lr, lg, lb)}");

        // This material is shaded again, hence the loose limits on red and green instead of exact
        // values.
        box.Material = new Material { Color = Color.White };
        box.ColorOverride = new Color(1f, 0f, 0f);
        var tinted = session.Capture();
        var face = scene.Camera.WorldToScreenPoint(new Vector3(-1f, 1f, 0f));
        var (tr, tg, _) = tinted[(int)face.X, (int)face.Y];
        Assert.True(tr > 150 && tg < 40, $"the colour override should tint the box red, was {(tr, tg)}");
    }

    private static (int R, int G, int B) Pixel(FrameCapture frame, Camera camera, Vector3 world)
    {
        var screen = camera.WorldToScreenPoint(world);
        return frame[(int)screen.X, (int)screen.Y];
    }

    /// <summary>The camera's mask decides alone, by the one signed rule: layer 31 is never drawn.</summary>
    [WindowTheory]
    [InlineData(0, -1, true)]
    [InlineData(30, -1, true)]
    [InlineData(31, -1, false)]
    [InlineData(5, ~(1 << 5), false)]
    public void CameraDrawsOnlyTheLayersItsMaskHolds(int layer, int mask, bool drawn)
    {
        using var session = new WindowSession();
        var scene = new LitScene();
        session.Load(scene.Build);
        scene.Box.Layer = layer;
        scene.Box.GetComponent<MeshRenderer>()!.Material = new Material { Color = new Color(0.9f, 0.1f, 0.1f) };
        // The value -1 has all 32 bits set, bit 31 included, yet layer 31 must stay undrawn; ~(1
        // << 5) clears bit 5 alone.
        scene.Camera.CullingMask = mask;
        session.RunFrames(2);
        var frame = session.Capture($"layer-{layer}");

        var screen = scene.Camera.WorldToScreenPoint(LitScene.LitFace);
        var (red, green, _) = frame[(int)screen.X, (int)screen.Y];
        // When the box is skipped, this pixel shows the grey ground behind it, where red and green
        // are about equal, so a lead of more than 60 for red means the box was drawn.
        Assert.Equal(drawn, red > green + 60);
    }

    /// <summary>
    /// Measures a 7 by 7 block reaching 3 pixels either side of the projected point, so the point
    /// must lie far enough from an edge for the block to stay on one surface.
    /// </summary>
    private static float Sample(FrameCapture frame, Camera camera, Vector3 world)
    {
        var screen = camera.WorldToScreenPoint(world);
        return frame.Brightness((int)screen.X - 3, (int)screen.Y - 3, 7, 7);
    }

    /// <summary>
    /// Looks at every seventh pixel (4 bytes each, so steps of 28) and packs its colour into one
    /// integer, without alpha: (1, 2, 3) becomes 66051.
    /// </summary>
    private static int Distinct(FrameCapture frame)
    {
        var seen = new HashSet<int>();
        for (var i = 0; i < frame.Rgba.Length; i += 4 * 7)
        {
            seen.Add(frame.Rgba[i] << 16 | frame.Rgba[i + 1] << 8 | frame.Rgba[i + 2]);
        }
        return seen.Count;
    }

    /// <summary>
    /// A pixel matches when each channel is less than 8 away from the target: 248 to 255 for 255,
    /// and 0 to 7 for 0. Alpha is ignored.
    /// </summary>
    private static int CountColour(FrameCapture frame, byte r, byte g, byte b)
    {
        var count = 0;
        for (var i = 0; i < frame.Rgba.Length; i += 4)
        {
            if (Math.Abs(frame.Rgba[i] - r) < 8 && Math.Abs(frame.Rgba[i + 1] - g) < 8 && Math.Abs(frame.Rgba[i + 2] - b) < 8)
            {
                count++;
            }
        }
        return count;
    }
}
