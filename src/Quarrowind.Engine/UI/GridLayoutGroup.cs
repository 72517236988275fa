/*
 * Derives the column count from a fixed setting or from the width, then gets both the preferred
 * height and each child's cell from it by integer division.
 */
using System.Numerics;

namespace Quarrowind.Engine.UI;

/// <summary>Lays children in rows of equal cells, left to right, then down.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    /// <summary>
    /// Refilled by both PreferredHeight and Apply, so its content holds only within one call.
    /// </summary>
    private readonly List<RectTransform> _children = new();

    private Vector2 _cellSize = new(100f, 100f);

    public Vector2 CellSize
    {
        get => _cellSize;
        set => UiLayout.Change(ref _cellSize, value);
    }

    private Vector2 _spacing;

    public Vector2 Spacing
    {
        get => _spacing;
        set => UiLayout.Change(ref _spacing, value);
    }

    /// <summary>Cells per row; zero fits as many as the width allows.</summary>
    private int _columnCount;

    public int ColumnCount
    {
        get => _columnCount;
        set => UiLayout.Change(ref _columnCount, value);
    }

    public int Columns
    {
        get
        {
            if (ColumnCount > 0)
            {
                return ColumnCount;
            }
            var width = RectTransform.Size.X - Padding.Left - Padding.Right;
            // One spacing is added to the width because n cells have n - 1 gaps: width 320, cell
            // 100 and spacing 10 give 330 / 110 = 3. At least one column keeps the divisions by
            // Columns valid.
            return Math.Max(1, (int)MathF.Floor((width + Spacing.X) / (CellSize.X + Spacing.X)));
        }
    }

    public override float PreferredHeight
    {
        get
        {
            var count = CollectChildren(_children);
            // Rounds up: 7 children in 3 columns give 9 / 3 = 3 rows, and no children give 0.
            var rows = (count + Columns - 1) / Columns;
            return Padding.Top + Padding.Bottom + rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y;
        }
    }

    public override void Apply()
    {
        var count = CollectChildren(_children);
        var columns = Columns;
        for (var i = 0; i < count; i++)
        {
            var column = i % columns;
            var row = i / columns;
            PlaceTopLeft(_children[i], Padding.Left + column * (CellSize.X + Spacing.X), Padding.Top + row * (CellSize.Y + Spacing.Y), CellSize);
        }
    }
}
