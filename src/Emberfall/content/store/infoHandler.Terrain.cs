/*
 * Fills the static terrain, terrain set and edge stores from the package's INI files and looks
 * records up in them by name, index or picture path. loadTerrain works in a fixed order, because
 * each step resolves names against the one before: props, then the terrains that use them, then
 * the sets that group terrains. The props live only in a dictionary during loading and stay
 * reachable through their terrains. LoadEdges fills its own dictionary and depends on none of
 * this. Lookups give null for something unknown.
 */
namespace Emberfall;

public static partial class infoHandler
{
    const string TerrainSetsFile = "script/terrainsets.ini";

    /// <summary>Indexed by terrain id.</summary>
    public static readonly List<terrain> terrains = [];

    /// <summary>The sets of the file, then one for each terrain on its own.</summary>
    public static readonly List<terrainSet> terrainSets = [];
    /// <summary>
    /// Keyed by section name, which must equal the picture's file name without folder and
    /// extension, in the same case.
    /// </summary>
    public static readonly Dictionary<string, EdgeType> edgeTypes = [];

    public static terrain? getTerrainType(string? name) => FindNamed(terrains, name, static terrain => terrain.name);

    /// <summary>
    /// Null for an index below zero or past the end. A terrain's id is its position in the list, so
    /// an id can be passed here.
    /// </summary>
    public static terrain? getTerrainTypeAtIndex(int index) => terrains.ElementAtOrDefault(index);

    /// <summary>
    /// The first match wins, so a set from the file hides the single-terrain set of the same name
    /// that loadTerrain appends after it.
    /// </summary>
    public static terrainSet? getTerrainSetType(string? name) => FindNamed(terrainSets, name, static set => set.name);

    /// <summary>
    /// This is the live list, which loadTerrain empties and refills; a caller that changes it
    /// changes the store.
    /// </summary>
    public static List<terrainSet> getTerrainSets() => terrainSets;

    /// <summary>Takes the path of an edge picture; the folder does not matter, but there must be an extension.</summary>
    public static EdgeType? getEdgeType(string edgeName)
    {
        // Without a slash LastIndexOf gives -1, so the name starts at 0. For "edges/rock.png"
        // start is 6 and extension is 10, which cuts out "rock".
        int start = edgeName.LastIndexOf('/') + 1;
        int extension = edgeName.LastIndexOf('.');
        // Covers a missing dot (-1) as well as a dot that belongs to a folder: "a.b/rock" has its
        // dot at 1 but its name starts at 4. Slicing such a range would throw.
        return extension < start ? null : edgeTypes.GetValueOrDefault(edgeName[start..extension]);
    }

    public static void loadTerrain()
    {
        // Must be empty before reading, since ReadTerrains takes each id from the current count.
        terrains.Clear();
        terrainSets.Clear();

        CIniReader propsFile = OpenPackageFile("script/terrainprops.ini");
        // ToDictionary throws on a repeated key; IniDocument already lets a later section replace
        // an earlier one of the same name.
        ReadTerrains(propsFile.Sections.ToDictionary(section => section.Name, section => ReadProp(propsFile, section)));

        CIniReader setsFile = OpenPackageFile(TerrainSetsFile);
        foreach (IConfig section in setsFile.Sections)
            terrainSets.Add(ReadTerrainSet(setsFile, section));
        // Makes every terrain usable as a set under its own name. These come last so that sets
        // from the file keep precedence in lookups by name.
        foreach (terrain terrain in terrains)
            terrainSets.Add(
                new terrainSet
                {
                    useOnlyGround = true,
                    name = terrain.name,
                    ground = [terrain],
                }
            );
    }

    static void LoadEdges()
    {
        edgeTypes.Clear();
        CIniReader file = OpenPackageFile("script/edges.ini");
        foreach (IConfig section in file.Sections)
            edgeTypes[section.Name] = ReadEdge(file, section);
    }

    static EdgeType ReadEdge(CIniReader file, IConfig section) =>
        new() { name = section.Name, width = file.ReadFloat(section, "width", 1) };

