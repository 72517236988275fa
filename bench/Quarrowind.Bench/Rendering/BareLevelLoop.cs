/*
 * Times a hand-written render loop over a frozen copy of the scene, as a baseline for the engine's
 * own frame. Measure creates the GPU objects, has Snapshot flatten the renderers into a list, and
 * replays that list from a turning eye. In each frame the shadow map comes first because both lit
 * passes, minimap and window, sample it. The passes return their draw calls, which are summed with
 * the UI's. A window with a live GL context, a main camera and a sun must exist beforehand.
 */
using System.Diagnostics;
using System.Numerics;
using Quarrowind.Engine.Rendering;
using Quarrowind.Platform.Raylib.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Quarrowind.Bench.Rendering;

/// <summary>
/// What the level costs drawn without the engine: the renderers enabled now, frozen where they stand, culled
/// against the view and the sun, and drawn every frame with the game's lit and depth shaders straight through
/// rlgl, under the same turning view: one shadow map, all casters drawn into it each frame. The same passes
/// as the game's frame, so that the two compare the engine's overhead alone: the minimap every other frame,
/// the edge filter where the game uses it, and as many UI rectangles and labels as the game showed, drawn
/// the cheapest way raylib can.
/// </summary>
internal static unsafe class BareLevelLoop
{
    /// <summary>
    /// Texture slots of the two shadow maps; slot 0 belongs to each object's colour texture.
    /// </summary>
    private const int ShadowSlot = 1;
    private const int FarShadowSlot = 2;

    /// <summary>
    /// Needs at least one frame, since the median reads the middle element of the arrays. The
    /// shadows flag selects the fragment shader and decides whether the depth pass runs.
    /// </summary>
    public static FrameFigures Measure(Camera camera, int frames, bool shadows)
    {
        using var meshes = new MeshCache();
        using var lit = new ShaderProgram(ShaderSources.LitVertex, ShaderSources.LitFragmentFor(shadows));
        using var depth = new ShaderProgram(ShaderSources.DepthVertex, ShaderSources.DepthFragment);
        using var shadow = new ShadowMap(2048);
        using var far = new ShadowMap(1024);
        // Stays null when the framebuffer is already multisampled, so edges are not smoothed
        // twice.
        using var edgeFilter = RenderSettings.SmoothEdges && Gl.GetInteger(Gl.Samples) <= 1 ? new EdgeFilter() : null;
        shadow.SetFiltered(RenderSettings.SoftShadows);
        far.SetFiltered(false);
        far.Begin();
        ShadowMap.End(Rl.GetScreenWidth(), Rl.GetScreenHeight());
        var at = new LitLocations(lit);
        var drawn = Snapshot(meshes);
        var minimap = MinimapPass.Find();
        var ui = UiStandIn.Snapshot();
        var eye = camera.Transform.Position;
        var start = Matrix4x4.CreateFromQuaternion(camera.Transform.Rotation);
        var projection = camera.ProjectionMatrix;
        var sunRotation = Light.Sun!.Transform.Rotation;
        var times = new double[frames];
        var drawCalls = new int[frames];
        // The ten negative frames warm up at the starting view and are not recorded. After them
        // the turn is spread evenly: with 300 frames, frame 75 stands at a quarter circle.
        for (var frame = -10; frame < frames; frame++)
        {
            var begin = Stopwatch.GetTimestamp();
            // Vectors are rows here, so factors apply left to right: the camera's rotation, the
            // turn about the vertical, then the move to the eye. With the translation last, the
            // view turns on the spot.
            var pose = start * Matrix4x4.CreateRotationY(MathF.Tau * Math.Max(frame, 0) / frames) * Matrix4x4.CreateTranslation(eye);
            Matrix4x4.Invert(pose, out var view);
            var calls = 0;
            if (shadows)
            {
                // The centre sits one radius from the eye along the pose's local Z axis, its third
                // row. A ShadowDistance of 80 gives radius 40 and a centre 40 away, spanning 0 to
                // 80 on that axis.
                var radius = RenderSettings.ShadowDistance * 0.5f;
                shadow.Fit(sunRotation, eye + new Vector3(pose.M31, pose.M32, pose.M33) * radius, radius);
                calls += DrawShadowMap(drawn, depth, shadow);
            }
            if (minimap is { } map && (frame & 1) == 0)
            {
                Rl.BeginTextureMode(map.Target);
                Rl.ClearBackground(Raylib_cs.Color.DarkGreen);
                calls += DrawLit(drawn, lit, at, (shadow, far), shadows, map.Eye, map.ViewProjection);
                Rl.EndTextureMode();
            }
            Rl.BeginDrawing();
            edgeFilter?.Begin(Rl.GetScreenWidth(), Rl.GetScreenHeight());
            Rl.ClearBackground(Raylib_cs.Color.SkyBlue);
            calls += DrawLit(drawn, lit, at, (shadow, far), shadows, eye, view * projection);
            // Closed before the UI is drawn, which keeps rectangles and labels out of the filter.
            edgeFilter?.End();
            calls += ui.Draw();
            Rl.EndDrawing();
            if (frame >= 0)
            {
                // Read after EndDrawing, so the buffer swap is part of the time.
                times[frame] = Stopwatch.GetElapsedTime(begin).TotalMilliseconds;
                drawCalls[frame] = calls;
            }
        }
        // Allocation is not measured here, hence the 0. The two arrays are sorted separately, so
        // the median time and the median call count may come from different frames.
        return FrameFigures.From(times, drawCalls, 0);
    }

