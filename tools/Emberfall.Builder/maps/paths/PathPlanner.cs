namespace Emberfall.Builder;

/// <summary>
/// Chooses a map's path nodes: first in the roomiest spots until every open cell sees one, then between neighbouring
/// nodes that cannot reach each other.
/// </summary>
internal sealed class PathPlanner(WalkGrid grid)
{
    /// <summary>Half of what the game links, less a little for slopes.</summary>
    const float Sight = 9;

    /// <summary>In cells. Beyond this, one spot is as good as another.</summary>
    const int AmpleRoom = 5;

    readonly List<int> nodes = [];
    readonly int[] room = MeasureRoom(grid);

    public IEnumerable<Vector2> Plan()
    {
        Cover();
        Connect();
        return nodes.Select(grid.Middle);
    }

    /// <summary>Each cell's distance in cells from the nearest that is not vacant.</summary>
    static int[] MeasureRoom(WalkGrid grid)
    {
        int[] room = Array.ConvertAll(grid.Vacant, vacant => vacant ? AmpleRoom : 0);
        for (int pass = 1; pass < AmpleRoom; pass++)
        for (int cell = 0; cell < room.Length; cell++)
        {
            foreach (int step in room[cell] > 0 ? grid.Steps : [])
                room[cell] = Math.Min(room[cell], room[cell + step] + 1);
        }
        return room;
    }

    void Cover()
    {
        var seen = new bool[room.Length];
        foreach (
            int cell in Enumerable.Range(0, room.Length).Where(cell => room[cell] > 0).OrderBy(cell => -room[cell])
        )
        {
            if (seen[cell])
                continue;
            nodes.Add(cell);
            foreach (int other in grid.CellsNear(grid.Middle(cell), Sight))
                seen[other] = seen[other] || (grid.Open[other] && grid.Sees(cell, other));
        }
    }

    void Connect()
    {
        (int[] owner, int[] towardsOwner) = Divide();
        var crossings = new SortedDictionary<(int, int), (int Near, int Far)>();
        for (int cell = 0; cell < owner.Length; cell++)
        {
            foreach (int step in owner[cell] > 0 ? grid.Steps : [])
            {
                (int, int) pair = (owner[cell], owner[cell + step]);
                if (
                    pair.Item2 > pair.Item1
                    && (!crossings.TryGetValue(pair, out var best) || room[cell] > room[best.Near])
                )
                    crossings[pair] = (cell, cell + step);
            }
        }
        foreach (((int first, int second), (int near, int far)) in crossings)
        {
            if (!Linked(first, second) && !nodes.Exists(third => Linked(first, third) && Linked(third, second)))
                Bridge([.. WayHome(near).Reverse(), .. WayHome(far)]);
        }

        IEnumerable<int> WayHome(int cell)
        {
            for (; cell > 0; cell = towardsOwner[cell])
                yield return cell;
        }
    }

    /// <summary>Gives each open cell the node that is the shortest walk away, and the next cell of that walk.</summary>
    (int[] Owner, int[] TowardsOwner) Divide()
    {
        (int[] owner, int[] towards) = (new int[room.Length], new int[room.Length]);
        var waiting = new PriorityQueue<(int Cell, int From), int>(nodes.Select(node => ((node, 0), 0)));
        while (waiting.TryDequeue(out (int Cell, int From) next, out int cost))
        {
            if (owner[next.Cell] > 0)
                continue;
            (owner[next.Cell], towards[next.Cell]) = (next.From == 0 ? next.Cell : owner[next.From], next.From);
            foreach (int step in grid.Steps)
            {
                // Cramped cells cost more, which keeps the walks off the walls.
                int cell = next.Cell + step;
                if (grid.Open[cell] && owner[cell] == 0)
                    waiting.Enqueue((cell, next.Cell), cost + 1 + Math.Max(3 - room[cell], 0) * 2);
            }
        }
        return (owner, towards);
    }

    /// <summary>Adds as few nodes along a walk as link its two ends.</summary>
    void Bridge(List<int> walk)
    {
        for (int at = 0; !Linked(walk[at], walk[^1]); )
        {
            int from = walk[at];
            int vacant = walk.FindLastIndex(cell => grid.Vacant[cell] && Linked(from, cell));
            at = vacant > at ? vacant : walk.FindLastIndex(cell => Linked(from, cell));
            if (!nodes.Contains(walk[at]))
                nodes.Add(walk[at]);
        }
    }

    bool Linked(int from, int to) =>
        Vector2.Distance(grid.Middle(from), grid.Middle(to)) <= 2 * Sight && grid.Sees(from, to);
}
