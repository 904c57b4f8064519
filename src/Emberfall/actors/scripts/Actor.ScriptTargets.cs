namespace Emberfall;

// How a script changes the actor that it works on.
public partial class Actor
{
    /// <summary>The changes of target that conditions and actions share, under the same numbers.</summary>
    static bool IsRetarget(int number) =>
        (ScriptAction)number
            is ScriptAction.TargetSelf
                or ScriptAction.TargetActor
                or ScriptAction.TargetPlayer
                or ScriptAction.TargetPlayerFollower
                or ScriptAction.TargetFollower
                or ScriptAction.TargetNamed
                or ScriptAction.TargetTagged;

    /// <summary>False when the script cannot go on, since the actor that it asks for is not there.</summary>
    bool TryRetarget(int number, MapScriptVariable[] parameters, ref int target)
    {
        switch ((ScriptAction)number)
        {
            case ScriptAction.TargetSelf:
                target = id;
                return true;
            case ScriptAction.TargetActor:
                target = world.getActor(parameters.WholeAt(0))?.id ?? target;
                return true;
            case ScriptAction.TargetPlayer:
                target = world.getActor(playerActorID)?.id ?? target;
                return true;
            case ScriptAction.TargetNamed:
                target = FindActorNamed(parameters.TextAt(0), skip: parameters.WholeAt(1));
                break;
            case ScriptAction.TargetTagged:
                bool strict = tools.itob(parameters.NumberAt(2));
                target = setTaggedAsTarget(target, parameters.TextAt(0), strict, skip: parameters.WholeAt(1));
                break;
            default:
                target = setFollowerAsTarget(parameters, target, number);
                break;
        }
        return target != -1;
    }

    /// <summary>An id or -1. The player is never found by name, which is the user's to choose.</summary>
    int FindActorNamed(string name, int skip)
    {
        for (int other = playerActorID + 1; other < world.getActors().Count; other++)
        {
            if (world.getActor(other)?.getName(true) == name && skip-- <= 0)
                return other;
        }
        return -1;
    }

    int LastActorNamed(string name)
    {
        for (int other = world.getActors().Count - 1; other > playerActorID; other--)
        {
            if (world.getActor(other)?.getName(true) == name)
                return other;
        }
        return -1;
    }

    /// <summary>Picks a follower by name, or any follower unless the choice is strict. Returns an id or -1.</summary>
    public int setFollowerAsTarget(MapScriptVariable[] parameters, int target, int componentScriptNumber)
    {
        string name = parameters.TextAt(0);
        bool strict = parameters.NumberAt(1) != 0;
        bool leaderWillDo = parameters.NumberAt(2) != 0;

        Actor? leader = world.getActor(
            componentScriptNumber == (int)ScriptAction.TargetPlayerFollower ? playerActorID : target
        );
        List<Actor> followers = [.. (leader?.brainNormal?.getFollowers() ?? []).Select(world.getActor).OfType<Actor>()];
        if (followers.Count == 0)
            return leaderWillDo && !strict && leader is not null ? leader.id : -1;

        Actor? named = followers.Find(follower =>
            name.Equals(follower.getName(true), StringComparison.OrdinalIgnoreCase)
        );
        return named?.id ?? (strict ? -1 : followers[tools.randInt(0, followers.Count)].id);
    }

    /// <summary>The id of the tagged actor that comes after <paramref name="skip"/> others in id order.</summary>
    public int setTaggedAsTarget(int currentTarget, string tag, bool strict, int skip)
    {
        foreach (Actor? actor in world.getActors())
        {
            if (actor is not null && actor.hasTag(tag) && skip-- <= 0)
                return actor.id;
        }
        return strict ? -1 : currentTarget;
    }
}
