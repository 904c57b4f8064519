/*
 * Turns hits and shots into a reaction. Both notifications ignore the owner's own attacks and
 * leave the choice of response to AILogic, but only while the creature is not already attacking
 * someone.
 */
namespace Emberfall;

public partial class BrainNormal
{
    /// <summary>An idle player hits back at attackers within this distance without being told to.</summary>
    const float PlayerRetaliationDistance = 5;

    public void wasHit(Actor attacker, float damage, bool poisonDamage)
    {
        if (attacker == owner)
            return;
        if (!poisonDamage)
            combatAnimationTimer = CombatStanceTime;
        // A null attacker also ends here, after the stance has been renewed.
        if (attacker is not { actorType: ActorType.Bot, actorRaceInternal_.preventAutoCombat: false })
            return;

        if (!isAttackingSomeone())
            AILogic.botWasAttacked(this, attacker, damage, poisonDamage);
        // Checked after AILogic, since anything that it queued makes PlayerRetaliates false.
        if (damage > 0 && IsControlledByPlayer && PlayerRetaliates(attacker))
            Attack(attacker);
    }

    public override void notifyWeaponFired(Actor attacker)
    {
        if (attacker == owner)
            return;
        // Restarts the count by which GiveUpHopelessChase ends a pursuit.
        chaseTimer = 0;
        if (!isAttackingSomeone())
            AILogic.botWasAttacked(this, attacker, 0, false);
    }

    bool PlayerRetaliates(Actor attacker) =>
        actionQueue.Count == 0
        && (attacker.getPosition() - owner.getPosition()).Magnitude2D() < PlayerRetaliationDistance
        && !TornadoScript.isTornadoActive;
}
