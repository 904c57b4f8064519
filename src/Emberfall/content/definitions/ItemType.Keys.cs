/*
 * Builds an item from a section of script/items.ini by laying the section's keys over a copy of
 * the item it inherits from. Derive clones the base, replaces what must not be shared or carried
 * over, and then runs the Read methods on the clone, one for each group of fields. Every key goes
 * through SectionKeys, which hands the field's present value to the reader as the fallback, so the
 * clone has to exist before any key is read. Template supplies the values at the root of the
 * chain.
 */
namespace Emberfall;

// The keys of script/items.ini.
public partial class ItemType
{
    /// <summary>What items inherit from until the file supplies an item 0 of its own.</summary>
    internal static ItemType Template() =>
        new()
        {
            weaponSet = "melee",
            damageType = "melee",
            groupAngleDistribution = 20,
            weaponSpeedMultiplier = 1,
            reputationCostMultiplier = 1,
            showImageTextSize = 2,
            wieldModel = "",
            objectFile = "",
            ammoHitEffectObject = "",
            ammoParticles = "",
            ammoSoundLoop = "",
            ingredientsForCostCheck = "",
            resultsForCostCheck = "",
        };

    /// <summary>A new item with the section's values, and this item's for the keys that the section leaves out.</summary>
    internal ItemType Derive(SectionKeys keys)
    {
        // The copy is shallow: lists, arrays and scripts are still the base's own objects until a
        // line below replaces them. Fields without a key, such as itemID, longName and
        // activateSkill, also keep the base's values here, and Derive does not set them.
        var item = (ItemType)MemberwiseClone();
        // getPicture loads only while this is null, so a texture already cached on the base would
        // otherwise be shown even when the section names another picture.
        item.pictureTexture = null;
        // A new list, because adding ids to the shared one would add them to the base too. The
        // names in ammoItemStrings are still inherited.
        item.ammoItem = [];
        // No key fills this list, so it starts empty even when randomItemFromCategory is
        // inherited.
        item.randomItemFromCategoryProbability = [];
        // The spread makes a new array with the same ids, so that writing a slot of this item
        // leaves the base's array alone.
        item.difficultyReplace = [.. difficultyReplace];
        // OwnText falls back to an empty string instead of the inherited value. If a sword names a
        // hard variant and another item derives from the sword without this key, that item has no
        // hard variant, rather than turning into the sword's. The other three names work alike.
        item.easyDifficultyReplace = keys.OwnText("easyDifficultyReplace");
        item.normalDifficultyReplace = keys.OwnText("normalDifficultyReplace");
        item.hardDifficultyReplace = keys.OwnText("hardDifficultyReplace");
        item.impossibleDifficultyReplace = keys.OwnText("impossibleDifficultyReplace");

        // These run on the clone, never on this, which must stay as it is for other items that
        // derive from it. The groups fill separate fields, so none relies on another having run.
        item.ReadInventoryKeys(keys);
        item.ReadRandomDrawKeys(keys);
        item.ReadGroundKeys(keys);
        item.ReadWieldKeys(keys);
        item.ReadUseKeys(keys);
        item.ReadCombatKeys(keys);
        item.ReadProjectileKeys(keys);
        return item;
    }

    /// <summary>
    /// The key strings are the file format and do not follow the field names. Changing a string
    /// here leaves the old key in existing sections unread, and their items then keep the inherited
    /// value.
    /// </summary>
    void ReadInventoryKeys(SectionKeys keys)
    {
        keys.Read("visibleName", ref visibleName);
        keys.Read("visibleNamePlural", ref visibleNamePlural);
        keys.Read("description", ref description);
        keys.Read("picture", ref picture);
        keys.Read("cost", ref cost);
        keys.Read("reputationCostMultiplier", ref reputationCostMultiplier);
        keys.Read("stackable", ref stackable);
        keys.Read("droppable", ref droppable);
        keys.Read("foodAmount", ref foodAmount);
        keys.Read("moneyAmount", ref moneyAmount);
        keys.Read("colletibleCount", ref colletibleCount);
        keys.Read("defaultTab", ref defaultTab);
        keys.Read("ingredientsForCostCheck", ref ingredientsForCostCheck);
        keys.Read("resultsForCostCheck", ref resultsForCostCheck);
        keys.Read("hideFromCheat", ref hideFromCheat);
    }

