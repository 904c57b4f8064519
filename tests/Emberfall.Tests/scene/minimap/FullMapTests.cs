/*
 * Plays the full-screen map through real clicks, drags and frames, from opening and dragging it to
 * travelling and clearing the fog. The constructor starts a game on a small map, adds a waypoint
 * and opens the full map. Tests then read the map's place on the screen back from the drawn batch
 * and turn ground positions into pixels with InPicture and PixelOf. These helpers need the map to
 * be open and a frame to have been drawn since. Tests about dragging first call OnASmallScreen,
 * because on the default screen the map stays fixed in the middle.
 */
namespace Emberfall.Tests;

/// <summary>The map is sharp, and neither square nor centred: its picture spans x from -8 to 24 and z from -4 to 28.</summary>
public sealed class FullMapTests : IDisposable
{
    private const string Isle = "isle.map";

    private static readonly Vector2 Start = new(9.6f, 13.6f);
    private static readonly Vector2 Harbour = new(16, 12);

    private readonly TestGame test = new(package => package.WritePicture("maps/isle_picture.png"));

    public FullMapTests()
    {
        test.AddMap(
                Isle,
                stage =>
                {
                    // The playable area is 32 wide and 16 deep. The picture is a square of side 32
                    // around its centre (8, 12), and InPicture repeats those bounds as numbers, so
                    // the two must change together.
                    World world = stage.World;
                    (world.worldStartX, world.worldEndX, world.worldStartZ, world.worldEndZ) = (-8, 24, 4, 20);
                    world.minimapName = "maps/isle_picture.png";
                    world.createItem(TestGame.StartPlace, 1, 1, Start.X, Start.Y, 0);
                }
            )
            .Start(Isle);
        Game.createWayPoint(Harbour.X, Harbour.Y, "Harbour", false);
        // The view takes a moment to follow the screen size that the options set.
        Host.RunFor(0.5);
        Open();
    }

    private static Minimap Map => Minimap.getInstance();

    private HeadlessHost Host => test.Host;

    private SinglePlayer Game => test.Game;

    /// <summary>
    /// Single throws unless exactly one batch of the last frame shows the map's picture, so this
    /// fails while the map is closed.
    /// </summary>
    private Rect Picture =>
        Host.Graphics.AreaOf(Host.Graphics.Batches.Single(batch => batch.State.Texture == Map.minimapBack));

    /// <summary>
    /// The waypoint's flag stands above its place, so taps aim 10 pixels higher.
    /// </summary>
    private Vector2 Flag => PixelOf(Harbour) - new Vector2(0, 10);

    public void Dispose() => test.Dispose();

    [Fact]
    public void On_a_big_screen_the_whole_map_and_its_frame_show_in_the_middle_wherever_the_player_is()
    {
        // The last two places lie near opposite corners of the picture, where a map that followed
        // the player would be far off centre. The centre is checked again a second after a drag,
        // so that neither the drag nor a glide after it goes unnoticed.
        foreach (Vector2 place in new[] { Start, new Vector2(-7, 27), new Vector2(23, -3) })
        {
            Game.ShowMinimapFull(false);
            test.Player.setPosition(place.X, place.Y, force: true);
            Host.RunFrame();
            Game.ShowMinimapFull(true);
            Host.RunFrame();
            Assert.Equal(Screen.Size / 2, Picture.Centre);
            Host.Drag(new Vector2(300, 300), new Vector2(900, 700));
            Host.RunFor(1);
            Assert.Equal(Screen.Size / 2, Picture.Centre);
        }
        // The frame's moulding lies about a hundredth of the map's side outside it.
        Assert.InRange(Picture.Y - 0.011f * Picture.Height, 0, Screen.Height);
        Assert.InRange(Picture.Y + 1.011f * Picture.Height, 0, Screen.Height);
    }

    [Fact]
    public void The_map_opens_on_the_player_and_a_tap_selects_a_waypoint_without_dragging()
    {
        OnASmallScreen();
        Assert.True(Vector2.Distance(Screen.Size / 2, PixelOf(Start)) < 1);

        // A movement of 5 pixels still counts as a tap: it selects the waypoint and leaves the map
        // where it was.
        Host.Drag(Flag, Flag + new Vector2(5, 0));
        Assert.Equal("Harbour", Map.possiblePoint?.name);
        Assert.True(Vector2.Distance(Screen.Size / 2, PixelOf(Start)) < 1);

        // This spot is away from the flag, and a tap on bare map clears the selection.
        Host.Click(300, 300);
        Assert.Null(Map.possiblePoint);
    }

