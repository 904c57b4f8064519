/*
 * Works out a hit in two stages: getAttackDamage first settles whether the victim blocks, then
 * adds up the damage kinds, each raised by the attacker's strength and scaled by the victim's race
 * and armour. Asking has side effects, since a block plays an animation, shows a text and sets
 * BlockedLastTime for the next call to read. Call it once per hit, not to preview damage.
 */
namespace Emberfall;

// What a weapon's hit is worth, before the health rule applies it.
public static partial class ScriptItems
{
    /// <summary>Keyframes per second of flinching and blocking.</summary>
    const float ReactionAnimationSpeed = 20;

    /// <summary>Below this share of health, nobody blocks the player.</summary>
    const float DesperateHealth = 0.25f;

    const float ShareStoppedPerArmourPoint = 0.01f;
    const float LeastShareThroughArmour = 0.1f;

    /// <summary>The damage that a weapon or ammunition does to a creature; 0 when the creature blocks.</summary>
    /// <param name="armormultiplier">How much the victim's armour counts.</param>
    public static float getAttackDamage(ItemType item, Actor? attacker, Actor victim, float armormultiplier)
    {
        attacker = attacker.OrNull();
        if (victim.actorType != ActorType.Bot || BlocksByChance(victim, attacker))
            return 0;

        float fixedDamage = attacker?.getVariable(ActorVariable.DamageOverride) ?? 0;
        float strength = attacker?.getKnownVariable(ActorVariable.Strength) ?? 0;
        float throughArmour = ShareThroughArmour(victim, armormultiplier);

        float total = 0;
        for (int kind = 0; kind < ItemType.DamageTypeCount; kind++)
        {
            float damage = item.meleeDamage[kind];
            // A positive override replaces the item's whole profile. Kind 0 carries it alone, so
            // that the sum counts it once.
            if (fixedDamage > 0)
                damage = kind == 0 ? fixedDamage : 0;
            if (damage <= 0)
                continue;
            // With strength 5 and a multiplier of 0.1, 10 becomes 15; a race multiplier of 2 and a
            // share of 0.8 then add 24.
            damage += damage * strength * Mod.getMod().strengthMultiplier;
            total += victim.getRace().damageMultiplier[kind] * damage * throughArmour;
        }
        return total;
    }

    public static bool isImmuneToDamage(race r, string? damageType) =>
        damageType is not null && r.immuneToDamageTypes.Contains(damageType);

    static float ShareThroughArmour(Actor victim, float armormultiplier)
    {
        // Armor 40 with ArmorMultiplier 0.5 counts as 60, so at an armormultiplier of 1 a share of
        // 0.4 gets through. From 90 upwards the share stays at 0.1.
        float armour =
            victim.getVariable(ActorVariable.Armor) * (victim.getVariable(ActorVariable.ArmorMultiplier) + 1);
        return Math.Max(1 - ShareStoppedPerArmourPoint * armormultiplier * armour, LeastShareThroughArmour);
    }

    /// <summary>Never twice in a row.</summary>
    static bool BlocksByChance(Actor victim, Actor? attacker)
    {
        float chance = victim.getVariable(ActorVariable.Block);
        if (chance <= 0)
            return false;
        // The mark of the last block is used up here without a roll, so even a chance of 1 stops
        // only every other hit.
        if (victim.getVariable(ActorVariable.BlockedLastTime) > 0.9)
        {
            victim.setVariable(ActorVariable.BlockedLastTime, 0);
            return false;
        }

        if (attacker is not null && attacker.isPlayer() && attacker.getHealthPercent() < DesperateHealth)
            chance = 0;
        if (tools.randDouble(0, 1) >= chance)
            return false;

        PlayReaction(victim, victim.getRace().blockedAnimation);
        victim.setVariable(ActorVariable.BlockedLastTime, 1);
        FloatStatus(victim, "Blocked!", immediate: true);
        return true;
    }

    static void PlayReaction(Actor victim, int animationID)
    {
        if (animationID >= 0)
            victim.PlayAnimationOnce(animationID, ReactionAnimationSpeed, stayOnLastFrame: true);
    }
}
