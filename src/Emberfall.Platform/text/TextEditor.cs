namespace Emberfall.Platform;

/// <summary>A text with a caret and a selection, and the rules for what may be put into it.</summary>
public sealed class TextEditor
{
    const string EmailSymbols = "@.!#$%&'*+-/=?^_`{|}~";

    string text = "";
    int selectionOrigin;

    public string Text
    {
        get => text;
        set
        {
            text = value;
            MoveCaret(text.Length, select: false);
        }
    }

    public TextContent Content { get; set; }

    /// <summary>The most characters that can be typed; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    public bool Multiline { get; set; }

    /// <summary>A read-only text can still be selected and copied.</summary>
    public bool ReadOnly { get; set; }

    public int Caret { get; private set; }

    public int SelectionStart => Math.Min(Caret, selectionOrigin);

    public int SelectionEnd => Math.Max(Caret, selectionOrigin);

    public bool HasSelection => Caret != selectionOrigin;

    public string Selection => text[SelectionStart..SelectionEnd];

    public void MoveCaret(int index, bool select)
    {
        Caret = Math.Clamp(index, 0, text.Length);
        if (!select)
            selectionOrigin = Caret;
    }

    public void SelectAll() => (selectionOrigin, Caret) = (0, text.Length);

    /// <summary>Types at the caret, in place of the selection. Characters that the field does not take are dropped.</summary>
    public void Insert(string characters)
    {
        if (ReadOnly)
            return;

        foreach (char character in characters)
        {
            int kept = text.Length - (SelectionEnd - SelectionStart);
            if (CharacterLimit > 0 && kept >= CharacterLimit)
                return;
            if (Admit(character) is { } admitted)
                ReplaceSelection(admitted.ToString());
        }
    }

    /// <summary>Erases the selection or, without one, what lies between the caret and <paramref name="index"/>.</summary>
    public void EraseTowards(int index)
    {
        if (ReadOnly)
            return;

        if (!HasSelection)
            MoveCaret(index, select: true);
        ReplaceSelection("");
    }

    /// <summary>The start of the word before the caret.</summary>
    public int PreviousWord()
    {
        int index = Caret;
        while (index > 0 && char.IsWhiteSpace(text[index - 1]))
            index--;
        while (index > 0 && !char.IsWhiteSpace(text[index - 1]))
            index--;
        return index;
    }

    /// <summary>The start of the word after the caret.</summary>
    public int NextWord()
    {
        int index = Caret;
        while (index < text.Length && !char.IsWhiteSpace(text[index]))
            index++;
        while (index < text.Length && char.IsWhiteSpace(text[index]))
            index++;
        return index;
    }

    void ReplaceSelection(string replacement)
    {
        int start = SelectionStart;
        text = text[..start] + replacement + text[SelectionEnd..];
        MoveCaret(start + replacement.Length, select: false);
    }

    char? Admit(char character)
    {
        if (character == '\n')
            return Multiline ? character : null;
        // The fonts have no glyphs for surrogate pairs, and the caret could split one.
        if (char.IsControl(character) || char.IsSurrogate(character))
            return null;

        return Content switch
        {
            TextContent.Name => AdmitToName(character),
            TextContent.Alphanumeric when !char.IsAsciiLetterOrDigit(character) => null,
            TextContent.EmailAddress when !char.IsAsciiLetterOrDigit(character) && !EmailSymbols.Contains(character) =>
                null,
            _ => character,
        };
    }

    char? AdmitToName(char character)
    {
        char before = SelectionStart > 0 ? text[SelectionStart - 1] : ' ';
        if (char.IsLetter(character))
            return before == ' ' ? char.ToUpperInvariant(character) : character;
        return character is ' ' or '-' or '\'' && char.IsLetter(before) ? character : null;
    }
}
