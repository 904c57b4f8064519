namespace Emberfall;

public partial class BrainNormal
{
    const float StunnedSightFactor = 0.5f;

    /// <summary>The world time at which the enemy search last noticed each actor, by id.</summary>
    public Dictionary<int, float> seenActorTime = [];

    internal float SeeDistance => raceI.seeDistance + owner.getKnownVariable(ActorVariable.AdditionalSeeDistance);

    public float getSeenTime(int actorID) => seenActorTime.GetValueOrDefault(actorID);

    public void setSeenTime(int actorID, float time) => seenActorTime[actorID] = time;

    /// <summary>Whether nothing solid lies between the two heads, however far apart they are.</summary>
    public bool CanSee(Actor other) =>
        !tools.Raycast(owner.getHeadPosition(), other.getHeadPosition(), Engine.excludeRoofsBotsAndPlayerAndShelves);

    /// <summary>Whether two points are within the owner's sight of each other, with nothing tall between them.</summary>
    /// <param name="exclude2">Has no effect.</param>
    public bool isClearSeePath(Vector3 from, Vector3 to, List<int>? actorsToExclude, Actor? exclude2 = null)
    {
        float distanceSquared = (to - from).sqrMagnitude2D();
        if (distanceSquared < AdjacentDistanceSquared)
            return true;

        float range = owner.isStunned() ? SeeDistance * StunnedSightFactor : SeeDistance;
        return distanceSquared <= range * range && IsClearLine(from, to, actorsToExclude, forSight: true);
    }

    public bool hasTouched(int id) => id >= 0 && touching.IsAlive() && touching.hasTouched(id);

    bool Sees(Actor other) => isClearSeePath(myPosition, other.getPosition(), owner.excludeFromCollisionDetectionList);
}
