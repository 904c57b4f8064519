namespace Emberfall;

/// <summary>
/// The cells of a square grid that lie under a segment, column by column and upwards within a column. The ends are
/// in cell coordinates. What lies beyond the grid is left out, so a walk is short however far the ends are.
/// </summary>
public struct CellWalk
{
    private const double NarrowestSlant = 0.00001;

    private readonly Vector2 left;
    private readonly Vector2 right;
    private readonly float slope;
    private readonly bool vertical;
    private readonly int lastCell;
    private readonly int lastColumn;
    private int column;
    private int row;
    private int lastRow;

    /// <summary>Where the line crosses the left edge of the next column.</summary>
    private float entry;

    public CellWalk(Vector2 from, Vector2 to, int cellsPerSide)
    {
        vertical = Math.Abs((double)to.X - from.X) < NarrowestSlant;
        (left, right) = vertical || from.X < to.X ? (from, to) : (to, from);
        slope = (to.Y - from.Y) / (to.X - from.X);
        lastCell = cellsPerSide - 1;

        int firstColumn = Math.Max((int)left.X, 0);
        lastColumn = Math.Min(vertical ? (int)left.X : (int)MathF.Floor(right.X), lastCell);
        entry = left.Y - slope * (left.X - firstColumn);
        column = firstColumn - 1;
    }

    public readonly (int Column, int Row) Current => (column, row);

    public readonly CellWalk GetEnumerator() => this;

    public bool MoveNext()
    {
        row++;
        while (row > lastRow)
        {
            if (column >= lastColumn)
                return false;
            column++;
            (int first, int last) = vertical ? RowsOfWholeLine() : RowsOfNextColumn();
            (row, lastRow) = (Math.Max(first, 0), Math.Min(last, lastCell));
        }
        return true;
    }

    private readonly (int, int) RowsOfWholeLine() =>
        ((int)MathF.Min(left.Y, right.Y), (int)MathF.Floor(MathF.Max(left.Y, right.Y)));

    private (int, int) RowsOfNextColumn()
    {
        float exit = entry + slope;
        int atLeft = slope > 0 ? Math.Max((int)left.Y, (int)entry) : Math.Min((int)left.Y, (int)entry);
        int atRight = slope > 0 ? Math.Min((int)right.Y, (int)exit) : Math.Max((int)right.Y, (int)exit);
        entry = exit;
        return slope > 0 ? (atLeft, atRight) : (atRight, atLeft);
    }
}
