/*
 * Answers script questions about the current map, quests, difficulty, time and chance, mostly from
 * the static Game state and not from the target. The quest conditions look a quest up through
 * StartedQuest, and the two that compare progress share StatesBeyondNamed, which turns state names
 * into positions in the quest's definition.
 */
using static Emberfall.ConditionNeeds;
using static Emberfall.ScriptTerms;

namespace Emberfall;

/// <summary>Conditions on the game as a whole: the map, quests, difficulty, time and luck.</summary>
static class StoryConditions
{
    const string MapExtension = ".map";

    /// <summary>
    /// Chance draws anew on each evaluation, so 25 holds about one time in four. A time scale of 0
    /// or 1 does not count as scaled, but 0.5 does.
    /// </summary>
    public static readonly ConditionTable Bodies = new()
    {
        [ScriptCondition.CurrentMapIs] = OfPlayer(
            (call, _) => tools.equalsIgnoreCase(Game.currentMapName, MapFileOf(call.Text()))
        ),
        [ScriptCondition.Chance] = (call, _) => tools.randFloat(0, 100) < call.Number(),
        [ScriptCondition.TimeIsScaled] = (_, _) => Time.Scale is not (0 or 1),
        [ScriptCondition.DifficultyIsAtLeast] = (call, _) => Game.gameDifficultyLevel >= call.Whole(),
        [ScriptCondition.DifficultyEquals] = (call, _) => Game.gameDifficultyLevel == call.Whole(),
        [ScriptCondition.QuestIsClosed] = (call, _) => Game.isQuestClosed(call.Text()),
        [ScriptCondition.QuestIsStarted] = (call, _) => Game.isQuestStarted(call.Text()),
        [ScriptCondition.QuestStateIs] = (call, _) => StartedQuest(call) is { } quest && quest.state == call.Text(),
        [ScriptCondition.QuestStateIsAtLeast] = (call, _) => StatesBeyondNamed(call) >= 0,
        [ScriptCondition.QuestStateIsAtMost] = (call, _) => StatesBeyondNamed(call) <= 0,
        [ScriptCondition.TimeOfDay] = OfTarget(TimeOfDay),
    };

    /// <summary>
    /// A known place gives its map file. Any other name is taken as a file name and gets the
    /// extension if it lacks it: "harbor" becomes "harbor.map", and "harbor.map" stays.
    /// </summary>
    static string MapFileOf(string name) =>
        infoHandler.getMapPlace(name)?.map
        ?? (name.EndsWith(MapExtension, StringComparison.Ordinal) ? name : name + MapExtension);

    /// <summary>
    /// Asking about a quest must not open it, hence the false.
    /// </summary>
    static Quest? StartedQuest(ScriptCall call) => Game.getQuest(call.Text(), openIfNotFound: false);

    /// <summary>
    /// How many states a quest is past the named one; null when it has not been started. A state that the definition
    /// lacks comes before all others.
    /// </summary>
    static int? StatesBeyondNamed(ScriptCall call)
    {
        // Null compared with 0 is false both ways, so a quest that has not been started is neither
        // at least nor at most at any state.
        if (StartedQuest(call) is not { } quest || infoHandler.getQuestDefinition(quest.id) is not { } definition)
            return null;
        // With states a, b, c, a quest in c is 2 past a. FindIndex gives -1 for a missing name, so
        // a quest in a is 1 past an unknown state.
        return IndexOf(quest.state) - IndexOf(call.Text());

        int IndexOf(string? name) => definition.states.FindIndex(state => state.name == name);
    }

    static bool TimeOfDay(ScriptCall call, Actor target)
    {
        Log.Error(
            $"Script is calling timeOfDay, which is not really functional in this version. Target is {target.id}"
        );
        float from = call.Number();
        float to = call.Number();
        float now = call.World.getTimeOfDayHours();
        // From 22 to 6 wraps around, so 23 and 3 both hold; from 6 to 22 needs both bounds, so 12
        // holds. The bounds themselves are excluded, and equal bounds never hold.
        bool spansMidnight = from > to;
        return spansMidnight ? now > from || now < to : now > from && now < to;
    }
}