    /// <summary>
    /// Skips renderers without a mesh or on a layer the main camera does not draw. The minimap pass
    /// replays this same list.
    /// </summary>
    private static List<Drawn> Snapshot(MeshCache meshes)
    {
        var drawn = new List<Drawn>();
        foreach (var renderer in RenderRegistry.Renderers)
        {
            if (renderer.Mesh is { } mesh && Camera.Main!.Draws(renderer.Layer))
            {
                var model = renderer.Transform.LocalToWorldMatrix;
                // Normals need the inverse transpose of the model without its translation: a scale
                // of 2 along X becomes 0.5, which keeps them perpendicular to stretched surfaces.
                var normal = model with { Translation = Vector3.Zero };
                Matrix4x4.Invert(normal, out var inverse);
                // An untextured object gets rlgl's white default texture, so the shader can sample
                // in every case and the colour comes through unchanged.
                var texture = renderer.Material?.Texture is { } t ? TextureCache.Resolve(t).Id : Rlgl.GetTextureIdDefault();
                var (min, max) = renderer.WorldBounds;
                var unlit = renderer.Material?.Unlit ?? false;
                drawn.Add(new Drawn(meshes.Get(mesh), model, Matrix4x4.Transpose(inverse), renderer.EffectiveColor.ToVector4(), texture, unlit, renderer.CastShadows && !unlit, min, max));
            }
        }
        return drawn;
    }

    /// <summary>
    /// Culls against the sun's frustum, not the camera's, so a caster outside the view can still
    /// throw its shadow into it.
    /// </summary>
    private static int DrawShadowMap(List<Drawn> drawn, ShaderProgram depth, ShadowMap shadow)
    {
        var calls = 0;
        var frustum = Frustum.FromViewProjection(shadow.ViewProjection);
        shadow.Begin();
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(0);
        depth.Begin();
        var mvp = depth.Location("mvp");
        foreach (var d in drawn)
        {
            if (d.CastShadows && frustum.Intersects(d.Min, d.Max))
            {
                depth.Set(mvp, d.Model * shadow.ViewProjection);
                calls += Draw(d.Mesh);
            }
        }
        ShaderProgram.End();
        Rlgl.SetCullFace(1);
        Rlgl.DisableDepthTest();
        ShadowMap.End(Rl.GetScreenWidth(), Rl.GetScreenHeight());
        return calls;
    }

