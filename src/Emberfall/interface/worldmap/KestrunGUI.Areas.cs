/*
 * Draws an icon for each opened area that has a known place, and reports a tap to renderMainMap,
 * which passes the index to TapArea to select the area or travel there. DrawAreas runs after the
 * world picture is drawn, and reads the selection and the fade timer without changing either. The
 * icon at selectedMainMapPlace also gets its name, travel hint, quest count and badges.
 */
namespace Emberfall;

// The round icons of the world map, and the texts on the selected one.
public partial class KestrunGUI
{
    const float CurrentAreaBrightness = 0.19607843f;
    const float AreaBrightness = 0.8f;
    const float NewAreaFadeRate = 0.15f;
    const float AreaIconInset = 0.003f;
    const fontID AreaNameFont = fontID.scaledNormalBooter;

    static readonly Colour VisitedAreaName = Colour.FromBytes(214, 205, 188);
    static readonly Colour UnvisitedAreaName = Colour.FromBytes(0, 200, 255);
    static readonly Colour CurrentAreaName = Colour.FromBytes(255, 200, 25);

    /// <summary>
    /// Compares the map's file name, ignoring case; quests and new areas are matched by the place's
    /// name instead.
    /// </summary>
    static bool IsPlayerAt(mapPlace place) =>
        string.Equals(place.map, Game.currentMapName, StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// A quest that getQuest returns as null still counts towards the total, so three quests with
    /// one closed and one null give (1, 3).
    /// </summary>
    static (int Closed, int Total) CountQuestsOf(mapPlace place)
    {
        (int closed, int total) = (0, 0);
        foreach (QuestDefinition definition in infoHandler.getQuestDefinitions())
        {
            if (definition.belongsToMap != place.name)
                continue;
            total++;
            if (Game.getQuest(definition.name, false) is { isClosed: true })
                closed++;
        }
        return (closed, total);
    }

    /// <summary>Returns the index of the area that was tapped, the first one where icons overlap.</summary>
    int DrawAreas(List<openedArea> areas, mapPlace? newArea)
    {
        int tapped = NoPlace;
        for (int i = 0; i < areas.Count; i++)
        {
            // Skipping an unknown place leaves i untouched, so the returned index still fits the
            // caller's list.
            if (infoHandler.getMapPlace(areas[i].name) is not { } place)
                continue;

            Rect box = AreaBox(place);
            bool selected = i == selectedMainMapPlace;
            // The new area reaches full opacity after 1 / 0.15, about 6.7 seconds; renderMainMap
            // advances the timer after this drawing.
            float alpha = place.name == newArea?.name ? Math.Min(NewAreaFadeRate * mainMapFadeInTimer, 1) : 1;
            DrawAreaIcon(place, box, selected ? 1 : RestingBrightness(place, areas[i].visited), alpha);
            if (selected)
                DrawAreaLabels(place, areas[i].visited, box.Centre, alpha);

            if (newArea is null && tapped == NoPlace && view.gui_clickCircle(box.X, box.Y, box.MaxX, box.MaxY, true))
            {
                view.clearMousePress();
                tapped = i;
            }
        }
        return tapped;
    }

    /// <summary>
    /// The place's y is a share of the world picture, not of the screen: the picture runs from
    /// -0.17 to 1.17, so 0.5 gives -0.17 + 0.5 * 1.34 = 0.5, and 0 lies above the screen.
    /// </summary>
    Rect AreaBox(mapPlace place)
    {
        float height = place.iconSize * Math.Min(1.75f * view.buttonSizeHeightLogical, 0.3f);
        return view.SquareAround(place.x, WorldPictureBox.Y + place.y * WorldPictureBox.Height, height);
    }

    /// <summary>An area that has not been visited pulses.</summary>
    static float RestingBrightness(mapPlace place, bool visited)
    {
        if (IsPlayerAt(place))
            return CurrentAreaBrightness;
        // The sine swings the brightness between 0.6 and 1, about once a second.
        return visited ? AreaBrightness : AreaBrightness + (1 - AreaBrightness) * MathF.Sin(6 * (float)Time.RealNow);
    }

    /// <summary>
    /// Brightness tints only the button picture, which is drawn second and overlaps the icon's edge
    /// by the inset; alpha fades both.
    /// </summary>
    void DrawAreaIcon(mapPlace place, Rect box, float brightness, float alpha)
    {
        place.icon ??= View.loadTexture("mainmap/" + place.iconName);
        Vector2 size = box.Size - new Vector2(2 * AreaIconInset);
        Rect inset = LogicalBoxes.Around(box.Centre.X, box.Centre.Y, size.X, size.Y);
        view.Picture(inset, place.icon, Colour.White.WithAlpha(alpha));
        view.Picture(box, mainMapButton[0], new Colour(brightness, brightness, brightness, alpha));
    }

    void DrawAreaLabels(mapPlace place, bool visited, Vector2 centre, float alpha)
    {
        const fontID HintFont = fontID.scaledSmallFont;
        const fontID CountFont = fontID.inventoryScaledSmallFont;

        // Over the icons that are drawn later.
        view.gui_layer(1);
        Colour colour =
            IsPlayerAt(place) ? CurrentAreaName
            : visited ? VisitedAreaName
            : UnvisitedAreaName;
        DrawAreaLabel(centre, place.visibleName, AreaNameFont, colour.WithAlpha(alpha));
        DrawAreaLabel(centre + LineAway(HintFont), "Click to travel", HintFont, Colour.White);

        (int closed, int total) = CountQuestsOf(place);
        if (total > 0)
            DrawAreaLabel(centre - LineAway(CountFont), "Quests: " + closed + "/" + total, CountFont, Colour.White);
        // A visited area without quests passes too, as 0 equals 0, and gets badges without a
        // count.
        if (visited && closed == total)
            DrawCompletionBadges(place, centre);
        view.restore_gui_layer();

        // Half of both heights puts the centred lines edge to edge: heights of 0.04 and 0.02 give
        // 0.03.
        Vector2 LineAway(fontID font) => new(0, (view.gui_text_height(AreaNameFont) + view.gui_text_height(font)) / 2);
    }

    void DrawAreaLabel(Vector2 centre, string text, fontID font, Colour colour)
    {
        float width = view.gui_text_width(text, font) + 2 * spaceWidth;
        view.Fill(LogicalBoxes.Around(centre.X, centre.Y, width, view.gui_text_height(font)), MapTextShade);
        view.ShadowedText(centre.X, centre.Y, text, font, colour);
    }

    void DrawCompletionBadges(mapPlace place, Vector2 centre)
    {
        float height = view.gui_text_height(AreaNameFont);
        // Dividing by the aspect ratio turns a height into a width; 0.55 is half a badge plus a
        // small gap after the name.
        float reach = view.gui_text_width(place.visibleName, AreaNameFont) / 2 + 0.55f * height / view.aspect_ratio;
        view.Picture(view.SquareAround(centre.X - reach, centre.Y, height), areacompleteImage);
        view.Picture(view.SquareAround(centre.X + reach, centre.Y, height), areacompleteImage);
    }
}
