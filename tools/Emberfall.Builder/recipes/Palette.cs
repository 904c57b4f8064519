/*
 * Resolves colour expressions to vectors through a table of names that the constructor fills from
 * the style sheets. Read takes off a dimming factor first, then averages the parts joined by "+",
 * and Single turns each part into a vector. ReadBytes puts the same result on a scale of 0 to 255.
 */
using System.Text.RegularExpressions;

namespace Emberfall.Builder;

/// <summary>The colours of the style sheets, as red, green and blue from 0 to 1.</summary>
internal sealed partial class Palette
{
    readonly Dictionary<string, string> colours = new() { ["white"] = "#ffffff", ["black"] = "#000000" };

    public Palette(IEnumerable<SourceFile> sheets)
    {
        // A later entry overwrites an earlier one of the same name, even the built-in white and
        // black.
        foreach (Match entry in sheets.SelectMany(sheet => Entry().Matches(sheet.ReadText())))
            colours[entry.Groups[1].Value] = entry.Groups[2].Value;
    }

    public string Contents => string.Join(' ', colours);

    /// <summary>Reads "leaf", "#6b9a3e", an even mix such as "leaf+gold", or any of them dimmed: "leaf*0.8".</summary>
    public Vector3 Read(Line line, string value)
    {
        // Clamping comes after the product, so a factor above 1 brightens each channel only until
        // it reaches 1.
        if (value.Split('*', 2) is [string colour, string factor])
            return Vector3.Clamp(Read(line, colour) * line.ToNumber(factor), Vector3.Zero, Vector3.One);
        string[] mixed = value.Split('+');
        return mixed.Aggregate(Vector3.Zero, (sum, name) => sum + Single(line, name)) / mixed.Length;
    }

    public (byte R, byte G, byte B) ReadBytes(Line line, string value)
    {
        Vector3 colour = Vector3.Round(Read(line, value) * byte.MaxValue);
        return ((byte)colour.X, (byte)colour.Y, (byte)colour.Z);
    }

    Vector3 Single(Line line, string name)
    {
        // A name missing from the table stands for itself, so a literal code goes through the same
        // check as a looked-up one.
        string code = colours.GetValueOrDefault(name, name);
        if (code is not ['#', _, _, _, _, _, _] || !code.Skip(1).All(char.IsAsciiHexDigit))
            throw line.Error($"\"{name}\" is neither a colour of the palette nor #rrggbb.");
        // "#6b9a3e" gives the bytes 107, 154 and 62.
        byte[] channels = Convert.FromHexString(code[1..]);
        return new Vector3(channels[0], channels[1], channels[2]) / byte.MaxValue;
    }

    [GeneratedRegex(@"--([\w-]+):\s*(#\w{6})")]
    private static partial Regex Entry();
}
