using System.Xml;

namespace Emberfall;

public partial class Mod
{
    /// <summary>Every picture that lies in an atlas, under both its ".png" and its ".jpg" name.</summary>
    public readonly Dictionary<string, AtlasEntry> atlasedTextures = [];

    /// <summary>Reads every packaged ".xml" file as an atlas index. Later files replace earlier files' entries.</summary>
    public void initializeAtlases()
    {
        Log.Info("Game engine: Load atlases");
        foreach (ResourceVersion indexFile in ResourceList.Required.findWithExtension(".xml"))
            ReadAtlasIndex(indexFile);
        Log.Info("Game engine: Atlases loaded");
    }

    /// <summary>Lets go of the atlas pictures, so that a new map loads only those it shows.</summary>
    public void FreeAtlasedTextures()
    {
        foreach (AtlasEntry entry in atlasedTextures.Values)
            entry.free();
    }

    private void ReadAtlasIndex(ResourceVersion indexFile)
    {
        var document = new XmlDocument();
        document.Load(tools.getTextFile(indexFile) ?? throw new FileNotFoundException(null, indexFile.fileName));

        // The first node is the XML declaration.
        XmlNode atlas = document.ChildNodes[1] ?? throw new XmlException(indexFile.fileName + " holds no atlas.");
        foreach (XmlNode picture in atlas.ChildNodes)
        {
            if (picture is XmlComment)
                continue;
            AtlasEntry entry = ReadAtlasEntry(indexFile, atlas, picture);
            atlasedTextures[entry.name] = entry;
            atlasedTextures[entry.name.Replace(".png", ".jpg")] = entry;
        }
    }

    private static AtlasEntry ReadAtlasEntry(ResourceVersion indexFile, XmlNode atlas, XmlNode picture)
    {
        string folder = indexFile.directoryLowercase + "/";
        string name = folder + tools.getXMLAttribute(picture, "name").Replace(".jpg", ".png");
        int frameWidth = tools.getXMLAttributeInt(picture, "frameWidth");
        int frameHeight = tools.getXMLAttributeInt(picture, "frameHeight");
        if (frameWidth == 0 || frameHeight == 0)
            Log.Error($"Should these be 0 {name} {indexFile.fileName}");

        // Sprites are drawn on square quads.
        int frameSize = Math.Max(frameWidth, frameHeight);
        return new AtlasEntry(folder + tools.getXMLAttribute(atlas, "imagePath"))
        {
            name = name,
            x = tools.getXMLAttributeInt(picture, "x"),
            y = tools.getXMLAttributeInt(picture, "y"),
            width = tools.getXMLAttributeInt(picture, "width"),
            height = tools.getXMLAttributeInt(picture, "height"),
            frameX = tools.getXMLAttributeInt(picture, "frameX"),
            frameY = tools.getXMLAttributeInt(picture, "frameY"),
            frameWidth = frameSize,
            frameHeight = frameSize,
            atlasTextureWidth = tools.getXMLAttributeInt(atlas, "width"),
            atlasTextureHeight = tools.getXMLAttributeInt(atlas, "height"),
        };
    }
}
