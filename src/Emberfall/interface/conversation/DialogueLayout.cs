/*
 * Breaks a history entry's text into positioned, coloured runs and stores them in the entry, with
 * its total height, for drawing later. LayOut walks the paragraphs, AddWord wraps each word and
 * picks its colour, and Place joins it to the last run or starts another. They share the pen
 * position and the quoting flag; LayOut resets neither y nor the flag, so each entry needs a new
 * instance.
 */
namespace Emberfall;

/// <summary>Sets one entry of a conversation's history in lines: the speaker's name, then plain and quoted runs.</summary>
sealed class DialogueLayout(View view, DialogueLayout.Voice voice, float left, float right)
{
    const float WrapIndent = 0.01f;

    public static readonly Voice Character = new(
        fontID.scaledNormalBooter,
        Colour.FromBytes(102, 154, 201),
        Colour.FromBytes(213, 213, 188)
    );
    public static readonly Voice Player = new(
        fontID.scaledSmallFont,
        Colour.FromBytes(255, 63, 70),
        Colour.FromBytes(255, 53, 60)
    );
    static readonly Colour PlainText = Colour.FromBytes(248, 201, 81);

    readonly float lineHeight = view.gui_text_height(voice.Font);
    float x;
    float y;

    /// <summary>A quote may run on through several paragraphs.</summary>
    bool quoting;

    public void LayOut(dialogueHistory entry, string speaker)
    {
        entry.paragraphs = [];
        // A backslash followed by n breaks the line as a real line break does. Empty text gives no
        // paragraphs, not even the name, and a height of 0.
        string[] texts = entry.text.Length == 0 ? [] : entry.text.Replace("\\n", "\n").Split('\n');
        foreach (string text in texts)
        {
            var paragraph = new DialogueParagraph { lineHeight = lineHeight };
            x = left;
            if (entry.paragraphs.Count == 0)
                Place(paragraph.words, speaker + " - ", voice.Name);
            foreach (string word in text.Split(' '))
                AddWord(paragraph.words, word);
            y += lineHeight;
            entry.paragraphs.Add(paragraph);
        }
        entry.height = y;
    }

    float WidthOf(string text) => view.gui_text_width(text, voice.Font);

    void AddWord(List<DialogueParagraphWord> runs, string word)
    {
        // The flag rises before the word is placed and falls after it, so the words that carry the
        // marks get the quoted colour too.
        quoting |= word.StartsWith('"');
        if (x + WidthOf(word) > right)
            (x, y) = (left + WrapIndent, y + lineHeight);
        Place(runs, word, quoting ? voice.Quoted : PlainText);
        quoting &= !word.EndsWith('"');
    }

    /// <summary>Words of one colour on one line become one run, which is drawn with one call.</summary>
    void Place(List<DialogueParagraphWord> runs, string word, Colour colour)
    {
        DialogueParagraphWord? before = runs is [.., var last] && last.y == y ? last : null;
        if (before is not null && before.color == colour)
        {
            before.text += " " + word;
        }
        else
        {
            // The run before is drawn as one string, so its end is measured as one string; x, a
            // sum of single words, places only the first run of a line.
            runs.Add(
                new DialogueParagraphWord
                {
                    text = word,
                    color = colour,
                    x = before is null ? x : before.x + WidthOf(before.text + " "),
                    y = y,
                    font = voice.Font,
                }
            );
        }
        x += WidthOf(word) + WidthOf(" ");
    }

    public sealed record Voice(fontID Font, Colour Name, Colour Quoted);
}
