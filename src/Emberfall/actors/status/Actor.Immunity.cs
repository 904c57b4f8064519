/*
 * Holds whose damage an actor ignores, and a timed count of blocked attacks. Immunity to single
 * attackers is a list of actor ids, while invulnerability comes from a flag or the race. The
 * blocking count and time live among the actor's variables, where RunDownBlocking, called from
 * updateBotStuff, lowers the time and clears the count.
 */
namespace Emberfall;

public partial class Actor
{
    /// <summary>The ids of actors whose damage this one ignores.</summary>
    public List<int> immuneToBots = [];

    public bool botInvulnerable;

    public void makeImmuneTo(int actorID)
    {
        if (!isImmuneTo(actorID))
            immuneToBots.Add(actorID);
    }

    public bool isImmuneTo(int actorID) => immuneToBots.Contains(actorID);

    public void removeImmunity(int actorID) => immuneToBots.Remove(actorID);

    public bool getInvulnerable() => botInvulnerable;

    public void setInvulnerable(bool value) => botInvulnerable = value;

    /// <summary>Whether by order or by race.</summary>
    public bool isInvulnerable() => botInvulnerable || actorRaceInternal_ is { invulnerable: true };

    public int getBlockedAttackCount() => (int)getVariable(ActorVariable.BlockedAttackCount);

    public void setBlockedAttackCount(int count) => setVariable(ActorVariable.BlockedAttackCount, count);

    public float getBlockedAttackTime() => getVariable(ActorVariable.BlockedAttackTime);

    public void setBlockedAttackTime(float seconds) => setVariable(ActorVariable.BlockedAttackTime, seconds);

    void RunDownBlocking(float seconds)
    {
        // With 0.01 seconds left, a step of 0.02 leaves -0.01 and clears the count; later steps
        // then stop here.
        if (getBlockedAttackTime() < 0)
            return;
        setBlockedAttackTime(getBlockedAttackTime() - seconds);
        if (getBlockedAttackTime() <= 0)
            setBlockedAttackCount(0);
    }
}
