namespace Emberfall.Builder;

internal sealed partial class ContentCheck
{
    /// <summary>How near the player must get to pick something up.</summary>
    const float ArmsReach = 2;

    void CheckMap(MapDraft map)
    {
        if (!World.FeathersByMap.ContainsKey(map.Name + ".map"))
            findings.Add(map.Recipe.Error($"The game has no count of feathers for \"{map.Name}.map\"."));
        Placed[] items = [.. map.Actors.Where(placed => placed.Actor.actorType == ActorType.Item)];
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
        foreach (Placed placed in map.Actors.Where(placed => IsVisited(placed.Actor) && !placed.Line.Has("remote")))
        {
            float reach = ArmsReach + MathF.Max(placed.Actor.physics_radiusX, placed.Actor.physics_radiusY);
            if (!grid.CellsNear(placed.Spot, reach).Any(cell => reached[cell]))
                findings.Add(placed.Line.Error("No way leads here from the start. If that is meant, add \"remote\"."));
        }
    }

    static bool IsVisited(Actor actor) =>
        actor.actorType == ActorType.Item || actor.dialogues.Count > 0 || actor.hasActivateableMapScripts();

    bool Is(Placed item, string key) =>
        build.Definitions.Inherited(
            "items",
            build.Definitions.Find("items", $"{item.Actor.itemTypeInternal}", item.Line),
            key
        ) == "true";
}
