namespace Quarrowind.Game;

/// <summary>Running totals of a pawnshop visit.</summary>
public record struct SellItemsData(int count, int price);
