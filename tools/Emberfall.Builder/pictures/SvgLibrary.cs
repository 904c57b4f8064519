/*
 * Makes a drawing self-contained by filling in palette colours and copying in the shared
 * definitions that it refers to. The constructor reads the palettes before the sheets, because
 * Parse needs the colours for both sheets and drawings. Expand follows references from the drawing
 * into each borrowed definition until all ids are known. The shared definitions stay in their own
 * documents; drawings receive copies.
 */
using System.Text.RegularExpressions;
using System.Xml;
using System.Xml.Linq;

namespace Emberfall.Builder;

/// <summary>
/// The colours and definitions in assets/shared. A drawing gets a copy of just those it uses, so that changing one
/// redraws only the pictures that show it.
/// </summary>
internal sealed partial class SvgLibrary
{
    static readonly XNamespace Svg = "http://www.w3.org/2000/svg";

    readonly Dictionary<string, string> colours = [];
    readonly Dictionary<string, XElement> definitions = [];

    public SvgLibrary(IEnumerable<SourceFile> palettes, IEnumerable<SourceFile> sheets)
    {
        // A later entry replaces an earlier one of the same name, and palettes come in ordinal
        // path order.
        foreach (SourceFile palette in palettes)
        foreach (Match entry in PaletteEntry().Matches(palette.ReadText()))
            colours[entry.Groups[1].Value] = entry.Groups[2].Value;

        foreach (SourceFile sheet in sheets)
        foreach (XElement definition in Parse(sheet).Elements(Svg + "defs").Elements())
        {
            if (definition.Attribute("id") is not { } id || !definitions.TryAdd(id.Value, definition))
                throw sheet.Error(LineOf(definition), "A shared definition needs an id that no other has.");
        }
    }

    public static int LineOf(IXmlLineInfo node) => node.LineNumber;

    /// <summary>Reads a drawing and makes it stand on its own.</summary>
    public XElement Expand(SourceFile source)
    {
        XElement drawing = Parse(source);
        // Ids that need no borrowing. The drawing's own are in from the start, so they win over
        // shared ones of the same name.
        HashSet<string> known = [.. drawing.Descendants().Attributes("id").Select(id => id.Value)];
        var borrowed = new XElement(Svg + "defs");
        Borrow(drawing);
        // Added only after the walk, because Borrow is enumerating this tree until then.
        drawing.AddFirst(borrowed);
        return drawing;

        void Borrow(XElement user)
        {
            foreach (XAttribute attribute in user.DescendantsAndSelf().Attributes())
            {
                // The id is marked before its definition is followed, so circular references end:
                // if a uses b and b uses a, the second a is already known.
                if (ReferenceIn(attribute) is not { } id || !known.Add(id))
                    continue;
                if (!definitions.TryGetValue(id, out XElement? definition))
                {
                    // The reference may stand in a shared sheet rather than in the drawing, so the
                    // error names the file that Parse attached to the attribute's document.
                    SourceFile culprit = attribute.Document!.Annotation<SourceFile>()!;
                    throw culprit.Error(LineOf(attribute), $"Nothing has the id \"{id}\".");
                }
                // Ids nested in the definition arrive with its copy and must not be borrowed
                // again.
                known.UnionWith(definition.Descendants().Attributes("id").Select(inner => inner.Value));
                Borrow(definition);
                borrowed.Add(new XElement(definition));
            }
        }
    }

    static string? ReferenceIn(XAttribute attribute)
    {
        // The local name covers both href and xlink:href; "#glow" gives "glow".
        if (attribute.Name.LocalName == "href")
            return attribute.Value.TrimStart('#');
        return UrlReference().Match(attribute.Value) is { Success: true } url ? url.Groups[1].Value : null;
    }

    XElement Parse(SourceFile source)
    {
        string text = source.ReadText();
        string coloured = ColourReference()
            .Replace(
                text,
                use =>
                    colours.GetValueOrDefault(use.Groups[1].Value)
                    ?? throw source.Error(text.AsSpan(0, use.Index).Count('\n') + 1, $"The palette has no {use.Value}.")
            );
        try
        {
            var document = XDocument.Parse(coloured, LoadOptions.SetLineInfo);
            document.AddAnnotation(source);
            return document.Root!;
        }
        catch (XmlException error)
        {
            throw source.Error(error.LineNumber, error.Message);
        }
    }

    /// <summary>
    /// "--gold: #fc0;" gives "gold" and "#fc0"; the closing semicolon is required.
    /// </summary>
    [GeneratedRegex(@"--([\w-]+):\s*([^;]+);")]
    private static partial Regex PaletteEntry();

    [GeneratedRegex(@"var\(--([\w-]+)\)")]
    private static partial Regex ColourReference();

    [GeneratedRegex(@"url\(#([^)]+)\)")]
    private static partial Regex UrlReference();
}
