namespace Emberfall;

public partial class View
{
    /// <summary>The pixel size of a style until it is first scaled.</summary>
    const int UnscaledFontSize = 20;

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

    public TextStyle Style(fontID font) => fonts[(int)font];

    /// <summary>Glyphs are drawn at the size at which they were made, so filtering would only blur them.</summary>
    public void AdjustFonts()
    {
        foreach (TextStyle style in fonts)
            style.Font?.Texture.Filter = TextureFilter.Point;
    }

    public void AddTextContainer(TextToTexture.RenderTextContainer label) => textContainers.Add(new(label));

    /// <summary>Has every label that uses the font rebuild its mesh, since its glyphs have moved.</summary>
    public void RecreateTextContainers(Font changedFont)
    {
        textContainers.RemoveAll(static reference => !reference.TryGetTarget(out _));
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
