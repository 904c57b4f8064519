namespace Emberfall;

// The full-screen viewer shows a picture by itself, or a text set on a picture as the pages of a book.
public partial class KestrunGUI
{
    const int SmallBookText = 1;
    const int LargeBookText = 3;

    /// <summary>The key that opened the viewer must not close it.</summary>
    int viewerOpenedOnFrame;

    public void startShowPlayerImage()
    {
        activepage = 0;
        showTextPages.Clear();
        draggingNote = false;
        viewerOpenedOnFrame = Time.FrameCount;
    }

    /// <summary>Draws and handles the viewer for one frame. False closes it.</summary>
    /// <param name="floatPage">Two pages face each other.</param>
    /// <param name="showImageTextX">The share of the picture's width that the text area takes.</param>
    /// <param name="showImageTextY">The same for its height.</param>
    public bool renderPlayerImage(
        string showImage,
        string? showImageAlpha,
        float time,
        string? text,
        bool floatPage,
        float showImageTextX,
        float showImageTextY,
        int showImageTextSize
    )
    {
        if (view.isMouseRightDown())
        {
            view.clearMousePress();
            return false;
        }

        int pageWas = activepage;
        var book = new BookStyle(
            showImage,
            showImageAlpha,
            floatPage,
            showImageTextX,
            showImageTextY,
            showImageTextSize
        );
        bool staysOpen = string.IsNullOrEmpty(text) ? ViewNote(showImage, time) : ViewBook(book, text);
        if (!staysOpen)
            return false;

        if (activepage != pageWas)
            Audio.getAudio().playSound(PageTurnSound);
        if (Time.FrameCount == viewerOpenedOnFrame || !WasClosingKeyPressed())
            return true;

        view.clearAllKeyPresses();
        return false;
    }

    bool WasClosingKeyPressed()
    {
        for (int i = 0; i < Keys.All.Count; i++)
        {
            Key key = Keys.All[i];
            if (key is not (Key.Left or Key.Right) && !key.IsPointerButton() && view.wasKeyPressed(key))
                return true;
        }
        return false;
    }

    /// <summary>How a book looks, which a link hands on to the text that it opens.</summary>
    public readonly record struct BookStyle(
        string Picture,
        string? AlphaPicture,
        bool FacingPages,
        float TextWidthShare,
        float TextHeightShare,
        int TextSize
    )
    {
        public fontID Font =>
            TextSize switch
            {
                SmallBookText => fontID.scaledSmallFont,
                LargeBookText => fontID.scaledLargeBooter,
                _ => fontID.scaledNormalBooter,
            };
    }
}
