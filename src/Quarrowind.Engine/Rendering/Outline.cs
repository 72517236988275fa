using Quarrowind.Engine.Core;

namespace Quarrowind.Engine.Rendering;

/// <summary>While enabled, the mesh renderers on this object and its children get a coloured outline.</summary>
public sealed class Outline : Component, IRegistrySlot
{
    public Color Color { get; set; } = new(1f, 0.85f, 0.2f);

    /// <summary>Thickness in screen pixels.</summary>
    public float Width { get; set; } = 4f;

    int IRegistrySlot.RegistrySlot { get; set; } = -1;

    protected internal override void OnEnable() => RenderRegistry.Add(this);

    protected internal override void OnDisable() => RenderRegistry.Remove(this);
}
