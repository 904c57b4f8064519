namespace Emberfall;

// Story pages: a full-screen picture with a text that is paged when it is longer than its band.
public partial class KestrunGUI
{
    const fontID IntroFont = fontID.scaledNormalBooter;
    const float LonePageFadeRate = 0.4f;

    static readonly Vector2 IntroPortraitSize = new(0.135f, 0.2115f);

    public int currentIntro;

    /// <summary>The logical height by which the page's text is scrolled up.</summary>
    public float introPaging;
    public string previousIntroBackground = "";
    public LoadedTexture? introBackgroundImage;

    // The plain and the lit picture, loaded on first use.
    public LoadedTexture[]? backwardbutton;
    public LoadedTexture[]? forwardbutton;

    readonly PortraitQuad introPortrait = new();

    float IntroBandTop => Math.Max(0.5f - 0.35f * view.aspect_ratio, 0.05f);
    float IntroBandBottom => Math.Min(0.5f + 0.33f * view.aspect_ratio, 0.95f);

    /// <summary>One line short of the band, so that the reader keeps their place.</summary>
    float IntroPageStep => IntroBandBottom - IntroBandTop - view.gui_text_height(IntroFont);

    /// <summary>Draws the page in front and reads its arrows and keys; returns whether the reader turned or scrolled
    /// it, or closed the pages.</summary>
    public bool renderIntro(List<IntroText> pages, float time)
    {
        view.clearWheel();
        removeDialogueScrollBar();
        if (currentIntro >= pages.Count)
        {
            endIntro(pages);
            return true;
        }

        view.requiredCursor = mouse_cursors.cursor_normal;
        IntroText page = pages[currentIntro];
        page.currentAlpha = Math.Min(page.currentAlpha + time * (pages.Count < 2 ? LonePageFadeRate : 1), 1);
        DrawIntroBackground(page);
        float textHeight = DrawIntroText(page);
        if (!string.IsNullOrEmpty(page.portrait))
            DrawIntroPortrait(page);
        return IntroButtons(pages, moreText: introPaging + (IntroBandBottom - IntroBandTop) < textHeight);
    }

    public void endIntro(List<IntroText> pages)
    {
        previousIntroBackground = "";
        introBackgroundImage = null;
        introPaging = 0;
        pages.Clear();
        currentIntro = 0;
        // The world map or the full map may have been opened beneath the pages, and is drawn only while it is covered.
        Game.CoverWorldForPaper(false);
    }

    void ForgetIntroLayouts()
    {
        introPaging = 0;
        foreach (IntroText page in Game.introTexts)
            (page.wrappedText, page.paging) = (null, 0);
    }

    void DrawIntroBackground(IntroText page)
    {
        if (introBackgroundImage is null || page.background != previousIntroBackground)
        {
            previousIntroBackground = page.background;
            introBackgroundImage = View.loadTexture(page.background);
        }
        Rect square = view.SquareAround(0.5f, 0.5f, view.aspect_ratio);
        view.Picture(square, introBackgroundImage, Colour.White.WithAlpha(page.currentAlpha));
    }

    /// <summary>Returns the height of the whole text.</summary>
    float DrawIntroText(IntroText page)
    {
        float width = page.rightMargin - page.leftMargin;
        WrappedText text = page.wrappedText ??= View.CreateWrappedText(page.text, width, IntroFont, 0.9f);
        float y = Math.Max(0.5f - text.height / 2, IntroBandTop) - introPaging;
        Colour colour = page.color.WithAlpha(page.currentAlpha);
        view.gui_text(page.leftMargin, y, text, colour, IntroBandBottom, IntroBandTop);
        return text.height;
    }

    void DrawIntroPortrait(IntroText page)
    {
        page.loadedPortrait ??= View.loadTexture(
            "graphics/portraits/" + page.portrait,
            defaultTextureName: PortraitQuad.DefaultPicture
        );

        // The place is given within the background's square.
        float y = 0.5f + (page.portraitY - 0.5f) * view.aspect_ratio;
        Vector2 size = IntroPortraitSize * page.portraitScale;
        Rect box = LogicalBoxes.Around(page.portraitX, y, size.X, size.Y * view.aspect_ratio);
        introPortrait.Draw(view, box, page.loadedPortrait, Colour.White.WithAlpha(page.currentAlpha));
    }

    /// <summary>Turns or scrolls the page as the arrows and keys ask; returns whether it did.</summary>
    bool IntroButtons(List<IntroText> pages, bool moreText)
    {
        forwardbutton ??= Pictures("gui/forward0.png", "gui/forward1.png");
        backwardbutton ??= Pictures("gui/backward0.png", "gui/backward1.png");
        float barButtonWidth = JournalButton is null ? 1 : JournalButton.rect.Width / view.screenWidth;
        float width = Math.Min(2 * barButtonWidth, 1.4f * view.buttonSizeWidthLogical);
        float height = width * view.aspect_ratio;
        var forwardBox = new Rect(0.83f, 0.95f - height, width, height);

        bool back =
            (currentIntro > 0 || introPaging > 0)
            && (
                view.PictureButton(forwardBox with { X = 0.77f - width }, backwardbutton[0], backwardbutton[1])
                || view.wasKeyPressed(Key.Left)
                || view.wasKeyPressed(Key.Backspace)
                || view.wasKeyPressed(Key.Escape)
            );

        bool atEnd = !moreText && currentIntro == pages.Count - 1;
        bool forward =
            view.PictureButton(forwardBox, atEnd ? exit0 : forwardbutton[0], atEnd ? exit1 : forwardbutton[1])
            || WasConfirmKeyPressed()
            || view.wasKeyPressed(Key.Right);

        if (back)
            PageIntroBack(pages);
        else if (forward)
            PageIntroForward(pages, moreText);
        return back || forward;
    }

    void PageIntroBack(List<IntroText> pages)
    {
        const float Rounding = 0.01f;
        if (introPaging > 0)
        {
            introPaging -= IntroPageStep;
            if (introPaging < Rounding)
                introPaging = 0;
            return;
        }

        IntroText previous = pages[--currentIntro];
        previous.currentAlpha = 1;
        introPaging = previous.paging;
    }

    void PageIntroForward(List<IntroText> pages, bool moreText)
    {
        if (moreText)
        {
            pages[currentIntro].paging = introPaging += IntroPageStep;
        }
        else if (++currentIntro < pages.Count)
        {
            pages[currentIntro].currentAlpha = 1;
            introPaging = 0;
        }
        else
        {
            // The HUD is back in this same frame, and must not take the last page's key or click as its own.
            ConsumeInput();
            endIntro(pages);
        }
    }
}
