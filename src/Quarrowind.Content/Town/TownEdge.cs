using System.Numerics;
using Quarrowind.Content.Shapes;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Rendering;
using static Quarrowind.Content.Town.TownLayout;

namespace Quarrowind.Content.Town;

/// <summary>
/// A tall hedge round the town's ground, in pieces the shadows and the culling can take one at a time: the
/// truck and the player meet it long before the ground ends.
/// </summary>
internal static class TownEdge
{
    private const float PieceLength = 20f;
    private const float Height = 2f;
    private const float Thickness = 1.2f;
    // Higher than the hedge looks, so that a jump from the truck's roof does not clear it.
    private const float WallHeight = 4f;

    public static void Add(Transform statics)
    {
        var length = EdgeHalfSize * 2f;
        foreach (var (side, centre, yaw) in new[]
                 {
                     ("South", new Vector3(0f, 0f, -EdgeHalfSize), 0f), ("North", new Vector3(0f, 0f, EdgeHalfSize), 0f),
                     ("West", new Vector3(-EdgeHalfSize, 0f, 0f), 90f), ("East", new Vector3(EdgeHalfSize, 0f, 0f), 90f),
                 })
        {
            var parts = new PartList();
            for (var x = -length * 0.5f + PieceLength * 0.5f; x < length * 0.5f; x += PieceLength)
            {
                parts.Add(Mesh.RoundedBox(new Vector3(PieceLength + Thickness, Height, Thickness), 0.4f, 2), new Vector3(x, Height * 0.5f, 0f), TownColors.Hedge);
            }
            TownPieces.Add(statics, "TownEdge" + side, parts, centre, yaw, TownPieces.Standing(new Vector3(length + Thickness, WallHeight, Thickness)));
        }
    }
}
