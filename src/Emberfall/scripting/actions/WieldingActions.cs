/*
 * Uses, wields and puts away items that an actor carries. Item names become type numbers through
 * FindItemType, and the methods here then look for a matching stack in carriedItems. Wield and
 * WieldWeapons both equip through Activate, which fixes the options for activateItem, while the
 * two unwielding methods call the actor directly.
 */
using static Emberfall.ActionNeeds;
using static Emberfall.ScriptTerms;

namespace Emberfall;

/// <summary>Actions that use, wield and put away carried items.</summary>
static class WieldingActions
{
    public static readonly ActionTable Bodies = new()
    {
        [ScriptAction.WieldItem] = WithPlayer(
            (call, target, _) => Wield(target, FindItemType(call.Text(), "wieldItem"))
        ),
        [ScriptAction.UnWieldItem] = WithPlayer(
            (call, target, _) => UnWield(target, FindItemType(call.Text(), "unWieldItem"))
        ),
        [ScriptAction.UnWieldAll] = (_, target) => UnWieldAll(target),
        [ScriptAction.UsePlayerItem] = WithPlayer(
            (call, _, player) => Use(player, FindItemType(call.Text(), "usePlayerItem"))
        ),
        [ScriptAction.UseBotItem] = WithPlayer(
            (call, target, _) => Use(target, FindItemType(call.Text(), "useBotItem"))
        ),
        [ScriptAction.WieldWeapons] = OnCreature(WithPlayer((_, target, _) => WieldWeapons(target))),
    };

    /// <summary>
    /// A negative type or a user that is no creature makes this do nothing.
    /// </summary>
    static void Use(Actor user, int type)
    {
        if (type >= 0 && IsCreature(user))
            user.activateItemType(type);
    }

    /// <summary>
    /// Does nothing if the type is already wielded or no stack of it has a count above zero.
    /// </summary>
    static void Wield(Actor actor, int type)
    {
        if (
            WieldedStack(actor, type) is null
            && actor.carriedItems.Find(slot => slot.count > 0 && slot.itemTypeInternal == type) is { } stack
        )
            Activate(actor, stack);
    }

    static void UnWield(Actor actor, int type)
    {
        if (WieldedStack(actor, type) is { } stack)
            actor.unWieldItem(stack, visualUpdate: true);
    }

    static void UnWieldAll(Actor actor)
    {
        // An index with Count read afresh copes with a list that changes while items are put away;
        // foreach would throw.
        for (int i = 0; i < actor.carriedItems.Count; i++)
        {
            if (actor.carriedItems[i] is { count: > 0, wielded: true } stack)
                actor.unWieldItem(stack, visualUpdate: true);
        }
    }

    /// <summary>The race's own weapons come first, so that anything the creature was given displaces them.</summary>
    static void WieldWeapons(Actor creature)
    {
        List<int> ownWeapons = creature.actorRaceInternal_?.defaultWeaponsList ?? [];
        // False sorts before true, so own weapons lead and the rest keep their order: with 7 as
        // own weapon, 3, 7, 5 become 7, 3, 5. OrderBy also works from a buffered copy, so Activate
        // may change the list.
        foreach (CarriedItem slot in creature.carriedItems.OrderBy(slot => !ownWeapons.Contains(slot.itemTypeInternal)))
        {
            // Checked when the slot's turn comes, so it sees what earlier activations did to it.
            if (slot is { count: > 0, wielded: false, itemType_.wieldSlot.Count: > 0 })
                Activate(creature, slot);
        }
    }

    static void Activate(Actor actor, CarriedItem stack) =>
        ScriptItems.activateItem(actor, stack, offsetActivation: false, muteSound: false, playerExpectsFeedback: false);
}
