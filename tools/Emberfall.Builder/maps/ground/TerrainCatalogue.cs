/*
 * Numbers terrain sets in the order they are first asked for and adds each new one to the floor,
 * so that its number is its index there.
 */
namespace Emberfall.Builder;

/// <summary>Gives a floor the terrain sets that it would find in a running game.</summary>
internal sealed class TerrainCatalogue(Definitions definitions, FloorSceneNode floor)
{
    readonly Dictionary<string, int> numbers = [];
    readonly Dictionary<string, terrain> terrains = [];

    public int SetNumber(string name)
    {
        // The count is taken before adding, so the first set gets 0. Index and number agree as
        // long as nothing else adds to the list.
        if (numbers.TryAdd(name, numbers.Count))
            floor.floorTextureSets.Add(new FloorTextureSetType(name, ReadSet(name)));
        return numbers[name];
    }

    terrainSet ReadSet(string name)
    {
        IniSection? section = definitions["terrainsets"].Find(name);
        return new terrainSet
        {
            name = name,
            ground = Zone("ground"),
            sea = Zone("sea"),
            coral = Zone("coral"),
            beach = Zone("beach"),
            upperbeach = Zone("upperbeach"),
            slope = Zone("slope"),
        };

        List<terrain> Zone(string key)
        {
            // Falls back from the zone's own terrain to the set's ground, then to the name itself,
            // which serves a plain terrain used as a set.
            string first = section?.List(key).Concat(section.List("ground")).FirstOrDefault() ?? name;
            // Sets that share a terrain share one object.
            terrains.TryAdd(first, new terrain { name = first });
            return [terrains[first]];
        }
    }
}
