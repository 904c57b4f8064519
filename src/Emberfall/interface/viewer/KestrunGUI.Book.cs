/*
 * Shows a book for one frame: its picture, the exit button, one page or two facing ones, and the
 * arrows. ViewBook paginates the text when no pages exist yet, then renderPage draws the words at
 * the places that pagination gave them. activepage carries the reader's place between frames, and
 * a clicked link opens another text through Game in this book's style.
 */
namespace Emberfall;

public partial class KestrunGUI
{
    const float RightPageLeft = 0.51f;

    static readonly Colour BookLinkColour = Colour.FromBytes(117, 42, 33);
    static readonly Colour LitBookLinkColour = Colour.FromBytes(153, 51, 39);

    /// <summary>The page that shows; of two facing pages, the left one.</summary>
    public int activepage;

    /// <summary>Draws a page's words and links from a left edge. False when a link has opened another text.</summary>
    public bool renderPage(float x1, BookStyle book, int page)
    {
        // Shares its index with showTextPages, so the page must lie within both lists.
        foreach (BookLine line in showTextDebug[page])
        {
            if (line.link.Length == 0)
            {
                view.gui_text(x1 + line.rect.X, line.rect.Y, line.text, book.Font);
            }
            else if (BookLink(line, x1 + line.rect.X, book.Font))
            {
                (string picture, string? alpha, bool facing, float widthShare, float heightShare, int size) = book;
                Game.showImageToPlayer(picture, alpha, line.link, facing, widthShare, heightShare, size);
                // Ends the frame's work on the book: ViewBook then skips the facing page and the
                // arrows.
                return false;
            }
        }
        return true;
    }

    /// <summary>False when the reader closes it.</summary>
    bool ViewBook(BookStyle book, string text)
    {
        // Puts the pose back to centred, upright and full size, so a note opened after this book
        // starts that way.
        ResetNotePose();
        Rect area = DrawBookPicture(book);
        if (BookExitButton(area))
        {
            // Uses up the click, so that it does not also act on what shows once the book is
            // closed.
            view.clearMousePress();
            return false;
        }

        // With an area 1 wide, a facing page runs from 0.1 to 0.49 and a single page from 0.1 to
        // 0.9.
        float right = 0.5f + (book.FacingPages ? -0.01f : 0.4f) * area.Width;
        Rect page = Rect.FromEdges(
            0.5f - 0.4f * area.Width,
            0.5f - 0.4f * area.Height,
            right,
            0.5f + 0.4f * area.Height
        );
        // Runs while the list is empty, so a new text, style or font size shows only after
        // showTextPages has been cleared.
        if (showTextPages.Count == 0)
            Paginate(text, page, book);

        // Brings a place beyond the end back to the last page: 6 becomes 3 in a book of four
        // pages.
        activepage = Math.Max(Math.Min(activepage, showTextPages.Count - 1), 0);
        bool rightPageShows = book.FacingPages && activepage + 1 < showTextPages.Count;
        if (
            renderPage(page.X, book, activepage) && (!rightPageShows || renderPage(RightPageLeft, book, activepage + 1))
        )
            PageArrows(page, area.MaxY, book.FacingPages);
        return true;
    }

    /// <summary>The picture grows with the text size until its text area is as high as the screen, and returns that area.</summary>
    Rect DrawBookPicture(BookStyle book)
    {
        LoadedTexture picture = View.loadTexture(book.Picture.Length > 0 ? book.Picture : LoadedTexture.DefaultPicture);
        // A picture 1 high with a text share of 0.8 stops growing at 1.25; its borders then reach
        // past the screen while the text still fits.
        float scale = Math.Min(view.fontScale, 1 / (picture.HeightLogical * book.TextHeightShare));
        (float width, float height) = (picture.WidthLogical * scale, picture.HeightLogical * scale);
        view.Picture(LogicalBoxes.Around(0.5f, 0.5f, width, height), picture);
        return LogicalBoxes.Around(0.5f, 0.5f, width * book.TextWidthShare, height * book.TextHeightShare);
    }

    bool BookExitButton(Rect area)
    {
        (float width, float height) = (view.buttonSizeWidthLogical, view.buttonSizeHeightLogical);
        // Sits at the text area's top right corner, but moves left or up where a large picture
        // would push it off the screen.
        float x = Math.Min(area.MaxX - 0.3f * width, ViewerEdge - width);
        float y = Math.Min(area.Y + 0.2f * height, 1 - 1.2f * height);
        return view.PictureButton(view.ButtonAt(x, y), exit0, exit1);
    }

    /// <summary>
    /// Links start their line, so rect.X is 0 and MaxX is the text's width; the 0.05 leaves slack
    /// before the text would wrap.
    /// </summary>
    bool BookLink(BookLine line, float x, fontID font) =>
        view.gui_button_text_lit(
            ref line.wrappedText,
            x,
            line.rect.Y,
            x + line.rect.MaxX + 0.05f,
            out _,
            false,
            line.text,
            font,
            out _,
            mouseUp: true,
            BookLinkColour,
            LitBookLinkColour
        );

    void PageArrows(Rect page, float bottom, bool facingPages)
    {
        int step = facingPages ? 2 : 1;
        float y = bottom - view.buttonSizeHeightLogical;
        float right = facingPages ? RightPageLeft + page.Width : page.MaxX;
        // Both arrows are tested before activepage changes, so one frame turns at most one step.
        // An arrow with no page to lead to is neither drawn nor bound to its key.
        bool back = activepage > 0 && PageArrow(page.X - view.buttonSizeWidthLogical, arrowleft0, Key.Left);
        // Five facing pages go 0, 2, 4 and stop, since 4 + 2 is not below 5.
        bool forward = activepage + step < showTextPages.Count && PageArrow(right, arrowright0, Key.Right);
        if (back)
            activepage = Math.Max(activepage - step, 0);
        else if (forward)
            activepage += step;

        bool PageArrow(float x, LoadedTexture arrow, Key key) =>
            view.PictureButton(view.ButtonAt(x, y), arrow, arrow) || view.wasKeyPressed(key);
    }
}
