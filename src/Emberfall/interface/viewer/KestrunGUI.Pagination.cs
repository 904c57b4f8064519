namespace Emberfall;

public partial class KestrunGUI
{
    const string ContinuationSign = "...";
    const string LinkOpening = "[link=";
    const string LinkClosing = "[/link]";

    /// <summary>The text of each page; empty until the book is paginated.</summary>
    public readonly List<string> showTextPages = [];

    /// <summary>The words and links of each page, as they are drawn.</summary>
    public readonly List<List<BookLine>> showTextDebug = [];

    /// <summary>Closes the page being filled and opens the next.</summary>
    /// <param name="needContinueSign">The text goes on, which is marked wherever the reader has to turn the leaf.</param>
    public void AddPage(bool floatPage, ref string page, ref float x, ref float y, bool needContinueSign)
    {
        bool marked = needContinueSign && (!floatPage || showTextPages.Count % 2 == 1);
        showTextPages.Add(marked ? page.Trim() + ContinuationSign + "\n" : page);
        showTextDebug.Add([]);
        page = marked ? ContinuationSign : "";
        x = y = 0;
    }

    void Paginate(string text, Rect page, BookStyle book)
    {
        showTextDebug.Clear();
        showTextDebug.Add([]);
        string unescaped = text.Replace("\\n", "\n").Replace("/n", "\n");
        new Typesetter(this, page, book).Set((SinglePlayer.handleKeywords(unescaped, null) ?? "").Split('\n'));
    }

    /// <summary>A word of a book, or a whole link.</summary>
    public class BookLine
    {
        public string text = "";

        /// <summary>Logical: x from the page's left edge, y from the top of the screen.</summary>
        public Rect rect;

        /// <summary>"file=" and the file that it opens; empty for a word.</summary>
        public string link = "";

        /// <summary>A link's text as laid out on its button.</summary>
        public WrappedText? wrappedText;
    }

    /// <summary>Flows a text into pages. Its x and y are logical, from the page's top left.</summary>
    sealed class Typesetter(KestrunGUI gui, Rect page, BookStyle book)
    {
        readonly float lineHeight = gui.view.gui_text_height(book.Font);
        string pageText = "";
        float x;
        float y;

        public void Set(string[] lines)
        {
            for (int i = 0; i < lines.Length; i++)
            {
                bool isLast = i == lines.Length - 1;
                SetLine(lines[i], isLast);
                if (pageText != ContinuationSign)
                    pageText += "\n";
                TurnIfFull(continues: !isLast);
            }
            if (pageText.Length > 0)
                gui.showTextPages.Add(pageText);
        }

        void SetLine(string line, bool isLast)
        {
            if (line.Length == 0)
            {
                y += pageText == ContinuationSign ? 0 : lineHeight / 2;
                return;
            }

            if (line[0] == '[')
                SetLink(line);
            else
                SetWords(line.Split(' '), isLast);
            NewLine();
        }

        void SetLink(string line)
        {
            int targetEnd = line.IndexOf(']');
            int textEnd = line.IndexOf(LinkClosing, StringComparison.Ordinal);
            if (targetEnd >= LinkOpening.Length && textEnd > targetEnd)
                Place(line[(targetEnd + 1)..textEnd], "file=" + line[LinkOpening.Length..targetEnd]);
        }

        void SetWords(string[] words, bool isLastLine)
        {
            for (int i = 0; i < words.Length; i++)
            {
                float width = gui.view.gui_text_width(words[i], book.Font);
                if (x + width > page.Width)
                {
                    NewLine();
                    TurnIfFull(continues: !isLastLine || i < words.Length - 1);
                }
                Place(words[i], link: "");
                pageText += words[i] + " ";
                x += width + gui.spaceWidth;
            }
        }

        void Place(string text, string link)
        {
            var rect = new Rect(x, page.Y + y, gui.view.gui_text_width(text, book.Font), lineHeight);
            gui.showTextDebug[^1]
                .Add(
                    new BookLine
                    {
                        text = text,
                        rect = rect,
                        link = link,
                    }
                );
        }

        void NewLine() => (x, y) = (0, y + lineHeight);

        void TurnIfFull(bool continues)
        {
            if (y + lineHeight > page.Height)
                gui.AddPage(book.FacingPages, ref pageText, ref x, ref y, continues);
        }
    }
}
