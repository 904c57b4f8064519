namespace Emberfall;

/// <summary>The world's spatial index: for each kind and each square cell of the ground, a chain of actors.</summary>
public class ActorGrid
{
    /// <summary>The side of a cell, in world units.</summary>
    public const int gridsize = 2;

    private const int MarginCells = 5;
    private const int KindCount = (int)gridContents.grid_size;

    /// <summary>A little over the square root of 2, so that a rectangle is covered however it is turned.</summary>
    private const float TurnedRectangleReach = 1.44f;

    /// <summary>Cells from the centre to an edge.</summary>
    public int floorSize;

    /// <summary>For each kind and cell, the first link of its chain.</summary>
    public int[,] actors_grid3 = new int[KindCount, 0];
    public ActorList[] actorLists = [];

    public void init(int worldSize)
    {
        uninit();
        floorSize = worldSize / gridsize + MarginCells;
        actors_grid3 = new int[KindCount, 4 * floorSize * floorSize];
        actorLists = [.. Enumerable.Range(0, KindCount).Select(_ => new ActorList())];
    }

    public void uninit()
    {
        actors_grid3 = new int[KindCount, 0];
        actorLists = [];
    }

    /// <summary>The cell of an x or z coordinate. Points beyond the grid fall into its border cells.</summary>
    public int getGridLocation(float value) => Maths.Clamp((int)(value / gridsize + floorSize), 0, 2 * floorSize - 1);

    /// <summary>Walks the cells under a rectangle, lower corner first. The coordinates named Y are the world's z.</summary>
    public GridIterator getIterator(float worldX1, float worldY1, float worldX2, float worldY2, gridContents type)
    {
        var iterator = new GridIterator();
        iterator.InitGridIterator(
            getGridLocation(worldX1),
            getGridLocation(worldY1),
            getGridLocation(worldX2),
            getGridLocation(worldY2),
            actors_grid3,
            type,
            floorSize,
            actorLists[(int)type]
        );
        return iterator;
    }

    /// <summary>Walks the cells under the square that reaches so far from a point.</summary>
    public GridIterator Around(Vector3 centre, float reach, gridContents type) =>
        getIterator(centre.X - reach, centre.Z - reach, centre.X + reach, centre.Z + reach, type);

    public void addActorToGrid(gridContents type, Actor actor, int gridX, int gridY)
    {
        ActorList pool = actorLists[(int)type];
        if (!pool.freeElements.TryPop(out int element))
        {
            element = ++pool.lastElement;
            ensureArraySize(type, element);
        }
        pool.actorList[element] = new ActorGridListElement(actor, 0);

        ref int link = ref Head(type, gridX, gridY);
        while (link != 0)
            link = ref pool.actorList[link].nextElement;
        link = element;
        actor.previousGridPositions.Add(new previousGridPosition(gridX, gridY, type));
    }

    public void ensureArraySize(gridContents type, int size)
    {
        ActorList pool = actorLists[(int)type];
        if (pool.listSize <= size)
            Array.Resize(ref pool.actorList, pool.listSize * 2);
    }

    public void removeActorFromGrid(Actor actor)
    {
        foreach (previousGridPosition cell in actor.previousGridPositions)
            Unlink(actor, cell);
        actor.previousGridPositions.Clear();
    }

    /// <summary>Files the actor anew by its kind and shape. Lights, and actors about to be deleted, are never filed.</summary>
    public void updateGridPosition(Actor actor)
    {
        removeActorFromGrid(actor);
        if (actor.delete_on_next_frame)
            return;
        switch (actor.actorType)
        {
            case ActorType.Normal:
                File(actor, gridContents.grid_objects);
                FileObjectCover(actor);
                break;
            case ActorType.Item:
                File(actor, gridContents.grid_items);
                break;
            case ActorType.Terrain:
                File(actor, gridContents.grid_walls);
                if (actor.terrainRoof)
                    File(actor, gridContents.grid_roofs);
                break;
            case ActorType.Bot:
                File(actor, gridContents.grid_bots);
                File(actor, gridContents.grid_bots_cover, actor.physics_radiusX, actor.physics_radiusX);
                break;
        }
    }

    private void FileObjectCover(Actor actor)
    {
        if (actor.physics_type == PhysicsType.Rectangle)
        {
            float reach = Math.Max(actor.physics_radiusX, actor.physics_radiusY) * TurnedRectangleReach;
            File(actor, gridContents.grid_objects_cover, reach, reach);
        }
        else if (actor.physics_type is not (PhysicsType.Ray or PhysicsType.None))
            File(actor, gridContents.grid_objects_cover, actor.physics_radiusX, actor.physics_radiusY);
    }

    private void File(Actor actor, gridContents type, float reachX = 0, float reachZ = 0)
    {
        Vector3 centre = actor.Transform.Position;
        int lastX = getGridLocation(centre.X + reachX);
        int lastY = getGridLocation(centre.Z + reachZ);
        for (int x = getGridLocation(centre.X - reachX); x <= lastX; x++)
        for (int y = getGridLocation(centre.Z - reachZ); y <= lastY; y++)
            addActorToGrid(type, actor, x, y);
    }

    private void Unlink(Actor actor, previousGridPosition cell)
    {
        // The grid may have been made anew, and smaller, since the actor was filed.
        if (Math.Max(cell.x, cell.y) >= 2 * floorSize || actorLists.Length == 0)
            return;
        ActorList pool = actorLists[(int)cell.type];
        ref int link = ref Head(cell.type, cell.x, cell.y);
        while (link != 0 && !ReferenceEquals(pool.actorList[link].actor, actor))
            link = ref pool.actorList[link].nextElement;
        if (link == 0)
            return;
        pool.freeElements.Push(link);
        link = pool.actorList[link].nextElement;
    }

    private ref int Head(gridContents type, int x, int y) => ref actors_grid3[(int)type, x * 2 * floorSize + y];
}
