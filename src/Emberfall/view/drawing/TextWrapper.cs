/*
 * Breaks text at spaces, putting as many words on each line as fit, and stacks the lines by a
 * running top that carries over from paragraph to paragraph. Paragraphs are added in reading
 * order; Finish then derives the height and pixel sizes and returns the very object being filled.
 */
namespace Emberfall;

/// <summary>Fills a <see cref="WrappedText"/> paragraph by paragraph. All measures are logical.</summary>
sealed class TextWrapper(View view, fontID font, float maxWidth, float lineHeight, Rect? icon)
{
    readonly WrappedText result = new() { font = font };
    float top;

    public void AddParagraph(string paragraph)
    {
        // An empty paragraph emits nothing but still moves the top, leaving a blank line.
        if (paragraph.Length > 0)
            AddWords(paragraph.Split(' '));
        top += lineHeight;
    }

    public WrappedText Finish()
    {
        // Measured from the last emitted line, so trailing empty paragraphs add no height: lines
        // at 0, 0.02 and 0.04 give 0.06.
        if (result.words.Count > 0)
            result.height = result.words[^1].y + lineHeight;
        result.widthPixels = result.width * view.screenWidth;
        result.heightPixels = result.height * view.screenHeight;
        result.lineHeightPixels = lineHeight * view.screenHeight;
        return result;
    }

    void AddWords(string[] words)
    {
        string line = "";
        for (int i = 0; i < words.Length; i++)
        {
            string candidate = line + words[i];
            float width = view.gui_text_width(candidate, font);
            if (Fits(width))
            {
                result.width = Math.Max(result.width, width);
                if (i == words.Length - 1)
                    Emit(candidate);
                line = candidate + " ";
                continue;
            }

            if (line.Length > 0)
            {
                Emit(line);
                i--; // The word tries again on a line of its own.
            }
            else
            {
                // A word that fails even alone is emitted whole, since retrying it would never
                // end.
                Emit(candidate);
                result.width = maxWidth;
            }
            line = "";
            top += lineHeight;
        }
    }

    bool Fits(float width) => width < maxWidth && icon?.Overlaps(new Rect(0, top, width, lineHeight)) != true;

    void Emit(string line) =>
        result.words.Add(
            new WrappedTextWord
            {
                text = line,
                y = top,
                pixelY = top * view.screenHeight,
            }
        );
}
