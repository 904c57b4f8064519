/*
 * Formats sections, keys, comments and blank lines and sends them straight to a text target,
 * keeping nothing but the state. WriteSection must come before the first WriteKey, while
 * WriteEmpty is allowed anywhere until the writer is closed. The public write methods check the
 * state, build their text and leave indentation, trailing comment and line end to WriteLine.
 * Closing disposes of the target, and later writes throw.
 */
namespace Tarnix.Ini;

/// <summary>Writes INI text line by line. It owns its target.</summary>
public sealed class IniWriter(TextWriter textWriter) : IDisposable
{
    const string EndOfLine = "\r\n";

    /// <summary>
    /// An existing file is emptied as soon as the writer is created, and others cannot open it
    /// until the writer is closed.
    /// </summary>
    public IniWriter(string filePath)
        : this(new FileStream(filePath, FileMode.Create, FileAccess.Write, FileShare.None)) { }

    public IniWriter(Stream stream)
        : this(new StreamWriter(stream)) { }

    /// <summary>Spaces in front of every line.</summary>
    public int Indentation
    {
        get;
        set => field = value >= 0 ? value : throw new ArgumentException("Negative values are illegal");
    }

    public bool UseValueQuotes { get; set; }
    public char CommentDelimiter { get; set; } = ';';
    public char AssignDelimiter { get; set; } = '=';
    public IniWriteState WriteState { get; private set; }

    /// <summary>The bytes under the text target, when it has any.</summary>
    public Stream? BaseStream { get; } = (textWriter as StreamWriter)?.BaseStream;

    public static IniWriter ForDialect(TextWriter target, IniFileType dialect) =>
        dialect switch
        {
            IniFileType.PythonStyle => new(target) { AssignDelimiter = ':', CommentDelimiter = '#' },
            IniFileType.SambaStyle or IniFileType.MysqlStyle => new(target) { CommentDelimiter = '#' },
            _ => new(target),
        };

    public void WriteSection(string section, string? comment = null)
    {
        RequireOpen();
        WriteState = IniWriteState.Section;
        WriteLine($"[{section}]", comment);
    }

    /// <summary>Line feeds in the value are dropped.</summary>
    public void WriteKey(string key, string? value, string? comment = null)
    {
        // Checked before the section rule, so that a closed writer reports that it is closed.
        RequireOpen();
        if (WriteState != IniWriteState.Section)
            throw new InvalidOperationException("The WriteState is not Section");

        // A null value is written like an empty one. With quotes on, the key size and the value 3
        // give size = "3".
        string quote = UseValueQuotes ? "\"" : "";
        WriteLine($"{key} {AssignDelimiter} {quote}{value?.Replace("\n", "")}{quote}", comment);
    }

    /// <summary>Writes a comment line, or a blank line when there is no comment.</summary>
    public void WriteEmpty(string? comment = null)
    {
        RequireOpen();
        // Only the starting state moves on. Inside a section the state must stay as it is, or no
        // key could follow a comment or blank line.
        if (WriteState == IniWriteState.Start)
            WriteState = IniWriteState.BeforeFirstSection;
        // The comment is passed as the line's text, since as an ending it would get a space in
        // front.
        WriteLine(comment == null ? "" : $"{CommentDelimiter} {comment}", null);
    }

    public void Flush() => textWriter.Flush();

    public void Close()
    {
        // Makes a second call harmless to the target, as when Close is followed by Dispose.
        if (WriteState != IniWriteState.Closed)
            textWriter.Dispose();
        WriteState = IniWriteState.Closed;
    }

    public void Dispose() => Close();

    public override string? ToString() => textWriter.ToString();

    /// <summary>
    /// Lines end in a carriage return and line feed on every platform, whatever the target's own
    /// NewLine is. Blank lines are indented too.
    /// </summary>
    void WriteLine(string text, string? comment)
    {
        string ending = comment == null ? "" : $" {CommentDelimiter} {comment}";
        textWriter.Write(new string(' ', Indentation) + text + ending + EndOfLine);
    }

    void RequireOpen()
    {
        if (WriteState == IniWriteState.Closed)
            throw new InvalidOperationException("The writer is closed");
    }
}
