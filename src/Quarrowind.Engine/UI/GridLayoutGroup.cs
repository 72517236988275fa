using System.Numerics;

namespace Quarrowind.Engine.UI;

/// <summary>Lays children in rows of equal cells, left to right, then down.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private readonly List<RectTransform> _children = new();

    public Vector2 CellSize { get; set; } = new(100f, 100f);

    public Vector2 Spacing { get; set; }

    /// <summary>Cells per row; zero fits as many as the width allows.</summary>
    public int ColumnCount { get; set; }

    public int Columns
    {
        get
        {
            if (ColumnCount > 0)
            {
                return ColumnCount;
            }
            var width = RectTransform.Size.X - Padding.Left - Padding.Right;
            return Math.Max(1, (int)MathF.Floor((width + Spacing.X) / (CellSize.X + Spacing.X)));
        }
    }

    public override float PreferredHeight
    {
        get
        {
            var count = CollectChildren(_children);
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