    private static int DrawLit(List<Drawn> drawn, ShaderProgram lit, LitLocations at, (ShadowMap Near, ShadowMap Far) maps, bool shadows, Vector3 eye, Matrix4x4 viewProjection)
    {
        var shadow = maps.Near;
        var calls = 0;
        var frustum = Frustum.FromViewProjection(viewProjection);
        // Flushes what raylib has queued, before the state changes below could affect it.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        // Both mesh passes switch the culled face to 0 and return it to 1 at their end, so that
        // raylib's later drawing finds its default again.
        Rlgl.SetCullFace(0);
        lit.Begin();
        var sun = Light.Sun!;
        // Samplers take slot numbers, not texture ids.
        lit.Set(at.Texture, 0);
        lit.Set(at.ShadowMap, ShadowSlot);
        lit.Set(at.FarShadowMap, FarShadowSlot);
        lit.Set(at.ShadowTexel, 1f / shadow.Size);
        lit.Set(at.FarMapScale, Vector3.One);
        lit.Set(at.FarMapOffset, Vector3.Zero);
        lit.Set(at.FarShadowBias, shadow.DepthBias);
        lit.Set(at.SunDirection, sun.Direction);
        lit.Set(at.SunColor, new Vector3(sun.Color.R, sun.Color.G, sun.Color.B) * sun.Intensity);
        lit.Set(at.AmbientSky, new Vector3(RenderSettings.AmbientSky.R, RenderSettings.AmbientSky.G, RenderSettings.AmbientSky.B));
        lit.Set(at.AmbientGround, new Vector3(RenderSettings.AmbientGround.R, RenderSettings.AmbientGround.G, RenderSettings.AmbientGround.B));
        lit.Set(at.CameraPosition, eye);
        lit.Set(at.FogColor, new Vector3(RenderSettings.SkyHorizon.R, RenderSettings.SkyHorizon.G, RenderSettings.SkyHorizon.B));
        lit.Set(at.FogRange, new Vector2(RenderSettings.FogStart, RenderSettings.FogEnd));
        lit.Set(at.LightViewProjection, shadow.ViewProjection);
        lit.Set(at.ShadowBias, shadow.DepthBias);
        lit.Set(at.ShadowNormalOffset, shadow.TexelSize * 1.5f);
        // One map stands in for the game's near map, an empty unfiltered one for its far map: the same taps, the same cost.
        foreach (var (slot, map) in (ReadOnlySpan<(int, ShadowMap)>)[(ShadowSlot, shadow), (FarShadowSlot, maps.Far)])
        {
            Rlgl.ActiveTextureSlot(slot);
            Rlgl.EnableTexture(map.DepthTexture);
        }
        foreach (var d in drawn)
        {
            if (!frustum.Intersects(d.Min, d.Max))
            {
                continue;
            }
            lit.Set(at.Mvp, d.Model * viewProjection);
            lit.Set(at.Model, d.Model);
            lit.Set(at.Normal, d.Normal);
            lit.Set(at.Color, d.Color);
            lit.Set(at.Unlit, d.Unlit ? 1f : 0f);
            // Slot 0 must be selected again: the binding loop above leaves the far map's slot
            // active, and the colour texture would replace that map.
            Rlgl.ActiveTextureSlot(0);
            Rlgl.EnableTexture(d.Texture);
            calls += Draw(d.Mesh);
        }
        // Slot 0 comes last so that it is the active one when raylib draws next.
        foreach (var slot in (ReadOnlySpan<int>)[FarShadowSlot, ShadowSlot, 0])
        {
            Rlgl.ActiveTextureSlot(slot);
            Rlgl.DisableTexture();
        }
        ShaderProgram.End();
        Rlgl.SetCullFace(1);
        Rlgl.DisableDepthTest();
        return calls;
    }

    /// <summary>
    /// Issues one call per chunk and returns that number. Three indices make a triangle, so 1000
    /// triangles draw 3000; the null pointer means they are read from the index buffer bound with
    /// the vertex array.
    /// </summary>
    private static int Draw(GpuMesh mesh)
    {
        foreach (var chunk in mesh.Chunks)
        {
            Rlgl.EnableVertexArray(chunk.VaoId);
            Rlgl.DrawVertexArrayElements(0, chunk.TriangleCount * 3, null);
        }
        Rlgl.DisableVertexArray();
        return mesh.Chunks.Count;
    }

    /// <summary>
    /// Matrices and world bounds are fixed at snapshot time, so later movement does not show. The
    /// mesh belongs to the cache Measure disposes, so an entry must not outlive that call.
    /// CastShadows is already false for unlit objects.
    /// </summary>
    private readonly record struct Drawn(GpuMesh Mesh, Matrix4x4 Model, Matrix4x4 Normal, Vector4 Color, uint Texture, bool Unlit, bool CastShadows, Vector3 Min, Vector3 Max);
}
