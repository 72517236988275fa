using System.Numerics;
using Quarrowind.Game;

namespace Quarrowind.Content.PawnShop;

/// <summary>
/// A fitted-out pawnshop: its logic, the middle of its selling rug on the floor, where the guide points, and the
/// coins that ring on the counter at each sale.
/// </summary>
internal sealed record PawnshopSite(Pawnshop Pawnshop, Vector3 SellingAreaCentre, SoundsForPlay Coins);
