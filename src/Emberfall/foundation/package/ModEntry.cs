/*
 * Carries the descriptive data of one content package and has no logic; its strings start empty
 * rather than null, while logoImage is null until assigned.
 */
namespace Emberfall;

/// <summary>Describes a content package.</summary>
public class ModEntry
{
    public int id;
    public int version;
    public int likes;
    public int downloads;

    /// <summary>This is the game's own package.</summary>
    public bool mainMod;
    public bool customMod;
    public bool isInstalled;

    public string path = "";
    public string imagepath = "";
    public string imagepath2 = "";
    public string name = "";
    public string description = "";
    public string developer = "";
    public LoadedTexture? logoImage;
}
