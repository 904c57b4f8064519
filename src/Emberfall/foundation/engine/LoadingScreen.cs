namespace Emberfall;

/// <summary>Covers the screen with the maker's logo over two turning pictures while <see cref="Engine.state"/> holds a text.</summary>
public class LoadingScreen : Component
{
    private const float LargestTurnPerFrame = 0.03f;
    private const int IdleFramesHoldingLogo = 100;
    private const float NoteSeconds = 5;
    private const int StartsWithoutNote = 2;
    private const float MessageDropPixels = 10;

    // The logo is four times as wide as it is high. Both are fractions of the screen's height.
    private const float LogoHalfWidth = 0.6f;
    private const float LogoHalfHeight = 0.15f;

    private View view = null!;

    /// <summary>The two pictures that turn, the first over the second.</summary>
    public LoadedTexture t1 { get; private set; } = null!;
    public LoadedTexture t2 { get; private set; } = null!;

    static int frameLastShown = -1;

    /// <summary>
    /// Whether this frame shows the overlay. A load that ends later in the frame leaves it on the screen until the next
    /// one, and nothing of the game is to be drawn over it meanwhile.
    /// </summary>
    public static bool ShownThisFrame => frameLastShown == Time.FrameCount;

    /// <summary>Frames in a row with a load, and without one.</summary>
    private int framesOn,
        framesOff;

    /// <summary>Held only during a load and for a little while after.</summary>
    public LoadedTexture? companyLogoTexture { get; private set; }

    /// <summary>How far the pictures have turned, in radians.</summary>
    public float time { get; private set; }

    /// <summary>The note at the bottom, chosen once for each load; null between loads.</summary>
    public string? text { get; private set; }

    public string GetText() =>
        Time.RealNow < NoteSeconds && Options.getOptions().startedTimes > StartsWithoutNote
            ? "Also available for desktop!"
            : "";

    /// <summary>Queues a line just below the middle of the screen. The overlay itself shows no progress text.</summary>
    public void printLoading(string message) =>
        view.gui_text(
            0.5f,
            0.5f + tools.yl(MessageDropPixels),
            message,
            fontID.scaledSmallFont,
            centerX: true,
            centerY: false,
            Colour.White
        );

    protected override void OnFirstRun()
    {
        view = View.getInstance();
        t1 = TextureLoader.loadTexture("mainmod/graphics/spells/green.png", direct: true, LoadedTexture.DefaultPicture);
        t2 = TextureLoader.loadTexture(
            "mainmod/graphics/spells/spell2.jpg",
            direct: true,
            LoadedTexture.DefaultPicture
        );
    }

    protected override void OnUpdate()
    {
        // Loading frames are long; the cap keeps the pictures from jumping.
        time += Math.Min(Time.UnscaledDelta, LargestTurnPerFrame);
        if (string.IsNullOrEmpty(Engine.getEngine().state))
            Idle();
        else
            DrawOverlay();
    }

    private void Idle()
    {
        if (framesOn > 0)
            Options.UpdateGraphicsFramerateSetting();
        text = null;
        frameLastShown = -1;
        framesOn = 0;
        framesOff++;
        if (companyLogoTexture is null || framesOff <= IdleFramesHoldingLogo)
            return;
        Assets.Unload(companyLogoTexture.loadActualTexture());
        companyLogoTexture = null;
    }

    private void DrawOverlay()
    {
        // A load is not held to the frame rate of play: each of its stages takes a frame, and they go as fast as they
        // can. The frame after the load takes up the player's rate again.
        Screen.TargetFrameRate = 0;
        // The load may end later in this frame and uncover the world, which would then be painted under the overlay.
        Screen.CoveredThisFrame = true;
        frameLastShown = Time.FrameCount;
        framesOn++;
        framesOff = 0;
        companyLogoTexture ??= new LoadedTexture(Assets.Load<Texture>("ui/brindlecove_logo"));
        text ??= GetText();

        view.gui_rect(-0.1f, -0.1f, 1.1f, 1.1f, null, Colour.Black);
        view.gui_image(0.5f, 0.5f, t2, size: 0.5f, angle: -time);
        view.gui_image(0.5f, 0.5f, t1, size: 0.4f, angle: time);
        float halfWidth = LogoHalfWidth / view.aspect_ratio;
        view.gui_image(
            0.5f - halfWidth,
            0.5f - LogoHalfHeight,
            0.5f + halfWidth,
            0.5f + LogoHalfHeight,
            companyLogoTexture
        );
        if (text.Length > 0)
            view.gui_text(0.5f, 0.9f, text, fontID.scaledSmallBooter, centerX: true, centerY: true, Colour.White);
    }
}
