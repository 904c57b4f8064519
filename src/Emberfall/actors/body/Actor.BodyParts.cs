namespace Emberfall;

public partial class Actor
{
    /// <summary>The root of the body tree. It is never drawn itself.</summary>
    public bodyPart graphics = null!;

    /// <summary>The tree flattened depth first, the root at index 0.</summary>
    public List<bodyPart> allBodyParts = [];

    /// <summary>Parts that stay removed when a creature's body is built again.</summary>
    public List<int> removedBodyParts = [];

    public List<GraphicsReplace> replaceGraphics = [];
    public bool useNonReplacedGraphicsAsDefault;
    public bool mirrorGraphics;
    public bool terrainSubdivided;

    /// <summary>The picture shown for the actor in intro screens.</summary>
    public string portrait = "";

    /// <summary>Footprint objects that replace the race's; empty for none.</summary>
    public string leftFootPrintOverride = "",
        rightFootPrintOverride = "";

    public void rememberRemovedBodyPart(int partID)
    {
        if (!removedBodyParts.Contains(partID))
            removedBodyParts.Add(partID);
    }

    bodyPart NewRootBodyPart() =>
        new(this)
        {
            ID = -1,
            parentID = 0,
            wallHeight = 3,
            polygon3Deffect = 2,
            textureScaleX = 2.5f,
            textureScaleY = 2.5f,
            textureOffsetX = 0.5f,
            textureOffsetY = 0.5f,
        };
}
