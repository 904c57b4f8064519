using System.Globalization;
using System.Xml;
using System.Xml.XPath;

namespace Emberfall;

// Forgiving XML readers: whatever is missing or malformed gives the default.
public static partial class tools
{
    public static string getXMLAttribute(XmlNode? node, string name) => node?.Attributes?[name]?.Value ?? "";

    /// <summary>An optional sign and digits, nothing around them; 0 for anything else.</summary>
    public static int getXMLAttributeInt(XmlNode? node, string name) =>
        int.TryParse(
            getXMLAttribute(node, name),
            NumberStyles.AllowLeadingSign,
            CultureInfo.InvariantCulture,
            out int value
        )
            ? value
            : 0;

    /// <summary>The text of the first node that the path <paramref name="name"/> selects.</summary>
    public static string getXMLValue(XmlNode? node, string name)
    {
        try
        {
            return node?.SelectSingleNode(name)?.InnerText ?? "";
        }
        catch (XPathException)
        {
            return "";
        }
    }

    public static int getXMLValueInt(XmlNode? node, string name, int defaultValue) =>
        ParseOr(getXMLValue(node, name), defaultValue);

    public static long getXMLValueLong(XmlNode? node, string name, long defaultValue) =>
        ParseOr(getXMLValue(node, name), defaultValue);

    private static T ParseOr<T>(string text, T fallback)
        where T : struct, IBinaryInteger<T> =>
        T.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out T value) ? value : fallback;
}
