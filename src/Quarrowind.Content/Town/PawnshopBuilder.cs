using System.Numerics;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Rendering;

namespace Quarrowind.Content.Town;

/// <summary>
/// The pawnshop on the main street: a flat-roofed shop with a red sign, the pawnbroker's three gold balls, a
/// striped awning and big windows; inside a counter, shelves of goods and room for the selling area.
/// </summary>
internal static class PawnshopBuilder
{
    public static readonly Vector3 Size = new(12f, 3.6f, 9f);
    /// <summary>
    /// A wide double door, for goods held at the crosshair that keep the turn they lay at: the longest, a
    /// 2.1 m motorcycle, goes through crosswise, and the tallest, a 1.8 m clock, held at the chest.
    /// </summary>
    public static readonly Vector2 Doorway = new(2.6f, 2.7f);
    private const float DoorX = -3.2f;
    private const float ForecourtDepth = 4f;
    private static readonly Vector3 ShopWindow = new(2f, 1.55f, 6.2f);

    /// <summary>Three pendants over the counter and the rug, and the daylight of the shop window.</summary>
    private static readonly RoomLight Light = new(TownColors.RoomFill,
    [
        new(new Vector3(-2.4f, 3f, 0.4f), TownColors.LampGlow, 0.35f, 2.6f),
        new(new Vector3(1f, 3f, -0.6f), TownColors.LampGlow, 0.4f, 2.6f),
        new(new Vector3(4.2f, 3f, 0.4f), TownColors.LampGlow, 0.35f, 2.6f),
        new(new Vector3(ShopWindow.X, 1.6f, 3.6f), TownColors.WindowGlow, 0.4f, 2.8f),
        new(new Vector3(-5.4f, 1.75f, SideWindowZ), TownColors.WindowGlow, 0.3f, 1.8f),
        new(new Vector3(5.4f, 1.75f, SideWindowZ), TownColors.WindowGlow, 0.3f, 1.8f),
    ]);

    /// <summary>One window on each side wall near the front, clear of the guitars and the wall shelves.</summary>
    private const float SideWindowZ = 2.3f;

    public static void Add(Transform statics)
    {
        var shell = new RoomShell(Size, DoorX, TownColors.Walls[4], TownColors.ShopFinish, Doorway.X, Doorway.Y, TownColors.ShopFloorTile);
        var parts = shell.Parts;
        var front = Size.Z * 0.5f;
        var top = shell.Top;
        AddShopWindow(shell.Glow, front);
        shell.InnerWindow(new Vector3(ShopWindow.X, ShopWindow.Y, shell.InnerFront), new Vector2(ShopWindow.Z, 2.2f));
        shell.SideWindows(-1f, SideWindowZ);
        shell.SideWindows(1f, SideWindowZ);
        parts.Box(new Vector3(6.4f, 0.14f, 0.14f), new Vector3(2f, 2.72f, front + 0.07f), TownColors.Metal);
        parts.Box(new Vector3(6.4f, 0.35f, 0.2f), new Vector3(2f, 0.35f, front + 0.1f), TownColors.Metal);
        foreach (var x in new[] { -1.05f, 2f, 5.05f })
        {
            parts.Box(new Vector3(0.12f, 2.2f, 0.12f), new Vector3(x, 1.55f, front + 0.07f), TownColors.Metal);
        }
        // Sign: a red board across the front with a gold rim.
        parts.Box(new Vector3(10f, 1.1f, 0.2f), new Vector3(0f, top + 0.1f, front + 0.15f), TownColors.PawnSign);
        parts.Box(new Vector3(10.2f, 0.08f, 0.24f), new Vector3(0f, top + 0.68f, front + 0.15f), TownColors.Gold);
        parts.Box(new Vector3(10.2f, 0.08f, 0.24f), new Vector3(0f, top - 0.48f, front + 0.15f), TownColors.Gold);
        // The pawnbroker's sign: three gold balls hanging from a bracket at the corner.
        parts.Box(new Vector3(0.08f, 0.08f, 1.3f), new Vector3(-5.6f, 3.1f, front + 0.65f), TownColors.Metal);
        foreach (var (dx, dy) in new[] { (-0.25f, 0f), (0.25f, 0f), (0f, -0.42f) })
        {
            parts.Add(Mesh.Sphere(0.22f, 14, 10), new Vector3(-5.6f + dx, 2.55f + dy, front + 1.2f), TownColors.Gold);
        }
        parts.Box(new Vector3(0.03f, 0.5f, 0.03f), new Vector3(-5.6f, 2.85f, front + 1.2f), TownColors.Metal);
        // Awning over the window in the shop's teal.
        for (var i = 0; i < 8; i++)
        {
            var colour = i % 2 == 0 ? TownColors.Awning : TownColors.Frame;
            parts.Add(Shapes.Solid.Wedge(0.8f, 0.55f, 0.1f, 1.5f), new Vector3(-0.8f + i * 0.8f, 2.95f, front + 0.75f), colour);
        }
        // A paved forecourt from the pavement to the shop front.
        parts.Box(new Vector3(Size.X, 0.04f, ForecourtDepth), new Vector3(0f, 0.02f, front + ForecourtDepth * 0.5f), TownColors.Pavement);
        Roof(parts, top);
        Furnish(shell);
        var shop = shell.AddTo(statics, "Pawnshop", TownLayout.PawnshopCentre, TownLayout.PawnshopYaw, Light);
        TownPieces.AddSign(shop, "PAWN SHOP", TownColors.Gold, TownColors.PawnSign, new Vector3(0.4f, top + 0.1f, front + 0.27f), 0.8f);
        var doorway = new SceneObject("PawnshopDoorway", shop.Transform);
        doorway.Transform.LocalPosition = shell.DoorwayFoot;
        var counterFront = new SceneObject("PawnshopCounter", shop.Transform);
        counterFront.Transform.LocalPosition = new Vector3(1f, RoomShell.FloorHeight, -0.6f);
    }

