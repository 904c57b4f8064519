namespace Emberfall;

public partial class KestrunGUI
{
    const int NoPlace = -1;
    const int NoStartMarker = -1;

    /// <summary>The world picture is taller than the screen and loses its top and bottom.</summary>
    static readonly Rect WorldPictureBox = Rect.FromEdges(0, -0.17f, 1, 1.17f);

    /// <summary>Lies under every text, which would be lost in the busy picture.</summary>
    static readonly Colour MapTextShade = Colour.Black.WithAlpha(0.7f);
    static readonly Colour NewAreaBorder = Colour.FromBytes(104, 87, 69);
    static readonly Colour NewAreaGround = Colour.FromBytes(26, 15, 4, 128);
    static readonly Colour NewAreaTitleColour = Colour.FromBytes(165, 166, 46);
    static readonly Colour NewAreaTextColour = Colour.FromBytes(255, 255, 255, 128);

    /// <summary>The world picture, which is large and so is held only while the map is open.</summary>
    public LoadedTexture? mainMap;

    /// <summary>Seconds since the presentation of a new area began.</summary>
    public float mainMapFadeInTimer;

    /// <summary>The index among the opened areas of the one picked by a first tap.</summary>
    public int selectedMainMapPlace = NoPlace;

    public void mainMapOpen(bool value)
    {
        if (value)
        {
            mainMap ??= new LoadedTexture(Assets.Load<Texture>("mainmod/mainmap/back"));
            return;
        }

        Assets.Unload(mainMap?.loadActualTexture());
        mainMap = null;
    }

    /// <summary>Draws and handles the world map for one frame.</summary>
    /// <param name="newArea">A place to announce; the map then takes no taps.</param>
    public void renderMainMap(float time, List<openedArea> openedAreas, mapPlace? newArea)
    {
        view.requiredCursor = mouse_cursors.cursor_normal;
        view.gui_layer(0);
        float alpha = newArea is null ? 1 : Math.Min(mainMapFadeInTimer, 1);
        view.Fill(new Rect(0, 0, 1, 1), Colour.Black.WithAlpha(alpha));
        if (mainMap is not null)
            view.Picture(WorldPictureBox, mainMap, Colour.White.WithAlpha(alpha));
        if (Game.cheatsEnabled && CheatMapList())
            return;

        int tapped = DrawAreas(openedAreas, newArea);
        if (tapped == NoPlace && view.leftMouseLeftUp())
            selectedMainMapPlace = NoPlace;
        else if (tapped != NoPlace && TapArea(tapped, openedAreas[tapped]))
            return;

        if (newArea is null)
        {
            WorldMapCloseButton();
            return;
        }

        mainMapFadeInTimer += time;
        AnnounceArea(newArea);
    }

    static void TravelTo(string map) => Game.scheduleMapLoad(map, NoStartMarker, true, false);

    /// <summary>A first tap selects the area; a second closes the map and travels there. True when the map closed.</summary>
    bool TapArea(int index, openedArea area)
    {
        if (selectedMainMapPlace != index)
        {
            selectedMainMapPlace = index;
            return false;
        }

        Game.showMainMap(false, false);
        if (infoHandler.getMapPlace(area.name) is { } place && !IsPlayerAt(place))
            TravelTo(place.map);
        return true;
    }

    /// <summary>A button for every map of the package. True when one was clicked.</summary>
    bool CheatMapList()
    {
        const fontID Font = fontID.scaledSmallFont;
        float y = 0;
        foreach (string map in Mod.getMod().getFilesInDirectory("maps"))
        {
            // The folder also holds the minimaps' pictures, which no journey can reach.
            if (!map.EndsWith(".map", StringComparison.OrdinalIgnoreCase))
                continue;
            float bottom = y + view.gui_text_height(Font);
            if (view.gui_button_textonly(0.01f, y, view.gui_text_width(map, Font) + 0.01f, bottom, map, Font))
            {
                TravelTo(map);
                return true;
            }
            y = bottom + tools.yl(5);
        }
        return false;
    }

    void WorldMapCloseButton()
    {
        Rect box = view.ButtonAt(1 - view.buttonSizeWidthLogical, 1 - view.buttonSizeHeightLogical);
        if (!view.PictureButton(box, exit0, exit1) && !view.wasKeyPressed(Key.Escape))
            return;

        ConsumeInput();
        Game.showMainMap(false, true);
    }

    void AnnounceArea(mapPlace place)
    {
        const string Title = "New Area!";
        const fontID TitleFont = fontID.scaledNormalBooter;
        const fontID TextFont = fontID.scaledSmallFont;
        const float Padding = 0.02f;

        string text = "Opened new area: " + place.visibleName;
        float wrapWidth = 0.6f * view.gui_text_width(text, TextFont);
        float textHeight = view.gui_text_height(text, wrapWidth, TextFont);
        float lineHeight = view.gui_text_height(TitleFont);
        float width = Math.Max(wrapWidth, 2 * view.gui_text_width(Title, TitleFont)) + 2 * Padding;
        Rect box = LogicalBoxes.Around(0.5f, 0.5f, width, 2 * lineHeight + textHeight + 2 * Padding);

        var frame = Rect.FromEdges(box.X - Padding, box.Y - Padding, box.MaxX + Padding, box.MaxY);
        view.Fill(frame, MapTextShade);
        view.gui_rect(frame.X, frame.Y, frame.MaxX, frame.MaxY, NewAreaBorder, NewAreaGround);
        view.gui_text(box.X, box.Y, Title, TitleFont, textColor: NewAreaTitleColour);
        float textBottom = box.Y + lineHeight + textHeight;
        view.gui_text(box.X, box.Y + lineHeight, box.MaxX, textBottom, text, TextFont, NewAreaTextColour);

        float halfWidth = 1.5f * view.gui_text_width("OK", TitleFont);
        float top = textBottom + Padding;
        bool clicked = view.gui_button_textonly(
            0.5f - halfWidth,
            top,
            0.5f + halfWidth,
            top + lineHeight,
            "OK",
            TitleFont
        );
        if (!clicked && !WasConfirmKeyPressed())
            return;

        // The click answers the notice alone: the map stays open, with its close button, to travel or to be closed.
        ConsumeInput();
        Game.mainMapOpenedArea = null;
    }
}
