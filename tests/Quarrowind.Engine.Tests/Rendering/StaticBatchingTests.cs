using System.Numerics;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Hosting;
using Quarrowind.Engine.Rendering;

namespace Quarrowind.Engine.Tests.Rendering;

public sealed class StaticBatchingTests : IDisposable
{
    /// <summary>
    /// One instance is shared by all plain boxes. Its green colour should reappear in the merged
    /// vertices of boxes without a tint.
    /// </summary>
    private static readonly Material Plain = new() { Color = new Color(0f, 1f, 0f) };
    private static readonly Material Glowing = new() { Unlit = true };

    /// <summary>
    /// Filled by BuildTown during LoadScene, together with the two fields below, so they are set
    /// before a test body runs.
    /// </summary>
    private readonly List<MeshRenderer> _originals = new();
    private MeshRenderer _switchedOff = null!;
    private List<MeshRenderer> _combined = null!;

    public StaticBatchingTests()
    {
        GameLoop.ResetRuntime();
        SceneManager.Register("Town", BuildTown);
        SceneManager.LoadScene("Town");
    }

    public void Dispose() => GameLoop.ResetRuntime();

    /// <summary>As Content does it: merged while the scene is being built.</summary>
    [Fact]
    public void MergesByMaterialKindAndCellKeepingWorldPlacementAndColours()
    {
        var combined = _combined;

        // Two cells, the unlit kind, the street's long faces, and the street's near end in a cell of its own.
        Assert.Equal(5, combined.Count);
        Assert.All(_originals, r => Assert.False(r.Enabled));
        Assert.True(_switchedOff.Enabled);
        Assert.Equal(5, RenderRegistry.Renderers.Count);
        var nearCell = combined.Single(c => !c.Material!.Unlit && c.Mesh!.VertexCount == 48);
        Assert.Equal(new Vector3(100.5f, -0.5f, 0.5f), Vector3.Transform(nearCell.Mesh!.BoundsMin, nearCell.Transform.LocalToWorldMatrix));
        Assert.Equal(new Vector3(105.5f, 0.5f, 1.5f), Vector3.Transform(nearCell.Mesh.BoundsMax, nearCell.Transform.LocalToWorldMatrix));
        Assert.Contains(new Color(1f, 0f, 0f), nearCell.Mesh.Colors);
        Assert.Contains(new Color(0f, 1f, 0f), nearCell.Mesh.Colors);
        Assert.Equal(Color.White, nearCell.EffectiveColor);
        Assert.Single(combined, c => c.Material!.Unlit);
    }

    /// <summary>
    /// A street longer than a cell: its long faces are merged apart, as in the cell of its centre they would stretch
    /// that cell over the town; its ends are small and go with the cells they stand in.
    /// </summary>
    [Fact]
    public void FacesWiderThanACellAreMergedApart()
    {
        var street = _combined.MaxBy(c => c.WorldBounds.Max.X - c.WorldBounds.Min.X)!;

        Assert.Equal(16, street.Mesh!.VertexCount);
        Assert.Equal(new Vector3(60f, -0.5f, 0.5f), street.WorldBounds.Min);
        Assert.Equal(new Vector3(160f, 0.5f, 1.5f), street.WorldBounds.Max);
        Assert.All(_combined.Where(c => c != street), c => Assert.True(c.WorldBounds.Max.X - c.WorldBounds.Min.X < StaticBatching.DefaultCellSize));
    }

    /// <summary>A fence round the town is one mesh of small posts: it is cut up among the cells, not drawn whole from everywhere.</summary>
    [Fact]
    public void AMeshOfSmallPiecesWiderThanACellIsCutUpAmongTheCells()
    {
        var fence = new SceneObject("Fence");
        var posts = Enumerable.Range(0, 50).Select(i => new MeshPart(Mesh.Box(Vector3.One), Matrix4x4.CreateTranslation(20f + i * 4f, 0f, 20f), new Color(0f, 0f, 1f)));
        var renderer = fence.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Merge(posts);

        var pieces = StaticBatching.Combine(fence);

        // Posts from x = 19.5 to 216.5 across the middle of a row of 40 m cells: six pieces, every post in them.
        Assert.Equal(6, pieces.Count);
        Assert.Equal(renderer.Mesh.TriangleCount, pieces.Sum(p => p.Mesh!.TriangleCount));
        Assert.All(pieces, p => Assert.InRange(p.WorldBounds.Max.X - p.WorldBounds.Min.X, 1f, StaticBatching.DefaultCellSize + 1f));
        Assert.All(pieces, p => Assert.All(p.Mesh!.Colors, c => Assert.Equal(new Color(0f, 0f, 1f), c)));
        Assert.Equal(19.5f, pieces.Min(p => p.WorldBounds.Min.X));
        Assert.Equal(216.5f, pieces.Max(p => p.WorldBounds.Max.X));
    }

    private void BuildTown(Scene scene)
    {
        _ = scene;
        var town = new SceneObject("Town");
        // The parent is moved off the origin so that mixing up local and world placement would
        // show in the bounds.
        town.Transform.Position = new Vector3(100f, 0f, 0f);
        _originals.Add(Box(town, new Vector3(1f, 0f, 1f), Plain, null));
        _originals.Add(Box(town, new Vector3(5f, 0f, 1f), Plain, new Color(1f, 0f, 0f)));
        _originals.Add(Box(town, new Vector3(90f, 0f, 1f), Plain, null));
        _originals.Add(Box(town, new Vector3(2f, 0f, 2f), Glowing, null));
        var street = Box(town, new Vector3(10f, 0f, 1f), Plain, null);
        // Centred at world x = 110 and 100 long, the street runs from 60 to 160.
        street.Transform.LocalScale = new Vector3(100f, 1f, 1f);
        _originals.Add(street);
        _switchedOff = Box(town, new Vector3(3f, 0f, 3f), Plain, null);
        _switchedOff.SceneObject.SetActive(false);
        // Must come last: it sees the boxes as they stand now, with tints, scale and the
        // switched-off one settled.
        _combined = StaticBatching.Combine(town);
    }

    private static MeshRenderer Box(SceneObject parent, Vector3 position, Material material, Color? tint)
    {
        var item = new SceneObject("Box", parent.Transform);
        item.Transform.LocalPosition = position;
        var renderer = item.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Box(Vector3.One);
        renderer.Material = material;
        renderer.ColorOverride = tint;
        return renderer;
    }
}
