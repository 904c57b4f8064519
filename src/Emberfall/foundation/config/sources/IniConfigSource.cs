/*
 * Holds an INI document and its configurations side by side. Loading makes an IniConfig for each
 * section and keeps the document, which lags behind later changes to the configurations. ToString
 * and both WriteTo methods therefore call UpdatedDocument first, which carries those changes back,
 * and save the result. A reload replaces the document together with the configurations.
 */
namespace Tarnix.Config;

/// <summary>
/// One configuration for each section of an INI document. Text is read in the standard dialect; for another, pass a
/// document.
/// </summary>
public class IniConfigSource : FileConfigSource
{
    IniDocument iniDocument = new();

    public IniConfigSource() { }

    public IniConfigSource(string filePath) => Load(filePath);

    public IniConfigSource(TextReader text) => Load(text);

    public IniConfigSource(Stream stream) => Load(stream);

    public IniConfigSource(IniDocument document) => Load(document);

    /// <summary>Applies to key names only.</summary>
    public bool CaseSensitive { get; set; } = true;

    public void Load(string filePath)
    {
        // Parsing comes first, so a file that cannot be read leaves the configurations, the
        // document and SavePath as they were.
        Load(new IniDocument(filePath));
        SavePath = filePath;
    }

    public void Load(TextReader text) => Load(new IniDocument(text));

    public void Load(Stream stream) => Load(new IniDocument(stream));

    public void Load(IniDocument document)
    {
        StartAfresh();
        iniDocument = document;
        foreach ((string name, IniSection section) in document.Sections)
        {
            var config = new IniConfig(name, this);
            foreach (string key in section.GetKeys())
                config.Add(key, section.GetValue(key));
            Configs.Add(config);
        }
    }

    public override string ToString()
    {
        var text = new StringWriter();
        UpdatedDocument().Save(text);
        return text.ToString();
    }

    protected override void WriteTo(string path) => UpdatedDocument().Save(path);

    /// <summary>Closes the target.</summary>
    protected override void WriteTo(TextWriter target) => UpdatedDocument().Save(target);

    protected override ConfigCollection ReadAgain(string path)
    {
        // A separate source does the reading, so a failure there leaves this one unchanged.
        var stored = new IniConfigSource(path);
        iniDocument = stored.iniDocument;
        return stored.Configs;
    }

    /// <summary>Brings the document in line with the configurations. Its comment lines survive.</summary>
    IniDocument UpdatedDocument()
    {
        IniSectionCollection sections = iniDocument.Sections;
        // The names are copied to a list first, because the loop removes from the collection they
        // come from.
        foreach (string gone in sections.Select(entry => entry.Key).Where(name => Configs[name] == null).ToList())
            sections.Remove(gone);

        foreach (IConfig config in Configs)
        {
            IniSection? section = sections[config.Name];
            if (section == null)
                sections.Add(section = new IniSection(config.Name));
            // With a and b in the document and b and c in the configuration, only a is removed
            // here; the next loop writes b and c.
            foreach (string gone in section.GetKeys().Except(config.GetKeys()))
                section.Remove(gone);
            foreach (string key in config.GetKeys())
                section.Set(key, config.Get(key));
        }
        return iniDocument;
    }
}
