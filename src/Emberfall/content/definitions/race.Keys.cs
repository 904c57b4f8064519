/*
 * Builds a race from a section of script/races.ini in the way items are built: Derive clones the
 * base race, sets its identity, and has the Read methods lay the section's keys over the clone. A
 * key that is absent leaves the cloned value, which goes back through the bases to Template. The
 * overload of SectionKeys.Read follows from the field's declared type, so changing that type also
 * changes how the key is parsed, with no edit here.
 */
namespace Emberfall;

// The keys of script/races.ini.
public partial class race
{
    /// <summary>What races inherit from until the file supplies a race 0 of its own.</summary>
    internal static race Template() =>
        new()
        {
            dead = true,
            alpha = 1,
            merchantProfit = 0.65f,
            leftFootBodyPart = -1,
            rightFootBodyPart = -1,
            torsoBodyPart = -1,
            animationStand = -1,
            moveAfterDeathTime = 2,
            dampingMultiplier = 10,
            groundFriction = 1,
            physicsScale = 1,
            masterAttackOffset = 1.75f,
            baseAttackTime = 1.9f,
            talkDistance = 2,
            talkHeight = 1.45f,
            density = -1,
            dialogueCameraSize = 1,
            clickSize = 1,
            imitateHostAttackTarget = true,
            affectedByDifficulty = true,
            endlessAmmo = true,
            textColour = DColor.FromUint(0xffa1deef),
            deadFoodItem = "",
            leftFootStepImage = "",
            rightFootStepImage = "",
            overrideSide = "",
            shadow = "",
            attackWithStrategy = "",
            availableWieldSlots = [.. Enumerable.Range(0, 20)],
        };

    /// <summary>A new race with the section's values, and this race's for the keys that the section leaves out.</summary>
    internal race Derive(int id, string sectionName, SectionKeys keys)
    {
        // A shallow copy, so a list or array whose key is absent remains the very object that the
        // base holds. Changing one in place, such as availableWieldSlots, would change it for the
        // base and for other races that inherit it.
        var derived = (race)MemberwiseClone();
        derived.ID = id;
        // Worked out afresh from the id, because the clone brings the base's flag along. Template
        // and race 0 are both dead, and a race derived from either would otherwise be dead too.
        derived.dead = id == 0;
        // The section name has to be in place before the visibleName key is read, as it is the
        // fallback. A section Wolf without that key, based on a race shown as Beast, is shown as
        // Wolf and not as Beast.
        derived.internalName = derived.visibleName = sectionName;
        // A list of its own, so that filling it does not touch the base's. The defaultWeapon key
        // goes to defaultWeaponsString and leaves this list empty.
        derived.defaultWeaponsList = [];

        keys.Read("visibleName", ref derived.visibleName);
        derived.ReadBodyKeys(keys);
        derived.ReadAnimationKeys(keys);
        derived.ReadMovementKeys(keys);
        derived.ReadVitalityKeys(keys);
        derived.ReadCombatKeys(keys);
        derived.ReadBehaviourKeys(keys);
        derived.ReadTalkKeys(keys);
        derived.ReadSoundKeys(keys);
        derived.ReadDeathKeys(keys);
        return derived;
    }

    /// <summary>
    /// Template starts the three body parts at -1 and alpha at 1. A 0 in a section counts as a
    /// value like any other and replaces the -1; only a key that is absent or cannot be read keeps
    /// it.
    /// </summary>
    void ReadBodyKeys(SectionKeys keys)
    {
        keys.Read("description", ref description);
        keys.Read("objectName", ref objectName);
        keys.Read("alpha", ref alpha);
        keys.Read("size", ref size);
        keys.Read("shadow", ref shadow);
        keys.Read("replaceGraphics", ref replaceGraphics);
        keys.Read("replaceModels", ref replaceModels);
        keys.Read("useInheritedGraphicsIfNotFound", ref useInheritedGraphicsIfNotFound);
        keys.Read("leftFootBodyPart", ref leftFootBodyPart);
        keys.Read("rightFootBodyPart", ref rightFootBodyPart);
        keys.Read("torsoBodyPart", ref torsoBodyPart);
        keys.Read("leftFootStepImage", ref leftFootStepImage);
        keys.Read("rightFootStepImage", ref rightFootStepImage);
        keys.Read("bloodTexture", ref bloodTexture);
        keys.Read("bloodParticle", ref bloodParticle);
    }

