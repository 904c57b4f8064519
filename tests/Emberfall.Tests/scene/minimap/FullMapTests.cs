namespace Emberfall.Tests;

public sealed class FullMapTests : IDisposable
{
    private readonly TestWorld test = new(package => package.WritePicture("maps/isle.png"));
    private readonly Minimap map = Minimap.getInstance();

    /// <summary>At (55, 20), which is three quarters across the playable square and half way up.</summary>
    private readonly WayPoint harbour = new()
    {
        name = "Harbour",
        logicalx = 0.775,
        logicaly = 0.6,
    };

    public FullMapTests()
    {
        // The view takes a moment to follow the screen size that the options set.
        test.Host.RunFor(0.5);
        SinglePlayer game = SinglePlayer.singleton =
            SinglePlayer.singleton.OrNull() ?? new SceneObject().AddComponent<SinglePlayer>();
        game.gui = new KestrunGUI(View.getInstance());
        game.allowQuickTravel = false;
        World world = test.World;
        (world.worldSize, world.worldStartX, world.worldEndX, world.worldStartZ, world.worldEndZ) = (
            100,
            -20,
            80,
            0,
            40
        );
        map.loadMinimap("maps/isle.png");
        map.SetFullMapVisible(true);
        // The player stands at (35, 25): a twentieth of the square to the right of its middle, and as much above.
        new SceneObject().Add(new AfterCamera(() => map.renderFullMinimap(0.675f, 0.625f, 0, [harbour])));
        test.Host.RunFrame();
    }

    private Rect Picture =>
        test.Host.Graphics.AreaOf(test.Host.Graphics.Batches.Single(batch => batch.State.Texture == map.minimapBack));

    public void Dispose() => test.Dispose();

    [Fact]
    public void The_map_opens_on_the_player_and_a_tap_selects_a_waypoint_without_dragging()
    {
        Assert.True(Vector2.Distance(Screen.Size / 2, InPicture(0.55f, 0.45f)) < 1);

        Vector2 flag = InPicture(0.75f, 0.5f) - new Vector2(0, 10);
        test.Host.Drag(flag, flag + new Vector2(5, 0));
        Assert.Same(harbour, map.possiblePoint);
        Assert.True(Vector2.Distance(Screen.Size / 2, InPicture(0.55f, 0.45f)) < 1);

        test.Host.Click(300, 300);
        Assert.Null(map.possiblePoint);
    }

    [Fact]
    public void A_flung_map_glides_on_and_stops_short_of_the_screens_edge()
    {
        test.Host.Drag(new Vector2(300, 300), new Vector2(320, 300));
        float released = Picture.X;
        test.Host.RunFor(1);
        Assert.InRange(Picture.X - released, 5, 40);

        test.Host.Drag(new Vector2(1000, 100), new Vector2(10, 700));
        test.Host.RunFor(2);
        Assert.Equal(0.1f * Screen.Height, Picture.X, 1f);
        Assert.Equal(0.1f * Screen.Height, Picture.Y, 1f);
    }

    private Vector2 InPicture(float x, float y) => Picture.Position + Picture.Size * new Vector2(x, y);

    private sealed class AfterCamera(Action draw) : Component
    {
        protected override void OnCameraRendered(Camera camera) => draw();
    }
}
