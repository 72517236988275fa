namespace Quarrowind.Engine.Rendering;

/// <summary>How a surface looks: a colour times the vertex colours times an optional texture, lit by the sun unless unlit.</summary>
public sealed class Material
{
    public string Name { get; set; } = "";

    public Color Color { get; set; } = Color.White;

    public Texture? Texture { get; set; }

    /// <summary>Drawn at full colour, without sun, shade or shadow (signs, lamps, the sky dome).</summary>
    public bool Unlit { get; set; }
}
