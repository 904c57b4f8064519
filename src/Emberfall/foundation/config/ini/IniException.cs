namespace Emberfall;

/// <summary>INI text that cannot be read.</summary>
public class IniException : Exception
{
    public IniException(string message = "An error has occurred", Exception? inner = null)
        : base(message, inner) { }

    public IniException(IniReader reader, string message)
        : base(FormattableString.Invariant($"{message} - Line: {reader.LineNumber}, Position: {reader.LinePosition}."))
    {
        LineNumber = reader.LineNumber;
        LinePosition = reader.LinePosition;
    }

    /// <summary>Counted from 1; 0 when no reader raised the error. Likewise the position.</summary>
    public int LineNumber { get; }
    public int LinePosition { get; }
}
