namespace Emberfall;

// What lies directly over the scene: the pause frame, scripted fades and the pulse of low health.
public partial class SinglePlayer
{
    const fontID BannerFont = fontID.scaledNormalBooter;
    const fontID BannerReasonFont = fontID.scaledSmallFont;
    const string PausedBanner = "PAUSED";

    /// <summary>Under the banner of the pause that low health made, which the player did not ask for.</summary>
    const string NearDeathPauseReason = "Your health is low. Take a breath: drink, or fight on.";

    const float PauseFramePixels = 3;
    const float LowHealth = 0.2f;
    const double FaintestOverlay = 0.02;

    const float MinimapRevealStride = 2;
    const int MinimapCellsAcross = 64;

    const float ZoomPerWheelUnit = -1.6f;
    const float NearestZoom = -10;
    const float FurthestZoom = 12;
    const float WheelZoomBoost = 10;

    static readonly Colour PauseFrameColour = Colour.FromBytes(150, 30, 30, 128);

    /// <summary>Counts the frames in which the scene was on screen.</summary>
    public uint frameNumber;

    bool WorldIsInPlainView =>
        player.IsAlive()
        && !showGameOver
        && !showMenu
        && !logVisible
        && !inventoryVisible
        && !dialogueVisible
        && !isShowingImageToPlayer()
        && !Engine.getEngine().takeScreenShot;

    public void render_scene()
    {
        if (showGameOver || !view.IsAlive())
            return;
        if (itemCheatMenuOpen && player.IsAlive())
            RenderItemCheatList(player);
        frameNumber++;

        NoteNoInputPauseDrawn();
        if (combatPaused || ShouldBePausedForNoInput())
            DrawPauseFrame();
        else
            (pausedBannerAt, pauseReason) = (null, null);
        if (!dialogueVisible && !showMenu)
        {
            AdvanceOverlay(Time.UnscaledDelta);
            DrawOverlay();
            if (!logVisible && !newLevelDialogVisible)
                ZoomByWheel();
        }
        if (WorldIsInPlainView && player is { } character)
        {
            // The level-up dialog is read over the world, as the journal and the pack are.
            if (character.getHealthPercent() < LowHealth && !newLevelDialogVisible)
                DrawLowHealthPulse();
            if (minimapAutoReveal)
                RevealMinimapAround(character.getPosition());
        }
    }

    /// <summary>A text centred on a point, raised above a black copy.</summary>
    void DrawBanner(Vector2 centre, string text, fontID font = BannerFont)
    {
        view.gui_text(centre.X, centre.Y, text, font, true, true, Colour.Black);
        view.gui_text(
            centre.X + view.textShadowOffsetX(),
            centre.Y + view.textShadowOffsetY(),
            text,
            font,
            true,
            true,
            Colour.White
        );
    }

    void RenderItemCheatList(Actor character)
    {
        view.gui_layer(OverlayLayer);
        float y = 0;
        if (
            BotEditor.renderItemList(
                null,
                0.2f,
                ref y,
                0,
                character,
                ref itemCheatMenuOpen,
                ref selectedItemCategory,
                false
            )
        )
        {
            view.clearMousePress();
            mouseOnGUI = true;
        }
        view.gui_layer(SceneLayer);
    }

    void DrawPauseFrame()
    {
        float width = PauseFramePixels / view.screenHeight;
        view.gui_layer(OverlayLayer);
        view.gui_line(0, 0, 1, 0, PauseFrameColour, width);
        view.gui_line(0, 1, 1, 1, PauseFrameColour, width);
        view.gui_line(1, 0, 1, 1, PauseFrameColour, width);
        view.gui_line(0, 0, 0, 1, PauseFrameColour, width);
        Vector2 banner = PausedBannerPlace();
        DrawBanner(banner, PausedBanner);
        if (pauseReason is not null)
            DrawBanner(banner + new Vector2(0, BannerToReason), pauseReason, BannerReasonFont);
        view.gui_layer(SceneLayer);
    }

    /// <summary>From the middle of the banner to the middle of the line under it.</summary>
    float BannerToReason => (view.gui_text_height(BannerFont) + view.gui_text_height(BannerReasonFont)) / 2;

    /// <summary>Where the middle of "PAUSED" stands during this pause, or none between pauses.</summary>
    Vector2? pausedBannerAt;

