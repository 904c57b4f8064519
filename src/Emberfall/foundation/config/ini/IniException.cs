namespace Tarnix.Ini;

/// <summary>INI text that cannot be read.</summary>
public class IniException : Exception
{
    public IniException(string message = "An error has occurred", Exception? inner = null)
        : base(message, inner) { }

    public IniException(IniReader reader, string message)
        : base(
            string.Format(
                System.Globalization.CultureInfo.InvariantCulture,
                "{0} - Line: {1}, Position: {2}.",
                message,
                reader.LineNumber,
                reader.LinePosition
            )
        )
    {
        LineNumber = reader.LineNumber;
        LinePosition = reader.LinePosition;
    }

    /// <summary>Counted from 1; 0 when no reader raised the error. Likewise the position.</summary>
    public int LineNumber { get; }
    public int LinePosition { get; }
}
