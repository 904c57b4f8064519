namespace Emberfall;

public static partial class BotEditor
{
    // Large enough to list friends after all enemies, and companions after those.
    const float FriendRank = 10_000;
    const float CompanionRank = 20_000;

    /// <summary>The damage of the best of some weapons, with its first kind of ammunition.</summary>
    public static float getWeaponDamage(List<int> weaponSets, out string weaponName)
    {
        float best = 0;
        weaponName = "";
        foreach (int id in weaponSets)
        {
            if (infoHandler.getItemTypeForEditor(id) is not { } weapon)
                continue;

            float damage = weapon.meleeDamage[0] / weapon.weaponSpeedMultiplier;
            if (weapon.ammoItem is [int ammo, ..])
                damage += infoHandler.getItemTypeForEditor(ammo)?.meleeDamage[0] ?? 0;
            if (damage > best)
                (best, weaponName) = (damage, weapon.name);
        }
        return best;
    }

    /// <summary>Whether the first race is the weaker.</summary>
    public static bool downloadCompare(race first, race second) => Strength(first) < Strength(second);

    static float Strength(race kind) =>
        getWeaponDamage(kind.defaultWeaponsList, out _) * kind.defaultHealth * kind.weaponSpeedMultiplier
        + (kind.notEnemy ? FriendRank : 0)
        + (kind.companion ? CompanionRank : 0);
}
