/*
 * Keeps a triangle list and bakes it into Jitter triangle shapes whenever the collider enters a
 * physics world. It never joins a rigid body, so the shapes sit on a body of its own.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Quarrowind.Engine.Physics;

/// <summary>A static triangle mesh in the object's local space (three indices per triangle).</summary>
public sealed class MeshCollider : Collider
{
    private Vector3[] _vertices = Array.Empty<Vector3>();
    private int[] _indices = Array.Empty<int>();

    public IReadOnlyList<Vector3> Vertices => _vertices;

    public IReadOnlyList<int> Indices => _indices;

    public void SetTriangles(Vector3[] vertices, int[] indices)
    {
        // Checked before either field is set, so a rejected call leaves the old mesh in place.
        if (indices.Length % 3 != 0)
        {
            throw new ArgumentException("Triangle indices come in threes.", nameof(indices));
        }
        _vertices = vertices;
        _indices = indices;
        Rebuild();
    }

    internal override bool CanJoinBody => false;

    internal override void CreateShapes(Vector3 position, Quaternion rotation, Vector3 scale, List<RigidBodyShape> output)
    {
        if (_indices.Length == 0)
        {
            return;
        }
        var placed = new JVector[_vertices.Length];
        for (var i = 0; i < placed.Length; i++)
        {
            // Offset, scale, turn, then move: vertex (1,0,0) with Center (0,2,0) and scale 2 is
            // (2,4,0) before the rotation.
            placed[i] = (position + Vector3.Transform((_vertices[i] + Center) * scale, rotation)).ToJitter();
        }
        var mesh = new TriangleMesh(placed, _indices);
        output.AddRange(TriangleShape.CreateAllShapes(mesh));
    }
}
