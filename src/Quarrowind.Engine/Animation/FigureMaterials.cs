using Quarrowind.Engine.Rendering;

namespace Quarrowind.Engine.Animation;

/// <summary>One material per body colour, shared by the parts of one figure.</summary>
internal sealed class FigureMaterials(FigureLook look)
{
    public Material Shirt { get; } = new() { Name = "Shirt", Color = look.Shirt };

    public Material Trousers { get; } = new() { Name = "Trousers", Color = look.Trousers };

    public Material Skin { get; } = new() { Name = "Skin", Color = look.Skin };

    public Material Shoes { get; } = new() { Name = "Shoes", Color = look.Shoes };
}
