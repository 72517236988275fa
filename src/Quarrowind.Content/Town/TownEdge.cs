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

    /// <summary>The town's ground is a 400 m square; fields run on beyond it to where the fog has them.</summary>
    private const float GroundHalfSize = 200f;
    private const float FieldsHalfSize = 900f;

    /// <summary>
    /// Fields round the town's ground, so that from the truck's camera or the sky the town does not end in a square
    /// edge against the sky. Flat ground only takes shadows: as a caster it would fill the shadow map.
    /// </summary>
    public static void AddFields()
    {
        var band = FieldsHalfSize - GroundHalfSize;
        var across = FieldsHalfSize * 2f;
        var parts = new PartList();
        foreach (var side in new[] { -1f, 1f })
        {
            parts.Add(Mesh.Plane(across, band), new Vector3(0f, 0f, side * (GroundHalfSize + band * 0.5f)), TownColors.Fields);
            parts.Add(Mesh.Plane(band, GroundHalfSize * 2f), new Vector3(side * (GroundHalfSize + band * 0.5f), 0f, 0f), TownColors.Fields);
        }
        var fields = new SceneObject("Fields") { Layer = GameLayers.World }.AddComponent<MeshRenderer>();
        fields.Mesh = parts.Build("Fields");
        fields.Material = new Material { Name = "Fields" };
        fields.CastShadows = false;
    }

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
                // One bevel step: the hedge is seen from afar, and there are seventy-six pieces of it.
                parts.Add(Mesh.RoundedBox(new Vector3(PieceLength + Thickness, Height, Thickness), 0.4f, 1), new Vector3(x, Height * 0.5f, 0f), TownColors.Hedge);
            }
            TownPieces.Add(statics, "TownEdge" + side, parts, centre, yaw, TownPieces.Standing(new Vector3(length + Thickness, WallHeight, Thickness)));
        }
    }
}
