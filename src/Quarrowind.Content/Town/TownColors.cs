using Quarrowind.Engine.Rendering;

namespace Quarrowind.Content.Town;

/// <summary>The town's palette: warm walls, sage and teal trims, a warm asphalt, muted garages.</summary>
internal static class TownColors
{
    public static readonly Color Grass = Hex("#7FA65A");
    public static readonly Color GrassDark = Hex("#6A9150");
    public static readonly Color Asphalt = Hex("#4A4744");
    public static readonly Color AsphaltWorn = Hex("#56524D");
    public static readonly Color Marking = Hex("#F2EFE6");
    public static readonly Color Kerb = Hex("#DAD5CB");
    public static readonly Color Pavement = Hex("#C4BBAB");
    public static readonly Color Gravel = Hex("#A89F90");

    public static readonly Color[] Walls = [Hex("#F3EBDD"), Hex("#EBD9B8"), Hex("#D88A65"), Hex("#B5654A"), Hex("#E8E1D3"), Hex("#E2C69A")];
    public static readonly Color[] Roofs = [Hex("#A9533D"), Hex("#6B6F78"), Hex("#8A4A36"), Hex("#5E5550")];
    public static readonly Color[] Trims = [Hex("#8FA98A"), Hex("#4F8C8A"), Hex("#5C6B7E"), Hex("#A3B48F")];
    public static readonly Color Frame = Hex("#FBF8F2");
    public static readonly Color Glass = Hex("#6F8FA6");
    public static readonly Color GlassLit = Hex("#F5D98A");
    /// <summary>A window seen from inside on a bright afternoon.</summary>
    public static readonly Color Daylight = Hex("#DDEEF7");
    public static readonly Color Chimney = Hex("#9C5845");
    public static readonly Color Plinth = Hex("#8E877D");

    public static readonly Color[] GarageDoors = [Hex("#7D8452"), Hex("#9B5B3C"), Hex("#6E86A0"), Hex("#8C8C7A"), Hex("#6F7F5D"), Hex("#A0704A"), Hex("#5F7A8C"), Hex("#857A5A")];
    public static readonly Color GarageWall = Hex("#C9C1B2");
    public static readonly Color GarageRoof = Hex("#6D6A66");
    public static readonly Color Concrete = Hex("#B0AAA0");

    public static readonly Color Trunk = Hex("#7A5A3E");
    public static readonly Color[] Crowns = [Hex("#5E8F47"), Hex("#7BA34F")];
    public static readonly Color Hedge = Hex("#5C8A44");
    public static readonly Color Metal = Hex("#4C5257");
    public static readonly Color LampLight = Hex("#FFF1C4");
    public static readonly Color Wood = Hex("#9C7150");
    public static readonly Color WoodLight = Hex("#C49A6C");
    public static readonly Color FencePaint = Hex("#EDE7DA");
    public static readonly Color Bin = Hex("#3F6F5A");

    public static readonly Color PawnSign = Hex("#E0473C");
    /// <summary>The cooperative's boards, in the blue of the garage's pin.</summary>
    public static readonly Color CooperativeSign = Hex("#2F6BD8");
    public static readonly Color Gold = Hex("#E9B63B");
    public static readonly Color Awning = Hex("#2F8F83");
    public static readonly Color Counter = Hex("#8B5A3C");
    public static readonly Color Floor = Hex("#C8B49A");
    public static readonly Color Blanket = Hex("#4E7FB8");
    public static readonly Color Pillow = Hex("#F7F4EC");
    public static readonly Color Display = Hex("#5FD08A");

    // Inside the rooms: light walls over a darker dado, pale ceilings, warm floors.
    public static readonly RoomFinish HomeFinish = new(Hex("#B98B5E"), Hex("#7E9C86"), Hex("#F1E6CF"), Hex("#FBF6EC"), Hex("#F7F1E4"));
    public static readonly RoomFinish ShopFinish = new(Hex("#D9CDB5"), Hex("#7A4E34"), Hex("#E2CFA6"), Hex("#F6F0E2"), Hex("#5E3B26"));
    public static readonly Color ShopFloorTile = Hex("#4F6B66");
    public static readonly Color Upholstery = Hex("#C0674B");
    public static readonly Color[] Pictures = [Hex("#6F9FC2"), Hex("#D9A441"), Hex("#8DB07A"), Hex("#C7654E")];
    public static readonly Color Leaf = Hex("#4E8A43");
    public static readonly Color Pot = Hex("#B8643F");
    public static readonly Color Brass = Hex("#C9A24A");
    /// <summary>Warm lamp light and cooler daylight in the rooms, and the fill of their bounce.</summary>
    public static readonly Color LampGlow = new(1f, 0.88f, 0.7f);
    public static readonly Color WindowGlow = new(0.82f, 0.9f, 1f);
    public static readonly Color RoomFill = new(0.64f, 0.6f, 0.55f);
    /// <summary>Garages are lit by their open door and one bulb: dimmer than a room.</summary>
    public static readonly Color GarageFill = new(0.46f, 0.45f, 0.43f);
    /// <summary>Whitewash over a painted band, a concrete floor; the band's colour changes from garage to garage.</summary>
    public static readonly Color[] GarageBands = [Hex("#7F8F7C"), Hex("#8A6E5A"), Hex("#6F8294"), Hex("#8E8A70")];
    public static readonly Color Whitewash = Hex("#E6E0D4");
    public static readonly Color GarageFloor = Hex("#A9A49A");
    public static readonly Color OilStain = Hex("#6E6A63");
    public static readonly Color Pegboard = Hex("#B88E62");
    public static readonly Color Cardboard = Hex("#B08A5C");

    public static readonly Color[] Cars = [Hex("#C8463D"), Hex("#3D6FB0"), Hex("#E7E3D8"), Hex("#4A8F6A"), Hex("#E0A43A"), Hex("#5A5E66")];
    public static readonly Color Tyre = Hex("#2B2B2D");

    private static Color Hex(string text) => Color.TryParseHex(text, out var color) ? color : Color.White;
}
