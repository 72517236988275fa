using System.Drawing;
using Rectangle = System.Drawing.Rectangle;
using System.Numerics;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using EngineColor = Quarrowind.Engine.Rendering.Color;

namespace Quarrowind.Platform.Raylib.Rendering;

/// <summary>
/// Draws the cameras: the sun's shadow maps, cameras with a target texture, then the window's cameras by
/// depth. One shader, one draw per mesh chunk; culled against each camera's frustum. The town and whatever
/// stands still cast into a map of their own centred on the eye, so that turning keeps it, and beyond it into
/// a coarser far map twice as wide. The maps the lit shader reads are copies of those two with what moves
/// drawn over them, made again only when either changes: one tap a pixel instead of a third map to read.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    private const int ShadowSlot = 1;
    private const int FarShadowSlot = 2;
    private const int FarTexelScale = 4;

    /// <summary>
    /// Multiplied in after the projection, it negates clip-space Y.
    /// </summary>
    private static readonly Matrix4x4 FlipY = Matrix4x4.CreateScale(1f, -1f, 1f);

    private readonly MeshCache _meshes = new();
    private readonly LitLocations _litWithoutShadows = Lit(shadows: false);
    private readonly LitLocations _litWithShadows = Lit(shadows: true);
    private readonly ShaderProgram _depth = new(ShaderSources.DepthVertex, ShaderSources.DepthFragment);
    private readonly ShaderProgram _outline = new(ShaderSources.OutlineVertex, ShaderSources.OutlineFragment);
    private readonly ShadowCopy _shadowCopy = new();
    private readonly ShadowLayer _near;
    private readonly ShadowLayer _far;
    private LitLocations _lit;
    private readonly List<MeshRenderer> _outlined = new();
    private readonly ShadowCasters _stillCasters = new(still: true);
    private readonly ShadowCasters _stillFarCasters = new(still: true);
    private readonly ShadowCasters _movingCasters = new(still: false);
    private bool _shadowsReady;
    private bool _uploading;
    private int _trianglesDrawn;
    // Frames left before the GPU copies of the scene that went are let go and the new scene's all made; the old scene is gone by then.
    private int _pruneInFrames = -1;

    public SceneRenderer(int shadowMapSize)
    {
        _near = Layer(shadowMapSize);
        _far = Layer(shadowMapSize * 2 / FarTexelScale);
        _lit = _litWithoutShadows;
        // Far shadows stay hard whatever the setting: at that distance a blend does not show and would cost a filtered tap.
        _far.Shown.SetFiltered(false);
        SceneManager.SceneActivated += PruneSoon;
    }

    /// <summary>Draw calls issued in the last frame, for the benchmarks.</summary>
    public int DrawCalls { get; private set; }

    public int UploadedMeshes => _meshes.Count;

    /// <summary>Triangles drawn in the last frame by pass, for the benchmarks.</summary>
    public FrameTriangles Triangles { get; private set; }

    /// <summary>Before the window's drawing begins: the shadow map and the cameras that draw into textures.</summary>
    public void RenderOffscreen(int screenWidth, int screenHeight)
    {
        PruneWhenDue();
        DrawCalls = 0;
        _trianglesDrawn = 0;
        RenderShadowMap(screenWidth, screenHeight);
        _lit = _shadowsReady ? _litWithShadows : _litWithoutShadows;
        var shadow = _trianglesDrawn;
        var cameras = RenderRegistry.Cameras;
        for (var i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            if (camera.TargetTexture is { } texture && camera.TakeRedrawTurn(texture))
            {
                var target = TextureCache.GetTarget(texture);
                Rl.BeginTextureMode(target);
                DrawCamera(camera, texture.Width, texture.Height, intoTexture: true);
                Rl.EndTextureMode();
            }
        }
        Triangles = new FrameTriangles(shadow, _trianglesDrawn - shadow, 0);
    }

    /// <summary>Inside the window's drawing: its cameras by depth, or black when there is none.</summary>
    public void RenderToScreen(int width, int height)
    {
        var any = false;
        var cameras = RenderRegistry.Cameras;
        for (var i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            if (camera.TargetTexture is null)
            {
                DrawCamera(camera, width, height, intoTexture: false);
                any = true;
            }
        }
        if (!any)
        {
            Rl.ClearBackground(Raylib_cs.Color.Black);
        }
        Triangles = Triangles with { Window = _trianglesDrawn - Triangles.Shadow - Triangles.Textures };
        TrimAfterUploads();
    }

    /// <summary>Once a burst of uploads (a level coming into view) is over, its staging memory goes back.</summary>
    private void TrimAfterUploads()
    {
        var uploading = _meshes.TakeUploads() > 0;
        if (_uploading && !uploading)
        {
            NativeHeap.Trim();
        }
        _uploading = uploading;
    }

    public void Dispose()
    {
        SceneManager.SceneActivated -= PruneSoon;
        _meshes.Dispose();
        _litWithoutShadows.Shader.Dispose();
        _litWithShadows.Shader.Dispose();
        _depth.Dispose();
        _outline.Dispose();
        _shadowCopy.Dispose();
        _near.Dispose();
        _far.Dispose();
    }

    private void PruneSoon(Scene scene) => _pruneInFrames = 2;

    private void PruneWhenDue()
    {
        if (_pruneInFrames > 0 && --_pruneInFrames == 0)
        {
            _meshes.KeepOnly(RenderRegistry.Renderers);
            _meshes.UploadAll(RenderRegistry.Renderers);
            TextureCache.KeepTargetsOf(RenderRegistry.Cameras);
        }
    }

    private void RenderShadowMap(int screenWidth, int screenHeight)
    {
        var sun = Light.Sun;
        var main = Camera.Main;
        _shadowsReady = RenderSettings.ShadowsEnabled && sun is { CastShadows: true } && main is not null;
        if (!_shadowsReady)
        {
            _stillCasters.Invalidate();
            _stillFarCasters.Invalidate();
            _movingCasters.Invalidate();
            return;
        }
        MatchFiltering(_near.Shown);
        var sunRotation = sun!.Transform.Rotation;
        var eye = main!.Transform.Position;
        var nearMoved = _near.Still.Fit(sunRotation, eye, RenderSettings.ShadowDistance * 0.5f);
        var farMoved = _far.Still.FitTexels(sunRotation, eye, _near.Still.TexelSize * FarTexelScale);
        var renderers = RenderRegistry.Renderers;
        ShadowCasters.LookAtPoses(renderers);
        var farRedrawn = DrawIfChanged(_far.Still, _stillFarCasters, renderers, farMoved, screenWidth, screenHeight);
        // The far map reaches twice as far round the same eye and so holds the near one: its casters are the near map's candidates.
        var nearRedrawn = DrawIfChanged(_near.Still, _stillCasters, _stillFarCasters.Items, nearMoved, screenWidth, screenHeight);
        var movingChanged = _movingCasters.Collect(renderers, Frustum.FromViewProjection(_far.Still.ViewProjection));
        if (farRedrawn || movingChanged)
        {
            DrawMoving(_far, farRedrawn, screenWidth, screenHeight);
        }
        if (nearRedrawn || movingChanged)
        {
            DrawMoving(_near, nearRedrawn, screenWidth, screenHeight);
        }
    }

    private static ShadowLayer Layer(int size) => new(new ShadowMap(size, compared: false), new ShadowMap(size));

    /// <summary>What moves drawn again over the still map, where it is now and where it was.</summary>
    private void DrawMoving(ShadowLayer layer, bool stillRedrawn, int screenWidth, int screenHeight)
    {
        var texels = layer.TexelsToRenew(stillRedrawn, _movingCasters.Items);
        if (texels.IsEmpty)
        {
            return;
        }
        _shadowCopy.Draw(layer.Still, layer.Shown, texels);
        DrawCasters(layer.Shown, _movingCasters, screenWidth, screenHeight);
    }

    private static LitLocations Lit(bool shadows)
        => new(new ShaderProgram(ShaderSources.LitVertex, ShaderSources.LitFragmentFor(shadows)));

    private static void MatchFiltering(ShadowMap map)
    {
        if (map.Filtered != RenderSettings.SoftShadows)
        {
            map.SetFiltered(RenderSettings.SoftShadows);
        }
    }

    /// <summary>Redraws the map when it moved or its casters changed; true when it did.</summary>
    private bool DrawIfChanged(ShadowMap map, ShadowCasters casters, IReadOnlyList<MeshRenderer> candidates, bool moved, int screenWidth, int screenHeight)
    {
        var changed = casters.Collect(candidates, Frustum.FromViewProjection(map.ViewProjection));
        if (!moved && !changed)
        {
            return false;
        }
        map.Begin();
        DrawCasters(map, casters, screenWidth, screenHeight);
        return true;
    }

    /// <summary>Only the faces towards the sun: they are the nearest, and the far side would double the fill for nothing.</summary>
    private void DrawCasters(ShadowMap map, ShadowCasters casters, int screenWidth, int screenHeight)
    {
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(0);
        _depth.Begin();
        var mvpAt = _depth.Location("mvp");
        var items = casters.Items;
        for (var i = 0; i < items.Count; i++)
        {
            var caster = items[i];
            _depth.Set(mvpAt, caster.Transform.LocalToWorldMatrix * map.ViewProjection);
            DrawChunks(_meshes.Get(caster.Mesh!));
        }
        ShaderProgram.End();
        Rlgl.SetCullFace(1);
        Rlgl.DisableDepthTest();
        ShadowMap.End(screenWidth, screenHeight);
    }

    private void DrawCamera(Camera camera, int targetWidth, int targetHeight, bool intoTexture)
    {
        var pixels = PixelRect(camera.Viewport, targetWidth, targetHeight);
        // Flushes 2D drawing that raylib has queued, which would otherwise come out later under
        // this camera's viewport and state.
        Rlgl.DrawRenderBatchActive();
        Clear(camera, pixels, targetHeight, intoTexture);
        // Textures are read with their first row at the top, so texture cameras draw upside down (and wind the other way).
        var projection = intoTexture ? camera.ProjectionMatrix * FlipY : camera.ProjectionMatrix;
        var view = camera.ViewMatrix;
        var viewProjection = view * projection;
        // OpenGL counts viewport rows from the bottom, the pixel rectangle from the top. A view
        // 180 high at the top of a 720-high window starts at 540; a texture is drawn flipped, so
        // its Y serves as it is.
        var glY = intoTexture ? pixels.Y : targetHeight - pixels.Y - pixels.Height;
        Rlgl.Viewport(pixels.X, glY, pixels.Width, pixels.Height);
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        // Faces wind clockwise in the left-handed world: on screen that is what OpenGL calls the back.
        Rlgl.SetCullFace(intoTexture ? 1 : 0);
        DrawLit(camera, viewProjection, RenderRegistry.Renderers);
        DrawOutlines(camera, view, projection, pixels, intoTexture);
        Rlgl.SetCullFace(1);
        LineDrawer.Draw(RenderRegistry.Lines, view, projection, camera.Transform.Position, camera);
        Rlgl.DisableDepthTest();
        // Gives the whole target back to whatever is drawn next.
        Rlgl.Viewport(0, 0, targetWidth, targetHeight);
    }

    /// <summary>
    /// A viewport of (0.75, 0, 0.25, 0.25) on 1280 by 720 gives (960, 0, 320, 180). Width and
    /// height are at least 1, since DrawHulls divides by them.
    /// </summary>
    private static Rectangle PixelRect(RectangleF viewport, int width, int height)
    {
        var x = (int)MathF.Round(viewport.X * width);
        var y = (int)MathF.Round(viewport.Y * height);
        return new Rectangle(x, y, Math.Max(1, (int)MathF.Round(viewport.Width * width)), Math.Max(1, (int)MathF.Round(viewport.Height * height)));
    }

    private static void Clear(Camera camera, Rectangle pixels, int targetHeight, bool intoTexture)
    {
        var partial = pixels.X > 0 || pixels.Y > 0 || pixels.Bottom < targetHeight;
        if (partial)
        {
            // Clearing ignores the viewport and obeys only the scissor rectangle.
            Rl.BeginScissorMode(pixels.X, pixels.Y, pixels.Width, pixels.Height);
        }
        switch (camera.ClearFlags)
        {
            case CameraClearFlags.SolidColor:
                Rl.ClearBackground(ToRaylib(camera.ClearColor));
                break;
            case CameraClearFlags.Sky:
                Rl.ClearBackground(ToRaylib(RenderSettings.SkyHorizon));
                // Texture cameras keep the flat horizon colour.
                if (!intoTexture)
                {
                    DrawSkyGradient(camera, pixels);
                }
                break;
            default:
                Rlgl.ClearScreenBuffers();
                break;
        }
        // The gradient is only queued so far; it must be flushed inside the scissor and before the
        // meshes, or it would land on top of them.
        Rlgl.DrawRenderBatchActive();
        if (partial)
        {
            Rl.EndScissorMode();
        }
    }

    /// <summary>From the sky's top colour at the top of the view down to the horizon colour where the horizon is.</summary>
    private static void DrawSkyGradient(Camera camera, Rectangle pixels)
    {
        var forward = camera.Transform.Forward;
        var flat = new Vector3(forward.X, 0f, forward.Z);
        // Looking straight up or down leaves no level direction to normalize, so the flat horizon
        // colour stays.
        if (flat.LengthSquared() < 1e-6f)
        {
            return;
        }
        // A distant point at eye height projects onto the horizon line. With a view from row 0 to
        // 720 and the horizon at 300, the gradient fills rows 0 to 300; a horizon below the view
        // stretches it over the full height, and one above leaves none.
        var horizon = camera.WorldToScreenPoint(camera.Transform.Position + Vector3.Normalize(flat) * 1000f);
        var bottom = (int)Math.Clamp(horizon.Y, pixels.Y, pixels.Bottom);
        if (bottom > pixels.Y)
        {
            Rl.DrawRectangleGradientV(pixels.X, pixels.Y, pixels.Width, bottom - pixels.Y, ToRaylib(RenderSettings.SkyTop), ToRaylib(RenderSettings.SkyHorizon));
        }
    }

    private void DrawLit(Camera camera, Matrix4x4 viewProjection, IReadOnlyList<MeshRenderer> renderers)
    {
        var lit = _lit.Shader;
        lit.Begin();
        SetFrameUniforms(camera);
        var frustum = Frustum.FromViewProjection(viewProjection);
        var defaultTexture = Rlgl.GetTextureIdDefault();
        var boundTexture = uint.MaxValue;
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (renderer.Mesh is not { } mesh || !camera.Draws(renderer.Layer) || !IsVisible(renderer, frustum))
            {
                continue;
            }
            var model = renderer.Transform.LocalToWorldMatrix;
            lit.Set(_lit.Mvp, model * viewProjection);
            lit.Set(_lit.Model, model);
            lit.Set(_lit.Normal, NormalMatrix(model));
            lit.Set(_lit.Color, renderer.EffectiveColor.ToVector4());
            lit.Set(_lit.Unlit, renderer.Material?.Unlit ?? false ? 1f : 0f);
            var texture = renderer.Material?.Texture is { } engineTexture ? TextureCache.Resolve(engineTexture).Id : defaultTexture;
            if (texture != boundTexture)
            {
                Rlgl.ActiveTextureSlot(0);
                Rlgl.EnableTexture(texture);
                boundTexture = texture;
            }
            DrawChunks(_meshes.Get(mesh));
        }
        Rlgl.ActiveTextureSlot(FarShadowSlot);
        Rlgl.DisableTexture();
        Rlgl.ActiveTextureSlot(ShadowSlot);
        Rlgl.DisableTexture();
        Rlgl.ActiveTextureSlot(0);
        Rlgl.DisableTexture();
        ShaderProgram.End();
    }

    private void SetFrameUniforms(Camera camera)
    {
        var sun = Light.Sun;
        var lit = _lit.Shader;
        lit.Set(_lit.Texture, 0);
        lit.Set(_lit.ShadowMap, ShadowSlot);
        lit.Set(_lit.FarShadowMap, FarShadowSlot);
        lit.Set(_lit.SunDirection, sun?.Direction ?? -Vector3.UnitY);
        lit.Set(_lit.SunColor, sun is null ? Vector3.Zero : Rgb(sun.Color) * sun.Intensity);
        lit.Set(_lit.AmbientSky, Rgb(RenderSettings.AmbientSky));
        lit.Set(_lit.AmbientGround, Rgb(RenderSettings.AmbientGround));
        lit.Set(_lit.CameraPosition, camera.Transform.Position);
        lit.Set(_lit.FogColor, Rgb(RenderSettings.SkyHorizon));
        lit.Set(_lit.FogRange, new Vector2(RenderSettings.FogStart, RenderSettings.FogEnd));
        if (_shadowsReady)
        {
            lit.Set(_lit.LightViewProjection, _near.Shown.ViewProjection);
            lit.Set(_lit.ShadowBias, _near.Shown.DepthBias);
            var (farScale, farOffset) = _far.Shown.FromMap(_near.Shown);
            lit.Set(_lit.FarMapScale, farScale);
            lit.Set(_lit.FarMapOffset, farOffset);
            lit.Set(_lit.FarShadowBias, _far.Shown.DepthBias);
            lit.Set(_lit.ShadowNormalOffset, _near.Shown.TexelSize * 1.5f);
            lit.Set(_lit.ShadowTexel, 1f / _near.Shown.Size);
            Rlgl.ActiveTextureSlot(ShadowSlot);
            Rlgl.EnableTexture(_near.Shown.DepthTexture);
            Rlgl.ActiveTextureSlot(FarShadowSlot);
            Rlgl.EnableTexture(_far.Shown.DepthTexture);
        }
    }

    /// <summary>
    /// Outlines: each outlined object's hull, grown on screen and pulled towards the eye, drawn without
    /// writing depth; then the object itself again, which covers the hull everywhere but round its edge.
    /// </summary>
    private void DrawOutlines(Camera camera, Matrix4x4 view, Matrix4x4 projection, Rectangle pixels, bool intoTexture)
    {
        if (RenderRegistry.Outlines.Count == 0)
        {
            return;
        }
        var outlines = RenderRegistry.Outlines;
        for (var i = 0; i < outlines.Count; i++)
        {
            var outline = outlines[i];
            _outlined.Clear();
            // Takes the outlined object and its descendants, so a group gets one outline round all
            // its parts.
            CollectRenderers(outline.Transform, camera, _outlined);
            if (_outlined.Count == 0)
            {
                continue;
            }
            DrawHulls(outline, view, projection, pixels, intoTexture);
            // The same matrices as in the first lit pass give the same depths, so the object is
            // drawn again exactly where it was.
            DrawLit(camera, view * projection, _outlined);
        }
    }

    private void DrawHulls(Outline outline, Matrix4x4 view, Matrix4x4 projection, Rectangle pixels, bool intoTexture)
    {
        _outline.Begin();
        // The hull is pulled towards the eye; if it wrote depth, it would hide the object that is
        // redrawn after it.
        Rlgl.DisableDepthMask();
        // The hull's inner faces show round the silhouette: cull the faces towards the camera.
        Rlgl.SetCullFace(intoTexture ? 0 : 1);
        _outline.Set(_outline.Location("matProjection"), projection);
        _outline.Set(_outline.Location("outlineColor"), outline.Color.ToVector4());
        // Clip space is 2 units across, hence the factor 2. A width of 3 in a 1280 by 720 view
        // gives about 0.0047 and 0.0083.
        _outline.Set(_outline.Location("pixelsToClip"), new Vector2(2f * outline.Width / pixels.Width, 2f * outline.Width / pixels.Height));
        var modelViewAt = _outline.Location("matModelView");
        var pullAt = _outline.Location("pull");
        foreach (var renderer in _outlined)
        {
            var (min, max) = renderer.WorldBounds;
            // Half the diagonal of the world bounds, so the pull grows with the object: bounds of
            // 2 by 2 by 1 have a diagonal of 3 and give 1.5.
            _outline.Set(pullAt, Vector3.Distance(min, max) * 0.5f);
            _outline.Set(modelViewAt, renderer.Transform.LocalToWorldMatrix * view);
            // CollectRenderers admits only renderers that have a mesh, so it cannot be null here.
            DrawChunks(_meshes.GetHull(renderer.Mesh!));
        }
        // DrawLit does not set culling itself and relies on this being restored.
        Rlgl.SetCullFace(intoTexture ? 1 : 0);
        Rlgl.EnableDepthMask();
        ShaderProgram.End();
    }

    private static void CollectRenderers(Engine.Core.Transform root, Camera camera, List<MeshRenderer> into)
    {
        // An inactive object ends the walk here, and its whole subtree is left out.
        if (!root.SceneObject.ActiveInHierarchy)
        {
            return;
        }
        var components = root.SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component is MeshRenderer { Mesh: not null } renderer && renderer.IsActiveAndEnabled && camera.Draws(renderer.Layer))
            {
                into.Add(renderer);
            }
        }
        for (var child = 0; child < root.ChildCount; child++)
        {
            CollectRenderers(root.GetChild(child), camera, into);
        }
    }

    private void DrawChunks(GpuMesh gpu)
    {
        var chunks = gpu.Chunks;
        for (var i = 0; i < chunks.Count; i++)
        {
            var chunk = chunks[i];
            // A chunk whose vertex array cannot be enabled is neither drawn nor counted.
            if (Rlgl.EnableVertexArray(chunk.VaoId))
            {
                // The count is in indices, so 100 triangles ask for 300; null means the start of
                // the bound index buffer.
                Rlgl.DrawVertexArrayElements(0, chunk.TriangleCount * 3, null);
                DrawCalls++;
                _trianglesDrawn += chunk.TriangleCount;
            }
        }
        Rlgl.DisableVertexArray();
    }

    private static bool IsVisible(MeshRenderer renderer, Frustum frustum)
    {
        var (min, max) = renderer.WorldBounds;
        return frustum.Intersects(min, max);
    }

    /// <summary>
    /// A rotation with scale has rows at right angles: each row over its squared length is then the inverse
    /// transpose, with no inverse taken. Only a sheared matrix (scaled under a turned parent) needs the inverse.
    /// </summary>
    private static Matrix4x4 NormalMatrix(Matrix4x4 model)
    {
        var x = new Vector3(model.M11, model.M12, model.M13);
        var y = new Vector3(model.M21, model.M22, model.M23);
        var z = new Vector3(model.M31, model.M32, model.M33);
        var (xx, yy, zz) = (x.LengthSquared(), y.LengthSquared(), z.LengthSquared());
        var skew = MathF.Abs(Vector3.Dot(x, y)) + MathF.Abs(Vector3.Dot(y, z)) + MathF.Abs(Vector3.Dot(z, x));
        // The tolerance is relative to the squared row lengths, so the object's size does not
        // matter. A row of zero length would be divided by zero and goes to the general path
        // instead.
        if (xx > 0f && yy > 0f && zz > 0f && skew <= 1e-5f * (xx + yy + zz))
        {
            // A scale of 2 along X has the row (2,0,0) and a squared length of 4, which gives
            // (0.5,0,0): the inverse scale that normals need.
            x /= xx;
            y /= yy;
            z /= zz;
            return new Matrix4x4(x.X, x.Y, x.Z, 0f, y.X, y.Y, y.Z, 0f, z.X, z.Y, z.Z, 0f, 0f, 0f, 0f, 1f);
        }
        // Normals are directions, so the translation is dropped before inverting. A matrix
        // flattened to zero scale has no inverse and is then used as it stands.
        model.Translation = Vector3.Zero;
        return Matrix4x4.Invert(model, out var inverse) ? Matrix4x4.Transpose(inverse) : model;
    }

    private static Vector3 Rgb(EngineColor color) => new(color.R, color.G, color.B);

    private static Raylib_cs.Color ToRaylib(EngineColor color)
    {
        var (r, g, b, a) = color.ToBytes();
        return new Raylib_cs.Color(r, g, b, a);
    }
}
