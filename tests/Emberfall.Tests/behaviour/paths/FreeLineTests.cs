/*
 * Checks the table that answers whether a straight line is free of walls and objects. Lines are
 * filed under the grid cells that they pass, and a query is blocked by a stored line or by an
 * actor's shape, depending on the flags given. The tests compare answers with a plain search
 * through all lines, look into the cells themselves, and try removal, reuse of ids, see-through
 * lines and terrain outlines. Lines, Host and World come from PathScene; IsClear asks with terrain
 * and objects both checked and nothing excluded.
 */
namespace Emberfall.Tests;

public class FreeLineTests : PathScene
{
    [Fact]
    public void The_table_agrees_with_testing_every_line()
    {
        // The fixed seed makes a failing run repeatable.
        var random = new Random(5);
        // One time in four the coordinate is kept, which yields level and upright lines and now
        // and then a mere point; otherwise the end lies within 15 units.
        float Near(float value) => random.Next(4) == 0 ? value : value + random.NextSingle() * 30 - 15;
        Line2D RandomLine()
        {
            (float x, float z) = (random.NextSingle() * 180 - 90, random.NextSingle() * 180 - 90);
            return Line(x, z, Near(x), Near(z));
        }

        // Half are removed again, and their ids and elements serve the next ones.
        List<Line2D> stored = [];
        for (int i = 0; i < 600; i++)
        {
            Line2D line = RandomLine();
            int id = Lines.addLine(line);
            if (i % 2 == 0)
                stored.Add(line);
            else
                Lines.removeLine(id);
        }
        // Without reuse of removed entries the count would be near 600 rather than just above the
        // 300 lines kept.
        Assert.Equal(301, Lines.linesRaw.Count);

        int blocked = 0;
        for (int i = 0; i < 3000; i++)
        {
            Line2D a = RandomLine();
            bool crosses = stored.Any(b =>
                tools.lines_intersect(a.x1, a.y1, a.x2, a.y2, b.x1, b.y1, b.x2, b.y2, 1e-6f)
            );
            Assert.Equal(!crosses, IsClear(a));
            blocked += crosses ? 1 : 0;
        }
        // Both answers must be common, or a table that always gave the same one could nearly pass.
        Assert.InRange(blocked, 300, 2700);
    }

    [Fact]
    public void Lines_are_filed_under_their_cells_however_far_they_reach()
    {
        Line2D level = Line(0, 0, 10, 0);
        int id = Lines.addLine(level);
        int[] cells = Lines.lineStore!.lineListXY;
        // The index is row + column × 110, and a cell is 2 units wide with the origin in cell 55.
        // X 0 to 10 thus fills columns 55 to 60, that is, indexes 6105 to 6655.
        Assert.Equal(
            Enumerable.Range(55, 6).Select(column => 55 + column * 110),
            Enumerable.Range(0, cells.Length).Where(cell => cells[cell] != 0)
        );
        Assert.False(IsClear(Line(10, 0, 10, 5)), "Touching the end counts.");

        Lines.removeLine(id);
        Assert.All(cells, first => Assert.Equal(0, first));
        // The same id comes back, and the store has not grown: six elements, one for each cell,
        // and one more, since 0 marks an empty cell.
        Assert.Equal((id, 7), (Lines.addLine(level), Lines.lineStore.lineStoreSize));

        Lines.newPaths([
            Line(-1e30f, 7, 1e30f, 7),
            Line(float.NaN, 0, 3, float.PositiveInfinity),
            Line(500, 500, 600, 600),
        ]);
        // The first line reaches far beyond the grid on both sides and must still block at X -80,
        // and the lines with NaN or infinite ends must not disturb that.
        Assert.False(IsClear(Line(-80, 5, -80, 9)));
        // A table that was never given a line reports a free way.
        Assert.True(new FreeLine().isClearLine(0, 0, 1, 1, null, true, true, null, false, false));
    }

    [Fact]
    public void Removing_a_line_twice_is_reported_and_frees_its_id_once()
    {
        int id = Lines.addLine(Line(0, 0, 1, 1));
        Lines.removeLine(id);
        Lines.removeLine(id);

        Assert.Equal(Line2DStore.MissingLineError, Assert.Single(Host.Errors).Message);
        // Had the id been freed twice, both of these lines would receive it.
        Assert.NotEqual(Lines.addLine(Line(0, 0, 1, 1)), Lines.addLine(Line(0, 0, 1, 1)));
        Host.ClearLog();
    }

