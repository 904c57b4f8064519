/*
 * Finds how many feathers a map holds and stores the number in maxFeatherCount.
 * FindMaxFeatherCount looks the map up by name in a fixed table, and only on a miss are the
 * registered actors counted. That count sums FeathersOf over the actors, which in turn runs the
 * actions of their dialogue and map scripts through CountFeathersInScript. On that path mapName
 * must be set and the actors registered beforehand, or the total comes out short.
 */
namespace Emberfall;

// Feathers are the collectible whose count the map shows as "found of all".
public partial class World
{
    private const int FeatherItemType = 513;

    /// <summary>The actions that name an item without giving it.</summary>
    private static readonly int[] ActionsThatGiveNothing = [104, 109, 130];

    /// <summary>
    /// An entry overrules the actors, so a change to a listed map's feathers shows only once its
    /// number here changes too. Keys match mapName exactly, including case and extension.
    /// </summary>
    public static IReadOnlyDictionary<string, int> FeathersByMap { get; } =
        new Dictionary<string, int>
        {
            ["a1.map"] = 7,
            ["gullisland.map"] = 1,
            ["crossroad.map"] = 1,
            ["cube.map"] = 0,
            ["docks.map"] = 8,
            ["dockstunnel.map"] = 2,
            ["fortress.map"] = 2,
            ["fortress2.map"] = 8,
            ["fortress2_1.map"] = 4,
            ["fortress2_5.map"] = 2,
            ["fortress3.map"] = 0,
            ["fortress_cellar.map"] = 1,
            ["hermitcave.map"] = 7,
            ["menu.map"] = 0,
            ["monastery.map"] = 17,
            ["monastery_crypt.map"] = 4,
            ["musiccave.map"] = 2,
            ["smithy.map"] = 5,
            ["smithy_cellar.map"] = 2,
            ["submarine.map"] = 0,
            ["tomb.map"] = 8,
            ["vault.map"] = 12,
            ["village.map"] = 6,
            ["village2.map"] = 13,
            ["village_cave.map"] = 2,
            ["well.map"] = 2,
        };

    /// <summary>The feathers that script actions give: the parameter after an item's name is its count.</summary>
    public static int CountFeathersInScript(ScriptInterface definitions, List<actorScriptComponent> actions)
    {
        int feathers = 0;
        foreach (
            actorScriptComponent action in actions.Where(action =>
                !ActionsThatGiveNothing.Contains(action.componentScriptNumber)
            )
        )
        {
            mapScriptHeader? definition = definitions.getMapScriptAction(action.componentScriptNumber);
            // An item name in the last place has no count after it and is skipped. The cast drops
            // any fraction.
            foreach (int place in PlacesFilledWith(ScriptParameterFillType.items, action, definition))
                if (
                    place + 1 < action.parameters.Count
                    && infoHandler.getItemTypeFromName(action.parameters[place].string_) == FeatherItemType
                )
                    feathers += (int)tools.atof(action.parameters[place + 1].string_);
        }
        return feathers;
    }

    /// <summary>The feathers that lie on the map, are carried, or are given by a script.</summary>
    public int CountFeathers() => RegisteredActors.Sum(FeathersOf);

    internal static int FeathersOf(Actor actor)
    {
        ScriptInterface definitions = ScriptInterface.getScriptInterface();
        bool isItem = actor.actorType == ActorType.Item;
        // One number per carried slot or script, with both branches of a map script added
        // together: 2 in one and 3 in the other make 5.
        int[] held =
        [
            .. actor.carriedItems.Where(slot => !isItem && slot.itemType == FeatherItemType).Select(slot => slot.count),
            .. actor
                .dialogues.SelectMany(line => line.scripts)
                .Select(script => CountFeathersInScript(definitions, script.actions)),
            .. actor.map_scripts.Select(script =>
                CountFeathersInScript(definitions, [.. script.actions, .. script.elseActions])
            ),
        ];
        int feathers = isItem && actor.itemType == FeatherItemType ? Math.Max(actor.itemCount, 0) : 0;
        // Sources are filtered one by one, so totals of 3 and -2 from two scripts give 3, not 1.
        foreach (int count in held.Where(count => count > 0))
        {
            Log.Info(actor.SceneObject.Name + " has feathers " + count);
            feathers += count;
        }
        return feathers;
    }

    private void FindMaxFeatherCount()
    {
        // A listed 0 is a hit as well and ends the search.
        if (FeathersByMap.TryGetValue(mapName, out maxFeatherCount))
            return;
        maxFeatherCount = CountFeathers();
        Log.Error("Feather count: " + maxFeatherCount + " for map " + mapName);
    }
}
