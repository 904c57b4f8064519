/*
 * Translates the variable names used in scripts into the numbers under which actors store values.
 * The table starts from the ActorVariable enum, less the entries hidden from scripts, with some
 * names respelled by ScriptNameOf. getVariableIdentifier looks a name up there, or else computes a
 * number from its letters and adds it to the table, which all actors share.
 */
namespace Emberfall;

public partial class Actor
{
    /// <summary>Variable numbers by the names that scripts use. Names made up by scripts join it as they are met.</summary>
    public static readonly Dictionary<string, int> defaultActorVariableTypes = BuiltInVariableNames();

    /// <summary>The number of a named variable. A name that is not built in gets its hash, which saves keep.</summary>
    public static int getVariableIdentifier(string name)
    {
        if (defaultActorVariableTypes.TryGetValue(name, out int number))
            return number;

        // The failed lookup left number at 0. Letters are lowered because the table ignores case:
        // "ab" and "AB" both give 97 * 37 + 98 = 3687.
        foreach (char letter in name)
            number = unchecked(number * 37 + char.ToLowerInvariant(letter));
        defaultActorVariableTypes[name] = number;
        return number;
    }

    static Dictionary<string, int> BuiltInVariableNames()
    {
        // A script that uses one of these names has it hashed like a made-up name and does not
        // reach the variable itself.
        ActorVariable[] hiddenFromScripts =
        [
            ActorVariable.Unknown,
            ActorVariable.ProjectileFiredID,
            ActorVariable.ProjectileItemType,
            ActorVariable.ProjectileAmmoType,
            ActorVariable.ItemActivateTimer,
            ActorVariable.BotDifficulty,
            ActorVariable.DamageOverride,
            ActorVariable.XPValueOverride,
            ActorVariable.BlockedLastTime,
            ActorVariable.CriticalDamageUnused,
            ActorVariable.TalkListIndex,
            ActorVariable.ProjectileTrackingActor,
            ActorVariable.MAX,
        ];

        // ToDictionary throws if two variables end up with the same name, ignoring case, so a new
        // spelling in ScriptNameOf must not clash.
        var names = Enum.GetValues<ActorVariable>()
            .Except(hiddenFromScripts)
            .ToDictionary(ScriptNameOf, variable => (int)variable, StringComparer.OrdinalIgnoreCase);
        names["dodgearrows"] = (int)ActorVariable.DeflectArrows;
        return names;
    }

    static string ScriptNameOf(ActorVariable variable) =>
        variable switch
        {
            ActorVariable.ThisID => "this",
            ActorVariable.UnusedSkillPoints => "skillpoints",
            ActorVariable.UnusedTalentPoints => "talentpoints",
            ActorVariable.AdditionalSeeDistance => "seedistanceadd",
            ActorVariable.MaxHealthOverride => "maxhealth",
            _ => variable.ToString().ToLowerInvariant(),
        };
}
