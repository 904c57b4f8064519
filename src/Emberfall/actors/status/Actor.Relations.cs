namespace Emberfall;

public partial class Actor
{
    /// <summary>An index into the content's list of sides.</summary>
    public byte side;

    /// <summary>The attitude towards each side, from -1 to 1. Sides beyond the end count as 0.</summary>
    public List<float> relations = [];

    /// <summary>Actors with the same text change their attitudes together; empty for none.</summary>
    public string botAlliance = "";

    bool IsNonHostile => actorRaceInternal_ is { nonHostile: true };

    public byte getSide() => side;

    public void setSide(byte value) => side = value;

    public string getBotAlliance() => botAlliance;

    public void setBotAlliance(string value) => botAlliance = value;

    public float getRelations(byte towardsSide)
    {
        if ((actorRace > 0 && IsNonHostile) || isPlayer())
            return 1;
        return towardsSide < relations.Count ? relations[towardsSide] : 0;
    }

    public void setRelations(byte towardsSide, float value, bool affectAlliance)
    {
        float attitude = IsNonHostile ? 1 : Math.Clamp(value, -1, 1);
        while (relations.Count <= towardsSide)
            relations.Add(0);
        relations[towardsSide] = attitude;

        if (!affectAlliance || botAlliance.Length == 0)
            return;
        foreach (Actor? other in world.getActors())
        {
            if (other?.botAlliance == botAlliance)
                other.setRelations(towardsSide, attitude, affectAlliance: false);
        }
    }

    /// <summary>Peace takes goodwill from both: mere indifference on either side makes enemies.</summary>
    public bool areEnemies(Actor other) => getRelations(other.side) <= 0 || other.getRelations(side) <= 0;

    public bool isPlayerFollower() => actorType == ActorType.Bot && brain is not null && brain.isFollowingPlayer();
}
