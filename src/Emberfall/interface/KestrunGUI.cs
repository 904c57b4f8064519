namespace Emberfall;

/// <summary>
/// The HUD and every in-game screen, with their pictures and the state that they keep between frames.
/// <see cref="SinglePlayer"/> decides which of them is open and calls it once a frame.
/// </summary>
public partial class KestrunGUI
{
    const string PageTurnSound = "changepage";

    public readonly View view;

    /// <summary>Null before the first game and on the menu's backdrop.</summary>
    public Actor? player;

    /// <summary>The logical width of a gap between words.</summary>
    public float spaceWidth;

    public KestrunGUI(View view)
    {
        this.view = view;
        healthMeterMaterial = new Material(view.healthMeterMaterial) { MainTexture = Loaded("gui/healthmana.png") };
        uiButtonsMaterial = new Material(view.uiButtonsMaterial) { MainTexture = Loaded("gui/uibuttons.png") };
        ChangeWeaponButtonMaterial = new Material(view.healthMeterMaterial);
        resolutionChanged();
    }

    static SinglePlayer Game => SinglePlayer.getSinglePlayer();

    /// <summary>The measure of the paper that the journal and the level-up dialog are written on.</summary>
    float FiftyLettersWidth => 50 * view.gui_text_width("A", fontID.scaledNormalBooter);

    public void initialize(Actor? player) => this.player = player;

    public void uninitialize()
    {
        RemoveScrollBar(ref sellerScrollBar);
        RemoveScrollBar(ref questScrollBar);
        RemoveScrollBar(ref dialogueScrollBar);
    }

    /// <summary>Drops everything that was laid out for the old screen size.</summary>
    public void resolutionChanged()
    {
        RemoveScrollBar(ref questScrollBar);
        ForgetQuestLayouts();
        ForgetNoticeLayouts();
        ForgetIntroLayouts();
        skillInfoWrapped = null;
        noSkillsWrapped = null;
        dialogueCameraTexture = null;
        previousDialogueScale = 0;
        showTextPages.Clear();
        CloseInfoBox();

        spaceWidth = tools.xl(MathF.Ceiling(2 + View.guiScalingFactor * 0.004f * Screen.Width));
        CreateInventoryContainers();
    }

    /// <summary>Hears of every change of the player's items.</summary>
    public void method()
    {
        quickSlotInventory.needReDraw = true;
        CloseInfoBox();
    }

    /// <summary>Draws at once, into a rectangle in pixels. White shows the picture unchanged.</summary>
    public static void DrawTexture(Rect rect, Texture? texture, Colour colour)
    {
        if (texture is not null)
            Canvas.DrawPicture(rect, texture, colour);
    }

    /// <summary>The logical width at which a text that covers so many square pixels fills a logical height.</summary>
    public float FindApproximateTextWidth(float textArea, float lineHeight) =>
        textArea / (view.screenHeight * lineHeight) * 1.1f / view.screenWidth;

    /// <summary>The logical width of pixels that grow with the interface scale.</summary>
    static float ScaledX(float pixels) => tools.xl(pixels * View.guiScalingFactor);

    /// <summary>The logical height of pixels that grow with the interface scale.</summary>
    static float ScaledY(float pixels) => tools.yl(pixels * View.guiScalingFactor);

    void RemoveScrollBar(ref ScrollBar? bar)
    {
        view.removeScrollBar(bar);
        bar = null;
    }

    bool WasConfirmKeyPressed() => view.wasKeyPressed(Key.Space) || view.wasKeyPressed(Key.Return);

    /// <summary>Keeps this frame's keys and click from whatever shows next.</summary>
    void ConsumeInput()
    {
        view.clearAllKeyPresses();
        view.clearMousePress();
    }
}
