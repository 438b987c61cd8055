using System.Numerics;
using LintasJawa.Platform.Core;

namespace LintasJawa.Platform.UI;

/// <summary>
/// Places the active children in rows of equal cells, left to right and top to bottom, and
/// (for scrolling content) grows its element to hold every row.
/// </summary>
public sealed class GridLayout : Component
{
    public Vector2 CellSize = new(200f, 120f);

    public Vector2 Spacing = new(12f, 12f);

    public float Padding = 12f;

    /// <summary>0 fits as many columns as the width allows.</summary>
    public int Columns;

    /// <summary>Set the element's height from the number of rows.</summary>
    public bool FitHeight = true;

    public int ColumnsFor(float width)
    {
        if (Columns > 0) return Columns;
        float step = CellSize.X + Spacing.X;
        return Math.Max(1, step <= 0 ? 1 : (int)((width - 2f * Padding + Spacing.X) / step));
    }

    public float HeightFor(int count, float width)
    {
        int rows = count == 0 ? 0 : (count + ColumnsFor(width) - 1) / ColumnsFor(width);
        return 2f * Padding + rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y;
    }

    /// <summary>Grows the element to its rows; PARENTHEIGHT is the height its anchors span is taken from.</summary>
    internal void FitTo(RectPlacement self, float width, float parentHeight)
    {
        if (!FitHeight) return;
        float span = (self.AnchorMax.Y - self.AnchorMin.Y) * parentHeight;
        self.SizeDelta = self.SizeDelta with { Y = HeightFor(CountActive(), width) - span };
    }

    internal void Arrange(float width)
    {
        int columns = ColumnsFor(width);
        var children = Transform.Children;
        int index = 0;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].Owner;
            if (!child.ActiveSelf) continue;
            var cell = child.GetComponent<RectPlacement>();
            if (cell == null) continue;
            int row = index / columns, column = index % columns;
            cell.Place(new Vector2(0f, 1f),
                new Vector2(Padding + column * (CellSize.X + Spacing.X), -(Padding + row * (CellSize.Y + Spacing.Y))),
                CellSize);
            index++;
        }
    }

    private int CountActive()
    {
        int n = 0;
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].Owner.ActiveSelf && children[i].Owner.GetComponent<RectPlacement>() != null) n++;
        return n;
    }
}
