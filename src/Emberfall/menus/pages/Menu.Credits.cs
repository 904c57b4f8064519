/*
 * Draws the credits as one column that rises with time: a picture, the version, the credits and
 * the web link twice. The position follows from creditsTime alone, which DrawCredits advances
 * until the column's end has risen far enough. The panel lies behind the text and is drawn first,
 * so CreditsTextHeight measures beforehand what DrawCredits then writes.
 */
using static Emberfall.MenuLayout;

namespace Emberfall;

public partial class Menu
{
    const float CreditsRight = 0.9f;
    const float CreditsScreensPerSecond = 0.05f;

    /// <summary>The scrolling stops when the page's end has risen to here.</summary>
    const float CreditsRestingEnd = 0.7f;
    const string DevelopersCredit = "Story, design and programming: Brindle Cove";
    const string ComposerCredit = "Music and sound: Brindle Cove";
    const string FurtherCredits = """
        Portraits: Brindle Cove

        Our fearless beta testers:
        Everyone who played an early version, broke it, and told us how.

        Thanks to:
        The authors of raylib and Raylib-cs
        The authors of Jitter Physics
        The authors of NetTopologySuite, NVorbis, SharpGLTF and the stb libraries
        The designers of Open Sans

        Special thanks to everyone who has given us feedback and encouragement! Emberfall couldn't have been possible without you!
        """;

    static readonly Colour LinkColour = Colour.FromBytes(128, 128, 255);

    /// <summary>Real seconds for which the credits have scrolled.</summary>
    public float creditsTime;

    /// <summary>
    /// Built on first use and then kept, so the build date is asked for once.
    /// </summary>
    static string VersionLine => field ??= "version: " + Engine.getCompileDateString();

    static bool HasWebSite => !string.IsNullOrWhiteSpace(Application.WebSite);

    static void WebSiteLink(float x, float y, float width, fontID font)
    {
        if (view.gui_button_textonly(x, y, x + width, y + Line(font), Application.WebSite, font, LinkColour))
            Application.OpenWebSite();
    }

    /// <summary>
    /// Without a web site it draws nothing and returns y unchanged, which LinkHeight mirrors with
    /// 0.
    /// </summary>
    static float DrawCreditsLink(float x, float y)
    {
        if (!HasWebSite)
            return y;
        WebSiteLink(x, y, Width(Application.WebSite, Body) + tools.xl(1), Body);
        return y + Line(Body);
    }

    /// <summary>The height of what <see cref="DrawCredits"/> writes below the picture.</summary>
    static float CreditsTextHeight(float left)
    {
        // Stands for the two links and the empty line before the second. A paragraph added to
        // DrawCredits must be added here too, or the panel ends too early.
        float height = 2 * LinkHeight + Line(Body);
        foreach (string text in (ReadOnlySpan<string>)[VersionLine, DevelopersCredit, ComposerCredit, FurtherCredits])
            height += view.gui_text_height(text, CreditsRight - left, Body);
        return height;
    }

    static float LinkHeight => HasWebSite ? Line(Body) : 0;

    void DrawCredits()
    {
        BackTo(menu_state.options);
        float left = ButtonWidth + 0.01f;
        // Starts at 0.4 and rises by 0.05 a second, so the picture's top reaches the screen's top
        // after 8 seconds.
        float top = 0.4f - CreditsScreensPerSecond * creditsTime;
        LoadedTexture picture = View.loadTexture("ui/emberfall_credits.jpg", direct: true);
        // Screen coordinates are fractions of each side, so the aspect ratio is needed to turn the
        // picture's width into a height that keeps its shape.
        float y = top + view.aspect_ratio * (CreditsRight - left) / picture.aspect;
        Panel(left - Across(10), top - Down(8), CreditsRight + Across(10), y + CreditsTextHeight(left) + Down(8));
        view.gui_image(left, top, CreditsRight, y, picture);

        y = Paragraph(left, y, CreditsRight, VersionLine, Body);
        y = DrawCreditsLink(left, y);
        y = Paragraph(left, y, CreditsRight, DevelopersCredit, Body);
        y = Paragraph(left, y, CreditsRight, ComposerCredit, Body);
        y = Paragraph(left, y, CreditsRight, FurtherCredits, Body);
        y = DrawCreditsLink(left, y + Line(Body));
        // Here y is the end of the column. Unscaled time keeps the scrolling independent of the
        // game's speed.
        if (y > CreditsRestingEnd)
            creditsTime += Time.UnscaledDelta;
    }
}
