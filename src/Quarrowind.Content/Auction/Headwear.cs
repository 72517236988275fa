namespace Quarrowind.Content.Auction;

/// <summary>What a figure wears on its head; a buyer is told apart at a glance partly by this.</summary>
internal enum Headwear
{
    None,
    ShortHair,
    Bun,
    Cap,
    Hat,
}