    /// <summary>
    /// Why the game paused by itself, said under the banner for as long as that pause lasts: a potion drunk on it
    /// heals the character past the low mark, but the pause still waits for the player, and says what for. A pause
    /// that the player makes says nothing.
    /// </summary>
    string? pauseReason;

    /// <summary>
    /// The middle of the banner, clear of the notices at the top and of the names over the world when the pause
    /// begins, at one of a few set places. It then stands there until the pause ends, whatever comes and goes about it:
    /// the world stands still meanwhile, and a banner that jumped would be read as a new one. Room is kept for the line
    /// under it whether or not that line is shown.
    /// </summary>
    Vector2 PausedBannerPlace()
    {
        const float Usual = 0.15f;
        float bannerHeight = view.gui_text_height(BannerFont);
        float height = bannerHeight + view.gui_text_height(BannerReasonFont);
        float width = Math.Max(
            view.gui_text_width(PausedBanner, BannerFont),
            view.gui_text_width(NearDeathPauseReason, BannerReasonFont)
        );
        var size = new Vector2(width, height);
        Vector2 offset = new(0, (height - bannerHeight) / 2);
        if (pausedBannerAt is { } held)
        {
            view.HoldBannerOverWorld(held + offset, size);
            return held;
        }
        Vector2 centre = view.PlaceBannerOverWorld(new Vector2(0.5f, Usual), size);
        pausedBannerAt = centre - offset;
        return centre - offset;
    }

    /// <summary>The wait before the fade back runs alongside the fade itself.</summary>
    void AdvanceOverlay(float seconds)
    {
        if (overlayAlphaTime > 0)
        {
            overlayAlphaTime -= seconds;
            double gap = overlayAlphaTarget - overlayAlphaValue;
            // A frame longer than the time left would carry a step at this rate past the target.
            bool arrives = Math.Abs(gap) < 0.01 || overlayAlphaTime <= Math.Max(0.1, seconds);
            overlayAlphaValue = arrives ? overlayAlphaTarget : overlayAlphaValue + gap / overlayAlphaTime * seconds;
        }

        if (overlayFadeInTime <= 0)
            return;
        overlayFadeInTime -= seconds;
        if (overlayFadeInTime > 0)
            return;
        overlayAlphaTarget = 0;
        overlayAlphaTime = (float)overlayTime;
        if (overlayAlphaTime == 0)
            overlayAlphaValue = 0;
    }

    void DrawOverlay()
    {
        if (overlayAlphaValue <= FaintestOverlay)
            return;
        view.gui_layer(SceneLayer);
        view.fade(Colour.FromBytes(overlayRed, overlayGreen, overlayBlue, (byte)(overlayAlpha * overlayAlphaValue)));
        if (!string.IsNullOrEmpty(overlayText))
            DrawBanner(new Vector2(0.5f, 0.45f), overlayText);
    }

    void DrawLowHealthPulse()
    {
        float opacity = MathF.Abs(MathF.Sin(2 * (float)totalPlayTime + 1)) / 4;
        view.gui_layer(OverlayLayer);
        view.gui_rect(-0.01f, -0.01f, 1.01f, 1.01f, null, Colour.Red.WithAlpha(opacity));
        view.gui_layer(SceneLayer);
    }

    void RevealMinimapAround(Vector3 place)
    {
        if (
            Math.Abs(place.X - minimapUpdateX) <= MinimapRevealStride
            && Math.Abs(place.Z - minimapUpdateY) <= MinimapRevealStride
        )
            return;
        (minimapUpdateX, minimapUpdateY) = (place.X, place.Z);

        float x = Maths.Clamp01((place.X - minimapX1) / minimapWidth);
        float y = 1 - Maths.Clamp01((place.Z - minimapY1) / minimapHeight);
        int cell = (int)(y * (MinimapCellsAcross - 1)) + MinimapCellsAcross * (int)(x * (MinimapCellsAcross - 1));
        if (world.openedMinimapLocations[cell])
            return;
        world.openedMinimapLocations[cell] = true;
        Minimap.getInstance().revealMinimap(x, y, 1);
    }

    void ZoomByWheel()
    {
        if (view.wheelScrolled != 0)
            overrideZoomSpeed = WheelZoomBoost;
        userSelectedZoom = Math.Clamp(
            userSelectedZoom + view.wheelScrolled * ZoomPerWheelUnit,
            NearestZoom,
            FurthestZoom
        );
    }
}
