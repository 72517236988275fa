/*
 * Draws world-space lines for one camera by building two triangles per segment on the CPU and
 * sending them through rlgl's batch. Draw swaps in the camera's matrices, lets AddStrip queue each
 * line on a layer the camera draws, flushes, and puts the earlier matrices back.
 */
using System.Numerics;
using Quarrowind.Engine.Rendering;
using Raylib_cs;

namespace Quarrowind.Platform.Raylib.Rendering;

/// <summary>Line renderers as strips of quads turned towards the camera, through raylib's batched immediate mode.</summary>
internal static class LineDrawer
{
    public static void Draw(IReadOnlyList<LineRenderer> lines, Matrix4x4 view, Matrix4x4 projection, Vector3 eye, Camera camera)
    {
        if (lines.Count == 0)
        {
            return;
        }
        var savedProjection = Rlgl.GetMatrixProjection();
        var savedModelView = Rlgl.GetMatrixModelview();
        // Raylib multiplies column vectors; the engine's matrices are laid out for row vectors.
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        // The flipped projection of texture cameras reverses the winding, so with culling off the
        // quads show in both kinds of pass.
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Triangles);
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            if (camera.Draws(line.Layer))
            {
                AddStrip(line, eye);
            }
        }
        Rlgl.End();
        // The batch takes the matrices in force when it is flushed, so this must come before they
        // are restored.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedModelView);
    }

    private static void AddStrip(LineRenderer line, Vector3 eye)
    {
        var (r, g, b, a) = line.Color.ToBytes();
        Rlgl.Color4ub(r, g, b, a);
        var half = line.Width * 0.5f;
        // Fewer than two positions give no segment.
        for (var i = 0; i + 1 < line.PositionCount; i++)
        {
            var from = line.GetWorldPosition(i);
            var to = line.GetWorldPosition(i + 1);
            var side = Vector3.Cross(to - from, eye - (from + to) * 0.5f);
            // The cross product vanishes when the two points coincide or the eye lies on the
            // segment's line; normalizing it would give NaN.
            if (side.LengthSquared() < 1e-12f)
            {
                continue;
            }
            // For a segment from (0,0,0) to (1,0,0), width 0.2 and the eye at (0.5,0,5), side is
            // (0,-0.1,0), so the quad spans y from -0.1 to 0.1.
            side = Vector3.Normalize(side) * half;
            Vertex(from - side);
            Vertex(from + side);
            Vertex(to + side);
            Vertex(from - side);
            Vertex(to + side);
            Vertex(to - side);
        }
    }

    private static void Vertex(Vector3 p) => Rlgl.Vertex3f(p.X, p.Y, p.Z);
}
