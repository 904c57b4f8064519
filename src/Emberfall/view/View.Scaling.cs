namespace Emberfall;

// The interface is sized by the screen's physical width: the smaller the screen, the larger its share that a button takes.
public partial class View
{
    const float CentimetresPerInch = 2.54f;
    const float SmallScreenCm = 13;
    const float BigScreenCm = 22;
    const float ReferenceAspect = 16f / 9;
    const float ReferenceHeight = 768;
    const float ButtonCm = 1.6f;
    const float SmallestButtonPerHeight = 0.11f;
    const float LargestButtonPerHeight = 0.2f;
    const float SmallScreenZoom = -5;
    const float SmallestShadowOffset = 0.0015f;

    /// <summary>Keeps a window that is being resized from rebuilding fonts and layouts in every frame.</summary>
    const float SecondsBetweenRescales = 0.2f;

    public static float guiScalingFactor = 1;

    /// <summary>Pixels, as of the last rescale.</summary>
    public float screenWidth,
        screenHeight;
    public float aspect_ratio;
    public float dpiCached;
    public float physicalWidthCM;

    /// <summary>How far the screen counts as a big one, from 0 to 1.</summary>
    public float BigSizePercent;
    public float smallSizePercent;
    public float fontScale;

    /// <summary>The side of the standard square button.</summary>
    public float buttonSizePixels,
        buttonSizeWidthLogical,
        buttonSizeHeightLogical;
    public float defaultZoomBasedOnDisplaySize;
    public bool resolutionChangeWaiting;
    public float lastResolutionChangeTime;

    /// <summary>Asks for a rescale, as after a change of the text or button size.</summary>
    public void resolutionChanged() => resolutionChangeWaiting = true;

    public float cmToPixels(float cm) => cm / CentimetresPerInch * dpiCached;

    public float CmToLogicalWidth(float cm) => cmToPixels(cm) / screenWidth;

    public float CmToLogicalHeight(float cm) => cmToPixels(cm) / screenHeight;

    public float GetScreenPhysicalWidthCM() => physicalWidthCM;

    public float getGuiScalingFactor() => guiScalingFactor;

    public float get_screen_width() => screenWidth;

    public float get_screen_height() => screenHeight;

    public float get_aspect_ratio() => aspect_ratio;

    public float textShadowOffsetX() => Math.Max(ShadowOffsetPixels / Screen.Width, SmallestShadowOffset);

    public float textShadowOffsetY() => aspect_ratio * textShadowOffsetX();

    void MeasureScreen()
    {
        screenWidth = Screen.Width;
        screenHeight = Screen.Height;
        aspect_ratio = screenWidth / screenHeight;
    }

    void WatchScreenSize()
    {
        if (screenWidth != Screen.Width || screenHeight != Screen.Height)
            resolutionChanged();

        float now = (float)Time.RealNow;
        if (!resolutionChangeWaiting || now - lastResolutionChangeTime <= SecondsBetweenRescales)
            return;

        resolutionChangeWaiting = false;
        lastResolutionChangeTime = now;
        ResolutionChangedInternal();
    }

    void ResolutionChangedInternal()
    {
        MeasureScreen();
        textWidthCache.Clear();
        textHeightCache.Clear();

        dpiCached = Screen.Dpi is > 10 and <= 100_000 ? Screen.Dpi : Screen.DefaultDpi;
        physicalWidthCM = screenWidth / dpiCached * CentimetresPerInch;
        BigSizePercent = Maths.Clamp01((physicalWidthCM - SmallScreenCm) / (BigScreenCm - SmallScreenCm));
        smallSizePercent = 1 - BigSizePercent;
        defaultZoomBasedOnDisplaySize = SmallScreenZoom * smallSizePercent;

        ScaleInterface(Options.getOptions());
        Log.Info(
            $"Screen width cm {physicalWidthCM} ({smallSizePercent}) gui scale {guiScalingFactor} font scale {fontScale}"
        );
        ScaleFonts();
        AnnounceNewSizes();
    }

    void ScaleInterface(Options options)
    {
        // Both size preferences run from 0 to 1 and leave the size alone at 0.5.
        float preferredSize = options.uiScale + 0.5f;
        float preferredTextGrowth = 0.7f * (options.fontScale - 0.5f);

        float plainButton = Math.Max(cmToPixels(ButtonCm), SmallestButtonPerHeight * screenHeight);
        buttonSizePixels = Math.Min(preferredSize * plainButton, LargestButtonPerHeight * screenHeight);
        buttonSizeWidthLogical = buttonSizePixels / screenWidth;
        buttonSizeHeightLogical = buttonSizePixels / screenHeight;

        float screenScale = aspect_ratio / ReferenceAspect * (screenHeight / ReferenceHeight);
        guiScalingFactor = preferredSize * screenScale * (1 + 1.5f * smallSizePercent);
        fontScale = screenScale * (1 + preferredTextGrowth + 1.3f * smallSizePercent + 0.2f * BigSizePercent);
    }

    void AnnounceNewSizes()
    {
        if (SinglePlayer.isInitialized())
        {
            SinglePlayer game = SinglePlayer.getSinglePlayer();
            // The game gets its interface only at its first run.
            if (game.gui is { } gui)
            {
                gui.CreateInventoryContainers();
                gui.forceHealthMeshUpdate = true;
                gui.resolutionChanged();
            }
            game.resolutionChanged();
        }

        TextureLoader.resolutionChanged();
        foreach (ScrollBar bar in scrollBars)
            bar.resolutionChanged();
        if (World.initialized)
            World.getWorld().resolutionChanged();
    }
}
