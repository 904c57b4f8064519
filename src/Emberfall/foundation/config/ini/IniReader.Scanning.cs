/*
 * Turns characters into the reader's current item. Read clears the item and calls ReadItem, which
 * chooses a branch by peeking at the first character that is not a blank. The branch fills in the
 * item and takes the closing line feed too, so the next call starts on a fresh line. Characters
 * leave the text through Consume, which keeps the position right. ReadUntil and ReadValue share
 * one buffer and clear it first, so a result must become a string before the next of them runs.
 */
using System.Text;

namespace Tarnix.Ini;

public sealed partial class IniReader
{
    const int EndOfInput = -1;

    readonly StringBuilder buffer = new();

    int Next => textReader.Peek();

    /// <summary>Only a line feed ends a line; a carriage return is a blank.</summary>
    bool AtLineEnd => Next is '\n' or EndOfInput;
    bool AtBlank => Next is ' ' or '\t' or '\r';
    bool AtComment => At(commentDelimiters);

    /// <summary>
    /// The end of input is ruled out first, because -1 cast to a character is U+FFFF, which could
    /// match a delimiter.
    /// </summary>
    bool At(char[] delimiters) => Next != EndOfInput && delimiters.Contains((char)Next);

    bool ReadItem()
    {
        SkipBlanks();
        if (Next == EndOfInput)
            return false;

        if (AtComment)
            Comment = ReadComment();
        else if (Next == '\n')
            Consume();
        else if (Next == '[')
            ReadSection();
        else
            ReadKey();
        return true;
    }

    void ReadSection()
    {
        Type = IniType.Section;
        Consume();
        Name = ReadUntil([']']);
        if (AtLineEnd)
            throw new IniException(this, "Expected section end (])");
        // Drops the bracket and whatever follows it on the line, a comment included.
        ReadRestOfLine();
    }

    void ReadKey()
    {
        Type = IniType.Key;
        Name = ReadUntil(assignDelimiters);
        // A key accepted without an operator leaves the reader at the line end, so ReadValue then
        // returns an empty string.
        if (!AtLineEnd)
            Consume();
        else if (!AcceptNoAssignmentOperator)
            throw new IniException(this, string.Format("Expected assignment operator ({0})", assignDelimiters[0]));

        Value = ReadValue();
        ReadUntil(commentDelimiters); // Whatever follows a closing quote is dropped.
        if (AtComment && !IgnoreComments)
            Comment = ReadComment();
        else
            ReadRestOfLine();
    }

    string ReadValue()
    {
        SkipBlanks();
        buffer.Clear();
        bool quoted = false;
        bool hasText = false;
        while (!AtLineEnd)
        {
            // A quote opens a quoted value only ahead of other text. In x "y" the first quote
            // comes after text, so the value ends there as x.
            if (!ConsumeAllKeyText && Next == '"')
            {
                Consume();
                if (quoted)
                    return buffer.ToString();
                if (hasText)
                    break;
                quoted = true;
                continue;
            }

            hasText |= !char.IsWhiteSpace((char)Next);
            if (LineContinuation && Next == '\\')
                ReadBackslash();
            else if (!ConsumeAllKeyText && AcceptCommentAfterKey && !quoted && AtComment)
                break;
            else
                buffer.Append((char)Consume());
        }
        // An unquoted value loses its trailing blanks; a quoted one, returned above, keeps them.
        return quoted ? throw new IniException(this, "Expected closing quote (\")") : buffer.ToString().TrimEnd();
    }

    /// <summary>Joins the next line on when only blanks follow; otherwise the backslash is part of the value.</summary>
    void ReadBackslash()
    {
        int valueLength = buffer.Length;
        do
        {
            int letter = Consume();
            if (letter != '\r')
                buffer.Append((char)letter);
        } while (AtBlank);

        // This character is appended without being looked at as a quote, delimiter or backslash.
        // So a line ending in two backslashes does not continue: the second one lands here as
        // text. With a single one after "one ", the buffer shrinks back to those four characters
        // and the next line is added to them.
        int following = Consume();
        if (following == '\n')
            buffer.Length = valueLength;
        else if (following != EndOfInput)
            buffer.Append((char)following);
    }

    string ReadComment()
    {
        Consume();
        SkipBlanks();
        return ReadRestOfLine();
    }

    string ReadRestOfLine()
    {
        string text = ReadUntil([]);
        Consume();
        return text;
    }

    /// <summary>The text before the next delimiter or line end, without trailing white space.</summary>
    string ReadUntil(char[] delimiters)
    {
        buffer.Clear();
        while (!AtLineEnd && !At(delimiters))
            buffer.Append((char)Consume());
        return buffer.ToString().TrimEnd();
    }

    void SkipBlanks()
    {
        while (AtBlank)
            Consume();
    }

    int Consume()
    {
        int letter = textReader.Read();
        if (letter == '\n')
            (LineNumber, LinePosition) = (LineNumber + 1, 1);
        else if (letter != EndOfInput)
            LinePosition++;
        return letter;
    }
}
