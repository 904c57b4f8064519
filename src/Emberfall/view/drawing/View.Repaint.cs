namespace Emberfall;

public partial class View
{
    const int FloaterLayer = 2;
    const fontID TooltipFont = fontID.scaledSmallFont;
    const float WidestTooltip = 0.4f;
    const float TooltipPaddingPerLine = 0.3f;
    const float TooltipPointerGapPixels = 24;

    internal static readonly Colour TooltipGround = Colour.FromBytes(18, 17, 15, 235);

    public readonly List<ScrollBar> scrollBars = [];

    /// <summary>Shown beside the pointer, over everything, by this frame's repaint.</summary>
    public string? toolTipText = "";

    /// <summary>Covers the world, below the interface, for one frame.</summary>
    public Colour fadeColor;

    /// <summary>Registers a bar, as part of the screen in front that draws now, if any.</summary>
    public void addScrollBar(ScrollBar bar, int layer)
    {
        bar.renderlayer = layer;
        bar.screenInFront = screenInFront;
        scrollBars.Add(bar);
    }

    public void removeScrollBar(ScrollBar? bar) => scrollBars.Remove(bar!);

    public void fade(Colour colour) => fadeColor = colour;

    protected override void OnCameraRendered(Camera camera)
    {
        if (camera != mainCamera && camera != guiCamera)
            return;
        // Every bubble of the frame is drawn by now, and so the names can take their places.
        QueueWaitingNames();
        if (SameColour(fadeColor, Colour.Clear))
            return;

        Canvas.FillRect(new Rect(0, 0, screenWidth, screenHeight), fadeColor);
        fadeColor = Colour.Clear;
    }

    void DrawGUI()
    {
        QueueWaitingNames();
        gui_layer(FloaterLayer);
        risingTextsFrom = gui_elements[FloaterLayer].Count;
        QueueFloaters();
        CloseExpiredTextFields();
        for (int layer = 0; layer < GuiLayerCount; layer++)
        {
            QueueGameLayer(layer);
            render_GUI(layer);
            if (layer == FloaterLayer)
                risingTextsFrom = NoRisingTextsQueued;
        }
        DrawTooltip();
        gui_layer(0);
    }

    const int NoRisingTextsQueued = -1;

    /// <summary>Where this repaint's rising texts begin on their layer, or none while they are not queued.</summary>
    int risingTextsFrom = NoRisingTextsQueued;

    /// <summary>
    /// Queues a picture on the rising texts' layer beneath them, however late in the repaint it comes: a glow that
    /// draws the eye to the interface must not hide a notice rising over it.
    /// </summary>
    public void gui_imageBeneathRisingTexts(Rect box, LoadedTexture? picture)
    {
        List<GUIElement> elements = gui_elements[FloaterLayer];
        int queued = elements.Count;
        gui_layer(FloaterLayer);
        gui_image(box.X, box.Y, box.MaxX, box.MaxY, picture, Colour.White, true);
        restore_gui_layer();
        if (risingTextsFrom == NoRisingTextsQueued)
            return;
        for (int i = queued; i < elements.Count; i++)
        {
            GUIElement below = elements[i];
            elements.RemoveAt(i);
            elements.Insert(risingTextsFrom++, below);
        }
    }

    static void QueueGameLayer(int layer)
    {
        try
        {
            SinglePlayer.getSinglePlayer().DrawGUI(layer);
        }
        catch (Exception error)
        {
            Log.Exception(error);
        }
    }

    /// <summary>Draws a layer and empties it. An error drops the rest of that layer for this frame only.</summary>
    void render_GUI(int layer)
    {
        try
        {
            foreach (GUIElement element in gui_elements[layer])
            {
                Render(element);
                Recycle(element);
            }
            if (feedback.feedbackOpen)
                return;
            foreach (ScrollBar bar in scrollBars)
                bar.renderGL(layer);
        }
        catch (Exception error)
        {
            Log.Exception(error);
        }
        finally
        {
            gui_elements[layer].Clear();
        }
    }

