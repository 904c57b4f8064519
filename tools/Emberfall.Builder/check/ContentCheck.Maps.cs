namespace Emberfall.Builder;

internal sealed partial class ContentCheck
{
    /// <summary>How near the player must get to pick something up.</summary>
    const float ArmsReach = 2;

    /// <summary>The travel markers placed on each map, by its name without ".map"; a marker's id is its number.</summary>
    readonly Dictionary<string, HashSet<int>> markersByMap = [];

    /// <summary>Where scripts send the player: a map and the marker to arrive at.</summary>
    readonly List<Journey> journeys = [];

    void CheckMap(MapDraft map)
    {
        CheckFeathers(map);
        Placed[] items = [.. map.Actors.Where(placed => placed.Actor.actorType == ActorType.Item)];
        markersByMap[map.Name] = [.. items.Where(IsTravelMarker).Select(item => item.Actor.itemTypeInternal)];
        if (items.FirstOrDefault(item => Is(item, "spawnNormalEnemy") || Is(item, "spawnHardEnemy")) is { } spawn)
        {
            if (!map.Recipe.All("enemies").Any(line => line["normal"] is not null))
                findings.Add(spawn.Line.Error("The map has spawn points but no \"enemies normal=\"."));
        }

        // A backdrop of the menu needs no start, and nobody walks there.
        if (items.FirstOrDefault(item => Is(item, "spawnLocation")) is { } start)
            CheckWalks(map, start);
        else if (map.Name != "menu")
            findings.Add(map.Recipe.Error("The map has no start."));
    }

    /// <summary>
    /// Without its marker, the player would arrive at the map's start instead. Below 1 a journey asks for the start,
    /// which every map must have.
    /// </summary>
    void CheckJourneys()
    {
        foreach ((string map, int marker, bool leftOut, Place place) in journeys)
        {
            if (
                marker >= 1
                && markersByMap.TryGetValue(Path.GetFileNameWithoutExtension(map), out HashSet<int>? markers)
                && !markers.Contains(marker)
            )
                findings.Add(place.Error($"The map \"{map}\" has no travel marker {marker}{LeftOut(leftOut)}."));
        }
    }

    /// <summary>Doors and other props count as open: only the ground and the walls decide.</summary>
    void CheckWalks(MapDraft map, Placed start)
    {
        var grid = new WalkGrid(map);
        bool[] reached = grid.ReachedFrom([start.Spot]);
        if (!reached.Contains(true))
        {
            findings.Add(start.Line.Error("The start lies in water, on a cliff, in a wall or out of bounds."));
            return;
        }
        Placed[] visited =
        [
            .. map.Actors.Where(placed => placed != start && IsVisited(placed.Actor) && !placed.Line.Has("remote")),
        ];
        Placed[] unreached = [.. visited.Where(placed => !IsInReach(placed, grid, reached))];

        // When nothing at all can be reached, the start is the one out of place.
        if (unreached.Length > 0 && unreached.Length == visited.Length)
            findings.Add(
                start.Line.Error(
                    "Nothing on the map can be walked to from the start: it stands on ground that no way joins to the rest, such as rock outside a room or the top of a cliff."
                )
            );
        else
        {
            foreach (Placed placed in unreached)
                findings.Add(placed.Line.Error("No way leads here from the start. If that is meant, add \"remote\"."));
        }
    }

    static bool IsInReach(Placed placed, WalkGrid grid, bool[] reached)
    {
        float reach = ArmsReach + MathF.Max(placed.Actor.physics_radiusX, placed.Actor.physics_radiusY);
        return grid.CellsNear(placed.Spot, reach).Any(cell => reached[cell]);
    }

    /// <summary>
    /// A place, not a thing, that is neither the start nor a spawn point. The player arrives at any item of the
    /// journey's id, but a journey to a start or a spawn point is a slip for a marker's number.
    /// </summary>
    bool IsTravelMarker(Placed item) =>
        Is(item, "onlyInEditor")
        && !Is(item, "spawnLocation")
        && !Is(item, "spawnNormalEnemy")
        && !Is(item, "spawnHardEnemy");

    static bool IsVisited(Actor actor) =>
        actor.actorType == ActorType.Item || actor.dialogues.Count > 0 || actor.hasActivateableMapScripts();

    bool Is(Placed item, string key) =>
        build.Definitions.Inherited(
            "items",
            build.Definitions.Find("items", $"{item.Actor.itemTypeInternal}", item.Line),
            key
        ) == "true";
}
