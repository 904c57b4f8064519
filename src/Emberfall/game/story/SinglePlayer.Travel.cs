namespace Emberfall;

// The world map and the minimap: which places are open, the waypoints, and jumping between them.
public partial class SinglePlayer
{
    const float DefaultMinimapZoom = 5;
    const double SameWayPointDistance = 0.001;
    const float JumpScatter = 0.01f;

    public readonly List<openedArea> openedAreas = [];
    public bool mainMapVisibleInternal;

    /// <summary>A newly opened place that the world map presents.</summary>
    public mapPlace? mainMapOpenedArea;

    /// <summary>The world map shows every place as open.</summary>
    public bool mainMapCheat;

    /// <summary>The open world map was opened from the area map, to which its close button goes back.</summary>
    public bool cameToMainMapFromMiniMap;

    /// <summary>Those of all maps.</summary>
    public readonly List<WayPoint> wayPoints = [];
    public bool allowQuickTravel = true;

    /// <summary>The minimap fills the screen.</summary>
    public bool fullMapVisible;
    public bool minimapVisible = true;
    public bool minimapAutoReveal = true;
    public float minimapZoom = DefaultMinimapZoom;

    /// <summary>The ground that the minimap covers: the map's bounds, widened to a square.</summary>
    public float minimapX1,
        minimapY1,
        minimapWidth,
        minimapHeight;

    /// <summary>The character's x and z when the minimap was last revealed.</summary>
    public float minimapUpdateX,
        minimapUpdateY;

    /// <summary>Whether the world map shows.</summary>
    public bool mainMapVisible
    {
        get => mainMapVisibleInternal;
        set
        {
            mainMapVisibleInternal = value;
            // Story pages queued while the map was open lie beneath it, and stay covered once it closes.
            CoverWorldForPaper(value);
            SetMainMapOpen(value);
        }
    }

    /// <summary>Opens or closes the world map's screen and leaves the world as covered as it was.</summary>
    void SetMainMapOpen(bool value)
    {
        mainMapVisibleInternal = value;
        // Every opening says anew where the map came from: one that presents a new area came from play.
        cameToMainMapFromMiniMap = false;
        gui?.selectedMainMapPlace = -1;
        gui?.mainMapOpen(value);
        if (value)
            return;
        mainMapOpenedArea = null;
        mainMapCheat = false;
    }

    /// <returns>False when the place was open already.</returns>
    public bool openArea(string place)
    {
        if (openedAreas.Exists(area => area.name == place))
            return false;
        openedAreas.Add(new openedArea { name = place });
        return true;
    }

    /// <param name="cameFromMinimap">Opened and closed with this, the world map goes back to the minimap.</param>
    public void showMainMap(bool value, bool cameFromMinimap)
    {
        bool backToMinimap = !value && cameFromMinimap && cameToMainMapFromMiniMap;
        mainMapVisible = value;
        if (value)
            OpenPlacesOfThisMap();
        else if (backToMinimap)
            ShowMinimapFull(true);
        cameToMainMapFromMiniMap = value && cameFromMinimap;
    }

    /// <summary>Opens the world map to present a new place. The list is not used.</summary>
    public void renderMainMapOpening(mapPlace newArea, List<openedArea> openedAreas)
    {
        mainMapOpenedArea = newArea;
        gui?.removeDialogueScrollBar();
        gui?.mainMapFadeInTimer = 0;
        mainMapVisible = true;
    }

    public void ShowMinimapFull(bool value)
    {
        Audio.getAudio().playClickSound();
        fullMapVisible = value;
        Minimap.getInstance().SetFullMapVisible(value);
    }

    public void setMinimapVisible(bool visible)
    {
        minimapVisible = visible;
        gui?.RecreateGUIButtons();
    }

    public void createWayPoint(float x, float y, string name, bool toWorldMap)
    {
        bool IsHere(WayPoint point) =>
            point.area == currentMapName
            && Math.Abs(point.x - x) < SameWayPointDistance
            && Math.Abs(point.y - y) < SameWayPointDistance;

        if (wayPoints.Exists(IsHere))
            return;
        wayPoints.Add(
            new WayPoint
            {
                area = currentMapName,
                name = name,
                x = x,
                y = y,
                toWorldMap = toWorldMap,
            }
        );
    }

    /// <summary>Moves the party and the camera to a point given in fractions of the minimap.</summary>
    public void minimapTeleport(double minimapX, double minimapY)
    {
        // The scatter keeps a second jump to the same point from being taken for no move at all.
        float ToWorld(double fraction) =>
            (float)(2 * world.worldSize * (fraction - 0.5)) + tools.randFloat(-JumpScatter, JumpScatter);

        if (!player.IsAlive())
            return;
        (cameraX, cameraY) = (ToWorld(minimapX), ToWorld(minimapY));
        player.setPosition(cameraX, cameraY, false);
        repositionFollowers();
    }

    void OpenPlacesOfThisMap()
    {
        foreach (mapPlace place in infoHandler.mapPlaces)
        {
            if (place.mapsUnder.Contains(currentMapName, StringComparer.OrdinalIgnoreCase))
                openArea(place.name);
        }
    }

    void MarkVisited(string mapName)
    {
        foreach (openedArea area in openedAreas)
            area.visited |= tools.equalsIgnoreCase(infoHandler.getMapPlace(area.name)?.map, mapName);
    }
}
