namespace Emberfall;

/// <summary>A box in the middle of the dimmed screen. It holds the game until it is answered, then fades away.</summary>
public abstract class ModalBox : Component
{
    protected const fontID TextFont = fontID.scaledSmallFont;
    protected const fontID HeadingFont = fontID.scaledNormalBooter;

    const int Layer = 2;
    const float MarginPixels = 10;
    const float IconPixels = 64;
    const float FadeInSeconds = 0.2f;
    const float FadeOutSeconds = 0.5f;

    static readonly Colour Border = Colour.FromBytes(104, 87, 69);
    static readonly Colour Fill = Colour.FromBytes(26, 15, 4);
    static readonly Colour Heading = Colour.FromBytes(165, 166, 46);

    public LoadedTexture? icon;

    /// <summary>Real seconds since the box first drew.</summary>
    public float time;

    /// <summary>Real seconds since it was answered.</summary>
    public float time2;
    public bool dying;

    /// <summary>A press made before the box could be seen, such as the held button of a walk, is no answer.</summary>
    readonly ScreenInFront inFront = new();

    public string? noOption { get; set; }
    public string? yesOption { get; set; }
    public string question { get; set; } = "";
    public string? topic { get; set; }

    protected static View view => View.getInstance();

    protected static Vector2 Margin =>
        new Vector2(MarginPixels / view.screenWidth, MarginPixels / view.screenHeight) * View.guiScalingFactor;

    protected float IconWidth => icon is null ? 0 : tools.xl(IconPixels) * View.guiScalingFactor;

    /// <summary>Stops the game and its world.</summary>
    /// <param name="wasPaused">Receives the pause to go back to, when there is a game.</param>
    protected static void HoldGame(ref bool wasPaused)
    {
        if (!SinglePlayer.isInitialized())
            return;
        wasPaused = World.getWorld().isPaused();
        SwitchGame(on: false, paused: true);
    }

    protected static void ReleaseGame(bool wasPaused)
    {
        if (SinglePlayer.isInitialized())
            SwitchGame(on: true, wasPaused);
    }

    /// <summary>Keeps the input that answered the box from the screen below it.</summary>
    protected static void ConsumeInput()
    {
        view.clearAllKeyPresses();
        view.clearMousePress();
        view.clearMouseOn();
    }

    /// <summary>What the box says in this frame, the width at which that is wrapped, and the width of the box.</summary>
    protected abstract (string Text, float WrapWidth, float BoxWidth) Compose();

    /// <param name="row">As wide as the box and one heading line high.</param>
    protected abstract void HandleButtons(Rect row);

    protected sealed override void OnUpdate()
    {
        using View.FrontScreenScope scope = view.InFront(inFront);
        view.gui_layer(Layer);
        view.requiredCursor = mouse_cursors.cursor_normal;
        (string text, float wrapWidth, float boxWidth) = Compose();

        if (dying)
            time2 += Time.UnscaledDelta;
        if (time2 > FadeOutSeconds)
        {
            SceneObject.Destroy();
            return;
        }

        Rect buttonRow = Draw(text, wrapWidth, boxWidth);
        if (!dying)
            HandleButtons(buttonRow);
        time += Time.UnscaledDelta;
    }

    static void SwitchGame(bool on, bool paused)
    {
        World world = World.getWorld();
        SinglePlayer.getSinglePlayer().Enabled = on;
        world.Enabled = on;
        world.setPaused(paused);
    }

    /// <returns>The row that is left for the buttons.</returns>
    Rect Draw(string text, float wrapWidth, float width)
    {
        Vector2 margin = Margin;
        float line = view.gui_text_height(HeadingFont);
        float iconWidth = IconWidth;
        float iconHeight = iconWidth * view.aspect_ratio;
        float content = Math.Max(iconHeight, view.gui_text_height(text, wrapWidth, TextFont) + line);
        float height = content + 2 * margin.Y + line;
        (float x, float y) = (0.5f - width / 2, 0.5f - height / 2);
        float textX = x + iconWidth + margin.X;

        int opacity = (int)(Math.Min(dying ? 1 - time2 / FadeOutSeconds : time / FadeInSeconds, 1) * byte.MaxValue);
        float full = opacity / 255f;
        float half = opacity / 2 / 255f;

        view.gui_rect(-0.1f, -0.1f, 1.1f, 1.1f, null, Colour.Black.WithAlpha(half));
        view.gui_rect(
            x - margin.X,
            y - margin.Y,
            x + width + margin.X,
            y + height,
            Border.WithAlpha(full),
            Fill.WithAlpha(full)
        );
        if (icon is not null)
            view.gui_image(x, y, x + iconWidth, y + iconHeight, icon, Colour.White.WithAlpha(full), true);
        if (topic is not null)
            view.gui_text(textX, y - margin.Y, topic, HeadingFont, textColor: Heading.WithAlpha(full));
        view.gui_text(textX, y + line, x + width, y + content, text, TextFont, Colour.White.WithAlpha(half));
        return new Rect(x, y + content + margin.Y, width, line);
    }
}
