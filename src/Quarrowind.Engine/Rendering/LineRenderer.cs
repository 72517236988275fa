/*
 * Stores a strip's points, colour and width, and stays in RenderRegistry only between OnEnable and
 * OnDisable. Points are kept as given; GetWorldPosition resolves them on each call, so local
 * points follow the object as it moves.
 */
using System.Numerics;
using Quarrowind.Engine.Core;

namespace Quarrowind.Engine.Rendering;

/// <summary>A flat strip through a list of points, turned towards the camera, unlit.</summary>
public sealed class LineRenderer : Component, IRegistrySlot
{
    private readonly List<Vector3> _positions = new();

    public Color Color { get; set; } = Color.White;

    public float Width { get; set; } = 0.1f;

    /// <summary>When false the points are in this object's local space.</summary>
    public bool UseWorldSpace { get; set; } = true;

    public int PositionCount => _positions.Count;

    public Vector3 GetPosition(int index) => _positions[index];

    public void SetPositions(IEnumerable<Vector3> positions)
    {
        // The old points go before the new sequence is read, so a lazy sequence that reads this
        // line's points would find none.
        _positions.Clear();
        _positions.AddRange(positions);
    }

    public void SetPosition(int index, Vector3 position) => _positions[index] = position;

    public void AddPosition(Vector3 position) => _positions.Add(position);

    public void ClearPositions() => _positions.Clear();

    public Vector3 GetWorldPosition(int index) => UseWorldSpace ? _positions[index] : Transform.TransformPoint(_positions[index]);

    /// <summary>
    /// Starts at -1, which is no valid list index.
    /// </summary>
    int IRegistrySlot.RegistrySlot { get; set; } = -1;

    protected internal override void OnEnable() => RenderRegistry.Add(this);

    protected internal override void OnDisable() => RenderRegistry.Remove(this);
}
