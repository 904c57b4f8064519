/*
 * Poisons an actor over time. A call of poison adds a dose to the actor's list and switches on its
 * PoisonedHandler, which calls UpdatePoisoned on each update while the actor is not hidden. That
 * deals the damage, runs the doses down and, on the first update that finds the list empty,
 * switches the handler off again.
 */
namespace Emberfall;

public partial class Actor
{
    const float PoisonTintSeconds = 0.1f;

    // The negative channels drain red and blue on top of adding green.
    static readonly Colour PoisonTint = new(-128 / 255f, 1, -128 / 255f);

    public List<poisoning> poisonings = [];
    public PoisonedHandler? poisoningsHelper;

    public bool isPoisoned() => poisonings.Count > 0;

    public List<poisoning> getPoisonings() => poisonings;

    /// <summary>
    /// Takes over the given list itself, so the caller and the actor share it afterwards.
    /// </summary>
    public void setPoisonings(List<poisoning> value)
    {
        poisonings = value;
        EnablePoisoningsHelper();
    }

    public void curePoison() => poisonings.Clear();

    public void poison(float damagePerSecond, float seconds, int attackerID)
    {
        bool raceResists = actorType == ActorType.Bot && actorRaceInternal_ is { immuneToPoison: true };
        if (raceResists || getVariable(ActorVariable.PoisonImmunityTime) > 0)
            return;

        poisonings.Add(
            new poisoning
            {
                damagePerSecond = damagePerSecond,
                time = seconds,
                attackerID = attackerID,
            }
        );
        EnablePoisoningsHelper();
    }

    /// <summary>
    /// Needed after doses are added, because a handler that has been switched off no longer calls
    /// UpdatePoisoned and could not notice them.
    /// </summary>
    public void EnablePoisoningsHelper()
    {
        if (!isPoisoned())
            return;
        poisoningsHelper = EnsureComponent<PoisonedHandler>();
        poisoningsHelper.Enabled = true;
    }

    /// <summary>Only the strongest poisoning hurts, but all run down together. A conversation holds them up.</summary>
    public void UpdatePoisoned(float seconds)
    {
        if (!isPoisoned())
        {
            poisoningsHelper?.Enabled = false;
            return;
        }

        if (!SinglePlayer.getSinglePlayer().isDialogueActive())
        {
            // Damage comes before the countdown, so a dose still hurts in the update in which it
            // runs out.
            TakePoisonDamage(StrongestPoisoning(), seconds);
            foreach (poisoning dose in poisonings)
                dose.time -= seconds;
            poisonings.RemoveAll(static dose => dose.time < 0);
        }
        // Renewed on each update, also during a conversation, so the short tint lasts as long as
        // the poison.
        colorize(PoisonTintSeconds, PoisonTint);
    }

    /// <summary>
    /// Needs at least one dose, which UpdatePoisoned checks first. Of equally strong doses the
    /// first in the list wins, and its attacker is credited.
    /// </summary>
    poisoning StrongestPoisoning()
    {
        poisoning strongest = poisonings[0];
        foreach (poisoning dose in poisonings)
        {
            if (dose.damagePerSecond > strongest.damagePerSecond)
                strongest = dose;
        }
        return strongest;
    }

    void TakePoisonDamage(poisoning dose, float seconds) =>
        ScriptItems.reduceHealth(
            this,
            world.getActor(dose.attackerID),
            dose.damagePerSecond * seconds,
            transform.Position,
            hitNormal: Vector3.Zero,
            damageType: "poison",
            isPoisonDamage: true,
            hitScript: "",
            allowDifficultyAdjustment: true,
            isMinorDamage: false
        );
}
