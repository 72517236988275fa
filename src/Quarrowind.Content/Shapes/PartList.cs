using System.Numerics;
using Quarrowind.Engine.Mathematics;
using Quarrowind.Engine.Rendering;

namespace Quarrowind.Content.Shapes;

/// <summary>Coloured parts placed in one local space and merged into a single mesh: one renderer per thing.</summary>
public sealed class PartList
{
    private readonly List<MeshPart> _parts = new();

    public int Count => _parts.Count;

    public PartList Add(Mesh mesh, Vector3 position, Color color)
    {
        _parts.Add(new MeshPart(mesh, position, color));
        return this;
    }

    /// <summary>Placed with Euler angles in degrees, as the transforms take them.</summary>
    public PartList Add(Mesh mesh, Vector3 position, Vector3 eulerAngles, Color color)
    {
        _parts.Add(new MeshPart(mesh, position, Euler.ToRotation(eulerAngles), color));
        return this;
    }

    public PartList Add(Mesh mesh, Matrix4x4 transform, Color color)
    {
        _parts.Add(new MeshPart(mesh, transform, color));
        return this;
    }

    public PartList Box(Vector3 size, Vector3 centre, Color color) => Add(Mesh.Box(size), centre, color);

    /// <summary>Another list's parts moved by <paramref name="transform"/>, keeping their own colours.</summary>
    public PartList Add(PartList other, Matrix4x4 transform)
    {
        foreach (var part in other._parts)
        {
            _parts.Add(part with { Transform = part.Transform * transform });
        }
        return this;
    }

    public Mesh Build(string name)
    {
        var mesh = Mesh.Merge(_parts);
        mesh.Name = name;
        return mesh;
    }
}
