namespace Emberfall.Builder;

// The keys of the definition files, as the game's own readers ask for them.
internal sealed partial class ContentCheck
{
    /// <summary>
    /// Sections and keys that no reader of the file asks for, and values that the game passes over for the key's
    /// default. Returns what the game reads each key as; nothing for a file that it cannot read at all.
    /// </summary>
    Dictionary<string, ValueKind> CheckKeys(string file, IniFile ini)
    {
        if (ini.Source is not { } source || !ReadsAsTheGameDoes(source, ini))
            return [];

        List<KeyRead> reads = [];
        infoHandler.ReadEverySection(file, new CIniReader(source.ReadText(), reads));
        string[] known = [.. reads.Select(read => read.Key).Distinct()];
        var asked = reads.Select(read => (read.Section, read.Key)).ToHashSet();
        var readSections = reads.Select(read => read.Section).ToHashSet();
        foreach (IniSection section in ini.Sections.Where(section => section.Entries.Count > 0))
        {
            if (!readSections.Contains(section.Name))
            {
                findings.Add(section.Place.Error($"The game reads nothing of the section \"{section.Name}\"."));
                continue;
            }
            foreach (IniEntry entry in section.Entries.Where(entry => !asked.Contains((section.Name, entry.Key))))
                findings.Add(entry.Place.Error(UnknownKey(entry.Key, $"{file}.ini", known)));
        }
        foreach (
            KeyRead unreadable in reads.Where(read => read.Unreadable).DistinctBy(read => (read.Section, read.Key))
        )
        {
            if (ini.Find(unreadable.Section ?? "")?.Entries.Find(entry => entry.Key == unreadable.Key) is { } entry)
                findings.Add(entry.Place.Error(ValueWords.Unreadable(unreadable.Key, unreadable.Kind, entry.Value)));
        }
        return reads.GroupBy(read => read.Key).ToDictionary(alike => alike.Key, alike => KindOf(alike));
    }

    /// <summary>A script that is also read as text is still a script.</summary>
    static ValueKind KindOf(IEnumerable<KeyRead> reads) =>
        reads
            .Select(read => read.Kind)
            .OrderBy(kind => kind is ValueKind.Script or ValueKind.Condition ? 0 : 1)
            .First();

    /// <summary>The game's own parser has the last word: where it fails, it keeps nothing of the file.</summary>
    bool ReadsAsTheGameDoes(SourceFile source, IniFile ini)
    {
        try
        {
            _ = new IniDocument(new StringReader(source.ReadText()), IniFileType.EmberfallStyle);
            return true;
        }
        catch (IniException error)
        {
            if (ini.Voiding.Count == 0)
                findings.Add(
                    source.Error(Math.Max(1, error.LineNumber), $"The game cannot read this file: {error.Message}")
                );
            return false;
        }
    }

    static string UnknownKey(string key, string file, string[] known) =>
        $"The game reads no key \"{key}\" in {file}. The nearest that it reads is \"{Spelling.Nearest(key, known)}\".";
}
