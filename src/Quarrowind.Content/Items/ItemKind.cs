using Quarrowind.Content.Shapes;

namespace Quarrowind.Content.Items;

/// <summary>A kind's designer values: its value, whether it is junk, its mass, its weight per auction variant, and its look.</summary>
internal sealed record ItemKind(string Name, int Cost, bool IsTrash, float Mass, int[] Chances, Func<PartList> Model);
