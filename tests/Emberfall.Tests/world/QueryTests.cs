/*
 * Checks how the world finds actors, once by a click on the screen and once by searches on the
 * ground. The click test sets a camera first and works in pixels, which PixelOf derives from an
 * actor through that camera. The ground test places each actor at a chosen distance, so that
 * dropping one rule would change which actor is found.
 */
namespace Emberfall.Tests;

public class QueryTests : FlatWorld
{
    private static View View => View.getInstance();

    [Fact]
    public void A_click_among_an_enemy_an_item_and_a_lever_takes_the_nearest_and_favours_the_one_in_front()
    {
        Actor player = Stage.AddPlayer(0, -6);
        Actor enemy = Stage.AddCreature(TestPackage.BanditRace, 0, 0);
        Actor item = AddItem(1.2f, 0);
        Actor lever = Stage.AddObject(-1.2f, 0, radius: 0.1f, density: 0);
        Feed(lever, "hide()");
        var above = new Vector3(0, Ground + 40, 0);
        View.setCameraPosition(above, Vector3.Zero, 0, 0, 0, View.mainCamera);
        // The clicks below aim at a picture drawn from there.
        View.NoteShownCamera();
        World.UseDistanceNormal();
        float reach = World.getUseDistanceNormal();
        Vector2 centre = PixelOf(enemy);

        Assert.All([enemy, item, lever], actor => Assert.Same(actor, Pick(PixelOf(actor))));
        Assert.Equivalent(new[] { enemy.id, item.id, lever.id }, World.objectsToHighlight.Select(actor => actor.id));

        // The enemy's head is nearest to the camera, so it wins until the item is more than √2 times nearer.
        Assert.Same(enemy, Pick(Vector2.Lerp(centre, PixelOf(item), 0.57f)));
        // At 0.57 of the way the item is 0.57 / 0.43 = 1.33 times nearer, which is below √2. At
        // 0.6 it is 1.5 times nearer and wins.
        Assert.Same(item, Pick(Vector2.Lerp(centre, PixelOf(item), 0.6f)));

        // Out of a fight an enemy is picked from √2.5 times the reach.
        Assert.Same(enemy, Pick(centre + new Vector2(0, 1.55f * reach)));
        // √2.5 is about 1.58, so 1.55 times the reach still finds the enemy and 1.6 does not.
        Assert.Null(Pick(centre + new Vector2(0, 1.6f * reach)));

        // A held actor wins even with the pointer on the enemy, and nothing is highlighted
        // meanwhile.
        Assert.Same(lever, Pick(centre, held: lever.id));
        Assert.Empty(World.objectsToHighlight);

        player.brainNormal!.Attack(enemy);
        // Once the player attacks the enemy, a click right on the item still picks the enemy.
        Assert.Same(enemy, Pick(PixelOf(item)));

        Actor? Pick(Vector2 pixel, int held = -1)
        {
            (View.currentMouseX, View.currentMouseY) = (pixel.X, pixel.Y);
            return World.getClosestUsableActor(8, player, true, true, true, above, new(0, Ground, 3), out _, held);
        }
    }

    [Fact]
    public void Searches_on_the_ground_pass_over_the_hidden_the_friendly_and_the_unseen()
    {
        Stage.AddPlayer(-20, -20);
        Stage.AddCreature(TestPackage.VillagerRace, 1, 0);
        Stage.AddCreature(TestPackage.BanditRace, 0, 1.5f).setHidden(true);
        Actor behindWall = Stage.AddCreature(TestPackage.BanditRace, 3, 0);
        Actor inSight = Stage.AddCreature(TestPackage.BanditRace, -5, 0);
        // The wall at x = 2 cuts the line from the origin to the bandit at x = 3 and leaves the
        // one at x = -5 in view.
        World.freeLine.addLine(
            new Line2D
            {
                x1 = 2,
                y1 = -3,
                x2 = 2,
                y2 = 3,
                ownerActorID = -1,
                castsShadows = true,
            }
        );

        Assert.Same(behindWall, World.getClosestEnemyNPC(0, 0, 6, 0, null, checkVisible: false));
        Assert.Same(inSight, World.getClosestEnemyNPC(0, 0, 6, 0, null, checkVisible: true));
        // The visible bandit is 5 units away, so a radius of 4.9 leaves only the one behind the
        // wall.
        Assert.Null(World.getClosestEnemyNPC(0, 0, 4.9f, 0, null, checkVisible: true));

        Actor[] coins = [AddItem(9, 9), AddItem(99, 0)];
        coins[0].setHidden(true);
        // The hidden coin is counted by getItemCount but passed over by getItem, whose index 0 is
        // therefore the second coin.
        Assert.Equal((2, coins[1], null), (World.getItemCount(Coin), World.getItem(Coin, 0), World.getItem(-1, 1)));
        // The sweep finds the coin at x = 99 from a centre at x = 500, so its result is no exact
        // test of distance.
        Assert.Equal([coins[1]], World.areaSweepCircle(gridContents.grid_items, new Vector3(500, 0, 0), 2, null));
    }

    /// <summary>
    /// Depends on the camera of the moment, so the view must be set before this is called.
    /// </summary>
    private static Vector2 PixelOf(Actor actor) => View.getScreenCoordinates(actor.getMouseUsePosition()).AsVector2();
}
