using System.Numerics;
using Quarrowind.Content.Shapes;
using Quarrowind.Engine.Rendering;

namespace Quarrowind.Content.Town;

/// <summary>
/// The inner faces of a room: one-sided panels laid in front of walls, floors and ceilings, cut into tiles of
/// about a metre so that a baked lamp's pool of light has vertices to fall on.
/// </summary>
internal static class Lining
{
    private const float Tile = 1f;

    /// <summary>
    /// A rectangle facing <paramref name="normal"/>, <paramref name="width"/> along <paramref name="across"/> and
    /// <paramref name="height"/> along the direction that makes up the rest of the turn.
    /// </summary>
    /// <remarks>With <paramref name="checker"/> every other tile takes that colour.</remarks>
    public static void Surface(PartList parts, Vector3 centre, Vector3 normal, Vector3 across, float width, float height, Color colour, Color? checker = null)
    {
        var v = Vector3.Cross(across, normal);
        var columns = Math.Max(1, (int)MathF.Ceiling(width / Tile));
        var rows = Math.Max(1, (int)MathF.Ceiling(height / Tile));
        var tile = Mesh.Plane(width / columns, height / rows);
        for (var c = 0; c < columns; c++)
        {
            for (var r = 0; r < rows; r++)
            {
                var at = centre + across * ((c + 0.5f) * width / columns - width * 0.5f) + v * ((r + 0.5f) * height / rows - height * 0.5f);
                var turn = new Matrix4x4(
                    across.X, across.Y, across.Z, 0f,
                    normal.X, normal.Y, normal.Z, 0f,
                    v.X, v.Y, v.Z, 0f,
                    at.X, at.Y, at.Z, 1f);
                parts.Add(tile, turn, (c + r) % 2 == 1 && checker is { } other ? other : colour);
            }
        }
    }

    /// <summary>A wall's face from the floor up, in two bands: a darker dado below, the paint or paper above.</summary>
    public static void Wall(PartList parts, Vector3 foot, Vector3 normal, Vector3 across, float width, float height, float dadoHeight, Color dado, Color paint)
    {
        Surface(parts, foot + Vector3.UnitY * (dadoHeight * 0.5f), normal, across, width, dadoHeight, dado);
        Surface(parts, foot + Vector3.UnitY * ((dadoHeight + height) * 0.5f), normal, across, width, height - dadoHeight, paint);
    }
}
