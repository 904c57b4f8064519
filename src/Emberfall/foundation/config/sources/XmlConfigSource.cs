using System.Xml;
using System.Xml.Linq;

namespace Emberfall;

/// <summary>Configurations kept as Section elements that hold Key elements. Other nodes are left as they are.</summary>
public class XmlConfigSource : FileConfigSource
{
    const string RootElement = "Tarnix";
    const string SectionElement = "Section";
    const string KeyElement = "Key";
    const string NameAttribute = "Name";
    const string ValueAttribute = "Value";

    XDocument configDoc = new(new XElement(RootElement));

    public XmlConfigSource() { }

    public XmlConfigSource(string filePath) => Load(filePath);

    public XmlConfigSource(XmlReader reader) => Load(reader);

    XElement Root => configDoc.Element(RootElement) ?? throw new ArgumentException("Did not find Tarnix XML root node");

    public void Load(string filePath)
    {
        using (XmlReader reader = XmlReader.Create(File.OpenRead(filePath), new() { CloseInput = true }))
            Load(reader);
        SavePath = filePath;
    }

    public void Load(XmlReader reader)
    {
        configDoc = XDocument.Load(reader);
        StartAfresh();
        foreach (XElement section in Root.Elements(SectionElement))
        {
            var config = new ConfigBase(NameOf(section), this);
            foreach (XElement key in section.Elements(KeyElement))
                config.Add(NameOf(key), (string?)key.Attribute(ValueAttribute));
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

    protected override ConfigCollection ReadAgain(string path)
    {
        var stored = new XmlConfigSource(path);
        configDoc = stored.configDoc;
        return stored.Configs;
    }

    XDocument UpdatedDocument()
    {
        Root.Elements(SectionElement).Where(section => Configs[NameOf(section)] == null).Remove();
        foreach (IConfig config in Configs)
        {
            XElement section = FindOrAdd(Root, SectionElement, config.Name);
            section.Elements(KeyElement).Where(key => !config.Contains(NameOf(key))).Remove();
            foreach (string key in config.GetKeys())
                FindOrAdd(section, KeyElement, key).SetAttributeValue(ValueAttribute, config.Get(key));
        }
        return configDoc;
    }

    static XElement FindOrAdd(XElement parent, string kind, string name)
    {
        XElement? element = parent.Elements(kind).FirstOrDefault(child => NameOf(child) == name);
        if (element == null)
            parent.Add(element = new XElement(kind, new XAttribute(NameAttribute, name)));
        return element;
    }

    static string NameOf(XElement element) =>
        (string?)element.Attribute(NameAttribute)
        ?? throw new ArgumentException(
            element.Name == SectionElement ? "Section name attribute not found" : "Name attribute not found in key"
        );
}
