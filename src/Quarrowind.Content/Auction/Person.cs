using Quarrowind.Engine.Animation;
using Quarrowind.Engine.Rendering;

namespace Quarrowind.Content.Auction;

/// <summary>How one figure of the auction looks: colours, build and what it wears on its head.</summary>
internal sealed record Person(string NameID, FigureLook Look, float Height, float Width, Headwear Head, Color HeadColor, Color? Waistcoat = null);
