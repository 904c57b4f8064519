using System.Globalization;

namespace Emberfall.Builder;

/// <summary>How a modder is told that a definition's value is not of the kind that the game reads it as.</summary>
internal static class ValueWords
{
    public static string Unreadable(string key, ValueKind kind, string value) =>
        $"{key} takes {Described(kind, value)}, not \"{value}\".";

    /// <summary>A value of the right kind but too large for it is told the range.</summary>
    static string Described(ValueKind kind, string value) =>
        kind switch
        {
            ValueKind.WholeNumber when IsWhole(value) => $"a whole number from {int.MinValue} to {int.MaxValue}",
            ValueKind.WholeNumber => "a whole number",
            ValueKind.Number when IsFinite(value) => $"a number from {-float.MaxValue} to {float.MaxValue}",
            ValueKind.Number => "a number",
            ValueKind.TrueOrFalse => "true or false",
            ValueKind.Colour => "a colour in hexadecimal, AARRGGBB",
            ValueKind.WholeNumbers when IniSection.Items(value).All(IsWhole) =>
                $"whole numbers from {int.MinValue} to {int.MaxValue} separated by commas",
            ValueKind.WholeNumbers => "whole numbers separated by commas",
            _ => $"a value of the kind {kind}",
        };

    static bool IsWhole(string value) =>
        BigInteger.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out _);

    static bool IsFinite(string value) =>
        double.TryParse(value, CultureInfo.InvariantCulture, out double number) && double.IsFinite(number);
}
