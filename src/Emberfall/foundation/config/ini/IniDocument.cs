/*
 * Holds INI text as sections of keys and comments, so that it can be loaded, changed and written
 * back. The loading overloads end in Load(IniReader), which sorts what the reader yields into
 * sections or the initial comments; the saving ones end in Save(TextWriter), which writes the same
 * items in order. FileType picks the dialect for both directions, so it must be set before either.
 */
namespace Tarnix.Ini;

/// <summary>
/// An INI text in memory, comments included. A repeated section replaces the earlier one, while a repeated key keeps
/// its first value.
/// </summary>
public class IniDocument
{
    /// <summary>The comments before the first section; null stands for a blank line.</summary>
    readonly List<string?> initialComment = [];

    public IniDocument() { }

    public IniDocument(string filePath, IniFileType type = IniFileType.Standard)
        : this(new StreamReader(filePath), type) { }

    public IniDocument(Stream stream, IniFileType type = IniFileType.Standard)
        : this(new StreamReader(stream), type) { }

    public IniDocument(TextReader text, IniFileType type = IniFileType.Standard)
    {
        // Has to precede Load, which chooses the reader's dialect from it.
        FileType = type;
        Load(text);
    }

    /// <summary>
    /// FileType keeps its default value here, whatever the dialect of the reader, and a later Save
    /// goes by FileType.
    /// </summary>
    public IniDocument(IniReader reader) => Load(reader);

    public IniSectionCollection Sections { get; } = [];
    public IniFileType FileType { get; set; }

    public void Load(string filePath) => Load(new StreamReader(filePath));

    public void Load(Stream stream) => Load(new StreamReader(stream));

    public void Load(TextReader text) => Load(IniReader.ForDialect(text, FileType));

    /// <summary>Adds to what the document holds and closes the reader. After an error, what was read stays.</summary>
    public void Load(IniReader reader)
    {
        // Comments must come through, or Save would lose them.
        reader.IgnoreComments = false;
        try
        {
            // Starts as null on each load, so text added by a second Load needs its own section
            // header before its first key.
            IniSection? section = null;
            while (reader.Read())
            {
                if (reader.Type == IniType.Section)
                    section = StartSection(reader.Name, reader.Comment);
                else if (reader.Type == IniType.Key)
                    AddKey(section, reader);
                else if (section != null)
                    section.Set(reader.Comment);
                else
                    initialComment.Add(reader.Comment);
            }
        }
        finally
        {
            reader.Close();
        }
    }

    public void Save(string filePath) => Save(new StreamWriter(filePath));

    public void Save(Stream stream) => Save(new StreamWriter(stream));

    /// <summary>Closes the target afterwards.</summary>
    public void Save(TextWriter target)
    {
        using IniWriter writer = IniWriter.ForDialect(target, FileType);
        foreach (string? comment in initialComment)
            writer.WriteEmpty(comment);
        foreach ((_, IniSection section) in Sections)
            WriteSection(writer, section);
    }

    IniSection StartSection(string name, string? comment)
    {
        // The earlier section goes with all its keys; nothing is merged. "[a] x=1" followed by
        // "[a] y=2" leaves only y.
        if (Sections[name] != null)
            Sections.Remove(name);
        var section = new IniSection(name, comment);
        Sections.Add(section);
        return section;
    }

    static void AddKey(IniSection? section, IniReader reader)
    {
        if (section == null)
            throw new IniException($"The key \"{reader.Name}\" stands before the first section");
        // After "x=1", a second "x=2" in the same section is dropped together with its comment.
        if (!section.Contains(reader.Name))
            section.Set(reader.Name, reader.Value, reader.Comment);
    }

    static void WriteSection(IniWriter writer, IniSection section)
    {
        writer.WriteSection(section.Name, section.Comment);
        // Keys and comments share one sequence, so walking it by position puts each comment back
        // between the same keys.
        for (int i = 0; i < section.ItemCount; i++)
        {
            IniItem item = section.GetItem(i);
            if (item.Type == IniType.Key)
                writer.WriteKey(item.Name, item.Value, item.Comment);
            else
                writer.WriteEmpty(item.Comment);
        }
    }
}
