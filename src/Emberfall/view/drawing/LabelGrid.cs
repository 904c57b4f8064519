namespace Emberfall;

/// <summary>
/// Finds the boxes of a frame's texts and bodies that lie in a part of the screen, by the cells of a grid that each
/// box is filed under, so that placing a text looks only at what is near it. Boxes are logical; those off the screen
/// are filed under the cells at its border.
/// </summary>
sealed class LabelGrid
{
    /// <summary>About two names' height a cell on a screen as high as it is wide.</summary>
    const int CellsAcross = 32;

    /// <summary>The grid reaches this far past each edge of the screen, where the names of things just off it go.</summary>
    const float Margin = 0.5f;

    const float Extent = 1 + 2 * Margin;

    readonly List<int>[] cells = new List<int>[CellsAcross * CellsAcross];
    readonly List<int> filled = [];

    /// <summary>For each box, the last search that found it, so that a box under several cells is found once. The
    /// searches are counted from 1 after each clearing.</summary>
    readonly List<int> lastFoundBy = [];
    int search;

    public LabelGrid()
    {
        for (int i = 0; i < cells.Length; i++)
            cells[i] = [];
    }

    public void Clear()
    {
        foreach (int cell in filled)
            cells[cell].Clear();
        filled.Clear();
        lastFoundBy.Clear();
        search = 0;
    }

    /// <summary>Files the box numbered <paramref name="item"/>; the numbers run from 0 in the order of filing.</summary>
    public void Add(int item, Rect box)
    {
        while (lastFoundBy.Count <= item)
            lastFoundBy.Add(0);
        (int left, int top, int right, int bottom) = CellsUnder(box);
        for (int row = top; row <= bottom; row++)
        {
            for (int column = left; column <= right; column++)
            {
                List<int> cell = cells[row * CellsAcross + column];
                if (cell.Count == 0)
                    filled.Add(row * CellsAcross + column);
                cell.Add(item);
            }
        }
    }

    /// <summary>Fills <paramref name="found"/> with the numbers of the boxes filed under the cells that the area
    /// touches, each once: all that overlap the area, and perhaps a few near it.</summary>
    public void Find(Rect area, List<int> found)
    {
        found.Clear();
        search++;
        (int left, int top, int right, int bottom) = CellsUnder(area);
        for (int row = top; row <= bottom; row++)
        {
            for (int column = left; column <= right; column++)
            {
                foreach (int item in cells[row * CellsAcross + column])
                {
                    if (lastFoundBy[item] == search)
                        continue;
                    lastFoundBy[item] = search;
                    found.Add(item);
                }
            }
        }
    }

    static (int Left, int Top, int Right, int Bottom) CellsUnder(Rect box) =>
        (Cell(box.X), Cell(box.Y), Cell(box.MaxX), Cell(box.MaxY));

    static int Cell(float at)
    {
        float share = (at + Margin) / Extent;
        return share >= 1 ? CellsAcross - 1
            : share > 0 ? (int)(share * CellsAcross)
            : 0;
    }
}
