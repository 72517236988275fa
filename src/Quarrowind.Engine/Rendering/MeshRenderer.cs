using System.Numerics;
using Quarrowind.Engine.Core;

namespace Quarrowind.Engine.Rendering;

/// <summary>Draws a mesh with a material at its object's transform.</summary>
public sealed class MeshRenderer : Component, IRegistrySlot
{
    // A copy measures its own bounds: its transform's version numbers say nothing about the original's.
    [NonSerialized]
    private int _boundsVersion = -1;
    [NonSerialized]
    private Mesh? _boundsMesh;
    [NonSerialized]
    private int _boundsMeshVersion = -1;
    private Vector3 _worldMin;
    private Vector3 _worldMax;
    [NonSerialized]
    private int _lookedVersion = -1;
    [NonSerialized]
    private int _stillLooks;

    public Mesh? Mesh { get; set; }

    public Material? Material { get; set; }

    /// <summary>Replaces the material's colour for this renderer only, leaving the shared material alone.</summary>
    public Color? ColorOverride { get; set; }

    public bool CastShadows { get; set; } = true;

    /// <summary>Never moves (the town's merged parts): the renderer keeps its shadow apart from what moves.</summary>
    public bool IsStatic { get; set; }

    public Color EffectiveColor => ColorOverride ?? Material?.Color ?? Color.White;

    /// <summary>The mesh's box in world space, recomputed only when the transform or the mesh changed.</summary>
    public (Vector3 Min, Vector3 Max) WorldBounds
    {
        get
        {
            if (_boundsVersion != Transform.Version || !ReferenceEquals(_boundsMesh, Mesh) || _boundsMeshVersion != (Mesh?.Version ?? -1))
            {
                RecalculateWorldBounds();
            }
            return (_worldMin, _worldMax);
        }
    }

    int IRegistrySlot.RegistrySlot { get; set; } = -1;

    /// <summary>How many looks in a row found the pose unchanged: what has stood still for a while can share the town's cached shadow.</summary>
    internal int StillLooks => _stillLooks;

    /// <summary>Looks at the pose once; the renderer does it once a frame.</summary>
    internal void LookStill()
    {
        if (Transform.Version != _lookedVersion)
        {
            _lookedVersion = Transform.Version;
            _stillLooks = 0;
        }
        else if (_stillLooks < int.MaxValue)
        {
            _stillLooks++;
        }
    }

    protected internal override void OnEnable() => RenderRegistry.Add(this);

    protected internal override void OnDisable() => RenderRegistry.Remove(this);

    private void RecalculateWorldBounds()
    {
        _boundsVersion = Transform.Version;
        _boundsMesh = Mesh;
        _boundsMeshVersion = Mesh?.Version ?? -1;
        var matrix = Transform.LocalToWorldMatrix;
        if (Mesh is null)
        {
            _worldMin = _worldMax = matrix.Translation;
            return;
        }
        var centre = Vector3.Transform((Mesh.BoundsMin + Mesh.BoundsMax) * 0.5f, matrix);
        var extent = (Mesh.BoundsMax - Mesh.BoundsMin) * 0.5f;
        var worldExtent = new Vector3(
            MathF.Abs(matrix.M11) * extent.X + MathF.Abs(matrix.M21) * extent.Y + MathF.Abs(matrix.M31) * extent.Z,
            MathF.Abs(matrix.M12) * extent.X + MathF.Abs(matrix.M22) * extent.Y + MathF.Abs(matrix.M32) * extent.Z,
            MathF.Abs(matrix.M13) * extent.X + MathF.Abs(matrix.M23) * extent.Y + MathF.Abs(matrix.M33) * extent.Z);
        _worldMin = centre - worldExtent;
        _worldMax = centre + worldExtent;
    }
}
