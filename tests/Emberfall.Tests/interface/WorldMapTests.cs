/*
 * Plays through the world map: choosing and travelling to areas, the notice of a new area, the
 * list of map files for cheats, and what is on screen once the map closes. Define lays out two
 * places, and OpenMap brings most tests to a drawn map with both of them open. From there the
 * tests click pictures or texts found in the last drawn frame, so frames must run between a change
 * and the next look at the screen.
 */
namespace Emberfall.Tests;

public class WorldMapTests() : ScreenTest(Define)
{
    const string Home = "mainmap/village.png";
    const string Smithy = "mainmap/smithy.png";

    /// <summary>
    /// Static because it is handed to the base constructor, before there is an instance. Both
    /// quests belong to the smithy and none to home, which lets one area be half done while the
    /// other counts as complete.
    /// </summary>
    static void Define(TestPackage package) =>
        package
            .Define(
                "mainmap",
                """
                [home]
                visibleName=Home
                x=0.3
                y=0.5
                icon=village.png
                map=home.map
                mapsUnder=home.map
                [smithy]
                visibleName=Smithy
                x=0.8
                y=0.3
                icon=smithy.png
                map=smithy.map
                mapsUnder=smithy.map
                """
            )
            .Define("quests", "[a]\nbelongsToMap=smithy\n[b]\nbelongsToMap=smithy")
            // Indexed now; the game's map is written over it later.
            .Write("maps/smithy.map", "")
            .Write("maps/minimaps/smithy.jpg", "");

    void OpenMap()
    {
        // No such place is defined, so this also checks that an unknown name does no harm to the
        // map.
        Game.openArea("nowhere");
        Game.openArea("smithy");
        Game.showMainMap(true, false);
        // Nothing here opens home, so Single would throw if the game did not count it as open from
        // the start.
        Game.openedAreas.Single(area => area.name == "home").visited = true;
        Host.RunFrames(2);
    }

    [Fact]
    public void A_first_tap_describes_an_area_and_a_second_travels_there()
    {
        // With one of the smithy's two quests closed, the description reads 1/2 and the area is
        // not yet complete.
        Game.getQuest("a", true)!.isClosed = true;
        OpenMap();

        ClickPicture(Smithy);
        Assert.Contains("Quests: 1/2", Shown.Texts);
        Assert.DoesNotContain("mainmap/areacomplete.png", Shown.Pictures);
        // The rectangle has no size, so its centre is the point (10, 10), away from both places; a
        // click there clears the description.
        Click(new Rect(10, 10, 0, 0));
        Assert.Empty(Shown.Texts);

        ClickPicture(Home);
        Assert.Contains("mainmap/areacomplete.png", Shown.Pictures);
        ClickPicture(Home);
        Assert.False(Game.mainMapVisible);
        Assert.True(Game.readyToPlay);

        OpenMap();
        ClickPicture(Smithy);
        ClickPicture(Smithy);
        // Travel to the smithy has to be awaited, whereas the trip home above left the game ready
        // within the click.
        Test.Await(() => Game.currentMapName == "smithy.map" && Game.readyToPlay, "the smithy");
    }

    [Fact]
    public void The_tap_that_selects_an_area_leaves_the_close_button_drawn()
    {
        OpenMap();
        Vector2 smithy = Shown.Picture(Smithy).Centre;
        Host.MovePointer(smithy.X, smithy.Y);
        Host.Press(Key.LeftButton);
        // The press and the release get a frame each, and the look comes straight after them, so a
        // close button that vanishes for the selecting frame is caught.
        Host.RunFrame();
        Host.Release(Key.LeftButton);
        Host.RunFrame();

        Assert.Equal(1, Gui.selectedMainMapPlace);
        Assert.Contains("gui/exit0.png", Shown.Pictures);
    }

    [Fact]
    public void While_a_new_area_is_announced_the_map_takes_no_taps_and_its_OK_leaves_the_map_open()
    {
        Game.openArea("smithy");
        Game.renderMainMapOpening(infoHandler.getMapPlace("smithy")!, Game.openedAreas);
        Host.RunFrames(2);
        Assert.Contains("Opened new area: Smithy", Shown.Texts);

        ClickPicture(Smithy);
        // -1 means that no place is selected: the click on the smithy went nowhere while the
        // notice was up.
        Assert.Equal(-1, Gui.selectedMainMapPlace);
        Assert.DoesNotContain("gui/exit0.png", Shown.Pictures);

        // The click answers the notice and nothing else: the map stays, to travel from or to be closed.
        ClickText("OK");
        Assert.True(Game.mainMapVisible);
        Assert.DoesNotContain("Opened new area: Smithy", Shown.Texts);
        Assert.Contains("gui/exit0.png", Shown.Pictures);
        ClickPicture("gui/exit0.png");
        Assert.False(Game.mainMapVisible);
        Assert.Null(Gui.mainMap);
    }

    [Fact]
    public void A_map_that_presents_a_new_area_closes_back_to_play_after_one_opened_from_the_area_map()
    {
        Game.ShowMinimapFull(false);
        // This map is told to return to the area map when closed. The one opened below by
        // renderMainMapOpening must not inherit that.
        Game.showMainMap(true, cameFromMinimap: true);
        Host.RunFrames(2);
        ClickPicture("gui/exit0.png");
        Assert.True(Game.fullMapVisible, "The map opened from the area map did not go back to it.");
        Game.ShowMinimapFull(false);

        Game.openArea("smithy");
        Game.renderMainMapOpening(infoHandler.getMapPlace("smithy")!, Game.openedAreas);
        Host.RunFrames(2);
        ClickText("OK");
        ClickPicture("gui/exit0.png");
        Assert.False(Game.mainMapVisible);
        Assert.False(Game.fullMapVisible, "The map that presented the area closed onto the area map.");
    }

    [Fact]
    public void With_developer_cheats_the_map_offers_every_map_file_and_no_minimap_picture()
    {
        Game.cheatsEnabled = true;
        OpenMap();
        Assert.Contains("smithy.map", Shown.Texts);
        // The picture lies in a folder below the map files, so a listing that takes in whatever is
        // under maps would show it.
        Assert.DoesNotContain("smithy.jpg", Shown.Texts);

        ClickText("smithy.map");
        Test.Await(() => Game.currentMapName == "smithy.map" && Game.readyToPlay, "the smithy");
    }

    [Fact]
    public void The_journal_opened_and_closed_over_the_map_leaves_it_drawn_and_escape_closes_it()
    {
        OpenMap();
        Game.toggleLog();
        Host.RunFrames(3);
        Game.toggleLog();
        Host.RunFrames(3);

        Assert.Contains(Home, Shown.Pictures);
        Host.Tap(Key.Escape);
        Assert.False(Game.mainMapVisible);
        Host.RunFrames(2);
        // Closing the map must also switch the world's camera back on, which is checked two frames
        // later.
        Assert.True(Game.mainCamera.Enabled);
    }
}
