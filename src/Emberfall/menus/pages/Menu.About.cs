/*
 * Draws two text pages in one column width: a greeting with a picture and a web link, and a
 * consent text with an Accept button. Both centre their text on the page but keep its top at or
 * below PageTextTop. The consent page offers no way back, and Accept records the consent before it
 * opens the main menu.
 */
using static Emberfall.MenuLayout;

namespace Emberfall;

// The greeting and the consent page, which share their layout.
public partial class Menu
{
    const float PageTextTop = 0.21f;
    const string GreetingOpening = "Welcome to Emberfall, and thank you for playing!";
    const string Greeting =
        GreetingOpening
        + "\nWe made this world to be poked at. Talk to everyone, look behind things and try the odd idea: "
        + "it often works. We hope you enjoy the journey as much as we enjoyed building it.";
    const string ConsentText =
        "End User License Agreement\nWe collect some data from your gameplay to find out how to improve the game, and to see how many players the game has. We don't collect any sensitive information, and you will remain completely anonymous to us.";

    /// <summary>
    /// Just wide enough for the greeting's first line, unless that would reach into the button
    /// columns at the sides.
    /// </summary>
    static float PageTextWidth => Math.Min(1 - 2 * ButtonWidth, Width(GreetingOpening, Small));

    void DrawAboutPage()
    {
        const float PictureHeight = 0.2f;
        BackTo(menu_state.main);
        float width = PageTextWidth;
        float y = Math.Max(0.5f - view.gui_text_height(Greeting, width, Small) / 2, PageTextTop);
        // Dividing by the aspect ratio makes the picture square on the screen.
        float halfPicture = PictureHeight / view.aspect_ratio / 2;
        // The text starts at 0.21 or lower, so this is never negative. Text at 0.3 puts the
        // picture from 0.09 to 0.29.
        float pictureTop = y - PageTextTop;
        view.gui_image(
            0.5f - halfPicture,
            pictureTop,
            0.5f + halfPicture,
            pictureTop + PictureHeight,
            Gui.aboutpicture
        );

        y = Paragraph(0.5f - width / 2, y, 0.5f + width / 2, Greeting, Small) + Line(Small) / 2;
        if (!HasWebSite || y + Line(Small) >= 1)
            return;
        float linkWidth = 1.1f * Width(Application.WebSite, Small);
        WebSiteLink(0.5f - linkWidth / 2, y, linkWidth, Small);
    }

    void DrawConsentPage()
    {
        float width = PageTextWidth;
        float height = view.gui_text_height(ConsentText, width, Small);
        // A long text gets the full page width, and a height of 1 pushes the button to its lowest
        // place, one line above the bottom.
        if (height > 0.8f)
            width = height = 1;
        float y = Math.Max(0.5f - height / 2, PageTextTop);
        Paragraph(0.5f - width / 2, y, 0.5f + width / 2, ConsentText, Small);

        if (!NarrowButton(Math.Min(1 - Line(Normal), y + height + 0.1f), 20, "Accept", new Colour(0.1f, 1, 0.1f)))
            return;
        Options.AcceptedEULA = true;
        setState(menu_state.main);
    }
}
