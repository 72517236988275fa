/*
 * Pairs a mesh with the matrix and tint that merging bakes into its vertices; the extra
 * constructors build that matrix, rotating about the mesh's own origin before moving.
 */
using System.Numerics;

namespace Quarrowind.Engine.Rendering;

/// <summary>A mesh placed and tinted inside a merged mesh.</summary>
public readonly record struct MeshPart(Mesh Mesh, Matrix4x4 Transform, Color Color)
{
    public MeshPart(Mesh mesh, Vector3 position, Color color) : this(mesh, Matrix4x4.CreateTranslation(position), color)
    {
    }

    public MeshPart(Mesh mesh, Vector3 position, Quaternion rotation, Color color)
        : this(mesh, Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position), color)
    {
    }
}
