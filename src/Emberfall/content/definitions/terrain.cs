namespace Emberfall;

/// <summary>One kind of ground, from a section of script/terrain.ini.</summary>
public class terrain
{
    /// <summary>The position in the file.</summary>
    public byte id;
    public string name = "";
    public List<terrainProp> props = [];
    public string footStepSound = "";
    public float visibilityMultiplier;
}
