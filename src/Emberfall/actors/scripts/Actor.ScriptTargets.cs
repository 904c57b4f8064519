namespace Emberfall;

public partial class Actor
{
    /// <summary>The script component that picks among the player's followers instead of the target's.</summary>
    const int PlayerFollowerComponent = 120;

    /// <summary>Picks a follower by name, or any follower unless the choice is strict. Returns an id or -1.</summary>
    public int setFollowerAsTarget(MapScriptVariable[] parameters, int target, int componentScriptNumber)
    {
        string name = parameters[0].valueString ?? "";
        bool strict = parameters[1].valueDouble != 0;
        bool leaderWillDo = parameters[2].valueDouble != 0;

        Actor? leader = world.getActor(componentScriptNumber == PlayerFollowerComponent ? playerActorID : target);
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
            if (actor is not null && actor.tags.Contains(tag) && skip-- <= 0)
                return actor.id;
        }
        return strict ? -1 : currentTarget;
    }
}