    /// <summary>The shop window right of the door, and behind the glass a display the shop's lamps light.</summary>
    private static void AddShopWindow(Shapes.PartList glow, float front)
    {
        var size = new Vector2(ShopWindow.Z, 2.2f);
        var display = ShopWindowGlass.Add(glow, new Vector3(ShopWindow.X, ShopWindow.Y, front + 0.045f), size);
        AddDisplay(glow, new Vector3(ShopWindow.X, ShopWindow.Y - size.Y * 0.5f, display));
    }

    /// <summary>A step of goods behind the glass, dimmed by it: a guitar, a television, a lamp, a clock, price tags.</summary>
    private static void AddDisplay(Shapes.PartList glow, Vector3 foot)
    {
        const float Dim = 0.78f;
        var face = new Vector3(90f, 0f, 0f);
        glow.Box(new Vector3(5.9f, 0.32f, 0.002f), foot + new Vector3(0f, 0.2f, 0f), TownColors.WoodLight * Dim);
        var guitar = foot + new Vector3(-2.3f, 0.36f, 0f);
        glow.Add(Mesh.Cylinder(0.24f, 0.002f, 14), guitar + new Vector3(0f, 0.26f, 0f), face, TownColors.Pictures[3] * Dim);
        glow.Add(Mesh.Cylinder(0.18f, 0.002f, 14), guitar + new Vector3(0f, 0.6f, 0f), face, TownColors.Pictures[3] * Dim);
        glow.Box(new Vector3(0.06f, 0.7f, 0.002f), guitar + new Vector3(0f, 1.1f, 0.001f), TownColors.Wood * Dim);
        var television = foot + new Vector3(-0.9f, 0.36f, 0f);
        glow.Box(new Vector3(0.8f, 0.6f, 0.002f), television + new Vector3(0f, 0.3f, 0f), TownColors.Metal * Dim);
        glow.Box(new Vector3(0.64f, 0.44f, 0.002f), television + new Vector3(0f, 0.3f, 0.001f), TownColors.Pictures[0] * Dim);
        var lamp = foot + new Vector3(0.6f, 0.36f, 0f);
        glow.Box(new Vector3(0.05f, 0.6f, 0.002f), lamp + new Vector3(0f, 0.3f, 0f), TownColors.Brass * Dim);
        glow.Add(Shapes.Solid.Prism([new Vector2(-0.28f, 0f), new Vector2(0.28f, 0f), new Vector2(0.16f, 0.3f), new Vector2(-0.16f, 0.3f)], 0.002f, "Shade"),
            lamp + new Vector3(0f, 0.6f, 0.001f), TownColors.LampLight);
        var clock = foot + new Vector3(2f, 0.36f, 0f);
        glow.Box(new Vector3(0.5f, 1.1f, 0.002f), clock + new Vector3(0f, 0.55f, 0f), TownColors.Counter * Dim);
        glow.Add(Mesh.Cylinder(0.17f, 0.002f, 14), clock + new Vector3(0f, 0.85f, 0.001f), face, TownColors.Pillow * Dim);
        foreach (var x in new[] { -2f, -0.4f, 0.85f, 2.3f })
        {
            glow.Box(new Vector3(0.14f, 0.09f, 0.002f), foot + new Vector3(x, 0.22f, 0.001f), TownColors.Pillow);
        }
    }

    private static void Roof(Shapes.PartList parts, float top)
    {
        var hx = Size.X * 0.5f;
        var hz = Size.Z * 0.5f;
        parts.Box(new Vector3(Size.X, 0.3f, Size.Z), new Vector3(0f, top + 0.15f, 0f), TownColors.Plinth);
        parts.Box(new Vector3(Size.X + 0.2f, 0.5f, 0.25f), new Vector3(0f, top + 0.5f, -hz), TownColors.Walls[4] * 0.92f);
        parts.Box(new Vector3(0.25f, 0.5f, Size.Z), new Vector3(-hx, top + 0.5f, 0f), TownColors.Walls[4] * 0.92f);
        parts.Box(new Vector3(0.25f, 0.5f, Size.Z), new Vector3(hx, top + 0.5f, 0f), TownColors.Walls[4] * 0.92f);
    }