    void Recycle(GUIElement element)
    {
        if (element.type == GUIElementType.TextEdit)
            return;
        element.Reset();
        unusedGuiElements.Push(element);
    }

    void DrawTooltip()
    {
        string? text = toolTipText;
        toolTipText = "";
        // A thing whose name shows already needs no second one at the pointer.
        if (string.IsNullOrEmpty(text) || NameShown(text))
            return;

        float padding = MathF.Ceiling(gui_text_height_pp(TooltipFont) * TooltipPaddingPerLine);
        float width = Math.Min(gui_text_width_pp(text, TooltipFont), MathF.Floor(WidestTooltip * screenWidth));
        float height = gui_text_height_pp(text, width, TooltipFont);
        Rect box = BesidePointer(new Vector2(width, height) + new Vector2(2 * padding));

        Canvas.FillRect(box, TooltipGround);
        Canvas.OutlineRect(box, CheckBoxFace);
        var textBox = new Rect(box.X + padding, box.Y + padding, width, height);
        Restyle(TooltipFont, Colour.White, TextAnchor.UpperLeft, TextClip.Overflow).DrawLabel(textBox, text);
    }

    /// <summary>
    /// Beside the pointer and always on the screen: below it and to its right, or above it where there is no room below.
    /// Of the corners of the pointer that cover no text over the world it takes the one that covers least of the
    /// interface, so that a tooltip at the edge of a panel leaves the panel's texts in view; where each corner covers a
    /// text over the world, it moves the shortest way past those texts.
    /// </summary>
    Rect BesidePointer(Vector2 size)
    {
        Rect usual = OnScreen(PointerCorner(size, right: true, below: true), size);
        Rect? best = null;
        float leastCovered = float.MaxValue;
        foreach ((bool right, bool below) in Corners)
        {
            Rect beside = OnScreen(PointerCorner(size, right, below), size);
            Rect logical = this.ToLogical(beside);
            if (LabelAreaUnder(logical) > 0)
                continue;
            float covered = InterfaceAreaUnder(logical);
            if (covered < leastCovered)
                (best, leastCovered) = (beside, covered);
        }
        return best ?? ClearOfTheLabels(usual);
    }

    /// <summary>The box moved the shortest way past the texts over the world; it may cover the interface.</summary>
    Rect ClearOfTheLabels(Rect box)
    {
        Rect logical = this.ToLogical(box);
        var rules = new PlacingRules(OnScreen: true, NoOwner, BesideInterface: false);
        if (NearestFreeCentre(logical.Centre, logical.Size, Anywhere, rules) is not { } centre)
            return box;
        Rect moved = this.ToPixels(Around(centre, logical.Size));
        return box with { X = MathF.Round(moved.X), Y = MathF.Round(moved.Y) };
    }

    static readonly (bool Right, bool Below)[] Corners = [(true, true), (true, false), (false, true), (false, false)];

    Vector2 PointerCorner(Vector2 size, bool right, bool below)
    {
        Vector2 pointer = mousePositionVector;
        float x = right ? pointer.X + TooltipPointerGapPixels : pointer.X - size.X - TooltipPointerGapPixels / 2;
        float y = below ? pointer.Y + TooltipPointerGapPixels : pointer.Y - size.Y - TooltipPointerGapPixels / 2;
        if (below && y + size.Y > screenHeight)
            y = pointer.Y - size.Y - TooltipPointerGapPixels / 2;
        return new Vector2(x, y);
    }

    Rect OnScreen(Vector2 corner, Vector2 size)
    {
        corner = Vector2.Round(
            Vector2.Max(Vector2.Min(corner, new Vector2(screenWidth, screenHeight) - size), Vector2.Zero)
        );
        return new Rect(corner.X, corner.Y, size.X, size.Y);
    }
}
