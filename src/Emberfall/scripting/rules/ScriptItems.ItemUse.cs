namespace Emberfall;

public static partial class ScriptItems
{
    const string RecipeFlagPrefix = "used_";
    const string DefaultUnwieldVerb = "Put away";

    /// <summary>Using each of these once earns an achievement.</summary>
    internal static readonly string[] AchievementRecipes =
    [
        "Recipes|healthpotionRecipe",
        "Recipes|torchRecipe",
        "Recipes|antidoeRecipe",
        "Recipes|arrowRecipe",
        "Recipes|arrowRecipe2",
        "Recipes|arrowRecipe3",
        "Recipes|manapotionRecipe",
        "Recipes|tickerRecipe",
        "Recipes|tickerRecipe2",
        "Recipes|mineRecipe",
        "Recipes|runRecipe",
    ];

    /// <summary>Whether the race has the item's wield slots and the actor, if one is given, has ammunition for it.</summary>
    public static bool checkCanWield(ItemType item, race? race, Actor? actor, bool playerExpectsFeedback)
    {
        if (item.wieldSlot.Count > 0 && race?.HasWieldSlotsFor(item) != true)
        {
            if (playerExpectsFeedback && actor.IsAlive() && isPlayerOrFollower(actor))
                FloatStatus(actor, "Cannot wield!");
            return false;
        }

        if (!actor.IsAlive() || (!actor.isPlayer() && race is { endlessAmmo: true }) || actor.hasAmmo(item.itemID))
            return true;
        if (playerExpectsFeedback)
            FloatStatus(actor, "Out of ammo");
        return false;
    }

    /// <summary>Uses a carried item: everything that its type asks for happens, from wielding to being used up.</summary>
    /// <param name="offsetActivation">Skips the animation and the sound, and does not mark the item as used.</param>
    public static void activateItem(
        Actor actor,
        CarriedItem carriedItem,
        bool offsetActivation,
        bool muteSound,
        bool playerExpectsFeedback
    )
    {
        if (carriedItem is not { itemType: >= 0, itemType_: { } type })
            return;
        if (!carriedItem.wielded && !MayUse(actor, type, playerExpectsFeedback))
            return;

        if (!offsetActivation)
        {
            carriedItem.used = true;
            ActOutUse(actor, type, muteSound);
        }
        if (type.activateSkill is { } skill)
            StartSkill(actor, skill);
        if (type.wieldSlot.Count > 0)
            ToggleWielding(actor, carriedItem, type, playerExpectsFeedback);
        if (type.healAmount != 0)
            Heal(actor, type.healAmount);
        if (type.longName.Contains("recipe", StringComparison.OrdinalIgnoreCase))
            CountRecipe(type);

        bool conditionsHeld = type.activateScript is null || runScript(actor, type.activateScript, type, actor);
        if (!string.IsNullOrEmpty(type.showImage))
            ShowPicture(type, type.showImage);
        if (!string.IsNullOrEmpty(type.turnIntoWhenActivated))
            TurnOneInto(actor, carriedItem, type.turnIntoWhenActivated);
        if (type.removeAfterActivated && conditionsHeld)
            UseUpOne(actor, carriedItem);
    }

    static bool MayUse(Actor actor, ItemType type, bool playerExpectsFeedback)
    {
        if (type.availableCondition is null || actor.run_conditions(type.availableCondition, actor))
            return checkCanWield(type, actor.actorRaceInternal_, actor, playerExpectsFeedback);
        if (playerExpectsFeedback && isPlayerOrFollower(actor))
            runScript(actor, type.availableConditionFailScript, type, actor);
        return false;
    }

    static void ActOutUse(Actor actor, ItemType type, bool muteSound)
    {
        List<int> choices = type.activateAnimationNumbers;
        actor.PlayAnimationOnce(
            choices.Count > 0 ? choices[tools.randInt(0, choices.Count)] : -1,
            type.activateAnimationSpeed
        );
        if (!muteSound && isPlayerOrFollower(actor))
            actor.emitSound(type.activateSound);
    }

    static void StartSkill(Actor actor, Skill skill)
    {
        if (skill.noncombat)
            actor.activateSkill(skill.name, actor, usedItem: null);
        else
            actor.brainNormal?.addNextCombatSkill(skill.name);
    }

