/*
 * Carries four body colours as one immutable value, which FigureMaterials turns into a material
 * each.
 */
using Quarrowind.Engine.Rendering;

namespace Quarrowind.Engine.Animation;

/// <summary>The colours of a figure's body parts.</summary>
public readonly record struct FigureLook(Color Shirt, Color Trousers, Color Skin, Color Shoes)
{
    /// <summary>
    /// Arguments are positional and share one type, so a swapped pair would still compile and
    /// miscolour the figure.
    /// </summary>
    public static readonly FigureLook Default = new(
        new Color(0.23f, 0.48f, 0.96f),
        new Color(0.16f, 0.2f, 0.3f),
        new Color(0.96f, 0.78f, 0.64f),
        new Color(0.12f, 0.12f, 0.14f));
}
