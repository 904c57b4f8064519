namespace Emberfall.Builder;

/// <summary>Where on a map a creature can stand, in small cells. A cell's number is row * columns + column.</summary>
internal sealed class WalkGrid
{
    public const float CellSize = 0.5f;

    /// <summary>More than half a cell's diagonal, so that no wall slips between two cells.</summary>
    const float WallMargin = 0.4f;

    /// <summary>Creatures steer round anything smaller without a path.</summary>
    const float SmallestObstacleRadius = 0.8f;

    readonly Vector2 origin;
    readonly int columns;
    readonly int rows;
    readonly int[] steps;

    public WalkGrid(MapDraft map)
    {
        // The ring of cells outside the bounds stays blocked, so no cell that is walked lacks a neighbour.
        origin = map.Bounds.Min - new Vector2(CellSize);
        (columns, rows) = ((int)(map.Bounds.Size.X / CellSize) + 2, (int)(map.Bounds.Size.Y / CellSize) + 2);
        steps = [-1, 1, -columns, columns];
        Walkable = new bool[columns * rows];
        foreach (int cell in CellsIn(map.Bounds))
            Walkable[cell] = map.HasFooting(Middle(cell));
        foreach (Structure wall in map.Structures.Where(structure => structure.IsSolid))
        {
            foreach (int cell in CellsIn(wall.Box.Grown(WallMargin)))
                Walkable[cell] &= !wall.Covers(Middle(cell), WallMargin);
        }

        // Ground that nobody can get to, such as the tops of cliffs, needs no paths.
        Open = ReachedFrom(
            map.Actors.Where(placed => placed.Actor.actorType is ActorType.Bot or ActorType.Item)
                .Select(placed => placed.Spot)
        );
        Vacant = [.. Open];
        foreach (Placed prop in map.Actors.Where(placed => IsFixture(placed.Actor)))
            Stamp(prop);
    }

    /// <summary>As the floor and the walls have it.</summary>
    public bool[] Walkable { get; }

    /// <summary>Walkable, in reach of somebody, and not under a large prop.</summary>
    public bool[] Open { get; }

    /// <summary>Open, and not under any fixed prop.</summary>
    public bool[] Vacant { get; }

    /// <summary>What to add to a cell's number for each of its four neighbours.</summary>
    public ReadOnlySpan<int> Steps => steps;

    public Vector2 Middle(int cell) => origin + new Vector2(cell % columns + 0.5f, cell / columns + 0.5f) * CellSize;

    public IEnumerable<int> CellsIn(Area area)
    {
        (Vector2 low, Vector2 high) = ((area.Min - origin) / CellSize, (area.Max - origin) / CellSize);
        for (int row = Math.Max((int)low.Y, 1); row <= Math.Min((int)high.Y, rows - 2); row++)
        for (int column = Math.Max((int)low.X, 1); column <= Math.Min((int)high.X, columns - 2); column++)
            yield return row * columns + column;
    }

    public IEnumerable<int> CellsNear(Vector2 point, float reach) =>
        CellsIn(new Area(point, point).Grown(reach)).Where(cell => Vector2.Distance(Middle(cell), point) <= reach);

    public bool[] ReachedFrom(IEnumerable<Vector2> spots)
    {
        var reached = new bool[Walkable.Length];
        Stack<int> waiting = new(spots.SelectMany(spot => CellsNear(spot, CellSize)));
        while (waiting.TryPop(out int cell))
        {
            if (reached[cell] || !Walkable[cell])
                continue;
            reached[cell] = true;
            foreach (int step in steps)
                waiting.Push(cell + step);
        }
        return reached;
    }

    /// <summary>Whether the straight way between two cells is open.</summary>
    public bool Sees(int from, int to)
    {
        var start = new Vector2(from % columns + 0.5f, from / columns + 0.5f);
        Vector2 way = new Vector2(to % columns + 0.5f, to / columns + 0.5f) - start;
        int samples = (int)(2 * way.Length()) + 1;
        for (int i = 1; i < samples; i++)
        {
            Vector2 point = start + way * i / samples;
            if (!Open[(int)point.Y * columns + (int)point.X])
                return false;
        }
        return true;
    }

    static bool IsFixture(Actor actor) =>
        actor is { actorType: ActorType.Normal, physics_density: <= 0, collidesWithBots: true, hidden: false };

    void Stamp(Placed prop)
    {
        var radii = new Vector2(prop.Actor.physics_radiusX, prop.Actor.physics_radiusY);

        // What has a name or a script may be a door that is taken away, and paths must then lead through.
        bool lasts = prop.Line["as"] is null && prop.Actor.map_scripts.Count == 0;
        bool blocks = lasts && MathF.Max(radii.X, radii.Y) >= SmallestObstacleRadius;
        foreach (int cell in CellsNear(prop.Spot, radii.Length() + 2 * WallMargin))
        {
            if (prop.DistanceFrom(Middle(cell)) > WallMargin)
                continue;
            Vacant[cell] = false;
            Open[cell] &= !blocks;
        }
    }
}