    static void ToggleWielding(Actor actor, CarriedItem item, ItemType type, bool playerExpectsFeedback)
    {
        if (item.wielded)
        {
            actor.unWieldItem(item, visualUpdate: true);
            return;
        }
        bool SharesAHand(ItemType other) => other.wieldSlot.Exists(type.wieldSlot.Contains);
        if (playerExpectsFeedback && actor.isPlayer())
            TellWhatMakesRoom(actor, type, SharesAHand);
        UnwieldAll(actor, SharesAHand);
        actor.wieldItem(item, visualUpdate: true, playerExpectsFeedback);
    }

    /// <summary>
    /// Floats a word over the player for each other item that leaves the hand to make room, such as a torch that goes
    /// out when a shield is taken up in its hand: unannounced, the light would just be gone. The body's own weapons,
    /// such as fists, are no items of the pack and go unannounced.
    /// </summary>
    static void TellWhatMakesRoom(Actor actor, ItemType coming, Predicate<ItemType> makesRoom)
    {
        List<int> ownWeapons = actor.actorRaceInternal_?.defaultWeaponsList ?? [];
        foreach (CarriedItem carried in actor.carriedItems)
        {
            if (carried is not { count: > 0, wielded: true, itemType_: { } type } || type == coming || !makesRoom(type))
                continue;
            if (!ownWeapons.Contains(type.itemID))
                FloatStatus(actor, $"{NameOf(type)} {Done(type.unWieldVerb ?? DefaultUnwieldVerb)}");
        }
    }

    /// <summary>
    /// The button's verb as said of what was done: "Take off" reads "taken off" after the item's name ("Leather Cap
    /// taken off"), as "Put away" reads "put away". Other verbs are said as they stand.
    /// </summary>
    static string Done(string verb)
    {
        string said = verb.ToLowerInvariant();
        return said.StartsWith("take ", StringComparison.Ordinal) ? "taken" + said[4..] : said;
    }

    static string NameOf(ItemType type) => type.visibleName.Length > 0 ? type.visibleName : type.longName;

    static void UnwieldAll(Actor actor, Predicate<ItemType> which)
    {
        // By index, since an unwield script may add slots.
        for (int slot = 0; slot < actor.carriedItems.Count; slot++)
        {
            if (actor.carriedItems[slot] is not { count: > 0, wielded: true, itemType_: { } type } item || !which(type))
                continue;
            actor.unWieldItem(item, visualUpdate: true);
            item.wielded = false;
        }
    }

    static void Heal(Actor actor, float amount) =>
        reduceHealth(
            actor,
            attacker: actor,
            -amount,
            actor.getHeadPosition(),
            hitNormal: Vector3.Zero,
            damageType: "heal",
            isPoisonDamage: false,
            hitScript: "",
            allowDifficultyAdjustment: true,
            isMinorDamage: false
        );

    static void CountRecipe(ItemType recipe)
    {
        Game.setFlag(RecipeFlagPrefix + recipe.longName, 1);
        if (AchievementRecipes.All(name => Game.getFlag(RecipeFlagPrefix + name) == 1))
            MysteryBoxInterface.ActivateAchievement("ACH_RECIPES");
    }

    static void ShowPicture(ItemType type, string picture) =>
        Game.showImageToPlayer(
            picture,
            type.showImageAlpha,
            type.showImageText,
            type.showImageDoublePage,
            type.showImageTextX,
            type.showImageTextY,
            type.showImageTextSize
        );

    static void TurnOneInto(Actor actor, CarriedItem item, string newTypeName)
    {
        UseUpOne(actor, item);
        actor.giveItem(
            infoHandler.getItemTypeFromName(newTypeName),
            count: 1,
            item.fuelLeft,
            item.slot,
            playSound: true,
            givenByGame: false,
            item.randomValue,
            suggestedTab: -1
        );
    }

    /// <summary>Unlike a removal, this runs no drop script and tells no listener.</summary>
    static void UseUpOne(Actor actor, CarriedItem item)
    {
        item.count--;
        if (item is { count: <= 0, wielded: true })
            actor.unWieldItem(item, visualUpdate: true);
    }
}
