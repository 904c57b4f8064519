namespace Emberfall;

/// <summary>The content package: where its files lie, its settings and its table of atlas pictures.</summary>
public partial class Mod
{
    private const string Folder = "mainmod/";

    public static readonly Mod ModSingleton = new();

    /// <summary>The game's own package, until <see cref="initialize"/> registers its full description.</summary>
    public ModEntry modEntry = new() { mainMod = true };

    public static Mod getMod() => ModSingleton;

    public void initialize(ModEntry mod)
    {
        modEntry = mod;
        Log.Info("Game engine: Initializing mod " + mod.name);
    }

    /// <summary>
    /// The packaged path of a content path. The tidying is no safeguard, so open the result only through
    /// <see cref="Assets"/>, which never leaves the package.
    /// </summary>
    public string getPath(string file) => Folder + file.Replace('\\', '/').Replace("//", "/").Replace("./", "");

    public string getMainModPath(string file) => Folder + file;

    public string getModSpecificPath(string file) => file;

    public string getAbsolutePath(string file) => file;

    public string getSavePath(string file) => Folder + file;

    /// <summary>The names, without their folders, of the files in a content folder and below it.</summary>
    public List<string> getFilesInDirectory(string p) => ResourceList.Required.ListDirectoryContents(Folder + p, true);

    public bool isWriteable() => true;

    public double getObjectUseSize() => 1.3;

    /// <summary>How near the player must be to use an actor or talk to it.</summary>
    public double getObjectUseDistance() => 3;

    public double getPickUpDistanceFromPlayer() => 2;

    public double getPickUpDistanceFromMouse() => 0.8;

    public double getJumpTime() => 0.2;

    public double getAirMoveMultiplier() => 0.2;
}
