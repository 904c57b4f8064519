namespace Emberfall;

/// <summary>Where a speech bubble lies, in whole pixels from the screen's top left.</summary>
/// <param name="AnchorX">The point beside the speaker's head at which the tail ends.</param>
/// <param name="Padding">Between the text and the frame. The tail is twice as long.</param>
/// <param name="Reversed">The bubble opens to the left.</param>
/// <param name="Floor">The lowest pixel row that the text may take, above the button bar.</param>
/// <param name="Ceiling">The highest pixel row that the text may take, below the notices at the top.</param>
public readonly record struct BubbleBox(
    int AnchorX,
    int AnchorY,
    int TextWidth,
    int TextHeight,
    int Padding,
    bool Reversed,
    int ScreenWidth,
    int ScreenHeight,
    int Floor,
    int Ceiling = 0
)
{
    // As shares of the screen.
    const float SideMargin = 0.01f;
    const float VerticalSlack = 0.05f;
    const float TailSlack = 0.03f;

    public int Width => TextWidth + 2 * Padding;
    public int Height => TextHeight + 2 * Padding;

    /// <summary>Kept on the screen.</summary>
    public int Left
    {
        get
        {
            int margin = (int)(SideMargin * ScreenWidth);
            return Math.Min(Math.Max(FreeLeft, margin), ScreenWidth - Width - margin);
        }
    }

    /// <summary>Kept so that the text is on the screen and clear of the notices at the top and the button bar.</summary>
    public int Top => FreeTop + Height > Floor ? Floor - Height : Math.Max(FreeTop, Ceiling - Padding);

    /// <summary>The bubble would not be seen where the speaker is.</summary>
    public bool IsOffScreen =>
        FreeLeft + TextWidth < 0
        || FreeLeft > ScreenWidth
        || FreeTop > (1 + VerticalSlack) * ScreenHeight
        || FreeTop + Height < -VerticalSlack * ScreenHeight;

    /// <summary>Null when the bubble covers the anchor, or the anchor is off the screen.</summary>
    public Rect? Tail
    {
        get
        {
            (int from, int to) = Reversed ? (Left + Width, AnchorX) : (AnchorX, Left);
            bool anchorSeen = Reversed ? AnchorX < (1 + TailSlack) * ScreenWidth : AnchorX > -TailSlack * ScreenWidth;
            if (from >= to || !anchorSeen)
                return null;
            float halfHeight = Math.Min(Height, 2 * (to - from)) / 2f;
            return new Rect(from, AnchorY - halfHeight, to - from, 2 * halfHeight);
        }
    }

    int FreeLeft => Reversed ? AnchorX - 2 * Padding - Width : AnchorX + 2 * Padding;
    int FreeTop => (int)(AnchorY - TextHeight / 2f - Padding);
}
