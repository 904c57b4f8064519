namespace Emberfall;

// The full-screen map. A logical point runs from 0 to 1 over the whole world, with y growing along the world's z.
public partial class Minimap
{
    private const float IconPixels = 48;

    /// <summary>On a small screen the map is this many screen heights wide, to be dragged about.</summary>
    private const float SmallScreenMapSide = 1.8f;

    /// <summary>On a big screen the whole map shows, with room for its frame above and below.</summary>
    private const float BigScreenMapSide = 0.94f;

    /// <summary>Wraps <see cref="minimapBack"/> while the full map is drawn.</summary>
    public LoadedTexture? minimapForFullScreenMinimap;

    /// <summary>The next drawing centres the map on the player.</summary>
    public bool resetMapOffset;

    /// <summary>In screen widths and heights.</summary>
    private Vector2 MapSize =>
        new Vector2(1 / view.aspect_ratio, 1)
        * (BigScreenMapSide * view.BigSizePercent + SmallScreenMapSide * view.smallSizePercent);

    private Vector2 ScreenSize => new(view.screenWidth, view.screenHeight);

    private Vector2 IconSize => new Vector2(IconPixels * View.guiScalingFactor) / ScreenSize;

    private Vector2 MapTopLeft => mapOffset + (Vector2.One - MapSize) / 2;

    /// <summary>The interface camera takes the main camera's place while the map is open.</summary>
    public void SetFullMapVisible(bool value)
    {
        view.clearMousePress();
        possiblePoint = null;
        resetMapOffset = true;
        mapOffset = Vector2.Zero;
        View.mainCamera.Enabled = !value;
        View.guiCamera.Enabled = value;
    }

    /// <summary>Draws the full map and acts on its input, with the player at the logical point (x, y).</summary>
    public void renderFullMinimap(float x, float y, float time, List<WayPoint> wayPoints)
    {
        if (minimapBack is null)
            return;
        RestoreFogIfLost();
        if (!clearedMinimap.IsAlive())
            return;

        view.set_cursor(mouse_cursors.cursor_normal);
        (minimapForFullScreenMinimap ??= new LoadedTexture()).SetTexture(minimapBack);
        if (resetMapOffset)
            mapOffset += new Vector2(0.5f) - ToScreen(x, y);
        resetMapOffset = false;
        KeepMapOnScreen();
        pointerOnControl = false;

        DrawMap(minimapBack, clearedMinimap);
        DrawFeatherCount();
        bool leadsToWorldMap = HandleWayPoints(wayPoints);
        DrawPlayerCursor(ToScreen(x, y));
        HandleCloseButton();
        if (leadsToWorldMap)
            HandleWorldMapButton();
        Pan();
    }

    /// <summary>A sharp map's picture covers only the square around the playable bounds.</summary>
    private static Vector2 ToPicture(Vector2 logical)
    {
        World world = World.getWorld();
        if (!world.sharpMinimap)
            return logical;
        Vector2 ground = (logical - new Vector2(0.5f)) * 2 * world.worldSize;
        Vector2 centre = new Vector2(world.worldStartX + world.worldEndX, world.worldStartZ + world.worldEndZ) / 2;
        return (ground - centre) / PlayableSide(world) + new Vector2(0.5f);
    }

    private Vector2 ToScreen(double logicalX, double logicalY)
    {
        Vector2 inPicture = ToPicture(new Vector2((float)logicalX, (float)logicalY));
        return MapTopLeft + MapSize * inPicture with { Y = 1 - inPicture.Y };
    }

    private void DrawMap(Texture picture, Texture fog)
    {
        const float FrameOverhang = 2;
        Vector2 corner = MapTopLeft * ScreenSize;
        float side = MapSize.Y * view.screenHeight;
        var area = new Rect(corner.X, corner.Y, side, side);
        Canvas.DrawPicture(area, picture);
        Canvas.DrawPicture(area, fog, material: minimapFogMaterial);
        if (edgeMesh is null)
            return;
        Canvas.DrawMesh(
            edgeMesh,
            minimapBorderMaterial,
            area.Centre - Vector2.One,
            new Vector2(side + 2 * FrameOverhang)
        );
    }

    private void DrawFeatherCount()
    {
        if (!Engine.getEngine().mysteryBox.showFeather)
            return;
        Vector2 size = 0.75f * IconSize;
        view.gui_image(0, 0, size.X, size.Y, SinglePlayer.getSinglePlayer().gui.feather);

        World world = World.getWorld();
        string count = world.collectedFeatherCount + "/" + world.maxFeatherCount;
        Write(view.textShadowOffsetX(), view.textShadowOffsetY(), Colour.Black);
        Write(0, 0, Colour.White);

        void Write(float shiftX, float shiftY, Colour colour) =>
            view.gui_text(
                size.X + shiftX,
                size.Y / 2 + shiftY,
                count,
                fontID.scaledSmallBooter,
                centerY: true,
                textColor: colour
            );
    }

    /// <summary>It blinks once a second, in real time.</summary>
    private void DrawPlayerCursor(Vector2 point)
    {
        if ((long)(2 * Time.RealNow) % 2 != 0)
            return;
        Vector2 size = IconSize;
        view.gui_image(
            point.X - size.X / 2,
            point.Y - 0.7f * size.Y,
            point.X + size.X / 2,
            point.Y + 0.3f * size.Y,
            minimapPlayerCursor
        );
    }
}
