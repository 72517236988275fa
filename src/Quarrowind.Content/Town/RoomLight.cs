using System.Numerics;
using Quarrowind.Engine.Rendering;

namespace Quarrowind.Content.Town;

/// <summary>
/// The light of a room, baked into its vertex colours: the sun never reaches under a roof and the sky's ambient
/// alone leaves rooms a flat dark grey, so interiors are drawn unlit with their lamps and windows painted in.
/// </summary>
internal sealed record RoomLight(Color Fill, RoomLight.Lamp[] Lamps)
{
    // Faces that look up catch more of a room's bounce than walls, walls more than ceilings.
    private const float FillUp = 1f;
    private const float FillSide = 0.86f;
    private const float FillDown = 0.74f;
    private const float Brightest = 1.05f;

    /// <summary>A light at a point of the room's space, as bright as <paramref name="Strength"/> at <paramref name="Reach"/> metres.</summary>
    public readonly record struct Lamp(Vector3 Position, Color Colour, float Strength, float Reach);

    /// <summary>The same light seen from a space whose origin is at <paramref name="origin"/> of the room's.</summary>
    public RoomLight From(Vector3 origin) => this with { Lamps = [.. Lamps.Select(l => l with { Position = l.Position - origin })] };

    /// <summary>Multiplies every vertex colour of <paramref name="mesh"/> by the light that falls on it.</summary>
    public Mesh Bake(Mesh mesh)
    {
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            var light = LightAt(mesh.Vertices[i], mesh.Normals[i]);
            var albedo = mesh.Colors[i];
            mesh.Colors[i] = new Color(albedo.R * light.X, albedo.G * light.Y, albedo.B * light.Z, albedo.A);
        }
        mesh.MarkChanged();
        return mesh;
    }

    private Vector3 LightAt(Vector3 point, Vector3 normal)
    {
        var facing = normal.Y >= 0f ? float.Lerp(FillSide, FillUp, normal.Y) : float.Lerp(FillSide, FillDown, -normal.Y);
        var light = new Vector3(Fill.R, Fill.G, Fill.B) * facing;
        foreach (var lamp in Lamps)
        {
            var to = lamp.Position - point;
            var distance = MathF.Max(to.Length(), 0.05f);
            // Half-wrapped so that faces turned a little away still catch some of it, as with bounced light.
            var turn = MathF.Max(0f, (Vector3.Dot(normal, to / distance) + 0.35f) / 1.35f);
            var falloff = 1f / (1f + distance * distance / (lamp.Reach * lamp.Reach));
            light += new Vector3(lamp.Colour.R, lamp.Colour.G, lamp.Colour.B) * (lamp.Strength * 2f * turn * falloff);
        }
        return Vector3.Min(light, new Vector3(Brightest));
    }
}
