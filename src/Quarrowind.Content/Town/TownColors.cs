/*
 * Names the colours that the town's builders put on their parts, so that a shade used in several
 * places is changed in one. A builder hands a colour over with each part it adds to a PartList,
 * which lets one merged mesh show many colours under a single shared material. The lists offer
 * variety: a builder picks an entry by index, so their length and order matter as much as their
 * values. The hex strings are paints, while the few colours given as numbers from 0 to 1 are light
 * for the rooms.
 */
using Quarrowind.Engine.Rendering;

namespace Quarrowind.Content.Town;

/// <summary>The town's palette: warm walls, sage and teal trims, a warm asphalt, muted garages.</summary>
internal static class TownColors
{
    public static readonly Color Grass = Color.FromHex("#7FA65A");
    /// <summary>
    /// Darker than Grass in each channel. The park's lawn is laid in it.
    /// </summary>
    public static readonly Color GrassDark = Color.FromHex("#6A9150");
    /// <summary>Late-summer fields beyond the hedge, drier than the town's lawns.</summary>
    public static readonly Color Fields = Color.FromHex("#93A85C");
    public static readonly Color Asphalt = Color.FromHex("#4A4744");
    public static readonly Color AsphaltWorn = Color.FromHex("#56524D");
    public static readonly Color Marking = Color.FromHex("#F2EFE6");
    public static readonly Color Kerb = Color.FromHex("#DAD5CB");
    public static readonly Color Pavement = Color.FromHex("#C4BBAB");
    public static readonly Color Gravel = Color.FromHex("#A89F90");

    /// <summary>
    /// For this and the other lists, readonly protects only the reference: writing to an element
    /// compiles and would repaint whatever is built afterwards. Reordering changes which colour an
    /// index gives.
    /// </summary>
    public static readonly Color[] Walls = [Color.FromHex("#F3EBDD"), Color.FromHex("#EBD9B8"), Color.FromHex("#D88A65"), Color.FromHex("#B5654A"), Color.FromHex("#E8E1D3"), Color.FromHex("#E2C69A")];
    public static readonly Color[] Roofs = [Color.FromHex("#A9533D"), Color.FromHex("#6B6F78"), Color.FromHex("#8A4A36"), Color.FromHex("#5E5550")];
    public static readonly Color[] Trims = [Color.FromHex("#8FA98A"), Color.FromHex("#4F8C8A"), Color.FromHex("#5C6B7E"), Color.FromHex("#A3B48F")];
    public static readonly Color Frame = Color.FromHex("#FBF8F2");
    /// <summary>
    /// The park's fountain also uses this, multiplied by 1.3. The strongest channel is blue, A6 or
    /// 166 of 255, about 0.65, which comes to about 0.85 and so is not cut off at 1.
    /// </summary>
    public static readonly Color Glass = Color.FromHex("#6F8FA6");
    /// <summary>A big shop window on an afternoon: dark glass, the sky in its top, glints.</summary>
    public static readonly Color ShopGlass = Color.FromHex("#4A5F6C");
    /// <summary>
    /// The three shop window shades climb in each channel, in red from 4A through 8F to C6. Keep
    /// that order when changing one, or the sky and the glints sink into the dark glass.
    /// </summary>
    public static readonly Color ShopGlassSky = Color.FromHex("#8FAFC2");
    public static readonly Color ShopGlint = Color.FromHex("#C6DAE4");
    /// <summary>A window seen from inside on a bright afternoon.</summary>
    public static readonly Color Daylight = Color.FromHex("#DDEEF7");
    public static readonly Color Chimney = Color.FromHex("#9C5845");
    public static readonly Color Plinth = Color.FromHex("#8E877D");

    /// <summary>
    /// Eight colours for rows of thirteen garages: a garage's number has to be wrapped before it
    /// can serve as an index here, since 8 to 12 lie past the end.
    /// </summary>
    public static readonly Color[] GarageDoors = [Color.FromHex("#7D8452"), Color.FromHex("#9B5B3C"), Color.FromHex("#6E86A0"), Color.FromHex("#8C8C7A"), Color.FromHex("#6F7F5D"), Color.FromHex("#A0704A"), Color.FromHex("#5F7A8C"), Color.FromHex("#857A5A")];
    public static readonly Color GarageWall = Color.FromHex("#C9C1B2");
    public static readonly Color GarageRoof = Color.FromHex("#6D6A66");
    public static readonly Color Concrete = Color.FromHex("#B0AAA0");