    /// <summary>
    /// An item that inherits a filled randomItemFromCategory is a placeholder as well, since
    /// IsRandomPlaceholder looks only at that list. randomCount is kept as text and is not turned
    /// into a number here.
    /// </summary>
    void ReadRandomDrawKeys(SectionKeys keys)
    {
        keys.Read("randomItemFromCategory", ref randomItemFromCategory);
        keys.Read("randomItemCategory", ref randomItemCategory);
        keys.Read("randomCount", ref randomCount);
        keys.Read("randomUnique", ref randomUnique);
        keys.Read("randomItemFromCategoryBagSize", ref randomItemFromCategoryBagSize);
    }

    /// <summary>
    /// Keys are settled one by one, also where several describe one thing. With an inherited glow
    /// of 10, 20, 30 and a section that holds only glowR = 90, the item glows with 90, 20, 30. The
    /// marker flags at the end are inherited too, so an item based on a marker remains one unless
    /// its section says otherwise.
    /// </summary>
    void ReadGroundKeys(SectionKeys keys)
    {
        keys.Read("groundParticleEffect", ref groundParticleEffect);
        keys.Read("emitParticles", ref emitParticles);
        keys.Read("autoPickup", ref autoPickup);
        keys.Read("movable", ref movable);
        keys.Read("size", ref size);
        keys.Read("impossibleToPick", ref impossibleToPick);
        keys.Read("highlightUntilUsed", ref highlightUntilUsed);
        keys.Read("objectFile", ref objectFile);
        keys.Read("pictureOnGround", ref pictureOnGround);
        keys.Read("model", ref model);
        keys.Read("glowR", ref glowR);
        keys.Read("glowG", ref glowG);
        keys.Read("glowB", ref glowB);
        keys.Read("zOffset", ref zOffset);
        keys.Read("pickupScript", ref pickupScript);
        keys.Read("dropScript", ref dropScript);
        keys.Read("itemOnGroundScript", ref itemOnGroundScript);
        keys.Read("groupAngleDistribution", ref groupAngleDistribution);
        keys.Read("onlyInEditor", ref onlyInEditor);
        keys.Read("spawnLocation", ref spawnLocation);
        keys.Read("spawnNormalEnemy", ref spawnNormalEnemy);
        keys.Read("spawnHardEnemy", ref spawnHardEnemy);
    }

    /// <summary>
    /// Template sets weaponSet to "melee" and wieldModel to an empty string; the other fields here
    /// start at their type's default or, for wieldSlot, an empty list.
    /// </summary>
    void ReadWieldKeys(SectionKeys keys)
    {
        keys.Read("AIHint", ref AIHint);
        keys.Read("wieldSlot", ref wieldSlot);
        keys.Read("weaponSet", ref weaponSet);
        keys.Read("wieldPictureSlot", ref wieldPictureSlot);
        keys.Read("wieldPicture", ref wieldPicture);
        keys.Read("wieldPictureSize", ref wieldPictureSize);
        keys.Read("wieldOffsetX", ref wieldOffsetX);
        keys.Read("wieldOffsetY", ref wieldOffsetY);
        keys.Read("wieldOffsetZ", ref wieldOffsetZ);
        keys.Read("wieldAngleX", ref wieldAngleX);
        keys.Read("wieldAngleY", ref wieldAngleY);
        // Two keys fill wieldAngleZ, and the order decides between them: the second read takes the
        // result of the first as its fallback. With wieldAngle = 30 alone the result is 30; with
        // wieldAngleZ = 45 as well it is 45. Swapping the lines would let wieldAngle win.
        keys.Read("wieldAngle", ref wieldAngleZ);
        keys.Read("wieldAngleZ", ref wieldAngleZ);
        keys.Read("wield3DEffect", ref wield3DEffect);
        keys.Read("wieldOffsetRenderingOrder", ref wieldOffsetRenderingOrder);
        keys.Read("wieldModel", ref wieldModel);
        keys.Read("wieldSceneObject", ref wieldSceneObject);
        keys.Read("replaceTexture", ref replaceTexture);
        keys.Read("wieldPictureTwoSided", ref wieldPictureTwoSided);
        keys.Read("wieldPictureZWrite", ref wieldPictureZWrite);
        keys.Read("wieldAnimation", ref wieldAnimation);
        keys.Read("unWieldVerb", ref unWieldVerb);
        keys.Read("wieldScript", ref wieldScript);
        keys.Read("unWieldScript", ref unWieldScript);
        keys.Read("wieldConsumeFuelRate", ref wieldConsumeFuelRate);
        keys.Read("fuelItem", ref fuelItem);
        keys.Read("turnIntoWhenFuelConsumed", ref turnIntoWhenFuelConsumed);
        keys.Read("outOfFuelScript", ref outOfFuelScript);
    }

