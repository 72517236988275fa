namespace Quarrowind.Engine.UI;

/// <summary>What shapes a text's layout besides its content, colour and width.</summary>
public readonly record struct TextStyle(float FontSize, bool Bold = false, bool Wrap = true, bool RichText = true, float LineSpacing = 1f);
