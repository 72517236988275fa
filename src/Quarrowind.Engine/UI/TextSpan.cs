using Quarrowind.Engine.Rendering;

namespace Quarrowind.Engine.UI;

/// <summary>A stretch of shown characters in one colour.</summary>
public readonly record struct TextSpan(int Start, int Length, Color Color);
