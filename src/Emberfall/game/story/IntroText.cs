namespace Emberfall;

/// <summary>A story page that waits to be shown over a full-screen picture.</summary>
public class IntroText
{
    /// <summary>With its macros expanded.</summary>
    public string text = "";
    public Colour color;
    public string background = "";

    /// <summary>Fractions of the screen's width.</summary>
    public float leftMargin,
        rightMargin;
    public bool muteAmbient;

    public string portrait = "";
    public float portraitX,
        portraitY,
        portraitScale;

    // Kept by the screen that shows the page.
    public float currentAlpha;
    public float paging;
    public LoadedTexture? loadedPortrait;
    public WrappedText? wrappedText;
}