    /// <summary>
    /// The animations are not inherited as a set. If the base has 4 for walking and 5 for standing,
    /// a section with animationWalk = 9 gives 9 and 5, so a race with different animations has to
    /// name each one that differs.
    /// </summary>
    void ReadAnimationKeys(SectionKeys keys)
    {
        keys.Read("animationWalk", ref animationWalk);
        keys.Read("animationStand", ref animationStand);
        keys.Read("walkAnimationSpeed", ref walkAnimationSpeed);
        keys.Read("idleAnimationsList", ref idleAnimationsList);
        keys.Read("dialogueAnimationsList", ref dialogueAnimationsList);
        keys.Read("headTurningAnimationsList", ref headTurningAnimationsList);
        keys.Read("talkAnimationsList", ref talkAnimationsList);
        keys.Read("useAnimation", ref useAnimation);
        keys.Read("meleeHitAnimation", ref meleeHitAnimation);
        keys.Read("blockedAnimation", ref blockedAnimation);
        keys.Read("randomSoundAnimation", ref randomSoundAnimation);
        keys.Read("combatAnimation", ref combatAnimation);
    }

    /// <summary>
    /// physicsScale and groundFriction start from 1, dampingMultiplier from 10 and density from -1,
    /// all set in Template. Removing one there changes the races whose sections, and those of their
    /// bases, leave the key out.
    /// </summary>
    void ReadMovementKeys(SectionKeys keys)
    {
        keys.Read("moveSpeed", ref moveSpeed);
        keys.Read("turnSpeed", ref turnSpeed);
        keys.Read("walkSway", ref walkSway);
        keys.Read("walkSwayTime", ref walkSwayTime);
        keys.Read("airplaneMovement", ref airplaneMovement);
        keys.Read("ghost", ref ghost);
        keys.Read("draggable", ref draggable);
        keys.Read("physicsScale", ref physicsScale);
        keys.Read("dampingMultiplier", ref dampingMultiplier);
        keys.Read("groundFriction", ref groundFriction);
        keys.Read("preventRoll", ref preventRoll);
        keys.Read("density", ref density);
    }

    /// <summary>
    /// The rate for hard difficulty is a value of its own and is not worked out from
    /// healthRegenerateSpeed. A section that changes only the normal rate keeps the inherited hard
    /// one.
    /// </summary>
    void ReadVitalityKeys(SectionKeys keys)
    {
        keys.Read("defaultHealth", ref defaultHealth);
        keys.Read("defaultMana", ref defaultMana);
        keys.Read("healthRegenerateSpeed", ref healthRegenerateSpeed);
        keys.Read("healthRegenerateSpeedHardDifficulty", ref healthRegenerateSpeedHardDifficulty);
        keys.Read("foodHealthRegenerateSpeed", ref foodHealthRegenerateSpeed);
        keys.Read("foodConsumeSpeed", ref foodConsumeSpeed);
        keys.Read("manaRegenerate", ref manaRegenerate);
        keys.Read("manaRegenerateInCombat", ref manaRegenerateInCombat);
    }

    /// <summary>
    /// endlessAmmo and affectedByDifficulty are true in Template, so a section has to turn them off
    /// explicitly; leaving the key out is not the same as false.
    /// </summary>
    void ReadCombatKeys(SectionKeys keys)
    {
        keys.Read("defaultWeapon", ref defaultWeaponsString);
        keys.Read("defaultSkills", ref defaultSkills);
        // Template allows the slots 0 to 19, which hold until a section lists its own.
        keys.Read("availableWieldSlots", ref availableWieldSlots);
        keys.Read("weaponSpeedMultiplier", ref weaponSpeedMultiplier);
        keys.Read("baseAttackTime", ref baseAttackTime);
        keys.Read("attackTimeRandomization", ref attackTimeRandomization);
        keys.Read("endlessAmmo", ref endlessAmmo);
        keys.Read("affectedByDifficulty", ref affectedByDifficulty);
        // Reads damageClass0, damageClass1 and so on into a copy of the inherited array. Its
        // length sets the last key that is looked for, and a class without a key keeps the base's
        // multiplier.
        keys.ReadNumbered("damageClass", ref damageMultiplier);
        keys.Read("invulnerable", ref invulnerable);
        keys.Read("immuneToDamage", ref immuneToDamage);
        keys.Read("immuneToDamageTypes", ref immuneToDamageTypes);
        keys.Read("immuneToProjectiles", ref immuneToProjectiles);
        keys.Read("immuneToPoison", ref immuneToPoison);
        keys.Read("immuneToStun", ref immuneToStun);
        keys.Read("deflectProjectiles", ref deflectProjectiles);
    }

