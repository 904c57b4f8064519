namespace Emberfall;

// What scripts put before the player's eyes: story pages, pictures and books, and fades. The screens draw them.
public partial class SinglePlayer
{
    /// <summary>The story pages to show, the first in front.</summary>
    public readonly List<IntroText> introTexts = [];

    /// <summary>The picture in the image viewer; empty while that is closed.</summary>
    public string showImage = "";
    public string showImageAlpha = "";
    public string showImageText = "";
    public bool showImageDoublePage;
    public int showImageTextSize;
    public double showImageTextX,
        showImageTextY;

    /// <summary>How much of its full opacity the cover has, and is heading for: 0 to 1.</summary>
    public double overlayAlphaValue,
        overlayAlphaTarget;

    /// <summary>Seconds that a fade takes, and that are left of the running one.</summary>
    public double overlayTime,
        overlayAlphaTime;

    /// <summary>Seconds until the cover lifts by itself; 0 for never.</summary>
    public double overlayFadeInTime;
    public byte overlayRed,
        overlayGreen,
        overlayBlue,
        overlayAlpha;
    public string overlayText = "";

    public bool isShowingIntro() => introTexts.Count > 0;

    public void addIntro(
        string text,
        string background,
        float leftMargin,
        float rightMargin,
        Colour colour,
        bool muteAmbient,
        string portrait,
        float portraitX,
        float portraitY,
        float portraitScale
    )
    {
        introTexts.Add(
            new IntroText
            {
                text = handleKeywords(text, player.OrNull()),
                background = background,
                leftMargin = leftMargin,
                rightMargin = rightMargin,
                color = colour,
                muteAmbient = muteAmbient,
                portrait = portrait,
                portraitX = portraitX,
                portraitY = portraitY,
                portraitScale = portraitScale,
            }
        );
        CoverWorld(true);
    }

    public bool isShowingImageToPlayer() => showImage.Length > 0;

    /// <param name="imageText">The pages' text, or "file=" and the path of a packaged text.</param>
    public void showImageToPlayer(
        string image,
        string? imageAlpha,
        string? imageText,
        bool doublepage,
        double textX,
        double textY,
        int textSize
    )
    {
        world.setPaused(true);
        showImage = image;
        showImageAlpha = imageAlpha ?? "";
        showImageDoublePage = doublepage;
        (showImageTextX, showImageTextY, showImageTextSize) = (textX, textY, textSize);
        gui?.startShowPlayerImage();
        showImageText = ReadPageText(imageText ?? "");
    }

    /// <summary>Covers the screen with a colour and a text over so many seconds.</summary>
    /// <param name="fadeInTime">Seconds from now until the cover lifts again; 0 leaves it.</param>
    public void fadeOut(float time, int r, int g, int b, int a, double fadeInTime, string? text)
    {
        overlayText = text ?? "";
        (overlayRed, overlayGreen, overlayBlue, overlayAlpha) = ((byte)r, (byte)g, (byte)b, (byte)a);
        overlayFadeInTime = fadeInTime;
        FadeOverlayTo(1, time);
    }

    public void fadeIn(float time) => FadeOverlayTo(0, time);

    static string ReadPageText(string text)
    {
        if (!text.StartsWith("file", StringComparison.Ordinal))
            return text;

        string path = Mod.getMod().getPath(text[(text.IndexOf('=') + 1)..].Trim());
        using TextReader? file = tools.getTextFile(path, whine: true);
        List<string> lines = [];
        while (file?.ReadLine() is { } line)
            lines.Add(line);
        return string.Join('\n', lines);
    }

    void FadeOverlayTo(double opacity, float time)
    {
        overlayAlphaTarget = opacity;
        overlayTime = overlayAlphaTime = time;
        if (time <= 0)
            overlayAlphaValue = opacity;
    }
}
