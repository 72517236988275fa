/*
 * Splits an engine mesh into chunks that 16-bit indices can address and uploads each one to the
 * GPU. The constructor does all the work: Upload walks the triangles and gathers vertices and
 * indices, and Flush turns what has been gathered into one raylib mesh and empties the lists for
 * the next chunk. The chunks belong to this object until Dispose unloads them, so callers must not
 * draw them after that.
 */
using Quarrowind.Engine.Rendering;
using Rl = Raylib_cs.Raylib;
using RlMesh = Raylib_cs.Mesh;

namespace Quarrowind.Platform.Raylib.Rendering;

/// <summary>
/// An engine mesh on the GPU: one vertex array per chunk, since raylib's element draws take 16-bit indices;
/// big merged meshes are split.
/// </summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    /// <summary>
    /// A full chunk has 65535 vertices, so its highest index is 65534 and the casts to ushort
    /// cannot overflow.
    /// </summary>
    private const int MaxChunkVertices = ushort.MaxValue;

    private readonly List<RlMesh> _chunks = new();

    /// <summary><paramref name="version"/> is the version of the engine mesh this copy was made from.</summary>
    public GpuMesh(Mesh mesh, int version)
    {
        Version = version;
        Upload(mesh);
    }

    /// <summary>
    /// MeshCache compares this with the engine mesh's current version and builds a new copy when
    /// they differ.
    /// </summary>
    public int Version { get; }

    public IReadOnlyList<RlMesh> Chunks => _chunks;

    public void Dispose()
    {
        foreach (var chunk in _chunks)
        {
            Rl.UnloadMesh(chunk);
        }
        // Clearing makes a second Dispose do nothing instead of unloading the same buffers again.
        _chunks.Clear();
    }

    private void Upload(Mesh mesh)
    {
        // remap[v] is the place of source vertex v within a chunk, and holds only while chunkId[v]
        // equals currentChunk. Raising currentChunk therefore outdates the whole table without
        // refilling it.
        var remap = new int[mesh.VertexCount];
        var chunkVertices = new List<int>();
        var chunkIndices = new List<ushort>();
        var chunkId = new int[mesh.VertexCount];
        var currentChunk = 0;
        // The first chunk is number 0, so zeroed entries would pass for vertices already added.
        Array.Fill(chunkId, -1);
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            // Checked before each triangle for the worst case of three new vertices, so no
            // triangle straddles two chunks. At 65532 vertices a triangle still fits; at 65533 the
            // chunk is flushed first.
            if (chunkVertices.Count + 3 > MaxChunkVertices)
            {
                Flush(mesh, chunkVertices, chunkIndices);
                currentChunk++;
            }
            for (var k = 0; k < 3; k++)
            {
                var source = mesh.Indices[t + k];
                // A vertex shared within a chunk is stored once; one used by several chunks is
                // copied into each.
                if (chunkId[source] != currentChunk)
                {
                    chunkId[source] = currentChunk;
                    remap[source] = chunkVertices.Count;
                    chunkVertices.Add(source);
                }
                chunkIndices.Add((ushort)remap[source]);
            }
        }
        Flush(mesh, chunkVertices, chunkIndices);
    }

    /// <summary>The buffers are on the GPU and never read back: the CPU arrays would only double the memory.</summary>
    private static void ReleaseCpuCopy(ref RlMesh native)
    {
        Rl.MemFree(native.Vertices);
        Rl.MemFree(native.Normals);
        Rl.MemFree(native.TexCoords);
        Rl.MemFree(native.Colors);
        Rl.MemFree(native.Indices);
        native.Vertices = null;
        native.Normals = null;
        native.TexCoords = null;
        native.Colors = null;
        native.Indices = null;
    }

    private void Flush(Mesh mesh, List<int> vertices, List<ushort> indices)
    {
        // A mesh without triangles ends up with no chunks and draws nothing.
        if (indices.Count == 0)
        {
            return;
        }
        var native = new RlMesh
        {
            VertexCount = vertices.Count,
            TriangleCount = indices.Count / 3,
            Vertices = (float*)Rl.MemAlloc((uint)(vertices.Count * 3 * sizeof(float))),
            Normals = (float*)Rl.MemAlloc((uint)(vertices.Count * 3 * sizeof(float))),
            TexCoords = (float*)Rl.MemAlloc((uint)(vertices.Count * 2 * sizeof(float))),
            Colors = (byte*)Rl.MemAlloc((uint)(vertices.Count * 4)),
            Indices = (ushort*)Rl.MemAlloc((uint)(indices.Count * sizeof(ushort))),
        };
        for (var i = 0; i < vertices.Count; i++)
        {
            var source = vertices[i];
            var p = mesh.Vertices[source];
            var n = mesh.Normals[source];
            var uv = mesh.Uvs[source];
            var (r, g, b, a) = mesh.Colors[source].ToBytes();
            native.Vertices[i * 3] = p.X;
            native.Vertices[i * 3 + 1] = p.Y;
            native.Vertices[i * 3 + 2] = p.Z;
            native.Normals[i * 3] = n.X;
            native.Normals[i * 3 + 1] = n.Y;
            native.Normals[i * 3 + 2] = n.Z;
            native.TexCoords[i * 2] = uv.X;
            native.TexCoords[i * 2 + 1] = uv.Y;
            native.Colors[i * 4] = r;
            native.Colors[i * 4 + 1] = g;
            native.Colors[i * 4 + 2] = b;
            native.Colors[i * 4 + 3] = a;
        }
        for (var i = 0; i < indices.Count; i++)
        {
            native.Indices[i] = indices[i];
        }
        Rl.UploadMesh(ref native, false);
        // Must come after the upload, which reads these arrays, and before the struct is copied
        // into the list: the stored copy then holds null pointers, and UnloadMesh does not free
        // the arrays a second time.
        ReleaseCpuCopy(ref native);
        _chunks.Add(native);
        vertices.Clear();
        indices.Clear();
    }
}