    public static readonly Color Trunk = Color.FromHex("#7A5A3E");
    /// <summary>
    /// Crowns has four entries, but Needles and BirchLeaves have three each, so index 3 is valid
    /// here and throws on the other two.
    /// </summary>
    public static readonly Color[] Crowns = [Color.FromHex("#5E8F47"), Color.FromHex("#7BA34F"), Color.FromHex("#4F7F42"), Color.FromHex("#8AAA52")];
    public static readonly Color[] Needles = [Color.FromHex("#3F6B48"), Color.FromHex("#47764C"), Color.FromHex("#36603F")];
    public static readonly Color[] BirchLeaves = [Color.FromHex("#8DB35A"), Color.FromHex("#9CB95E"), Color.FromHex("#7FA653")];
    public static readonly Color BirchBark = Color.FromHex("#E8E3D6");
    public static readonly Color Hedge = Color.FromHex("#5C8A44");
    public static readonly Color Metal = Color.FromHex("#4C5257");
    public static readonly Color LampLight = Color.FromHex("#FFF1C4");
    public static readonly Color Wood = Color.FromHex("#9C7150");
    public static readonly Color WoodLight = Color.FromHex("#C49A6C");
    public static readonly Color FencePaint = Color.FromHex("#EDE7DA");
    public static readonly Color Bin = Color.FromHex("#3F6F5A");

    public static readonly Color PawnSign = Color.FromHex("#E0473C");
    /// <summary>The cooperative's boards, in the blue of the garage's pin.</summary>
    public static readonly Color CooperativeSign = Color.FromHex("#2F6BD8");
    public static readonly Color Gold = Color.FromHex("#E9B63B");
    public static readonly Color Awning = Color.FromHex("#2F8F83");
    public static readonly Color Counter = Color.FromHex("#8B5A3C");
    public static readonly Color Blanket = Color.FromHex("#4E7FB8");
    public static readonly Color Pillow = Color.FromHex("#F7F4EC");
    public static readonly Color Display = Color.FromHex("#5FD08A");

    // Inside the rooms: light walls over a darker dado, pale ceilings, warm floors.
    public static readonly RoomFinish HomeFinish = new(Color.FromHex("#B98B5E"), Color.FromHex("#7E9C86"), Color.FromHex("#F1E6CF"), Color.FromHex("#FBF6EC"), Color.FromHex("#F7F1E4"));
    /// <summary>
    /// The five arguments are all colours, so two swapped by mistake still compile. Compare with
    /// HomeFinish, position by position, when changing one.
    /// </summary>
    public static readonly RoomFinish ShopFinish = new(Color.FromHex("#D9CDB5"), Color.FromHex("#7A4E34"), Color.FromHex("#E2CFA6"), Color.FromHex("#F6F0E2"), Color.FromHex("#5E3B26"));
    public static readonly Color ShopFloorTile = Color.FromHex("#4F6B66");
    public static readonly Color Upholstery = Color.FromHex("#C0674B");
    public static readonly Color[] Pictures = [Color.FromHex("#6F9FC2"), Color.FromHex("#D9A441"), Color.FromHex("#8DB07A"), Color.FromHex("#C7654E")];
    public static readonly Color Leaf = Color.FromHex("#4E8A43");
    public static readonly Color Pot = Color.FromHex("#B8643F");
    public static readonly Color Brass = Color.FromHex("#C9A24A");
    /// <summary>Warm lamp light and cooler daylight in the rooms, and the fill of their bounce.</summary>
    public static readonly Color LampGlow = new(1f, 0.88f, 0.7f);
    /// <summary>
    /// The reverse of LampGlow: here blue is full and red is held to 0.82, there red is full and
    /// blue is held to 0.7.
    /// </summary>
    public static readonly Color WindowGlow = new(0.82f, 0.9f, 1f);
    public static readonly Color RoomFill = new(0.64f, 0.6f, 0.55f);
    /// <summary>Garages are lit by their open door and one bulb: dimmer than a room.</summary>
    public static readonly Color GarageFill = new(0.46f, 0.45f, 0.43f);
    /// <summary>Whitewash over a painted band, a concrete floor; the band's colour changes from garage to garage.</summary>
    public static readonly Color[] GarageBands = [Color.FromHex("#7F8F7C"), Color.FromHex("#8A6E5A"), Color.FromHex("#6F8294"), Color.FromHex("#8E8A70")];
    public static readonly Color Whitewash = Color.FromHex("#E6E0D4");
    public static readonly Color GarageFloor = Color.FromHex("#A9A49A");
    /// <summary>
    /// Darker than GarageFloor in each channel, which is what makes a stain show on it.
    /// </summary>
    public static readonly Color OilStain = Color.FromHex("#6E6A63");
    public static readonly Color Pegboard = Color.FromHex("#B88E62");
    public static readonly Color Cardboard = Color.FromHex("#B08A5C");

    /// <summary>
    /// TownProps.ParkedCars refers to these by number and uses all of 0 to 5. Shortening the list
    /// makes the town's building throw an index error, and reordering it repaints the parked cars.
    /// </summary>
    public static readonly Color[] Cars = [Color.FromHex("#C8463D"), Color.FromHex("#3D6FB0"), Color.FromHex("#E7E3D8"), Color.FromHex("#4A8F6A"), Color.FromHex("#E0A43A"), Color.FromHex("#5A5E66")];
    public static readonly Color Tyre = Color.FromHex("#2B2B2D");
}
