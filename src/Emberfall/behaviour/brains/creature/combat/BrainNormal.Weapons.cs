namespace Emberfall;

public partial class BrainNormal
{
    const int MostQueuedSkills = 5;
    const float ShortestAttackTime = 0.01f;
    const float StunnedRechargeFactor = 2;

    /// <summary>The names of the skills to use in the next attacks, before any default one.</summary>
    public List<string> nextCombatSkills = [];

    /// <summary>The game time of the last attack.</summary>
    public float weaponFiredAtTime;

    public float getWeaponFiredTime() => weaponFiredAtTime;

    public List<string> getNextCombatSkills() => nextCombatSkills;

    public string getNextCombatSkill() => nextCombatSkills.Count > 0 ? nextCombatSkills[0] : "";

    public void addNextCombatSkill(string skill)
    {
        if (nextCombatSkills.Count < MostQueuedSkills)
            nextCombatSkills.Add(skill);
    }

    public bool hasWeapon() => owner.hasAnyWeapon() is not null;

    /// <summary>Takes up a weapon when none is in hand.</summary>
    public bool isWieldingRangedWeapon() => WeaponHint.IsRanged(owner.getWeapon(true));

    /// <inheritdoc cref="isWieldingRangedWeapon"/>
    public bool isWieldingMeleeWeapon() => WeaponHint.IsMelee(owner.getWeapon(true));

    public override void notifyWeaponChanged()
    {
        if (owner.getWeapon(false)?.itemType_ is { } weapon)
            attackWaitTime = weapon.firstAimTime;
    }

    /// <summary>Strikes or shoots once. A queued skill is used up even when it fails.</summary>
    public void activateWeapon(string weaponSkill, Actor target, CarriedItem weaponEffectItem)
    {
        weaponFiredAtTime = Time.Now;
        if (infoHandler.getSkill(weaponSkill) is not { } skill)
            return;

        if (owner.activateSkill(DrawCriticalVariant(skill) ?? weaponSkill, target, weaponEffectItem))
        {
            float spread = raceI.attackTimeRandomization / 2;
            float baseTime = MathF.Max(ShortestAttackTime, raceI.baseAttackTime + tools.randFloat(-spread, spread));
            owner.emitSound(weaponEffectItem.itemType_?.weaponSound);
            owner.setVariable(ActorVariable.ItemActivateTimer, getRechargeTime(baseTime, weaponEffectItem.itemType));
        }

        if (nextCombatSkills.Count > 0)
            nextCombatSkills.RemoveAt(0);
    }

    /// <summary>Seconds from one attack to the next.</summary>
    public float getRechargeTime(float baseTime, int itemType)
    {
        float time = baseTime / SpeedOrUnset(raceI.weaponSpeedMultiplier);
        if (infoHandler.getItemType(itemType) is { } weapon)
            time /= SpeedOrUnset(weapon.weaponSpeedMultiplier);
        time -= owner.getKnownVariable(ActorVariable.Dexterity) * Mod.getMod().dexterityMultiplier * time;
        return owner.isStunned() ? time * StunnedRechargeFactor : time;

        static float SpeedOrUnset(float multiplier) => multiplier == 0 ? 1 : multiplier;
    }

    string? DrawCriticalVariant(Skill skill)
    {
        float draw = tools.randFloat(0, 1);
        float luck = 1 + owner.getKnownVariable(ActorVariable.CriticalChance);
        float sum = 0;
        for (int i = 0; i < Math.Min(skill.criticalSkillChances.Count, skill.criticalSkills.Count); i++)
        {
            float before = sum;
            sum += skill.criticalSkillChances[i] * luck;
            if (before <= draw && draw < sum)
                return skill.criticalSkills[i];
        }
        return null;
    }

    /// <returns>Null for a creature that has no skill to fight with. The player waits for one, with an empty name.</returns>
    string? ChooseSkill()
    {
        string queued = getNextCombatSkill();
        if (queued.Length > 0)
            return queued;
        return IsControlledByPlayer ? FirstUsableDefaultSkill() : RandomSkill();
    }

    /// <summary>Default skills that the player lacks are given on the way, and are usable from the next step.</summary>
    string FirstUsableDefaultSkill()
    {
        foreach (string name in raceI.defaultSkills)
        {
            if (EnabledSkill(name) is not { } skill)
                owner.giveSkill(name, true);
            else if (!skill.disabledByCondition)
                return name;
        }
        return "";
    }

    AvailableSkill? EnabledSkill(string name)
    {
        foreach (AvailableSkill skill in owner.availableSkills.Values)
        {
            if (skill.enabled && skill.name == name)
                return skill;
        }
        return null;
    }

    string? RandomSkill()
    {
        int toSkip = tools.randInt(0, owner.availableSkills.Count);
        foreach (AvailableSkill skill in owner.availableSkills.Values)
        {
            if (toSkip-- == 0)
                return skill.name;
        }
        return null;
    }
}
