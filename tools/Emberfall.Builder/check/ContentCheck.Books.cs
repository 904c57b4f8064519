namespace Emberfall.Builder;

// The texts that the picture viewer shows as the pages of a book, and the links between them.
internal sealed partial class ContentCheck
{
    const string FileText = "file";
    const string LinkStart = "[link=";
    const string LinkEnd = "[/link]";

    /// <summary>Where a link's target begins: after "[link=".</summary>
    const int LinkTargetStart = 6;

    /// <summary>The books themselves, and the texts that items open.</summary>
    void CheckBooks()
    {
        foreach (SourceFile book in build.Take(".txt").Where(source => source.Path.StartsWith(Recipes.Package)))
        {
            foreach ((int index, string line) in book.ReadText().Split('\n').Index())
                CheckLink(line.TrimEnd('\r'), new Place(book, index + 1));
        }
        foreach (IniSection item in build.Definitions["items"].Sections)
        {
            if (item.Entries.Find(entry => entry.Key == "showImageText") is { } text)
                CheckPages(text.Value, text.Place);
        }
    }

    void NotePages(actorScriptComponent call, mapScriptHeader header, Place place)
    {
        if (header.name == "showImage" && call.parameters is [{ string_: { Length: > 0 } text }, ..])
            CheckPages(text, place);
    }

    /// <summary>A text that begins with "file" names the file that holds the pages; any other holds them.</summary>
    void CheckPages(string text, Place place)
    {
        if (text.StartsWith(FileText, StringComparison.Ordinal))
        {
            string file = text[(text.IndexOf('=') + 1)..].Trim();
            if (!HasText(file))
                findings.Add(place.Error($"The text \"{file}\" is missing."));
            return;
        }
        foreach (string line in text.Replace("\\n", "\n").Replace("/n", "\n").Split('\n'))
            CheckLink(line, place);
    }

    /// <summary>The viewer takes a line that begins with "[" for a link when it has its "]" and its "[/link]".</summary>
    void CheckLink(string line, Place place)
    {
        int targetEnd = line.IndexOf(']');
        if (
            !line.StartsWith('[')
            || targetEnd < LinkTargetStart
            || line.IndexOf(LinkEnd, StringComparison.Ordinal) <= targetEnd
        )
        {
            if (line.Contains(LinkStart, StringComparison.Ordinal))
                findings.Add(
                    place.Error(
                        "A link works only on a line of its own that begins with \"[link=\" and holds its \"[/link]\": the book would show this one as it is written."
                    )
                );
            return;
        }
        string target = line[LinkTargetStart..targetEnd];
        if (!HasText(target))
            findings.Add(place.Error($"The link leads to \"{target}\", which is missing."));
    }

    bool HasText(string file) => names.HasFile(Mod.getMod().getPath(file));
}
