namespace Emberfall;

/// <summary>Something that the floor scatters over a terrain, from a section of script/terrainprops.ini.</summary>
public class terrainProp
{
    public string name = "";

    // Ranges from which each placed prop draws its scale and heights.
    public float minSize;
    public float maxSize;
    public float minHeight;
    public float maxHeight;
    public float minFoliageHeight;
    public float maxFoliageHeight;

    // Placement. The slope's share of the probability is scaled by the slope.
    public float probability;
    public float slopeProbability;
    public float randomizeLocation;
    public bool usePerlin;

    // The range of the random height offset.
    public float heightMin;
    public float heightMax;

    public float sway;

    /// <summary>The picture of a flat prop.</summary>
    public string floorProp = "";

    /// <summary>A flat prop is lifted to the highest floor point under it.</summary>
    public bool onTopOfGround;
    public string treeFoliage = "";
    public string treeTrunk = "";

    // Each placed prop picks one entry at random. The models' pictures are parallel to the models.
    public List<string> objects = [];
    public List<string> rockTexture = [];
    public List<string>? model;
    public List<string>? modelTexture;
    public float modelScale;

    /// <summary>"capsule", "sphere" or "box" in any letter case; null for no collider.</summary>
    public string? physicsType;

    /// <summary>The radius of a capsule or sphere, the width of a box.</summary>
    public float physicsWidth;
    public float physicsHeight;
    public float physicsDepth;
    public float physicsOffsetHeight;
}