    [Fact]
    public void Water_and_low_walls_can_be_seen_over()
    {
        Lines.newPaths([
            Line(0, 0, 2, 0, water: true, shadow: false),
            Line(10, 0, 12, 0, shadow: false),
            Line(20, 0, 22, 0),
        ]);
        // The answers come in the order water, low wall, full wall. Seeing over passes the first
        // two, while skipping low lines passes the low wall but not the water.
        bool[] Clear(bool seeOver, bool skipLow) =>
            [
                .. new[] { 1, 11, 21 }.Select(x =>
                    Lines.isClearLine(x, -1, x, 1, null, true, false, null, seeOver, skipLow)
                ),
            ];

        Assert.Equal([false, false, false], Clear(seeOver: false, skipLow: false));
        Assert.Equal([true, true, false], Clear(seeOver: true, skipLow: false));
        Assert.Equal([false, true, false], Clear(seeOver: false, skipLow: true));
        Assert.True(Lines.isClearLine(21, -1, 21, 1, null, checkTerrain: false, true, null, false, false));
    }

    [Fact]
    public void Objects_give_cover_by_their_shape_unless_they_are_excluded()
    {
        Actor barrel = Cover(PhysicsType.Circle, -20, 1, 1);
        Actor bench = Cover(PhysicsType.Rectangle, 20, 3, 0.2f);
        bool Clear(float x, Actor? excluded = null, List<int>? ids = null, bool skipLow = false) =>
            Lines.isClearLine(x, -9, x, 9, excluded, false, checkObjects: true, ids, false, skipLow);

        // The barrel reaches 1 unit from X -20, so -20.9 hits and -21.1 misses; the bench reaches
        // 3 units from 20, so 22.5 hits.
        Assert.Equal((false, true, false), (Clear(-20.9f), Clear(-21.1f), Clear(22.5f)));
        bench.setAngleDegrees(90);
        // Turned, the bench is only 0.2 deep along X: 22.5 now misses and 20.1 hits.
        Assert.Equal((true, false), (Clear(22.5f), Clear(20.1f)));

        Assert.True(Clear(-20, barrel) && Clear(-20, ids: [barrel.id]));
        Assert.False(Clear(-20, bench, [bench.id], skipLow: true));
        barrel.collidesWithObjects = barrel.shadowsActive = false;
        // Once the barrel no longer collides with objects, it stops blocking queries that bring a
        // list of ids, even though the list names only the bench.
        Assert.Equal((false, true, true), (Clear(-20), Clear(-20, ids: [bench.id]), Clear(-20, skipLow: true)));
        barrel.collidesWithBots = false;
        Assert.True(Clear(-20));
    }

    [Fact]
    public void A_terrain_outline_comes_and_goes_with_its_actor()
    {
        // This separate wall must survive the removal of the actor's lines, as the last query
        // shows.
        Wall(30, -5, 30, 5);
        Actor wall = World.create_actor();
        wall.actorType = ActorType.Terrain;
        wall.physics_polygon = new v_Polygon
        {
            points = [new() { x = 0, y = 0 }, new() { x = 4, y = 0 }, new() { x = 4, y = 4 }, new() { x = 0, y = 4 }],
        };
        wall.transform.Position = new Vector3(10, 0, 0);

        Lines.addActor(wall);
        // Four points give three lines, as the outline is not closed. The side at X 10 stays open,
        // so the way from 8 to 12 is free, while the side at X 14 blocks.
        Assert.Equal(3, wall.AddedAILinesCount);
        Assert.Equal((true, false), (IsClear(Line(8, 2, 12, 2)), IsClear(Line(12, 2, 16, 2))));
        Lines.removeActor(wall);
        Assert.Equal((true, false), (IsClear(Line(12, 2, 16, 2)), IsClear(Line(28, 2, 32, 2))));

        wall.terrainBridge = true;
        Assert.Null(wall.GetFreeLineLines(false));
    }

    private bool IsClear(Line2D line) =>
        Lines.isClearLine(line.x1, line.y1, line.x2, line.y2, null, true, true, null, false, false);

    private Actor Cover(PhysicsType shape, float x, float radiusX, float radiusZ)
    {
        Actor cover = World.create_actor();
        (cover.physics_type, cover.physics_radiusX, cover.physics_radiusY, cover.shadowsActive) = (
            shape,
            radiusX,
            radiusZ,
            true
        );
        cover.transform.Position = new Vector3(x, 0, 0);
        // The grid is updated after the position is set, so that the cover is filed where it
        // actually stands.
        World.actorGrid.updateGridPosition(cover);
        return cover;
    }
}