    /// <summary>
    /// Missing keys fall back one by one, so an empty section still gives a complete prop. Absent
    /// lists differ: objects and rockTexture become empty, while model and modelTexture become
    /// null, as does physicsType.
    /// </summary>
    static terrainProp ReadProp(CIniReader file, IConfig section)
    {
        // Read ahead of the others because the default of sway depends on it: 1 with foliage, 0
        // without. A sway given in the file overrides both.
        string treeFoliage = file.ReadString(section, "treeFoliage", "");
        return new terrainProp
        {
            name = section.Name,
            minSize = file.ReadFloat(section, "minSize", 1),
            maxSize = file.ReadFloat(section, "maxSize", 1),
            minHeight = file.ReadFloat(section, "minHeight", 2),
            maxHeight = file.ReadFloat(section, "maxHeight", 2),
            minFoliageHeight = file.ReadFloat(section, "minFoliageHeight", 3),
            maxFoliageHeight = file.ReadFloat(section, "maxFoliageHeight", 3),
            probability = file.ReadFloat(section, "probability", 0.1f),
            slopeProbability = file.ReadFloat(section, "slopeProbability", 0),
            randomizeLocation = file.ReadFloat(section, "randomizeLocation", 0.1f),
            usePerlin = file.ReadBoolean(section, "usePerlin", false),
            heightMin = file.ReadFloat(section, "heightMin", 0),
            heightMax = file.ReadFloat(section, "heightMax", 0),
            sway = file.ReadFloat(section, "sway", treeFoliage == "" ? 0 : 1),
            floorProp = file.ReadString(section, "floorProp", ""),
            onTopOfGround = file.ReadBoolean(section, "onTopOfGround", true),
            treeFoliage = treeFoliage,
            treeTrunk = file.ReadString(section, "treeTrunk", ""),
            objects = file.ReadStringList(section, "object", []),
            rockTexture = file.ReadStringList(section, "rockTexture", []),
            model = file.ReadStringList(section, "model", null),
            modelTexture = file.ReadStringList(section, "modelTexture", null),
            modelScale = file.ReadFloat(section, "modelScale", 1),
            physicsType = file.ReadString(section, "physicsModel", null),
            physicsWidth = file.ReadFloat(section, "physicsWidth", 1),
            physicsHeight = file.ReadFloat(section, "physicsHeight", 1),
            physicsDepth = file.ReadFloat(section, "physicsDepth", 1),
            physicsOffsetHeight = file.ReadFloat(section, "physicsOffsetHeight", 0),
        };
    }

    static void ReadTerrains(Dictionary<string, terrainProp> props)
    {
        CIniReader file = OpenPackageFile("script/terrain.ini");
        foreach (IConfig section in file.Sections)
        {
            // Ids are bytes. With 255 terrains loaded the next one still gets id 255; with 256 the
            // cast would wrap round to 0 and break the match between id and position. Going on
            // instead of stopping reports each surplus section by name.
            if (terrains.Count > byte.MaxValue)
            {
                tools.showErrorMessage($"terrain.ini: There is room for 256 terrains. {section.Name} was ignored.");
                continue;
            }

            terrains.Add(ReadTerrain(file, section, (byte)terrains.Count, props));
        }
    }

    /// <summary>
    /// Prop names without a definition are dropped silently. The others keep their order and
    /// repeats, and terrains that name the same prop share one record.
    /// </summary>
    static terrain ReadTerrain(CIniReader file, IConfig section, byte id, Dictionary<string, terrainProp> props) =>
        new()
        {
            id = id,
            name = section.Name,
            footStepSound = file.ReadString(section, "footStepSound", "walkdefault"),
            visibilityMultiplier = file.ReadFloat(section, "visibilityMultiplier", 1),
            props = [.. file.ReadStringList(section, "props", []).Where(props.ContainsKey).Select(name => props[name])],
        };

    /// <summary>A zone that the section leaves out is painted like the ground.</summary>
    static terrainSet ReadTerrainSet(CIniReader file, IConfig section)
    {
        // Doubles as the default for the other zones. With "ground = grass, sand" and no "sea"
        // key, the sea is grass and sand too.
        List<string> groundNames = file.ReadStringList(section, "ground", []);
        // Only reported: the set is still added, and its zones without a list of their own stay
        // empty.
        if (groundNames.Count == 0)
            tools.showErrorMessage(
                PackagePath(TerrainSetsFile) + " Ground element must contain at least one terrain.\n"
            );

        return new terrainSet
        {
            name = section.Name,
            ground = Zone("ground"),
            sea = Zone("sea"),
            coral = Zone("coral"),
            beach = Zone("beach"),
            slope = Zone("slope"),
            upperbeach = Zone("upperbeach"),
        };

        // Each call builds a new list, so zones that fall back to the ground share terrain records
        // but not the list. An unknown ground name is looked up, and may be reported, again for
        // each such zone.
        List<terrain> Zone(string key) => FindTerrains(file.ReadStringList(section, key, groundNames), section.Name);
    }

    /// <summary>
    /// Needs the terrains to be loaded already. Unknown names are left out, so the result can be
    /// shorter than the input or empty; order and repeats are kept.
    /// </summary>
    static List<terrain> FindTerrains(List<string> names, string setName)
    {
        List<terrain> found = [];
        foreach (string name in names)
        {
            if (getTerrainType(name) is { } terrain)
                found.Add(terrain);
            else if (ReportsAuthoringSlips)
                tools.showErrorMessage(
                    $"{PackagePath(TerrainSetsFile)} Terrain {name} not found. It is specified in terrain set: {setName}\n"
                );
        }
        return found;
    }
}