    /// <summary>
    /// The first tap selects the waypoint and the second travels there. Both refusals are tried
    /// before the one check that the map is still open and the player still at the start; the last
    /// round then shows that the same taps do work once nothing stands in the way.
    /// </summary>
    [Fact]
    public void A_second_tap_travels_unless_travel_is_barred_or_the_player_is_under_attack()
    {
        Game.allowQuickTravel = false;
        TapTwice();
        Game.allowQuickTravel = true;
        // Entering the creature in the list by hand puts the player under attack without waiting
        // for a fight.
        test.Player.brainNormal!.attackingUs.Add(test.Stage.AddCreature(TestPackage.BanditRace));
        TapTwice();
        Assert.True(Game.fullMapVisible);
        Assert.True(Vector2.Distance(Start, test.Player.getPosition().Ground()) < 0.1f);

        test.Player.brainNormal.attackingUs.Clear();
        TapTwice();
        Assert.False(Game.fullMapVisible);
        Assert.True(Vector2.Distance(Harbour, test.Player.getPosition().Ground()) < 0.1f);

        void TapTwice()
        {
            // The pixel is worked out before the first click, so both clicks hit the same spot
            // whatever the first one changes on the screen.
            Vector2 flag = Flag;
            Host.Click(flag.X, flag.Y);
            Host.Click(flag.X, flag.Y);
        }
    }

    [Fact]
    public void The_corner_buttons_close_the_map_and_lead_to_the_world_map()
    {
        float buttonWidth = View.getInstance().buttonSizeWidthLogical * Screen.Width;
        Game.createWayPoint(0, 5, "Road", toWorldMap: true);

        // Half a button's width from the right edge is the middle of the outermost button, which
        // closes the map; 1.5 widths, used further down, is the middle of its neighbour, which
        // leads to the world map.
        Host.Click(Screen.Width - buttonWidth / 2, Screen.Height - 10);
        Assert.False(Game.fullMapVisible || Game.mainMapVisible);
        Open();
        Host.Click(Screen.Width - 1.5f * buttonWidth, Screen.Height - 10);
        Assert.Equal((false, true), (Game.fullMapVisible, Game.mainMapVisible));
    }

    [Fact]
    public void A_flung_map_glides_on_and_stops_short_of_the_screens_edge()
    {
        OnASmallScreen();
        Host.Drag(new Vector2(300, 300), new Vector2(320, 300));
        // Read straight after the release, so that the movement measured below is the glide alone
        // and not the 20 pixels of the drag.
        float released = Picture.X;
        Host.RunFor(1);
        Assert.InRange(Picture.X - released, 5, 40);

        // A throw far to the left and down would carry the map off the screen. It has to stop with
        // its right and top edges a tenth of the screen's height inside the screen.
        Host.Drag(new Vector2(1000, 100), new Vector2(10, 700));
        Host.RunFor(2);
        Assert.Equal(Screen.Width - 0.1f * Screen.Height, Picture.X + Picture.Width, 1f);
        Assert.Equal(0.1f * Screen.Height, Picture.Y, 1f);
    }

    [Fact]
    public void The_fog_clears_where_the_map_shows_the_player_and_is_clear_there_again_after_a_load()
    {
        Game.ShowMinimapFull(false);
        test.Player.setPosition(Harbour.X, Harbour.Y, force: true);
        Host.RunFrame();
        AssertStampsAt(Harbour);

        Assert.True(test.Save());
        test.Load();
        // The start was opened when the game began, so the loaded cells hold two places. Start
        // comes first because cells are drawn in the order of their index, which grows with x:
        // 0.55 of the picture against 0.75 for the harbour.
        Map.restoreFullMinimapFromOpenedLocations();
        AssertStampsAt(Start, Harbour);
    }

    /// <summary>
    /// Gives fractions of the picture, from its north-west corner. The harbour at (16, 12) becomes
    /// (24, 16) / 32 = (0.75, 0.5).
    /// </summary>
    private static Vector2 InPicture(Vector2 ground) => new Vector2(ground.X + 8, 28 - ground.Y) / 32;

    private Vector2 PixelOf(Vector2 ground) => Picture.Position + Picture.Size * InPicture(ground);

    /// <summary>A phone's: the map is larger than the screen, to be dragged about.</summary>
    private void OnASmallScreen()
    {
        const float PhoneDpi = 440;
        Host.Display.Dpi = PhoneDpi;
        // The view has to be told of the new density and then needs the same half second as in the
        // constructor to follow it.
        View.getInstance().resolutionChanged();
        Host.RunFor(0.5);
        Open();
    }

    private void Open()
    {
        Game.ShowMinimapFull(true);
        // Running frames here gives Picture a drawn batch to measure.
        Host.RunFrames(2);
    }

    /// <summary>The stamps of the last frame, to within one of the 63 steps between opened cells.</summary>
    private void AssertStampsAt(params Vector2[] places)
    {
        Vector2[] stamps = [.. FogOfWarTests.Stamps(Host).Select(stamp => stamp.AsVector2() / 256)];
        // Zip drops surplus items without a word, so the counts are compared first.
        Assert.Equal(places.Length, stamps.Length);
        // A place may be off by a whole step on both axes, which is 1.41 / 63 along the diagonal;
        // 1.5 / 63 leaves a little room for the rounding to pixels.
        Assert.All(
            places.Zip(stamps),
            pair => Assert.InRange(Vector2.Distance(InPicture(pair.First), pair.Second), 0, 1.5 / 63)
        );
    }
}
