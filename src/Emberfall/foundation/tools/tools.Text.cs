using System.Globalization;

namespace Emberfall;

/// <summary>Small services that the whole game uses. This file converts between numbers and text.</summary>
public static partial class tools
{
    public const int MAX_INT_CACHE = 199;

    // The interface draws counts and prices in every frame; small ones cost no allocation.
    private static readonly string[] intstrings =
    [
        .. Enumerable.Range(0, MAX_INT_CACHE + 1).Select(n => n.ToString(CultureInfo.InvariantCulture)),
    ];

    public static string itoa(int number) =>
        number is >= 0 and <= MAX_INT_CACHE ? intstrings[number] : number.ToString(CultureInfo.InvariantCulture);

    public static string itoa(float number) => itoa((int)number);

    public static string itoa(double number) => itoa((int)number);

    /// <summary>At most seven significant digits, in a form that <see cref="atof"/> reads back.</summary>
    public static string ftoa(float number) => number.ToString("G7", CultureInfo.InvariantCulture);

    /// <summary>
    /// 0 for a text that is no number. A comma is a group separator, so "1,5" is 15. Names of numbers that are not
    /// finite ("NaN", "Infinity") and numbers too large for a float are no numbers either.
    /// </summary>
    public static float atof(string? text) =>
        float.TryParse(
            text,
            NumberStyles.Float | NumberStyles.AllowThousands,
            CultureInfo.InvariantCulture,
            out float n
        ) && float.IsFinite(n)
            ? n
            : 0;

    public static int atoi(string? text) => (int)atof(text);

    public static bool itob(double p) => !(Math.Abs(p) < 0.001);

    public static bool equalsIgnoreCase(string? a, string? b) =>
        string.Equals(a, b, StringComparison.InvariantCultureIgnoreCase);

    public static string trim(string s) => s.Trim();

    public static string replace(string s, string what, string with) => s.Replace(what, with);

    /// <summary>The text after the last backslash or, when there is none, after the last slash.</summary>
    public static string stripPath(string file)
    {
        int separator = file.LastIndexOf(file.Contains('\\') ? '\\' : '/');
        return separator > 0 ? file[(separator + 1)..] : file;
    }

    /// <summary>True for digits and points only: no sign, and the empty text counts.</summary>
    public static bool isNumber(string text) => text.All(c => char.IsDigit(c) || c == '.');

    /// <summary>True when there is no digit; spaces and punctuation pass.</summary>
    public static bool hasOnlyLetters(string text) => !text.Any(char.IsDigit);

    public static bool hasLetter(string text) => text.Any(char.IsLetter);

    /// <summary>Appends the pieces of <paramref name="s"/>, empty ones included. An empty text has no pieces.</summary>
    public static void stringtok(List<string> strings, string? s, string delimiter)
    {
        if (!string.IsNullOrEmpty(s))
            strings.AddRange(s.Split(delimiter));
    }

    /// <summary>The next line, cut at its last semicolon and trimmed; null at the end of the text.</summary>
    public static string? stripped_fgets(TextReader reader)
    {
        if (reader.ReadLine() is not { } line)
            return null;
        int comment = line.LastIndexOf(';');
        return (comment >= 0 ? line[..comment] : line).Trim();
    }

    /// <summary>Reads AARRGGBB, so six digits give alpha 0. Anything unreadable is logged and gives white.</summary>
    public static Colour parseColorHex(string colorString)
    {
        string digits = colorString.Replace("#", "").Replace("0x", "");
        if (uint.TryParse(digits, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint packed))
            return DColor.FromUint(packed);
        Log.Error("Couldn't parse " + colorString);
        return Colour.White;
    }
}