    /// <summary>
    /// imitateHostAttackTarget starts true in Template, and overrideSide and attackWithStrategy
    /// start as empty strings rather than null. Scripts that are not replaced are the base's own,
    /// so a derived race runs the same startupScript unless its section gives another.
    /// </summary>
    void ReadBehaviourKeys(SectionKeys keys)
    {
        keys.Read("AIIdleStrategy", ref AIIdleStrategy);
        keys.Read("nonHostile", ref nonHostile);
        keys.Read("noPlayerAutoAttack", ref noPlayerAutoAttack);
        keys.Read("preventAutoCombat", ref preventAutoCombat);
        keys.Read("notEnemy", ref notEnemy);
        keys.Read("companion", ref companion);
        keys.Read("overrideSide", ref overrideSide);
        keys.Read("seeDistance", ref seeDistance);
        keys.Read("chaseTime", ref chaseTime);
        keys.Read("startupScript", ref startupScript);
        keys.Read("itemStolenScript", ref itemStolenScript);
        keys.Read("masterAttackOffset", ref masterAttackOffset);
        keys.Read("imitateHostAttackTarget", ref imitateHostAttackTarget);
        keys.Read("imitateHostAttackPattern", ref imitateHostAttackPattern);
        keys.Read("attackWithStrategy", ref attackWithStrategy);
    }

    /// <summary>
    /// Template supplies usable values for most of this group: a merchantProfit of 0.65, a
    /// talkDistance of 2, a talkHeight of 1.45, and 1 for clickSize and dialogueCameraSize. A
    /// section with merchantProfit = 0.8 changes that one and keeps the rest.
    /// </summary>
    void ReadTalkKeys(SectionKeys keys)
    {
        keys.Read("chat", ref chat);
        keys.Read("showName", ref showName);
        keys.Read("textColour", ref textColour);
        keys.Read("useObjectUI", ref useObjectUI);
        keys.Read("clickSize", ref clickSize);
        keys.Read("merchantProfit", ref merchantProfit);
        keys.Read("talkDistance", ref talkDistance);
        keys.Read("dialogueCameraSize", ref dialogueCameraSize);
        keys.Read("dialogueCameraPos", ref dialogueCameraPos);
        keys.Read("talkHeight", ref talkHeight);
    }

    /// <summary>
    /// Template sets none of these fields. Each sound is inherited separately, so a section that
    /// replaces hitSound still has the base's hitYelp and dieSound.
    /// </summary>
    void ReadSoundKeys(SectionKeys keys)
    {
        keys.Read("soundLoop", ref soundLoop);
        keys.Read("hitYelp", ref hitYelp);
        keys.Read("hitSound", ref hitSound);
        keys.Read("dieSound", ref dieSound);
        keys.Read("randomSound", ref randomSound);
        keys.Read("noticeEnemySound", ref noticeEnemySound);
        keys.Read("attackSound", ref attackSound);
        keys.Read("footStepVolume", ref footStepVolume);
    }

    /// <summary>
    /// Rewards are inherited like the rest. A race based on one with an xpValue of 50 is also worth
    /// 50 unless its section says otherwise, and it takes xpValue = 0 to make it worth nothing.
    /// moveAfterDeathTime starts from 2 in Template.
    /// </summary>
    void ReadDeathKeys(SectionKeys keys)
    {
        keys.Read("xpValue", ref xpValue);
        keys.Read("itemDrops", ref itemDrops);
        keys.Read("deadFoodItem", ref deadFoodItem);
        keys.Read("deathImage", ref deathImage);
        keys.Read("deathImageSize", ref deathImageSize);
        keys.Read("analyze", ref analyze);
        keys.Read("moveAfterDeathTime", ref moveAfterDeathTime);
    }
}
