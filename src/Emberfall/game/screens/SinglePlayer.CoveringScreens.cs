namespace Emberfall;

// These screens switch the main camera off, so the frame's pause decision does not run: each pauses the world itself.
public partial class SinglePlayer
{
    public void RenderQuestLog()
    {
        using View.FrontScreenScope scope = InFront(ScreenOverPlay.Journal);
        world.setPaused(true);
        gui.logbook();
        mouseOnGUI = true;
        if (TakeKey(Options.getOptions().keybindOpenInventory) || TakeEscape())
            toggleLog();
    }

    public void RenderNewLevelDialog()
    {
        using View.FrontScreenScope scope = InFront(ScreenOverPlay.LevelUp);
        world.setPaused(true);
        mouseOnGUI = true;
        gui.renderNewLevelDialog();
    }

    /// <summary>This map's travel points, with their places on the minimap brought up to date.</summary>
    public List<WayPoint> getWaypointsForCurrentMap()
    {
        List<WayPoint> here = [];
        foreach (WayPoint point in wayPoints)
        {
            if (point.area != currentMapName)
                continue;
            point.logicalx = ShareOfWorld(point.x);
            point.logicaly = ShareOfWorld(point.y);
            here.Add(point);
        }
        return here;
    }

    double ShareOfWorld(double coordinate) => coordinate / (2.0 * world.worldSize) + 0.5;

    void RenderCoveringScreens()
    {
        // The camera also draws during a load, when a screen's flag may have outlived its world.
        if (gui is null || !world.IsAlive())
            return;
        if (fullMapVisible)
            RenderFullMap();
        if (logVisible)
            RenderQuestLog();
        if (newLevelDialogVisible)
            RenderNewLevelDialog();
        if (isShowingIntro())
            RenderStoryPages();
        if (mainMapVisibleInternal)
            RenderWorldMap();
    }

    void RenderStoryPages()
    {
        using View.FrontScreenScope scope = InFront(ScreenOverPlay.StoryPages);
        // A turned or scrolled page is new to the reader: what they press next must be made once it could be seen.
        if (gui.renderIntro(introTexts, Time.UnscaledDelta))
            screensOverPlay[(int)ScreenOverPlay.StoryPages].Forget();
        world.setPaused(true);
    }

    void RenderFullMap()
    {
        using View.FrontScreenScope scope = InFront(ScreenOverPlay.FullMap);
        Minimap minimap = Minimap.getInstance();
        if (player.IsAlive())
        {
            Vector3 place = player.getPosition();
            view.gui_layer(SceneLayer);
            minimap.renderFullMinimap(
                (float)ShareOfWorld(place.X),
                (float)ShareOfWorld(place.Z),
                Time.Delta,
                getWaypointsForCurrentMap()
            );
        }

        Options options = Options.getOptions();
        if (TakeEscape() | TakeKey(options.keybindOpenMap) | TakeKey(options.keybindOpenInventory))
            ShowMinimapFull(false);
        world.setPaused(true);
    }

    void RenderWorldMap()
    {
        using View.FrontScreenScope scope = InFront(ScreenOverPlay.WorldMap);
        world.setPaused(true);
        gui.renderMainMap(Time.UnscaledDelta, mainMapCheat ? EveryArea() : openedAreas, mainMapOpenedArea);
        if (TakeEscape() | TakeKey(Options.getOptions().keybindOpenMap))
            mainMapVisible = false;
    }

    List<openedArea> EveryArea()
    {
        List<openedArea> areas = [.. openedAreas];
        for (int i = 0; i < infoHandler.getMapPlaceCount(); i++)
        {
            string place = infoHandler.getMapPlace(i).name;
            if (!areas.Exists(area => area.name == place))
                areas.Add(new openedArea { name = place });
        }
        return areas;
    }
}
