namespace Emberfall.Builder;

internal sealed partial class ContentCheck
{
    /// <summary>
    /// The game counts the feathers of a map when it loads it, unless the program has a count for the map's name:
    /// then the map must hold as many, or the map would show a wrong number of them to find.
    /// </summary>
    void CheckFeathers(MapDraft map)
    {
        if (!World.FeathersByMap.TryGetValue(map.Name + ".map", out int expected))
            return;
        int held = map.Actors.Sum(placed => World.FeathersOf(placed.Actor));
        if (held != expected)
            findings.Add(
                map.Recipe.Error(
                    $"The game takes \"{map.Name}.map\" to hold {expected} feathers, and it holds {held}. "
                        + $"Place {expected}, or give the map a name of its own."
                )
            );
    }
}
