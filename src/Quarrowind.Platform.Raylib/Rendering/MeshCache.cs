using System.Numerics;
using Quarrowind.Engine.Rendering;

namespace Quarrowind.Platform.Raylib.Rendering;

/// <summary>
/// GPU copies of engine meshes, made on first draw and again when a mesh changes; also their outline hulls.
/// Copies of meshes that no renderer draws any more are let go on request (<see cref="KeepOnly"/>).
/// </summary>
internal sealed class MeshCache : IDisposable
{
    private readonly Dictionary<Mesh, GpuMesh> _meshes = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Mesh, GpuMesh> _hulls = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<Mesh> _drawn = new(ReferenceEqualityComparer.Instance);
    private readonly List<Mesh> _stale = new();

    public int Count => _meshes.Count + _hulls.Count;

    /// <summary>Meshes uploaded since the last <see cref="TakeUploads"/>.</summary>
    private int _uploads;

    public GpuMesh Get(Mesh mesh) => GetOrUpload(_meshes, mesh, static m => m);

    /// <summary>How many meshes went to the GPU since the last call; the count starts again.</summary>
    public int TakeUploads()
    {
        var uploads = _uploads;
        _uploads = 0;
        return uploads;
    }

    /// <summary>The mesh with normals averaged over vertices that share a position, so that pushing it out leaves no cracks.</summary>
    public GpuMesh GetHull(Mesh mesh) => GetOrUpload(_hulls, mesh, SmoothNormals);

    /// <summary>
    /// Frees the copies of every mesh the renderers do not hold: each level load builds its town anew, and
    /// the last town's copies would otherwise stay on the GPU, and their meshes in memory, for good. A mesh
    /// of something hidden now is simply uploaded again when it shows.
    /// </summary>
    public void KeepOnly(IReadOnlyList<MeshRenderer> renderers)
    {
        _drawn.Clear();
        for (var i = 0; i < renderers.Count; i++)
        {
            if (renderers[i].Mesh is { } mesh)
            {
                _drawn.Add(mesh);
            }
        }
        DropUndrawn(_meshes);
        DropUndrawn(_hulls);
        _drawn.Clear();
    }

    /// <summary>
    /// Uploads every mesh the renderers hold: what is behind the view now would otherwise go to the GPU in the
    /// middle of play, the frame the player turns towards it.
    /// </summary>
    public void UploadAll(IReadOnlyList<MeshRenderer> renderers)
    {
        for (var i = 0; i < renderers.Count; i++)
        {
            if (renderers[i].Mesh is { } mesh)
            {
                Get(mesh);
            }
        }
    }

    private void DropUndrawn(Dictionary<Mesh, GpuMesh> cache)
    {
        _stale.Clear();
        foreach (var mesh in cache.Keys)
        {
            if (!_drawn.Contains(mesh))
            {
                _stale.Add(mesh);
            }
        }
        foreach (var mesh in _stale)
        {
            cache[mesh].Dispose();
            cache.Remove(mesh);
        }
        _stale.Clear();
    }

    public void Dispose()
    {
        foreach (var gpu in _meshes.Values)
        {
            gpu.Dispose();
        }
        foreach (var gpu in _hulls.Values)
        {
            gpu.Dispose();
        }
        _meshes.Clear();
        _hulls.Clear();
    }

    private GpuMesh GetOrUpload(Dictionary<Mesh, GpuMesh> cache, Mesh mesh, Func<Mesh, Mesh> prepare)
    {
        if (cache.TryGetValue(mesh, out var gpu) && gpu.Version == mesh.Version)
        {
            return gpu;
        }
        gpu?.Dispose();
        gpu = new GpuMesh(prepare(mesh), mesh.Version);
        _uploads++;
        cache[mesh] = gpu;
        return gpu;
    }

    private static Mesh SmoothNormals(Mesh mesh)
    {
        var sums = new Dictionary<Vector3, Vector3>();
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            sums[mesh.Vertices[i]] = sums.GetValueOrDefault(mesh.Vertices[i]) + mesh.Normals[i];
        }
        var normals = new Vector3[mesh.VertexCount];
        for (var i = 0; i < normals.Length; i++)
        {
            var sum = sums[mesh.Vertices[i]];
            normals[i] = sum.LengthSquared() > 0f ? Vector3.Normalize(sum) : mesh.Normals[i];
        }
        return new Mesh(mesh.Vertices, normals, mesh.Uvs, mesh.Colors, mesh.Indices);
    }
}
