/*
 * Gives points as fractions of a parent rect, x from 0 at the left to 1 at the right and y from 0
 * at the bottom to 1 at the top, so moving down from a top anchor takes a negative y offset.
 */
using System.Numerics;

namespace Quarrowind.Content.Style;

/// <summary>Named points of a parent rect, for placing a child against it.</summary>
public static class Anchor
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopCentre = new(0.5f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 MiddleLeft = new(0f, 0.5f);
    public static readonly Vector2 MiddleRight = new(1f, 0.5f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomCentre = new(0.5f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);
}
