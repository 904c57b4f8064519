namespace Emberfall;

public partial class View
{
    /// <summary>The pixel size of a style until it is first scaled.</summary>
    const int UnscaledFontSize = 20;

    /// <summary>How long the list of labels may grow before those that are gone are first dropped.</summary>
    const int FirstTextContainersPrune = 256;

    static readonly (fontID Font, int Size)[] SizesAtScaleOne =
    [
        (fontID.scaledMediumFont, 23),
        (fontID.scaledLargeBooter, 38),
        (fontID.scaledNormalBooter, 33),
        (fontID.scaledSmallFont, 19),
        (fontID.scaledSmallBooter, 27),
    ];

    /// <summary>Indexed by <see cref="fontID"/>.</summary>
    public readonly TextStyle[] fonts =
    [
        .. Enum.GetValues<fontID>().Select(_ => new TextStyle(null, UnscaledFontSize)),
    ];

    /// <summary>The bold, the medium and the display face.</summary>
    public Font? font1,
        font2,
        font3;

    public readonly List<WeakReference<TextToTexture.RenderTextContainer>> textContainers = [];
    int textContainersPruneAt = FirstTextContainersPrune;

    public TextStyle Style(fontID font) => fonts[(int)font];

    /// <summary>Glyphs are drawn at the size at which they were made, so filtering would only blur them.</summary>
    public void AdjustFonts()
    {
        foreach (TextStyle style in fonts)
            style.Font?.Texture.Filter = TextureFilter.Point;
    }

    /// <summary>
    /// Labels come and go with every screen and every game, and glyphs are seldom rebuilt: the references of labels
    /// that are gone are also dropped whenever the list has doubled since they last were, or it would grow all run.
    /// </summary>
    public void AddTextContainer(TextToTexture.RenderTextContainer label)
    {
        if (textContainers.Count >= textContainersPruneAt)
        {
            RemoveGoneTextContainers();
            textContainersPruneAt = Math.Max(FirstTextContainersPrune, 2 * textContainers.Count);
        }
        textContainers.Add(new(label));
    }

    void RemoveGoneTextContainers() => textContainers.RemoveAll(static reference => !reference.TryGetTarget(out _));

    /// <summary>Has every label that uses the font rebuild its mesh, since its glyphs have moved.</summary>
    public void RecreateTextContainers(Font changedFont)
    {
        RemoveGoneTextContainers();
        foreach (var reference in textContainers)
        {
            if (reference.TryGetTarget(out var label) && label.Font.Font == changedFont)
                label.needsRedraw = true;
        }
    }

    void LoadFonts()
    {
        font1 = Assets.Load<Font>("ui/PetitaBold");
        font2 = Assets.Load<Font>("ui/PetitaMedium");
        font3 = Assets.Load<Font>("ui/Booter-ZeroZero_bold");
        foreach (fontID font in Enum.GetValues<fontID>())
        {
            Style(font).Font = font switch
            {
                fontID.scaledSmallFont => font2,
                fontID.scaledMediumFont or fontID.inventoryScaledSmallFont => font1,
                _ => font3,
            };
        }
        AdjustFonts();
    }

    void ScaleFonts()
    {
        foreach ((fontID font, int size) in SizesAtScaleOne)
            Style(font).Size = (int)(fontScale * size);
        AdjustFonts();
    }
}
