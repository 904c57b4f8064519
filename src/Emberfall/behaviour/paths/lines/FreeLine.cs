namespace Emberfall;

/// <summary>
/// The wall-like edges of a map, filed by cell so that a clear-line test need only look at those near its line.
/// It stores nothing until it is initialised. Main thread only.
/// </summary>
public partial class FreeLine
{
    /// <summary>The side of a cell, in world units. These are the cells of the actor grid too.</summary>
    public const int gridsize = ActorGrid.gridsize;

    private const int MarginCells = 5;

    /// <summary>Cells from the centre to an edge.</summary>
    public int floorSize;

    public Line2DStore? lineStore;

    /// <summary>The lines by id; null where an id is free.</summary>
    public readonly List<Line2D?> linesRaw = [];

    private readonly Stack<int> removedLineIndexes = [];
    private World world = null!;

    public void initialize(World world)
    {
        this.world = world;
        floorSize = world.worldSize / gridsize + MarginCells;
        lineStore = new Line2DStore(4 * floorSize * floorSize);
        linesRaw.Clear();
        removedLineIndexes.Clear();
    }

    public void newPaths(List<Line2D> lines)
    {
        foreach (Line2D line in lines)
            addLine(line);
    }

    /// <summary>Stores the line and returns its id, or -1 before the table is initialised.</summary>
    public int addLine(Line2D line)
    {
        if (lineStore is null)
            return -1;
        if (!removedLineIndexes.TryPop(out int id))
        {
            id = linesRaw.Count;
            linesRaw.Add(null);
        }
        linesRaw[id] = line;

        line.pointCount = 0;
        foreach ((int column, int row) in CellsUnder(line.x1, line.y1, line.x2, line.y2))
        {
            lineStore.addline(CellIndex(column, row), id);
            line.pointCount++;
        }
        return id;
    }

    public void removeLine(int id)
    {
        if (lineStore is null || linesRaw.ElementAtOrDefault(id) is not { } line)
        {
            Log.Error(Line2DStore.MissingLineError);
            return;
        }
        linesRaw[id] = null;
        removedLineIndexes.Push(id);

        foreach ((int column, int row) in CellsUnder(line.x1, line.y1, line.x2, line.y2))
        {
            lineStore.removeline(CellIndex(column, row), id);
            line.pointCount--;
        }
        if (line.pointCount != 0)
            Log.Error($"Line was not removed! Points left: {line.pointCount}");
    }

    public void addActor(Actor actor)
    {
        if (actor.GetFreeLineLines(loadingForPlatformEditorStaticScene: false) is { } outline)
            newPaths(outline);
    }

    public void removeActor(Actor actor)
    {
        if (actor.AddedAILinesCount <= 0)
            return;
        for (int id = 0; id < linesRaw.Count; id++)
        {
            if (linesRaw[id] is not { } line || line.ownerActorID != actor.id)
                continue;
            line.ownerActorID = -1;
            removeLine(id);
        }
    }

    /// <summary>The world's hook for debug drawing. The table has nothing to show.</summary>
    public void render() { }

    private CellWalk CellsUnder(float x1, float z1, float x2, float z2) =>
        new(ToCells(x1, z1), ToCells(x2, z2), 2 * floorSize);

    private Vector2 ToCells(float x, float z) => new(x / gridsize + floorSize, z / gridsize + floorSize);

    private int CellIndex(int column, int row) => row + column * 2 * floorSize;
}
