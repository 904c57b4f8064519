using System.Runtime.InteropServices;

namespace Emberfall;

public partial class Actor
{
    /// <summary>The root of the body tree. It is never drawn itself.</summary>
    public bodyPart graphics = null!;

    /// <summary>The tree flattened depth first, the root at index 0.</summary>
    public List<bodyPart> allBodyParts = [];

    /// <summary>Parts that stay removed when a creature's body is built again.</summary>
    public List<int> removedBodyParts = [];

    public bool mirrorGraphics;
    public bool terrainSubdivided;

    /// <summary>The picture shown for the actor in intro screens.</summary>
    public string portrait = "";

    public SceneNode? graphic => graphics.graphics_node;

    public bodyPart graphic_root => graphics;

    /// <summary>The picture of the first part; empty without one.</summary>
    public string texture_name => graphics.children is [var first, ..] ? first.texture : "";

    /// <summary>Every part but the root.</summary>
    ReadOnlySpan<bodyPart> DrawnParts => allBodyParts.Count > 0 ? CollectionsMarshal.AsSpan(allBodyParts)[1..] : [];

    public string getPortrait() => portrait;

    public void setPortrait(string value) => portrait = value;

    public bool getMirroring() => mirrorGraphics;

    public void setMirroring(bool value) => mirrorGraphics = value;

    public int getMirroringMultiplier() => mirrorGraphics ? -1 : 1;

    public List<int> getRemovedBodyParts() => removedBodyParts;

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
