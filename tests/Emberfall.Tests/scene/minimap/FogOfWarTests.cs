/*
 * Checks where the minimap's fog is cleared and how large the cleared stamps are. The constructor
 * opens two cells of the world's 64 by 64 grid and loads a map picture; the tests then restore or
 * reveal the fog and compare the quads drawn into its texture with expected stamps. Stamps finds
 * those quads by their render target, and FullMapTests uses it as well. The map is a singleton, so
 * its state is set up anew for each test.
 */
namespace Emberfall.Tests;

public sealed class FogOfWarTests : IDisposable
{
    /// <summary>In pixels of the fog, on a map whose playable area spans half the world.</summary>
    private const float StampSide = 2 * 0.07f * 256;

    /// <summary>
    /// Field initialisers run from top to bottom, so the test world exists before the minimap is
    /// fetched.
    /// </summary>
    private readonly TestWorld test = new(package => package.WritePicture("maps/isle.png"));
    private readonly Minimap map = Minimap.getInstance();
    private readonly Actor player;

    public FogOfWarTests()
    {
        player = test.AddPlayer();
        World world = test.World;
        (world.worldSize, world.worldStartX, world.worldEndX, world.worldStartZ, world.worldEndZ) = (
            100,
            -20,
            80,
            0,
            40
        );
        // An opened cell has the index x * 64 + y. Cell 63 * 64 + 21 thus lies at 63/63 and 21/63
        // of the fog's 256 pixels, which gives the stamp at (256, 85).
        world.openedMinimapLocations[0] = world.openedMinimapLocations[63 * 64 + 21] = true;
        // The spaces around the path are part of the test: stamps are still expected, so loading
        // has to cope with them.
        map.loadMinimap(" maps/isle.png ");
    }

    public void Dispose() => test.Dispose();

    [Fact]
    public void Stamps_lie_on_their_cells_and_grow_with_amount_and_sight()
    {
        map.restoreFullMinimapFromOpenedLocations();
        // With a sight of 1 the amount 1.5 counts double, hence the side of 3 * StampSide below.
        player.setVariable(ActorVariable.MinimapReveal, 1);
        map.revealMinimap(0.5f, 0.25f, 1.5f);

        Assert.Equal(
            [Stamp(0, 0, StampSide), Stamp(256, 85, StampSide), Stamp(128, 64, 3 * StampSide)],
            Stamps(test.Host)
        );
    }

    [Fact]
    public void A_script_stamps_the_fog_where_its_target_stands_with_the_north_at_the_top()
    {
        SinglePlayer game = SinglePlayer.getSinglePlayer();
        // The minimap covers the playable area's square, here from (-20, -30) to (80, 70).
        (game.minimapX1, game.minimapY1, game.minimapWidth, game.minimapHeight) = (-20, -30, 100, 100);
        map.restoreFullMinimapFromOpenedLocations();
        Actor beacon = test.AddObject(5, 25);

        ScriptItems.runScript(beacon, ScriptItems.parseScript("revealMinimap(1)"), null, null);

        // The beacon at (5, 25) is (5 + 20) / 100 = 0.25 from the left and (70 - 25) / 100 = 0.45
        // from the top. Its stamp comes last because the restored cells were drawn before it.
        Assert.Equal(Stamp(0.25f * 256, 0.45f * 256, StampSide), Stamps(test.Host).Last());
    }

    [Fact]
    public void A_lost_fog_is_redrawn_before_the_next_stamp()
    {
        // Without its texture the map has to rebuild the fog from the opened cells first;
        // otherwise the new stamp would stand alone.
        map.getMinimap()!.DestroyNow();
        map.revealMinimap(0.5f, 0.5f, 1);

        Assert.Equal(
            [Stamp(0, 0, StampSide), Stamp(256, 85, StampSide), Stamp(128, 128, StampSide)],
            Stamps(test.Host)
        );
    }

    [Fact]
    public void A_map_without_a_picture_reveals_nothing()
    {
        map.loadMinimap("");
        map.restoreFullMinimapFromOpenedLocations();
        map.revealMinimap(0.5f, 0.5f, 1);

        Assert.Empty(Stamps(test.Host));
    }

    /// <summary>
    /// Expected and drawn stamps both pass through this rounding, so they can be compared exactly:
    /// a side of 35.84 becomes 36.
    /// </summary>
    private static Vector3 Stamp(float x, float y, float side) => Vector3.Round(new Vector3(x, y, side));

    /// <summary>The centre and the side of each stamp that the last frame drew into the fog.</summary>
    internal static IEnumerable<Vector3> Stamps(HeadlessHost host) =>
        from batch in host.Graphics.Batches
        where batch.State.Target == Minimap.getInstance().getMinimap()
        from quad in host.Graphics.VerticesOf(batch).Chunk(6)
        let box = Bounds.Of([.. quad.Select(corner => new Vector3(corner.Position, 0))])
        select Stamp(box.Centre.X, box.Centre.Y, box.Size.X);
}
