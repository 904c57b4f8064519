namespace Emberfall;

/// <summary>
/// Walks the actors of one kind in a rectangle of cells, row by row of z, and within a cell in filing order. It is a
/// value, so walks may nest and allocate nothing. A cover kind yields an actor once for each of its cells.
/// </summary>
public struct GridIterator
{
    private int[,] actors_grid3;
    private ActorList actorList;
    private gridContents type;
    private int floorSize;
    private int gridX1,
        gridX2,
        gridY2;
    private int x,
        y;
    private int listIndex;
    private bool final;
    private bool enumerating;

    /// <summary>The current actor; null once the walk is over.</summary>
    public readonly Actor? actor => final ? null : Current;

    public readonly Actor Current => actorList.actorList[listIndex].actor!;

    public void InitGridIterator(
        int x1,
        int y1,
        int x2,
        int y2,
        int[,] actors_grid3,
        gridContents type,
        int floorSize,
        ActorList actorList
    )
    {
        this = default;
        this.actors_grid3 = actors_grid3;
        this.type = type;
        this.floorSize = floorSize;
        this.actorList = actorList;
        (gridX1, gridX2, gridY2) = (x1, x2, y2);
        (x, y) = (x1, y1);
        listIndex = HeadOfCell();
        SkipEmptyCells();
    }

    public readonly bool hasMore() => !final;

    public void advance()
    {
        if (final)
            return;
        listIndex = actorList.actorList[listIndex].nextElement;
        SkipEmptyCells();
    }

    public readonly GridIterator GetEnumerator() => this;

    public bool MoveNext()
    {
        if (enumerating)
            advance();
        enumerating = true;
        return hasMore();
    }

    private readonly int HeadOfCell() => actors_grid3[(int)type, x * 2 * floorSize + y];

    private void SkipEmptyCells()
    {
        while (listIndex == 0)
        {
            if (++x > gridX2)
            {
                x = gridX1;
                final = ++y > gridY2;
                if (final)
                    return;
            }
            listIndex = HeadOfCell();
        }
    }
}