    void ReadUseKeys(SectionKeys keys)
    {
        keys.Read("useVerb", ref useVerb);
        keys.Read("activateScript", ref activateScript);
        keys.Read("activateSound", ref activateSound);
        keys.Read("activateKickBack", ref activateKickBack);
        // The key is singular, though the field is a list and the value is read as one.
        keys.Read("activateAnimationNumber", ref activateAnimationNumbers);
        keys.Read("activateAnimationSpeed", ref activateAnimationSpeed);
        // A condition has the same type as a script, so plain Read would compile here too, but it
        // would go through ReadScript instead of ReadCondition.
        keys.ReadCondition("availableCondition", ref availableCondition);
        keys.Read("availableConditionFailScript", ref availableConditionFailScript);
        keys.Read("availableConditionFailDescription", ref availableConditionFailDescription);
        keys.Read("removeAfterActivated", ref removeAfterActivated);
        keys.Read("turnIntoWhenActivated", ref turnIntoWhenActivated);
        keys.Read("healAmount", ref healAmount);
        keys.Read("showImage", ref showImage);
        keys.Read("showImageAlpha", ref showImageAlpha);
        keys.Read("showImageText", ref showImageText);
        keys.Read("showImageTextX", ref showImageTextX);
        keys.Read("showImageTextY", ref showImageTextY);
        keys.Read("showImageTextSize", ref showImageTextSize);
        keys.Read("showImageDoublePage", ref showImageDoublePage);
    }

    void ReadCombatKeys(SectionKeys keys)
    {
        keys.Read("damageType", ref damageType);
        keys.Read("damageMultiplier", ref damageMultiplier);
        // Reads meleeDamage0 to meleeDamage19, as the array has DamageTypeCount elements.
        // ReadNumbered copies the array before filling it, which matters because the clone still
        // shares the base's. A section with only meleeDamage3 = 12 changes element 3 and keeps the
        // other nineteen.
        keys.ReadNumbered("meleeDamage", ref meleeDamage);
        keys.Read("meleeStunTime", ref meleeStunTime);
        keys.Read("meleeArea", ref meleeArea);
        keys.Read("meleeRange", ref meleeRange);
        keys.Read("weaponSound", ref weaponSound);
        keys.Read("weaponSpeedMultiplier", ref weaponSpeedMultiplier);
        keys.Read("firstAimTime", ref firstAimTime);
        keys.Read("blockChance", ref blockChance);
        keys.Read("armor", ref armor);
    }

    /// <summary>
    /// Template gives no speed, life or distance, and leaves projectileVisible false, so a
    /// projectile has 0 and false there until its own section or one it inherits from sets them.
    /// </summary>
    void ReadProjectileKeys(SectionKeys keys)
    {
        // Fills the long names only. The ids in ammoItem stay empty after Derive.
        keys.Read("ammoItems", ref ammoItemStrings);
        keys.Read("endlessAmmo", ref endlessAmmo);
        keys.Read("ammoHitEffectObject", ref ammoHitEffectObject);
        keys.Read("ammoPicture", ref ammoPicture);
        keys.Read("ammoModel", ref ammoModel);
        keys.Read("ammoPictureSize", ref ammoPictureSize);
        keys.Read("ammoMakePropOnHit", ref ammoMakePropOnHit);
        keys.Read("ammoParticles", ref ammoParticles);
        keys.Read("ammoSoundLoop", ref ammoSoundLoop);
        keys.Read("ammolightSize", ref ammolightSize);
        keys.Read("ammolightColour", ref ammolightColour);
        keys.Read("ammoHeight", ref ammoHeight);
        keys.Read("ammoTracking", ref ammoTracking);
        keys.Read("projectileInaccuracy", ref projectileInaccuracy);
        keys.Read("projectileSpeed", ref projectileSpeed);
        keys.Read("projectileLife", ref projectileLife);
        keys.Read("projectileDistance", ref projectileDistance);
        keys.Read("projectileAffectedByGravity", ref projectileAffectedByGravity);
        keys.Read("projectileVisible", ref projectileVisible);
        keys.Read("bulletFireScript", ref bulletFireScript);
        keys.Read("bulletHitScript", ref bulletHitScript);
    }
}
