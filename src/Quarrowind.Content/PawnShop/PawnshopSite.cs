using System.Numerics;
using Quarrowind.Game;

namespace Quarrowind.Content.PawnShop;

/// <summary>A fitted-out pawnshop: its logic, and the middle of its selling rug on the floor, where the guide points.</summary>
internal sealed record PawnshopSite(Pawnshop Pawnshop, Vector3 SellingAreaCentre);
