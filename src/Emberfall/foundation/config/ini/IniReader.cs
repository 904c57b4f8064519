namespace Tarnix.Ini;

/// <summary>Pulls sections, keys and comments from INI text, one at a time. It owns its text source.</summary>
public sealed partial class IniReader(TextReader textReader) : IDisposable
{
    char[] commentDelimiters = [';'];
    char[] assignDelimiters = ['='];
    bool disposed;

    public IniReader(string filePath)
        : this(new StreamReader(filePath)) { }

    public IniReader(Stream stream)
        : this(new StreamReader(stream)) { }

    // The item just read.
    public IniType Type { get; private set; } = IniType.Empty;
    public string Name { get; private set; } = "";
    public string Value { get; private set; } = "";
    public string? Comment { get; private set; }

    // Where the next unread character stands, both counted from 1.
    public int LineNumber { get; private set; } = 1;
    public int LinePosition { get; private set; } = 1;

    public IniReadState ReadState { get; private set; } = IniReadState.Initial;

    /// <summary>Comments after a value are skipped instead of captured.</summary>
    public bool IgnoreComments { get; set; }

    /// <summary>A backslash at the end of a line carries the value on to the next.</summary>
    public bool LineContinuation { get; set; }
    public bool AcceptCommentAfterKey { get; set; } = true;
    public bool AcceptNoAssignmentOperator { get; set; }

    /// <summary>Quotes and comment delimiters inside a value are ordinary characters.</summary>
    public bool ConsumeAllKeyText { get; set; }

    public static IniReader ForDialect(TextReader text, IniFileType dialect) =>
        dialect switch
        {
            IniFileType.PythonStyle => new(text)
            {
                commentDelimiters = [';', '#'],
                assignDelimiters = [':'],
                AcceptCommentAfterKey = false,
            },
            IniFileType.SambaStyle => new(text)
            {
                commentDelimiters = [';', '#'],
                AcceptCommentAfterKey = false,
                LineContinuation = true,
            },
            IniFileType.MysqlStyle => new(text)
            {
                commentDelimiters = ['#'],
                assignDelimiters = [':', '='],
                AcceptCommentAfterKey = false,
                AcceptNoAssignmentOperator = true,
            },
            IniFileType.WindowsStyle => new(text) { ConsumeAllKeyText = true },
            IniFileType.EmberfallStyle => new(text) { commentDelimiters = [';', '#'], ConsumeAllKeyText = true },
            _ => new(text),
        };

    public char[] GetCommentDelimiters() => [.. commentDelimiters];

    public char[] GetAssignDelimiters() => [.. assignDelimiters];

    public void SetCommentDelimiters(char[] delimiters) => commentDelimiters = CopyDelimiters(delimiters);

    public void SetAssignDelimiters(char[] delimiters) => assignDelimiters = CopyDelimiters(delimiters);

    /// <summary>Reads the next item; false at the end of the text.</summary>
    public bool Read()
    {
        ReadState = IniReadState.Interactive;
        ResetItem();
        if (ReadItem())
            return true;
        ReadState = IniReadState.EndOfFile;
        return false;
    }

    public bool MoveToNextSection()
    {
        while (Read())
        {
            if (Type == IniType.Section)
                return true;
        }
        return false;
    }

    /// <summary>Stops with false at the next section, too.</summary>
    public bool MoveToNextKey()
    {
        while (Read())
        {
            if (Type != IniType.Empty)
                return Type == IniType.Key;
        }
        return false;
    }

    public void Close()
    {
        ResetItem();
        ReadState = IniReadState.Closed;
        Dispose();
    }

    public void Dispose()
    {
        if (!disposed)
            textReader.Dispose();
        disposed = true;
    }

    void ResetItem() => (Type, Name, Value, Comment) = (IniType.Empty, "", "", null);

    static char[] CopyDelimiters(char[] delimiters) =>
        delimiters.Length > 0 ? [.. delimiters] : throw new ArgumentException("Must supply at least one delimiter");
}
