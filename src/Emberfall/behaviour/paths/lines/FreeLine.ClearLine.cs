namespace Emberfall;

public partial class FreeLine
{
    /// <summary>Makes lines that only touch at an end count as crossing.</summary>
    private const float EndTolerance = 0.000001f;

    /// <summary>Whether nothing blocks the straight ground line between two points.</summary>
    /// <param name="actorToExclude">Gives no cover. Its stored lines still block.</param>
    /// <param name="checkTerrain">Test the stored lines.</param>
    /// <param name="checkObjects">Test the objects that give cover.</param>
    /// <param name="excludeTerrainThatCanBeSeenOver">Ignore water, and whatever is too low to cast a shadow.</param>
    /// <param name="excludeNonShadowLines">Ignore whatever is too low to cast a shadow, but not water.</param>
    public bool isClearLine(
        float x1d,
        float y1d,
        float x2d,
        float y2d,
        Actor? actorToExclude,
        bool checkTerrain,
        bool checkObjects,
        List<int>? actorsToExclude,
        bool excludeTerrainThatCanBeSeenOver,
        bool excludeNonShadowLines
    )
    {
        if (lineStore is null)
            return true;

        var probe = new Probe(
            new Vector2(x1d, y1d),
            new Vector2(x2d, y2d),
            actorToExclude,
            actorsToExclude,
            PassesWater: excludeTerrainThatCanBeSeenOver,
            PassesLowThings: excludeTerrainThatCanBeSeenOver || excludeNonShadowLines
        );
        foreach ((int column, int row) in CellsUnder(x1d, y1d, x2d, y2d))
        {
            if (checkTerrain && LineBlocks(lineStore, CellIndex(column, row), probe))
                return false;
            if (checkObjects && CoverBlocks(column, row, probe))
                return false;
        }
        return true;
    }

    private bool LineBlocks(Line2DStore store, int cell, in Probe probe)
    {
        for (store.InitializeLineIterator(out Line2DStoreIterator lines, cell); lines.notDone(); lines.advance())
        {
            if (linesRaw[lines.lineID] is not { } line)
                continue;
            bool ignored = line.water ? probe.PassesWater : !line.castsShadows && probe.PassesLowThings;
            if (!ignored && probe.Crosses(new Vector2(line.x1, line.y1), new Vector2(line.x2, line.y2)))
                return true;
        }
        return false;
    }

    private bool CoverBlocks(int column, int row, in Probe probe)
    {
        Vector3 cellCentre = new Vector3(column - floorSize + 0.5f, 0, row - floorSize + 0.5f) * gridsize;
        foreach (Actor cover in world.actorGrid.Around(cellCentre, 0, gridContents.grid_objects_cover))
        {
            if (!IsIgnored(cover, probe) && probe.Meets(cover))
                return true;
        }
        return false;
    }

    private bool IsIgnored(Actor cover, in Probe probe)
    {
        if (cover == probe.Excluded || cover.hidden || !cover.collidesWithBots)
            return true;
        if (!cover.shadowsActive && probe.PassesLowThings)
            return true;
        if (probe.ExcludedIDs is null)
            return false;

        foreach (int id in probe.ExcludedIDs)
        {
            // An object on the move, such as a projectile, passes whatever lets objects through.
            if (id == cover.id || (!cover.collidesWithObjects && world.getActor(id)?.actorType == ActorType.Normal))
                return true;
        }
        return false;
    }

    /// <summary>The line under test, and what it may pass.</summary>
    private readonly record struct Probe(
        Vector2 From,
        Vector2 To,
        Actor? Excluded,
        List<int>? ExcludedIDs,
        bool PassesWater,
        bool PassesLowThings
    )
    {
        public bool Crosses(Vector2 a, Vector2 b) =>
            tools.lines_intersect(From.X, From.Y, To.X, To.Y, a.X, a.Y, b.X, b.Y, EndTolerance);

        public bool Meets(Actor cover)
        {
            if (cover.physics_type == PhysicsType.Circle)
            {
                Vector3 centre = cover.Transform.Position;
                return tools.lineCircleCollide(From.X, From.Y, To.X, To.Y, centre.X, centre.Z, cover.physics_radiusX);
            }
            if (cover.physics_type != PhysicsType.Rectangle)
                return false;

            for (int corner = 0; corner < Actor.RectangleCorners; corner++)
            {
                if (Crosses(cover.RectangleCorner(corner), cover.RectangleCorner(corner + 1)))
                    return true;
            }
            return false;
        }
    }
}
