/*
 * Checks how the world's grid files actors into cells and finds them again. The first test refiles
 * one actor under changing types and shapes, the second walks a region after growth and a
 * deletion, and the third follows a moving body. World coordinate 0 falls in cell 55 of the 110
 * along each axis.
 */
using static Emberfall.gridContents;

namespace Emberfall.Tests;

public class ActorGridTests : FlatWorld
{
    [Fact]
    public void Each_kind_and_shape_is_filed_over_its_own_cells()
    {
        (ActorType, PhysicsType, gridContents Kind, string Cells)[] cases =
        [
            (ActorType.Normal, PhysicsType.Rectangle, grid_objects_cover, "52-57 by 52-57"),
            (ActorType.Normal, PhysicsType.Circle, grid_objects_cover, "54-55 by 53-56"),
            (ActorType.Normal, PhysicsType.Circle, grid_objects, "55-55 by 55-55"),
            (ActorType.Normal, PhysicsType.Ray, grid_objects_cover, ""),
            (ActorType.Bot, PhysicsType.Circle, grid_bots_cover, "54-55 by 54-55"),
            (ActorType.Terrain, PhysicsType.Polygon, grid_walls, "55-55 by 55-55"),
            (ActorType.Light, PhysicsType.Circle, grid_objects, ""),
        ];
        Actor actor = World.create_actor();
        (actor.physics_radiusX, actor.physics_radiusY) = (1, 3);
        foreach ((ActorType type, PhysicsType shape, gridContents kind, string expected) in cases)
        {
            (actor.actorType, actor.physics_type) = (type, shape);
            // Refiling must replace the old cells: if the first case's 52 to 57 were still listed,
            // the second could not start at 54.
            World.actorGrid.updateGridPosition(actor);
            var cells = actor.getPreviousGridPositions().FindAll(cell => cell.type == kind);
            Assert.Equal(expected, cells is [] ? "" : $"{cells[0].x}-{cells[^1].x} by {cells[0].y}-{cells[^1].y}");
        }
        // Places far outside the world are clamped to the first and last cell.
        Assert.Equal([0, 54, 109], new float[] { -1000, -1, 1000 }.Select(World.actorGrid.getGridLocation));
    }

    [Fact]
    public void A_walk_goes_row_by_row_in_filing_order_through_growth_and_removal()
    {
        Actor[] items = [AddItem(1, 3), AddItem(3, 1), AddItem(3.1f, 1), AddItem(3.2f, 1), AddItem(1, 1)];
        Actor filler = World.create_actor();
        // The filler makes the lists grow, but it lies in cells with index 0, far from the walked
        // ones around 55, so it cannot turn up in the result.
        for (int i = 0; i < 2000; i++)
            World.actorGrid.addActorToGrid(grid_items, filler, 0, i % 100);

        // Queued and then deleted: it must not come back.
        World.updateGridPosition(items[2]);
        World.deleteActor(items[2]);
        World.updateGridPositions();

        Assert.Equal([items[4], items[1], items[3], items[0]], World.getActors(grid_items, 0, 0, 3, 3));
        Assert.False(World.actorGrid.getIterator(20, 20, 30, 30, grid_items).hasMore());
    }

    [Fact]
    public void A_body_that_slides_is_found_at_its_new_place()
    {
        Actor crate = Stage.AddObject(1, 1);
        for (int frame = 0; frame < 100; frame++)
        {
            // Setting the speed anew each frame keeps friction from stopping the crate early; the
            // last 40 frames hold it still.
            crate.myRigidbody!.Velocity = new Vector3(frame < 60 ? 8 : 0, 0, 0);
            Host.RunFrame();
            Step();
        }

        Assert.Empty(World.getActors(grid_objects, 0, 0, 3, 3));
        Assert.Equal([crate], World.areaSweepCircle(grid_objects, crate.getPosition(), 0.1f, null));
    }
}
