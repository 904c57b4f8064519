namespace Emberfall;

// Finding and choosing a creature's weapon.
public partial class Actor
{
    /// <summary>Cleared by every wield, unwield, move and removal of items.</summary>
    public bool weaponCached;

    public CarriedItem? cachedWeapon;

    /// <summary>The wielded weapon of a creature.</summary>
    /// <param name="tryToWield">Picks one from the inventory when the hands are empty.</param>
    public CarriedItem? getWeapon(bool tryToWield)
    {
        if (weaponCached && cachedWeapon is not null)
            return cachedWeapon;
        if (actorType != ActorType.Bot)
            return null;

        cachedWeapon = carriedItems.FindLast(static item => item.wielded && HoldsWeapon(item));
        weaponCached = true;
        if (cachedWeapon is null && tryToWield)
            cachedWeapon = wieldWeapon("");
        return cachedWeapon;
    }

    /// <summary>A weapon that the creature carries, wielded or not.</summary>
    public CarriedItem? hasAnyWeapon() => actorType == ActorType.Bot ? carriedItems.FindLast(HoldsWeapon) : null;

    /// <summary>Takes up shields and a weapon. The race's own weapons, such as claws, are the last resort.</summary>
    /// <param name="preferred">The <see cref="ItemType.AIHint"/> to try first; empty for any.</param>
    public CarriedItem? wieldWeapon(string preferred)
    {
        if (actorType != ActorType.Bot)
            return null;
        if (isPlayer() && WieldFirstHandWeapon() is { } first)
            return first;

        for (int slot = carriedItems.Count - 1; slot >= 0; slot--)
        {
            if (carriedItems[slot] is { count: > 0, itemType_.AIHint: "shield" })
                TakeUp(slot);
        }

        CarriedItem? weapon = null;
        if (!string.IsNullOrEmpty(preferred))
            weapon = WieldLast(preferred, raceWeaponsToo: false) ?? WieldLast(preferred, raceWeaponsToo: true);
        return weapon ?? WieldLast(hint: null, raceWeaponsToo: false) ?? WieldLast(hint: null, raceWeaponsToo: true);
    }

    static bool HoldsWeapon(CarriedItem item) => item is { count: > 0, itemType_.IsWeapon: true };

    CarriedItem? WieldFirstHandWeapon()
    {
        for (int slot = 0; slot < carriedItems.Count; slot++)
        {
            if (
                carriedItems[slot] is { count: > 0, itemType_.AIHint: "weapon_melee" or "weapon_ranged" }
                && TakeUp(slot)
            )
                return carriedItems[slot];
        }
        return null;
    }

    /// <param name="hint">Null for any kind of weapon.</param>
    CarriedItem? WieldLast(string? hint, bool raceWeaponsToo)
    {
        for (int slot = carriedItems.Count - 1; slot >= 0; slot--)
        {
            if (carriedItems[slot] is not { count: > 0, itemType_: { } type } item)
                continue;
            bool fits = hint is null ? type.IsWeapon : type.AIHint == hint;
            if (fits && (raceWeaponsToo || !getRace().defaultWeaponsList.Contains(item.itemType)) && TakeUp(slot))
                return item;
        }
        return null;
    }

    /// <summary>True when the slot's item is wielded afterwards.</summary>
    bool TakeUp(int slot)
    {
        if (!carriedItems[slot].wielded)
            activateItem(slot, muteSound: false, playerExpectsFeedback: false);
        return carriedItems[slot].wielded;
    }
}
