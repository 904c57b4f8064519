namespace Emberfall;

delegate bool ConditionBody(ScriptCall call, Actor? target);

/// <summary>The bodies of some conditions, by number.</summary>
sealed class ConditionTable : Dictionary<ScriptCondition, ConditionBody>
{
    /// <summary>Every condition but those that the runner handles itself.</summary>
    public static readonly Dictionary<ScriptCondition, ConditionBody> All = new[]
    {
        ActorConditions.Bodies,
        CreatureConditions.Bodies,
        ItemConditions.Bodies,
        PositionConditions.Bodies,
        StoryConditions.Bodies,
        ValueConditions.Bodies,
    }
        .SelectMany(table => table)
        .ToDictionary();
}