    private static void Furnish(RoomShell shell)
    {
        var parts = shell.Interior;
        var floor = RoomShell.FloorHeight;
        foreach (var (x, z) in new[] { (-2.4f, 0.4f), (1f, -0.6f), (4.2f, 0.4f) })
        {
            shell.CeilingLamp(x, z, 0.6f);
        }
        // Counter across the shop with a glass top and a till.
        shell.Piece(new Vector3(6f, 1f, 0.7f), new Vector3(1f, floor + 0.5f, -1.4f), TownColors.Counter);
        parts.Box(new Vector3(6.1f, 0.06f, 0.8f), new Vector3(1f, floor + 1.03f, -1.4f), TownColors.WoodLight);
        parts.Box(new Vector3(5.6f, 0.6f, 0.02f), new Vector3(1f, floor + 0.55f, -1.04f), TownColors.Counter * 0.8f);
        parts.Box(new Vector3(0.5f, 0.3f, 0.4f), new Vector3(3f, floor + 1.21f, -1.45f), TownColors.Metal);
        shell.Glow.Box(new Vector3(0.4f, 0.18f, 0.04f), new Vector3(3f, floor + 1.45f, -1.55f), TownColors.Display);
        // Shelves along the back wall, full of odd goods.
        for (var s = 0; s < 3; s++)
        {
            var x = -2.5f + s * 3.4f;
            shell.Piece(new Vector3(3f, 2.4f, 0.5f), new Vector3(x, floor + 1.2f, -4.1f), TownColors.Wood);
            for (var level = 0; level < 3; level++)
            {
                Goods(parts, new Vector3(x, floor + 0.55f + level * 0.72f, -3.8f), s * 7 + level * 3);
            }
        }
        // Wall shelves down the right side and guitars on the left, all flat to the walls.
        var right = Size.X * 0.5f - RoomShell.Wall - 0.16f;
        for (var level = 0; level < 3; level++)
        {
            var shelf = new Shapes.PartList();
            Goods(shelf, new Vector3(0f, floor + 1.1f + level * 0.55f, 0f), level * 5 + 2);
            parts.Add(shelf, Matrix4x4.CreateRotationY(-MathF.PI * 0.5f) * Matrix4x4.CreateTranslation(right, 0f, -2.2f));
        }
        var left = -Size.X * 0.5f + RoomShell.Wall + 0.08f;
        for (var g = 0; g < 3; g++)
        {
            Guitar(parts, new Vector3(left, floor + 1.05f, -2.6f + g * 0.9f), TownColors.Pictures[g + 1]);
        }
        // A wall clock over the counter.
        parts.Add(Mesh.Cylinder(0.3f, 0.06f, 18), new Vector3(1f, floor + 3f, shell.Size.Z * -0.5f + RoomShell.Wall + 0.04f), new Vector3(90f, 0f, 0f), TownColors.Brass);
        parts.Add(Mesh.Cylinder(0.25f, 0.07f, 18), new Vector3(1f, floor + 3f, shell.Size.Z * -0.5f + RoomShell.Wall + 0.045f), new Vector3(90f, 0f, 0f), TownColors.Pillow);
    }

    /// <summary>A shelf board with four odd boxes of goods, centred at <paramref name="board"/>, facing +Z.</summary>
    private static void Goods(Shapes.PartList parts, Vector3 board, int seed)
    {
        parts.Box(new Vector3(2.9f, 0.04f, 0.46f), board, TownColors.WoodLight);
        for (var k = 0; k < 4; k++)
        {
            var colour = TownColors.Cars[(seed + k) % TownColors.Cars.Length];
            var size = new Vector3(0.3f + (k % 2) * 0.2f, 0.25f + ((k + seed) % 3) * 0.1f, 0.3f);
            parts.Box(size, new Vector3(board.X - 1.1f + k * 0.7f, board.Y + size.Y * 0.5f + 0.02f, board.Z), colour);
        }
    }

    /// <summary>A guitar hung on the left wall, its neck up, its face to the room (+X).</summary>
    private static void Guitar(Shapes.PartList parts, Vector3 foot, Color body)
    {
        var turn = new Vector3(0f, 0f, 90f);
        parts.Add(Mesh.Cylinder(0.2f, 0.08f, 12), foot + new Vector3(0.04f, 0.2f, 0f), turn, body);
        parts.Add(Mesh.Cylinder(0.15f, 0.08f, 12), foot + new Vector3(0.04f, 0.5f, 0f), turn, body);
        parts.Add(Mesh.Cylinder(0.05f, 0.09f, 10), foot + new Vector3(0.05f, 0.38f, 0f), turn, TownColors.Tyre);
        parts.Box(new Vector3(0.03f, 0.6f, 0.06f), foot + new Vector3(0.06f, 0.9f, 0f), TownColors.Wood);
        parts.Box(new Vector3(0.04f, 0.14f, 0.09f), foot + new Vector3(0.06f, 1.25f, 0f), TownColors.Counter);
    }
}
