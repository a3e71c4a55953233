namespace Vantor.Engine.UI;

/// <summary>
/// Children in equal cells. Filling rows first (<see cref="fillRowsFirst"/>), the column count is
/// <see cref="constraintCount"/> or as many as fit the width and the grid grows downwards;
/// filling columns first, the row count is fixed or fits the height and it grows to the right.
/// </summary>
public sealed class GridLayout : LayoutGroup
{
    Vector2 mCellSize = new(100f, 100f);
    public Vector2 cellSize { get => mCellSize; set => UILayout.Set(this, ref mCellSize, value); }
    Vector2 mSpacing;
    public Vector2 spacing { get => mSpacing; set => UILayout.Set(this, ref mSpacing, value); }
    bool mFillRowsFirst = true;
    public bool fillRowsFirst { get => mFillRowsFirst; set => UILayout.Set(this, ref mFillRowsFirst, value); }
    /// <summary>Columns (rows first) or rows (columns first); 0 fits as many as the group's size allows.</summary>
    int mConstraintCount;
    public int constraintCount { get => mConstraintCount; set => UILayout.Set(this, ref mConstraintCount, value); }

    public override void ApplyLayout()
    {
        var own = uiRect;
        var kids = transform.Children;
        int count = 0;
        for (int i = 0; i < kids.Count; i++) if (Takes(kids[i], out _)) count++;

        var p = padding;
        var size = own.LocalSize;
        var cell = cellSize; var gap = spacing;
        float across = fillRowsFirst ? size.X - p.horizontal : size.Y - p.vertical;
        float step = fillRowsFirst ? cell.X + gap.X : cell.Y + gap.Y;
        int perLine = constraintCount > 0 ? constraintCount : Math.Max(1, (int)MathF.Floor((across + (fillRowsFirst ? gap.X : gap.Y)) / step));
        int lines = count == 0 ? 0 : (count + perLine - 1) / perLine;
        int cols = fillRowsFirst ? Math.Min(perLine, count) : lines;
        int rows = fillRowsFirst ? lines : Math.Min(perLine, count);
        float blockW = cols == 0 ? 0 : cols * cell.X + (cols - 1) * gap.X;
        float blockH = rows == 0 ? 0 : rows * cell.Y + (rows - 1) * gap.Y;

        if (fitContent)
        {
            if (fillRowsFirst) own.SetLocalHeight(blockH + p.vertical);
            else own.SetLocalWidth(blockW + p.horizontal);
            size = own.LocalSize;
        }
        float x0 = p.left + (size.X - p.horizontal - blockW) * TextLayout.HorizontalFactor(childAlignment);
        float y0 = p.top + (size.Y - p.vertical - blockH) * TextLayout.VerticalFactor(childAlignment);

        int n = 0;
        for (int i = 0; i < kids.Count; i++)
        {
            if (!Takes(kids[i], out var r)) continue;
            int line = n / perLine, at = n % perLine;
            int col = fillRowsFirst ? at : line, row = fillRowsFirst ? line : at;
            r.SetLocalFrame(x0 + col * (cell.X + gap.X), y0 + row * (cell.Y + gap.Y), cell.X, cell.Y);
            n++;
        }
    }
}
