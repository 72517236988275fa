using System.Numerics;
using Quarrowind.Engine.UI;

namespace Quarrowind.Game;

/// <summary>
/// Moves a marker off whatever it would cover: the nearest place clear of the taken boxes and inside the screen,
/// searched along the screen's edge first for a marker held at an edge, so that markers stack instead of piling up.
/// </summary>
public static class MarkerLayout
{
    /// <summary>Free space kept between a marker and anything beside it, in pixels.</summary>
    public const float Gap = 6f;

    private const float InwardCost = 1.5f;
    private const int Left = 0;
    private const int Right = 1;
    private const int Bottom = 2;
    private const int Top = 3;

    private static readonly Vector2[] AnyWay =
    [
        new(0f, 1f), new(0f, -1f), new(1f, 0f), new(-1f, 0f),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    ];
    private static readonly Vector2[] AlongSide = [new(0f, 1f), new(0f, -1f)];
    private static readonly Vector2[] AlongEnd = [new(1f, 0f), new(-1f, 0f)];

    /// <summary>The shift that takes <paramref name="box"/> clear of every taken box; zero when it is clear or nothing clear is found.</summary>
    public static Vector2 Clear(UiRect box, ReadOnlySpan<UiRect> taken, Vector2 screen, int? side)
    {
        var inside = IntoScreen(box, Vector2.Zero, screen);
        if (IsFree(Moved(box, inside), taken))
        {
            return inside;
        }
        var step = MathF.Max(8f, MathF.Min(box.Width, box.Height) * 0.5f);
        var reach = (int)MathF.Ceiling(MathF.Max(screen.X, screen.Y) / step);
        var ways = side switch
        {
            Left or Right => AlongSide,
            Bottom or Top => AlongEnd,
            _ => AnyWay,
        };
        // An edge marker that finds no room along its edge steps inwards and tries again.
        var inwards = side switch
        {
            Left => new Vector2(1f, 0f),
            Right => new Vector2(-1f, 0f),
            Bottom => new Vector2(0f, -1f),
            Top => new Vector2(0f, 1f),
            _ => Vector2.Zero,
        };
        var rows = side is null ? 1 : 4;
        var best = inside;
        var bestLength = float.PositiveInfinity;
        for (var row = 0; row < rows; row++)
        {
            var start = inwards * (row * ((side is Left or Right ? box.Width : box.Height) + Gap));
            // Leaving the edge counts for more than moving along it, so that held icons stack along their edge.
            if (FirstFree(box, taken, screen, start, ways, step, reach) is { } shift && shift.Length() * (row == 0 ? 1f : InwardCost) < bestLength)
            {
                best = shift;
                bestLength = shift.Length() * (row == 0 ? 1f : InwardCost);
            }
        }
        return best;
    }

    /// <summary>The first clear place going out from <paramref name="start"/> along the ways, step by step.</summary>
    private static Vector2? FirstFree(UiRect box, ReadOnlySpan<UiRect> taken, Vector2 screen, Vector2 start, Vector2[] ways, float step, int reach)
    {
        for (var distance = 0; distance <= reach; distance++)
        {
            foreach (var way in ways)
            {
                var shift = IntoScreen(box, start + way * (distance * step), screen);
                if (IsFree(Moved(box, shift), taken))
                {
                    return shift;
                }
            }
        }
        return null;
    }

    public static bool Overlaps(UiRect a, UiRect b) =>
        a.X < b.XMax + Gap && b.X < a.XMax + Gap && a.Y < b.YMax + Gap && b.Y < a.YMax + Gap;

    private static bool IsFree(UiRect box, ReadOnlySpan<UiRect> taken)
    {
        foreach (var other in taken)
        {
            if (Overlaps(box, other))
            {
                return false;
            }
        }
        return true;
    }

    private static UiRect Moved(UiRect box, Vector2 shift) => box with { X = box.X + shift.X, Y = box.Y + shift.Y };

    private static Vector2 IntoScreen(UiRect box, Vector2 shift, Vector2 screen)
    {
        var moved = Moved(box, shift);
        var x = Math.Clamp(moved.X, 0f, MathF.Max(0f, screen.X - box.Width)) - moved.X;
        var y = Math.Clamp(moved.Y, 0f, MathF.Max(0f, screen.Y - box.Height)) - moved.Y;
        return shift + new Vector2(x, y);
    }
}
