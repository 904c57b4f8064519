/*
 * Maps an XML document to configurations and back. Loading keeps the whole XDocument and copies
 * named sections and keys into ConfigBase objects. Saving and ToString go through UpdatedDocument,
 * which edits that same document to match the configurations, so nodes it does not look at are
 * written out again. A reload reads into a second source, and takes over its document only after
 * checking the names.
 */
using System.Xml;
using System.Xml.Linq;

namespace Tarnix.Config;

/// <summary>Configurations kept as Section elements that hold Key elements. Other nodes are left as they are.</summary>
public class XmlConfigSource : FileConfigSource
{
    const string RootElement = "Tarnix";
    const string SectionElement = "Section";
    const string KeyElement = "Key";
    const string NameAttribute = "Name";
    const string ValueAttribute = "Value";

    /// <summary>
    /// Starts with an empty root, so that a source that has loaded nothing can still be written
    /// out.
    /// </summary>
    XDocument configDoc = new(new XElement(RootElement));

    public XmlConfigSource() { }

    public XmlConfigSource(string filePath) => Load(filePath);

    public XmlConfigSource(XmlReader reader) => Load(reader);

    XElement Root => configDoc.Element(RootElement) ?? throw new ArgumentException("Did not find Tarnix XML root node");

    public void Load(string filePath)
    {
        // CloseInput makes the reader close the file stream as well, so the file is free again for
        // a later save.
        using (XmlReader reader = XmlReader.Create(File.OpenRead(filePath), new() { CloseInput = true }))
            Load(reader);
        SavePath = filePath;
    }

    /// <summary>A section without a name, and a key without a name or a value, are passed over.</summary>
    public void Load(XmlReader reader)
    {
        configDoc = XDocument.Load(reader);
        StartAfresh();
        foreach (XElement section in Root.Elements(SectionElement).Where(HasName))
        {
            var config = new ConfigBase(NameOf(section), this);
            foreach (XElement key in section.Elements(KeyElement).Where(HasName))
            {
                // A missing Value attribute converts to null and is skipped, whereas an empty one
                // gives an empty string and is kept.
                if ((string?)key.Attribute(ValueAttribute) is { } value)
                    config.Add(NameOf(key), value);
            }
            Configs.Add(config);
        }
    }

    public override string ToString() => UpdatedDocument().ToString();

    protected override void WriteTo(string path) => UpdatedDocument().Save(path);

    protected override void WriteTo(TextWriter target)
    {
        UpdatedDocument().Save(target);
        target.Flush();
    }

    /// <summary>Unlike a first load, refuses a file with a section or key that has no name, and changes nothing then.</summary>
    protected override ConfigCollection ReadAgain(string path)
    {
        var stored = new XmlConfigSource(path);
        // The constructor has already skipped nameless elements without complaint, so they are
        // looked for here, before configDoc is replaced.
        foreach (XElement section in stored.Root.Elements(SectionElement))
            RequireNames([section, .. section.Elements(KeyElement)]);
        configDoc = stored.configDoc;
        return stored.Configs;
    }

    XDocument UpdatedDocument()
    {
        Root.Elements(SectionElement).Where(section => Configs[NameOf(section)] == null).Remove();
        foreach (IConfig config in Configs)
        {
            XElement section = FindOrAdd(Root, SectionElement, config.Name);
            // Remove collects its matches before it detaches them, so the query may run over the
            // live tree. A key element without a value was not loaded, so it goes too unless the
            // key has been set since.
            section.Elements(KeyElement).Where(key => !config.Contains(NameOf(key))).Remove();
            foreach (string key in config.GetKeys())
                FindOrAdd(section, KeyElement, key).SetAttributeValue(ValueAttribute, config.Get(key));
        }
        return configDoc;
    }

    /// <summary>
    /// Names are compared exactly, case included, and the first match in document order is taken.
    /// </summary>
    static XElement FindOrAdd(XElement parent, string kind, string name)
    {
        XElement? element = parent.Elements(kind).FirstOrDefault(child => NameOf(child) == name);
        if (element == null)
            parent.Add(element = new XElement(kind, new XAttribute(NameAttribute, name)));
        return element;
    }

    static bool HasName(XElement element) => element.Attribute(NameAttribute) != null;

    /// <summary>
    /// Called only for the exception that NameOf throws; the names themselves are dropped.
    /// </summary>
    static void RequireNames(IEnumerable<XElement> elements)
    {
        foreach (XElement element in elements)
            NameOf(element);
    }

    static string NameOf(XElement element) =>
        (string?)element.Attribute(NameAttribute)
        ?? throw new ArgumentException(
            element.Name == SectionElement ? "Section name attribute not found" : "Name attribute not found in key"
        );
}
