namespace Emberfall;

// The full map's waypoints and buttons. None of them acts while the map is being dragged.
public partial class Minimap
{
    private const string NoTravelNow = "Cannot travel at this time.";
    private const string NoTravelInCombat = "Cannot travel during combat.";
    private const float RefusalSeconds = 2;
    private const float PulseRadiansPerSecond = 3;
    private const float PulseDepth = 0.2f;

    private static readonly Colour LabelBackground = Colour.Black.WithAlpha(0.8f);

    /// <summary>The selected waypoint. Tapping it again travels there.</summary>
    public WayPoint? possiblePoint;

    /// <summary>Seconds left of the refusal beside the world map's button.</summary>
    public float cannotTravelToWorldMapDuringCombat;

    /// <summary>The pointer has been found over a waypoint or a button in this frame.</summary>
    private bool pointerOnControl;

    private static SinglePlayer Game => SinglePlayer.getSinglePlayer();

    private static bool IsUnderAttack => RunningGame.Player?.brain.OrNull()?.isUnderAttack() == true;

    /// <summary>Why a waypoint cannot be travelled to; null when it can.</summary>
    private static string? Refusal =>
        !Game.allowQuickTravel ? NoTravelNow
        : IsUnderAttack ? NoTravelInCombat
        : null;

    private Rect CloseButton => Rect.FromEdges(1 - view.buttonSizeWidthLogical, 1 - view.buttonSizeHeightLogical, 1, 1);

    private static void TravelTo(WayPoint place)
    {
        if (Refusal is not null)
            return;
        Game.minimapTeleport(place.logicalx, place.logicaly);
        Game.fadeOut(0, 0, 0, 0, byte.MaxValue, 0, "");
        Game.fadeIn(1);
        Game.ShowMinimapFull(false);
    }

    /// <summary>Says whether one of them leads to the world map, and so is a button rather than a place.</summary>
    private bool HandleWayPoints(List<WayPoint> wayPoints)
    {
        bool leadsToWorldMap = false;
        bool justSelected = false;
        foreach (WayPoint place in wayPoints)
        {
            leadsToWorldMap |= place.toWorldMap;
            if (place.toWorldMap || !WayPointButton(place) || dragging)
                continue;
            if (place == possiblePoint)
            {
                TravelTo(place);
                break;
            }
            possiblePoint = place;
            justSelected = true;
        }

        if (possiblePoint is not null)
            DrawLabel(possiblePoint);
        if (!justSelected && view.leftMouseLeftUp())
            possiblePoint = null;
        return leadsToWorldMap;
    }

    private bool WayPointButton(WayPoint place)
    {
        bool selected = place == possiblePoint;
        place.animTime = selected ? place.animTime + PulseRadiansPerSecond * Time.UnscaledDelta : 0;
        Vector2 size = IconSize * (1 + PulseDepth * MathF.Sin(place.animTime));
        Vector2 foot = ToScreen(place.logicalx, place.logicaly);
        var icon = new Rect(foot.X - size.X / 2, foot.Y - size.Y, size.X, size.Y);
        // The selected one is named by its label already, which a tooltip beside the pointer would cover.
        string tooltip = pointerOnControl || selected ? "" : place.name;
        return Button(icon, waypoint[selected ? 1 : 0], waypoint[1], tooltip);
    }

    private void DrawLabel(WayPoint place)
    {
        const float Gap = 0.01f;
        Vector2 foot = ToScreen(place.logicalx, place.logicaly);
        float y = foot.Y + view.gui_text_height(fontID.scaledSmallFont) + Gap + (place.toWorldMap ? IconSize.Y / 2 : 0);
        (string text, Colour colour) = Refusal is { } refusal
            ? (refusal, Colour.Red)
            : (place.name + "\nClick to travel", Colour.White);
        view.gui_text(foot.X, y, text, fontID.scaledSmallFont, centerX: true, centerY: true, colour, LabelBackground);
    }

    private void HandleCloseButton()
    {
        if (Button(CloseButton, Game.gui.exit0, Game.gui.exit1) && !dragging)
            Game.ShowMinimapFull(false);
    }

    private void HandleWorldMapButton()
    {
        const float Spacing = 1.05f;
        Rect area = CloseButton;
        if (Game.allowQuickTravel)
        {
            area.X -= Spacing * area.Width;
            if (Button(area, waypoint[2], waypoint[3]))
                OpenWorldMap();
            DrawCombatRefusal(area);
        }
        if (Game.gui.isShowWorldMapTutorial())
            Game.gui.renderFlash(area.Centre.X, area.Centre.Y, (float)Time.RealNow, area.Height);
    }

    private void OpenWorldMap()
    {
        if (IsUnderAttack)
            cannotTravelToWorldMapDuringCombat = RefusalSeconds;
        else if (!dragging)
        {
            Game.ShowMinimapFull(false);
            Game.showMainMap(true, true);
        }
    }

    private void DrawCombatRefusal(Rect button)
    {
        if (cannotTravelToWorldMapDuringCombat <= 0)
            return;
        cannotTravelToWorldMapDuringCombat -= Time.UnscaledDelta;
        // The underscores only measure the gap to the button.
        float x = button.X - view.gui_text_width(NoTravelInCombat + "__", fontID.scaledSmallFont);
        view.gui_text(
            x,
            button.Centre.Y,
            NoTravelInCombat,
            fontID.scaledSmallFont,
            centerX: false,
            centerY: true,
            Colour.Red,
            LabelBackground
        );
    }

    private bool Button(Rect area, LoadedTexture picture, LoadedTexture lit, string? tooltip = null)
    {
        pointerOnControl |= view.gui_mouseon(area.X, area.Y, area.MaxX, area.MaxY);
        return view.gui_button(area.X, area.Y, area.MaxX, area.MaxY, picture, lit, mouseUp: true, tooltip: tooltip);
    }
}
