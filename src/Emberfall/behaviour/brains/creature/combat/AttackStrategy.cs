namespace Emberfall;

/// <summary>The values of <see cref="race.attackWithStrategy"/>: with what a creature of the race may be fought.</summary>
static class AttackStrategy
{
    public const string Melee = "melee";
    public const string Ranged = "ranged";

    /// <summary>Followers only join in with the same kind of weapon as their host.</summary>
    public const string LikeHost = "player";

    /// <summary>Followers shoot freely, but only close in when their host does.</summary>
    public const string LikeHostOrRanged = "playerOrBow";
}
